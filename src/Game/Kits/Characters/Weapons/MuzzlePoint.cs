using System.Numerics;
using Platform;

namespace Game.Kits.People;

/// <summary>
/// The point at a gun's muzzle where shots start: a copy of the effects kit's muzzle flash
/// ("VFX/muzzle_flash", stopped until fired) when the engine has it, else an empty point. Either
/// way it bears the muzzle's name, which tells the game the weapon's kind.
/// </summary>
internal static class MuzzlePoint
{
    public const string FlashPath = "VFX/muzzle_flash";

    public static GameObject Create(string name, Transform gun, Vector3 position, ResourceRegistry? resources)
    {
        var flash = resources != null && resources.Exists(FlashPath) ? resources.Load(FlashPath) : null;
        // A copy placed under a detached template stays detached: it wakes with the figure.
        var point = flash != null ? GameObject.Instantiate(flash, gun)! : GameObject.CreateDetached(name);
        point.Name = name;
        point.Transform.SetParent(gun, worldPositionStays: false);
        point.Transform.LocalPosition = position;
        point.Transform.LocalRotation = Quaternion.Identity;
        return point;
    }
}
