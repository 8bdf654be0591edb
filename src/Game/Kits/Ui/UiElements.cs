/*
 * Builds interface objects in two steps: first a rectangle, then the graphics and effects on it.
 * Point and Stretch both go through Create, which makes the game object, sets its layer and
 * parent, and returns its RectTransform. Image, Text, Shadow and Outline take that rectangle and
 * add one component to the same object, returning it so the caller can adjust it further.
 */
using System.Numerics;
using Platform;

namespace Game.Kits.Ui;

/// <summary>Builds detached interface elements for templates: objects on the UI layer with a rectangle,
/// and the graphics the kit's look uses.</summary>
internal static class UiElements
{
    private static readonly Vector2 _center = new(0.5f, 0.5f);

    /// <summary>An element anchored at one point of its parent, placed by its pivot.</summary>
    public static RectTransform Point(string name, GameObject? parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
        => Create(name, parent, anchor, anchor, pivot ?? _center, position, size);

    /// <summary>An element covering its parent, inset by <paramref name="insetMin"/> at the lower left
    /// and <paramref name="insetMax"/> at the upper right.</summary>
    public static RectTransform Stretch(string name, GameObject parent, Vector2 insetMin, Vector2 insetMax)
    {
        // Anchors at (0,0) and (1,1) tie the edges to the parent's corners, so the element follows
        // the parent's size; the offsets below then set the insets.
        var rect = Create(name, parent, Vector2.Zero, Vector2.One, _center, Vector2.Zero, Vector2.Zero);
        rect.OffsetMin = insetMin;
        // Negated because the offset counts from the parent's upper right corner, where inward is
        // negative: an inset of (8, 8) is stored as (-8, -8).
        rect.OffsetMax = -insetMax;
        return rect;
    }

    public static RectTransform Create(string name, GameObject? parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = GameObject.CreateDetached(name);
        obj.Layer = Canvas.UiLayer;
        if (parent != null)
        {
            // The local placement is kept rather than recomputed to hold a world position. With a
            // null parent the object stays a root for the caller to place.
            obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        }
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public static Image Image(RectTransform rect, Sprite? sprite, Color color, ImageType type = ImageType.Simple, bool raycastTarget = true)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.Type = type;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    public static Text Text(RectTransform rect, string value, int size, Color color, TextAnchor alignment, FontFace face = FontFace.Sans, bool bold = false)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Face = face;
        text.Bold = bold;
        // Lettering takes no pointer hits, so a label does not block the graphic it lies on; Image
        // takes them unless told otherwise.
        text.RaycastTarget = false;
        return text;
    }

    public static Shadow Shadow(RectTransform rect, Color color, Vector2 distance)
    {
        var shadow = rect.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = color;
        shadow.EffectDistance = distance;
        return shadow;
    }

    public static Outline Outline(RectTransform rect, Color color, float width)
    {
        var outline = rect.GameObject.AddComponent<Outline>();
        outline.EffectColor = color;
        outline.EffectDistance = new Vector2(width, width);
        return outline;
    }
}
