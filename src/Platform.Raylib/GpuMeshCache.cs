/*
 * Keeps GPU copies of meshes, keyed by mesh object. Get stamps an entry with the current frame
 * and, when the mesh's version differs from the one last tried, frees the old buffers and uploads
 * again. Sweep reads that stamp to drop entries left undrawn, so both need the same frame counter.
 * Dispose frees whatever remains. Uploading and unloading call OpenGL, so they must run on the
 * thread that owns the context.
 */
using System.Numerics;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Platform.Raylib;

/// <summary>One mesh on the GPU, flipped into GL's right-handed space.</summary>
internal sealed class GpuMesh
{
    /// <summary>
    /// Refers to GPU buffers only while Drawable is true.
    /// </summary>
    public RlMesh Handle;
    /// <summary>
    /// The mesh version of the last upload attempt, failed ones included, so a bad mesh is not
    /// checked and logged again in each frame.
    /// </summary>
    public int Version;
    public int LastUsedFrame;
    public bool Drawable;
}

/// <summary>
/// Uploads meshes when first drawn and again when their version changes, and unloads those not
/// drawn for a while. A mesh that cannot be drawn (too many vertices, bad indices) is logged once
/// and skipped.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int UnusedFramesBeforeUnload = 300;
    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _stale = [];

    public int Count => _meshes.Count;

    public GpuMesh? Get(Mesh mesh, int frame)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            // Starting one behind the mesh makes the version check below fail, so a new entry
            // takes the same upload path as a changed one.
            gpu = new GpuMesh { Version = mesh.Version - 1 };
            _meshes[mesh] = gpu;
        }
        gpu.LastUsedFrame = frame;
        if (gpu.Version != mesh.Version)
        {
            Unload(gpu);
            gpu.Version = mesh.Version;
            gpu.Drawable = Upload(mesh, gpu);
        }
        return gpu.Drawable ? gpu : null;
    }

    /// <summary>Unloads meshes not drawn in the last few seconds.</summary>
    public void Sweep(int frame)
    {
        foreach (var (mesh, gpu) in _meshes)
        {
            // A mesh last drawn in frame 100 survives a sweep in frame 400 and goes in frame 401.
            if (frame - gpu.LastUsedFrame > UnusedFramesBeforeUnload)
            {
                _stale.Add(mesh);
            }
        }
        // Removal waits for a second loop so the dictionary is not changed while it is enumerated.
        foreach (var mesh in _stale)
        {
            Unload(_meshes[mesh]);
            _meshes.Remove(mesh);
        }
        _stale.Clear();
    }

    private static unsafe bool Upload(Mesh mesh, GpuMesh gpu)
    {
        var count = mesh.VertexCount;
        var indices = mesh.Indices;
        if (count == 0 || indices.Length < 3)
        {
            return false;
        }
        if (count > MeshBuilder.MaxVerticesPerMesh)
        {
            Log.Error($"Mesh '{mesh.Name}' has {count} vertices, more than {MeshBuilder.MaxVerticesPerMesh}; it is not drawn.");
            return false;
        }
        foreach (var index in indices)
        {
            // The unsigned cast catches negative indices too: -1 becomes 4294967295, which is
            // beyond any count. All checks come before the native allocations, so an early return
            // leaves nothing to free.
            if ((uint)index >= (uint)count)
            {
                Log.Error($"Mesh '{mesh.Name}' has index {index} outside its {count} vertices; it is not drawn.");
                return false;
            }
        }
        var handle = new RlMesh(count, indices.Length / 3);
        handle.AllocVertices();
        handle.AllocNormals();
        handle.AllocColors();
        handle.AllocTexCoords();
        handle.AllocIndices();
        var positions = handle.VerticesAs<Vector3>();
        var normals = handle.NormalsAs<Vector3>();
        var colors = handle.ColorsAs<RlColor>();
        var uvs = handle.TexCoordsAs<Vector2>();
        // An optional array counts only if it has one entry per vertex; otherwise the loop fills
        // in a default.
        var hasNormals = mesh.Normals.Length == count;
        var hasColors = mesh.Colors.Length == count;
        var hasUvs = mesh.Uvs.Length == count;
        for (var i = 0; i < count; i++)
        {
            positions[i] = Handedness.Flip(mesh.Vertices[i]);
            normals[i] = hasNormals ? Handedness.Flip(mesh.Normals[i]) : Vector3.UnitY;
            var c = hasColors ? mesh.Colors[i] : Color.White;
            colors[i] = new RlColor(c.R8, c.G8, c.B8, c.A8);
            uvs[i] = hasUvs ? mesh.Uvs[i] : Vector2.Zero;
        }
        // Flipping Z mirrors the mesh; swapping two corners keeps each front facing out.
        var gpuIndices = handle.IndicesAs<ushort>();
        // Leftover indices are dropped: 7 indices give 2 triangles, so 6 are copied. The 16-bit
        // casts below rely on the vertex limit checked above.
        var triangles = indices.Length / 3 * 3;
        for (var t = 0; t < triangles; t += 3)
        {
            gpuIndices[t] = (ushort)indices[t];
            gpuIndices[t + 1] = (ushort)indices[t + 2];
            gpuIndices[t + 2] = (ushort)indices[t + 1];
        }
        Rl.UploadMesh(ref handle, false);
        // Stored after the upload, because UploadMesh writes the GL ids into the local struct.
        gpu.Handle = handle;
        return true;
    }

    private static void Unload(GpuMesh gpu)
    {
        // Makes a repeated call, or one after a failed upload, do nothing.
        if (gpu.Drawable)
        {
            Rl.UnloadMesh(gpu.Handle);
            gpu.Drawable = false;
            gpu.Handle = default;
        }
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values)
        {
            Unload(gpu);
        }
        _meshes.Clear();
    }
}
