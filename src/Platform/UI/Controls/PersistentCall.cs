using System.Globalization;
using System.Reflection;

namespace Platform;

/// <summary>
/// A call saved in scene data: the public method <see cref="Method"/> of the component named
/// <see cref="Component"/> (its simple or full type name; any component with the method when empty)
/// on the object <see cref="Target"/>. With <see cref="Argument"/> set the method takes one parameter,
/// read from that text (a number, true or false, an enum member name, or the text itself); with
/// <see cref="ObjectArgument"/> set it takes the object (or its component of the parameter's type).
/// The method is looked up on first use; a call that cannot be made logs an error once.
/// </summary>
[Serializable]
public sealed class PersistentCall
{
    [NonSerialized]
    private Component? _component;

    [NonSerialized]
    private MethodInfo? _method;

    [NonSerialized]
    private object?[]? _arguments;

    [NonSerialized]
    private bool _reported;

    [field: SerializeField]
    public GameObject? Target { get; set; }

    [field: SerializeField]
    public string? Component { get; set; }

    [field: SerializeField]
    public string Method { get; set; } = "";

    [field: SerializeField]
    public string? Argument { get; set; }

    [field: SerializeField]
    public GameObject? ObjectArgument { get; set; }

    /// <summary>Makes the call; false (with an error logged once) when it cannot be made.</summary>
    internal bool Invoke(string owner)
    {
        if (!Resolve(owner))
        {
            return false;
        }
        try
        {
            _method!.Invoke(_component, _arguments);
        }
        catch (TargetInvocationException e)
        {
            Log.Exception(e.InnerException ?? e, $"{owner}: {Describe()} failed");
        }
        return true;
    }

    /// <summary>Looks the method up (again, when its component is gone); false with an error logged
    /// once when it cannot be found.</summary>
    internal bool Resolve(string owner)
    {
        if (_method != null && _component is { IsAlive: true } && _component.GameObject == Target)
        {
            return true;
        }
        _method = null;
        var error = Find();
        if (error == null)
        {
            _reported = false;
            return true;
        }
        if (!_reported)
        {
            _reported = true;
            Log.Error($"{owner}: {Describe()} cannot be made: {error}.");
        }
        return false;
    }

    private string Describe() => $"the call {(string.IsNullOrEmpty(Component) ? "" : Component + ".")}{Method}({Argument ?? ObjectArgument?.Name})";

    private string? Find()
    {
        if (Target == null || Target.IsDestroyed)
        {
            return "it has no target object";
        }
        if (string.IsNullOrWhiteSpace(Method))
        {
            return "it names no method";
        }
        var wantsArgument = Argument != null || ObjectArgument != null;
        var named = false;
        var components = Target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var candidate = components[i];
            if (!candidate.IsAlive || !IsNamed(candidate.GetType()))
            {
                continue;
            }
            named = true;
            foreach (var method in candidate.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance))
            {
                if (method.Name != Method || method.GetParameters().Length != (wantsArgument ? 1 : 0))
                {
                    continue;
                }
                if (!wantsArgument)
                {
                    Bind(candidate, method, []);
                    return null;
                }
                if (ReadArgument(method.GetParameters()[0].ParameterType, out var value))
                {
                    Bind(candidate, method, [value]);
                    return null;
                }
            }
        }
        if (!named)
        {
            return $"'{Target.Name}' has no component {Component}";
        }
        return wantsArgument
            ? $"no public method {Method} with one parameter that takes '{Argument ?? ObjectArgument?.Name}'"
            : $"no public method {Method} without parameters";
    }

    private void Bind(Component component, MethodInfo method, object?[] arguments)
    {
        _component = component;
        _method = method;
        _arguments = arguments;
    }

    private bool IsNamed(Type type)
    {
        if (string.IsNullOrEmpty(Component))
        {
            return true;
        }
        for (var t = type; t != null && t != typeof(Platform.Component); t = t.BaseType)
        {
            if (t.Name == Component || t.FullName == Component)
            {
                return true;
            }
        }
        return false;
    }

    private bool ReadArgument(Type type, out object? value)
    {
        value = null;
        if (ObjectArgument != null)
        {
            if (type == typeof(GameObject))
            {
                value = ObjectArgument;
                return true;
            }
            if (typeof(Platform.Component).IsAssignableFrom(type))
            {
                value = ObjectArgument.GetComponent(type);
                return value != null;
            }
            return false;
        }
        var text = Argument!;
        var culture = CultureInfo.InvariantCulture;
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.String:
                value = text;
                return true;
            case TypeCode.Boolean when bool.TryParse(text, out var flag):
                value = flag;
                return true;
            case TypeCode.Int32 when !type.IsEnum && int.TryParse(text, NumberStyles.Integer, culture, out var whole):
                value = whole;
                return true;
            case TypeCode.Single when float.TryParse(text, NumberStyles.Float, culture, out var real):
                value = real;
                return true;
            case TypeCode.Double when double.TryParse(text, NumberStyles.Float, culture, out var precise):
                value = precise;
                return true;
        }
        if (type.IsEnum && Enum.TryParse(type, text, ignoreCase: true, out var member) && Enum.IsDefined(type, member))
        {
            value = member;
            return true;
        }
        return false;
    }
}
