namespace Platform;

public abstract partial class Tween
{
    // Frame lengths are floats: this close to the end counts as the end.
    private const double EndTolerance = 1e-5;

    // A tiny looping tween on a long frame would otherwise cross thousands of loop ends at once.
    private const int MaxLoopEndsPerStep = 100;

    private double _time;
    private double _position;
    private bool _started;
    private bool _paused;

    /// <summary>Plays <paramref name="deltaTime"/> seconds further (a tween of the manager).</summary>
    internal void Advance(float deltaTime)
    {
        if (deltaTime > 0f)
        {
            SetTime(_time + deltaTime, jump: false);
        }
    }

    /// <summary>Moves to <paramref name="time"/> seconds after the start of the delay (a sequence
    /// placing its tweens).</summary>
    internal void SetTime(double time, bool jump)
    {
        _time = time < 0 ? 0 : time;
        var position = _time - Delay;
        if (position < 0)
        {
            if (!_started || _position == 0)
            {
                return;
            }
            position = 0;
        }
        GoTo(position, jump || position < _position, forceComplete: false);
    }

    /// <summary>Seconds since the start of the delay, as the sequence of this tween sees it.</summary>
    internal double Time => _time;

    private void GoTo(double position, bool jump, bool forceComplete)
    {
        if (IsKilled)
        {
            return;
        }
        var full = Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;
        if (position >= full - EndTolerance)
        {
            position = full;
        }
        if (!_started)
        {
            _started = true;
            Startup();
            StartHandler?.Invoke();
            if (IsKilled)
            {
                return;
            }
        }
        var atEnd = forceComplete || position >= full;
        var duration = (double)Duration;
        if (duration <= 0)
        {
            Render(Shape(1f), 0, 0, jump);
        }
        else
        {
            var (loop, local) = Locate(position, duration, atEnd);
            if (!jump && !PlayLoopEnds(Locate(_position, duration, IsComplete).Loop, loop, duration))
            {
                return;
            }
            RenderLoop(duration, loop, local, jump);
            CompletedLoops = loop;
        }
        _position = position;
        UpdateHandler?.Invoke();
        if (IsKilled)
        {
            return;
        }
        if (!atEnd)
        {
            IsComplete = false;
            return;
        }
        if (IsComplete)
        {
            return;
        }
        IsComplete = true;
        CompletedLoops++;
        StepCompleteHandler?.Invoke();
        if (IsKilled)
        {
            return;
        }
        CompleteHandler?.Invoke();
        if (AutoKill && Parent == null)
        {
            Kill();
        }
    }

    /// <summary>Plays the ends of the loops from <paramref name="fromLoop"/> up to, not including,
    /// <paramref name="toLoop"/>; false if a handler killed the tween.</summary>
    private bool PlayLoopEnds(int fromLoop, int toLoop, double duration)
    {
        if (toLoop - fromLoop > MaxLoopEndsPerStep)
        {
            fromLoop = toLoop - MaxLoopEndsPerStep;
        }
        for (var loop = fromLoop; loop < toLoop; loop++)
        {
            RenderLoop(duration, loop, duration, jump: false);
            CompletedLoops = loop + 1;
            StepCompleteHandler?.Invoke();
            if (IsKilled)
            {
                return false;
            }
            if (LoopType != LoopType.Yoyo)
            {
                // The next loop starts over: a sequence rewinds its tweens here.
                RenderLoop(duration, loop + 1, 0, jump: true);
            }
        }
        return true;
    }

    /// <summary>The loop a position falls in and the seconds into it; the very end belongs to the
    /// last loop rather than the start of one more.</summary>
    private static (int Loop, double Local) Locate(double position, double duration, bool atEnd)
    {
        var loop = (int)Math.Min(Math.Floor(position / duration), int.MaxValue - 1);
        var local = position - loop * duration;
        if (atEnd && loop > 0 && local <= 0)
        {
            return (loop - 1, duration);
        }
        return (loop, Math.Min(local, duration));
    }

    private void RenderLoop(double duration, int loop, double local, bool jump)
    {
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            local = duration - local;
        }
        Render(Shape((float)(local / duration)), local, LoopType == LoopType.Incremental ? loop : 0, jump);
    }

    private float Shape(float progress)
    {
        var curve = EaseCurve;
        if (curve == null)
        {
            return Easing.Evaluate(EaseType, progress);
        }
        var (start, end) = curve.TimeRange;
        return curve.Evaluate(start + (end - start) * progress);
    }
}
