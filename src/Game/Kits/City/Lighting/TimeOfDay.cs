namespace Game.Kits.Streets;

/// <summary>When a street scene is set.</summary>
public enum TimeOfDay
{
    /// <summary>Warm late-afternoon sun, long shadows, a hazy golden horizon.</summary>
    Day,

    /// <summary>Blue moonlight, lamps throwing warm pools, lit windows.</summary>
    Night,
}
