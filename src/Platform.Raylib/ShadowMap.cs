using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Platform.Raylib;

/// <summary>
/// The sun's depth map: casters drawn from the sun into a depth texture around the part of the
/// world in front of the camera, which the lit shader samples (4 taps) to darken what lies behind.
/// The fitted square moves in whole texels so its edges do not shimmer while the camera moves.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    private readonly ShaderProgram? _program;
    private readonly uint _framebuffer;
    private readonly int _mvp = -1;
    private RlMaterial _material;

    public ShadowMap(int size)
    {
        Size = size;
        _material = Rl.LoadMaterialDefault();
        _program = ShaderProgram.Load("shadow depth", Shaders.DepthVertex, Shaders.DepthFragment);
        if (_program == null)
        {
            return;
        }
        _material.Shader = _program.Shader;
        _mvp = _program.Location("mvp");
        _framebuffer = Rlgl.LoadFramebuffer();
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(_framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        DepthTexture = new RlTexture { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        Available = Rlgl.FramebufferComplete(_framebuffer);
        if (!Available)
        {
            Log.Warning("The shadow map framebuffer is not complete; drawing without shadows.");
        }
    }

    public int Size { get; }

    /// <summary>The GPU supports it.</summary>
    public bool Available { get; }

    /// <summary>Drawn for the current camera.</summary>
    public bool IsReady { get; private set; }

    public RlTexture DepthTexture { get; }

    /// <summary>World (GL space) to shadow clip space, row-vector.</summary>
    public Matrix4x4 GlViewProjection { get; private set; }

    /// <summary>World size of one shadow texel.</summary>
    public float TexelWorldSize { get; private set; }

    /// <summary>The sun's view of the world in our space, for culling casters.</summary>
    public Frustum Frustum { get; private set; }

    public void Invalidate() => IsReady = false;

    /// <summary>Fits the map to the camera's view and sets the light matrices; false without a sun.</summary>
    public bool Fit(Vector3 cameraPosition, Vector3 cameraForward, Vector3 sunDirection, float distance)
    {
        IsReady = false;
        if (!Available || distance <= 0f)
        {
            return false;
        }
        var radius = distance * 0.5f;
        var flatForward = MathEx.Normalized(new Vector3(cameraForward.X, 0f, cameraForward.Z));
        var center = cameraPosition + flatForward * radius * 0.8f;
        var up = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var rotation = Rotations.LookRotation(sunDirection, up);
        var toLight = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
        TexelWorldSize = 2f * radius / Size;
        var c = Vector3.Transform(center, toLight);
        c.X = MathF.Floor(c.X / TexelWorldSize) * TexelWorldSize;
        c.Y = MathF.Floor(c.Y / TexelWorldSize) * TexelWorldSize;
        var view = toLight * Matrix4x4.CreateTranslation(-c);
        // Depth reaches well behind the square so tall casters outside it still throw shadows in.
        var depth = radius + 80f;
        var projection = new Matrix4x4(
            1f / radius, 0f, 0f, 0f,
            0f, 1f / radius, 0f, 0f,
            0f, 0f, 1f / depth, 0f,
            0f, 0f, 0f, 1f);
        Frustum = Frustum.FromViewProjection(view * projection);
        GlViewProjection = Handedness.FlipTransform(view) * Handedness.FlipProjection(projection);
        return true;
    }

    /// <summary>Draws the casters into the depth texture; the caller restores the screen framebuffer.</summary>
    public void Render(List<DrawItem> casters)
    {
        if (_program == null)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(GlViewProjection));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.ColorMask(false, false, false, false);
        // One shader for every caster: bound once, each draw only sets its matrix.
        Rlgl.EnableShader(_program.Shader.Id);
        foreach (var item in casters)
        {
            if (item.Mesh.Handle.VaoId == 0)
            {
                Rl.DrawMesh(item.Mesh.Handle, _material, Matrix4x4.Transpose(item.GlModel));
                Rlgl.EnableShader(_program.Shader.Id);
                continue;
            }
            if (_mvp >= 0)
            {
                Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(item.GlModel * GlViewProjection));
            }
            Rlgl.EnableVertexArray(item.Mesh.Handle.VaoId);
            Rlgl.DrawVertexArrayElements(0, item.Mesh.Handle.TriangleCount * 3, null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.DisableFramebuffer();
        IsReady = true;
    }

    public void Dispose()
    {
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Rl.UnloadMaterial(_material);
        _program?.Dispose();
        if (_program != null)
        {
            Rlgl.UnloadFramebuffer(_framebuffer);
            Rlgl.UnloadTexture(DepthTexture.Id);
        }
    }
}
