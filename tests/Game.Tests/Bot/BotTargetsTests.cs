using System.Numerics;
using Platform;
using Playtest;

namespace Game.Tests.Bot;

public class BotTargetsTests
{
    private static readonly Vector3 _eye = new(0f, 6f, -10f);

    [Theory]
    [InlineData("wall", "Untagged", false, false)]
    [InlineData("saveArea", "Untagged", false, true)]
    [InlineData("barrel", "explosiv", false, true)]
    [InlineData("bystander", "Human", false, false)]
    [InlineData("other_bandit", "Human", true, true)]
    public void A_head_is_in_the_clear_unless_something_that_stops_bullets_or_a_bystander_is_in_the_way(string name, string tag, bool isBandit, bool visible)
    {
        using var host = new HeadlessHost();
        var enemies = Enemies();
        var target = Bandit(enemies, "target", new Vector3(0f, 0f, 20f));
        var head = BotTargets.HeadOf(target);
        var obstacle = new GameObject(name) { Tag = tag };
        obstacle.Transform.Position = Vector3.Lerp(_eye, head, 0.5f);
        obstacle.AddComponent<BoxCollider>().Size = Vector3.One;
        if (isBandit)
        {
            obstacle.AddComponent<BanditBase>();
        }
        host.RunFrames(1);

        Assert.Equal(visible, new BotTargets().IsVisible(_eye, target, head));
    }

    [Fact]
    public void The_nearest_enemy_in_the_clear_wins_over_a_nearer_hidden_one_and_the_dead_are_no_targets()
    {
        using var host = new HeadlessHost();
        var enemies = Enemies();
        var dead = Bandit(enemies, "dead", new Vector3(0f, 0f, 8f));
        var hidden = Bandit(enemies, "hidden", new Vector3(-3f, 0f, 12f));
        var open = Bandit(enemies, "open", new Vector3(4f, 0f, 30f));
        var far = Bandit(enemies, "far", new Vector3(-4f, 0f, 45f));
        var wall = new GameObject("wall");
        wall.Transform.Position = Vector3.Lerp(_eye, BotTargets.HeadOf(hidden), 0.5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.3f);
        host.RunFrames(1);
        dead.IsDead = true;
        var living = new List<BanditBase>();

        BotTargets.Living(living);
        var chosen = new BotTargets().Nearest(_eye, living, _ => true, out var head, out var visible);

        Assert.Equal(new HashSet<BanditBase> { hidden, open, far }, living.ToHashSet());
        Assert.Same(open, chosen);
        Assert.True(visible);
        Assert.Equal(BotTargets.HeadOf(open), head);
    }

    [Fact]
    public void With_none_in_the_clear_the_nearest_hidden_one_is_chosen_and_marked_hidden()
    {
        using var host = new HeadlessHost();
        var enemies = Enemies();
        var near = Bandit(enemies, "near", new Vector3(0f, 0f, 15f));
        Bandit(enemies, "far", new Vector3(0f, 0f, 40f));
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(0f, 4f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 8f, 0.3f);
        host.RunFrames(1);
        var living = new List<BanditBase>();
        BotTargets.Living(living);

        var chosen = new BotTargets().Nearest(_eye, living, _ => true, out _, out var visible);

        Assert.Same(near, chosen);
        Assert.False(visible);
    }

    private static GameObject Enemies()
    {
        var root = new GameObject("Level_objects");
        var enemies = new GameObject("enemy");
        enemies.Transform.SetParent(root.Transform);
        return enemies;
    }

    // A stand-in enemy: a body and a head hit collider, as the bullets see people.
    private static BanditBase Bandit(GameObject enemies, string name, Vector3 feet)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(enemies.Transform);
        obj.Transform.Position = feet;
        var body = new GameObject("body") { Tag = "Human" };
        body.Transform.SetParent(obj.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        body.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1.2f, 0.3f);
        var head = new GameObject("head") { Tag = "Human" };
        head.Transform.SetParent(obj.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 1.75f, 0f);
        head.AddComponent<SphereCollider>().Radius = 0.12f;
        return obj.AddComponent<BanditBase>();
    }
}
