/*
 * Turns an authored clip into arrays that are sampled without going back to the clip's lists.
 * Compile settles the length first, because keys, wrap-around spans and events are all fitted to
 * it, then makes one curve for each channel that has keys. KeyedCurve holds the times and finds
 * the segment for a moment and the neighbours for a tangent. RotationCurve and PositionCurve work
 * out values and tangents in their constructors and blend them in Sample. Tangents are per second,
 * so Sample multiplies them by the segment's span.
 */
using System.Numerics;

namespace Platform;

/// <summary>
/// A clip checked and prepared for sampling: keys sorted, tangents worked out (cubic Hermite with
/// Catmull-Rom tangents; eased ends unless the clip loops, when the keys wrap around), events
/// sorted and clamped into the clip. Built once per clip and shared by every animator.
/// </summary>
internal sealed class ClipCurves
{
    private ClipCurves(float length, RotationCurve[] rotations, PositionCurve[] positions, AnimationEvent[] events)
    {
        Length = length;
        Rotations = rotations;
        Positions = positions;
        Events = events;
    }

    public float Length { get; }

    public RotationCurve[] Rotations { get; }

    public PositionCurve[] Positions { get; }

    /// <summary>Events by time, each within 0..<see cref="Length"/>.</summary>
    public AnimationEvent[] Events { get; }

    public static ClipCurves Compile(AnimationClip clip)
    {
        var length = CheckedLength(clip);
        var rotations = new List<RotationCurve>();
        var positions = new List<PositionCurve>();
        foreach (var track in clip.Tracks ?? [])
        {
            if (track == null || string.IsNullOrEmpty(track.Bone))
            {
                Log.Warning($"Animation {clip}: a track has no bone name; ignored.");
                continue;
            }
            WarnAboutBadKeys(clip, track);
            // A channel without keys gets no curve, so the curve constructors can rely on at least
            // one key and ControllerLayout finds no bone to mark for it.
            if (track.Rotations is { Count: > 0 })
            {
                rotations.Add(new RotationCurve(track.Bone, track.Rotations, clip.Loop, length));
            }
            if (track.Positions is { Count: > 0 })
            {
                positions.Add(new PositionCurve(track.Bone, track.Positions, clip.Loop, length));
            }
        }
        return new ClipCurves(length, [.. rotations], [.. positions], CheckedEvents(clip, length));
    }

    private static void WarnAboutBadKeys(AnimationClip clip, BoneTrack track)
    {
        // A NaN or infinite component spoils the squared length or the sum, so one test covers
        // them all. A squared length below 1e-12 is a quaternion shorter than 1e-6. A missing list
        // yields null, hence the comparison with true.
        var bad = track.Rotations?.Any(static k => !float.IsFinite(k.Time) || !float.IsFinite(k.Value.LengthSquared()) || k.Value.LengthSquared() < 1e-12f) == true
            || track.Positions?.Any(static k => !float.IsFinite(k.Time) || !float.IsFinite(k.Value.X + k.Value.Y + k.Value.Z)) == true;
        if (bad)
        {
            Log.Warning($"Animation {clip}: bone '{track.Bone}' has keys that are not numbers; their times count as 0, rotations as none and positions as the origin.");
        }
    }

    /// <summary>
    /// Falls back to the latest key time when the clip's own length is unusable: keys at 0, 1 and
    /// 2.5 give 2.5 s. With no key after 0, or a NaN time (which MathF.Max passes on), the result
    /// is 1, so it is positive and finite in every case.
    /// </summary>
    private static float CheckedLength(AnimationClip clip)
    {
        if (clip.Length > 0f && float.IsFinite(clip.Length))
        {
            return clip.Length;
        }
        var last = 0f;
        foreach (var track in clip.Tracks ?? [])
        {
            foreach (var key in track?.Rotations ?? [])
            {
                last = MathF.Max(last, key.Time);
            }
            foreach (var key in track?.Positions ?? [])
            {
                last = MathF.Max(last, key.Time);
            }
        }
        var fallback = last > 0f && float.IsFinite(last) ? last : 1f;
        Log.Warning($"Animation {clip}: length {clip.Length} is not a positive number; using {fallback} s.");
        return fallback;
    }

    private static AnimationEvent[] CheckedEvents(AnimationClip clip, float length)
    {
        var events = new List<AnimationEvent>();
        foreach (var animationEvent in clip.Events ?? [])
        {
            if (animationEvent == null || string.IsNullOrEmpty(animationEvent.Function))
            {
                Log.Warning($"Animation {clip}: an event has no function name; ignored.");
                continue;
            }
            // Negated because comparisons with NaN are false: testing for below 0 or above the
            // length would let NaN through.
            if (!(animationEvent.Time >= 0f && animationEvent.Time <= length))
            {
                Log.Warning($"Animation {clip}: event {animationEvent} lies outside 0..{length} s; moved to the nearest end.");
                // Math.Clamp hands NaN back, so that case is sent to 0 by hand. With length 2,
                // -0.5 becomes 0 and 3 becomes 2.
                var clamped = float.IsNaN(animationEvent.Time) ? 0f : Math.Clamp(animationEvent.Time, 0f, length);
                events.Add(new AnimationEvent
                {
                    Time = clamped,
                    Function = animationEvent.Function,
                    Argument = animationEvent.Argument,
                    StringValue = animationEvent.StringValue,
                    IntValue = animationEvent.IntValue,
                    FloatValue = animationEvent.FloatValue,
                });
                continue;
            }
            events.Add(animationEvent);
        }
        // A stable sort keeps events of equal time in the order they were written.
        return [.. events.OrderBy(static e => e.Time)];
    }
}

/// <summary>Times and tangents of one keyed channel, shared by the rotation and position curves.</summary>
internal abstract class KeyedCurve
{
    private readonly float[] _times;
    private readonly bool _loop;
    private readonly float _length;

    protected KeyedCurve(string bone, float[] times, bool loop, float length)
    {
        Bone = bone;
        _times = times;
        // A lone key has nothing to wrap to. In a loop of length 1 with keys at 0, 0.5 and 1,
        // KeyCount becomes 2 and the key at 0 stands for the end; _times still holds all three, so
        // loops must stop at KeyCount.
        _loop = loop && times.Length > 1;
        _length = length;
        // Keys at 0 and at the clip's end of a loop are one key seen twice.
        KeyCount = _loop && times[^1] - times[0] >= length - 1e-4f ? times.Length - 1 : times.Length;
    }

    public string Bone { get; }

    /// <summary>Distinct keys; a looping curve wraps from the last of them to the first.</summary>
    protected int KeyCount { get; }

    protected float TimeOf(int index) => _times[index];

    /// <summary>The key before and after <paramref name="time"/>, the segment length and the fraction.</summary>
    protected void Locate(float time, out int from, out int to, out float span, out float fraction)
    {
        var count = KeyCount;
        if (count == 1)
        {
            // Equal indices tell Sample to return the key as it is; the span of 1 is a filler.
            from = to = 0;
            span = 1f;
            fraction = 0f;
            return;
        }
        if (_loop)
        {
            var first = _times[0];
            var lastTime = _times[count - 1];
            // The wrap segment runs from the last distinct key over the clip's end to the first.
            // With length 2 and keys at 0.5 and 1.5 its span is 0.5 + 2 - 1.5 = 1; time 1.75 lies
            // 0.25 into it, and time 0.25 lies 0.75 into it.
            if (time < first || time >= lastTime)
            {
                from = count - 1;
                to = 0;
                span = first + _length - lastTime;
                var into = time >= lastTime ? time - lastTime : time + _length - lastTime;
                fraction = span > 1e-6f ? Math.Clamp(into / span, 0f, 1f) : 1f;
                return;
            }
        }
        else if (time <= _times[0] || time >= _times[count - 1])
        {
            from = to = time <= _times[0] ? 0 : count - 1;
            span = 1f;
            fraction = 0f;
            return;
        }
        var index = Array.BinarySearch(_times, 0, count, time);
        // A miss returns the complement of the first later key's index. For keys at 0, 1 and 2 and
        // time 1.5 that is ~2, so the segment runs from key 1 to key 2.
        from = index >= 0 ? index : ~index - 1;
        from = Math.Clamp(from, 0, count - 2);
        to = from + 1;
        span = _times[to] - _times[from];
        // Two keys at the same time make a span of 0; fraction 1 then picks the later one, a jump
        // instead of a division by zero.
        fraction = span > 1e-6f ? Math.Clamp((time - _times[from]) / span, 0f, 1f) : 1f;
    }

    /// <summary>Neighbours for a key's tangent and the time between them; false for an eased end.</summary>
    protected bool Neighbours(int index, out int previous, out int next, out float gap)
    {
        var count = KeyCount;
        previous = next = index;
        gap = 0f;
        // False leaves the caller's tangent at zero, which is what eases the ends of a clip that
        // does not loop.
        if (count < 2 || !_loop && (index == 0 || index == count - 1))
        {
            return false;
        }
        previous = index == 0 ? count - 1 : index - 1;
        next = index == count - 1 ? 0 : index + 1;
        // Times at the first and last key are counted across the loop's seam. With length 1 and
        // keys at 0, 0.25 and 0.5, the first key has 0.5 s before it and 0.25 s after it, so gap
        // is 0.75.
        var before = index == 0 ? _times[0] + _length - _times[count - 1] : _times[index] - _times[previous];
        var after = index == count - 1 ? _times[0] + _length - _times[index] : _times[next] - _times[index];
        gap = before + after;
        return gap > 1e-6f;
    }

    /// <summary>
    /// Weights of the start value, start tangent, end value and end tangent. They are 1, 0, 0, 0 at
    /// s = 0 and 0, 0, 1, 0 at s = 1, so the curve passes through its keys; halfway they are 0.5,
    /// 0.125, 0.5 and -0.125.
    /// </summary>
    protected static void Hermite(float s, out float h00, out float h10, out float h01, out float h11)
    {
        var s2 = s * s;
        var s3 = s2 * s;
        h00 = 2f * s3 - 3f * s2 + 1f;
        h10 = s3 - 2f * s2 + s;
        h01 = -2f * s3 + 3f * s2;
        h11 = s3 - s2;
    }

    /// <summary>
    /// Does no sorting: the keys must arrive in time order. Clamping can make finite times equal
    /// but not swap them; with length 2, times 0.5, 2.5 and 3 become 0.5, 2 and 2.
    /// </summary>
    protected static float[] SortedTimes<TKey>(TKey[] keys, Func<TKey, float> time, float length)
    {
        var times = new float[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var t = time(keys[i]);
            times[i] = float.IsFinite(t) ? Math.Clamp(t, 0f, length) : 0f;
        }
        return times;
    }
}

/// <summary>A bone's local rotation over a clip; quaternion keys blended along the shorter arc.</summary>
internal sealed class RotationCurve : KeyedCurve
{
    private readonly Quaternion[] _values;
    private readonly Vector4[] _tangents;

    /// <summary>
    /// Sorts once and passes the same array on for times and values, so that time, value and
    /// tangent at one index belong to one key.
    /// </summary>
    public RotationCurve(string bone, List<RotationKey> keys, bool loop, float length)
        : this(bone, Sorted(keys), loop, length)
    {
    }

    private RotationCurve(string bone, RotationKey[] keys, bool loop, float length)
        : base(bone, SortedTimes(keys, static k => k.Time, length), loop, length)
    {
        _values = new Quaternion[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var q = keys[i].Value;
            _values[i] = q.LengthSquared() > 1e-12f && float.IsFinite(q.LengthSquared()) ? Quaternion.Normalize(q) : Quaternion.Identity;
        }
        _tangents = new Vector4[keys.Length];
        for (var i = 0; i < KeyCount; i++)
        {
            if (Neighbours(i, out var previous, out var next, out var gap))
            {
                var centre = _values[i];
                _tangents[i] = (Aligned(centre, _values[next]) - Aligned(centre, _values[previous])) / gap;
            }
        }
    }

    public Quaternion Sample(float time)
    {
        Locate(time, out var from, out var to, out var span, out var s);
        var a = _values[from];
        if (from == to || s <= 0f)
        {
            return a;
        }
        var b = _values[to];
        var ta = _tangents[from];
        var tb = _tangents[to];
        var va = new Vector4(a.X, a.Y, a.Z, a.W);
        var vb = new Vector4(b.X, b.Y, b.Z, b.W);
        // q and -q are the same rotation, and a negative dot product means the blend would take
        // the longer arc. The tangent was worked out for the sign b had, so it must flip with it.
        if (Vector4.Dot(va, vb) < 0f)
        {
            vb = -vb;
            tb = -tb;
        }
        Hermite(s, out var h00, out var h10, out var h01, out var h11);
        var v = h00 * va + h10 * span * ta + h01 * vb + h11 * span * tb;
        var q = new Quaternion(v.X, v.Y, v.Z, v.W);
        // Blending the components does not keep unit length, so the result is normalised; if the
        // terms cancel to almost nothing, the start key is returned.
        return q.LengthSquared() > 1e-12f ? Quaternion.Normalize(q) : a;
    }

    /// <summary>
    /// Gives other the sign nearer to centre; without it the difference in the tangent would
    /// measure a flip of sign instead of a turn.
    /// </summary>
    private static Vector4 Aligned(Quaternion centre, Quaternion other)
    {
        var v = new Vector4(other.X, other.Y, other.Z, other.W);
        return Quaternion.Dot(centre, other) < 0f ? -v : v;
    }

    /// <summary>
    /// OrderBy is stable and leaves its source alone: keys of equal time keep their written order,
    /// and so does the clip's list.
    /// </summary>
    private static RotationKey[] Sorted(List<RotationKey> keys) => [.. keys.OrderBy(static k => k.Time)];
}

/// <summary>A bone's local position over a clip.</summary>
internal sealed class PositionCurve : KeyedCurve
{
    private readonly Vector3[] _values;
    private readonly Vector3[] _tangents;

    public PositionCurve(string bone, List<PositionKey> keys, bool loop, float length)
        : this(bone, Sorted(keys), loop, length)
    {
    }

    private PositionCurve(string bone, PositionKey[] keys, bool loop, float length)
        : base(bone, SortedTimes(keys, static k => k.Time, length), loop, length)
    {
        _values = new Vector3[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            _values[i] = Finite(keys[i].Value);
        }
        _tangents = new Vector3[keys.Length];
        for (var i = 0; i < KeyCount; i++)
        {
            if (Neighbours(i, out var previous, out var next, out var gap))
            {
                _tangents[i] = (_values[next] - _values[previous]) / gap;
            }
        }
    }

    public Vector3 Sample(float time)
    {
        Locate(time, out var from, out var to, out var span, out var s);
        if (from == to || s <= 0f)
        {
            return _values[from];
        }
        Hermite(s, out var h00, out var h10, out var h01, out var h11);
        // The tangents are slopes per second, for instance 2 units over a gap of 0.5 s = 4, while
        // s runs from 0 to 1; span converts between the two.
        return h00 * _values[from] + h10 * span * _tangents[from] + h01 * _values[to] + h11 * span * _tangents[to];
    }

    /// <summary>
    /// One bad component discards the whole position, not just that axis.
    /// </summary>
    private static Vector3 Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) ? v : Vector3.Zero;

    private static PositionKey[] Sorted(List<PositionKey> keys) => [.. keys.OrderBy(static k => k.Time)];
}
