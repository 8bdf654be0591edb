using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Platform.Raylib;

/// <summary>
/// The lit surface shader, its Raylib material, and the per-frame and per-draw uniforms. Between
/// <see cref="BeginDraws"/> and <see cref="EndDraws"/> the shader, the shadow map and the last
/// texture stay bound, and each draw only sets its matrices: rebinding them per draw, as
/// Raylib's DrawMesh does, costs the software rasteriser a state check every time.
/// </summary>
internal sealed unsafe class LitPass : IDisposable
{
    private readonly ShaderProgram? _program;
    private readonly Vector4[] _pointPositions = new Vector4[Shaders.MaxPointLights];
    private readonly Vector4[] _pointColors = new Vector4[Shaders.MaxPointLights];
    private readonly int _baseColor, _uvTransform, _emission, _unlit, _receiveShadows;
    private readonly int _sunDirection, _sunColor, _ambientSky, _ambientEquator, _ambientGround;
    private readonly int _cameraPosition, _fogColor, _fogParams, _shadowParams, _lightViewProj, _shadowNormalOffset;
    private readonly int _pointCount, _pointPositionsLocation, _pointColorsLocation;
    private readonly int _mvp, _matModel, _matNormal, _texture0, _texture1;
    private RlMaterial _material;
    private Matrix4x4 _glViewProjection;
    private bool _drawing;
    private uint _boundTexture;
    private Material? _lastMaterial;
    private bool _lastReceive;

    public LitPass()
    {
        _material = Rl.LoadMaterialDefault();
        _program = ShaderProgram.Load("lit", Shaders.LitVertex, Shaders.LitFragment);
        if (_program == null)
        {
            return;
        }
        _material.Shader = _program.Shader;
        _baseColor = _program.Location("baseColor");
        _uvTransform = _program.Location("uvTransform");
        _emission = _program.Location("emission");
        _unlit = _program.Location("unlit");
        _receiveShadows = _program.Location("receiveShadows");
        _sunDirection = _program.Location("sunDirection");
        _sunColor = _program.Location("sunColor");
        _ambientSky = _program.Location("ambientSky");
        _ambientEquator = _program.Location("ambientEquator");
        _ambientGround = _program.Location("ambientGround");
        _cameraPosition = _program.Location("cameraPosition");
        _fogColor = _program.Location("fogColor");
        _fogParams = _program.Location("fogParams");
        _shadowParams = _program.Location("shadowParams");
        _lightViewProj = _program.Location("lightViewProj");
        _shadowNormalOffset = _program.Location("shadowNormalOffset");
        _pointCount = _program.Location("pointCount");
        _pointPositionsLocation = _program.Location("pointPositions");
        _pointColorsLocation = _program.Location("pointColors");
        _mvp = _program.Location("mvp");
        _matModel = _program.Location("matModel");
        _matNormal = _program.Location("matNormal");
        _texture0 = _program.Location("texture0");
        _texture1 = _program.Location("texture1");
    }

    public bool IsLit => _program != null;

    /// <summary>Lighting, fog and shadow uniforms for one camera, all in GL space; the view-projection is row-vector.</summary>
    public void BeginCamera(RenderSettings settings, Light? sun, Vector3 cameraPosition, IReadOnlyList<Light> points, ShadowMap? shadow, Matrix4x4 glViewProjection)
    {
        _lastMaterial = null;
        _glViewProjection = glViewProjection;
        if (_program == null)
        {
            return;
        }
        var ambient = settings.AmbientIntensity;
        if (settings.AmbientMode == AmbientMode.Flat)
        {
            var flat = settings.AmbientLight * ambient;
            _program.Set(_ambientSky, flat);
            _program.Set(_ambientEquator, flat);
            _program.Set(_ambientGround, flat);
        }
        else
        {
            _program.Set(_ambientSky, settings.AmbientSkyColor * ambient);
            _program.Set(_ambientEquator, settings.AmbientEquatorColor * ambient);
            _program.Set(_ambientGround, settings.AmbientGroundColor * ambient);
        }
        _program.Set(_sunDirection, Handedness.Flip(SunDirection(sun)));
        _program.Set(_sunColor, sun == null ? Color.Black : sun.Color * MathF.Max(0f, sun.Intensity));
        _program.Set(_cameraPosition, Handedness.Flip(cameraPosition));
        _program.Set(_fogColor, settings.FogColor);
        _program.Set(_fogParams, new Vector3(settings.Fog ? 1f : 0f, settings.FogStartDistance, settings.FogEndDistance));
        for (var i = 0; i < Shaders.MaxPointLights; i++)
        {
            if (i < points.Count)
            {
                var light = points[i];
                var c = light.Color * MathF.Max(0f, light.Intensity);
                _pointPositions[i] = new Vector4(Handedness.Flip(light.Transform.Position), MathF.Max(0f, light.Range));
                _pointColors[i] = new Vector4(c.R, c.G, c.B, 1f);
            }
            else
            {
                _pointPositions[i] = Vector4.Zero;
                _pointColors[i] = Vector4.Zero;
            }
        }
        _program.Set(_pointCount, Math.Min(points.Count, Shaders.MaxPointLights));
        _program.Set(_pointPositionsLocation, _pointPositions);
        _program.Set(_pointColorsLocation, _pointColors);
        if (shadow is { IsReady: true })
        {
            _program.Set(_shadowParams, new Vector3(1f, 1f / shadow.Size, MathEx.Clamp01(settings.ShadowStrength)));
            _program.Set(_lightViewProj, shadow.GlViewProjection);
            _program.Set(_shadowNormalOffset, shadow.TexelWorldSize * 1.5f);
            _material.Maps[1].Texture = shadow.DepthTexture;
        }
        else
        {
            _program.Set(_shadowParams, Vector3.Zero);
            _material.Maps[1].Texture = default;
        }
    }

    /// <summary>The way sunlight travels (straight down without a sun).</summary>
    public static Vector3 SunDirection(Light? sun)
    {
        var direction = sun == null ? Vector3.Zero : MathEx.Normalized(sun.Direction);
        return direction == Vector3.Zero ? -Vector3.UnitY : direction;
    }

    /// <summary>Binds the shader and the shadow map for a run of <see cref="Draw"/> calls.</summary>
    public void BeginDraws()
    {
        if (_program == null || _drawing)
        {
            return;
        }
        _drawing = true;
        Rlgl.EnableShader(_program.Shader.Id);
        _program.Set(_texture0, 0);
        _program.Set(_texture1, 1);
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
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    /// <summary>Draws one mesh with one material; <paramref name="glModel"/> is already in GL space.</summary>
    public void Draw(GpuMesh mesh, Material material, bool receiveShadows, Matrix4x4 glModel, RlTexture texture)
    {
        if (_program == null || mesh.Handle.VaoId == 0)
        {
            DrawThroughRaylib(mesh, material, glModel, texture);
            return;
        }
        BeginDraws();
        if (material != _lastMaterial || receiveShadows != _lastReceive)
        {
            _lastMaterial = material;
            _lastReceive = receiveShadows;
            var c = material.Color;
            _program.Set(_baseColor, new Vector4(c.R, c.G, c.B, c.A));
            var scale = material.MainTextureScale;
            var offset = material.MainTextureOffset;
            _program.Set(_uvTransform, new Vector4(scale.X, scale.Y, offset.X, offset.Y));
            _program.Set(_emission, material.EmissionColor);
            _program.Set(_unlit, material.Unlit ? 1f : 0f);
            _program.Set(_receiveShadows, receiveShadows ? 1f : 0f);
        }
        if (texture.Id != _boundTexture)
        {
            _boundTexture = texture.Id;
            Rlgl.EnableTexture(texture.Id);
        }
        // Row-vector GL matrices; transposed they are the column-vector ones GLSL expects, and the
        // normal matrix, transpose(inverse(model)) there, is inverse(model) here.
        SetMatrix(_matModel, glModel);
        SetMatrix(_matNormal, Matrix4x4.Invert(glModel, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity);
        SetMatrix(_mvp, glModel * _glViewProjection);
        Rlgl.EnableVertexArray(mesh.Handle.VaoId);
        Rlgl.DrawVertexArrayElements(0, mesh.Handle.TriangleCount * 3, null);
    }

    /// <summary>A row-vector matrix into the bound shader.</summary>
    private static void SetMatrix(int location, Matrix4x4 value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniformMatrix(location, Matrix4x4.Transpose(value));
        }
    }

    private void DrawThroughRaylib(GpuMesh mesh, Material material, Matrix4x4 glModel, RlTexture texture)
    {
        EndDraws();
        if (_program == null)
        {
            var c = material.Color;
            _material.Maps[0].Color = new Raylib_cs.Color(c.R8, c.G8, c.B8, c.A8);
        }
        _material.Maps[0].Texture = texture;
        Rl.DrawMesh(mesh.Handle, _material, Matrix4x4.Transpose(glModel));
    }

    public void Dispose()
    {
        EndDraws();
        // The textures in the maps belong to the caches and the shadow map; the shader to us.
        _material.Maps[0].Texture = default;
        _material.Maps[1].Texture = default;
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Rl.UnloadMaterial(_material);
        _program?.Dispose();
    }
}
