namespace Platform;

/// <summary>
/// The engine's clocks. Game time runs at <see cref="TimeScale"/>; physics steps are fixed
/// slices of game time, so at scale 0.5 half as many happen per real second.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;
    private double _accumulator;

    /// <summary>Scaled seconds of this frame (the fixed step inside a physics step).</summary>
    public float DeltaTime => InFixedStep ? _fixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, even inside a physics step.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be finite and not negative.");
    }

    /// <summary>Game seconds per physics step (0.02 by default).</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be positive.");
    }

    /// <summary>At most this many physics steps run in one frame; the rest of the backlog is dropped.</summary>
    public int MaxStepsPerFrame { get; set; } = 8;

    /// <summary>Game seconds since the engine started (scaled).</summary>
    public double Elapsed { get; private set; }

    /// <summary>Real seconds since the engine started, as counted by frames.</summary>
    public double UnscaledElapsed { get; private set; }

    /// <summary>Game seconds at the current physics step.</summary>
    public double FixedElapsed { get; private set; }

    public int FrameCount { get; private set; }

    public int FixedStepCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float realDelta)
    {
        UnscaledDeltaTime = MathF.Max(0f, realDelta);
        FrameDeltaTime = UnscaledDeltaTime * _timeScale;
        Elapsed += FrameDeltaTime;
        UnscaledElapsed += UnscaledDeltaTime;
        _accumulator += FrameDeltaTime;
    }

    /// <summary>How many physics steps this frame runs; drops the backlog past the cap.</summary>
    internal int TakeFixedSteps()
    {
        var fixedStep = (double)_fixedDeltaTime;
        var steps = (int)Math.Floor((_accumulator + 1e-9) / fixedStep);
        if (steps > MaxStepsPerFrame)
        {
            steps = MaxStepsPerFrame;
            _accumulator = 0;
        }
        else
        {
            _accumulator = Math.Max(0, _accumulator - steps * fixedStep);
        }
        return steps;
    }

    internal void AdvanceFixed()
    {
        FixedElapsed += _fixedDeltaTime;
        FixedStepCount++;
    }

    internal void EndFrame() => FrameCount++;
}

/// <summary>The running engine's clocks, for game code.</summary>
public static class Time
{
    private static GameTime Clock => Engine.Current.Time;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }

    /// <summary>Game seconds since start.</summary>
    public static float Elapsed => (float)Clock.Elapsed;

    /// <summary>Real seconds since start.</summary>
    public static float UnscaledElapsed => (float)Clock.UnscaledElapsed;

    public static int FrameCount => Clock.FrameCount;
}
