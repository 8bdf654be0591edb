namespace Platform;

/// <summary>How a <see cref="CanvasScaler"/> picks the canvas scale.</summary>
public enum CanvasScaleMode
{
    /// <summary><see cref="CanvasScaler.ScaleFactor"/>, whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>From the screen against <see cref="CanvasScaler.ReferenceResolution"/>.</summary>
    ScaleWithScreenSize,
}

/// <summary>
/// Scales a screen canvas so that a layout made for <see cref="ReferenceResolution"/> looks the same
/// on any window: the scale is a blend, in log space, of the width ratio and the height ratio,
/// weighted by <see cref="MatchWidthOrHeight"/> (0 follows the width, 1 the height).
/// </summary>
public sealed class CanvasScaler : Component
{
    private static readonly System.Numerics.Vector2 _defaultReference = new(1920f, 1080f);
    private bool _warned;

    [field: SerializeField]
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    [field: SerializeField]
    public System.Numerics.Vector2 ReferenceResolution { get; set; } = _defaultReference;

    [field: SerializeField]
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Pixels per unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    [field: SerializeField]
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>Pixels per canvas unit on a screen of this size. A bad reference resolution or
    /// constant scale logs an error once and uses 1920 x 1080 or 1.</summary>
    public float Evaluate(float screenWidth, float screenHeight)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize)
        {
            if (ScaleFactor > 0f && float.IsFinite(ScaleFactor))
            {
                return ScaleFactor;
            }
            Warn($"scale factor {ScaleFactor} is not a positive number; using 1.");
            return 1f;
        }
        var reference = ReferenceResolution;
        if (!(reference.X > 0f && reference.Y > 0f && float.IsFinite(reference.X) && float.IsFinite(reference.Y)))
        {
            Warn($"reference resolution {reference} is not positive; using 1920 x 1080.");
            reference = _defaultReference;
        }
        var match = float.IsFinite(MatchWidthOrHeight) ? MathEx.Clamp01(MatchWidthOrHeight) : 0.5f;
        var logWidth = MathF.Log2(MathF.Max(1f, screenWidth) / reference.X);
        var logHeight = MathF.Log2(MathF.Max(1f, screenHeight) / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    private void Warn(string message)
    {
        if (!_warned)
        {
            _warned = true;
            Log.Error($"CanvasScaler on '{GameObject.Transform.Path}': {message}");
        }
    }
}
