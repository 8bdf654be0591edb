/*
 * Paints the sky behind a finished scene as one quad whose fragment shader turns each pixel into a
 * view direction. The constructor compiles the shader and caches its uniform locations; Draw
 * uploads the camera, the colours and the sun, then sends the quad. It has to run after the
 * scene's opaque geometry, because the depth buffer decides which pixels are still free. If the
 * shader did not load, Draw does nothing.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>The sky gradient (zenith, horizon, below) with a soft sun, drawn over a camera's viewport.</summary>
internal sealed class SkyPass : IDisposable
{
    private readonly ShaderProgram? _program;
    private readonly int _viewport, _forward, _right, _up, _tanHalf, _top, _horizon, _bottom, _sunDirection, _sunColor;

    public SkyPass()
    {
        _program = ShaderProgram.Load("sky", Shaders.SkyVertex, Shaders.SkyFragment);
        if (_program == null)
        {
            return;
        }
        _viewport = _program.Location("viewport");
        _forward = _program.Location("camForward");
        _right = _program.Location("camRight");
        _up = _program.Location("camUp");
        _tanHalf = _program.Location("tanHalf");
        _top = _program.Location("skyTop");
        _horizon = _program.Location("skyHorizon");
        _bottom = _program.Location("skyBottom");
        _sunDirection = _program.Location("sunDirection");
        _sunColor = _program.Location("sunColor");
    }

    /// <summary>Fills what the scene left empty in the viewport (in framebuffer pixels), on the far
    /// plane with the depth test on, so covered pixels cost nothing.</summary>
    public void Draw(Camera camera, RenderSettings settings, Light? sun, Vector4 viewport)
    {
        if (_program == null)
        {
            return;
        }
        var t = camera.Transform;
        // FieldOfView is the full vertical angle in degrees. At 90 the half tangent is 1, and an
        // aspect of 1.5 makes tanHalf (1.5, 1).
        var tan = MathF.Tan(camera.FieldOfView * 0.5f * Rotations.Deg2Rad);
        _program.Set(_viewport, viewport);
        _program.Set(_forward, t.Forward);
        _program.Set(_right, t.Right);
        _program.Set(_up, t.Up);
        _program.Set(_tanHalf, new Vector2(tan * camera.Aspect, tan));
        _program.Set(_top, settings.SkyTopColor);
        _program.Set(_horizon, settings.SkyHorizonColor);
        _program.Set(_bottom, settings.SkyBottomColor);
        _program.Set(_sunDirection, LitPass.SunDirection(sun));
        // Black adds nothing in the shader, so without a sun, or with a negative intensity, just
        // the gradient remains.
        _program.Set(_sunColor, sun == null ? Color.Black : sun.Color * MathF.Max(0f, sun.Intensity));
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rl.BeginShaderMode(_program.Shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.End();
        // Leaving the shader mode flushes the batched quad, so it must come before culling and
        // depth writes are switched back on.
        Rl.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => _program?.Dispose();
}
