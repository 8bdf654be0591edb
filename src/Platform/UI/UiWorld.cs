using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// The interface of one engine: its enabled canvases and the text metric that layout uses. The
/// window backend puts in the metric of its real fonts; without one (tests, headless runs) an
/// approximate metric keeps wrapping and best fit working.
/// </summary>
public sealed class UiWorld
{
    private static readonly ConditionalWeakTable<Engine, UiWorld> _worlds = [];
    private readonly List<Canvas> _canvases = [];
    private int _nextEnableOrder;

    private UiWorld()
    {
    }

    public static UiWorld Of(Engine engine) => _worlds.GetValue(engine, _ => new UiWorld());

    /// <summary>The interface of the engine running on this thread.</summary>
    public static UiWorld Current => Of(Engine.Current);

    /// <summary>Enabled canvases on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Measures text for layout: the backend's fonts, or <see cref="ApproximateTextMeasurer"/>.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    internal void Add(Canvas canvas)
    {
        if (_canvases.Contains(canvas))
        {
            return;
        }
        canvas.EnableOrder = _nextEnableOrder++;
        _canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);
}
