namespace Platform;

/// <summary>
/// Something a canvas draws in its element's rectangle: an <see cref="Image"/>, a
/// <see cref="RawImage"/> or a <see cref="Text"/>. One graphic per object. Its drawn colour is
/// <see cref="Color"/> times <see cref="Tint"/> times the alpha of every <see cref="CanvasGroup"/>
/// above it. A raycast target catches the pointer for the event system.
/// </summary>
public abstract class Graphic : Component
{
    [field: SerializeField]
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this graphic (and reaches its handlers).</summary>
    [field: SerializeField]
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A multiplier that transitions set (a button's highlight); not saved.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>The element's rectangle, or null when the object has none.</summary>
    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>The canvas that draws this graphic, or null.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>(includeInactive: true)?.RootCanvas;
}
