namespace Platform;

/// <summary>
/// A curve of values over time through keyframes, smooth (cubic Hermite) between keys and
/// flat before the first key and after the last. Scene files hold it by its <see cref="Keys"/>.
/// A curve without keys evaluates to 0. Keys must be in time order; out-of-order keys are sorted
/// once, with a warning, the first time the curve is evaluated.
/// </summary>
[Serializable]
public sealed class AnimationCurve
{
    public Keyframe[] Keys = [];

    [NonSerialized]
    private Keyframe[]? _checkedKeys;

    public AnimationCurve()
    {
    }

    public AnimationCurve(params Keyframe[] keys) => Keys = keys;

    public int Length => Keys?.Length ?? 0;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>From (t0, v0) to (t1, v1), leaving and arriving flat.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1)
        => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>The value <paramref name="value"/> from <paramref name="t0"/> to <paramref name="t1"/>.</summary>
    public static AnimationCurve Constant(float t0, float t1, float value)
        => new(new Keyframe(t0, value), new Keyframe(t1, value));

    /// <summary>The time of the first and of the last key (0, 0 without keys).</summary>
    public (float Start, float End) TimeRange
    {
        get
        {
            var keys = SortedKeys();
            return keys.Length == 0 ? (0f, 0f) : (keys[0].Time, keys[^1].Time);
        }
    }

    public float Evaluate(float time)
    {
        var keys = SortedKeys();
        if (keys.Length == 0)
        {
            return 0f;
        }
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        var last = keys.Length - 1;
        if (time >= keys[last].Time)
        {
            return keys[last].Value;
        }
        // The last key whose time is at or before the time asked.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }
        return Hermite(keys[lo], keys[lo + 1], time);
    }

    private static float Hermite(in Keyframe a, in Keyframe b, float time)
    {
        var span = b.Time - a.Time;
        if (span <= 0f)
        {
            return b.Value;
        }
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
        {
            return a.Value;
        }
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value
            + (s3 - 2f * s2 + s) * span * a.OutTangent
            + (-2f * s3 + 3f * s2) * b.Value
            + (s3 - s2) * span * b.InTangent;
    }

    // Checks the order once per key array, so evaluating stays a binary search.
    private Keyframe[] SortedKeys()
    {
        var keys = Keys;
        if (keys == null)
        {
            return [];
        }
        if (ReferenceEquals(keys, _checkedKeys))
        {
            return keys;
        }
        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i].Time < keys[i - 1].Time)
            {
                Log.Warning($"AnimationCurve: keys are out of time order (key {i} at {keys[i].Time} after {keys[i - 1].Time}); sorting them.");
                Array.Sort(keys, static (x, y) => x.Time.CompareTo(y.Time));
                break;
            }
        }
        _checkedKeys = keys;
        return keys;
    }
}
