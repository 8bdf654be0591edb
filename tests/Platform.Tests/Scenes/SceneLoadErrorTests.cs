/*
 * Loads deliberately broken scenes and checks what survives and what is logged. A fault inside
 * readable JSON costs only the value, component or template concerned, while a file that is not
 * JSON fails the whole load. Both tests use bad_values: one inspects its objects and its errors,
 * the other needs it as the scene that was there before.
 */
namespace Platform.Tests.Scenes;

public class SceneLoadErrorTests
{
    [Fact]
    public void Bad_values_unknown_components_and_missing_templates_are_logged_with_file_and_object_path_and_the_rest_loads()
    {
        using var host = SceneFixtures.Host(SceneFixtures.Broken);
        var scene = SceneFixtures.Load(host, "bad_values");

        var level = scene.FindRoot("Level_objects")!.Transform;
        var guard = level.Find("guard")!.GameObject;
        var hitPoints = guard.GetComponent<HitPoints>()!;
        // A rejected value leaves hp at 10 and does not spoil the rest of the component.
        Assert.Equal((10, 2.5f), (hitPoints.hp, hitPoints.armour));
        var values = guard.GetComponent<ValueHolder>()!;
        // The name sleepy is not accepted as a Mood, so mood stays calm, and the title is still
        // read.
        Assert.Equal((7, Mood.calm, "after the bad one"), (values.count, values.mood, values.title));
        // Without its template the object is still created, and its child from the scene file is
        // kept.
        Assert.Single(level.Find("ghost")!.GameObject.Components);
        Assert.NotNull(level.Find("ghost/kept"));
        Assert.NotNull(level.Find("after"));

        var errors = host.Engine.Logger.Recent.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        // Two bad fields, one unknown component and one missing template make four, so a fault
        // logged twice would fail here.
        Assert.Equal(4, errors.Count);
        Assert.All(errors, e => Assert.Contains("bad_values.scene: 'Level_objects/", e, StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("'Level_objects/guard', field 'HitPoints.hp'", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("'Level_objects/guard', field 'ValueHolder.mood'", StringComparison.Ordinal) && e.Contains("sleepy", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("'Level_objects/guard'", StringComparison.Ordinal) && e.Contains("NoSuchComponent", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("'Level_objects/ghost', field 'template'", StringComparison.Ordinal) && e.Contains("prefab/missing", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_that_is_not_json_fails_the_load_and_the_current_scene_stays()
    {
        using var host = SceneFixtures.Host(SceneFixtures.Broken);
        SceneFixtures.Load(host, "bad_values");

        var operation = host.Engine.Scenes.LoadScene("not_json");

        Assert.True(operation.Failed);
        Assert.Equal("bad_values", host.Engine.Scenes.ActiveScene.Name);
        Assert.True(host.Engine.Logger.Contains("not_json.scene: not valid JSON", LogLevel.Error));
    }
}
