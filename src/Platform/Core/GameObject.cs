namespace Platform;

/// <summary>
/// A named object in the scene tree. It always has a <see cref="Platform.Transform"/>; behaviour
/// comes from its components. An object created outside a live scene (a template) never runs
/// its components; <see cref="Instantiate(GameObject?, Transform?)"/> makes live copies.
/// </summary>
public sealed partial class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private int _layer;

    /// <summary>Creates an object at the root of the active scene (or a detached template when no
    /// engine runs on this thread).</summary>
    public GameObject(string name = "GameObject")
        : this(name, Engine.CurrentOrNull?.Scenes.SceneForNewObjects)
    {
    }

    private GameObject(string name, Scene? scene)
    {
        Name = name;
        Engine = Engine.CurrentOrNull;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        if (scene != null)
        {
            scene.AddRoot(this);
            Scene = scene;
            RefreshActive();
        }
    }

    /// <summary>Creates an object outside every scene: a template, or a scene under construction.</summary>
    public static GameObject CreateDetached(string name) => new(name, null);

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer 0..31; 5 is the UI layer, 30 is skipped by shot rays.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0..31.");
    }

    public Transform Transform { get; }

    /// <summary>The scene the object belongs to; null for templates and detached objects.</summary>
    public Scene? Scene { get; internal set; }

    internal Engine? Engine { get; private set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, all its parents active, and in a loaded scene.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public bool IsDestroyed { get; private set; }

    /// <summary>Marked to survive scene changes (see <see cref="DontDestroyOnLoad"/>).</summary>
    public bool IsPersistent => Scene?.IsPersistent == true;

    internal bool DestroyQueued { get; set; }

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }
        _activeSelf = value;
        RefreshActive();
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Moves this root object into the scene that survives scene changes.</summary>
    public void DontDestroyOnLoad()
    {
        var root = Transform.Root.GameObject;
        var engine = Engine ?? Engine.Current;
        root.MoveToScene(engine.Scenes.PersistentScene);
    }

    internal void MoveToScene(Scene? scene)
    {
        if (Transform.Parent == null)
        {
            Scene?.RemoveRoot(this);
            scene?.AddRoot(this);
        }
        SetSceneRecursive(scene);
        RefreshActive();
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        Engine ??= Engine.CurrentOrNull;
        foreach (var child in Transform.Children)
        {
            child.GameObject.SetSceneRecursive(scene);
        }
    }

    /// <summary>Recomputes the active-in-hierarchy flag of this subtree and runs the awake, enable
    /// and disable hooks of every component whose state changes.</summary>
    internal void RefreshActive()
    {
        if (IsDestroyed)
        {
            return;
        }
        var parent = Transform.Parent;
        var now = _activeSelf && (parent != null ? parent.GameObject._activeInHierarchy : Scene?.IsLoaded == true);
        if (now == _activeInHierarchy)
        {
            return;
        }
        _activeInHierarchy = now;
        var engine = Engine ??= Engine.CurrentOrNull;
        if (engine != null)
        {
            // Snapshot: hooks may add or remove components.
            foreach (var component in _components.ToArray())
            {
                if (now)
                {
                    engine.ActivateComponent(component);
                }
                else
                {
                    engine.DeactivateComponent(component, stopRoutines: true);
                }
            }
        }
        foreach (var child in Transform.Children.ToArray())
        {
            child.GameObject.RefreshActive();
        }
    }

    // Components.

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
        {
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        }
        return AddComponent((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    internal Component AddComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        if (_activeInHierarchy && Engine != null)
        {
            Engine.ActivateComponent(component);
        }
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && component.IsAlive)
            {
                return match;
            }
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var component in _components)
        {
            if (type.IsInstanceOfType(component) && component.IsAlive)
            {
                return component;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var component in _components)
        {
            if (component is T match && component.IsAlive)
            {
                list.Add(match);
            }
        }
        return list;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its parents, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.IsActiveForSearch)
            {
                continue;
            }
            var found = t.GameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !IsActiveForSearch)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !IsActiveForSearch)
        {
            return;
        }
        foreach (var component in _components)
        {
            if (component is T match && component.IsAlive)
            {
                list.Add(match);
            }
        }
        foreach (var child in Transform.Children)
        {
            child.GameObject.CollectInChildren(list, includeInactive);
        }
    }

    // Templates are never "active in hierarchy"; searching them goes by their own flags.
    private bool IsActiveForSearch => Scene?.IsLoaded == true ? _activeInHierarchy : _activeSelf;

    internal void MarkDestroyed() => IsDestroyed = true;

    public override string ToString() => Transform.Path;
}
