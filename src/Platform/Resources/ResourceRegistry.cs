namespace Platform;

/// <summary>
/// Templates and assets by resource path ("prefab/...", "VFX/...", "json/...", "sound/...").
/// A template can be registered ready-made or as a factory that builds it on first use.
/// </summary>
public sealed class ResourceRegistry(Logger logger)
{
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);
    private readonly List<IResourceSource> _sources = [];

    /// <summary>Registers a template object (kept detached; instantiate makes live copies).</summary>
    public void Register(string path, GameObject template)
    {
        if (template.Scene != null)
        {
            throw new ArgumentException($"Template for '{path}' must be a detached object, not a scene object.", nameof(template));
        }
        _assets[Normalize(path)] = template;
    }

    /// <summary>Registers any asset (text, sound, mesh, configuration ...).</summary>
    public void RegisterAsset(string path, object asset) => _assets[Normalize(path)] = asset;

    /// <summary>Registers a factory that makes the asset on first load; the result is cached.</summary>
    public void RegisterFactory(string path, Func<object> factory) => _factories[Normalize(path)] = factory;

    /// <summary>Makes the factory at <paramref name="path"/> pass what it builds through <paramref name="wrap"/>
    /// (to add to a template another part registered); false when no factory is registered there.</summary>
    public bool WrapFactory(string path, Func<object, object> wrap)
    {
        var key = Normalize(path);
        if (!_factories.TryGetValue(key, out var inner))
        {
            return false;
        }
        _factories[key] = () => wrap(inner());
        return true;
    }

    /// <summary>Adds a source of assets (a content folder) asked for paths not registered.</summary>
    public void AddSource(IResourceSource source) => _sources.Add(source);

    public bool Exists(string path)
    {
        var key = Normalize(path);
        return _assets.ContainsKey(key) || _factories.ContainsKey(key) || _sources.Any(s => s.Exists(key));
    }

    /// <summary>The template at <paramref name="path"/>; a missing one logs an error and gives null.</summary>
    public GameObject? Load(string path) => Load<GameObject>(path);

    /// <summary>The asset at <paramref name="path"/> as <typeparamref name="T"/>; a missing one (or one of
    /// another kind) logs an error naming the path and gives null.</summary>
    public T? Load<T>(string path) where T : class
    {
        var found = TryLoad(Normalize(path));
        switch (found)
        {
            case T match:
                return match;
            case null:
                logger.Write(LogLevel.Error, $"Resource '{path}' not found.");
                return null;
            default:
                logger.Write(LogLevel.Error, $"Resource '{path}' is a {found.GetType().Name}, not a {typeof(T).Name}.");
                return null;
        }
    }

    /// <summary>Every registered path, for validators.</summary>
    public IEnumerable<string> Paths => _assets.Keys.Concat(_factories.Keys).Concat(_sources.SelectMany(s => s.Paths)).Distinct();

    private object? TryLoad(string key)
    {
        if (_assets.TryGetValue(key, out var asset))
        {
            return asset;
        }
        if (_factories.TryGetValue(key, out var factory))
        {
            try
            {
                asset = factory();
            }
            catch (Exception e)
            {
                logger.Write(LogLevel.Error, $"Resource '{key}' failed to build: {e}");
                return null;
            }
            _assets[key] = asset;
            return asset;
        }
        foreach (var source in _sources)
        {
            var loaded = source.Load(key);
            if (loaded != null)
            {
                _assets[key] = loaded;
                return loaded;
            }
        }
        return null;
    }

    // Paths are written with forward slashes and without an extension.
    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}

/// <summary>A provider of assets by path (for example, files under a content folder).</summary>
public interface IResourceSource
{
    bool Exists(string path);

    /// <summary>The asset, or null when this source has none at the path.</summary>
    object? Load(string path);

    IEnumerable<string> Paths { get; }
}

/// <summary>The running engine's resources, for game code.</summary>
public static class Resources
{
    public static GameObject? Load(string path) => Engine.Current.Resources.Load(path);

    public static T? Load<T>(string path) where T : class => Engine.Current.Resources.Load<T>(path);
}
