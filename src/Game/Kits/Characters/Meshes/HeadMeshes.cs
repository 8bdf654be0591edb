using System.Numerics;
using Platform;

namespace Game.Kits.People;

/// <summary>
/// The head in the head bone's frame (the bone sits at the top of the neck): a skull with a flat
/// front for the face quad, nose, ears, hair and moustache; and the face quad itself, whose texture
/// coordinates cover 0..1 so the material's scale and offset pick one atlas cell.
/// </summary>
internal static class HeadMeshes
{
    /// <summary>The front of the skull, where the face quad lies.</summary>
    public const float FrontZ = 0.105f;

    private const float FaceBottom = 0.015f;

    public static Mesh Head(CharacterLook look, BodyProportions p)
    {
        var w = new ShapeWriter();
        var s = p.HeadWidth / 0.2f;
        var h = p.HeadHeight / 0.25f;
        w.Frame = Matrix4x4.CreateScale(s, h, 1f);
        w.Use(BodySlot.Skin);
        // Jaw, cranium and crown share one vertical front plane.
        w.Frustum(new Vector3(0f, 0f, FrontZ - 0.08f), new Vector2(0.17f, 0.16f), new Vector2(0.2f, 0.22f), 0.1f, new Vector3(0f, 0f, -0.03f));
        w.Frustum(new Vector3(0f, 0.1f, FrontZ - 0.11f), new Vector2(0.2f, 0.22f), new Vector2(0.2f, 0.22f), 0.11f);
        w.Prism(new Vector3(0f, 0.205f, FrontZ - 0.11f), 0.112f, 0.08f, 0.045f, 8, new Vector2(0.95f, 1.02f), capBottom: false);
        w.Place(new Vector3(0f, 0.085f, FrontZ), new Vector3(90f, 0f, 0f));
        w.Frame *= Matrix4x4.CreateScale(s, h, 1f);
        w.Frustum(Vector3.Zero, new Vector2(0.032f, 0.03f), new Vector2(0.022f, 0.014f), 0.03f, new Vector3(0f, 0f, 0.004f));
        w.Frame = Matrix4x4.CreateScale(s, h, 1f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            w.Box(new Vector3(side * 0.105f, 0.12f, -0.01f), new Vector3(0.025f, 0.06f, 0.04f));
        }
        Hair(w, look);
        MoustacheShape(w, look.Moustache);
        return w.ToMesh("head");
    }

    /// <summary>The quad that shows the face atlas, facing +Z just in front of the skull.</summary>
    public static Mesh Face(BodyProportions p)
    {
        var s = p.HeadWidth / 0.2f;
        var h = p.HeadHeight / 0.25f;
        var x = 0.08f * s;
        var y0 = FaceBottom * h;
        var y1 = 0.215f * h;
        const float z = FrontZ + 0.0015f;
        var normal = Vector3.UnitZ;
        // Seen from the front the character's left (−X) is on the viewer's right: u grows towards −X.
        var mesh = new Mesh
        {
            Name = "face",
            Vertices = [new(x, y0, z), new(x, y1, z), new(-x, y1, z), new(-x, y0, z)],
            Normals = [normal, normal, normal, normal],
            Colors = [Color.White, Color.White, Color.White, Color.White],
            Uvs = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        mesh.MarkChanged();
        return mesh;
    }

    private static void Hair(ShapeWriter w, CharacterLook look)
    {
        w.Use(BodySlot.Hair);
        const float back = FrontZ - 0.225f;
        switch (look.Hair)
        {
            case HairStyle.Bald:
                w.Box(new Vector3(0f, 0.12f, back + 0.01f), new Vector3(0.19f, 0.07f, 0.03f));
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    w.Box(new Vector3(side * 0.1f, 0.155f, -0.04f), new Vector3(0.015f, 0.04f, 0.09f));
                }
                return;
            case HairStyle.SlickedBack:
                Cap(w, 0.175f, 0.085f);
                w.Box(new Vector3(0f, 0.13f, back + 0.005f), new Vector3(0.205f, 0.1f, 0.02f));
                return;
            case HairStyle.Bob:
                Cap(w, 0.17f, 0.095f);
                w.Box(new Vector3(0f, 0.12f, back), new Vector3(0.22f, 0.17f, 0.03f));
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    w.Box(new Vector3(side * 0.108f, 0.115f, -0.025f), new Vector3(0.02f, 0.15f, 0.17f));
                }
                w.Box(new Vector3(0f, 0.215f, FrontZ + 0.003f), new Vector3(0.16f, 0.03f, 0.012f));
                return;
            case HairStyle.Bun:
                Cap(w, 0.17f, 0.09f);
                w.Box(new Vector3(0f, 0.13f, back + 0.005f), new Vector3(0.205f, 0.1f, 0.02f));
                w.Prism(new Vector3(0f, 0.12f, back - 0.03f), 0.045f, 0.04f, 0.08f, 6);
                return;
            default:
                Cap(w, 0.175f, 0.09f);
                w.Box(new Vector3(0f, 0.12f, back + 0.005f), new Vector3(0.205f, 0.11f, 0.02f));
                w.Box(new Vector3(0f, 0.21f, FrontZ + 0.003f), new Vector3(0.17f, 0.035f, 0.014f));
                return;
        }
    }

    // Hair over the crown: round enough to stay inside any hat.
    private static void Cap(ShapeWriter w, float bottom, float height)
        => w.Prism(new Vector3(0f, bottom, FrontZ - 0.115f), 0.118f, 0.086f, height, 8, new Vector2(0.95f, 1.02f));

    private static void MoustacheShape(ShapeWriter w, Moustache moustache)
    {
        if (moustache == Moustache.None)
        {
            return;
        }
        w.Use(BodySlot.Hair);
        switch (moustache)
        {
            case Moustache.Pencil:
                w.Box(new Vector3(0f, 0.072f, FrontZ + 0.006f), new Vector3(0.07f, 0.01f, 0.012f));
                break;
            case Moustache.Walrus:
                w.Box(new Vector3(0f, 0.066f, FrontZ + 0.008f), new Vector3(0.1f, 0.03f, 0.018f));
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    w.Box(new Vector3(side * 0.045f, 0.048f, FrontZ + 0.006f), new Vector3(0.02f, 0.03f, 0.014f));
                }
                break;
            case Moustache.Goatee:
                w.Box(new Vector3(0f, 0.07f, FrontZ + 0.006f), new Vector3(0.07f, 0.014f, 0.012f));
                w.Box(new Vector3(0f, 0.02f, FrontZ - 0.005f), new Vector3(0.05f, 0.05f, 0.03f));
                break;
        }
    }
}
