namespace Platform;

/// <summary>
/// A timeline of tweens and callbacks that plays as one tween (linear by default). The tweens
/// added to it stop playing on their own: the sequence places them, and killing the sequence kills
/// them. A tween added to a sequence keeps its own delay, loops and ease; loops for ever are not
/// allowed inside a sequence and become one loop. Callbacks run when the timeline passes their
/// time, in either direction.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = [];
    private double _shown = -1;
    private double _lastAddedAt;

    internal Sequence() => EaseType = Ease.Linear;

    /// <summary>Adds <paramref name="tween"/> at the current end of the timeline.</summary>
    public Sequence Append(Tween tween) => AddTween(tween, Duration, nameof(Append));

    /// <summary>Adds <paramref name="tween"/> at the time of the last thing added, to run alongside it.</summary>
    public Sequence Join(Tween tween) => AddTween(tween, _lastAddedAt, nameof(Join));

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds into the timeline.</summary>
    public Sequence Insert(float time, Tween tween) => AddTween(tween, CheckTime(time, nameof(Insert)), nameof(Insert));

    public Sequence AppendCallback(Action callback) => AddCallback(Duration, callback, nameof(AppendCallback));

    public Sequence InsertCallback(float time, Action callback)
        => AddCallback(CheckTime(time, nameof(InsertCallback)), callback, nameof(InsertCallback));

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (CanGrow(nameof(AppendInterval)))
        {
            _lastAddedAt = Duration;
            Duration += CheckTime(seconds, nameof(AppendInterval));
        }
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the start, moving everything later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (!CanGrow(nameof(PrependInterval)))
        {
            return this;
        }
        var shift = CheckTime(seconds, nameof(PrependInterval));
        for (var i = 0; i < _entries.Count; i++)
        {
            _entries[i] = _entries[i] with { At = _entries[i].At + shift };
        }
        _lastAddedAt += shift;
        Duration += shift;
        return this;
    }

    private protected override void Render(float progress, double loopTime, int increments, bool jump)
    {
        // Unshaped, the loop time itself places the tweens, without rounding through a fraction.
        var shaped = EaseCurve != null || EaseType != Ease.Linear;
        var time = Math.Clamp(shaped ? progress * (double)Duration : loopTime, 0, Duration);
        var shown = _shown;
        if (time >= shown)
        {
            for (var i = 0; i < _entries.Count && !IsKilled; i++)
            {
                var entry = _entries[i];
                if (entry.Tween != null)
                {
                    Place(entry, time, jump);
                }
                else if (!jump && shown < entry.At && entry.At <= time)
                {
                    entry.Callback!();
                }
            }
        }
        else
        {
            for (var i = _entries.Count - 1; i >= 0 && !IsKilled; i--)
            {
                var entry = _entries[i];
                if (entry.Tween != null)
                {
                    Place(entry, time, jump: true);
                }
                else if (!jump && time <= entry.At && entry.At < shown)
                {
                    entry.Callback!();
                }
            }
        }
        // After a jump back to the start, callbacks at time 0 run again.
        _shown = jump && time == 0 ? -1 : time;
    }

    private protected override void OnKilled()
    {
        foreach (var entry in _entries)
        {
            entry.Tween?.Kill();
        }
    }

    internal int KillNested(object target, bool complete)
    {
        var killed = 0;
        foreach (var entry in _entries)
        {
            var tween = entry.Tween;
            if (tween == null || !tween.IsActive)
            {
                continue;
            }
            if (TweenManager.IsFiledUnder(tween, target))
            {
                tween.Kill(complete);
                killed++;
            }
            else if (tween is Sequence nested)
            {
                killed += nested.KillNested(target, complete);
            }
        }
        return killed;
    }

    internal bool HasNested(object target)
    {
        foreach (var entry in _entries)
        {
            var tween = entry.Tween;
            if (tween != null && tween.IsActive
                && (TweenManager.IsFiledUnder(tween, target) || (tween is Sequence nested && nested.HasNested(target))))
            {
                return true;
            }
        }
        return false;
    }

    private static void Place(Entry entry, double time, bool jump)
    {
        var tween = entry.Tween!;
        if (tween.IsKilled)
        {
            return;
        }
        var local = time - entry.At;
        if (local < 0)
        {
            if (!tween.IsStarted)
            {
                return;
            }
            local = 0;
        }
        local = Math.Min(local, tween.Delay + (double)tween.FullDuration);
        if (tween.IsStarted && local == tween.Time)
        {
            return;
        }
        tween.SetTime(local, jump);
    }

    private Sequence AddTween(Tween tween, double at, string action)
    {
        if (!CanGrow(action) || !CanNest(tween, action))
        {
            return this;
        }
        if (tween.Loops < 0)
        {
            Log.Warning($"Sequence.{action}: {tween.Describe()} loops for ever, which a sequence cannot hold; it plays one loop.");
            tween.Loops = 1;
        }
        tween.Parent = this;
        _entries.Add(new Entry(at, tween, null));
        _lastAddedAt = at;
        Duration = (float)Math.Max(Duration, at + tween.Delay + tween.FullDuration);
        return this;
    }

    private Sequence AddCallback(double at, Action callback, string action)
    {
        if (callback == null)
        {
            Log.Warning($"Sequence.{action}: the callback is missing (null); nothing added.");
            return this;
        }
        if (CanGrow(action))
        {
            _entries.Add(new Entry(at, null, callback));
            _lastAddedAt = at;
            Duration = (float)Math.Max(Duration, at);
        }
        return this;
    }

    private bool CanGrow(string action)
    {
        if (!IsKilled && !IsComplete)
        {
            return true;
        }
        Log.Warning($"Sequence.{action}: the sequence is {(IsKilled ? "killed" : "complete")}; nothing added (a tween given to it plays on its own).");
        return false;
    }

    private bool CanNest(Tween? tween, string action)
    {
        string? problem = null;
        if (tween == null)
        {
            problem = "the tween is missing (null)";
        }
        else if (tween.IsKilled)
        {
            problem = $"{tween.Describe()} was killed";
        }
        else if (tween.Parent != null)
        {
            problem = $"{tween.Describe()} is already in a sequence";
        }
        else if (tween.IsStarted)
        {
            problem = $"{tween.Describe()} has already started; it plays on its own";
        }
        else
        {
            for (Tween? s = this; s != null; s = s.Parent)
            {
                if (ReferenceEquals(s, tween))
                {
                    problem = "a sequence cannot hold itself";
                    break;
                }
            }
        }
        if (problem != null)
        {
            Log.Warning($"Sequence.{action}: {problem}; nothing added.");
        }
        return problem == null;
    }

    private static float CheckTime(float seconds, string action)
    {
        if (seconds >= 0f && float.IsFinite(seconds))
        {
            return seconds;
        }
        Log.Warning($"Sequence.{action}: time {seconds} is not a finite, non-negative number; using 0.");
        return 0f;
    }

    private readonly record struct Entry(double At, Tween? Tween, Action? Callback);
}
