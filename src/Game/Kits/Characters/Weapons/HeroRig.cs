using System.Numerics;
using Platform;

namespace Game.Kits.People;

/// <summary>
/// What makes a figure the player's hero: the tag "Player", the aim point "forShot" that enemy
/// fire flies to (above the cover, at head height) and the rifle mount "rifle" in the right hand
/// holding the first rifle and the muzzle point "Bullet_Fire_Riffle".
/// </summary>
internal static class HeroRig
{
    public const string PlayerTag = "Player";
    public const string MountName = "rifle";

    public static void Equip(GameObject hero, Transform handR, ResourceRegistry? resources)
    {
        hero.Tag = PlayerTag;
        var forShot = GameObject.CreateDetached(CharacterAssembler.ForShotName);
        forShot.Transform.SetParent(hero.Transform, worldPositionStays: false);
        forShot.Transform.LocalPosition = new Vector3(0f, 1.3f, 0.1f);

        var mount = GameObject.CreateDetached(MountName);
        mount.Transform.SetParent(handR, worldPositionStays: false);
        mount.Transform.LocalPosition = WeaponModels.GripPosition(1f);
        mount.Transform.LocalRotation = WeaponModels.GripRotation;
        var rifle = HeroRifles.Model("n_1", HeroRifles.NormalFinish(1), 0.28f);
        rifle.Transform.SetParent(mount.Transform, worldPositionStays: false);
        MuzzlePoint.Create(WeaponNames.HeroMuzzle, mount.Transform, HeroRifles.Muzzle, resources);
    }
}
