using System.Numerics;

namespace Platform;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the whole screen, after the 3D picture.</summary>
    ScreenSpaceOverlay,

    /// <summary>A flat panel in the world (a bar over a head), projected through a camera and drawn
    /// over the 3D picture, under the screen canvases.</summary>
    WorldSpace,
}

/// <summary>
/// The root of a tree of interface elements. Screen canvases are drawn in order of
/// <see cref="SortingOrder"/> (then of enabling), each in hierarchy order, later children on top.
/// A screen canvas covers the screen; its units are pixels divided by <see cref="ScaleFactor"/>,
/// which a <see cref="CanvasScaler"/> on the same object sets from a reference resolution. A canvas
/// under another canvas is drawn as part of it. Its object moves to the UI layer when it wakes.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The layer of interface objects.</summary>
    public const int UiLayer = 5;

    [field: SerializeField]
    public int SortingOrder { get; set; }

    [field: SerializeField]
    public CanvasRenderMode RenderMode { get; set; }

    /// <summary>The camera a world-space canvas is seen through; the main camera when not set.</summary>
    [field: SerializeField]
    public Camera? WorldCamera { get; set; }

    internal int EnableOrder { get; set; }

    /// <summary>No canvas above this one.</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>(includeInactive: true) == null;

    /// <summary>The outermost canvas this one belongs to (itself when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { } outer)
                {
                    root = outer;
                }
            }
            return root;
        }
    }

    /// <summary>Screen pixels per canvas unit: the scaler's, or 1 without a scaler.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Screen;
            return GetComponent<CanvasScaler>() is { IsActiveAndEnabled: true } scaler ? scaler.Evaluate(screen.X, screen.Y) : 1f;
        }
    }

    /// <summary>The size of a screen canvas in its own units.</summary>
    public Vector2 Size => Screen / ScaleFactor;

    private Vector2 Screen
    {
        get
        {
            var screen = (GameObject.Engine ?? Engine.Current).Screen;
            return new Vector2(Math.Max(1, screen.Width), Math.Max(1, screen.Height));
        }
    }

    protected internal override void Awake() => GameObject.Layer = UiLayer;

    protected internal override void OnEnable()
    {
        var engine = GameObject.Engine ?? Engine.Current;
        UiWorld.Of(engine).Add(this);
        EventSystem.Of(engine);
    }

    protected internal override void OnDisable() => UiWorld.Of(GameObject.Engine ?? Engine.Current).Remove(this);

    /// <summary>The rectangle of the canvas root in its own units and the map from those units to
    /// screen pixels; false when a world-space canvas cannot be seen (no camera, or behind it).</summary>
    internal bool TryGetRoot(out Rect rect, out Matrix3x2 toScreen, out float layoutScale)
    {
        if (RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
        {
            var scale = ScaleFactor;
            var size = Screen / scale;
            rect = new Rect(0f, 0f, size.X, size.Y);
            toScreen = Matrix3x2.CreateScale(scale);
            layoutScale = scale;
            return true;
        }
        var rt = GetComponent<RectTransform>();
        var worldSize = rt?.SizeDelta ?? new Vector2(100f, 100f);
        var pivot = rt?.Pivot ?? new Vector2(0.5f);
        rect = new Rect(-pivot.X * worldSize.X, -pivot.Y * worldSize.Y, worldSize.X, worldSize.Y);
        layoutScale = 1f;
        return TryProject(MathF.Max(1f, MathF.Max(worldSize.X, worldSize.Y) * 0.5f), out toScreen);
    }

    // A flat panel small against its distance maps to the screen almost affinely: project its
    // origin and two axes, and draw through that map.
    private bool TryProject(float extent, out Matrix3x2 toScreen)
    {
        toScreen = Matrix3x2.Identity;
        var camera = WorldCamera is { IsActiveAndEnabled: true } chosen ? chosen : Camera.MainOf(GameObject.Engine ?? Engine.Current);
        if (camera == null)
        {
            return false;
        }
        var origin = camera.WorldToScreenPoint(Transform.TransformPoint(Vector3.Zero));
        var right = camera.WorldToScreenPoint(Transform.TransformPoint(new Vector3(extent, 0f, 0f)));
        var up = camera.WorldToScreenPoint(Transform.TransformPoint(new Vector3(0f, extent, 0f)));
        if (origin.Z <= camera.NearClip || right.Z <= camera.NearClip || up.Z <= camera.NearClip)
        {
            return false;
        }
        toScreen = new Matrix3x2(
            (right.X - origin.X) / extent, (right.Y - origin.Y) / extent,
            (up.X - origin.X) / extent, (up.Y - origin.Y) / extent,
            origin.X, origin.Y);
        return true;
    }
}
