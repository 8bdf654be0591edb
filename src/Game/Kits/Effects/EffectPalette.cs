/*
 * Holds the fixed colours that the effect recipes and meshes read as start tints, fade steps and
 * surface colours, so a change here reaches the code that reads the field. A fourth number is the
 * alpha; a recipe that needs another opacity goes through WithAlpha and leaves the shared value as
 * it is.
 */
using Platform;

namespace Game.Kits.Effects;

/// <summary>The effects' colours: warm powder fire, grey-brown street dust, coal smoke, dark blood,
/// pale electric blue and old gold, so every effect reads as the same period city.</summary>
internal static class EffectPalette
{
    /// <summary>
    /// ExplosionEffects passes these to Fx.Fade from palest to darkest, so flames seem to cool as
    /// they age; keep that order of brightness when tuning them.
    /// </summary>
    public static readonly Color FireWhite = new(1f, 0.93f, 0.74f);
    public static readonly Color FireYellow = new(1f, 0.76f, 0.38f);
    public static readonly Color FireOrange = new(1f, 0.48f, 0.14f);
    public static readonly Color FireRed = new(0.62f, 0.14f, 0.03f);

    public static readonly Color Dust = new(0.6f, 0.53f, 0.45f, 0.85f);
    public static readonly Color DustDark = new(0.42f, 0.37f, 0.32f);
    public static readonly Color Grit = new(0.3f, 0.26f, 0.22f);
    public static readonly Color GunSmoke = new(0.62f, 0.6f, 0.57f, 0.45f);
    /// <summary>
    /// The 0.85 alpha suits smoke; solid debris raises it to 1 with WithAlpha.
    /// </summary>
    public static readonly Color Soot = new(0.1f, 0.09f, 0.085f, 0.85f);
    public static readonly Color SootLight = new(0.3f, 0.28f, 0.26f);

    public static readonly Color Blood = new(0.5f, 0.03f, 0.03f);
    public static readonly Color BloodDark = new(0.26f, 0.01f, 0.01f);
    public static readonly Color BloodMist = new(0.55f, 0.06f, 0.05f, 0.55f);

    public static readonly Color SparkWhite = new(1f, 0.95f, 0.78f);
    public static readonly Color SparkOrange = new(1f, 0.55f, 0.16f);
    public static readonly Color Paint = new(0.16f, 0.16f, 0.18f);

    public static readonly Color Electric = new(0.62f, 0.82f, 1f);
    public static readonly Color ElectricDeep = new(0.3f, 0.45f, 1f);

    public static readonly Color Gold = new(1f, 0.79f, 0.3f);
    /// <summary>
    /// Colours the wider, lower disc of the coin mesh, so it shows as a ring around the Gold face.
    /// </summary>
    public static readonly Color GoldRim = new(0.78f, 0.55f, 0.16f);
    public static readonly Color Token = new(0.56f, 0.42f, 1f);
    public static readonly Color TokenDeep = new(0.32f, 0.2f, 0.78f);

    public static readonly Color Glass = new(0.78f, 0.9f, 0.96f, 0.55f);
    public static readonly Color BottleGlass = new(0.3f, 0.55f, 0.28f, 0.7f);
    public static readonly Color Whiskey = new(0.75f, 0.45f, 0.12f, 0.8f);
    public static readonly Color Brass = new(0.85f, 0.64f, 0.28f);

    public static readonly Color Tracer = new(1f, 0.86f, 0.55f);
    public static readonly Color EnemyTracer = new(1f, 0.62f, 0.3f);
}
