using System.Numerics;

namespace Platform;

/// <summary>
/// Places interface elements: each element's rectangle (in its own units, relative to its pivot)
/// and its map to screen pixels follow from its parent's. Objects without a rectangle pass their
/// parent's rectangle on, moved by their transform.
/// </summary>
internal static class UiLayout
{
    /// <summary>The rectangle and screen map of any transform, walking up to its canvas.</summary>
    public static void Resolve(Transform transform, out Rect rect, out Matrix3x2 toScreen)
    {
        if (transform.GameObject.GetComponent<Canvas>() is { } canvas && canvas.IsRootCanvas)
        {
            if (!canvas.TryGetRoot(out rect, out toScreen, out _))
            {
                toScreen = Matrix3x2.Identity;
            }
            return;
        }
        var parent = transform.Parent;
        if (parent == null)
        {
            var screen = (transform.GameObject.Engine ?? Engine.Current).Screen;
            var screenRect = new Rect(0f, 0f, screen.Width, screen.Height);
            Step(transform, screenRect, Matrix3x2.Identity, out rect, out toScreen);
            return;
        }
        Resolve(parent, out var parentRect, out var parentMatrix);
        Step(transform, parentRect, parentMatrix, out rect, out toScreen);
    }

    /// <summary>One element from its parent's rectangle and screen map.</summary>
    public static void Step(Transform transform, in Rect parentRect, in Matrix3x2 parentToScreen, out Rect rect, out Matrix3x2 toScreen)
    {
        Vector2 pivot;
        var scale = transform.LocalScale;
        var visual = 1f;
        if (transform.GameObject.GetComponent<RectTransform>() is { } rt)
        {
            rect = rt.RectIn(parentRect);
            pivot = rt.PivotIn(parentRect);
            visual = rt.VisualScale;
        }
        else
        {
            rect = parentRect;
            var local = transform.LocalPosition;
            pivot = new Vector2(local.X, local.Y);
        }
        var local2D = Matrix3x2.CreateScale(scale.X * visual, scale.Y * visual);
        var rotation = transform.LocalRotation;
        if (rotation != Quaternion.Identity)
        {
            local2D *= Matrix3x2.CreateRotation(Rotations.ToEuler(rotation).Z * Rotations.Deg2Rad);
        }
        local2D *= Matrix3x2.CreateTranslation(pivot);
        toScreen = local2D * parentToScreen;
    }

    /// <summary>The smallest screen rectangle holding a mapped rectangle.</summary>
    public static Rect Bounds(in Rect rect, in Matrix3x2 toScreen)
    {
        var a = Vector2.Transform(new Vector2(rect.XMin, rect.YMin), toScreen);
        var b = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), toScreen);
        var c = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), toScreen);
        var d = Vector2.Transform(new Vector2(rect.XMax, rect.YMin), toScreen);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min.X, min.Y, max.X, max.Y);
    }
}
