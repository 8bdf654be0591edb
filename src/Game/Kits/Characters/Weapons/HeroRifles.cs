using System.Numerics;
using Platform;

namespace Game.Kits.People;

/// <summary>
/// The hero's rifles, "prefab/Rifles/Character_rifles/n_1" .. "n_6" (the normal ones) and "e_1" ..
/// "e_5" (the epic ones, with gilt trim), each a model in the rifle mount's frame: the mount is the
/// hero's "rifle" object under "hand_R", with the muzzle point "Bullet_Fire_Riffle" where every
/// one of these rifles ends.
/// </summary>
public static class HeroRifles
{
    public const string Folder = "prefab/Rifles/Character_rifles/";
    public const int NormalCount = 6;
    public const int EpicCount = 5;

    private static readonly Color _gilt = new(0.86f, 0.68f, 0.25f);

    /// <summary>The resource path of weapon id 0..10 (0..5 normal, 6..10 epic).</summary>
    public static string PathOf(int weaponId) => weaponId <= 5 ? $"{Folder}n_{weaponId + 1}" : $"{Folder}e_{weaponId - 5}";

    public static void Register(Engine engine)
    {
        for (var i = 1; i <= NormalCount; i++)
        {
            var index = i;
            engine.Resources.RegisterFactory($"{Folder}n_{index}", () => Model($"n_{index}", NormalFinish(index), 0.26f + 0.02f * index));
        }
        for (var i = 1; i <= EpicCount; i++)
        {
            var index = i;
            engine.Resources.RegisterFactory($"{Folder}e_{index}", () => Model($"e_{index}", EpicFinish(index), 0.34f + 0.02f * index));
        }
    }

    /// <summary>A rifle model object (no collider: the hero is never a target of the player's rays).</summary>
    public static GameObject Model(string name, GunFinish finish, float scopeLength)
    {
        var rifle = GameObject.CreateDetached(name);
        rifle.AddComponent<MeshFilter>().SharedMesh = WeaponMeshes.Rifle(finish, scopeLength);
        rifle.AddComponent<MeshRenderer>().SharedMaterial = new Material(name);
        return rifle;
    }

    /// <summary>The muzzle of every hero rifle in the mount's frame.</summary>
    public static Vector3 Muzzle => WeaponMeshes.MuzzleOf(WeaponKind.Rifle);

    public static GunFinish NormalFinish(int index) => index switch
    {
        1 => GunFinish.Standard,
        2 => new(new Color(0.24f, 0.24f, 0.26f), new Color(0.3f, 0.18f, 0.1f), new Color(0.2f, 0.2f, 0.22f)),
        3 => new(new Color(0.16f, 0.18f, 0.16f), new Color(0.45f, 0.36f, 0.22f), new Color(0.12f, 0.14f, 0.12f)),
        4 => new(new Color(0.3f, 0.3f, 0.32f), new Color(0.22f, 0.14f, 0.09f), new Color(0.3f, 0.3f, 0.32f)),
        5 => new(new Color(0.14f, 0.14f, 0.15f), new Color(0.14f, 0.13f, 0.12f), new Color(0.1f, 0.1f, 0.1f)),
        _ => new(new Color(0.2f, 0.19f, 0.18f), new Color(0.5f, 0.28f, 0.14f), new Color(0.45f, 0.37f, 0.22f)),
    };

    public static GunFinish EpicFinish(int index) => index switch
    {
        1 => new(new Color(0.12f, 0.12f, 0.13f), new Color(0.42f, 0.1f, 0.08f), _gilt),
        2 => new(_gilt * 0.9f, new Color(0.2f, 0.12f, 0.08f), _gilt),
        3 => new(new Color(0.75f, 0.76f, 0.78f), new Color(0.1f, 0.1f, 0.11f), new Color(0.75f, 0.76f, 0.78f)),
        4 => new(new Color(0.1f, 0.1f, 0.12f), new Color(0.85f, 0.82f, 0.74f), _gilt),
        _ => new(new Color(0.2f, 0.08f, 0.1f), new Color(0.3f, 0.05f, 0.06f), _gilt),
    };
}
