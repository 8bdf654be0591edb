using System.Numerics;
using Platform;

namespace Game.Kits.People;

/// <summary>
/// One posture of the standard skeleton: a local rotation per bone (missing bones stay at rest)
/// and the hips' and root's offsets from their rest positions. Poses are written in clips as keys.
/// </summary>
internal sealed class Pose
{
    private readonly Dictionary<string, Quaternion> _rotations = new(StringComparer.Ordinal);

    public Vector3 HipsOffset { get; set; }

    public Vector3 RootOffset { get; set; }

    public Quaternion Rotation(string bone) => _rotations.TryGetValue(bone, out var q) ? q : Quaternion.Identity;

    /// <summary>Sets a bone's local rotation in Euler degrees (applied Z, then X, then Y).</summary>
    public Pose Set(string bone, float x, float y = 0f, float z = 0f)
    {
        _rotations[bone] = Rotations.Euler(x, y, z);
        return this;
    }

    public Pose Set(string bone, Quaternion rotation)
    {
        _rotations[bone] = Quaternion.Normalize(rotation);
        return this;
    }

    /// <summary>Turns a bone further by Euler degrees, after its present rotation.</summary>
    public Pose Add(string bone, float x, float y = 0f, float z = 0f)
    {
        _rotations[bone] = Quaternion.Normalize(Rotation(bone) * Rotations.Euler(x, y, z));
        return this;
    }

    public Pose Clone()
    {
        var copy = new Pose { HipsOffset = HipsOffset, RootOffset = RootOffset };
        foreach (var (bone, q) in _rotations)
        {
            copy._rotations[bone] = q;
        }
        return copy;
    }

    /// <summary>A blend of two poses (spherical for rotations).</summary>
    public static Pose Lerp(Pose a, Pose b, float t)
    {
        var result = new Pose
        {
            HipsOffset = Vector3.Lerp(a.HipsOffset, b.HipsOffset, t),
            RootOffset = Vector3.Lerp(a.RootOffset, b.RootOffset, t),
        };
        foreach (var (bone, _) in BoneNames.Hierarchy)
        {
            result._rotations[bone] = Rotations.Slerp(a.Rotation(bone), b.Rotation(bone), t);
        }
        return result;
    }
}
