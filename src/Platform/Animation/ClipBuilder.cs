using System.Numerics;

namespace Platform;

/// <summary>Authors an <see cref="AnimationClip"/> in code; keys may be given in any order.</summary>
public sealed class ClipBuilder
{
    private readonly AnimationClip _clip;
    private readonly Dictionary<string, BoneTrack> _tracks = new(StringComparer.Ordinal);

    internal ClipBuilder(string name, float length, bool loop)
    {
        _clip = new AnimationClip { Name = name, Length = length, Loop = loop };
    }

    /// <summary>A local rotation key in Euler degrees (applied Z, then X, then Y).</summary>
    public ClipBuilder Rotate(string bone, float time, float x, float y, float z) => Rotate(bone, time, Rotations.Euler(x, y, z));

    /// <summary>A local rotation key in Euler degrees (applied Z, then X, then Y).</summary>
    public ClipBuilder Rotate(string bone, float time, Vector3 eulerDegrees) => Rotate(bone, time, Rotations.Euler(eulerDegrees));

    public ClipBuilder Rotate(string bone, float time, Quaternion rotation)
    {
        Track(bone).Rotations.Add(new RotationKey(time, rotation));
        return this;
    }

    /// <summary>A local position key.</summary>
    public ClipBuilder Move(string bone, float time, Vector3 localPosition)
    {
        Track(bone).Positions.Add(new PositionKey(time, localPosition));
        return this;
    }

    /// <summary>Rotation keys for several bones at one time, each in Euler degrees.</summary>
    public ClipBuilder Pose(float time, params (string Bone, Vector3 Euler)[] bones)
    {
        foreach (var (bone, euler) in bones)
        {
            Rotate(bone, time, euler);
        }
        return this;
    }

    public ClipBuilder Event(float time, string function)
        => AddEvent(new AnimationEvent { Time = time, Function = function });

    public ClipBuilder Event(float time, string function, int value)
        => AddEvent(new AnimationEvent { Time = time, Function = function, Argument = AnimationEventArgument.Int, IntValue = value });

    public ClipBuilder Event(float time, string function, float value)
        => AddEvent(new AnimationEvent { Time = time, Function = function, Argument = AnimationEventArgument.Float, FloatValue = value });

    public ClipBuilder Event(float time, string function, string value)
        => AddEvent(new AnimationEvent { Time = time, Function = function, Argument = AnimationEventArgument.String, StringValue = value });

    /// <summary>The finished clip, keys and events sorted by time.</summary>
    public AnimationClip Build()
    {
        foreach (var track in _clip.Tracks)
        {
            track.Rotations.Sort(static (a, b) => a.Time.CompareTo(b.Time));
            track.Positions.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        }
        _clip.Events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return _clip;
    }

    private ClipBuilder AddEvent(AnimationEvent animationEvent)
    {
        _clip.Events.Add(animationEvent);
        return this;
    }

    private BoneTrack Track(string bone)
    {
        if (!_tracks.TryGetValue(bone, out var track))
        {
            track = new BoneTrack { Bone = bone };
            _tracks.Add(bone, track);
            _clip.Tracks.Add(track);
        }
        return track;
    }
}
