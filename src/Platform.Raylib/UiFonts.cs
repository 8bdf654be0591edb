using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// The interface's fonts, each face loaded once per pixel size it is drawn at (so text is crisp),
/// and the text metric that layout uses, from the same glyphs. A face without a TTF on the system
/// falls back to Raylib's default font, with a warning. Glyphs for Latin, Greek and Cyrillic text and
/// common symbols are loaded when first seen; fonts unused for a while are unloaded.
/// </summary>
internal sealed class UiFonts : ITextMeasurer, IDisposable
{
    private const int UnusedFramesBeforeUnload = 600;

    // Unicode blocks DejaVu covers: added whole the first time one of their characters shows.
    private static readonly (int First, int Last)[] _blocks =
    [
        (0x0100, 0x024F), (0x0370, 0x03FF), (0x0400, 0x052F), (0x1E00, 0x1EFF), (0x2000, 0x206F),
        (0x20A0, 0x20CF), (0x2100, 0x215F), (0x2190, 0x21FF), (0x2500, 0x259F), (0x25A0, 0x25FF), (0x2600, 0x26FF),
    ];

    private readonly Dictionary<(FontFace Face, bool Bold, int Size), UiFont> _fonts = [];
    private readonly List<(FontFace, bool, int)> _stale = [];
    private readonly string?[] _files = new string?[4];
    private readonly bool[] _searched = new bool[4];
    private readonly HashSet<int> _codepoints = [];
    private readonly HashSet<int> _missing = [];
    private int[] _codepointArray = [];
    private int _frame;

    public UiFonts()
    {
        AddRange(32, 126);
        AddRange(160, 255);
        foreach (var symbol in "–—‘’“”…•€★☆←↑→↓✓✔✕✖")
        {
            _codepoints.Add(symbol);
        }
        _codepointArray = [.. _codepoints];
    }

    public int Version { get; private set; }

    public float MeasureWidth(ReadOnlySpan<char> text, int pixelSize, FontFace face, bool bold)
    {
        NoteCharacters(text);
        return Get(face, bold, pixelSize).Measure(text);
    }

    // DejaVu's glyphs reach from 0.93 em above the baseline to 0.24 em below; the default font fills its size.
    public float LineHeight(int pixelSize, FontFace face) => FileOf(face, bold: false) != null ? pixelSize * 1.17f : pixelSize;

    /// <summary>The face at a pixel size, loaded on first use.</summary>
    public UiFont Get(FontFace face, bool bold, int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 1, 1000);
        var key = (face, bold, pixelSize);
        if (!_fonts.TryGetValue(key, out var font))
        {
            font = Load(face, bold, pixelSize);
            _fonts[key] = font;
        }
        font.LastUsedFrame = _frame;
        return font;
    }

    /// <summary>Counts a drawn frame and unloads the fonts no frame has used for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
        {
            return;
        }
        foreach (var (key, font) in _fonts)
        {
            if (_frame - font.LastUsedFrame > UnusedFramesBeforeUnload)
            {
                _stale.Add(key);
            }
        }
        if (_stale.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
        }
        foreach (var key in _stale)
        {
            _fonts[key].Dispose();
            _fonts.Remove(key);
        }
        _stale.Clear();
    }

    private string? FileOf(FontFace face, bool bold)
    {
        var slot = Slot(face, bold);
        if (!_searched[slot])
        {
            _searched[slot] = true;
            _files[slot] = UiFontFiles.Find(face, bold);
            if (_files[slot] == null)
            {
                Log.Warning($"No TTF font found for {face}{(bold ? " bold" : "")} (DejaVu or fontconfig); text uses Raylib's default font.");
            }
        }
        return _files[slot];
    }

    private static int Slot(FontFace face, bool bold) => (face == FontFace.Serif ? 2 : 0) + (bold ? 1 : 0);

    private UiFont Load(FontFace face, bool bold, int pixelSize)
    {
        var file = FileOf(face, bold);
        if (file != null)
        {
            var font = Rl.LoadFontEx(file, pixelSize, _codepointArray, _codepointArray.Length);
            if (Rl.IsFontValid(font) && font.GlyphCount > 0)
            {
                Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new UiFont(font, pixelSize, isDefault: false);
            }
            Log.Warning($"Font file {file} could not be loaded at {pixelSize} px; using Raylib's default font.");
            _files[Slot(face, bold)] = null;
        }
        return new UiFont(Rl.GetFontDefault(), pixelSize, isDefault: true);
    }

    // Adds the block of a character never seen before, and reloads the fonts with it.
    private void NoteCharacters(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (c < 256 || _codepoints.Contains(c) || _missing.Contains(c))
            {
                continue;
            }
            var added = false;
            foreach (var (first, last) in _blocks)
            {
                if (c >= first && c <= last)
                {
                    AddRange(first, last);
                    added = true;
                    break;
                }
            }
            if (!added)
            {
                _missing.Add(c);
                Log.Warning($"Text uses U+{(int)c:X4}, which the interface fonts do not draw; it shows as '?'.");
                continue;
            }
            _codepointArray = [.. _codepoints];
            UnloadAll();
            Version++;
        }
    }

    private void AddRange(int first, int last)
    {
        for (var c = first; c <= last; c++)
        {
            _codepoints.Add(c);
        }
    }

    public void Dispose() => UnloadAll();

    // Quads already batched may still sample a font's texture: draw them before it goes.
    private void UnloadAll()
    {
        Rlgl.DrawRenderBatchActive();
        foreach (var font in _fonts.Values)
        {
            font.Dispose();
        }
        _fonts.Clear();
    }
}
