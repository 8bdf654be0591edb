/*
 * Holds the parameter sets that Gunshots.Render turns into sound; nothing is synthesized here.
 * Some voices are written out in full and the rest derive from them using with, so a change to a
 * base also reaches its variant wherever that does not override the value. Static initializers run
 * in textual order, so a base must stay above its variant.
 */
namespace Game.Kits.Sound;

/// <summary>The guns of the game. The hero's rifle is close, heavy and long; the enemies' guns are
/// heard across the street, duller and wetter; the revolver pops, the tommy gun is short and dry.</summary>
internal static class GunSounds
{
    /// <summary>
    /// Distance stays at its default of 0, so Render skips the dulling filters and the crack keeps
    /// its full level.
    /// </summary>
    public static GunVoice SniperA { get; } = new()
    {
        Seed = 11, Length = 2.2f, Crack = 1.5f, CrackBand = 2800f,
        Boom = 0.9f, BoomFrom = 150f, BoomTo = 45f, BoomDecay = 0.07f,
        Body = 0.85f, BodyBand = 2600f, BodyDecay = 0.04f, Drive = 1.6f,
        Room = 0.85f, Damping = 0.45f, Wet = 0.9f, Echoes = [0.12f, 0.31f, 0.58f], EchoLevel = 0.4f,
    };

    public static GunVoice SniperB { get; } = SniperA with
    {
        Seed = 12, CrackBand = 3200f, BoomFrom = 170f, BoomTo = 50f, BoomDecay = 0.06f,
        BodyBand = 3000f, Echoes = [0.09f, 0.24f, 0.47f],
    };

    /// <summary>
    /// A distance of 0.45 cuts the crack to 0.73 and sets the dulling low-pass to 10150 Hz.
    /// </summary>
    public static GunVoice EnemyRifleA { get; } = new()
    {
        Seed = 21, Length = 1.9f, Crack = 1.3f, CrackBand = 2400f,
        Boom = 0.8f, BoomFrom = 130f, BoomTo = 42f, BoomDecay = 0.07f,
        Body = 0.8f, BodyBand = 2200f, BodyDecay = 0.045f, Drive = 1.6f,
        Room = 0.85f, Damping = 0.55f, Wet = 1.1f, Echoes = [0.16f, 0.38f], EchoLevel = 0.45f, Distance = 0.45f,
        Peak = 0.8f,
    };

    /// <summary>
    /// Being farther off, at 0.55, lowers the low-pass to 8850 Hz and the crack to 0.67.
    /// </summary>
    public static GunVoice EnemyRifleB { get; } = EnemyRifleA with
    {
        Seed = 22, CrackBand = 2000f, BoomFrom = 115f, BoomTo = 36f, BodyBand = 1900f, Echoes = [0.2f, 0.45f], Distance = 0.55f,
    };

    public static GunVoice RevolverA { get; } = new()
    {
        Seed = 31, Length = 1.2f, Crack = 1.1f, CrackBand = 2000f,
        Boom = 0.6f, BoomFrom = 210f, BoomTo = 80f, BoomDecay = 0.04f,
        Body = 1f, BodyBand = 3200f, BodyDecay = 0.028f, Drive = 2f,
        Room = 0.65f, Damping = 0.5f, Wet = 0.7f, Echoes = [0.1f, 0.22f], EchoLevel = 0.35f, Distance = 0.3f,
        Peak = 0.8f,
    };

    public static GunVoice RevolverB { get; } = RevolverA with
    {
        Seed = 32, BoomFrom = 240f, BoomTo = 95f, BodyBand = 3600f, BodyDecay = 0.03f, Echoes = [0.13f, 0.29f],
    };

    /// <summary>
    /// A non-zero Action gives each round a clack.
    /// </summary>
    public static GunVoice TommyHero { get; } = new()
    {
        Seed = 41, Length = 0.6f, Crack = 1.2f, CrackBand = 3000f,
        Boom = 0.8f, BoomFrom = 180f, BoomTo = 70f, BoomDecay = 0.035f,
        Body = 0.9f, BodyBand = 2800f, BodyDecay = 0.025f, Drive = 1.8f,
        Room = 0.45f, Damping = 0.55f, Wet = 0.35f, Echoes = [0.08f], EchoLevel = 0.25f, Action = 2400f,
    };

    /// <summary>
    /// Three rounds start near 0, 0.088 and 0.176 s, each with the inherited clack; the doubled
    /// length leaves room for the burst and its wetter tail.
    /// </summary>
    public static GunVoice TommyEnemy { get; } = TommyHero with
    {
        Seed = 42, Length = 1.2f, Rounds = 3, Interval = 0.088f, Distance = 0.35f,
        Room = 0.7f, Wet = 0.7f, Echoes = [0.14f, 0.3f], EchoLevel = 0.35f, Peak = 0.8f,
    };
}
