namespace Platform;

/// <summary>Runs the engine's tweens once per frame, after the routines. Tweens created while it
/// runs (in a completion handler, say) first play at the next frame.</summary>
public sealed class TweenManager
{
    private readonly Engine _engine;
    private readonly List<Tween> _tweens = [];
    private readonly List<Tween> _added = [];
    private bool _updating;

    internal TweenManager(Engine engine) => _engine = engine;

    internal Engine Engine => _engine;

    /// <summary>Tweens playing, paused or kept after completion (not those inside sequences).</summary>
    public int Count => _tweens.Count + _added.Count;

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        if (_added.Count > 0)
        {
            _tweens.AddRange(_added);
            _added.Clear();
        }
        _updating = true;
        var kept = 0;
        try
        {
            for (var i = 0; i < _tweens.Count; i++)
            {
                var tween = _tweens[i];
                if (Step(tween, deltaTime, unscaledDeltaTime))
                {
                    _tweens[kept++] = tween;
                }
            }
        }
        finally
        {
            _tweens.RemoveRange(kept, _tweens.Count - kept);
            _updating = false;
        }
    }

    /// <summary>Kills every tween filed under <paramref name="target"/> (as its target or its linked
    /// object), also inside sequences; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        foreach (var tween in Snapshot())
        {
            killed += KillMatching(tween, target, complete);
        }
        return killed;
    }

    public int KillAll(bool complete = false)
    {
        var killed = 0;
        foreach (var tween in Snapshot())
        {
            if (tween.IsActive)
            {
                tween.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    /// <summary>True if a live tween is filed under <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        foreach (var tween in _tweens)
        {
            if (HasMatching(tween, target))
            {
                return true;
            }
        }
        foreach (var tween in _added)
        {
            if (HasMatching(tween, target))
            {
                return true;
            }
        }
        return false;
    }

    internal void Register(Tween tween)
    {
        if (_updating)
        {
            _added.Add(tween);
        }
        else
        {
            _tweens.Add(tween);
        }
    }

    /// <summary>The manager of this thread's engine; without one the tween is killed, with an error.</summary>
    internal static void Enlist(Tween tween)
    {
        var engine = Engine.CurrentOrNull;
        if (engine == null)
        {
            Log.Error($"Tween: no engine runs on this thread; {tween.Describe()} will never play.");
            tween.Kill();
            return;
        }
        engine.Tweens.Register(tween);
    }

    /// <summary>A duration that the timing can use: negative or not-a-number durations become 0.</summary>
    internal static float CheckDuration(float duration)
    {
        if (duration >= 0f && float.IsFinite(duration))
        {
            return duration;
        }
        Log.Warning($"Tween: duration {duration} is not a finite, non-negative number; using 0.");
        return 0f;
    }

    /// <summary>Plays one tween; false when it is finished with and leaves the list.</summary>
    private bool Step(Tween tween, float deltaTime, float unscaledDeltaTime)
    {
        if (tween.IsKilled || tween.Parent != null)
        {
            return false;
        }
        if (tween.LinkIsDead)
        {
            KillQuietly(tween);
            return false;
        }
        if (!tween.IsPlaying)
        {
            return true;
        }
        try
        {
            tween.Advance(tween.UnscaledTime ? unscaledDeltaTime : deltaTime);
        }
        catch (Exception e)
        {
            _engine.Logger.Write(LogLevel.Error, $"Tween {tween.Describe()} failed and was killed: {e}");
            KillQuietly(tween);
            return false;
        }
        return !tween.IsKilled;
    }

    private void KillQuietly(Tween tween)
    {
        try
        {
            tween.Kill();
        }
        catch (Exception e)
        {
            _engine.Logger.Write(LogLevel.Error, $"Kill handler of tween {tween.Describe()} failed: {e}");
        }
    }

    private Tween[] Snapshot() => [.. _tweens, .. _added];

    private static int KillMatching(Tween tween, object target, bool complete)
    {
        if (!tween.IsActive)
        {
            return 0;
        }
        if (IsFiledUnder(tween, target))
        {
            tween.Kill(complete);
            return 1;
        }
        return tween is Sequence sequence ? sequence.KillNested(target, complete) : 0;
    }

    private static bool HasMatching(Tween tween, object target)
        => tween.IsActive && (IsFiledUnder(tween, target) || (tween is Sequence sequence && sequence.HasNested(target)));

    internal static bool IsFiledUnder(Tween tween, object target)
        => ReferenceEquals(tween.Target, target) || ReferenceEquals(tween.Link, target);
}
