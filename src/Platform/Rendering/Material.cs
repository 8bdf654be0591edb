using System.Numerics;

namespace Platform;

/// <summary>
/// How a surface looks: a base colour (times the mesh's vertex colours), an optional texture with
/// an offset and scale of its coordinates, an emitted colour, and whether it is lit and whether it
/// blends. Other named properties ("_Tint", "_Value") are kept for components that read them; the
/// names "_Color", "_EmissionColor" and "_MainTex" reach the built-in properties.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string EmissionProperty = "_EmissionColor";
    public const string MainTextureProperty = "_MainTex";

    private Dictionary<string, Vector4>? _vectors;
    private Dictionary<string, float>? _floats;

    public Material(string name = "material", Color? color = null)
    {
        Name = name;
        Color = color ?? Color.White;
    }

    /// <summary>A copy of <paramref name="source"/>, sharing its texture.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        Texture = source.Texture;
        MainTextureOffset = source.MainTextureOffset;
        MainTextureScale = source.MainTextureScale;
        EmissionColor = source.EmissionColor;
        Unlit = source.Unlit;
        Transparent = source.Transparent;
        DoubleSided = source.DoubleSided;
        if (source._vectors != null)
        {
            _vectors = new Dictionary<string, Vector4>(source._vectors, StringComparer.Ordinal);
        }
        if (source._floats != null)
        {
            _floats = new Dictionary<string, float>(source._floats, StringComparer.Ordinal);
        }
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    /// <summary>The main texture, or null for plain colour.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>Added to the texture coordinates after scaling (a face atlas shifts it to change expression).</summary>
    public Vector2 MainTextureOffset { get; set; }

    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Light the surface gives off by itself, added after lighting (black for none).</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>Drawn in its own colour, with no lighting (fog still applies).</summary>
    public bool Unlit { get; set; }

    /// <summary>Blended by alpha and drawn after opaque surfaces, farthest first.</summary>
    public bool Transparent { get; set; }

    /// <summary>Both sides of each face are drawn (glass, leaves, flat signs).</summary>
    public bool DoubleSided { get; set; }

    public bool HasProperty(string name)
        => name is ColorProperty or EmissionProperty or MainTextureProperty
            || _vectors?.ContainsKey(name) == true || _floats?.ContainsKey(name) == true;

    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case ColorProperty:
                Color = value;
                break;
            case EmissionProperty:
                EmissionColor = value;
                break;
            default:
                (_vectors ??= new Dictionary<string, Vector4>(StringComparer.Ordinal))[name] = new Vector4(value.R, value.G, value.B, value.A);
                break;
        }
    }

    /// <summary>A colour property; black with a warning when the material has none of that name.</summary>
    public Color GetColor(string name)
    {
        switch (name)
        {
            case ColorProperty:
                return Color;
            case EmissionProperty:
                return EmissionColor;
        }
        if (_vectors != null && _vectors.TryGetValue(name, out var v))
        {
            return new Color(v.X, v.Y, v.Z, v.W);
        }
        Log.Warning($"Material '{Name}' has no colour property '{name}'; reading black.");
        return Color.Black;
    }

    public void SetVector(string name, Vector4 value) => (_vectors ??= new Dictionary<string, Vector4>(StringComparer.Ordinal))[name] = value;

    public Vector4 GetVector(string name) => _vectors != null && _vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public void SetFloat(string name, float value) => (_floats ??= new Dictionary<string, float>(StringComparer.Ordinal))[name] = value;

    public float GetFloat(string name) => _floats != null && _floats.TryGetValue(name, out var f) ? f : 0f;

    /// <summary>The offset of a texture property; "_MainTex" is <see cref="MainTextureOffset"/>.</summary>
    public void SetTextureOffset(string name, Vector2 offset)
    {
        if (name == MainTextureProperty)
        {
            MainTextureOffset = offset;
        }
        else
        {
            var v = GetVector(name + "_ST");
            SetVector(name + "_ST", new Vector4(v.X, v.Y, offset.X, offset.Y));
        }
    }

    public Vector2 GetTextureOffset(string name)
    {
        if (name == MainTextureProperty)
        {
            return MainTextureOffset;
        }
        var v = GetVector(name + "_ST");
        return new Vector2(v.Z, v.W);
    }

    public override string ToString() => Name;
}
