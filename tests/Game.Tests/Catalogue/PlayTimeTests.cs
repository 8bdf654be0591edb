/*
 * Checks the timer component that counts whole seconds of play on top of the total in the save
 * file. It reads the total when added, counts while frames run, and writes it back when it is
 * disabled or destroyed, when the scene changes or when the game closes. The frame length is fixed
 * per test, so a number of frames stands for a known time.
 */
using Platform;

namespace Game.Tests.Catalogue;

public sealed class PlayTimeTests
{
    [Theory]
    // 0.25 s frames land exactly on 0, so a second takes five frames (1.25 s).
    [InlineData(0.25f, 4, 100)]
    [InlineData(0.25f, 5, 101)]
    [InlineData(0.25f, 10, 102)]
    // 0.3 s frames overshoot by 0.2 s each second and that is lost: 3.6 s counts only 2.
    [InlineData(0.3f, 12, 102)]
    public void Counts_whole_seconds_from_the_stored_total_and_drops_the_overshoot(float frameSeconds, int frames, int seconds)
    {
        using var world = new CatalogueWorld(frameSeconds: frameSeconds);
        SaveFile.Write(new Game.Save { timeToPlayAllTime = 100 });

        new GameObject("timer").AddComponent<TimeToPlayAllTimeInner>();
        // The stored total must be readable before the first frame, so the component loads it as
        // it is added.
        Assert.Equal(100, TimeToPlayAllTimeInner.GetSecondPlay());
        world.Host.RunFrames(frames);

        Assert.Equal(seconds, TimeToPlayAllTimeInner.GetSecondPlay());
    }

    [Fact]
    public void Stores_only_its_field_in_a_fresh_copy_of_the_record()
    {
        using var world = new CatalogueWorld(frameSeconds: 0.25f);
        SaveFile.Write(new Game.Save { timeToPlayAllTime = 10, money = 5 });
        var timer = new GameObject("timer").AddComponent<TimeToPlayAllTimeInner>();
        world.Host.RunFrames(5);

        // Another owner writes its own copy while the timer runs.
        var other = SaveFile.Load();
        other.money = 777;
        // The timer's count is 11 by now. Ending at 12 shows that it writes its own running count
        // and does not add to this 0; money staying 777 shows that it loads the record again
        // before writing.
        other.timeToPlayAllTime = 0;
        SaveFile.Write(other);
        world.Host.RunFrames(5);
        GameObject.Destroy(timer.GameObject);
        // One more frame lets the destruction go through before the record is read.
        world.Host.RunFrames(1);

        var stored = SaveFile.Load();
        Assert.Equal(777, stored.money);
        Assert.Equal(12, stored.timeToPlayAllTime);
    }

    [Fact]
    public void Disabling_the_timer_stores_the_count()
    {
        using var world = new CatalogueWorld(frameSeconds: 0.25f);
        var timer = new GameObject("timer").AddComponent<TimeToPlayAllTimeInner>();
        world.Host.RunFrames(10);

        timer.Enabled = false;

        Assert.Equal(2, SaveFile.Load().timeToPlayAllTime);
    }

    [Fact]
    public void Closing_the_game_or_changing_scene_stores_the_count()
    {
        using var world = new CatalogueWorld(frameSeconds: 0.25f);
        world.Engine.Scenes.Register("next", _ => []);
        new GameObject("timer").AddComponent<TimeToPlayAllTimeInner>();
        world.Host.RunFrames(5);
        world.Engine.Scenes.LoadScene("next");
        // No frame runs between LoadScene and this check, so the count must be stored during the
        // call. The second timer then carries on from 1.
        Assert.Equal(1, SaveFile.Load().timeToPlayAllTime);

        new GameObject("timer").AddComponent<TimeToPlayAllTimeInner>();
        world.Host.RunFrames(5);
        world.Restart();

        Assert.Equal(2, SaveFile.Load().timeToPlayAllTime);
    }
}
