using System.Numerics;

namespace Platform;

/// <summary>
/// Vertices of particles for one draw, in world space: positions, sprite coordinates, packed
/// colours (R in the lowest byte, premultiplied alpha; an additive particle has alpha 0) and, for
/// mesh particles, normals. Grows while used and is reused every frame.
/// </summary>
public sealed class ParticleVertexBuffer
{
    /// <summary>The most vertices one draw takes (16-bit indices, four per quad).</summary>
    public const int MaxVertices = 65532;

    public ParticleVertexBuffer(bool withNormals, int initialVertices = 1024)
    {
        var size = Math.Clamp(initialVertices, 4, MaxVertices);
        Positions = new Vector3[size];
        Uvs = new Vector2[size];
        Colors = new uint[size];
        Normals = withNormals ? new Vector3[size] : [];
    }

    public Vector3[] Positions { get; private set; }

    public Vector2[] Uvs { get; private set; }

    public uint[] Colors { get; private set; }

    /// <summary>Empty for a buffer without normals.</summary>
    public Vector3[] Normals { get; private set; }

    public int VertexCount { get; private set; }

    public int Capacity => Positions.Length;

    public bool IsEmpty => VertexCount == 0;

    public void Clear() => VertexCount = 0;

    /// <summary>Makes room for <paramref name="vertices"/> more and returns the index of the first,
    /// or -1 when this draw is full.</summary>
    public int Reserve(int vertices)
    {
        var start = VertexCount;
        var needed = start + vertices;
        if (needed > MaxVertices)
        {
            return -1;
        }
        if (needed > Positions.Length)
        {
            var size = Positions.Length;
            while (size < needed)
            {
                size = Math.Min(size * 2, MaxVertices);
            }
            Positions = Resized(Positions, size);
            Uvs = Resized(Uvs, size);
            Colors = Resized(Colors, size);
            if (Normals.Length > 0)
            {
                Normals = Resized(Normals, size);
            }
        }
        VertexCount = needed;
        return start;
    }

    /// <summary>Packs a colour, premultiplying its alpha; additive colours keep no alpha.</summary>
    public static uint Pack(Color color, bool additive)
    {
        var a = MathEx.Clamp01(color.A);
        var r = (uint)(MathEx.Clamp01(color.R * a) * 255f + 0.5f);
        var g = (uint)(MathEx.Clamp01(color.G * a) * 255f + 0.5f);
        var b = (uint)(MathEx.Clamp01(color.B * a) * 255f + 0.5f);
        var alpha = additive ? 0u : (uint)(a * 255f + 0.5f);
        return r | g << 8 | b << 16 | alpha << 24;
    }

    private static T[] Resized<T>(T[] array, int size)
    {
        var copy = new T[size];
        Array.Copy(array, copy, array.Length);
        return copy;
    }
}
