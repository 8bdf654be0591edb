namespace Platform;

/// <summary>Text metrics for layout, in pixels of a font drawn at a whole pixel size.</summary>
public interface ITextMeasurer
{
    /// <summary>Changes when metrics change (a font finished loading), so layouts are done again.</summary>
    int Version { get; }

    /// <summary>The advance of <paramref name="text"/> on one line.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, int pixelSize, FontFace face, bool bold);

    /// <summary>The height of one line of glyphs, from the top of the tallest to the bottom of the lowest.</summary>
    float LineHeight(int pixelSize, FontFace face);
}
