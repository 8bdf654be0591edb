using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>One face at one pixel size: the Raylib font and a look-up from character to glyph, so
/// measuring and drawing never search the glyph list.</summary>
internal sealed unsafe class UiFont : IDisposable
{
    private const int DirectRange = 0x600;
    private readonly int[] _direct = new int[DirectRange];
    private readonly Dictionary<int, int> _other = [];
    private readonly int _fallback;

    public UiFont(Font font, int pixelSize, bool isDefault)
    {
        Font = font;
        PixelSize = pixelSize;
        IsDefault = isDefault;
        // The default font is a 10 px bitmap drawn scaled, with raylib's spacing of a tenth.
        Scale = isDefault ? pixelSize / (float)Math.Max(1, font.BaseSize) : 1f;
        Spacing = isDefault ? MathF.Max(1f, pixelSize / 10f) : 0f;
        Array.Fill(_direct, -1);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var value = font.Glyphs[i].Value;
            if (value is >= 0 and < DirectRange)
            {
                _direct[value] = i;
            }
            else
            {
                _other[value] = i;
            }
            if (value == '?')
            {
                _fallback = i;
            }
        }
    }

    public Font Font { get; }

    public int PixelSize { get; }

    public bool IsDefault { get; }

    /// <summary>Glyph size against the font's own size.</summary>
    public float Scale { get; }

    /// <summary>Pixels between glyphs.</summary>
    public float Spacing { get; }

    public int LastUsedFrame { get; set; }

    /// <summary>The glyph of a character, or of '?' when the font lacks it.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (codepoint is >= 0 and < DirectRange)
        {
            var index = _direct[codepoint];
            return index >= 0 ? index : _fallback;
        }
        return _other.TryGetValue(codepoint, out var found) ? found : _fallback;
    }

    /// <summary>The pen advance of a glyph, in pixels.</summary>
    public float Advance(int index)
    {
        var glyph = Font.Glyphs[index];
        return (glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[index].Width + glyph.OffsetX) * Scale;
    }

    public float Measure(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty)
        {
            return 0f;
        }
        var width = 0f;
        foreach (var c in text)
        {
            width += Advance(GlyphIndex(c));
        }
        return width + Spacing * (text.Length - 1);
    }

    public void Dispose()
    {
        if (!IsDefault)
        {
            Rl.UnloadFont(Font);
        }
    }
}
