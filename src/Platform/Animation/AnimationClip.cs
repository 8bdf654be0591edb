using System.Numerics;

namespace Platform;

/// <summary>
/// A keyframed animation of named bones: local rotations and, optionally, local positions, sampled
/// with smooth (cubic Hermite) interpolation, plus events at clip times. Bones are found by name
/// under the animator's object; a track for a missing bone is ignored with one warning. Build one in
/// code with <see cref="Author"/>, or write it as data. Treat a clip as fixed once an animator plays it.
/// </summary>
[Serializable]
public sealed class AnimationClip
{
    /// <summary>The clip's name, as <see cref="Animator.GetCurrentClipName"/> reports it.</summary>
    public string Name = "";

    /// <summary>Seconds of one pass; a value that is not positive is logged and replaced by the last key's
    /// time (or one second).</summary>
    public float Length = 1f;

    /// <summary>Looping clips start over at the end; the others hold their last pose.</summary>
    public bool Loop;

    public List<BoneTrack> Tracks = [];

    public List<AnimationEvent> Events = [];

    [NonSerialized]
    private ClipCurves? _curves;

    /// <summary>Starts a clip in code: <c>AnimationClip.Author("Walk", 1f, loop: true).Rotate(...).Build()</c>.</summary>
    public static ClipBuilder Author(string name, float length, bool loop = false) => new(name, length, loop);

    /// <summary>The bones this clip moves, once, for the animator's binding.</summary>
    internal ClipCurves Curves => _curves ??= ClipCurves.Compile(this);

    public override string ToString() => $"clip '{Name}' ({Length} s{(Loop ? ", loop" : "")})";
}

/// <summary>The keys of one bone in a clip. Either list may be empty.</summary>
[Serializable]
public sealed class BoneTrack
{
    /// <summary>The bone's object name ("thigh_L"), found anywhere under the animator's object.</summary>
    public string Bone = "";

    /// <summary>Local rotations; scene files may write each as Euler degrees or a quaternion.</summary>
    public List<RotationKey> Rotations = [];

    /// <summary>Local positions, for the bones that move (usually only "hips").</summary>
    public List<PositionKey> Positions = [];
}

/// <summary>A bone's local rotation at a clip time (seconds).</summary>
[Serializable]
public struct RotationKey
{
    public float Time;
    public Quaternion Value;

    public RotationKey(float time, Quaternion value)
    {
        Time = time;
        Value = value;
    }
}

/// <summary>A bone's local position at a clip time (seconds).</summary>
[Serializable]
public struct PositionKey
{
    public float Time;
    public Vector3 Value;

    public PositionKey(float time, Vector3 value)
    {
        Time = time;
        Value = value;
    }
}
