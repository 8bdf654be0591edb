namespace Platform;

/// <summary>
/// A timed change: it waits its delay, plays its loops and ends. A tween starts playing when it is
/// created; its first change happens at the engine's next tween update, and it reads its start value
/// then (after the delay), not when it is made. Value tweens ease <see cref="Ease.OutQuad"/> unless
/// told otherwise; sequences, punches and shakes are linear. Finished tweens are killed unless told
/// otherwise (<see cref="TweenSettings.SetAutoKill{T}(T, bool)"/>). Settings are the fluent methods of
/// <see cref="TweenSettings"/>; give them before the tween is added to a <see cref="Sequence"/>.
/// </summary>
public abstract partial class Tween
{
    private GameObject? _linkObject;
    private Component? _linkComponent;

    private protected Tween()
    {
    }

    /// <summary>Seconds of one loop, not counting the delay.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds waited before the first change.</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>Seconds of all loops together (not counting the delay); infinity when looping for ever.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    /// <summary>Seconds played since the delay ended, over all loops.</summary>
    public float Elapsed => (float)_position;

    /// <summary>Loops played to their end so far.</summary>
    public int CompletedLoops { get; private set; }

    /// <summary>False once killed; a killed tween never changes anything again.</summary>
    public bool IsActive => !IsKilled;

    /// <summary>Active, not paused and not yet complete.</summary>
    public bool IsPlaying => !IsKilled && !_paused && !IsComplete;

    public bool IsComplete { get; private set; }

    /// <summary>The object this tween is filed under for <see cref="Tweens.Kill(object, bool)"/>.</summary>
    public object? Target { get; private set; }

    /// <summary>The object whose destruction kills this tween.</summary>
    public GameObject? Link => _linkObject;

    /// <summary>The sequence that controls this tween, if it was added to one.</summary>
    public Sequence? Parent { get; internal set; }

    internal bool IsKilled { get; private set; }

    internal bool IsStarted => _started;

    internal Ease EaseType { get; set; } = Ease.OutQuad;

    internal AnimationCurve? EaseCurve { get; set; }

    internal bool UnscaledTime { get; set; }

    internal bool IsRelative { get; set; }

    internal bool AutoKill { get; set; } = true;

    internal Action? StartHandler { get; set; }

    internal Action? UpdateHandler { get; set; }

    internal Action? StepCompleteHandler { get; set; }

    internal Action? CompleteHandler { get; set; }

    internal Action? KillHandler { get; set; }

    /// <summary>True when the object or component this tween is linked to is gone.</summary>
    internal bool LinkIsDead => (_linkObject != null && _linkObject.IsDestroyed) || (_linkComponent != null && !_linkComponent.IsAlive);

    internal void AttachTarget(object target)
    {
        Target = target;
        switch (target)
        {
            case GameObject obj:
                _linkObject ??= obj;
                break;
            case Component component:
                _linkComponent = component;
                _linkObject ??= component.GameObject;
                break;
        }
    }

    internal void AttachLink(GameObject obj)
    {
        _linkObject = obj;
        Target ??= obj;
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end
    /// (end values set, completion handler called). Killing a sequence kills the tweens in it.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled)
        {
            return;
        }
        // A tween inside a sequence stops where it stands: only its sequence can complete it.
        if (complete && Parent == null)
        {
            Complete();
            if (IsKilled)
            {
                return;
            }
        }
        IsKilled = true;
        OnKilled();
        KillHandler?.Invoke();
    }

    /// <summary>Jumps to the end: the end values are set and the completion handler runs. A tween
    /// that loops for ever ends its current loop.</summary>
    public void Complete()
    {
        if (IsKilled || IsComplete)
        {
            return;
        }
        if (Parent != null)
        {
            Log.Warning($"Tween.Complete: {Describe()} is controlled by its sequence; complete the sequence instead.");
            return;
        }
        _time = Delay + (Loops < 0 ? (CompletedLoops + 1) * (double)Duration : FullDuration);
        GoTo(_time - Delay, jump: false, forceComplete: true);
    }

    public void Pause()
    {
        if (CanControl(nameof(Pause)))
        {
            _paused = true;
        }
    }

    public void Play()
    {
        if (CanControl(nameof(Play)))
        {
            _paused = false;
        }
    }

    /// <summary>Goes back to the start values and plays again from the start of the delay.</summary>
    public void Restart()
    {
        if (!CanControl(nameof(Restart)))
        {
            return;
        }
        _paused = false;
        IsComplete = false;
        CompletedLoops = 0;
        _time = 0;
        if (_started)
        {
            GoTo(0, jump: true, forceComplete: false);
        }
    }

    /// <summary>Reads the start values; called once, when the tween first plays.</summary>
    private protected virtual void Startup()
    {
    }

    /// <summary>Shows the tween at shaped progress <paramref name="progress"/> of a loop (0..1,
    /// beyond for overshooting eases), which is <paramref name="loopTime"/> seconds into the loop
    /// before shaping. <paramref name="increments"/> counts the finished loops of an incremental
    /// tween. <paramref name="jump"/> is set when time moved by a jump (a restart or a rewind) rather
    /// than by playing.</summary>
    private protected abstract void Render(float progress, double loopTime, int increments, bool jump);

    private protected virtual void OnKilled()
    {
    }

    internal string Describe() => Target == null ? GetType().Name : $"{GetType().Name} on {Target}";

    private bool CanControl(string action)
    {
        if (IsKilled)
        {
            Log.Warning($"Tween.{action}: {Describe()} was killed; it cannot play again.");
            return false;
        }
        if (Parent != null)
        {
            Log.Warning($"Tween.{action}: {Describe()} is controlled by its sequence; control the sequence instead.");
            return false;
        }
        return true;
    }
}
