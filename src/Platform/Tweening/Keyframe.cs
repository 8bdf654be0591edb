namespace Platform;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes that
/// leave it towards the previous key (<see cref="InTangent"/>) and the next (<see cref="OutTangent"/>).
/// An infinite tangent holds the value flat up to the next key (a step).</summary>
[Serializable]
public struct Keyframe
{
    public float Time;
    public float Value;
    public float InTangent;
    public float OutTangent;

    public Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        Time = time;
        Value = value;
        InTangent = inTangent;
        OutTangent = outTangent;
    }

    public override readonly string ToString() => $"({Time}, {Value}, in {InTangent}, out {OutTangent})";
}
