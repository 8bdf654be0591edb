namespace Game.Kits.Sound;

/// <summary>What sets one gun's report apart: the supersonic crack, the low boom of the muzzle
/// blast, the noise body, the street's echo and reverb, and how far away it is heard.</summary>
internal sealed record GunVoice
{
    public uint Seed { get; init; } = 1;

    /// <summary>Seconds, tail included.</summary>
    public float Length { get; init; } = 1.5f;

    public float Crack { get; init; } = 1f;

    /// <summary>High-pass of the crack (Hz): higher is sharper and thinner.</summary>
    public float CrackBand { get; init; } = 2500f;

    public float Boom { get; init; } = 1f;

    public float BoomFrom { get; init; } = 160f;

    public float BoomTo { get; init; } = 45f;

    public float BoomDecay { get; init; } = 0.09f;

    public float Body { get; init; } = 0.8f;

    /// <summary>Low-pass of the noise body (Hz).</summary>
    public float BodyBand { get; init; } = 2200f;

    public float BodyDecay { get; init; } = 0.06f;

    /// <summary>Saturation of the dry report: more is blunter and louder.</summary>
    public float Drive { get; init; } = 1.8f;

    public float Room { get; init; } = 0.6f;

    public float Damping { get; init; } = 0.5f;

    public float Wet { get; init; } = 0.5f;

    /// <summary>Delays (s) of slap-back echoes from the buildings around.</summary>
    public float[] Echoes { get; init; } = [0.11f, 0.27f];

    public float EchoLevel { get; init; } = 0.35f;

    /// <summary>0 = at the ear .. 1 = far off: dulls the crack and the highs.</summary>
    public float Distance { get; init; }

    /// <summary>Rounds fired, and seconds between them (an automatic weapon's burst).</summary>
    public int Rounds { get; init; } = 1;

    public float Interval { get; init; } = 0.09f;

    /// <summary>Pitch (Hz) of the bolt's clack right after each round; 0 for none.</summary>
    public float Action { get; init; }

    public float Peak { get; init; } = 0.89f;
}
