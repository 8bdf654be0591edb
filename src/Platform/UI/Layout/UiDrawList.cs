using System.Numerics;

namespace Platform;

/// <summary>One graphic as a canvas draws it this frame.</summary>
internal struct UiDrawItem
{
    public Graphic Graphic;
    public Canvas Canvas;

    /// <summary>The element's rectangle in its own units.</summary>
    public Rect Rect;

    /// <summary>From the element's units to screen pixels (origin bottom left).</summary>
    public Matrix3x2 ToScreen;

    /// <summary>Screen pixels per unit that text is laid out at.</summary>
    public float LayoutScale;

    /// <summary>The product of the canvas groups' alphas above the graphic.</summary>
    public float GroupAlpha;

    /// <summary>The screen rectangle the masks above leave visible, when <see cref="Clipped"/>.</summary>
    public Rect Clip;

    public bool Clipped;

    /// <summary>Drawn (a hidden mask graphic is not, though it still catches the pointer).</summary>
    public bool Visible;

    /// <summary>Catches the pointer: a raycast target under groups that block.</summary>
    public bool Hittable;
}

/// <summary>
/// Every graphic of an engine's canvases in drawing order: world-space canvases first, then screen
/// canvases by sorting order, each canvas's elements in hierarchy order (later on top). The backend
/// draws it front to back; the event system reads it back to front to find the topmost hit.
/// </summary>
internal sealed class UiDrawList
{
    private readonly List<Canvas> _order = [];
    private UiDrawItem[] _items = new UiDrawItem[64];

    public int Count { get; private set; }

    public ref UiDrawItem this[int index] => ref _items[index];

    public void Build(UiWorld world)
    {
        Count = 0;
        SortCanvases(world.Canvases);
        foreach (var canvas in _order)
        {
            if (canvas.TryGetRoot(out var rect, out var toScreen, out var layoutScale))
            {
                Visit(canvas.Transform, rect, toScreen, isRoot: true, new VisitState(canvas, layoutScale, 1f, true, default, false));
            }
        }
    }

    /// <summary>Whether a screen point lies on item <paramref name="index"/> and inside its masks.</summary>
    public bool Hits(int index, Vector2 screenPoint)
    {
        ref var item = ref _items[index];
        if (item.Clipped && !item.Clip.Contains(screenPoint))
        {
            return false;
        }
        return Matrix3x2.Invert(item.ToScreen, out var inverse) && item.Rect.Contains(Vector2.Transform(screenPoint, inverse));
    }

    private void SortCanvases(IReadOnlyList<Canvas> canvases)
    {
        _order.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsRootCanvas)
            {
                continue;
            }
            var at = _order.Count;
            while (at > 0 && Before(canvas, _order[at - 1]))
            {
                at--;
            }
            _order.Insert(at, canvas);
        }
    }

    private static bool Before(Canvas a, Canvas b)
    {
        var aWorld = a.RenderMode == CanvasRenderMode.WorldSpace;
        var bWorld = b.RenderMode == CanvasRenderMode.WorldSpace;
        if (aWorld != bWorld)
        {
            return aWorld;
        }
        return a.SortingOrder != b.SortingOrder ? a.SortingOrder < b.SortingOrder : a.EnableOrder < b.EnableOrder;
    }

    private void Visit(Transform transform, Rect rect, Matrix3x2 toScreen, bool isRoot, VisitState state)
    {
        var obj = transform.GameObject;
        if (isRoot ? !obj.ActiveInHierarchy : !obj.ActiveSelf)
        {
            return;
        }
        Graphic? graphic = null;
        CanvasGroup? group = null;
        var clips = false;
        var showGraphic = true;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic g when g.Enabled && g.IsAlive:
                    graphic ??= g;
                    break;
                case CanvasGroup g when g.Enabled:
                    group = g;
                    break;
                case RectMask m when m.Enabled:
                    clips = true;
                    break;
                case Mask m when m.Enabled:
                    clips = true;
                    showGraphic &= m.ShowMaskGraphic;
                    break;
            }
        }
        if (group != null)
        {
            state = group.IgnoreParentGroups
                ? state with { Alpha = group.SafeAlpha, Blocks = group.BlocksRaycasts }
                : state with { Alpha = state.Alpha * group.SafeAlpha, Blocks = state.Blocks && group.BlocksRaycasts };
        }
        if (graphic != null)
        {
            Add(new UiDrawItem
            {
                Graphic = graphic,
                Canvas = state.Canvas,
                Rect = rect,
                ToScreen = toScreen,
                LayoutScale = state.LayoutScale,
                GroupAlpha = state.Alpha,
                Clip = state.Clip,
                Clipped = state.Clipped,
                Visible = showGraphic,
                Hittable = graphic.RaycastTarget && state.Blocks,
            });
        }
        if (clips)
        {
            var bounds = UiLayout.Bounds(rect, toScreen);
            state = state with { Clip = state.Clipped ? state.Clip.Intersect(bounds) : bounds, Clipped = true };
        }
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (!child.GameObject.ActiveSelf)
            {
                continue;
            }
            UiLayout.Step(child, rect, toScreen, out var childRect, out var childToScreen);
            Visit(child, childRect, childToScreen, isRoot: false, state);
        }
    }

    private void Add(in UiDrawItem item)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }
        _items[Count++] = item;
    }

    private readonly record struct VisitState(Canvas Canvas, float LayoutScale, float Alpha, bool Blocks, Rect Clip, bool Clipped);
}
