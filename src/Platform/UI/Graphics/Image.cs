using System.Numerics;

namespace Platform;

/// <summary>
/// A coloured rectangle, or a <see cref="Sprite"/> tinted by <see cref="Graphic.Color"/>: stretched,
/// nine-sliced (its borders keep their size) or filled by <see cref="FillAmount"/> along
/// <see cref="FillMethod"/>. Without a sprite it draws plain colour, sliced and filled alike.
/// </summary>
public sealed class Image : Graphic
{
    [field: SerializeField]
    public Sprite? Sprite { get; set; }

    [field: SerializeField]
    public ImageType Type { get; set; } = ImageType.Simple;

    [field: SerializeField]
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where a fill starts: see <see cref="Platform.FillMethod"/>.</summary>
    [field: SerializeField]
    public int FillOrigin { get; set; }

    /// <summary>The part shown, 0..1; values outside are clamped (NaN shows nothing).</summary>
    [field: SerializeField]
    public float FillAmount
    {
        get;
        set => field = float.IsNaN(value) ? 0f : MathEx.Clamp01(value);
    } = 1f;

    /// <summary>Radial fills sweep clockwise when set.</summary>
    [field: SerializeField]
    public bool FillClockwise { get; set; } = true;

    /// <summary>Sliced images draw their middle when set.</summary>
    [field: SerializeField]
    public bool FillCenter { get; set; } = true;

    /// <summary>Simple and filled images keep the sprite's shape, centred on the pivot's side.</summary>
    [field: SerializeField]
    public bool PreserveAspect { get; set; }

    /// <summary>Divides a sliced sprite's border size: 2 draws borders half as wide.</summary>
    [field: SerializeField]
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>The fill amount as drawn: clamped again, since scene data writes the field directly.</summary>
    internal float SafeFillAmount => float.IsNaN(FillAmount) ? 0f : MathEx.Clamp01(FillAmount);

    /// <summary>Sizes the element to the sprite's pixels (in canvas units at 100 pixels per unit).</summary>
    public void SetNativeSize()
    {
        if (Sprite == null || RectTransform is not { } rt)
        {
            return;
        }
        var size = new Vector2(Sprite.Rect.Width, Sprite.Rect.Height) * (100f / Sprite.PixelsPerUnit);
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = size;
    }
}
