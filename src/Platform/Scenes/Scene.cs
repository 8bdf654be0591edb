namespace Platform;

/// <summary>A named set of root objects. Objects come alive when their scene is loaded.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(string name, bool persistent = false)
    {
        Name = name;
        IsPersistent = persistent;
    }

    public string Name { get; }

    /// <summary>The scene that survives scene changes.</summary>
    public bool IsPersistent { get; }

    /// <summary>True once the scene is live: its objects run.</summary>
    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<GameObject> Roots => _roots;

    internal List<GameObject> RootList => _roots;

    internal void AddRoot(GameObject obj)
    {
        if (!_roots.Contains(obj))
        {
            _roots.Add(obj);
        }
    }

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    /// <summary>A root object by name, or null.</summary>
    public GameObject? FindRoot(string name) => _roots.FirstOrDefault(r => r.Name == name);

    public override string ToString() => Name;
}

/// <summary>Builds the objects of a scene. Each step yields the progress so far (0..1), so a
/// large scene is built over several frames.</summary>
public delegate IEnumerable<float> SceneBuilder(SceneBuildContext context);

/// <summary>What a scene builder works with: the scene under construction.</summary>
public sealed class SceneBuildContext(Scene scene, Engine engine)
{
    public Scene Scene { get; } = scene;

    public Engine Engine { get; } = engine;

    /// <summary>Creates a root object of the scene under construction.</summary>
    public GameObject CreateRoot(string name)
    {
        var obj = GameObject.CreateDetached(name);
        obj.MoveToScene(Scene);
        return obj;
    }

    /// <summary>Adds an existing detached object as a root of the scene under construction.</summary>
    public void AddRoot(GameObject obj) => obj.MoveToScene(Scene);
}

/// <summary>Where scenes come from: code builders, data files.</summary>
public interface ISceneSource
{
    /// <summary>The builder for <paramref name="name"/>, or null when this source has no such scene.</summary>
    SceneBuilder? Find(string name);

    /// <summary>Names of the scenes this source knows.</summary>
    IEnumerable<string> SceneNames { get; }
}
