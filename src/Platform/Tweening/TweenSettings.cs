namespace Platform;

/// <summary>The fluent settings of a tween; each returns the tween itself, so they chain.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.EaseType = ease;
        tween.EaseCurve = null;
        return tween;
    }

    /// <summary>Shapes the progress with a curve: progress 0..1 runs over the curve's keys from the
    /// first key's time to the last's, and the curve's value is the shaped progress. A missing curve,
    /// or one without keys, logs a warning and leaves the tween linear.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve? curve) where T : Tween
    {
        if (curve == null || curve.Length == 0)
        {
            Log.Warning($"Tween.SetEase: the ease curve of {tween.Describe()} is {(curve == null ? "missing" : "empty")}; using a linear ease.");
            return tween.SetEase(Ease.Linear);
        }
        tween.EaseCurve = curve;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before the first change (and before reading the start value).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (seconds >= 0f && float.IsFinite(seconds))
        {
            tween.Delay = seconds;
        }
        else
        {
            Log.Warning($"Tween.SetDelay: delay {seconds} of {tween.Describe()} is not a finite, non-negative number; using 0.");
            tween.Delay = 0f;
        }
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1 for ever, 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (loops < -1)
        {
            Log.Warning($"Tween.SetLoops: {loops} loops for {tween.Describe()}; looping for ever (-1).");
            loops = -1;
        }
        tween.Loops = loops == 0 ? 1 : loops;
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>With <paramref name="unscaledTime"/> the tween runs on real time, ignoring the time
    /// scale (interface animation while the game is paused at time scale 0).</summary>
    public static T SetUpdate<T>(this T tween, bool unscaledTime) where T : Tween
    {
        tween.UnscaledTime = unscaledTime;
        return tween;
    }

    /// <summary>The end value is an offset from the start value, read when the tween starts.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.IsRelative = relative;
        return tween;
    }

    /// <summary>Files the tween under <paramref name="target"/> for <see cref="Tweens.Kill(object, bool)"/>.
    /// A game object or component target also links the tween to it: destroying it kills the tween.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.AttachTarget(target);
        return tween;
    }

    /// <summary>Kills the tween when <paramref name="obj"/> is destroyed.</summary>
    public static T SetLink<T>(this T tween, GameObject obj) where T : Tween
    {
        tween.AttachLink(obj);
        return tween;
    }

    /// <summary>With false a finished tween stays alive (paused at its end) and can be restarted.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>Runs when the tween first plays, after its delay.</summary>
    public static T OnStart<T>(this T tween, Action action) where T : Tween
    {
        tween.StartHandler = action;
        return tween;
    }

    /// <summary>Runs after every change.</summary>
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        tween.UpdateHandler = action;
        return tween;
    }

    /// <summary>Runs at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.StepCompleteHandler = action;
        return tween;
    }

    /// <summary>Runs once, when the last loop ends.</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.CompleteHandler = action;
        return tween;
    }

    /// <summary>Runs once, when the tween is killed (by hand, by its sequence, by its link, or on completion).</summary>
    public static T OnKill<T>(this T tween, Action action) where T : Tween
    {
        tween.KillHandler = action;
        return tween;
    }
}
