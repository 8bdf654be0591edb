/*
 * Loads the crowd scene in the background, records its progress on each frame until it is done,
 * and then reads the flags that the LoadProbe components set while waking.
 */
namespace Platform.Tests.Scenes;

public class BackgroundLoadTests
{
    [Fact]
    public void A_scene_builds_over_many_frames_with_rising_progress_and_wakes_only_when_whole()
    {
        using var host = SceneFixtures.Host(SceneFixtures.Content);
        // With no time budget the load advances as little as it can per frame, which spreads it
        // over more than 40 of them.
        host.Engine.Scenes.BudgetPerFrameSeconds = 0;
        var operation = host.Engine.Scenes.LoadSceneAsync("crowd");
        var progress = new List<float>();

        var loaded = host.RunUntil(() =>
        {
            progress.Add(operation.Progress);
            if (!operation.IsDone)
            {
                Assert.Equal("Untitled", host.Engine.Scenes.ActiveScene.Name);
            }
            return operation.IsDone;
        }, maxFrames: 1000);

        Assert.True(loaded && !operation.Failed);
        Assert.True(progress.Count > 40, $"only {progress.Count} frames");
        Assert.Equal(progress.Order(), progress);
        Assert.True(progress[progress.Count / 2] is > 0f and < 0.9f);
        Assert.Equal(1f, progress[^1]);

        // One more frame gives Start its turn before the probes' flags are read.
        host.RunFrames(1);
        var probes = GameObject.FindObjectsOfType<LoadProbe>();
        Assert.Equal(40, probes.Count);
        Assert.All(probes, p => Assert.True(p.SawWholeTreeInAwake && p.SawAllAwakeInStart, p.Name));
    }
}
