/*
 * Wraps a compiled Raylib shader so that the passes can look up uniforms once and write them by
 * location. Load is the way in, since the constructor is private, and it gives null on failure, so
 * owners such as ShadowMap and SkyPass test for that before drawing. They then keep the numbers
 * from Location and hand them to the Set overloads, which skip a negative one. Dispose ends the
 * shader's life on the GPU.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>A loaded shader and typed setters for its uniforms by location.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private ShaderProgram(Shader shader, string name)
    {
        Shader = shader;
        Name = name;
    }

    public Shader Shader { get; }

    public string Name { get; }

    /// <summary>Compiles the sources; null (with a logged error) when the driver rejects them.</summary>
    public static ShaderProgram? Load(string name, string vertex, string fragment)
    {
        var shader = Rl.LoadShaderFromMemory(vertex, fragment);
        // When compiling or linking fails, Raylib hands back its built-in shader, which passes as
        // valid; comparing ids catches that case and keeps Dispose from unloading the shared
        // default.
        if (!Rl.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error($"Shader '{name}' did not compile; drawing falls back to plain colours.");
            return null;
        }
        return new ShaderProgram(shader, name);
    }

    /// <summary>
    /// Gives -1 for a name the linked program lacks, including a declared uniform the driver
    /// dropped as unused.
    /// </summary>
    public int Location(string uniform) => Rl.GetShaderLocation(Shader, uniform);

    public void Set(int location, float value)
    {
        if (location >= 0)
        {
            Rl.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Float);
        }
    }

    public void Set(int location, int value)
    {
        if (location >= 0)
        {
            Rl.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Int);
        }
    }

    public void Set(int location, Vector2 value)
    {
        if (location >= 0)
        {
            Rl.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec2);
        }
    }

    public void Set(int location, Vector3 value)
    {
        if (location >= 0)
        {
            Rl.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);
        }
    }

    public void Set(int location, Vector4 value)
    {
        if (location >= 0)
        {
            Rl.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec4);
        }
    }

    /// <summary>
    /// Alpha is dropped: the target must be a vec3.
    /// </summary>
    public void Set(int location, Color value) => Set(location, new Vector3(value.R, value.G, value.B));

    public void Set(int location, ReadOnlySpan<Vector4> values)
    {
        if (location >= 0)
        {
            fixed (Vector4* p = values)
            {
                // The location is that of the array's first element; Length counts vectors, not
                // floats.
                Rl.SetShaderValueV(Shader, location, p, ShaderUniformDataType.Vec4, values.Length);
            }
        }
    }

    /// <summary>A row-vector matrix, handed to GLSL as its column-vector equivalent.</summary>
    public void Set(int location, Matrix4x4 value)
    {
        if (location >= 0)
        {
            Rl.SetShaderValueMatrix(Shader, location, Matrix4x4.Transpose(value));
        }
    }

    /// <summary>
    /// ShadowMap's material holds a copy of this handle, so it swaps in the default shader before
    /// unloading the material.
    /// </summary>
    public void Dispose() => Rl.UnloadShader(Shader);
}
