using System.Numerics;
using Platform;

namespace Game.Kits.Effects;

/// <summary>Small flat-shaded meshes for mesh particles and tracer heads, about one unit across
/// (particle size and object scale set the real size).</summary>
internal static class EffectMeshes
{
    private static readonly Lazy<Mesh> _shard = new(() => Convex("glass shard", Color.White,
        [new(-0.5f, -0.4f, 0f), new(0.45f, -0.5f, 0f), new(0.1f, 0.6f, 0.02f), new(0.05f, -0.1f, -0.04f)]));

    private static readonly Lazy<Mesh> _gem = new(() => Convex("token gem", Color.White,
        [new(0f, 0.6f, 0f), new(0f, -0.6f, 0f), new(0.45f, 0f, 0f), new(-0.45f, 0f, 0f), new(0f, 0f, 0.45f), new(0f, 0f, -0.45f)]));

    private static readonly Lazy<Mesh> _coin = new(BuildCoin);

    private static readonly Lazy<Mesh> _streak = new(() => BuildStreak(6));

    private static readonly Lazy<Mesh> _casing = new(() => MeshBuilder.Cylinder(0.5f, 3.2f, 8, EffectPalette.Brass));

    /// <summary>A thin uneven sliver of glass.</summary>
    public static Mesh Shard => _shard.Value;

    /// <summary>An eight-faced gem for hard-currency tokens.</summary>
    public static Mesh Gem => _gem.Value;

    /// <summary>A gold coin with a darker rim, lying in the XZ plane.</summary>
    public static Mesh Coin => _coin.Value;

    /// <summary>A tracer body along +Z from -0.5 (tail) to 0.5 (head), thickest near the head.</summary>
    public static Mesh Streak => _streak.Value;

    /// <summary>A brass cartridge case along Y, 3.2 long and 1 across.</summary>
    public static Mesh Casing => _casing.Value;

    private static Mesh BuildCoin()
    {
        var rim = MeshBuilder.Cylinder(0.5f, 0.12f, 14, EffectPalette.GoldRim);
        var face = MeshBuilder.Cylinder(0.42f, 0.14f, 14, EffectPalette.Gold);
        return MeshBuilder.Merge([new MeshPart(rim, Matrix4x4.Identity), new MeshPart(face, Matrix4x4.Identity)], "coin");
    }

    private static Mesh BuildStreak(int sides)
    {
        var corners = new List<Vector3>();
        var head = new Vector3(0f, 0f, 0.5f);
        var tail = new Vector3(0f, 0f, -0.5f);
        for (var i = 0; i < sides; i++)
        {
            var (s0, c0) = MathF.SinCos(i * MathF.Tau / sides);
            var (s1, c1) = MathF.SinCos((i + 1) * MathF.Tau / sides);
            var a = new Vector3(c0 * 0.5f, s0 * 0.5f, 0.3f);
            var b = new Vector3(c1 * 0.5f, s1 * 0.5f, 0.3f);
            corners.AddRange([head, a, b, tail, b, a]);
        }
        return Triangles("tracer streak", Color.White, corners, new Vector3(0f, 0f, 0.3f));
    }

    // Every face of the hull of a few points, for the small convex shapes above.
    private static Mesh Convex(string name, Color color, Vector3[] points)
    {
        var center = Vector3.Zero;
        foreach (var p in points)
        {
            center += p;
        }
        center /= points.Length;
        var corners = new List<Vector3>();
        for (var a = 0; a < points.Length; a++)
        {
            for (var b = a + 1; b < points.Length; b++)
            {
                for (var c = b + 1; c < points.Length; c++)
                {
                    if (IsHullFace(points, a, b, c))
                    {
                        corners.AddRange([points[a], points[b], points[c]]);
                    }
                }
            }
        }
        return Triangles(name, color, corners, center);
    }

    private static bool IsHullFace(Vector3[] points, int a, int b, int c)
    {
        var normal = Vector3.Cross(points[b] - points[a], points[c] - points[a]);
        if (normal.LengthSquared() < 1e-10f)
        {
            return false;
        }
        int above = 0, below = 0;
        for (var i = 0; i < points.Length; i++)
        {
            var side = Vector3.Dot(points[i] - points[a], normal);
            above += side > 1e-5f ? 1 : 0;
            below += side < -1e-5f ? 1 : 0;
        }
        return above == 0 || below == 0;
    }

    /// <summary>One flat-shaded triangle per three corners, each turned to face away from <paramref name="inside"/>.</summary>
    private static Mesh Triangles(string name, Color color, List<Vector3> corners, Vector3 inside)
    {
        var count = corners.Count / 3 * 3;
        var vertices = new Vector3[count];
        var normals = new Vector3[count];
        var colors = new Color[count];
        var indices = new int[count];
        for (var t = 0; t < count; t += 3)
        {
            var a = corners[t];
            var b = corners[t + 1];
            var c = corners[t + 2];
            // Clockwise fronts in our left-handed space: cross(b - a, c - a) points out of the front.
            var normal = Vector3.Cross(b - a, c - a);
            if (Vector3.Dot(normal, (a + b + c) / 3f - inside) < 0f)
            {
                (b, c) = (c, b);
                normal = -normal;
            }
            normal = MathEx.Normalized(normal);
            vertices[t] = a;
            vertices[t + 1] = b;
            vertices[t + 2] = c;
            normals[t] = normals[t + 1] = normals[t + 2] = normal;
            colors[t] = colors[t + 1] = colors[t + 2] = color;
            indices[t] = t;
            indices[t + 1] = t + 1;
            indices[t + 2] = t + 2;
        }
        var mesh = new Mesh { Name = name, Vertices = vertices, Normals = normals, Colors = colors, Indices = indices };
        mesh.MarkChanged();
        return mesh;
    }
}
