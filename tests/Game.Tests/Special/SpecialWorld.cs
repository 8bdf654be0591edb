using System.Numerics;
using Game.Tests.Streets;
using Platform;

namespace Game.Tests.Special;

/// <summary>
/// A headless street for the sniper and the bosses: the game's content on a flat floor, a level
/// controller that is never woken, the main camera with a switched-off sniper camera whose state the
/// test sets (aiming = the hero is exposed), a started hero with plenty of health 35 units away, and
/// "Level_objects/enemy". The sniper's tracers can be swapped for the street's shot markers.
/// </summary>
public sealed class SpecialWorld : EnemyStreet
{
    public SpecialWorld(bool markShots = true)
        : base("special")
    {
        GoogleSheetToJson.weaponConfig = new WeaponConfig { weapons = [new WeaponConfigs { damage = "60", ammo = "10", sens = "1", zoom = "50" }] };
        MainUI.mainUI = null;
        if (markShots)
        {
            Host.Engine.Resources.RegisterFactory(SpecialTemplates.SniperTrailPath, () => GameObject.CreateDetached(TrailName));
        }
        Controller.maxHPHero = 1000;
        Controller.currHPHero = 1000;
        Controller.currDefenceHero = 0;
        Hero.Enabled = true;

        Host.RunFrames(1);
        // A small share per hit, so a long exposure never kills the hero.
        Hero._damageForMaxHP = 0.02f;
    }

    public float Now => (float)Host.Engine.Time.Elapsed;

    /// <summary>The hero raises the scope (exposed) or sits behind cover.</summary>
    public void Expose(bool exposed) => CameraControll.operState = exposed ? StateOperType.aiming : StateOperType.idle;

    /// <summary>An enemy from its template, 35 units in front of the hero and facing him; set its fields
    /// in <paramref name="setup"/>, before it starts.</summary>
    public T Spawn<T>(string template, Action<T>? setup = null, float x = 0f) where T : BanditBase
    {
        var position = new Vector3(x, 0f, 10f);
        var obj = GameObject.Instantiate(Resources.Load("prefab/Enemies/" + template), position, Quaternion.Identity, Container)!;
        obj.Transform.Rotation = Rotations.LookRotation(Hero.Transform.Position - position);
        var enemy = obj.GetComponent<T>()!;
        setup?.Invoke(enemy);
        return enemy;
    }

    /// <summary>Runs for <paramref name="seconds"/>, noting when each shot leaves and each hit lands.</summary>
    public (List<float> Shots, List<float> Hits) Record(float seconds)
    {
        var shots = new List<float>();
        var hits = new List<float>();
        var shotCount = Shots;
        var hp = Hero._currHP;
        for (var i = 0; i < (int)MathF.Round(seconds / Step); i++)
        {
            Host.RunFrames(1);
            if (Shots > shotCount)
            {
                shotCount = Shots;
                shots.Add(Now);
            }
            if (Hero._currHP < hp)
            {
                hits.Add(Now);
            }
            hp = Hero._currHP;
        }
        return (shots, hits);
    }

    protected override void Dispose(bool disposing)
    {
        GoogleSheetToJson.weaponConfig = null;
        base.Dispose(disposing);
    }
}
