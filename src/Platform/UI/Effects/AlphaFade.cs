namespace Platform;

/// <summary>
/// Fades the object from <see cref="StartValue"/> to <see cref="EndValue"/> alpha over
/// <see cref="Duration"/> seconds when <see cref="Begin"/> is called (or when enabled, with
/// <see cref="PlayOnEnable"/>). It fades the object's <see cref="CanvasGroup"/> (its whole tree), else
/// its own graphic, else a canvas group it adds. Real time by default, so it runs while the game is
/// paused.
/// </summary>
public sealed class AlphaFade : Component
{
    private Tween? _tween;

    [field: SerializeField]
    public float StartValue { get; set; }

    [field: SerializeField]
    public float EndValue { get; set; } = 1f;

    /// <summary>Seconds; 0 jumps to the end value.</summary>
    [field: SerializeField]
    public float Duration { get; set; } = 0.5f;

    [field: SerializeField]
    public float Delay { get; set; }

    [field: SerializeField]
    public Ease Ease { get; set; } = Ease.Linear;

    [field: SerializeField]
    public bool IgnoreTimeScale { get; set; } = true;

    [field: SerializeField]
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying => _tween is { IsPlaying: true };

    /// <summary>Sets the start value and fades to the end value, replacing a fade under way.</summary>
    public void Begin()
    {
        Stop();
        var (get, set) = Target();
        set(MathEx.Clamp01(StartValue));
        var duration = float.IsFinite(Duration) && Duration > 0f ? Duration : 0f;
        if (duration == 0f && !(Delay > 0f))
        {
            set(MathEx.Clamp01(EndValue));
            return;
        }
        _tween = Tweens.To(get, set, MathEx.Clamp01(EndValue), Math.Max(duration, 1e-4f))
            .SetEase(Ease)
            .SetDelay(float.IsFinite(Delay) && Delay > 0f ? Delay : 0f)
            .SetUpdate(IgnoreTimeScale)
            .SetTarget(this);
    }

    /// <summary>Stops the fade where it stands.</summary>
    public void Stop()
    {
        _tween?.Kill();
        _tween = null;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Begin();
        }
    }

    protected internal override void OnDestroy() => Stop();

    private (Func<float> Get, Action<float> Set) Target()
    {
        if (GetComponent<CanvasGroup>() is { } group)
        {
            return (() => group.Alpha, a => group.Alpha = a);
        }
        if (GetComponent<Graphic>() is { } graphic)
        {
            return (() => graphic.Alpha, a => graphic.Alpha = a);
        }
        var added = GameObject.AddComponent<CanvasGroup>();
        return (() => added.Alpha, a => added.Alpha = a);
    }
}
