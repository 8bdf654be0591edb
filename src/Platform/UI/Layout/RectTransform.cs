using System.Numerics;

namespace Platform;

/// <summary>
/// The rectangle of an interface element, relative to its parent's rectangle (the canvas for a
/// canvas's children), in canvas units with y up. The anchors are fractions of the parent's
/// rectangle; with both anchors at one point the element has the size <see cref="SizeDelta"/> and
/// its pivot sits <see cref="AnchoredPosition"/> from that point, and with the anchors apart its
/// edges keep the offsets <see cref="OffsetMin"/> and <see cref="OffsetMax"/> from the anchors.
/// The object's <see cref="Transform"/> adds its local position (x, y), its local scale and its
/// turn about z (around the pivot), so transform tweens move, scale and spin interface elements.
/// An object with a rectangle on the default layer moves to the UI layer when it wakes.
/// </summary>
public sealed class RectTransform : Component
{
    [field: SerializeField]
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    [field: SerializeField]
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle that it is placed by, scaled and turned about: (0, 0) its
    /// lower left corner, (1, 1) its upper right.</summary>
    [field: SerializeField]
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchors' reference point.</summary>
    [field: SerializeField]
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size beyond the span between the anchors (the whole size when they meet).</summary>
    [field: SerializeField]
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Extra scale for press looks; multiplies the transform's scale and is not saved.</summary>
    internal float VisualScale { get; set; } = 1f;

    /// <summary>The lower left corner's offset from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var offset = value - OffsetMin;
            SizeDelta -= offset;
            AnchoredPosition += offset * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper right corner's offset from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var offset = value - OffsetMax;
            SizeDelta += offset;
            AnchoredPosition += offset * Pivot;
        }
    }

    /// <summary>The rectangle in its own units, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            UiLayout.Resolve(Transform, out var rect, out _);
            return rect;
        }
    }

    /// <summary>Maps this element's own units (relative to its pivot) to screen pixels.</summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            UiLayout.Resolve(Transform, out _, out var matrix);
            return matrix;
        }
    }

    /// <summary>The pivot's place on the screen, in pixels.</summary>
    public Vector2 ScreenPosition => Vector2.Transform(Vector2.Zero, LocalToScreen);

    /// <summary>The smallest screen rectangle (pixels, origin bottom left) holding the element.</summary>
    public Rect ScreenRect
    {
        get
        {
            UiLayout.Resolve(Transform, out var rect, out var matrix);
            return UiLayout.Bounds(rect, matrix);
        }
    }

    /// <summary>The canvas this element belongs to, or null.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>(includeInactive: true)?.RootCanvas;

    /// <summary>Sets the size; with apart anchors the size beyond their span changes to match.</summary>
    public void SetSize(Vector2 size)
    {
        var parent = ParentRect();
        SizeDelta = size - parent.Size * (AnchorMax - AnchorMin);
    }

    /// <summary>Writes the screen corners (pixels) in the order lower left, upper left, upper right,
    /// lower right; <paramref name="corners"/> needs room for four.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            Log.Error($"GetWorldCorners on '{Transform.Path}': room for {corners.Length} corners, 4 needed; nothing written.");
            return;
        }
        UiLayout.Resolve(Transform, out var rect, out var matrix);
        corners[0] = Vector2.Transform(new Vector2(rect.XMin, rect.YMin), matrix);
        corners[1] = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), matrix);
        corners[2] = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), matrix);
        corners[3] = Vector2.Transform(new Vector2(rect.XMax, rect.YMin), matrix);
    }

    /// <summary>Whether a screen point (pixels, origin bottom left) lies on the element, as it is
    /// turned and scaled.</summary>
    public bool Contains(Vector2 screenPoint)
        => ScreenToLocal(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>The screen point in this element's own units; false when the element is squashed flat.</summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        if (Matrix3x2.Invert(LocalToScreen, out var inverse))
        {
            local = Vector2.Transform(screenPoint, inverse);
            return true;
        }
        local = default;
        return false;
    }

    protected internal override void Awake()
    {
        if (GameObject.Layer == 0)
        {
            GameObject.Layer = Canvas.UiLayer;
        }
    }

    /// <summary>The rectangle from a parent's rectangle.</summary>
    internal Rect RectIn(in Rect parent)
    {
        var size = parent.Size * (AnchorMax - AnchorMin) + SizeDelta;
        var pivot = Pivot;
        return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>The pivot's place in the parent's units.</summary>
    internal Vector2 PivotIn(in Rect parent)
    {
        var reference = AnchorMin + (AnchorMax - AnchorMin) * Pivot;
        var local = Transform.LocalPosition;
        return parent.Position + parent.Size * reference + AnchoredPosition + new Vector2(local.X, local.Y);
    }

    private Rect ParentRect()
    {
        var parent = Transform.Parent;
        if (parent == null)
        {
            return default;
        }
        UiLayout.Resolve(parent, out var rect, out _);
        return rect;
    }
}
