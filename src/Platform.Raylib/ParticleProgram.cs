/*
 * Wraps one loaded particle shader and sends it the sun, ambient and fog values of a camera's
 * world. Load is the only way in and gives null when the shader fails to load; the program then
 * owns the shader and disposes it. SetFrame sends the camera's position, so it must run again for
 * each camera before its particles are drawn.
 */
using System.Numerics;

namespace Platform.Raylib;

/// <summary>One particle shader with its uniform locations, looked up once.</summary>
internal sealed class ParticleProgram : IDisposable
{
    private readonly int _sunDirection, _sunColor, _ambient, _cameraPosition, _fogColor, _fogParams;

    private ParticleProgram(ShaderProgram shader)
    {
        Shader = shader;
        _sunDirection = shader.Location("sunDirection");
        _sunColor = shader.Location("sunColor");
        _ambient = shader.Location("ambient");
        _cameraPosition = shader.Location("cameraPosition");
        _fogColor = shader.Location("fogColor");
        _fogParams = shader.Location("fogParams");
    }

    public ShaderProgram Shader { get; }

    public static ParticleProgram? Load(string name, string vertex)
    {
        var shader = ShaderProgram.Load(name, vertex, ParticleShaders.Fragment);
        return shader == null ? null : new ParticleProgram(shader);
    }

    /// <summary>Light and fog of the camera's world, in our own (unflipped) space; the quad shader has
    /// no light uniforms and skips them.</summary>
    public void SetFrame(RenderWorld world, Camera camera)
    {
        var settings = world.Settings;
        var sun = world.FindSun();
        var ambient = settings.AmbientMode == AmbientMode.Flat
            ? settings.AmbientLight
            : Color.Lerp(settings.AmbientSkyColor, settings.AmbientEquatorColor, 0.5f);
        Shader.Set(_sunDirection, LitPass.SunDirection(sun));
        // With no sun, or an intensity of 0 or less, the colour is black and the mesh shader's
        // direct term drops out whatever the direction.
        Shader.Set(_sunColor, sun == null ? Color.Black : sun.Color * MathF.Max(0f, sun.Intensity));
        Shader.Set(_ambient, ambient * settings.AmbientIntensity);
        Shader.Set(_cameraPosition, camera.Transform.Position);
        Shader.Set(_fogColor, settings.FogColor);
        // The vertex shaders test x against 0.5 as the fog switch. With start 10 and end 50, a
        // vertex 30 away gets (30 - 10) / 40 = 0.5 fog.
        Shader.Set(_fogParams, new Vector3(settings.Fog ? 1f : 0f, settings.FogStartDistance, settings.FogEndDistance));
    }

    public void Dispose() => Shader.Dispose();
}
