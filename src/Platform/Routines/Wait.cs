namespace Platform;

/// <summary>
/// What a routine can wait for. Yield <c>null</c> to wait one frame, a <see cref="Wait"/> value for
/// the others, another enumerator to run it to its end, or a <see cref="Routine"/> to wait for it.
/// </summary>
public abstract class Wait
{
    /// <summary>Waits <paramref name="seconds"/> of game time (slowed by the time scale).</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, real: false);

    /// <summary>Waits <paramref name="seconds"/> of real time (not slowed by the time scale).</summary>
    public static Wait RealSeconds(float seconds) => new WaitSeconds(seconds, real: true);

    /// <summary>Waits one frame (the same as yielding null).</summary>
    public static Wait Frame { get; } = new WaitFrame();

    /// <summary>Resumes right after the next physics step.</summary>
    public static Wait FixedStep { get; } = new WaitFixedStep();

    /// <summary>Resumes in the first frame in which <paramref name="condition"/> holds.</summary>
    public static Wait Until(Func<bool> condition) => new WaitCondition(condition, expected: true);

    /// <summary>Resumes in the first frame in which <paramref name="condition"/> no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new WaitCondition(condition, expected: false);

    internal virtual void Begin(GameTime time) { }

    /// <summary>Whether a routine waiting on this may resume at the current point of the frame.</summary>
    internal abstract bool IsDone(GameTime time, bool afterFixedStep);
}

internal sealed class WaitSeconds(float seconds, bool real) : Wait
{
    private double _until;

    internal override void Begin(GameTime time) => _until = (real ? time.UnscaledElapsed : time.Elapsed) + seconds;

    internal override bool IsDone(GameTime time, bool afterFixedStep)
        => !afterFixedStep && (real ? time.UnscaledElapsed : time.Elapsed) >= _until - 1e-7;

    internal WaitSeconds Fresh() => new(seconds, real);
}

internal sealed class WaitFrame : Wait
{
    internal override bool IsDone(GameTime time, bool afterFixedStep) => !afterFixedStep;
}

internal sealed class WaitFixedStep : Wait
{
    internal override bool IsDone(GameTime time, bool afterFixedStep) => afterFixedStep;
}

internal sealed class WaitCondition(Func<bool> condition, bool expected) : Wait
{
    internal override bool IsDone(GameTime time, bool afterFixedStep) => !afterFixedStep && condition() == expected;
}
