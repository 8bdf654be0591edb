using System.Numerics;

namespace Platform;

public static partial class MeshBuilder
{
    /// <summary>The most vertices one drawn mesh may have (16-bit indices).</summary>
    public const int MaxVerticesPerMesh = 65535;

    /// <summary>
    /// One mesh from several placed meshes (static batching): positions and normals go through each
    /// part's matrix, vertex colours are multiplied by its tint, and a mirroring matrix keeps faces
    /// wound the right way. A part without a mesh is skipped with a warning; a result above
    /// <see cref="MaxVerticesPerMesh"/> vertices is kept but logged, as it cannot be drawn in one piece.
    /// </summary>
    public static Mesh Merge(IReadOnlyList<MeshPart> parts, string name = "merged")
    {
        var vertexCount = 0;
        var indexCount = 0;
        foreach (var part in parts)
        {
            if (part.Mesh != null)
            {
                vertexCount += part.Mesh.VertexCount;
                indexCount += part.Mesh.Indices.Length;
            }
        }
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var colors = new Color[vertexCount];
        var uvs = new Vector2[vertexCount];
        var indices = new int[indexCount];
        var v = 0;
        var k = 0;
        for (var p = 0; p < parts.Count; p++)
        {
            var (mesh, matrix, tint) = parts[p];
            if (mesh == null)
            {
                Log.Warning($"MeshBuilder.Merge '{name}': part {p} has no mesh; skipped.");
                continue;
            }
            var normalMatrix = Matrix4x4.Invert(matrix, out var inverse) ? Matrix4x4.Transpose(inverse) : matrix;
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                vertices[v + i] = Vector3.Transform(mesh.Vertices[i], matrix);
                normals[v + i] = i < mesh.Normals.Length ? MathEx.Normalized(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)) : Vector3.UnitY;
                colors[v + i] = (i < mesh.Colors.Length ? mesh.Colors[i] : Color.White) * tint;
                uvs[v + i] = i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero;
            }
            var mirrored = matrix.GetDeterminant() < 0f;
            for (var t = 0; t + 2 < mesh.Indices.Length; t += 3)
            {
                indices[k++] = mesh.Indices[t] + v;
                indices[k++] = mesh.Indices[mirrored ? t + 2 : t + 1] + v;
                indices[k++] = mesh.Indices[mirrored ? t + 1 : t + 2] + v;
            }
            v += mesh.VertexCount;
        }
        if (vertexCount > MaxVerticesPerMesh)
        {
            Log.Warning($"MeshBuilder.Merge '{name}': {vertexCount} vertices is more than {MaxVerticesPerMesh}; the renderer cannot draw it in one piece.");
        }
        var merged = new Mesh
        {
            Name = name,
            Vertices = vertices,
            Normals = normals,
            Colors = colors,
            Uvs = uvs,
            Indices = k == indices.Length ? indices : indices[..k],
        };
        merged.MarkChanged();
        return merged;
    }
}
