/*
 * Draws a camera's visible particles in two stages that share one atlas texture. Draw has Collect
 * gather and sort the systems in view, then DrawMeshes and DrawQuads append their geometry to CPU
 * buffers, and Flush sends a buffer to its GPU mesh whenever it fills up and once at the end. The
 * order matters: mesh particles go first while depth writes are on, and billboards follow with
 * them off. Both shader programs must load, or the pass draws nothing.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Platform.Raylib;

/// <summary>
/// Draws the live particles seen by a camera after the scene's surfaces: every billboard of every
/// system in one batch (farthest system first, depth tested, not written) and the mesh particles
/// in another, lit by the sun and fogged like the scene.
/// </summary>
internal sealed unsafe class ParticlePass : IDisposable
{
    private readonly ParticleProgram? _quadProgram;
    private readonly ParticleProgram? _meshProgram;
    private readonly ParticleVertexBuffer _quads = new(withNormals: false, 4096);
    private readonly ParticleVertexBuffer _meshes = new(withNormals: true, 2048);
    /// <summary>
    /// Rebuilt by Collect for each camera and read by both draw stages; the list is kept to reuse
    /// its storage.
    /// </summary>
    private readonly List<Visible> _visible = [];
    private readonly ParticleGpuMesh? _quadMesh;
    private readonly ParticleGpuMesh? _meshMesh;
    private RlMaterial _quadMaterial;
    private RlMaterial _meshMaterial;
    private RlTexture _atlas;
    private int _drawCalls;

    public ParticlePass()
    {
        _quadProgram = ParticleProgram.Load("particles", ParticleShaders.QuadVertex);
        _meshProgram = ParticleProgram.Load("mesh particles", ParticleShaders.MeshVertex);
        // Leaves both GPU meshes null, which Draw takes as the sign to do nothing. A program that
        // did load is still released in Dispose.
        if (_quadProgram == null || _meshProgram == null)
        {
            return;
        }
        _atlas = UploadAtlas();
        _quadMaterial = MaterialFor(_quadProgram.Shader, _atlas);
        _meshMaterial = MaterialFor(_meshProgram.Shader, _atlas);
        _quadMesh = new ParticleGpuMesh(quads: true);
        _meshMesh = new ParticleGpuMesh(quads: false);
    }

    private readonly record struct Visible(ParticleSystem System, float Distance);

    /// <summary>Draws into the camera's viewport with its matrices already set; returns the draws made.</summary>
    public int Draw(Camera camera, RenderWorld world, Frustum frustum)
    {
        var engine = camera.GameObject.Engine;
        // Collect is tested last because it needs the engine and fills _visible. Returning here
        // leaves the render state untouched.
        if (_quadMesh == null || _meshMesh == null || engine == null || !Collect(camera, ParticleWorld.Of(engine), frustum))
        {
            return 0;
        }
        _drawCalls = 0;
        var view = ParticleView.Of(camera.Transform);
        _quadProgram!.SetFrame(world, camera);
        _meshProgram!.SetFrame(world, camera);
        // Sends out what Raylib has already queued, so that geometry is not drawn with the state
        // set below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        DrawMeshes();
        // Billboards still test against the depth of the scene and the mesh particles, but write
        // none, so they do not cut holes in each other where they overlap.
        Rlgl.DisableDepthMask();
        DrawQuads(view);
        // Puts back depth writes, culling and normal alpha blending for whatever draws next.
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        return _drawCalls;
    }

    private bool Collect(Camera camera, ParticleWorld particles, Frustum frustum)
    {
        _visible.Clear();
        var eye = camera.Transform.Position;
        var systems = particles.Systems;
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (system.ParticleCount == 0 || !camera.SeesLayer(system.GameObject.Layer))
            {
                continue;
            }
            var bounds = system.WorldBounds;
            if (frustum.Intersects(bounds))
            {
                // The squared distance sorts the same way as the real one and saves a square root.
                _visible.Add(new Visible(system, Vector3.DistanceSquared(bounds.Center, eye)));
            }
        }
        // Comparing b with a puts the largest first: squared distances 4, 25 and 9 become 25, 9
        // and 4. Blending needs the far systems drawn before the near ones.
        CollectionsMarshal.AsSpan(_visible).Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        return _visible.Count > 0;
    }

    private void DrawMeshes()
    {
        _meshes.Clear();
        foreach (var (system, _) in _visible)
        {
            if (!ParticleGeometry.DrawsMeshes(system))
            {
                continue;
            }
            var next = 0;
            // AppendMeshes returns the index to resume from. A result below ParticleCount means
            // particles are left over, so the buffer is flushed and filled again from there.
            while ((next = ParticleGeometry.AppendMeshes(system, _meshes, next)) < system.ParticleCount)
            {
                // If nothing was added even to an empty buffer, flushing cannot make room and the
                // loop would never end, so the rest of this system is skipped.
                if (_meshes.IsEmpty)
                {
                    break;
                }
                Flush(_meshMesh!, _meshes, _meshMaterial);
            }
        }
        Flush(_meshMesh!, _meshes, _meshMaterial);
    }

    private void DrawQuads(in ParticleView view)
    {
        _quads.Clear();
        foreach (var (system, _) in _visible)
        {
            if (ParticleGeometry.DrawsMeshes(system))
            {
                continue;
            }
            var next = 0;
            // Systems share the buffer, so a flush happens only when one does not fit; the
            // far-to-near order holds across flushes.
            while ((next = ParticleGeometry.AppendQuads(system, view, _quads, next)) < system.ParticleCount)
            {
                Flush(_quadMesh!, _quads, _quadMaterial);
            }
        }
        Flush(_quadMesh!, _quads, _quadMaterial);
    }

    private void Flush(ParticleGpuMesh mesh, ParticleVertexBuffer buffer, RlMaterial material)
    {
        if (buffer.IsEmpty)
        {
            return;
        }
        mesh.Draw(buffer, material);
        // Emptying the buffer here lets the append loops carry on, and keeps the last flush from
        // drawing the same particles twice.
        buffer.Clear();
        _drawCalls++;
    }

    private static RlMaterial MaterialFor(ShaderProgram program, RlTexture atlas)
    {
        var material = Rl.LoadMaterialDefault();
        material.Shader = program.Shader;
        material.Maps[0].Texture = atlas;
        // Raylib passes this colour to shaders as a tint, and white leaves the particle colours
        // unchanged.
        material.Maps[0].Color = new Raylib_cs.Color(255, 255, 255, 255);
        return material;
    }

    private static RlTexture UploadAtlas()
    {
        var atlas = ParticleAtlas.Texture;
        // The pixels are pinned only for the upload, since GL copies them during the call.
        fixed (byte* pixels = atlas.Pixels)
        {
            var id = Rlgl.LoadTexture(pixels, atlas.Width, atlas.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            var texture = new RlTexture { Id = id, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
            Rl.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public void Dispose()
    {
        _quadMesh?.Dispose();
        _meshMesh?.Dispose();
        // The same condition as in the constructor: the materials and the atlas exist only if both
        // programs loaded.
        if (_quadProgram != null && _meshProgram != null)
        {
            Release(ref _quadMaterial);
            Release(ref _meshMaterial);
            Rl.UnloadTexture(_atlas);
        }
        _quadProgram?.Dispose();
        _meshProgram?.Dispose();
    }

    // The shader and the atlas are ours to unload, not the material's.
    private static void Release(ref RlMaterial material)
    {
        // UnloadMaterial frees the material's shader and textures unless they are Raylib's
        // defaults. Both materials point at the same atlas, so without this it would be unloaded
        // more than once.
        material.Maps[0].Texture = default;
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Rl.UnloadMaterial(material);
    }
}
