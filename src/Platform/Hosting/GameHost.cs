using System.Diagnostics;

namespace Platform;

/// <summary>
/// The frame loop around an engine: input from a window (if any), one engine frame, drawing (if
/// any). The headless host is this same loop with no window, no renderer and a manual clock.
/// </summary>
public class GameHost : IDisposable
{
    private readonly List<double> _simulationMs = [];
    private readonly List<double> _renderMs = [];

    public GameHost(Engine engine, IClock clock, IPlatformWindow? window = null, IRenderer? renderer = null)
    {
        Engine = engine;
        Clock = clock;
        Window = window;
        Renderer = renderer;
    }

    public Engine Engine { get; }

    public IClock Clock { get; }

    public IPlatformWindow? Window { get; }

    public IRenderer? Renderer { get; }

    /// <summary>Keep per-frame timings for reports.</summary>
    public bool RecordTimings { get; set; }

    public IReadOnlyList<double> SimulationMilliseconds => _simulationMs;

    public IReadOnlyList<double> RenderMilliseconds => _renderMs;

    public int FramesRun { get; private set; }

    public bool IsRunning => (Window?.IsOpen ?? true) && !Engine.App.QuitRequested;

    /// <summary>Runs one frame.</summary>
    public void RunFrame()
    {
        Engine.MakeCurrent();
        Window?.PollInput(Engine);
        var delta = Clock.NextFrameSeconds();
        var start = Stopwatch.GetTimestamp();
        Engine.Frame(delta);
        var simulated = Stopwatch.GetTimestamp();
        Renderer?.Render(Engine);
        if (RecordTimings)
        {
            _simulationMs.Add(Stopwatch.GetElapsedTime(start, simulated).TotalMilliseconds);
            if (Renderer != null)
            {
                _renderMs.Add(Stopwatch.GetElapsedTime(simulated).TotalMilliseconds);
            }
        }
        FramesRun++;
    }

    /// <summary>Runs <paramref name="frames"/> frames (fewer if the window closes).</summary>
    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames && IsRunning; i++)
        {
            RunFrame();
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, at most <paramref name="maxFrames"/>;
    /// true when it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        Engine.MakeCurrent();
        for (var i = 0; i < maxFrames && IsRunning; i++)
        {
            if (condition())
            {
                return true;
            }
            RunFrame();
        }
        return condition();
    }

    /// <summary>Runs frames for about <paramref name="seconds"/> of real (clock) time.</summary>
    public void RunSeconds(float seconds, float frameSeconds = 1f / 60f) => RunFrames((int)MathF.Ceiling(seconds / frameSeconds));

    public virtual void Dispose()
    {
        Renderer?.Dispose();
        Window?.Dispose();
        Engine.Dispose();
        GC.SuppressFinalize(this);
    }
}

/// <summary>The host for tests and headless tools: no window, no renderer, no audio, a manual
/// clock of 60 frames per second unless told otherwise.</summary>
public sealed class HeadlessHost : GameHost
{
    public HeadlessHost(EngineOptions? options = null, float frameSeconds = 1f / 60f)
        : base(new Engine(options ?? new EngineOptions { Seed = 1 }), new ManualClock(frameSeconds))
    {
    }

    public ManualClock ManualClock => (ManualClock)Clock;

    public InputState Input => Engine.Input;
}
