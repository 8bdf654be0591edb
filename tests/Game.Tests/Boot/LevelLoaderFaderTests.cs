/*
 * Checks which scene a LevelLoaderFader moves to and how its black curtain behaves on the way.
 * InFight writes the record first and then enters the fight scene; Fade makes a fader from its
 * template and starts it at once, so the record must be complete before Fade is called. The tests
 * then run frames until the scene changes or the fader is gone.
 */
using Platform;

namespace Game.Tests.Boot;

public class LevelLoaderFaderTests
{
    [Fact]
    public void A_restart_reloads_the_active_scene_even_with_three_keys()
    {
        using var world = InFight(save => save.keyCount = 3);
        // The key scene is made loadable so that choosing it by mistake would show up in the list
        // of loaded scenes.
        world.AddTargets(GameSetting.LevelBoxKey);

        Fade(level: 1, contract: 1, win: false, restart: true);

        // Entering the fight scene was the first load, so the restart makes two.
        Assert.True(world.Host.RunUntil(() => world.Loaded.Count == 2, 120));
        Assert.Equal([BootWorld.FightScene, BootWorld.FightScene], world.Loaded);
    }

    /// <summary>
    /// Three keys lead to the key scene, but a pending loot box goes before them. A null stands for
    /// the catalogue's scene, whose name is known just at run time.
    /// </summary>
    [Theory]
    [InlineData(0, false, null)]
    [InlineData(3, false, GameSetting.LevelBoxKey)]
    [InlineData(3, true, GameSetting.LootBox)]
    [InlineData(1, true, GameSetting.LootBox)]
    public void The_next_scene_takes_the_keys_and_loot_box_of_the_record_written_before_the_fade(int keys, bool lootBox, string? expected)
    {
        using var world = InFight(save =>
        {
            save.keyCount = keys;
            save.lootBoxLoadNextStage = lootBox;
        });
        var next = expected ?? world.SceneOf(1, 2);
        // All the candidates are registered, so a wrong choice loads and is named in the failure
        // message.
        world.AddTargets(world.SceneOf(1, 2), GameSetting.LevelBoxKey, GameSetting.LootBox);

        Fade(level: 2, contract: 1, win: true, restart: false);

        Assert.True(world.RunUntilActive(next), $"in '{world.ActiveScene}' after {string.Join(", ", world.Loaded)}");
    }

    [Fact]
    public void A_level_outside_its_contract_fades_into_the_contracts_first_level_and_stores_it()
    {
        using var world = InFight(save => save.currConstact = 2);
        // Contract 2 starts at level 5, which replaces the 40 asked for below.
        var first = world.SceneOf(2, 5);
        world.AddTargets(first);

        Fade(level: 40, contract: 2, win: true, restart: false);

        Assert.True(world.RunUntilActive(first));
        Assert.Equal(5, world.ReadRecord().currLevel);
        Assert.True(world.Engine.Logger.Contains("Level 40 is not in contract 2", LogLevel.Warning));
    }

    [Fact]
    public void The_fader_is_black_across_the_scene_change_and_gone_after_its_fade_out()
    {
        using var world = InFight(_ => { });
        var next = world.SceneOf(1, 2);
        world.AddTargets(next);
        var fader = Fade(level: 2, contract: 1, win: true, restart: false);
        // Fetched before the scene changes; it belongs to the fader, which has to survive the
        // change.
        var curtain = fader.Transform.Find(LevelLoaderFader.WindowName)!.GameObject.GetComponent<Image>()!;

        Assert.True(world.Host.RunUntil(() => world.ActiveScene == next, 120));

        Assert.True(fader.IsAlive);
        Assert.True(fader.GameObject.IsPersistent);
        Assert.Equal(1f, curtain.Alpha, 3);
        var framesToClear = 0;
        // The cap makes a fader that stays alive fail the test instead of hanging it. At 60 frames
        // a second 0.35 s is 21 frames.
        for (; fader.IsAlive && framesToClear < 120; framesToClear++)
        {
            world.Host.RunFrame();
        }
        Assert.False(fader.IsAlive);
        // About the fade-out's 0.35 s.
        Assert.InRange(framesToClear, 19, 26);
        Assert.Equal(next, world.ActiveScene);
    }

    [Fact]
    public void A_scene_that_does_not_exist_fades_back_into_the_scene_it_left()
    {
        using var world = InFight(_ => { });
        // Level 3 of contract 1 now points at level_404, which is not registered as a scene.
        world.SetCatalogueId(contract: 1, position: 3, sceneId: 404);
        var fader = Fade(level: 3, contract: 1, win: true, restart: false);

        Assert.True(world.Host.RunUntil(() => !fader.IsAlive, 120));

        Assert.Equal(BootWorld.FightScene, world.ActiveScene);
        Assert.Equal("level_404", LevelScenes.MissingScene(world.Engine));
    }

    /// <summary>A world in the fight scene, with a record written by <paramref name="change"/>.</summary>
    private static BootWorld InFight(Action<Game.Save> change)
    {
        var world = new BootWorld();
        world.WriteRecord(change);
        world.AddTargets(BootWorld.FightScene);
        world.Engine.Scenes.LoadScene(BootWorld.FightScene);
        return world;
    }

    private static LevelLoaderFader Fade(int level, int contract, bool win, bool restart)
    {
        // Throws if the template is missing or has no LevelLoaderFader, so a broken template fails
        // here and not in a later wait.
        var fader = GameObject.Instantiate(Resources.Load(FadeTemplate.Path))!.GetComponent<LevelLoaderFader>()!;
        fader.loadNextSceen(level, contract, win, restart);
        return fader;
    }
}
