using Platform;

namespace Game.Kits.People;

/// <summary>
/// The graph of armed enemies. Parameters: float "idleSpeed" (rate of the idles); triggers
/// "goToPoint", "pointStay", "run", "shot", "aim", "reload", "fear", "hit"; int "shelterLogic"
/// (±1 into cover on the left/right, ±2 lean out and fire, again each pass while it stays ±2, ±3
/// back into cover; "run" leaves). The default state "relax" and the state "walk" are where the
/// game's idle choosers hook in; they pick "Walk", "idle", "Smoking", "wall_smoking", "talk" or
/// "aim". Riders use "driver", "passanger", "Car_Shoot_R" and "car_get_out". The sniper adds int
/// "idleType" (1 standing, 2 kneeling) and bool "canShot"; the boss fires a pair of guns and answers
/// the alarm in "fear", where the game's weapon hook picks "attemptPistol" or "attemptTommy".
/// </summary>
internal static class BanditGraph
{
    public enum Kind
    {
        Gunman,
        Sniper,
        Boss,
    }

    public static AnimatorController Build(string name, PoseRig rig, WeaponKind weapon, Kind kind)
    {
        var controller = new AnimatorController(name)
            .AddFloat("idleSpeed", 1f)
            .AddTrigger("goToPoint").AddTrigger("pointStay").AddTrigger("run").AddTrigger("shot").AddTrigger("aim")
            .AddTrigger("reload").AddTrigger("fear").AddTrigger("hit")
            .AddInt("shelterLogic");
        var people = new PeopleClips(rig, weapon);
        var guns = new WeaponClips(rig, weapon);
        var layer = controller.BaseLayer;
        var boss = kind == Kind.Boss;

        var relax = layer.AddState("relax", boss ? guns.Pair("idle_relax", Hold.Low) : people.Idle("idle_relax", look: true)).WithSpeedParameter("idleSpeed");
        var walkClip = people.Walk("walk");
        var walk = layer.AddState("walk", walkClip);
        var walking = layer.AddState("Walk", walkClip);
        var idle = layer.AddState("idle", boss ? guns.Pair("idle", Hold.Low) : people.IdleShift("idle")).WithSpeedParameter("idleSpeed");
        layer.AddState("Smoking", people.Smoking("smoking")).WithSpeedParameter("idleSpeed");
        layer.AddState("wall_smoking", people.Smoking("wall_smoking", againstWall: true)).WithSpeedParameter("idleSpeed");
        layer.AddState("talk", people.Talk("talk")).WithSpeedParameter("idleSpeed");
        var aim = layer.AddState("aim", boss ? guns.Pair("aim", Hold.Aim) : guns.Aim());
        var run = layer.AddState("run", people.Run("run", armed: true));
        var shoot = layer.AddState("shoot", boss ? guns.PairShoot() : guns.Shoot());
        var reload = layer.AddState("reload", guns.Reload());
        var hit = layer.AddState("hit", people.Hit("hit"));
        layer.AddState("death_back", people.Death("death_back", backwards: true));
        layer.AddState("death_front", people.Death("death_front", backwards: false));
        layer.DefaultState = relax;

        foreach (var from in new[] { walk, walking })
        {
            GraphKit.OnTrigger(from, "pointStay", idle);
        }
        foreach (var from in new[] { relax, idle })
        {
            GraphKit.OnTrigger(from, "goToPoint", walking);
        }

        // The alarm: the fright comes first, so "run" or "shot" set in the same frame follow it.
        var fear = boss ? BossAlarm(layer, rig, guns, aim) : layer.AddState("fear", people.Startle("fear"));
        if (!boss)
        {
            GraphKit.AtEnd(fear, aim);
        }
        GraphKit.OnTrigger(layer, "fear", fear, 0.1f);
        GraphKit.OnTrigger(layer, "run", run, 0.2f);
        GraphKit.OnTrigger(layer, "shot", shoot, 0.08f, restart: true);
        GraphKit.OnTrigger(layer, "aim", aim, 0.15f);
        GraphKit.OnTrigger(layer, "reload", reload, 0.15f);
        GraphKit.OnTrigger(layer, "hit", hit, 0.05f, restart: true);
        GraphKit.AtEnd(shoot, aim, 0.1f);
        GraphKit.AtEnd(reload, aim);
        GraphKit.AtEnd(hit, aim);

        Cover(layer, guns, run);
        Riders(layer, new RiderClips(rig, weapon), walk);
        if (kind == Kind.Sniper)
        {
            Sniper(controller, guns, relax);
        }
        return controller;
    }

    private static AnimatorState BossAlarm(AnimatorLayer layer, PoseRig rig, WeaponClips guns, AnimatorState aim)
    {
        var pistol = layer.AddState("attemptPistol", guns.PairDraw("attemptPistol"));
        var tommy = layer.AddState("attemptTommy", new WeaponClips(rig, WeaponKind.TommyGun).PairDraw("attemptTommy"));
        GraphKit.AtEnd(pistol, aim);
        GraphKit.AtEnd(tommy, aim);
        var alarm = layer.AddState("fear", guns.PairDraw("boss_alarm"));
        GraphKit.AtEnd(alarm, aim);
        return alarm;
    }

    private static void Cover(AnimatorLayer layer, WeaponClips guns, AnimatorState run)
    {
        foreach (var (suffix, side) in new[] { ("L", 1), ("R", -1) })
        {
            var hide = layer.AddState("cover_" + suffix, guns.CoverHide("cover_" + suffix, side));
            var shoot = layer.AddState("shoot_cover_" + suffix, guns.CoverShoot("shoot_cover_" + suffix, side));
            GraphKit.OnInt(run, "shelterLogic", side, hide);
            GraphKit.OnInt(hide, "shelterLogic", 2 * side, shoot);
            GraphKit.OnInt(shoot, "shelterLogic", 3 * side, hide);
        }
    }

    private static void Riders(AnimatorLayer layer, RiderClips riders, AnimatorState walk)
    {
        var driver = layer.AddState("driver", riders.Driver("driver"));
        layer.AddState("passanger", riders.Passenger("passanger"));
        layer.AddState("Car_Shoot_R", riders.DriverShoot("Car_Shoot_R"));
        var getOut = layer.AddState("car_get_out", riders.GetOut("car_get_out"));
        GraphKit.AtEnd(driver, getOut, 0.2f);
        GraphKit.AtEnd(getOut, walk, 0.2f);
    }

    private static void Sniper(AnimatorController controller, WeaponClips guns, AnimatorState relax)
    {
        controller.AddInt("idleType").AddBool("canShot");
        var layer = controller.BaseLayer;
        foreach (var (type, kneel, suffix) in new[] { (1, false, "stand"), (2, true, "kneel") })
        {
            var aim = layer.AddState("aim_sniper_" + suffix, guns.SniperAim("aim_sniper_" + suffix, kneel));
            var shoot = layer.AddState("shoot_sniper_" + suffix, guns.SniperShoot("shoot_sniper_" + suffix, kneel));
            GraphKit.OnInt(relax, "idleType", type, aim, 0.3f);
            aim.AddTransition(shoot).WhenBool("canShot", true).Blend(0.08f);
            GraphKit.AtEnd(shoot, aim, 0.1f);
        }
    }
}
