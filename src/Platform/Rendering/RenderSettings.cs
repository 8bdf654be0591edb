namespace Platform;

/// <summary>How the ambient light is given.</summary>
public enum AmbientMode
{
    /// <summary>Sky from above, equator from the sides, ground from below, blended by the surface's facing.</summary>
    Trilight,

    /// <summary>One colour from every side: <see cref="RenderSettings.AmbientLight"/>.</summary>
    Flat,
}

/// <summary>
/// The lighting and atmosphere of one engine's world: ambient light, fog, the sky gradient behind
/// everything, and shadows. Reach it as <see cref="Current"/> or <c>RenderWorld.Of(engine).Settings</c>.
/// </summary>
public sealed class RenderSettings
{
    internal RenderSettings()
    {
    }

    /// <summary>The settings of the engine running on this thread.</summary>
    public static RenderSettings Current => RenderWorld.Current.Settings;

    public AmbientMode AmbientMode { get; set; } = AmbientMode.Trilight;

    /// <summary>Ambient from above; in flat mode the one ambient colour (the same value as <see cref="AmbientLight"/>).</summary>
    public Color AmbientSkyColor { get; set; } = new(0.55f, 0.6f, 0.7f);

    public Color AmbientEquatorColor { get; set; } = new(0.45f, 0.43f, 0.4f);

    public Color AmbientGroundColor { get; set; } = new(0.25f, 0.22f, 0.2f);

    /// <summary>The flat ambient colour; shares its value with <see cref="AmbientSkyColor"/>.</summary>
    public Color AmbientLight
    {
        get => AmbientSkyColor;
        set => AmbientSkyColor = value;
    }

    public float AmbientIntensity { get; set; } = 1f;

    /// <summary>Linear fog by distance from the camera, from <see cref="FogStartDistance"/> (none) to
    /// <see cref="FogEndDistance"/> (all fog colour).</summary>
    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.6f, 0.65f, 0.7f);

    public float FogStartDistance { get; set; }

    public float FogEndDistance { get; set; } = 300f;

    /// <summary>The background of cameras that clear to the sky: a gradient from the zenith to the
    /// horizon and from the horizon down.</summary>
    public Color SkyTopColor { get; set; } = new(0.32f, 0.5f, 0.78f);

    public Color SkyHorizonColor { get; set; } = new(0.75f, 0.8f, 0.85f);

    public Color SkyBottomColor { get; set; } = new(0.4f, 0.38f, 0.36f);

    /// <summary>The directional light drawn as the sun; null picks the brightest directional light.</summary>
    public Light? Sun { get; set; }

    /// <summary>Whether the sun casts shadows at all (the backend may still skip them when it cannot afford them).</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>How far from the camera shadows reach, in units.</summary>
    public float ShadowDistance { get; set; } = 60f;

    /// <summary>How dark a full shadow is: 0 none, 1 no sunlight at all.</summary>
    public float ShadowStrength { get; set; } = 0.65f;

    /// <summary>Sets the three ambient colours at once (the lobby windows light their models evenly).</summary>
    public void SetTrilight(Color sky, Color equator, Color ground)
    {
        AmbientSkyColor = sky;
        AmbientEquatorColor = equator;
        AmbientGroundColor = ground;
    }
}
