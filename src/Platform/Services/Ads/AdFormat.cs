namespace Platform;

/// <summary>The two ad formats: between levels, and watched by choice for a reward.</summary>
public enum AdFormat
{
    Interstitial = 0,
    Rewarded = 1,
}
