/*
 * Owns one GPU mesh allocated once at the largest batch size and reused for each batch. The
 * constructor fixes the layout, either indexed quads or unindexed triangles with normals, and Draw
 * overwrites the front of the vertex buffers and draws only that part. The buffer passed to Draw
 * must be of the matching kind.
 */
using System.Numerics;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Platform.Raylib;

/// <summary>
/// A dynamic GPU mesh at the full size of a <see cref="ParticleVertexBuffer"/>, refilled and drawn
/// once per batch: quads share a fixed index pattern, mesh particles are plain triangle lists.
/// </summary>
internal sealed unsafe class ParticleGpuMesh : IDisposable
{
    /// <summary>
    /// These are the slot numbers Raylib's UpdateMeshBuffer uses to pick a vertex buffer.
    /// </summary>
    private const int NormalBuffer = 2;
    private const int PositionBuffer = 0;
    private const int TexCoordBuffer = 1;
    private const int ColorBuffer = 3;
    private readonly bool _quads;
    private RlMesh _mesh;

    public ParticleGpuMesh(bool quads)
    {
        _quads = quads;
        var vertices = ParticleVertexBuffer.MaxVertices;
        // A quad has 4 vertices and 2 triangles, hence half as many triangles as vertices.
        // AllocIndices sizes the index array from this count.
        _mesh = new RlMesh(vertices, quads ? vertices / 2 : vertices / 3);
        _mesh.AllocVertices();
        _mesh.AllocTexCoords();
        _mesh.AllocColors();
        if (quads)
        {
            _mesh.AllocIndices();
            var indices = _mesh.IndicesAs<ushort>();
            // Each quad becomes the triangles 0-1-2 and 0-2-3, so the second quad gets 4, 5, 6, 4,
            // 6, 7. The pattern never changes, so Draw sends no indices.
            for (int q = 0, v = 0; v + 3 < vertices; q += 6, v += 4)
            {
                indices[q] = (ushort)v;
                indices[q + 1] = (ushort)(v + 1);
                indices[q + 2] = (ushort)(v + 2);
                indices[q + 3] = (ushort)v;
                indices[q + 4] = (ushort)(v + 2);
                indices[q + 5] = (ushort)(v + 3);
            }
        }
        else
        {
            _mesh.AllocNormals();
        }
        Rl.UploadMesh(ref _mesh, true);
    }

    /// <summary>Sends the buffer's vertices and draws them; world space reaches GL through a Z flip.</summary>
    public void Draw(ParticleVertexBuffer buffer, RlMaterial material)
    {
        var count = buffer.VertexCount;
        if (count == 0)
        {
            return;
        }
        fixed (Vector3* positions = buffer.Positions)
        fixed (Vector2* uvs = buffer.Uvs)
        fixed (uint* colors = buffer.Colors)
        {
            Rl.UpdateMeshBuffer(_mesh, PositionBuffer, positions, count * sizeof(Vector3), 0);
            Rl.UpdateMeshBuffer(_mesh, TexCoordBuffer, uvs, count * sizeof(Vector2), 0);
            Rl.UpdateMeshBuffer(_mesh, ColorBuffer, colors, count * sizeof(uint), 0);
        }
        // A struct copy shares the GL ids, so its counts can shrink while _mesh keeps the full
        // size. DrawMesh goes by TriangleCount for indexed meshes and by VertexCount for others: 8
        // quad vertices draw 4 triangles.
        var drawn = _mesh;
        if (_quads)
        {
            drawn.TriangleCount = count / 2;
        }
        else
        {
            fixed (Vector3* normals = buffer.Normals)
            {
                Rl.UpdateMeshBuffer(_mesh, NormalBuffer, normals, count * sizeof(Vector3), 0);
            }
            drawn.VertexCount = count;
        }
        // The mirror reverses the winding of the triangles; ParticlePass has culling off while it
        // draws.
        Rl.DrawMesh(drawn, material, Matrix4x4.CreateScale(1f, 1f, -1f));
    }

    public void Dispose() => Rl.UnloadMesh(_mesh);
}
