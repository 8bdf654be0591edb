namespace Platform;

/// <summary>A real value picked uniformly between two ends (both included) for each new particle.</summary>
[Serializable]
public struct FloatRange
{
    public float Min;
    public float Max;

    public FloatRange(float value)
    {
        Min = value;
        Max = value;
    }

    public FloatRange(float min, float max)
    {
        Min = min;
        Max = max;
    }

    public readonly float Pick(Rng random) => Min == Max ? Min : random.Range(Min, Max);

    public static implicit operator FloatRange(float value) => new(value);
}

/// <summary>A colour picked between two ends for each new particle.</summary>
[Serializable]
public struct ColorRange
{
    public Color Min;
    public Color Max;

    public ColorRange(Color value)
    {
        Min = value;
        Max = value;
    }

    public ColorRange(Color min, Color max)
    {
        Min = min;
        Max = max;
    }

    public readonly Color Pick(Rng random) => Min == Max ? Min : Color.Lerp(Min, Max, random.Value);

    public static implicit operator ColorRange(Color value) => new(value);
}
