using Platform;

namespace Game.Kits.People;

/// <summary>
/// The graph of bystanders. Parameters: float "idleSpeed"; triggers "idle", "walk", "run", "fear",
/// "attampt", "hit"; int "cargoAnimLogic" (1 pick the box up, 2 walk with it, 3 put it down, 4
/// walk on without it). The default state "relax" is where the game's idle chooser hooks in; it
/// picks "Walk", "Fan", "Vote", "idle", "Streeamer", "Talk", "Smoked" or "Sit_idle_1". The alarm
/// ("attampt") startles, then "fear" cowers and "run" flees with the hands up. The armed variant
/// (the congressman) adds trigger "shot", fires a revolver and runs with it.
/// </summary>
internal static class CivilianGraph
{
    public static AnimatorController Build(string name, PoseRig rig, bool armed)
    {
        var controller = new AnimatorController(name)
            .AddFloat("idleSpeed", 1f)
            .AddTrigger("idle").AddTrigger("walk").AddTrigger("run").AddTrigger("fear").AddTrigger("attampt").AddTrigger("hit")
            .AddInt("cargoAnimLogic");
        var people = new PeopleClips(rig, WeaponKind.None);
        var civil = new CivilianClips(rig);
        var layer = controller.BaseLayer;

        var relax = layer.AddState("relax", people.Idle("idle_relax", look: true)).WithSpeedParameter("idleSpeed");
        var idle = layer.AddState("idle", people.IdleShift("idle")).WithSpeedParameter("idleSpeed");
        var walk = layer.AddState("Walk", people.Walk("walk"));
        layer.AddState("Fan", civil.Fan("fan")).WithSpeedParameter("idleSpeed");
        layer.AddState("Vote", civil.Vote("vote")).WithSpeedParameter("idleSpeed");
        layer.AddState("Streeamer", civil.Placard("placard")).WithSpeedParameter("idleSpeed");
        layer.AddState("Talk", people.Talk("talk")).WithSpeedParameter("idleSpeed");
        layer.AddState("Smoked", people.Smoking("smoking")).WithSpeedParameter("idleSpeed");
        layer.AddState("Sit_idle_1", civil.Sit("sit")).WithSpeedParameter("idleSpeed");
        var fear = layer.AddState("fear", people.Cower("fear"));
        var alarm = layer.AddState("alarm", people.Startle("alarm"));
        var run = layer.AddState("run", armed ? new PeopleClips(rig, WeaponKind.Revolver).Run("run", armed: true) : people.PanicRun("run"));
        var hit = layer.AddState("hit", people.Hit("hit"));
        layer.AddState("death_back", people.Death("death_back", backwards: true));
        layer.AddState("death_front", people.Death("death_front", backwards: false));
        layer.DefaultState = relax;

        GraphKit.OnTrigger(walk, "idle", idle);
        GraphKit.OnTrigger(relax, "walk", walk);
        GraphKit.OnTrigger(idle, "walk", walk);
        GraphKit.OnTrigger(layer, "attampt", alarm, 0.1f);
        GraphKit.OnTrigger(layer, "fear", fear, 0.25f);
        GraphKit.OnTrigger(layer, "run", run, 0.2f);
        GraphKit.OnTrigger(layer, "hit", hit, 0.05f, restart: true);
        GraphKit.AtEnd(alarm, fear, 0.25f);
        GraphKit.AtEnd(hit, idle);

        var pickUp = layer.AddState("cargo_pick_up", civil.PickUp("cargo_pick_up"));
        var carry = layer.AddState("cargo_walk", civil.CarryWalk("cargo_walk"));
        var putDown = layer.AddState("cargo_put_down", civil.PutDown("cargo_put_down"));
        GraphKit.OnInt(walk, "cargoAnimLogic", 1, pickUp);
        GraphKit.OnInt(idle, "cargoAnimLogic", 1, pickUp);
        GraphKit.OnInt(pickUp, "cargoAnimLogic", 2, carry);
        GraphKit.OnInt(carry, "cargoAnimLogic", 3, putDown);
        GraphKit.OnInt(putDown, "cargoAnimLogic", 4, walk);
        GraphKit.OnInt(putDown, "cargoAnimLogic", 1, pickUp);

        if (armed)
        {
            controller.AddTrigger("shot");
            var guns = new WeaponClips(rig, WeaponKind.Revolver);
            var aim = layer.AddState("aim", guns.Aim());
            var shoot = layer.AddState("shoot", guns.Shoot());
            GraphKit.OnTrigger(layer, "shot", shoot, 0.08f, restart: true);
            GraphKit.AtEnd(shoot, aim, 0.1f);
        }
        return controller;
    }
}
