using Platform;

namespace Game;

/// <summary>On a boss's hand: keeps the gun of the boss's weapon type, drops the other, and hands the
/// kept gun's muzzle effect to the boss.</summary>
public sealed class WeaponSwicherBoss_UE : Component
{
    public const string Revolver = "Revolver";
    public const string TommyGun = "TommyGun";
    private const string LeftHand = "hand_l";

    private bool _done;

    protected override void Start() => swich();

    /// <summary>Runs once; the boss calls it from his start so his muzzles are set whichever starts first.</summary>
    public void swich()
    {
        if (_done)
        {
            return;
        }
        _done = true;
        var boss = GetComponentInParent<Boss>(includeInactive: true);
        if (boss == null)
        {
            Log.Warning($"WeaponSwicherBoss_UE on '{Transform.Path}': no boss above this hand; both guns stay.");
            return;
        }
        var kept = KeptWeapon(boss.weaponType);
        var dropped = kept == Revolver ? TommyGun : Revolver;
        if (Transform.Find(dropped) is { } other)
        {
            Destroy(other.GameObject);
        }
        var model = Transform.Find(kept)?.GameObject;
        if (model == null)
        {
            Log.Warning($"WeaponSwicherBoss_UE on '{Transform.Path}': no '{kept}' model in this hand.");
            return;
        }
        model.SetActive(true);
        var muzzle = model.GetComponentInChildren<ParticleSystem>(includeInactive: true);
        boss.effectShot = muzzle;
        if (GameObject.Name.ToLowerInvariant() == LeftHand)
        {
            boss.effectShotBossLeft = muzzle;
        }
    }

    /// <summary>The gun model kept for a weapon type.</summary>
    public static string KeptWeapon(WeaponTypeEnum type) => type == WeaponTypeEnum.tommigan ? TommyGun : Revolver;
}
