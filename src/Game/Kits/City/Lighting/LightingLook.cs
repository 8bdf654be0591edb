/*
 * Holds the complete set of scene lighting values for a time of day as an immutable record, with
 * two ready-made looks that Of chooses between. Both are shared instances, so a variant should be
 * made with a "with" expression.
 */
using Platform;

namespace Game.Kits.Streets;

/// <summary>The sky, ambient light, fog, shadows and sun (or moon) of one time of day.</summary>
internal sealed record LightingLook(
    Color Sun,
    float SunIntensity,
    float SunPitch,
    Color AmbientSky,
    Color AmbientEquator,
    Color AmbientGround,
    Color Fog,
    float FogStart,
    float FogEnd,
    Color SkyTop,
    Color SkyHorizon,
    Color SkyBottom,
    float ShadowStrength)
{
    public static readonly LightingLook Afternoon = new(
        Sun: new Color(1f, 0.87f, 0.68f),
        SunIntensity: 1f,
        SunPitch: 40f,
        AmbientSky: new Color(0.44f, 0.49f, 0.6f),
        AmbientEquator: new Color(0.42f, 0.38f, 0.33f),
        AmbientGround: new Color(0.26f, 0.22f, 0.19f),
        Fog: new Color(0.82f, 0.74f, 0.62f),
        FogStart: 30f,
        FogEnd: 210f,
        SkyTop: new Color(0.32f, 0.48f, 0.72f),
        SkyHorizon: new Color(0.9f, 0.78f, 0.62f),
        SkyBottom: new Color(0.5f, 0.45f, 0.4f),
        ShadowStrength: 0.72f);

    /// <summary>
    /// The moon uses the Sun fields, bluish and at 0.42 intensity. Fog also begins and ends nearer
    /// than by day, 18 to 150 against 30 to 210.
    /// </summary>
    public static readonly LightingLook Moonlight = new(
        Sun: new Color(0.5f, 0.6f, 0.86f),
        SunIntensity: 0.42f,
        SunPitch: 48f,
        AmbientSky: new Color(0.12f, 0.15f, 0.26f),
        AmbientEquator: new Color(0.09f, 0.1f, 0.15f),
        AmbientGround: new Color(0.06f, 0.06f, 0.07f),
        Fog: new Color(0.06f, 0.08f, 0.14f),
        FogStart: 18f,
        FogEnd: 150f,
        SkyTop: new Color(0.01f, 0.02f, 0.07f),
        SkyHorizon: new Color(0.1f, 0.13f, 0.23f),
        SkyBottom: new Color(0.04f, 0.04f, 0.06f),
        ShadowStrength: 0.55f);

    /// <summary>
    /// Only Night is tested, so any other value, including one added later, gets Afternoon.
    /// </summary>
    public static LightingLook Of(TimeOfDay time) => time == TimeOfDay.Night ? Moonlight : Afternoon;
}
