namespace Platform;

/// <summary>A colour at a moment of a particle's life (0 born, 1 dead).</summary>
[Serializable]
public struct GradientKey
{
    public float Time;
    public Color Color;

    public GradientKey(float time, Color color)
    {
        Time = time;
        Color = color;
    }
}

/// <summary>
/// Colours (with alpha) blended linearly between keys in time order; flat before the first key
/// and after the last. No keys is white.
/// </summary>
[Serializable]
public sealed class ColorGradient
{
    public GradientKey[] Keys = [];

    public ColorGradient()
    {
    }

    public ColorGradient(params GradientKey[] keys) => Keys = keys;

    /// <summary>Fades the colours' own alphas out: full at <paramref name="holdUntil"/>, clear at 1.</summary>
    public static ColorGradient FadeOut(Color color, float holdUntil = 0f)
        => new(new GradientKey(holdUntil, color), new GradientKey(1f, color.WithAlpha(0f)));

    public Color Evaluate(float time)
    {
        var keys = Keys;
        if (keys == null || keys.Length == 0)
        {
            return Color.White;
        }
        if (time <= keys[0].Time)
        {
            return keys[0].Color;
        }
        for (var i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
            {
                var a = keys[i - 1];
                var span = keys[i].Time - a.Time;
                return span <= 0f ? keys[i].Color : Color.Lerp(a.Color, keys[i].Color, (time - a.Time) / span);
            }
        }
        return keys[^1].Color;
    }
}
