using System.Numerics;

namespace Platform;

/// <summary>A pose of a controller's bones, each channel with how much of the bone it claims (0..1).</summary>
internal sealed class PoseBuffer(int boneCount)
{
    public Quaternion[] Rotations { get; } = new Quaternion[boneCount];

    public float[] RotationWeights { get; } = new float[boneCount];

    public Vector3[] Positions { get; } = new Vector3[boneCount];

    public float[] PositionWeights { get; } = new float[boneCount];

    public void Clear()
    {
        Array.Clear(RotationWeights);
        Array.Clear(PositionWeights);
    }

    public void CopyTo(PoseBuffer other)
    {
        Rotations.CopyTo(other.Rotations, 0);
        RotationWeights.CopyTo(other.RotationWeights, 0);
        Positions.CopyTo(other.Positions, 0);
        PositionWeights.CopyTo(other.PositionWeights, 0);
    }

    /// <summary>The cross-fade of <paramref name="from"/> into <paramref name="to"/> at <paramref name="t"/>:
    /// a bone only one side moves fades in or out against whatever lies below.</summary>
    public static void Mix(PoseBuffer from, PoseBuffer to, float t, PoseBuffer into)
    {
        for (var b = 0; b < into.Rotations.Length; b++)
        {
            var a = from.RotationWeights[b] * (1f - t);
            var c = to.RotationWeights[b] * t;
            var weight = a + c;
            into.RotationWeights[b] = weight;
            if (weight > 0f)
            {
                var f = c / weight;
                into.Rotations[b] = f <= 0f ? from.Rotations[b] : f >= 1f ? to.Rotations[b] : Quaternion.Lerp(from.Rotations[b], to.Rotations[b], f);
            }
            a = from.PositionWeights[b] * (1f - t);
            c = to.PositionWeights[b] * t;
            weight = a + c;
            into.PositionWeights[b] = weight;
            if (weight > 0f)
            {
                var f = c / weight;
                into.Positions[b] = Vector3.Lerp(from.Positions[b], to.Positions[b], f);
            }
        }
    }
}
