using System.Numerics;
using Platform;

namespace Game.Kits.People;

/// <summary>Colours of one gun: blued steel, walnut and an optional gilt trim.</summary>
public sealed record GunFinish(Color Metal, Color Wood, Color Trim)
{
    public static readonly GunFinish Standard = new(new Color(0.17f, 0.17f, 0.19f), new Color(0.4f, 0.23f, 0.12f), new Color(0.3f, 0.3f, 0.32f));
}

/// <summary>
/// Gun models in vertex colours, each in its own frame: the barrel along +Z, the sights up (+Y),
/// and the origin where the right hand holds the grip, so a gun placed in the hand points where
/// the forearm points.
/// </summary>
internal static class WeaponMeshes
{
    /// <summary>The muzzle of each gun in its own frame.</summary>
    public static Vector3 MuzzleOf(WeaponKind kind) => kind switch
    {
        WeaponKind.Revolver => new(0f, 0.06f, 0.2f),
        WeaponKind.ShotGun => new(0f, 0.035f, 0.69f),
        WeaponKind.TommyGun => new(0f, 0.045f, 0.47f),
        _ => new(0f, 0.035f, 0.81f),
    };

    public static Mesh Build(WeaponKind kind, GunFinish finish) => kind switch
    {
        WeaponKind.Revolver => Revolver(finish),
        WeaponKind.ShotGun => ShotGun(finish),
        WeaponKind.TommyGun => TommyGun(finish),
        _ => Rifle(finish, scopeLength: 0.3f),
    };

    /// <summary>A scoped rifle; <paramref name="scopeLength"/> varies the look of the hero's rifles.</summary>
    public static Mesh Rifle(GunFinish finish, float scopeLength)
    {
        var w = new ShapeWriter();
        Stock(w, finish, -0.05f, 0.36f);
        w.Tint = finish.Metal;
        w.Box(new Vector3(0f, 0.03f, 0.05f), new Vector3(0.035f, 0.045f, 0.2f));
        w.Box(new Vector3(0.03f, 0.04f, -0.01f), new Vector3(0.03f, 0.012f, 0.012f));
        Tube(w, new Vector3(0f, 0.035f, 0.1f), 0.011f, 0.7f, 6);
        w.Tint = finish.Wood;
        w.Box(new Vector3(0f, 0.012f, 0.3f), new Vector3(0.04f, 0.035f, 0.36f));
        w.Tint = finish.Trim;
        var start = 0.05f - scopeLength * 0.5f;
        Tube(w, new Vector3(0f, 0.09f, start), 0.018f, scopeLength, 8);
        Tube(w, new Vector3(0f, 0.09f, start - 0.03f), 0.026f, 0.05f, 8);
        Tube(w, new Vector3(0f, 0.09f, start + scopeLength - 0.02f), 0.028f, 0.06f, 8);
        w.Box(new Vector3(0f, 0.065f, start + 0.06f), new Vector3(0.014f, 0.03f, 0.02f));
        w.Box(new Vector3(0f, 0.065f, start + scopeLength - 0.06f), new Vector3(0.014f, 0.03f, 0.02f));
        Guard(w, finish);
        return w.ToMesh("rifle");
    }

    private static Mesh Revolver(GunFinish finish)
    {
        var w = new ShapeWriter();
        w.Tint = finish.Wood;
        w.Place(new Vector3(0f, -0.005f, -0.012f), new Vector3(18f, 0f, 0f));
        w.Box(new Vector3(0f, -0.02f, 0f), new Vector3(0.028f, 0.085f, 0.036f));
        w.Frame = Matrix4x4.Identity;
        w.Tint = finish.Metal;
        w.Box(new Vector3(0f, 0.05f, 0.015f), new Vector3(0.03f, 0.045f, 0.1f));
        Tube(w, new Vector3(0f, 0.055f, 0.03f), 0.022f, 0.046f, 6);
        Tube(w, new Vector3(0f, 0.062f, 0.07f), 0.01f, 0.13f, 6);
        w.Box(new Vector3(0f, 0.08f, -0.035f), new Vector3(0.01f, 0.022f, 0.016f));
        Guard(w, finish);
        return w.ToMesh("revolver");
    }

    private static Mesh ShotGun(GunFinish finish)
    {
        var w = new ShapeWriter();
        Stock(w, finish, -0.03f, 0.34f);
        w.Tint = finish.Metal;
        w.Box(new Vector3(0f, 0.025f, 0.03f), new Vector3(0.046f, 0.05f, 0.12f));
        foreach (var x in (ReadOnlySpan<float>)[-0.014f, 0.014f])
        {
            Tube(w, new Vector3(x, 0.035f, 0.08f), 0.013f, 0.6f, 6);
        }
        w.Tint = finish.Wood;
        w.Box(new Vector3(0f, 0.012f, 0.2f), new Vector3(0.042f, 0.03f, 0.2f));
        Guard(w, finish);
        return w.ToMesh("shotgun");
    }

    private static Mesh TommyGun(GunFinish finish)
    {
        var w = new ShapeWriter();
        Stock(w, finish, -0.11f, 0.27f);
        w.Tint = finish.Wood;
        w.Place(new Vector3(0f, -0.005f, -0.01f), new Vector3(15f, 0f, 0f));
        w.Box(new Vector3(0f, -0.02f, 0f), new Vector3(0.03f, 0.09f, 0.036f));
        w.Place(new Vector3(0f, -0.01f, 0.22f), new Vector3(8f, 0f, 0f));
        w.Box(new Vector3(0f, -0.02f, 0f), new Vector3(0.03f, 0.085f, 0.036f));
        w.Frame = Matrix4x4.Identity;
        w.Tint = finish.Metal;
        w.Box(new Vector3(0f, 0.04f, 0.04f), new Vector3(0.046f, 0.06f, 0.3f));
        Tube(w, new Vector3(0f, 0.045f, 0.18f), 0.016f, 0.26f, 6);
        Tube(w, new Vector3(0f, 0.045f, 0.2f), 0.023f, 0.12f, 8);
        w.Box(new Vector3(0f, 0.045f, 0.45f), new Vector3(0.028f, 0.03f, 0.04f));
        // The drum magazine hangs under the receiver, its axis across the gun.
        w.Place(new Vector3(0.027f, -0.04f, 0.1f), new Vector3(0f, 0f, 90f));
        w.Prism(Vector3.Zero, 0.068f, 0.068f, 0.054f, 10);
        w.Frame = Matrix4x4.Identity;
        Guard(w, finish);
        return w.ToMesh("tommy gun");
    }

    // A butt stock running back from the wrist at z = start, dropping a little towards the butt.
    private static void Stock(ShapeWriter w, GunFinish finish, float start, float length)
    {
        w.Tint = finish.Wood;
        w.Place(new Vector3(0f, 0.01f, start), new Vector3(-90f, 0f, 0f));
        w.Frustum(Vector3.Zero, new Vector2(0.034f, 0.05f), new Vector2(0.042f, 0.13f), length, new Vector3(0f, 0f, -0.04f));
        w.Frame = Matrix4x4.Identity;
    }

    private static void Guard(ShapeWriter w, GunFinish finish)
    {
        w.Tint = finish.Metal;
        w.Box(new Vector3(0f, 0.012f, 0.03f), new Vector3(0.008f, 0.022f, 0.04f));
    }

    // A tube along +Z from `start`.
    private static void Tube(ShapeWriter w, Vector3 start, float radius, float length, int sides)
    {
        var frame = w.Frame;
        w.Frame = Matrix4x4.CreateFromQuaternion(Rotations.Euler(90f, 0f, 0f)) * Matrix4x4.CreateTranslation(start) * frame;
        // The breech end sits inside the receiver: no cap there.
        w.Prism(Vector3.Zero, radius, radius, length, sides, capBottom: false);
        w.Frame = frame;
    }
}
