/*
 * Loads the showcase scenes into a headless engine, lets them run, and then reads the state of the
 * figures through their spawners.
 */
using Platform;

namespace Game.Tests.Characters;

public class ShowcaseTests
{
    [Fact]
    public void The_line_up_spawns_every_figure_in_its_state_without_errors()
    {
        using var host = new HeadlessHost();
        GameContent.Install(host.Engine);

        Assert.False(host.Engine.Scenes.LoadScene("showcase_lineup").Failed);
        host.RunFrames(60);

        var spawners = GameObject.FindObjectsOfType<Kits.People.CharacterSpawner>();
        Assert.NotEmpty(spawners);
        // Spawners with a repeat trigger are left out of the state check; the others must still be
        // in their named state after 60 frames.
        Assert.All(spawners.Where(s => s.RepeatTrigger.Length == 0), s => Assert.True(s.Figure!.GetComponent<Animator>()!.GetCurrentStateInfo(0).IsName(s.State), $"{s.Name} is not in {s.State}"));
        Assert.Equal(0, host.Engine.Logger.ErrorCount);
    }

    [Fact]
    public void In_the_rag_doll_scene_the_pushed_figures_fall_to_the_street_and_the_last_one_stands()
    {
        using var host = new HeadlessHost();
        GameContent.Install(host.Engine);

        Assert.False(host.Engine.Scenes.LoadScene("showcase_ragdoll").Failed);
        host.RunFrames(240);

        foreach (var spawner in GameObject.FindObjectsOfType<Kits.People.CharacterSpawner>())
        {
            var head = spawner.Figure!.Transform.FindDeep("head")!.Position.Y;
            var pushed = spawner.GetComponent<Kits.People.RagdollPush>() != null;
            // A pushed figure's head must end below 0.6, an unpushed one's above 1.4, so a
            // half-fallen figure at 1.0 fails either way.
            Assert.True(pushed ? head < 0.6f : head > 1.4f, $"{spawner.Name}: head at {head}");
        }
        Assert.Equal(0, host.Engine.Logger.ErrorCount);
    }
}
