/*
 * Declares the enums, data types and components that scene files fill in. ValueHolder, LinkHolder
 * and HitPoints are passive: a loader sets their fields and a test compares them. LoadProbe and
 * AwakeCounter instead override lifecycle methods and keep what they saw in properties that can be
 * read afterwards.
 */
using System.Numerics;

namespace Platform.Tests.Scenes;

public enum Mood
{
    calm,
    alarmed,
    runningToAim,
}

/// <summary>
/// Powers of two let members combine without overlap: Head with Legs is 5.
/// </summary>
[Flags]
public enum HitParts
{
    None = 0,
    Head = 1,
    Body = 2,
    Legs = 4,
}

[Serializable]
public class PathPoint
{
    public Vector3 offset;
    /// <summary>
    /// A start value other than zero shows whether data that leaves this field out also leaves it
    /// untouched.
    /// </summary>
    public float wait = 9f;
    public string? label;
    public Transform? look;
}

[Serializable]
public struct Span2
{
    public float min;
    public float max;
}

/// <summary>A field of every kind a scene file can set.</summary>
public sealed class ValueHolder : Component
{
    public bool flag;
    public int count;
    public long big;
    public float speed;
    public double precise;
    public string title = "";
    public Mood mood;
    public HitParts parts;
    public Vector2 v2;
    public Vector3 v3;
    public Vector4 v4;
    public Quaternion turn;
    public Quaternion turnXyzw;
    public Color tint;
    public Color tintArray;
    public int[] numbers = [];
    public List<string> names = [];
    /// <summary>
    /// An instance exists before loading, so a label that is still "kept" tells a filled-in object
    /// from a replaced one, whose label would be null.
    /// </summary>
    public PathPoint settings = new() { label = "kept" };
    public Span2 range;
    public PathPoint[] points = [];
    /// <summary>
    /// Starts as text because a null read from a scene would otherwise look the same as a field
    /// nobody set.
    /// </summary>
    public string? nothing = "not null yet";
    public int? maybe;
    public TextAsset? config;
    public GameObject? prefab;

#pragma warning disable IDE0044, CS0649 // Set by scene files through reflection.
    [SerializeField]
    private int _secret;
#pragma warning restore IDE0044, CS0649

    /// <summary>
    /// Lets a test read the private field, which has no setter in code.
    /// </summary>
    public int Secret => _secret;

    /// <summary>
    /// The "field:" target puts the attribute on the property's hidden backing field, since the
    /// property itself has only a private setter.
    /// </summary>
    [field: SerializeField]
    public float AutoValue { get; private set; }
}

/// <summary>References of every kind.</summary>
public sealed class LinkHolder : Component
{
    public GameObject? target;
    public Transform? anchor;
    public ValueHolder? values;
    public List<Transform> route = [];
    public GameObject?[] group = [];
    public LinkHolder? self;
    public GameObject? child;
}

public sealed class HitPoints : Component
{
    public int hp = 10;
    public float armour;
}

/// <summary>Notes, when it wakes and starts, whether the rest of its scene was already there.</summary>
public sealed class LoadProbe : Component
{
    public GameObject? link;

    public bool SawWholeTreeInAwake { get; private set; }

    public bool SawAllAwakeInStart { get; private set; }

    /// <summary>
    /// A null link, scene, root or child anywhere in the chain gives false, so true needs both the
    /// assigned reference and the finished tree under "crowd".
    /// </summary>
    protected internal override void Awake()
        => SawWholeTreeInAwake = link != null && GameObject.Scene?.FindRoot("crowd")?.Transform.Find("last") != null;

    /// <summary>
    /// Inactive objects are searched too, so a single LoadProbe still in the Attached stage makes
    /// this false.
    /// </summary>
    protected internal override void Start()
        => SawAllAwakeInStart = GameObject.FindObjectsOfType<LoadProbe>(includeInactive: true).All(p => p.Stage != ComponentStage.Attached);
}

/// <summary>Counts wake-ups, to show that validation never runs components.</summary>
public sealed class AwakeCounter : Component
{
    /// <summary>
    /// Static and never reset, so it adds up over all instances in the process; compare it before
    /// and after an action, not with a fixed number.
    /// </summary>
    private static int _count;

    public static int Count => Volatile.Read(ref _count);

    protected internal override void Awake() => Interlocked.Increment(ref _count);
}

/// <summary>Shares its simple name with <see cref="Other.Marker"/>.</summary>
public sealed class Marker : Component;
