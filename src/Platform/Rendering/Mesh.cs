using System.Numerics;

namespace Platform;

/// <summary>
/// Triangle mesh data in the game's left-handed space: triangles wind clockwise seen from the
/// front. Shared by renderers, colliders and builders; bump <see cref="Version"/> (through
/// <see cref="MarkChanged"/>) after editing so the renderer uploads it again.
/// </summary>
public sealed class Mesh
{
    public string Name { get; set; } = "mesh";

    public Vector3[] Vertices { get; set; } = [];

    public Vector3[] Normals { get; set; } = [];

    /// <summary>Per-vertex colours; empty means white.</summary>
    public Color[] Colors { get; set; } = [];

    /// <summary>Texture coordinates; empty means none.</summary>
    public Vector2[] Uvs { get; set; } = [];

    /// <summary>Three indices per triangle.</summary>
    public int[] Indices { get; set; } = [];

    public int Version { get; private set; }

    public int TriangleCount => Indices.Length / 3;

    public int VertexCount => Vertices.Length;

    public Bounds Bounds { get; private set; }

    /// <summary>An independent copy of the data, for an object that edits its own mesh.</summary>
    public Mesh Clone()
    {
        var copy = new Mesh
        {
            Name = Name,
            Vertices = (Vector3[])Vertices.Clone(),
            Normals = (Vector3[])Normals.Clone(),
            Colors = (Color[])Colors.Clone(),
            Uvs = (Vector2[])Uvs.Clone(),
            Indices = (int[])Indices.Clone(),
        };
        copy.MarkChanged();
        return copy;
    }

    /// <summary>Recomputes the bounds and bumps the version.</summary>
    public void MarkChanged()
    {
        if (Vertices.Length == 0)
        {
            Bounds = default;
        }
        else
        {
            var min = Vertices[0];
            var max = Vertices[0];
            foreach (var v in Vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            Bounds = Bounds.FromMinMax(min, max);
        }
        Version++;
    }

    /// <summary>Flat normals from the triangles (each vertex gets the normal of its last triangle).</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[Vertices.Length];
        for (var i = 0; i + 2 < Indices.Length; i += 3)
        {
            var a = Vertices[Indices[i]];
            var b = Vertices[Indices[i + 1]];
            var c = Vertices[Indices[i + 2]];
            // Clockwise front faces in a left-handed space.
            var n = Vector3.Cross(b - a, c - a);
            if (n.LengthSquared() > 0f)
            {
                n = Vector3.Normalize(n);
            }
            normals[Indices[i]] += n;
            normals[Indices[i + 1]] += n;
            normals[Indices[i + 2]] += n;
        }
        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = MathEx.Normalized(normals[i]);
        }
        Normals = normals;
        MarkChanged();
    }
}
