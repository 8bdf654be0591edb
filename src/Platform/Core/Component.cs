using System.Collections;

namespace Platform;

/// <summary>
/// A piece of behaviour on a <see cref="GameObject"/>. Override the hooks you need; the engine
/// calls only the per-frame hooks a type overrides. See <see cref="ComponentStage"/> for order.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;
    internal List<Routine>? Routines;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform Transform => GameObject.Transform;

    public ComponentStage Stage { get; internal set; } = ComponentStage.Attached;

    /// <summary>False once destroyed; a component queued for destruction lives to the end of the frame.</summary>
    public bool IsAlive => Stage != ComponentStage.Destroyed && _gameObject != null;

    internal bool WasEnabledCalled { get; set; }

    internal ComponentTypeInfo TypeInfo { get; private set; } = null!;

    /// <summary>Shorthand for the object's name.</summary>
    public string Name => GameObject.Name;

    /// <summary>Shorthand for the object's tag.</summary>
    public string Tag => GameObject.Tag;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            _gameObject?.Engine?.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled, alive and on an object that is active in a live scene.</summary>
    public bool IsActiveAndEnabled => _enabled && IsAlive && GameObject.ActiveInHierarchy;

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        TypeInfo = ComponentTypeInfo.Get(GetType());
    }

    internal void Detach() => _gameObject = null;

    // Lifecycle hooks.
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Called on every component of the object and its children when a transform parent changes.</summary>
    protected internal virtual void OnTransformParentChanged() { }

    // Components of the same object and its relatives.
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    // Routines owned by this component.

    /// <summary>Starts a routine; it runs at once up to its first wait. It ends when this component is
    /// destroyed or its object is deactivated.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Current.Routines.Start(this, routine);

    /// <summary>Stops one routine of this component.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllRoutines() => RoutineRunner.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> game seconds, unless this
    /// component is destroyed first.</summary>
    public Routine Invoke(Action action, float delay) => StartRoutine(Delayed(action, delay));

    private static IEnumerator Delayed(Action action, float delay)
    {
        yield return Wait.Seconds(delay);
        action();
    }

    // Object helpers, named as game code expects them.
    public static GameObject? Instantiate(GameObject? template, Transform? parent = null) => GameObject.Instantiate(template, parent);
    public static GameObject? Instantiate(GameObject? template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        => GameObject.Instantiate(template, position, rotation, parent);
    public static void Destroy(GameObject? obj, float delay = 0f) => GameObject.Destroy(obj, delay);
    public static void Destroy(Component? component, float delay = 0f) => GameObject.Destroy(component, delay);
    public static void DestroyImmediate(GameObject? obj) => GameObject.DestroyImmediate(obj);

    public override string ToString() => _gameObject == null ? GetType().Name : $"{_gameObject.Name} ({GetType().Name})";
}
