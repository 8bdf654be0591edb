using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

/// <summary>How a field type is written in a scene file, worked out once per type.</summary>
internal enum ValueShapeKind
{
    Registered,
    Boolean,
    Integer,
    Real,
    Text,
    Enum,
    Nullable,
    ObjectReference,
    Array,
    List,
    Nested,
    Unsupported,
}

internal sealed class ValueShape
{
    private static readonly ConcurrentDictionary<Type, ValueShape> _cache = new();

    static ValueShape() => SceneValues.Changed += _cache.Clear;

    private ValueShape(Type type)
    {
        Type = type;
        Converter = SceneValues.Find(type);
        Kind = Classify(type, Converter);
        ElementType = Kind switch
        {
            ValueShapeKind.Array => type.GetElementType(),
            ValueShapeKind.List => type.GetGenericArguments()[0],
            ValueShapeKind.Nullable => Nullable.GetUnderlyingType(type),
            _ => null,
        };
        Fields = Kind == ValueShapeKind.Nested ? SerializedFields.Of(type) : [];
        Constructor = Kind == ValueShapeKind.Nested && !type.IsValueType ? type.GetConstructor(Type.EmptyTypes) : null;
    }

    public Type Type { get; }

    public ValueShapeKind Kind { get; }

    public SceneValueConverter? Converter { get; }

    /// <summary>Element type of arrays and lists; the inner type of nullables.</summary>
    public Type? ElementType { get; }

    /// <summary>Saved fields of a nested (serializable) type.</summary>
    public IReadOnlyList<SerializedField> Fields { get; }

    /// <summary>The parameterless constructor of a nested class (null for structs).</summary>
    public ConstructorInfo? Constructor { get; }

    /// <summary>Whether reading a value starts from the field's current value (nested values are
    /// merged, so a template's other settings stay).</summary>
    public bool MergesExisting => Kind == ValueShapeKind.Nested;

    public static ValueShape Of(Type type) => _cache.GetOrAdd(type, t => new ValueShape(t));

    private static ValueShapeKind Classify(Type type, SceneValueConverter? converter)
    {
        if (converter != null)
        {
            return ValueShapeKind.Registered;
        }
        if (type == typeof(bool))
        {
            return ValueShapeKind.Boolean;
        }
        if (type.IsEnum)
        {
            return ValueShapeKind.Enum;
        }
        if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte)
            || type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(sbyte))
        {
            return ValueShapeKind.Integer;
        }
        if (type == typeof(float) || type == typeof(double))
        {
            return ValueShapeKind.Real;
        }
        if (type == typeof(string))
        {
            return ValueShapeKind.Text;
        }
        if (Nullable.GetUnderlyingType(type) != null)
        {
            return ValueShapeKind.Nullable;
        }
        if (type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type) || type.IsInterface)
        {
            return ValueShapeKind.ObjectReference;
        }
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            return ValueShapeKind.Array;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return ValueShapeKind.List;
        }
        // Framework types are [Serializable] for other reasons; only the game's own data types nest.
        if (type.IsDefined(typeof(SerializableAttribute), false) && type.Assembly != typeof(object).Assembly
            && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) != null))
        {
            return ValueShapeKind.Nested;
        }
        return ValueShapeKind.Unsupported;
    }
}
