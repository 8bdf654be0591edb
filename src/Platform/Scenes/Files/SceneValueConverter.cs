using System.Text.Json;

namespace Platform;

/// <summary>Turns the JSON of one field value into a value of <paramref name="type"/>. Throw
/// <see cref="FormatException"/> or <see cref="SceneValueException"/> with a short reason for a value
/// that does not fit; the loader reports it and the field keeps its default.</summary>
public delegate object? SceneValueConverter(JsonElement json, Type type, SceneValueContext context);

/// <summary>What a value converter may use while a file loads.</summary>
public sealed class SceneValueContext
{
    private readonly ValueReader _reader;

    internal SceneValueContext(ValueReader reader) => _reader = reader;

    /// <summary>The file being loaded.</summary>
    public string File => _reader.File;

    /// <summary>Converts a nested value with the same rules as a field (for values made of other values).</summary>
    public object? Convert(JsonElement json, Type type) => _reader.Read(json, type, null);

    /// <summary>The asset at a resource path, or null when there is none (or it is not a <typeparamref name="T"/>).</summary>
    public T? LoadResource<T>(string path) where T : class => _reader.LoadResource(path) as T;
}
