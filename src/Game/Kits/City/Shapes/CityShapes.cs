using System.Numerics;
using Platform;

namespace Game.Kits.Streets;

/// <summary>Unit shapes the kit places and merges: each is centred on the origin and one unit
/// across, so a part's scale is its size. Built once and shared (they are never edited).</summary>
internal static class CityShapes
{
    public static readonly Mesh Box = MeshBuilder.Box(Vector3.One);

    /// <summary>Upright, 12 sides: enough for tanks, posts and wheels at street distances.</summary>
    public static readonly Mesh Cylinder = MeshBuilder.Cylinder(0.5f, 1f, 12);

    /// <summary>Upright, 8 sides, for thin posts and bars whose roundness nobody sees.</summary>
    public static readonly Mesh Rod = MeshBuilder.Cylinder(0.5f, 1f, 8);

    /// <summary>The side of a 12-sided cylinder without caps (26 vertices): hoops and bands.</summary>
    public static readonly Mesh Tube = BuildTube(12);

    /// <summary>An 8-sided disc facing -Z: small faces where the 12-sided one would be wasted.</summary>
    public static readonly Mesh SmallDisc = BuildDisc(8);

    /// <summary>45 vertices: lamps, knobs and sandbags.</summary>
    public static readonly Mesh LowSphere = MeshBuilder.Sphere(0.5f, 8, 4);

    /// <summary>A flat disc facing -Z, 12 sides: wheel faces and hubcaps, far cheaper than cylinders.</summary>
    public static readonly Mesh Disc = BuildDisc(12);

    /// <summary>Faces -Z.</summary>
    public static readonly Mesh Quad = MeshBuilder.Quad(1f, 1f);

    /// <summary>Base at y = -0.5, tip at y = +0.5.</summary>
    public static readonly Mesh Cone = BuildCone(12);

    /// <summary>A flat disc facing up whose vertex alpha fades from 1 at the centre to 0 at the rim:
    /// light pools and soft ground shadows.</summary>
    public static readonly Mesh FadingDisc = BuildFadingDisc(20);

    private static Mesh BuildCone(int segments)
    {
        var writer = new MeshWriter();
        var tip = new Vector3(0f, 0.5f, 0f);
        for (var i = 0; i < segments; i++)
        {
            var (s0, c0) = MathF.SinCos(i * MathF.Tau / segments);
            var (s1, c1) = MathF.SinCos((i + 1) * MathF.Tau / segments);
            var a = new Vector3(c0 * 0.5f, -0.5f, s0 * 0.5f);
            var b = new Vector3(c1 * 0.5f, -0.5f, s1 * 0.5f);
            var normal = MathEx.Normalized(Vector3.Cross(b - a, tip - a));
            var (sm, cm) = MathF.SinCos((i + 0.5f) * MathF.Tau / segments);
            var outward = new Vector3(cm, 0.5f, sm);
            if (Vector3.Dot(normal, outward) < 0f)
            {
                normal = -normal;
            }
            var ia = writer.AddVertex(a, normal, Color.White);
            var ib = writer.AddVertex(b, normal, Color.White);
            var it = writer.AddVertex(tip, normal, Color.White);
            writer.AddTriangle(ia, ib, it, outward);
            var center = writer.AddVertex(new Vector3(0f, -0.5f, 0f), -Vector3.UnitY, Color.White);
            var ba = writer.AddVertex(a, -Vector3.UnitY, Color.White);
            var bb = writer.AddVertex(b, -Vector3.UnitY, Color.White);
            writer.AddTriangle(center, ba, bb, -Vector3.UnitY);
        }
        return writer.ToMesh("cone");
    }

    private static Mesh BuildTube(int segments)
    {
        var writer = new MeshWriter();
        for (var i = 0; i <= segments; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / segments);
            var normal = new Vector3(cos, 0f, sin);
            writer.AddVertex(new Vector3(cos * 0.5f, -0.5f, sin * 0.5f), normal, Color.White);
            writer.AddVertex(new Vector3(cos * 0.5f, 0.5f, sin * 0.5f), normal, Color.White);
        }
        for (var i = 0; i < segments; i++)
        {
            var a = i * 2;
            var (sin, cos) = MathF.SinCos((i + 0.5f) * MathF.Tau / segments);
            var outward = new Vector3(cos, 0f, sin);
            writer.AddTriangle(a, a + 1, a + 3, outward);
            writer.AddTriangle(a, a + 3, a + 2, outward);
        }
        return writer.ToMesh("tube");
    }

    private static Mesh BuildDisc(int segments)
    {
        var writer = new MeshWriter();
        var normal = -Vector3.UnitZ;
        var center = writer.AddVertex(Vector3.Zero, normal, Color.White, new Vector2(0.5f, 0.5f));
        var first = writer.VertexCount;
        for (var i = 0; i < segments; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / segments);
            writer.AddVertex(new Vector3(cos * 0.5f, sin * 0.5f, 0f), normal, Color.White, new Vector2(0.5f + cos * 0.5f, 0.5f + sin * 0.5f));
        }
        for (var i = 0; i < segments; i++)
        {
            writer.AddTriangle(center, first + i, first + (i + 1) % segments, normal);
        }
        return writer.ToMesh("disc");
    }

    private static Mesh BuildFadingDisc(int segments)
    {
        var writer = new MeshWriter();
        var center = writer.AddVertex(Vector3.Zero, Vector3.UnitY, Color.White, new Vector2(0.5f, 0.5f));
        var first = writer.VertexCount;
        for (var i = 0; i < segments; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / segments);
            writer.AddVertex(new Vector3(cos * 0.5f, 0f, sin * 0.5f), Vector3.UnitY, Color.White.WithAlpha(0f), new Vector2(0.5f + cos * 0.5f, 0.5f + sin * 0.5f));
        }
        for (var i = 0; i < segments; i++)
        {
            writer.AddTriangle(center, first + i, first + (i + 1) % segments, Vector3.UnitY);
        }
        return writer.ToMesh("fading disc");
    }
}
