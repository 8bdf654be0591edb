namespace Platform;

/// <summary>A tween of one value, read through a getter when it starts and written through a
/// setter at every change.</summary>
public abstract class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;

    private protected Tweener(Func<T> getter, Action<T> setter, T endValue, float duration)
    {
        _getter = getter;
        _setter = setter;
        EndValue = endValue;
        Duration = TweenManager.CheckDuration(duration);
    }

    /// <summary>The value read when the tween started (default until then).</summary>
    public T StartValue { get; private set; }

    /// <summary>The value at the end; relative tweens turn their offset into this when they start.</summary>
    public T EndValue { get; private set; }

    private protected sealed override void Startup()
    {
        StartValue = _getter();
        var end = EndValue;
        if (IsRelative)
        {
            end = Offset(StartValue, end);
        }
        EndValue = Adjust(StartValue, end);
    }

    private protected sealed override void Render(float progress, double loopTime, int increments, bool jump)
        => _setter(Interpolate(StartValue, EndValue, progress + increments));

    /// <summary>The value at <paramref name="t"/> between the two; t may lie outside 0..1
    /// (overshooting eases, incremental loops).</summary>
    private protected abstract T Interpolate(T from, T to, float t);

    /// <summary>The start value moved by a relative end value.</summary>
    private protected abstract T Offset(T start, T by);

    /// <summary>Lets a tween rewrite its end value once the start is known.</summary>
    private protected virtual T Adjust(T start, T end) => end;
}
