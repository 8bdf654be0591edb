/*
 * Checks that a lighting preset switches lamps, windows, fog, sky and sun between day and night.
 * Setting timeOfDay does not suffice in these tests: they call Apply after it and read the results
 * without running another frame. Night is also kept as state in the city materials, which is how
 * things created later can find it.
 */
using System.Numerics;
using Game.Kits.Streets;
using Platform;

namespace Game.Tests.City;

public class LightingPresetTests
{
    [Fact]
    public void Night_lights_the_lamps_and_windows_and_day_puts_them_out()
    {
        using var world = new CityWorld();
        var lamp = world.Spawn("prefab/Props/lamp_post", Vector3.Zero);
        var block = new GameObject("block");
        block.SetActive(false);
        block.AddComponent<CityBlock>().litShare = 1f;
        block.SetActive(true);
        var windows = block.Transform.Find(CityBlock.LitWindowsName)!.GameObject;
        var preset = new GameObject("light").AddComponent<LightingPreset>();
        var settings = RenderWorld.Of(world.Engine).Settings;
        world.Host.RunFrames(1);
        // Read once a frame has run in daylight; the return to day must restore exactly this
        // colour.
        var dayFog = settings.FogColor;

        Assert.False(Lit(lamp));
        Assert.False(windows.ActiveSelf);

        preset.timeOfDay = TimeOfDay.Night;
        preset.Apply();

        Assert.True(Lit(lamp));
        Assert.True(windows.ActiveSelf);
        Assert.Same(preset.GetComponent<Light>(), settings.Sun);
        Assert.True(settings.FogColor.B > settings.FogColor.R, "moonlit fog is blue");
        // A strict test of darkness: red and green of the night sky together must stay below the
        // red of the day fog alone.
        Assert.True(settings.SkyTopColor.R + settings.SkyTopColor.G < dayFog.R, "the night sky is dark");

        preset.timeOfDay = TimeOfDay.Day;
        preset.Apply();

        Assert.False(Lit(lamp));
        Assert.False(windows.ActiveSelf);
        Assert.Equal(dayFog, settings.FogColor);
    }

    [Fact]
    public void A_lamp_made_after_nightfall_comes_on_lit()
    {
        using var world = new CityWorld();
        var preset = new GameObject("light").AddComponent<LightingPreset>();
        preset.timeOfDay = TimeOfDay.Night;
        preset.Apply();

        // Spawned after Apply, so the lamp misses the change itself and has to take up the current
        // state as it is made.
        var lamp = world.Spawn("prefab/Props/lamp_post", Vector3.Zero);

        Assert.True(Lit(lamp));
    }

    [Fact]
    public void An_unknown_time_of_day_is_logged_and_taken_as_day()
    {
        using var world = new CityWorld();
        var preset = new GameObject("light").AddComponent<LightingPreset>();

        // The cast yields a value outside the named ones, as a bad number in scene data could.
        preset.timeOfDay = (TimeOfDay)7;
        preset.Apply();

        Assert.True(world.Log.Contains("time of day 7 is unknown; using Day", LogLevel.Warning));
        Assert.False(CityMaterials.Of(world.Engine).IsNight);
    }

    /// <summary>
    /// A lamp counts as lit only if both its light and its glow are active, parents included;
    /// either one alone gives false.
    /// </summary>
    private static bool Lit(GameObject lamp)
        => lamp.Transform.Find(StreetLamp.LightName)!.GameObject.ActiveInHierarchy
            && lamp.Transform.Find(StreetLamp.GlowName)!.GameObject.ActiveInHierarchy;
}
