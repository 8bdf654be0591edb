using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Platform;

/// <summary>
/// Converters for field types that scene files write in their own way. Numbers, text, enums,
/// arrays, lists, object references and [Serializable] types need none; vectors, quaternions,
/// colours and text assets are registered here from the start, and other types (meshes,
/// curves, materials ...) are added by the code that owns them.
/// </summary>
public static class SceneValues
{
    private static readonly ConcurrentDictionary<Type, SceneValueConverter> _converters = new();

    /// <summary>Raised after a registration, so that cached look-ups are dropped.</summary>
    internal static event Action? Changed;

    static SceneValues()
    {
        Register(typeof(Vector2), (json, _, _) => { Span<float> v = stackalloc float[2]; ReadNumbers(json, v, "[x, y]"); return new Vector2(v[0], v[1]); });
        Register(typeof(Vector3), (json, _, _) => ReadVector3(json));
        Register(typeof(Vector4), (json, _, _) => { Span<float> v = stackalloc float[4]; ReadNumbers(json, v, "[x, y, z, w]"); return new Vector4(v[0], v[1], v[2], v[3]); });
        Register(typeof(Quaternion), (json, _, _) => ReadRotation(json));
        Register(typeof(Color), (json, _, _) => ReadColor(json));
        RegisterResourceType(typeof(TextAsset));
        RegisterResourceType(typeof(AudioClip));
        RegisterResourceType(typeof(Sprite));
    }

    /// <summary>Uses <paramref name="converter"/> for fields of <paramref name="type"/> and of types
    /// derived from it; a later registration for the same type replaces an earlier one.</summary>
    public static void Register(Type type, SceneValueConverter converter)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(converter);
        _converters[type] = converter;
        Changed?.Invoke();
    }

    /// <summary>Fields of <paramref name="type"/> are written as a resource path ("json/gamaConfOffline")
    /// and hold the asset loaded from it.</summary>
    public static void RegisterResourceType(Type type)
    {
        Register(type, (json, fieldType, context) =>
        {
            if (json.ValueKind != JsonValueKind.String)
            {
                throw new FormatException($"expected a resource path for a {fieldType.Name}");
            }
            var path = json.GetString()!;
            return context.LoadResource<object>(path) is { } asset && fieldType.IsInstanceOfType(asset)
                ? asset
                : throw new SceneValueException($"no {fieldType.Name} resource at '{path}'", SceneIssueKind.MissingResource);
        });
    }

    /// <summary>The converter for <paramref name="type"/> or its nearest registered base type.</summary>
    internal static SceneValueConverter? Find(Type type)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            if (_converters.TryGetValue(t, out var converter))
            {
                return converter;
            }
        }
        return null;
    }

    /// <summary>[x, y, z].</summary>
    internal static Vector3 ReadVector3(JsonElement json)
    {
        Span<float> v = stackalloc float[3];
        ReadNumbers(json, v, "[x, y, z]");
        return new Vector3(v[0], v[1], v[2]);
    }

    /// <summary>Euler degrees [x, y, z] or a quaternion [x, y, z, w].</summary>
    internal static Quaternion ReadRotation(JsonElement json)
    {
        Span<float> v = stackalloc float[4];
        var count = json.ValueKind == JsonValueKind.Array ? json.GetArrayLength() : 0;
        if (count == 3)
        {
            ReadNumbers(json, v[..3], "Euler angles [x, y, z]");
            return Rotations.Euler(v[0], v[1], v[2]);
        }
        ReadNumbers(json, v, "Euler angles [x, y, z] or a quaternion [x, y, z, w]");
        var q = new Quaternion(v[0], v[1], v[2], v[3]);
        return q.LengthSquared() > 1e-12f ? Quaternion.Normalize(q) : throw new FormatException("a quaternion of length zero");
    }

    private static Color ReadColor(JsonElement json)
    {
        if (json.ValueKind == JsonValueKind.String)
        {
            return Color.TryParseHex(json.GetString()!, out var color) ? color : throw new FormatException("expected a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
        }
        Span<float> v = stackalloc float[4];
        if (json.ValueKind == JsonValueKind.Array && json.GetArrayLength() == 3)
        {
            ReadNumbers(json, v[..3], "[r, g, b]");
            return new Color(v[0], v[1], v[2]);
        }
        ReadNumbers(json, v, "a colour \"#RRGGBB[AA]\", [r, g, b] or [r, g, b, a]");
        return new Color(v[0], v[1], v[2], v[3]);
    }

    private static void ReadNumbers(JsonElement json, Span<float> values, string expected)
    {
        if (json.ValueKind != JsonValueKind.Array || json.GetArrayLength() != values.Length)
        {
            throw new FormatException($"expected {expected}");
        }
        var i = 0;
        foreach (var item in json.EnumerateArray())
        {
            values[i++] = ReadFloat(item) ?? throw new FormatException($"expected {expected} of numbers");
        }
    }

    /// <summary>A JSON number, or "Infinity", "-Infinity" or "NaN"; null for anything else.</summary>
    internal static float? ReadFloat(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.Number when json.TryGetSingle(out var value) => value,
        JsonValueKind.String when TryParseSpecial(json.GetString()!, out var value) => (float)value,
        _ => null,
    };

    internal static bool TryParseSpecial(string text, out double value)
    {
        value = 0;
        if (text is not ("Infinity" or "-Infinity" or "NaN"))
        {
            return false;
        }
        value = double.Parse(text, CultureInfo.InvariantCulture);
        return true;
    }
}
