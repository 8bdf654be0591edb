using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Platform.Raylib;

/// <summary>
/// The lit surface shader in its builds, its Raylib material, and the per-camera and per-draw
/// uniforms. Between <see cref="BeginDraws"/> and <see cref="EndDraws"/> the current build, the
/// shadow map and the last texture stay bound, and each draw only sets its matrices: rebinding
/// them per draw, as Raylib's DrawMesh does, costs the software rasteriser a state check every time.
/// </summary>
internal sealed unsafe class LitPass : IDisposable
{
    private readonly LitProgram?[] _programs = new LitProgram?[LitProgram.Count];
    private readonly LitCamera _camera = new();
    private RlMaterial _material;
    private Matrix4x4 _glViewProjection;
    private bool _drawing;
    private uint _boundTexture;
    private LitProgram? _bound;
    private Material? _lastMaterial;
    private int _cameraStamp;
    private bool _shadowed;

    public LitPass()
    {
        _material = Rl.LoadMaterialDefault();
        for (var variant = 0; variant < LitProgram.Count; variant++)
        {
            _programs[variant] = LitProgram.Load(variant);
        }
        if (_programs[0] != null)
        {
            _material.Shader = _programs[0]!.Program.Shader;
        }
    }

    public bool IsLit => _programs[0] != null;

    /// <summary>Lighting, fog and shadow values for one camera, all in GL space; the view-projection is row-vector.</summary>
    public void BeginCamera(RenderSettings settings, Light? sun, Vector3 cameraPosition, IReadOnlyList<Light> points, ShadowMap? shadow, Matrix4x4 glViewProjection)
    {
        EndDraws();
        _cameraStamp++;
        _lastMaterial = null;
        _glViewProjection = glViewProjection;
        var ambient = settings.AmbientIntensity;
        if (settings.AmbientMode == AmbientMode.Flat)
        {
            var flat = ToVector(settings.AmbientLight * ambient);
            _camera.AmbientSky = flat;
            _camera.AmbientEquator = flat;
            _camera.AmbientGround = flat;
        }
        else
        {
            _camera.AmbientSky = ToVector(settings.AmbientSkyColor * ambient);
            _camera.AmbientEquator = ToVector(settings.AmbientEquatorColor * ambient);
            _camera.AmbientGround = ToVector(settings.AmbientGroundColor * ambient);
        }
        _camera.SunDirection = Handedness.Flip(SunDirection(sun));
        _camera.SunColor = sun == null ? Color.Black : sun.Color * MathF.Max(0f, sun.Intensity);
        _camera.Position = Handedness.Flip(cameraPosition);
        _camera.FogColor = settings.FogColor;
        _camera.FogParams = new Vector3(settings.Fog ? 1f : 0f, settings.FogStartDistance, settings.FogEndDistance);
        for (var i = 0; i < Shaders.MaxPointLights; i++)
        {
            if (i < points.Count)
            {
                var light = points[i];
                var c = light.Color * MathF.Max(0f, light.Intensity);
                _camera.PointPositions[i] = new Vector4(Handedness.Flip(light.Transform.Position), MathF.Max(0f, light.Range));
                _camera.PointColors[i] = new Vector4(c.R, c.G, c.B, 1f);
            }
            else
            {
                _camera.PointPositions[i] = Vector4.Zero;
                _camera.PointColors[i] = Vector4.Zero;
            }
        }
        _shadowed = shadow is { IsReady: true };
        if (shadow is { IsReady: true })
        {
            _camera.ShadowParams = new Vector3(1f, 1f / shadow.Size, MathEx.Clamp01(settings.ShadowStrength));
            _camera.LightViewProjection = shadow.GlViewProjection;
            _camera.ShadowNormalOffset = shadow.TexelWorldSize * 1.5f;
            _material.Maps[1].Texture = shadow.DepthTexture;
        }
        else
        {
            _camera.ShadowParams = Vector3.Zero;
            _material.Maps[1].Texture = default;
        }
    }

    /// <summary>The way sunlight travels (straight down without a sun).</summary>
    public static Vector3 SunDirection(Light? sun)
    {
        var direction = sun == null ? Vector3.Zero : MathEx.Normalized(sun.Direction);
        return direction == Vector3.Zero ? -Vector3.UnitY : direction;
    }

    /// <summary>The build a draw uses, so callers can keep draws of one build together.</summary>
    public static int VariantOf(bool textured, bool receiveShadows, bool pointLit) =>
        (textured ? LitProgram.Textured : 0) | (receiveShadows ? LitProgram.Shadowed : 0) | (pointLit ? LitProgram.PointLights : 0);

    /// <summary>Binds the shadow map for a run of <see cref="Draw"/> calls.</summary>
    public void BeginDraws()
    {
        if (!IsLit || _drawing)
        {
            return;
        }
        _drawing = true;
        _bound = null;
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(_material.Maps[1].Texture.Id);
        Rlgl.ActiveTextureSlot(0);
        _boundTexture = 0;
    }

    /// <summary>Unbinds what <see cref="BeginDraws"/> bound, so Raylib's own batches draw as usual.</summary>
    public void EndDraws()
    {
        if (!_drawing)
        {
            return;
        }
        _drawing = false;
        _bound = null;
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    /// <summary>Draws one mesh with one material; <paramref name="glModel"/> is already in GL space, and
    /// <paramref name="pointLit"/> says a light of the camera reaches it.</summary>
    public void Draw(GpuMesh mesh, Material material, bool receiveShadows, bool pointLit, Matrix4x4 glModel, RlTexture texture)
    {
        var textured = texture.Id != GpuTextureCache.White.Id;
        var variant = VariantOf(textured, receiveShadows && _shadowed, pointLit);
        var program = _programs[variant] ?? _programs[0];
        if (program == null || mesh.Handle.VaoId == 0)
        {
            DrawThroughRaylib(mesh, material, glModel, texture);
            return;
        }
        BeginDraws();
        if (program != _bound)
        {
            _bound = program;
            _lastMaterial = null;
            program.Bind();
            if (program.CameraStamp != _cameraStamp)
            {
                program.CameraStamp = _cameraStamp;
                program.SetCamera(_camera);
            }
        }
        if (material != _lastMaterial)
        {
            _lastMaterial = material;
            program.SetMaterial(material);
        }
        if (texture.Id != _boundTexture)
        {
            _boundTexture = texture.Id;
            Rlgl.EnableTexture(texture.Id);
        }
        program.SetTransform(glModel, _glViewProjection);
        Rlgl.EnableVertexArray(mesh.Handle.VaoId);
        Rlgl.DrawVertexArrayElements(0, mesh.Handle.TriangleCount * 3, null);
    }

    private void DrawThroughRaylib(GpuMesh mesh, Material material, Matrix4x4 glModel, RlTexture texture)
    {
        EndDraws();
        if (!IsLit)
        {
            var c = material.Color;
            _material.Maps[0].Color = new Raylib_cs.Color(c.R8, c.G8, c.B8, c.A8);
        }
        _material.Maps[0].Texture = texture;
        Rl.DrawMesh(mesh.Handle, _material, Matrix4x4.Transpose(glModel));
    }

    private static Vector3 ToVector(Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        EndDraws();
        // The textures in the maps belong to the caches and the shadow map; the shaders to us.
        _material.Maps[0].Texture = default;
        _material.Maps[1].Texture = default;
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Rl.UnloadMaterial(_material);
        foreach (var program in _programs)
        {
            program?.Dispose();
        }
    }
}
