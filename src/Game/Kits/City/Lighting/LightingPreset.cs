using Platform;

namespace Game.Kits.Streets;

/// <summary>
/// Sets a street scene's light when it wakes: the sun (or moon) on this object's directional light
/// (added when missing), trilight ambient, fog, the sky gradient and shadows, and switches the
/// city's lamps and windows between day and night. <see cref="sunYaw"/> turns the light round the
/// sky so a street can be lit from the side its camera looks best at.
/// </summary>
public sealed class LightingPreset : Component
{
    public TimeOfDay timeOfDay = TimeOfDay.Day;

    /// <summary>Compass direction the light travels towards, in degrees about Y.</summary>
    public float sunYaw = -35f;

    protected override void Awake() => Apply();

    /// <summary>Applies <see cref="timeOfDay"/> now (also after changing it at run time).</summary>
    public void Apply()
    {
        if (!Enum.IsDefined(timeOfDay))
        {
            Log.Warning($"LightingPreset on '{Transform.Path}': time of day {(int)timeOfDay} is unknown; using Day.");
            timeOfDay = TimeOfDay.Day;
        }
        if (!float.IsFinite(sunYaw))
        {
            Log.Warning($"LightingPreset on '{Transform.Path}': sunYaw {sunYaw} is not a number; using -35.");
            sunYaw = -35f;
        }
        var look = LightingLook.Of(timeOfDay);
        var engine = Engine.Current;
        var settings = RenderWorld.Of(engine).Settings;
        settings.AmbientMode = AmbientMode.Trilight;
        settings.AmbientIntensity = 1f;
        settings.SetTrilight(look.AmbientSky, look.AmbientEquator, look.AmbientGround);
        settings.Fog = true;
        settings.FogColor = look.Fog;
        settings.FogStartDistance = look.FogStart;
        settings.FogEndDistance = look.FogEnd;
        settings.SkyTopColor = look.SkyTop;
        settings.SkyHorizonColor = look.SkyHorizon;
        settings.SkyBottomColor = look.SkyBottom;
        settings.Shadows = true;
        settings.ShadowStrength = look.ShadowStrength;

        var light = GetComponent<Light>() ?? GameObject.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = look.Sun;
        light.Intensity = look.SunIntensity;
        Transform.Rotation = Rotations.Euler(look.SunPitch, sunYaw, 0f);
        settings.Sun = light;
        CityMaterials.Of(engine).SetNight(timeOfDay == TimeOfDay.Night);
    }
}
