using System.Collections.Concurrent;
using System.Numerics;
using Platform;

namespace Game.Kits.People;

/// <summary>
/// Gun objects for the hands: a model named as the game looks it up ("Revolver", "ShotGun",
/// "TommyGun", "rifle") with a box collider, a kinematic body (it drops when its owner dies) and a
/// muzzle point child for the flash and the bullet trail.
/// </summary>
public static class WeaponModels
{
    private static readonly ConcurrentDictionary<(WeaponKind, GunFinish), Mesh> _meshes = new();

    /// <summary>Where a gun's grip sits in a hand (right hand: side = 1; left: −1): against the palm,
    /// half way down the fingers.</summary>
    public static Vector3 GripPosition(float side) => new(-side * 0.03f, -0.085f, 0f);

    /// <summary>A gun's rotation in the hand: its barrel along the fingers, its sights on the thumb side.</summary>
    public static Quaternion GripRotation => Rotations.Euler(90f, 0f, 0f);

    /// <summary>The shared mesh of a gun.</summary>
    public static Mesh MeshOf(WeaponKind kind, GunFinish? finish = null)
        => _meshes.GetOrAdd((kind, finish ?? GunFinish.Standard), key => WeaponMeshes.Build(key.Item1, key.Item2));

    /// <summary>Puts a gun in a hand; nothing for <see cref="WeaponKind.None"/>.</summary>
    public static GameObject? Equip(Transform hand, WeaponKind kind, float side, bool active, ResourceRegistry? resources = null)
    {
        if (kind == WeaponKind.None)
        {
            return null;
        }
        var gun = Create(kind, resources: resources);
        gun.Transform.SetParent(hand, worldPositionStays: false);
        gun.Transform.LocalPosition = GripPosition(side);
        gun.Transform.LocalRotation = GripRotation;
        if (!active)
        {
            gun.SetActive(false);
        }
        return gun;
    }

    /// <summary>A detached gun object with its muzzle point (a muzzle flash when
    /// <paramref name="resources"/> has one).</summary>
    public static GameObject Create(WeaponKind kind, GunFinish? finish = null, ResourceRegistry? resources = null)
    {
        var mesh = MeshOf(kind, finish);
        var gun = GameObject.CreateDetached(WeaponNames.Of(kind));
        gun.AddComponent<MeshFilter>().SharedMesh = mesh;
        gun.AddComponent<MeshRenderer>().SharedMaterial = new Material("gun");
        var collider = gun.AddComponent<BoxCollider>();
        collider.Center = mesh.Bounds.Center;
        collider.Size = Vector3.Max(mesh.Bounds.Size, new Vector3(0.03f));
        var body = gun.AddComponent<Rigidbody>();
        body.Mass = kind switch
        {
            WeaponKind.Revolver => 1.1f,
            WeaponKind.TommyGun => 4.9f,
            _ => 3.6f,
        };
        body.IsKinematic = true;
        MuzzlePoint.Create(WeaponNames.MuzzleOf(kind), gun.Transform, WeaponMeshes.MuzzleOf(kind), resources);
        return gun;
    }
}
