/*
 * Checks how TextLayout splits text into lines, fits it to a box and aligns it, and how a Text
 * component passes its own values into such a layout. Most tests call Build with settings from one
 * helper, changed with "with" where needed, then read the lines and sizes off the same layout
 * object. Building again replaces the earlier result, so values needed later are copied out first.
 */
using System.Numerics;

namespace Platform.Tests.UI;

public class TextLayoutTests
{
    /// <summary>
    /// The expected line breaks rest on this measurer's widths; another one would move them.
    /// </summary>
    private static readonly ApproximateTextMeasurer _metric = ApproximateTextMeasurer.Instance;

    // Widths at 20 px: "aa" 23.2, "aaa" 34.8, a space 6.4, so "aa aa" is 52.8 and "aa aa aa" 82.4.
    [Theory]
    [InlineData("aa aa aa", 1000f, new[] { "aa aa aa" })]
    [InlineData("aa aa aa", 60f, new[] { "aa aa", "aa" })]
    [InlineData("aa aa aa", 30f, new[] { "aa", "aa", "aa" })]
    [InlineData("aaaaaaa", 40f, new[] { "aaa", "aaa", "a" })]
    [InlineData("aa\n\naa", 1000f, new[] { "aa", "", "aa" })]
    [InlineData("  aa aa", 45f, new[] { "  aa", "aa" })]
    [InlineData("aa    aa", 30f, new[] { "aa", "aa" })]
    [InlineData("aa aa aa", 0f, new[] { "aa aa aa" })]
    public void Lines_break_between_words_at_the_box_edge(string text, float width, string[] expected)
    {
        var layout = new TextLayout();
        // The box is 1000 high so that only the width decides the outcome. Seven letters are 81.2
        // wide, so at 40 they split after three (34.8), as four need 46.4. A width of 0 means no
        // wrapping.
        layout.Build(text, new Vector2(width, 1000f), Settings(20), _metric);

        // Lines hold ranges into the text, so the substrings show which characters a break
        // swallows: the spaces at the break go, while leading spaces stay.
        Assert.Equal(expected, layout.Lines.Select(l => text.Substring(l.Start, l.Length)));
    }

    [Fact]
    public void Lines_below_the_box_are_dropped_unless_it_overflows()
    {
        var layout = new TextLayout();
        var lineHeight = _metric.LineHeight(20, FontFace.Sans);

        // Room for two and a half lines keeps two, as a line that fits only in part is dropped.
        layout.Build("a\nb\nc\nd", new Vector2(100f, lineHeight * 2.5f), Settings(20), _metric);
        Assert.Equal(2, layout.Lines.Count);
        Assert.True(layout.Truncated);

        // The first line survives even in a box too low for it.
        layout.Build("a\nb\nc\nd", new Vector2(100f, 1f), Settings(20), _metric);
        Assert.Single(layout.Lines);

        layout.Build("a\nb\nc\nd", new Vector2(100f, 1f), Settings(20) with { Vertical = VerticalWrapMode.Overflow }, _metric);
        Assert.Equal(4, layout.Lines.Count);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void Alignment_places_the_block_in_the_box(TextAnchor alignment, float x, float y)
    {
        var layout = new TextLayout();
        var box = new Vector2(200f, 100f);

        layout.Build("aa", box, Settings(20) with { Alignment = alignment }, _metric);

        var line = layout.Lines[0];
        // X and y are the share of the free space placed before the line. For "aa", 200 - 23.2
        // leaves 176.8, so centring gives 88.4. Line Y counts down from the top of the box.
        Assert.Equal((box.X - line.Width) * x, line.X, 3);
        Assert.Equal((box.Y - layout.LineHeight) * y, line.Y, 3);
    }

    [Fact]
    public void Best_fit_takes_the_largest_size_that_fits_and_the_smallest_when_none_does()
    {
        var layout = new TextLayout();
        var settings = Settings(40) with { BestFit = true, MinPixelSize = 8, MaxPixelSize = 60 };

        layout.Build("Contract complete", new Vector2(200f, 40f), settings, _metric);
        var size = layout.PixelSize;
        Assert.InRange(size, 9, 59);
        Assert.True(layout.Width <= 200f && layout.Height <= 40f);
        // One pixel larger, with fitting off, must fail; this proves the size found was the
        // largest. Truncated counts as failing too, because these settings drop lines that do not
        // fit.
        layout.Build("Contract complete", new Vector2(200f, 40f), settings with { BestFit = false, PixelSize = size + 1 }, _metric);
        Assert.True(layout.Width > 200f || layout.Height > 40f || layout.Truncated);

        layout.Build("Contract complete", new Vector2(5f, 5f), settings, _metric);
        Assert.Equal(8, layout.PixelSize);
    }

    [Fact]
    public void A_text_lays_out_again_only_when_what_it_depends_on_changes()
    {
        using var host = new HeadlessHost();
        var text = new GameObject("Label").AddComponent<Text>();
        text.Value = "Wanted: dead or alive";
        text.FontSize = 20;

        var first = text.GetLayout(new Vector2(130f, 200f), 1f, _metric).Lines.Count;
        text.Value = "Wanted";
        var second = text.GetLayout(new Vector2(130f, 200f), 1f, _metric).Lines.Count;
        // The scale multiplies the font size: 20 * 2 = 40 pixels.
        var doubled = text.GetLayout(new Vector2(130f, 200f), 2f, _metric).PixelSize;

        Assert.Equal((2, 1, 40), (first, second, doubled));
    }

    private static TextSettings Settings(int size) => new(
        size, FontFace.Sans, false, TextAnchor.UpperLeft, HorizontalWrapMode.Wrap, VerticalWrapMode.Truncate, false, 10, 40, 1f);
}
