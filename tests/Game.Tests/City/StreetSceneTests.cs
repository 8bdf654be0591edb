/*
 * Loads the day and night street scenes into a headless engine and checks the result through the
 * live objects. One test runs 120 frames and looks at the load state, the logger's counts and the
 * lamps. The other runs two frames and checks where the camera, cover, props, cars and blocks
 * stand. Both build their own host per case and install the game's content before loading the
 * scene.
 */
using System.Numerics;
using Game.Kits.Streets;
using Platform;

namespace Game.Tests.City;

public class StreetSceneTests
{
    [Theory]
    [InlineData("street_day", false)]
    [InlineData("street_night", true)]
    public void A_street_scene_loads_headless_without_errors_and_sets_its_time_of_day(string scene, bool night)
    {
        using var host = new HeadlessHost();
        GameContent.Install(host.Engine);

        var load = host.Engine.Scenes.LoadScene(scene);
        host.RunFrames(120);

        Assert.False(load.Failed);
        Assert.Equal(scene, host.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(0, host.Engine.Logger.ErrorCount);
        Assert.Equal(0, host.Engine.Logger.WarningCount);
        Assert.Equal(night, CityMaterials.Of(host.Engine).IsNight);
        var lamps = GameObject.FindObjectsOfType<StreetLamp>();
        // Assert.All passes on an empty collection, so without this check a street with no lamps
        // would pass the next line.
        Assert.NotEmpty(lamps);
        Assert.All(lamps, lamp => Assert.Equal(night, lamp.Transform.Find(StreetLamp.LightName)!.GameObject.ActiveInHierarchy));
    }

    [Theory]
    [InlineData("street_day")]
    [InlineData("street_night")]
    public void A_street_has_what_a_sniper_level_is_dressed_with(string scene)
    {
        using var host = new HeadlessHost();
        GameContent.Install(host.Engine);
        host.Engine.Scenes.LoadScene(scene);
        host.RunFrames(2);

        var camera = Camera.Main;
        Assert.NotNull(camera);
        Assert.True(camera.Transform.Position.Y > 3f, "the sniper sits above the street");
        Assert.True(camera.Transform.Forward.Z > 0.9f, "and looks down it");
        // Cover just in front of the camera, below its eye line.
        Assert.Contains(GameObject.AllLive(), obj => obj.Name == "cover" && IsCoverFor(camera.Transform, obj.Transform.Position));
        Assert.True(GameObject.FindGameObjectsWithTag("explosiv").Count(o => o.Transform.Parent?.Name == "Props") >= 3);
        Assert.True(GameObject.AllLive().Count(o => o.Name.Contains("bottle", StringComparison.Ordinal)) >= 3);
        var cars = GameObject.FindGameObjectsWithTag("car").Where(o => o.Transform.Parent?.Name == "Cars").ToList();
        Assert.True(cars.Count >= 4);
        Assert.Contains(cars, car => MathF.Abs(car.Transform.Position.X) < 3f);
        // The two sides of x = 0 are counted apart, so sixteen blocks all on one side would still
        // fail.
        Assert.True(GameObject.FindObjectsOfType<CityBlock>().Count(b => b.Transform.Position.X < 0f) >= 8);
        Assert.True(GameObject.FindObjectsOfType<CityBlock>().Count(b => b.Transform.Position.X > 0f) >= 8);
        // Shots down the street stop at a wall in the end, not in the sky.
        Assert.True(Physics.Raycast(camera.Transform.Position + Vector3.UnitZ * 5f, Vector3.UnitZ, 400f));
    }

    /// <summary>
    /// Measures along world axes, which fits because the test has already required the camera to
    /// face +Z. With the camera at y 5, z 0, cover at y 4, z 2 passes; at z 7 it is too far ahead.
    /// </summary>
    private static bool IsCoverFor(Transform camera, Vector3 cover)
    {
        var ahead = cover - camera.Position;
        return ahead.Z is > 0.5f and < 6f && ahead.Y < 0f && ahead.Y > -3f;
    }
}
