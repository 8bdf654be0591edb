using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

/// <summary>The saved fields of a component type, by the name a scene file uses for them.</summary>
public static class SerializedFields
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyList<SerializedField>> _cache = new();

    /// <summary>Public fields not marked <see cref="NonSerializedAttribute"/>, and every field marked
    /// <see cref="SerializeFieldAttribute"/>, from the type and its bases up to <see cref="Component"/>.
    /// An auto-property's backing field goes by the property's name.</summary>
    public static IReadOnlyList<SerializedField> Of(Type type) => _cache.GetOrAdd(type, Collect);

    /// <summary>The saved field of <paramref name="type"/> with this name, or null.</summary>
    public static SerializedField? Find(Type type, string name)
    {
        foreach (var field in Of(type))
        {
            if (field.Name == name)
            {
                return field;
            }
        }
        return null;
    }

    private static List<SerializedField> Collect(Type type)
    {
        var result = new List<SerializedField>();
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly || typeof(Delegate).IsAssignableFrom(field.FieldType))
                {
                    continue;
                }
                var saved = field.IsPublic
                    ? !field.IsDefined(typeof(NonSerializedAttribute), false)
                    : field.IsDefined(typeof(SerializeFieldAttribute), false);
                if (saved)
                {
                    result.Add(new SerializedField(DisplayName(field), field));
                }
            }
        }
        return result;
    }

    private static string DisplayName(FieldInfo field)
    {
        var name = field.Name;
        if (name.StartsWith('<'))
        {
            var end = name.IndexOf('>', StringComparison.Ordinal);
            if (end > 1)
            {
                return name[1..end];
            }
        }
        return name;
    }
}

/// <summary>A saved field: its scene-file name and the field itself.</summary>
public sealed record SerializedField(string Name, FieldInfo Field)
{
    public Type Type => Field.FieldType;
}
