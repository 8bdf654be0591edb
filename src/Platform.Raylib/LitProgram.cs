/*
 * Compiles one variant of the lit shader and feeds its uniforms at three rates: per camera, per
 * material and per draw. LitPass loads a LitProgram for each bit combination, fills one shared
 * LitCamera, and then calls Bind, SetCamera, SetMaterial and SetTransform as needed. GL keeps
 * uniform values per program, so each build must receive the camera and material values itself.
 * Bind has to come before SetTransform, which writes to whichever program is current.
 */
using System.Numerics;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>One build of the lit surface shader and its uniform locations. The per-camera values
/// are uploaded when the build is first bound for a camera; the per-material ones when the
/// material changes.</summary>
internal sealed class LitProgram : IDisposable
{
    /// <summary>
    /// These are bits that combine into a variant number: textured with point lights but no shadow
    /// is 1 + 4 = 5. Count covers the combinations 0 to 7, so a fourth bit would double it.
    /// </summary>
    public const int Textured = 1;
    public const int Shadowed = 2;
    public const int PointLights = 4;
    public const int Count = 8;

    private readonly int _baseColor, _uvTransform, _emission, _unlit;
    private readonly int _sunDirection, _sunColor, _ambientSky, _ambientEquator, _ambientGround;
    private readonly int _cameraPosition, _fogColor, _fogParams, _shadowParams, _lightViewProj, _shadowNormalOffset;
    private readonly int _pointPositions, _pointColors;
    private readonly int _mvp, _matModel, _matNormal, _texture0, _texture1;

    private LitProgram(ShaderProgram program)
    {
        Program = program;
        _baseColor = program.Location("baseColor");
        _uvTransform = program.Location("uvTransform");
        _emission = program.Location("emission");
        _unlit = program.Location("unlit");
        _sunDirection = program.Location("sunDirection");
        _sunColor = program.Location("sunColor");
        _ambientSky = program.Location("ambientSky");
        _ambientEquator = program.Location("ambientEquator");
        _ambientGround = program.Location("ambientGround");
        _cameraPosition = program.Location("cameraPosition");
        _fogColor = program.Location("fogColor");
        _fogParams = program.Location("fogParams");
        _shadowParams = program.Location("shadowParams");
        _lightViewProj = program.Location("lightViewProj");
        _shadowNormalOffset = program.Location("shadowNormalOffset");
        _pointPositions = program.Location("pointPositions");
        _pointColors = program.Location("pointColors");
        _mvp = program.Location("mvp");
        _matModel = program.Location("matModel");
        _matNormal = program.Location("matNormal");
        _texture0 = program.Location("texture0");
        _texture1 = program.Location("texture1");
    }

    public ShaderProgram Program { get; }

    /// <summary>The camera whose values this build holds.</summary>
    public int CameraStamp { get; set; } = -1;

    /// <summary>The build with the given <see cref="Textured"/>, <see cref="Shadowed"/> and
    /// <see cref="PointLights"/> bits; null when the driver rejects it.</summary>
    public static LitProgram? Load(int variant)
    {
        // GLSL wants the version directive before any other code, so it leads here, followed by
        // the defines and then the shared fragment source. Variant 3 yields TEXTURED and SHADOWED.
        var defines = "#version 330\n"
            + ((variant & Textured) != 0 ? "#define TEXTURED\n" : "")
            + ((variant & Shadowed) != 0 ? "#define SHADOWED\n" : "")
            + ((variant & PointLights) != 0 ? "#define POINT_LIGHTS\n" : "");
        var program = ShaderProgram.Load($"lit {variant}", Shaders.LitVertex, defines + Shaders.LitFragment);
        return program == null ? null : new LitProgram(program);
    }

    public void Bind()
    {
        Rlgl.EnableShader(Program.Shader.Id);
        // The samplers hold texture unit numbers, not texture ids. They match LitPass, which binds
        // the surface texture to slot 0 and the shadow map to slot 1.
        Program.Set(_texture0, 0);
        Program.Set(_texture1, 1);
    }

    public void SetCamera(LitCamera camera)
    {
        Program.Set(_ambientSky, camera.AmbientSky);
        Program.Set(_ambientEquator, camera.AmbientEquator);
        Program.Set(_ambientGround, camera.AmbientGround);
        Program.Set(_sunDirection, camera.SunDirection);
        Program.Set(_sunColor, camera.SunColor);
        Program.Set(_cameraPosition, camera.Position);
        Program.Set(_fogColor, camera.FogColor);
        Program.Set(_fogParams, camera.FogParams);
        Program.Set(_pointPositions, camera.PointPositions);
        Program.Set(_pointColors, camera.PointColors);
        Program.Set(_shadowParams, camera.ShadowParams);
        Program.Set(_lightViewProj, camera.LightViewProjection);
        Program.Set(_shadowNormalOffset, camera.ShadowNormalOffset);
    }

    public void SetMaterial(Material material)
    {
        var c = material.Color;
        Program.Set(_baseColor, new Vector4(c.R, c.G, c.B, c.A));
        var scale = material.MainTextureScale;
        var offset = material.MainTextureOffset;
        // Packs scale into xy and offset into zw: a scale of (2, 3) with an offset of (0.5, 0) is
        // sent as (2, 3, 0.5, 0).
        Program.Set(_uvTransform, new Vector4(scale.X, scale.Y, offset.X, offset.Y));
        Program.Set(_emission, material.EmissionColor);
        Program.Set(_unlit, material.Unlit ? 1f : 0f);
    }

    /// <summary>Row-vector GL matrices; transposed they are the column-vector ones GLSL expects, and
    /// the normal matrix, transpose(inverse(model)) there, is inverse(model) here.</summary>
    public void SetTransform(Matrix4x4 glModel, Matrix4x4 glViewProjection)
    {
        SetMatrix(_matModel, glModel);
        // SetMatrix transposes again, which cancels this transpose and sends the plain inverse. A
        // model with no inverse, such as one scaled to zero on an axis, falls back to identity.
        SetMatrix(_matNormal, Matrix4x4.Invert(glModel, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity);
        // With row vectors the model comes first, so a vertex goes through the model and then the
        // view-projection.
        SetMatrix(_mvp, glModel * glViewProjection);
    }

    private static void SetMatrix(int location, Matrix4x4 value)
    {
        // GL reports -1 for a uniform that is not active in a program, which can happen when a
        // define leaves its code out.
        if (location >= 0)
        {
            Rlgl.SetUniformMatrix(location, Matrix4x4.Transpose(value));
        }
    }

    public void Dispose() => Program.Dispose();
}

/// <summary>The lighting, fog and shadow values of one camera, in GL space.</summary>
internal sealed class LitCamera
{
    /// <summary>
    /// One instance is refilled for each camera. Without a ready shadow map LitPass zeroes
    /// ShadowParams but leaves LightViewProjection and ShadowNormalOffset at their earlier values,
    /// and it then picks no shadowed build.
    /// </summary>
    public Vector3 AmbientSky, AmbientEquator, AmbientGround, SunDirection, Position, FogParams, ShadowParams;
    public Color SunColor, FogColor;
    public Matrix4x4 LightViewProjection;
    public float ShadowNormalOffset;
    /// <summary>
    /// LitPass writes each slot for each camera, zeroing those past the last light, so no light
    /// lingers from an earlier camera.
    /// </summary>
    public readonly Vector4[] PointPositions = new Vector4[Shaders.MaxPointLights];
    public readonly Vector4[] PointColors = new Vector4[Shaders.MaxPointLights];
}
