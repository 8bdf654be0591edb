using System.Numerics;
using Platform;

namespace Game;

/// <summary>A contract's last enemy: his own health, a pair of guns, one of four faces, and a heavy
/// hit instead of death from explosions.</summary>
public class Boss : BanditBase
{
    public int bossHP = 200;
    public WeaponTypeEnum weaponType = WeaponTypeEnum.pistol;
    public FaceTypeEnum faceType;

    private const float BossBarHeight = 3.4f;
    private const string RightHand = "hand_R";

    protected override void Start()
    {
        banditAttemptType = attemptType.run;
        _isBoss = true;
        _maxHP = bossHP;
        if (GameControll.gameControll is { IsAlive: true } controll)
        {
            controll.setBoss();
        }
        base.Start();
        _healbar?.Transform.LocalPosition = new Vector3(0f, BossBarHeight, 0f);
        TakeMuzzles();
    }

    /// <summary>The left-hand shot (animation event).</summary>
    public void effectShotLeft() => effectShotPlay(1);

    // Each hand's kept gun fires from its own muzzle: the right one is the main shot.
    private void TakeMuzzles()
    {
        var kept = WeaponSwicherBoss_UE.KeptWeapon(weaponType);
        foreach (var swicher in GetComponentsInChildren<WeaponSwicherBoss_UE>(includeInactive: true))
        {
            swicher.swich();
            var muzzle = swicher.Transform.Find(kept)?.GameObject.GetComponentInChildren<ParticleSystem>(includeInactive: true);
            if (swicher.GameObject.Name.Contains(RightHand, StringComparison.Ordinal))
            {
                effectShot = muzzle;
            }
            else
            {
                effectShotBossLeft = muzzle;
            }
        }
        if (effectShot == null)
        {
            Log.Warning($"Boss on '{Transform.Path}': no '{kept}' in the right hand; he cannot shoot.");
        }
    }
}
