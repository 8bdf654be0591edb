using System.Numerics;
using Platform;

namespace Game.Kits.Streets;

/// <summary>Burnt and crushed copies of car meshes. Vertices are moved by a function of where they
/// are, so corners that several faces share stay together and no cracks open.</summary>
internal static class CarDamage
{
    /// <summary>Soot black with rusty patches; bright chrome goes dull grey.</summary>
    public static Mesh Char(Mesh source, int seed)
    {
        var mesh = source.Clone();
        mesh.Name = source.Name + " burnt";
        mesh.Colors = Charred(source, seed);
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>Charred, shaken a little, and everything above <paramref name="from"/> pressed down by
    /// up to <paramref name="drop"/> (a caved-in roof, a sagging door).</summary>
    public static Mesh Crush(Mesh source, float from, float drop, int seed)
    {
        var mesh = source.Clone();
        mesh.Name = source.Name + " wrecked";
        mesh.Colors = Charred(source, seed);
        var top = source.Bounds.Max.Y;
        var vertices = mesh.Vertices;
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            var lift = top > from ? MathEx.Clamp01((v.Y - from) / (top - from)) : 0f;
            vertices[i] = v + Shake(v, seed) * 0.035f - new Vector3(0f, drop * lift * lift, 0f);
        }
        mesh.Vertices = vertices;
        mesh.RecalculateNormals();
        return mesh;
    }

    private static Color[] Charred(Mesh source, int seed)
    {
        var colors = new Color[source.VertexCount];
        for (var i = 0; i < colors.Length; i++)
        {
            var c = i < source.Colors.Length ? source.Colors[i] : Color.White;
            var noise = Hash(source.Vertices[i], seed);
            var shade = 0.7f + 0.6f * noise;
            var soot = CityPalette.Soot * shade;
            // A little of the old colour shows through; some patches have rusted.
            var burnt = Color.Lerp(soot, c * 0.3f, 0.18f);
            colors[i] = (noise > 0.78f ? Color.Lerp(burnt, CityPalette.Rust, 0.6f) : burnt).WithAlpha(c.A);
        }
        return colors;
    }

    private static Vector3 Shake(Vector3 p, int seed)
        => new(Hash(p, seed) - 0.5f, Hash(p, seed + 101) - 0.5f, Hash(p, seed + 202) - 0.5f);

    // 0..1 from a position rounded to centimetres.
    private static float Hash(Vector3 p, int seed)
    {
        unchecked
        {
            var h = (uint)seed * 2654435761u;
            h ^= (uint)(int)MathF.Round(p.X * 100f) * 73856093u;
            h ^= (uint)(int)MathF.Round(p.Y * 100f) * 19349663u;
            h ^= (uint)(int)MathF.Round(p.Z * 100f) * 83492791u;
            h ^= h >> 13;
            h *= 0x5bd1e995u;
            h ^= h >> 15;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
