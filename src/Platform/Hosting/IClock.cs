namespace Platform;

/// <summary>Where a host gets the length of each frame.</summary>
public interface IClock
{
    /// <summary>Real seconds since the previous call (the first call gives the frame length the host expects).</summary>
    float NextFrameSeconds();
}

/// <summary>A clock that advances a fixed step every frame, for headless runs.</summary>
public sealed class ManualClock(float frameSeconds = 1f / 60f) : IClock
{
    public float FrameSeconds { get; set; } = frameSeconds;

    public float NextFrameSeconds() => FrameSeconds;
}

/// <summary>The wall clock, for windowed runs.</summary>
public sealed class RealClock : IClock
{
    private long _last;

    /// <summary>Longest frame passed to the engine, so a stall (debugger, window drag) does not jump.</summary>
    public float MaxFrameSeconds { get; set; } = 0.25f;

    public float NextFrameSeconds()
    {
        var now = System.Diagnostics.Stopwatch.GetTimestamp();
        if (_last == 0)
        {
            _last = now;
            return 1f / 60f;
        }
        var seconds = (float)System.Diagnostics.Stopwatch.GetElapsedTime(_last, now).TotalSeconds;
        _last = now;
        return MathF.Min(seconds, MaxFrameSeconds);
    }
}
