using System.Numerics;

namespace Platform;

/// <summary>One laid-out line: its characters in the text, and its place in the box in pixels
/// (x from the left edge, y from the top edge down to the top of the line).</summary>
internal readonly record struct TextLine(int Start, int Length, float X, float Y, float Width);

/// <summary>What shapes a layout, in pixels.</summary>
internal readonly record struct TextSettings(
    int PixelSize,
    FontFace Face,
    bool Bold,
    TextAnchor Alignment,
    HorizontalWrapMode Wrap,
    VerticalWrapMode Vertical,
    bool BestFit,
    int MinPixelSize,
    int MaxPixelSize,
    float LineSpacing);

/// <summary>
/// Breaks text into lines inside a box and places them by the alignment: explicit line breaks
/// always, word wrap at the box's right edge (a word longer than a line is broken between letters),
/// lines below the box dropped when truncating (never the first). Best fit picks the largest pixel
/// size in its range at which everything fits, or the smallest.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<TextLine> _lines = [];
    private string _text = "";
    private float _maxWidth;
    private TextSettings _settings;
    private ITextMeasurer _measurer = ApproximateTextMeasurer.Instance;

    public IReadOnlyList<TextLine> Lines => _lines;

    public int PixelSize { get; private set; }

    /// <summary>The height of one line of glyphs.</summary>
    public float LineHeight { get; private set; }

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    /// <summary>From the top of the first line to the bottom of the last.</summary>
    public float Height { get; private set; }

    /// <summary>Lines were dropped to fit the box.</summary>
    public bool Truncated { get; private set; }

    public void Build(string text, Vector2 box, in TextSettings settings, ITextMeasurer measurer)
    {
        _text = text ?? "";
        _settings = settings;
        _measurer = measurer;
        // A box without width cannot wrap: its text runs on rather than breaking after every letter.
        _maxWidth = settings.Wrap == HorizontalWrapMode.Wrap && box.X > 0f ? box.X : float.PositiveInfinity;
        var size = Math.Max(1, settings.PixelSize);
        if (settings.BestFit)
        {
            size = BestFitSize(box);
        }
        LayoutAt(size, box);
        Place(box);
    }

    private int BestFitSize(Vector2 box)
    {
        var low = Math.Max(1, Math.Min(_settings.MinPixelSize, _settings.MaxPixelSize));
        var high = Math.Max(low, _settings.MaxPixelSize);
        var best = low;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            LayoutAt(mid, box);
            if (!Truncated && Width <= box.X + 0.5f && Height <= box.Y + 0.5f)
            {
                best = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }
        return best;
    }

    private void LayoutAt(int size, Vector2 box)
    {
        PixelSize = size;
        LineHeight = _measurer.LineHeight(size, _settings.Face);
        _lines.Clear();
        Truncated = false;
        var start = 0;
        while (true)
        {
            var end = _text.IndexOf('\n', start);
            if (end < 0)
            {
                end = _text.Length;
            }
            var paragraphEnd = end > start && _text[end - 1] == '\r' ? end - 1 : end;
            Paragraph(start, paragraphEnd);
            if (end >= _text.Length)
            {
                break;
            }
            start = end + 1;
        }
        var pitch = Pitch;
        if (_settings.Vertical == VerticalWrapMode.Truncate && _lines.Count > 1)
        {
            var fitting = Math.Max(1, (int)MathF.Floor((box.Y - LineHeight) / pitch + 1e-3f) + 1);
            if (fitting < _lines.Count)
            {
                _lines.RemoveRange(fitting, _lines.Count - fitting);
                Truncated = true;
            }
        }
        Width = 0f;
        foreach (var line in _lines)
        {
            Width = MathF.Max(Width, line.Width);
        }
        Height = LineHeight + pitch * (_lines.Count - 1);
    }

    private float Pitch => LineHeight * (float.IsFinite(_settings.LineSpacing) && _settings.LineSpacing > 0f ? _settings.LineSpacing : 1f);

    private void Paragraph(int start, int end)
    {
        var lineStart = -1;
        var lineEnd = -1;
        var i = start;
        while (i < end)
        {
            var wordStart = i;
            while (wordStart < end && _text[wordStart] == ' ')
            {
                wordStart++;
            }
            if (wordStart >= end)
            {
                break;
            }
            var wordEnd = wordStart;
            while (wordEnd < end && _text[wordEnd] != ' ')
            {
                wordEnd++;
            }
            if (lineStart < 0)
            {
                // The paragraph's first line keeps its leading spaces; wrapped lines drop them.
                StartLine(i, wordEnd, out lineStart, out lineEnd);
            }
            else if (Measure(lineStart, wordEnd - lineStart) <= _maxWidth)
            {
                lineEnd = wordEnd;
            }
            else
            {
                AddLine(lineStart, lineEnd - lineStart);
                StartLine(wordStart, wordEnd, out lineStart, out lineEnd);
            }
            i = wordEnd;
        }
        if (lineStart < 0)
        {
            AddLine(start, 0);
        }
        else
        {
            AddLine(lineStart, lineEnd - lineStart);
        }
    }

    private void StartLine(int start, int end, out int lineStart, out int lineEnd)
    {
        while (end - start > 1 && Measure(start, end - start) > _maxWidth)
        {
            var count = 1;
            while (start + count < end && Measure(start, count + 1) <= _maxWidth)
            {
                count++;
            }
            AddLine(start, count);
            start += count;
        }
        lineStart = start;
        lineEnd = end;
    }

    private float Measure(int start, int length)
        => _measurer.MeasureWidth(_text.AsSpan(start, length), PixelSize, _settings.Face, _settings.Bold);

    private void AddLine(int start, int length) => _lines.Add(new TextLine(start, length, 0f, 0f, Measure(start, length)));

    private void Place(Vector2 box)
    {
        var (horizontal, vertical) = Factors(_settings.Alignment);
        var top = (box.Y - Height) * vertical;
        var pitch = Pitch;
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            _lines[i] = line with { X = (box.X - line.Width) * horizontal, Y = top + pitch * i };
        }
    }

    private static (float Horizontal, float Vertical) Factors(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => (0f, 0f),
        TextAnchor.UpperCenter => (0.5f, 0f),
        TextAnchor.UpperRight => (1f, 0f),
        TextAnchor.MiddleLeft => (0f, 0.5f),
        TextAnchor.MiddleCenter => (0.5f, 0.5f),
        TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 1f),
        TextAnchor.LowerCenter => (0.5f, 1f),
        _ => (1f, 1f),
    };
}
