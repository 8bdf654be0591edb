using System.Numerics;
using Platform;

namespace Game.Kits.People;

/// <summary>
/// Turns timed poses into an <see cref="AnimationClip"/>: every key writes every bone (so cross-fades
/// between any two clips cover the whole body), the hips' and root's positions as rest plus offset.
/// </summary>
internal sealed class ClipWriter(PoseRig rig, string name, float length, bool loop)
{
    private readonly List<(float Time, Pose Pose)> _keys = [];
    private readonly List<Action<ClipBuilder>> _events = [];

    public ClipWriter Key(float time, Pose pose)
    {
        _keys.Add((time, pose));
        return this;
    }

    /// <summary>Keys sampled from a cycle: <paramref name="poseAt"/> gets the phase 0..1.</summary>
    public ClipWriter Cycle(int samples, Func<float, Pose> poseAt)
    {
        for (var i = 0; i <= samples; i++)
        {
            var phase = (float)i / samples;
            Key(phase * length, poseAt(phase));
        }
        return this;
    }

    public ClipWriter Event(float time, string function)
    {
        _events.Add(b => b.Event(time, function));
        return this;
    }

    public ClipWriter Event(float time, string function, int value)
    {
        _events.Add(b => b.Event(time, function, value));
        return this;
    }

    public AnimationClip Build()
    {
        var builder = AnimationClip.Author(name, length, loop);
        var rootMoves = _keys.Exists(k => k.Pose.RootOffset != Vector3.Zero);
        var hipsRest = rig.Proportions.LocalOffset(BoneNames.Hips);
        foreach (var (time, pose) in _keys)
        {
            foreach (var (bone, _) in BoneNames.Hierarchy)
            {
                if (bone != BoneNames.Hat)
                {
                    builder.Rotate(bone, time, pose.Rotation(bone));
                }
            }
            builder.Move(BoneNames.Hips, time, hipsRest + pose.HipsOffset);
            if (rootMoves)
            {
                builder.Move(BoneNames.Root, time, pose.RootOffset);
            }
        }
        foreach (var addEvent in _events)
        {
            addEvent(builder);
        }
        return builder.Build();
    }
}
