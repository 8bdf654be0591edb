using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Platform;

/// <summary>
/// The component types a scene file may name. A type is found by its simple name ("Bandit") or,
/// when two registered assemblies share a simple name, by its full name ("Game.Bandit"). The
/// engine's own assembly is registered from the start.
/// </summary>
public static class SceneFileTypes
{
    private static readonly Lock _lock = new();
    private static readonly HashSet<Assembly> _assemblies = [];
    private static Dictionary<string, List<Type>> _bySimpleName = new(StringComparer.Ordinal);
    private static Dictionary<string, Type> _byFullName = new(StringComparer.Ordinal);

    static SceneFileTypes() => RegisterAssembly(typeof(Component).Assembly);

    /// <summary>Makes every concrete component type of <paramref name="assembly"/> available to
    /// scene files. Registering an assembly twice does nothing.</summary>
    public static void RegisterAssembly(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        lock (_lock)
        {
            if (!_assemblies.Add(assembly))
            {
                return;
            }
            // Readers use the old tables until the new ones are complete.
            var bySimple = _bySimpleName.ToDictionary(p => p.Key, p => new List<Type>(p.Value), StringComparer.Ordinal);
            var byFull = new Dictionary<string, Type>(_byFullName, StringComparer.Ordinal);
            foreach (var type in LoadableTypes(assembly))
            {
                if (type.IsAbstract || type.ContainsGenericParameters || type == typeof(Transform) || !typeof(Component).IsAssignableFrom(type))
                {
                    continue;
                }
                if (!bySimple.TryGetValue(type.Name, out var list))
                {
                    bySimple[type.Name] = list = [];
                }
                list.Add(type);
                var fullName = type.FullName ?? type.Name;
                byFull[fullName] = type;
                byFull[fullName.Replace('+', '.')] = type;
            }
            _bySimpleName = bySimple;
            _byFullName = byFull;
        }
    }

    /// <summary>The component type written as <paramref name="name"/>; false with a reason when it is
    /// unknown or ambiguous.</summary>
    public static bool TryResolve(string name, [NotNullWhen(true)] out Type? type, out string error)
    {
        error = "";
        if (_byFullName.TryGetValue(name, out type) && name.Contains('.', StringComparison.Ordinal))
        {
            return true;
        }
        if (_bySimpleName.TryGetValue(name, out var list))
        {
            if (list.Count == 1)
            {
                type = list[0];
                return true;
            }
            type = null;
            error = $"component type '{name}' is ambiguous; write it with its namespace: {string.Join(", ", list.Select(t => t.FullName))}";
            return false;
        }
        type = null;
        error = name == nameof(Transform)
            ? "every object has a Transform; set it with \"position\", \"rotation\" and \"scale\""
            : $"unknown component type '{name}' (is its assembly registered with SceneFileTypes.RegisterAssembly?)";
        return false;
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}
