using System.Numerics;

namespace Platform;

/// <summary>
/// Text drawn in its element's rectangle: a font size in canvas units (drawn at whole pixel sizes,
/// so it stays crisp), 9-way alignment, word wrap, truncation below the box, optional best fit
/// between <see cref="MinSize"/> and <see cref="MaxSize"/>, bold, and a sans or serif face. Add a
/// <see cref="Shadow"/> or <see cref="Outline"/> to the object for an effect.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout _layout = new();
    private LayoutKey _key;
    private bool _hasLayout;

    [field: SerializeField]
    public string Value { get; set; } = "";

    /// <summary>Size of the font in canvas units, 1..500.</summary>
    [field: SerializeField]
    public int FontSize { get; set; } = 32;

    [field: SerializeField]
    public FontFace Face { get; set; }

    [field: SerializeField]
    public bool Bold { get; set; }

    [field: SerializeField]
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    [field: SerializeField]
    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    [field: SerializeField]
    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    /// <summary>Picks the largest size between <see cref="MinSize"/> and <see cref="MaxSize"/> at which the text fits.</summary>
    [field: SerializeField]
    public bool BestFit { get; set; }

    [field: SerializeField]
    public int MinSize { get; set; } = 10;

    [field: SerializeField]
    public int MaxSize { get; set; } = 40;

    /// <summary>Distance between lines as a multiple of the line height.</summary>
    [field: SerializeField]
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The width the text needs on one line per paragraph, in canvas units.</summary>
    public float PreferredWidth => Measure(HorizontalWrapMode.Overflow, Vector2.Zero).Width;

    /// <summary>The height the text needs at the rectangle's width, in canvas units.</summary>
    public float PreferredHeight
    {
        get
        {
            var width = RectTransform?.Rect.Width ?? 0f;
            return Measure(HorizontalOverflow, new Vector2(width, 0f)).Height;
        }
    }

    /// <summary>The layout in a box of <paramref name="box"/> pixels, drawn at
    /// <paramref name="pixelsPerUnit"/>; done again only when something it depends on changed.</summary>
    internal TextLayout GetLayout(Vector2 box, float pixelsPerUnit, ITextMeasurer measurer)
    {
        var key = new LayoutKey(
            Value ?? "", box, pixelsPerUnit, measurer, measurer.Version, FontSize, Face, Bold, Alignment,
            HorizontalOverflow, VerticalOverflow, BestFit, MinSize, MaxSize, LineSpacing);
        if (!_hasLayout || key != _key)
        {
            _key = key;
            _hasLayout = true;
            _layout.Build(key.Value, box, Settings(pixelsPerUnit, HorizontalOverflow, VerticalOverflow, BestFit), measurer);
        }
        return _layout;
    }

    private TextSettings Settings(float pixelsPerUnit, HorizontalWrapMode wrap, VerticalWrapMode vertical, bool bestFit) => new(
        PixelSizeFor(FontSize, pixelsPerUnit), Face, Bold, Alignment, wrap, vertical, bestFit,
        PixelSizeFor(MinSize, pixelsPerUnit), PixelSizeFor(MaxSize, pixelsPerUnit), LineSpacing);

    private static int PixelSizeFor(int size, float pixelsPerUnit)
        => Math.Clamp((int)MathF.Round(Math.Clamp(size, 1, 500) * pixelsPerUnit), 1, 2000);

    private (float Width, float Height) Measure(HorizontalWrapMode wrap, Vector2 box)
    {
        var measurer = UiWorld.Of(GameObject.Engine ?? Engine.Current).TextMeasurer;
        var layout = new TextLayout();
        layout.Build(Value ?? "", box, Settings(1f, wrap, VerticalWrapMode.Overflow, bestFit: false), measurer);
        return (layout.Width, layout.Height);
    }

    private readonly record struct LayoutKey(
        string Value,
        Vector2 Box,
        float Scale,
        ITextMeasurer Measurer,
        int MeasurerVersion,
        int FontSize,
        FontFace Face,
        bool Bold,
        TextAnchor Alignment,
        HorizontalWrapMode Wrap,
        VerticalWrapMode Vertical,
        bool BestFit,
        int MinSize,
        int MaxSize,
        float LineSpacing);
}
