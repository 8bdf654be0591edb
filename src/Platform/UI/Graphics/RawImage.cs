namespace Platform;

/// <summary>A texture (or plain colour without one) stretched over the rectangle, showing the part
/// <see cref="UvRect"/> of it (texture coordinates, origin bottom left; beyond 0..1 repeats).</summary>
public sealed class RawImage : Graphic
{
    [field: SerializeField]
    public Texture2D? Texture { get; set; }

    [field: SerializeField]
    public Rect UvRect { get; set; } = Rect.Unit;
}
