/*
 * Boots the game through the LoadScene component and checks which level it opens, what it writes
 * to the record and what it does when it can't go on. Each test prepares the record, catalogue and
 * target scenes first, since StartBoot reads them as frames run. BootWorld answers the consent
 * question beforehand unless told not to, so most boots go straight on to the level.
 */
using Platform;

namespace Game.Tests.Boot;

public class LoadSceneTests
{
    [Fact]
    public void A_level_outside_its_contract_boots_into_the_contracts_first_level_and_stores_it()
    {
        using var world = new BootWorld();
        world.WriteRecord(save =>
        {
            save.currConstact = 2;
            save.currLevel = 40;
        });
        // Level 5 is the first of contract 2, so the boot should land there and store 5 in place
        // of 40.
        var firstOfContract2 = world.SceneOf(2, 5);
        world.AddTargets(firstOfContract2);

        world.StartBoot();

        Assert.True(world.RunUntilActive(firstOfContract2), $"still in '{world.ActiveScene}'");
        var record = world.ReadRecord();
        Assert.Equal(5, record.currLevel);
        Assert.Equal(2, record.currConstact);
        Assert.True(record.setGDPR);
        Assert.True(world.Engine.Logger.Contains("Level 40 is not in contract 2", LogLevel.Warning));
        Assert.True(world.Engine.Logger.Contains("first level, 5", LogLevel.Warning));
        Assert.Equal(60, world.Engine.App.TargetFrameRate);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void The_volume_follows_the_records_music_switch_before_the_level_is_built(bool musicOn, float expected)
    {
        using var world = new BootWorld();
        world.WriteRecord(save => save.musucEnable = musicOn);
        var level = world.SceneOf(1, 1);
        world.AddTargets(level);
        // Starting from 0.5 means that neither expected value, 0 or 1, can be a leftover.
        AudioSettings.Volume = 0.5f;

        world.StartBoot();

        Assert.True(world.RunUntilActive(level));
        // The volume was noted while the level scene was being built, so setting it after the load
        // would fail here.
        Assert.Equal(expected, world.VolumeAtBuild[level]);
    }

    [Fact]
    public void Nothing_loads_or_is_written_until_the_consent_flow_calls_back()
    {
        using var world = new BootWorld(consentAnswered: false);
        var level = world.SceneOf(1, 1);
        world.AddTargets(level);

        world.StartBoot();
        // Three seconds at 60 frames a second, five times the 0.6 s wait, so a load that didn't
        // wait for the answer would have happened.
        world.Host.RunFrames(180);

        Assert.Equal(BootWorld.BootScene, world.ActiveScene);
        Assert.False(world.Engine.Scenes.IsLoading);
        Assert.False(world.RecordExists);
        Assert.NotNull(ConsentDialog.Showing);

        world.Engine.Input.KeyDown(Key.Enter);
        world.Engine.Input.KeyUp(Key.Enter);
        var frames = 0;
        // Counts frames from the answer to the level. At 60 frames a second 0.6 s is 36 frames,
        // which leaves 12 for the load itself; the cap of 240 stops an endless loop.
        for (; world.ActiveScene != level && frames < 240; frames++)
        {
            world.Host.RunFrame();
        }
        Assert.Equal(level, world.ActiveScene);
        // The load waits 0.6 s after the answer.
        Assert.InRange(frames, 36, 48);
        Assert.True(world.ReadRecord().setGDPR);
    }

    [Fact]
    public void A_level_scene_that_does_not_exist_keeps_the_boot_screen_without_retrying()
    {
        using var world = new BootWorld();
        world.SetCatalogueId(contract: 1, position: 1, sceneId: 404);

        world.StartBoot();
        // One second covers the 0.6 s wait, so the failed load is already logged when the errors
        // are counted. Two more seconds without a new error show that it isn't tried again.
        world.Host.RunFrames(60);
        var errors = world.Engine.Logger.ErrorCount;
        world.Host.RunFrames(120);

        Assert.Equal(BootWorld.BootScene, world.ActiveScene);
        Assert.Equal("level_404", LevelScenes.MissingScene(world.Engine));
        Assert.True(world.Engine.Logger.Contains("'level_404' does not exist", LogLevel.Error));
        Assert.Equal(1, errors);
        Assert.Equal(errors, world.Engine.Logger.ErrorCount);
        Assert.False(world.Engine.Scenes.IsLoading);
    }
}
