/*
 * Converts JSON values into objects and sets them on component fields through reflection.
 * AssignFields walks the keys of a component's "fields" object and calls TryRead for each; Read
 * then picks a conversion by the type's ValueShape, and arrays, lists and nested values come back
 * through TryRead for their parts. Because TryRead turns exceptions into issues, a failure costs
 * only the innermost value being read. The owner, roots and field path are shared state set by
 * Begin, which must run before a reference is read.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Platform;

/// <summary>
/// Reads field values of one file. A bad value is reported with the object path and the field
/// path ("Path.points[2].wait") and left out; the rest of the value still loads.
/// </summary>
internal sealed class ValueReader
{
    private readonly BuildEnvironment _env;
    /// <summary>
    /// Path of the value being read, used when an issue is reported. It grows by appending and
    /// shrinks by cutting Length back, as in "Path", "Path.points", "Path.points[2]",
    /// "Path.points[2].wait".
    /// </summary>
    private readonly StringBuilder _field = new();
    private readonly SceneValueContext _context;
    /// <summary>
    /// Null until the first Begin. Report copes with that by giving an empty object path, but
    /// ReadReference relies on it being set.
    /// </summary>
    private GameObject? _owner;
    private IReadOnlyList<GameObject> _roots = [];

    public ValueReader(BuildEnvironment env)
    {
        _env = env;
        _context = new SceneValueContext(this);
    }

    public string File => _env.File;

    public object? LoadResource(string path) => _env.LoadResource(path);

    /// <summary>Sets the object that relative references start from, the roots that absolute ones
    /// start from, and the field path that issues name.</summary>
    public void Begin(GameObject owner, IReadOnlyList<GameObject> roots, string field)
    {
        _owner = owner;
        _roots = roots;
        _field.Clear().Append(field);
    }

    /// <summary>Sets every field named in <paramref name="fields"/> on <paramref name="component"/>.</summary>
    public void AssignFields(Component component, JsonElement fields, IReadOnlyList<GameObject> roots)
    {
        var type = component.GetType();
        Begin(component.GameObject, roots, type.Name);
        if (fields.ValueKind != JsonValueKind.Object)
        {
            Report(SceneIssueKind.Malformed, "\"fields\" must be an object of field names and values");
            return;
        }
        // Length of the bare type name. Cutting back to it at the start of each pass also cleans
        // up after a key that was skipped with continue.
        var prefix = _field.Length;
        foreach (var property in fields.EnumerateObject())
        {
            _field.Length = prefix;
            _field.Append('.').Append(property.Name);
            var field = SerializedFields.Find(type, property.Name);
            if (field == null)
            {
                Report(SceneIssueKind.UnknownField, $"{type.Name} has no saved field '{property.Name}'");
                continue;
            }
            // The current value is fetched only for shapes that merge, so that keys absent from
            // the JSON can keep what the component already holds.
            var existing = ValueShape.Of(field.Type).MergesExisting ? field.Field.GetValue(component) : null;
            // When reading fails, SetValue is skipped and the field keeps the value it had.
            if (TryRead(property.Value, field.Type, existing, out var value))
            {
                field.Field.SetValue(component, value);
            }
        }
    }

    /// <summary>Reads a value, reporting and returning false when it does not fit.</summary>
    public bool TryRead(JsonElement json, Type type, object? existing, out object? value)
    {
        // Errors are caught around one value, so an array with a bad third element still gets its
        // other elements, and the issue names the path as it stands here.
        try
        {
            value = Read(json, type, existing);
            return true;
        }
        catch (SceneValueException e)
        {
            Report(e.Kind, e.Message);
        }
        catch (FormatException e)
        {
            Report(SceneIssueKind.BadValue, e.Message);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A converter of another type failed; one bad value must not stop the level.
            Report(SceneIssueKind.BadValue, $"reading a {type.Name} failed: {e.Message}");
        }
        // A null here means failure only together with the false result; JSON null for a class
        // type gives null and true.
        value = null;
        return false;
    }

    /// <summary>Reads a value or throws <see cref="SceneValueException"/> / <see cref="FormatException"/>.
    /// Parts of arrays, lists and nested values that fail are reported and left at their default.</summary>
    public object? Read(JsonElement json, Type type, object? existing)
    {
        var shape = ValueShape.Of(type);
        // Null is settled before the shape is looked at, so the readers below never receive it. A
        // string or int? becomes null, while an int is refused.
        if (json.ValueKind == JsonValueKind.Null)
        {
            return !type.IsValueType || shape.Kind == ValueShapeKind.Nullable
                ? null
                : throw new FormatException($"null is not a {type.Name}");
        }
        // Only the nested case uses the existing value. The nullable case reads again with the
        // inner type: 5 for an int? comes back as a boxed int, which reflection accepts for that
        // field.
        return shape.Kind switch
        {
            ValueShapeKind.Registered => ReadRegistered(json, shape),
            ValueShapeKind.Boolean => json.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw new FormatException("expected true or false"),
            },
            ValueShapeKind.Integer => ReadInteger(json, type),
            ValueShapeKind.Real => ReadReal(json, type),
            ValueShapeKind.Text => json.ValueKind == JsonValueKind.String ? json.GetString() : throw new FormatException("expected text in quotes"),
            ValueShapeKind.Enum => EnumNames.Parse(json, type),
            ValueShapeKind.Nullable => Read(json, shape.ElementType!, null),
            ValueShapeKind.ObjectReference => ReadReference(json, type),
            ValueShapeKind.Array => ReadArray(json, shape.ElementType!),
            ValueShapeKind.List => ReadList(json, type, shape.ElementType!),
            ValueShapeKind.Nested => ReadNested(json, shape, existing),
            _ => throw new SceneValueException(type.IsClass || type.IsValueType && !type.IsPrimitive
                ? $"fields of type {type.Name} cannot be written in a scene file (mark it [Serializable] or register a converter with SceneValues.Register)"
                : $"fields of type {type.Name} cannot be written in a scene file"),
        };
    }

    private object? ReadRegistered(JsonElement json, ValueShape shape)
    {
        // A converter also serves types derived from the one it was registered for, so it may
        // return a base instance that the field cannot hold. Checking here turns that into a
        // reported issue, since the later SetValue runs outside TryRead's catch blocks.
        var value = shape.Converter!(json, shape.Type, _context);
        return value == null || shape.Type.IsInstanceOfType(value)
            ? value
            : throw new SceneValueException($"the {shape.Type.Name} converter gave a {value.GetType().Name}");
    }

    private static object ReadInteger(JsonElement json, Type type)
    {
        if (json.ValueKind == JsonValueKind.Number)
        {
            // Tried first because a ulong can exceed the long range used below. A negative number
            // fails here, is read as a long, and is then refused as out of range.
            if (type == typeof(ulong) && json.TryGetUInt64(out var large))
            {
                return large;
            }
            if (json.TryGetInt64(out var number))
            {
                // ChangeType checks the range of the target type: 300 for a byte overflows and is
                // reported as out of range. A fraction such as 1.5 never gets this far, because
                // TryGetInt64 refuses it.
                try
                {
                    return Convert.ChangeType(number, type, CultureInfo.InvariantCulture);
                }
                catch (OverflowException)
                {
                    throw new FormatException($"{number} is out of range for {type.Name}");
                }
            }
        }
        throw new FormatException($"expected a whole number ({type.Name})");
    }

    private static object ReadReal(JsonElement json, Type type)
    {
        // The boxed type matters, as reflection does not narrow a double into a float field.
        // ReadFloat gives a float; the code below gives a double.
        if (type == typeof(float))
        {
            return SceneValues.ReadFloat(json) ?? throw new FormatException("expected a number");
        }
        if (json.ValueKind == JsonValueKind.Number && json.TryGetDouble(out var number))
        {
            return number;
        }
        return json.ValueKind == JsonValueKind.String && SceneValues.TryParseSpecial(json.GetString()!, out var special)
            ? special
            : throw new FormatException("expected a number");
    }

    private Array ReadArray(JsonElement json, Type elementType)
    {
        if (json.ValueKind != JsonValueKind.Array)
        {
            throw new FormatException($"expected an array of {elementType.Name}");
        }
        // Elements start at their type's default and failed ones are not set, so [1, "x", 3] read
        // as int gives 1, 0, 3.
        var array = Array.CreateInstance(elementType, json.GetArrayLength());
        var index = 0;
        foreach (var item in json.EnumerateArray())
        {
            if (TryReadElement(item, elementType, index, out var value))
            {
                array.SetValue(value, index);
            }
            index++;
        }
        return array;
    }

    private IList ReadList(JsonElement json, Type listType, Type elementType)
    {
        if (json.ValueKind != JsonValueKind.Array)
        {
            throw new FormatException($"expected an array of {elementType.Name}");
        }
        // The length is passed as a capacity, so the list starts empty and is filled with Add; the
        // list type needs a constructor taking an int.
        var list = (IList)Activator.CreateInstance(listType, json.GetArrayLength())!;
        var index = 0;
        foreach (var item in json.EnumerateArray())
        {
            // A bad element keeps its place (as the type's default) so later indices stay put.
            list.Add(TryReadElement(item, elementType, index, out var value) || !elementType.IsValueType ? value : Activator.CreateInstance(elementType));
            index++;
        }
        return list;
    }

    private bool TryReadElement(JsonElement item, Type elementType, int index, out object? value)
    {
        // The index is added only while this element is read, then removed so that the next one
        // starts from the same path. Elements get no existing value, so nested ones start from a
        // new object.
        var length = _field.Length;
        _field.Append('[').Append(index).Append(']');
        var ok = TryRead(item, elementType, null, out value);
        _field.Length = length;
        return ok;
    }

    private object ReadNested(JsonElement json, ValueShape shape, object? existing)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"expected an object of {shape.Type.Name} fields");
        }
        // An existing object is reused only when its type matches exactly. A class instance is
        // then changed in place; a struct is a boxed copy, so its changes reach the owner only
        // when the caller sets the returned value.
        var target = existing != null && existing.GetType() == shape.Type
            ? existing
            : shape.Constructor?.Invoke(null) ?? Activator.CreateInstance(shape.Type)!;
        var length = _field.Length;
        foreach (var property in json.EnumerateObject())
        {
            // Drops the previous key, so names do not pile up as "Path.a.b" for two sibling keys.
            _field.Length = length;
            _field.Append('.').Append(property.Name);
            SerializedField? field = null;
            foreach (var candidate in shape.Fields)
            {
                if (candidate.Name == property.Name)
                {
                    field = candidate;
                    break;
                }
            }
            if (field == null)
            {
                Report(SceneIssueKind.UnknownField, $"{shape.Type.Name} has no saved field '{property.Name}'");
                continue;
            }
            // Merging continues downwards: a nested value inside this one also starts from what
            // the target holds.
            var current = ValueShape.Of(field.Type).MergesExisting ? field.Field.GetValue(target) : null;
            if (TryRead(property.Value, field.Type, current, out var value))
            {
                field.Field.SetValue(target, value);
            }
        }
        // Restores the caller's path, which still ends with the last key read.
        _field.Length = length;
        return target;
    }

    private object? ReadReference(JsonElement json, Type type)
    {
        // "ref" is tried first and wins when both keys hold text; if it is not text, "template" is
        // still considered.
        if (json.ValueKind == JsonValueKind.Object && json.TryGetProperty("ref", out var reference) && reference.ValueKind == JsonValueKind.String)
        {
            var path = reference.GetString()!;
            var target = ObjectPaths.Resolve(path, _owner!, _roots, out var failure, out var ambiguous)
                ?? throw new SceneValueException(failure!, SceneIssueKind.UnresolvedReference);
            // Ambiguity is reported but does not fail the read; the object that was resolved is
            // still used.
            if (ambiguous != null)
            {
                Report(SceneIssueKind.AmbiguousReference, $"'{path}' is ambiguous: more than one object is named '{ambiguous}'");
            }
            return Pick(target, type, path);
        }
        if (json.ValueKind == JsonValueKind.Object && json.TryGetProperty("template", out var templatePath) && templatePath.ValueKind == JsonValueKind.String)
        {
            var path = templatePath.GetString()!;
            // A missing asset and an asset that is not a GameObject end in the same issue. The
            // field then refers to the loaded object itself; no instance is made here.
            var template = LoadResource(path) as GameObject
                ?? throw new SceneValueException($"no template at '{path}'", SceneIssueKind.MissingResource);
            return Pick(template, type, path);
        }
        throw new FormatException($"expected a reference {{\"ref\": \"path\"}} or {{\"template\": \"prefab/...\"}} for a {type.Name}");
    }

    private static object Pick(GameObject target, Type type, string path)
    {
        if (type == typeof(GameObject))
        {
            return target;
        }
        if (type == typeof(Transform))
        {
            return target.Transform;
        }
        // Other types are looked up as components on the target, so an object that exists but
        // lacks the component counts as an unresolved reference, for templates too.
        return target.GetComponent(type)
            ?? throw new SceneValueException($"'{path}' has no {type.Name}", SceneIssueKind.UnresolvedReference);
    }

    /// <summary>
    /// An empty field path is passed as null, which makes the issue text leave out its field part.
    /// </summary>
    private void Report(SceneIssueKind kind, string message)
        => _env.Issue(_owner?.Transform.Path ?? "", _field.Length == 0 ? null : _field.ToString(), kind, message);
}
