using Platform;

namespace Game.Kits.People;

/// <summary>
/// Stands in for the game's gunmen in showcases: the clips' shot events (named as the game's
/// operations are) fire the muzzle flash of the gun in the hand that shoots.
/// </summary>
public sealed class ShowcaseGunfire : Component
{
    /// <summary>The shot of a "shoot" clip (0: the right-hand gun).</summary>
    public void effectShotPlay(int isBoss) => Fire(isBoss == 0 ? BoneNames.HandR : BoneNames.HandL);

    /// <summary>The boss's left-hand shot.</summary>
    public void effectShotLeft() => Fire(BoneNames.HandL);

    public void sniperShotEffect() => Fire(BoneNames.HandR);

    public void effectShotPlayCar() => Fire(BoneNames.HandR);

    private void Fire(string handName)
    {
        var hand = Transform.FindDeep(handName);
        if (hand == null)
        {
            return;
        }
        foreach (var gun in hand.Children)
        {
            if (!gun.GameObject.ActiveSelf)
            {
                continue;
            }
            foreach (var muzzle in gun.Children)
            {
                muzzle.GameObject.GetComponent<ParticleSystem>()?.Play();
            }
        }
    }
}
