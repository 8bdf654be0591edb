/*
 * Checks which people the bot may shoot at and whether a head can be hit from the eye. Each test
 * builds a small scene in a HeadlessHost, runs one frame, then sets who is alive, dead or drawn.
 * BotTargets.Living fills a list with candidates, and Nearest picks one of them and reports its
 * head point and visibility; IsVisible is also tested alone on a single sight line. Figure, Bandit
 * and Own build the people: Figure makes the colliders, while Bandit and Own attach the component
 * that says who the person is.
 */
using System.Numerics;
using Platform;
using Playtest;

namespace Game.Tests.Bot;

public class BotTargetsTests
{
    /// <summary>
    /// The shared eye point looks slightly downhill at standing targets, so a wall has to cover the
    /// sight line at its own depth, not at head height.
    /// </summary>
    private static readonly Vector3 _eye = new(0f, 6f, -10f);

    /// <summary>
    /// The tag alone doesn't decide. A "Human" collider without an owner blocks, and so do a living
    /// civilian and a congressman who hasn't drawn, while the dead civilian, the drawn congressman
    /// and the other bandit let the shot through.
    /// </summary>
    [Theory]
    [InlineData("wall", "Untagged", Owner.None, false)]
    [InlineData("saveArea", "Untagged", Owner.None, true)]
    [InlineData("barrel", "explosiv", Owner.None, true)]
    [InlineData("bystander", "Human", Owner.None, false)]
    [InlineData("civilian", "Human", Owner.Civilian, false)]
    [InlineData("dead_civilian", "Human", Owner.DeadCivilian, true)]
    [InlineData("hidden_congressman", "Human", Owner.Congressman, false)]
    [InlineData("drawn_congressman", "Human", Owner.DrawnCongressman, true)]
    [InlineData("other_bandit", "Human", Owner.Bandit, true)]
    public void A_head_is_in_the_clear_unless_something_that_stops_bullets_or_a_bystander_is_in_the_way(string name, string tag, Owner owner, bool visible)
    {
        using var host = new HeadlessHost();
        var enemies = Enemies();
        var target = Bandit(enemies, "target", new Vector3(0f, 0f, 20f));
        var head = BotTargets.HeadOf(target);
        var obstacle = new GameObject(name) { Tag = tag };
        // Halfway along the sight line, so the unit cube is surely crossed. With a head 1.75 above
        // the feet, the centre is (0, 3.875, 5).
        obstacle.Transform.Position = Vector3.Lerp(_eye, head, 0.5f);
        obstacle.AddComponent<BoxCollider>().Size = Vector3.One;
        // The frame runs before Own, and IsVisible follows with no further frame, so the owner's
        // state is read just as Own left it.
        host.RunFrames(1);
        Own(obstacle, owner);

        Assert.Equal(visible, new BotTargets().IsVisible(_eye, target, head));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_bystander_behind_the_target_blocks_the_shot_unless_a_wall_stops_the_bullet_first(bool wallBetween, bool visible)
    {
        using var host = new HeadlessHost();
        var enemies = Enemies();
        var target = Bandit(enemies, "target", new Vector3(0f, 0f, 20f));
        var head = BotTargets.HeadOf(target);
        // Six units past the head on the same line. With the head at (0, 1.75, 20) this is about
        // (0, 0.91, 25.94).
        var beyond = head + Vector3.Normalize(head - _eye) * 6f;
        // Taking off 1.75, the height of the head collider in Figure, puts the bystander's head,
        // not the feet, on the line of fire.
        var bystander = Figure(enemies, "bystander", beyond - new Vector3(0f, 1.75f, 0f));
        if (wallBetween)
        {
            var wall = new GameObject("wall");
            // Three units past the head, halfway to the bystander, so the bullet meets the wall
            // first and the target counts as visible again.
            wall.Transform.Position = head + Vector3.Normalize(head - _eye) * 3f;
            wall.AddComponent<BoxCollider>().Size = new Vector3(3f, 3f, 0.3f);
        }
        host.RunFrames(1);
        Own(bystander, Owner.Civilian);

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
        // Centred on the line to the hidden bandit's head, near (-1.5, 3.9, 1). The line to "open"
        // passes to the right of this wall and the line to "far" just above it, so both stay clear
        // and distance decides between them.
        wall.Transform.Position = Vector3.Lerp(_eye, BotTargets.HeadOf(hidden), 0.5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.3f);
        host.RunFrames(1);
        // Set before Living is called, since that is where the dead are left out. At z = 8 this
        // bandit would otherwise be the nearest of the four.
        dead.IsDead = true;
        var living = new List<Component>();

        BotTargets.Living(living);
        var chosen = new BotTargets().Nearest(_eye, living, _ => true, out var head, out var visible);

        // Compared as sets, so the test doesn't depend on the order in which Living lists people.
        Assert.Equal(new HashSet<Component> { hidden, open, far }, living.ToHashSet());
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
        // The wall spans heights 0 to 8 at z = 0. The lines to the two heads cross it at about 4.3
        // and 5.2, so neither bandit is in the clear and the nearer one must be chosen.
        wall.Transform.Position = new Vector3(0f, 4f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 8f, 0.3f);
        host.RunFrames(1);
        var living = new List<Component>();
        BotTargets.Living(living);

        var chosen = new BotTargets().Nearest(_eye, living, _ => true, out _, out var visible);

        Assert.Same(near, chosen);
        Assert.False(visible);
    }

    [Fact]
    public void A_congressman_is_a_target_only_once_he_has_drawn_and_an_enemy_sniper_in_the_clear_comes_first()
    {
        using var host = new HeadlessHost();
        var enemies = Enemies();
        var bandit = Bandit(enemies, "bandit", new Vector3(0f, 0f, 12f));
        var congressman = Figure(enemies, "congressman", new Vector3(2f, 0f, 10f));
        var bystander = Figure(enemies, "bystander", new Vector3(-2f, 0f, 9f));
        // About 60 units from the eye, against roughly 20 for the congressman and 22 for the
        // bandit, so the sniper can only win by rank, not by distance.
        var sniper = Figure(enemies, "sniper", new Vector3(-6f, 8f, 50f));
        host.RunFrames(1);
        var voter = (CivilBase)Own(congressman, Owner.Congressman)!;
        Own(bystander, Owner.Civilian);
        var marksman = sniper.AddComponent<Sniper>();
        var living = new List<Component>();
        var targets = new BotTargets();

        BotTargets.Living(living);
        Assert.Equal(new HashSet<Component> { bandit, marksman }, living.ToHashSet());
        // The predicate lets everyone through here, so the sniper competes with the bandit and
        // comes first.
        Assert.Same(marksman, targets.Nearest(_eye, living, _ => true, out _, out _));
        Assert.True(targets.SniperInClear(_eye, living));

        // Drawing changes only this flag. Living has to be called again, because the list holds
        // the candidates found at the time of the call.
        voter.IsAttempt = true;
        BotTargets.Living(living);
        Assert.Contains(voter, living);
        // The predicate removes the sniper from the choice. Distance then decides, and the
        // congressman at z = 10 beats the bandit at z = 12.
        Assert.Same(voter, targets.Nearest(_eye, living, t => t is not Sniper, out _, out var visible));
        Assert.True(visible);
    }

    /// <summary>
    /// Says which component Own attaches and in what state. It has to be public because a public
    /// test method takes it as a parameter.
    /// </summary>
    public enum Owner
    {
        None,
        Bandit,
        Civilian,
        DeadCivilian,
        Congressman,
        DrawnCongressman,
    }

    // Added after the first frame, so the stand-ins skip their start-up: the bot reads only their state.
    private static Component? Own(GameObject obj, Owner owner)
    {
        switch (owner)
        {
            case Owner.Bandit:
                return obj.AddComponent<BanditBase>();
            // Both civilians get the same component; only IsDead tells them apart.
            case Owner.Civilian or Owner.DeadCivilian:
                var civil = obj.AddComponent<CivilBase>();
                civil.IsDead = owner == Owner.DeadCivilian;
                return civil;
            // The hidden and the drawn congressman differ only in IsAttempt, the same flag the
            // sniper test flips later.
            case Owner.Congressman or Owner.DrawnCongressman:
                var congressman = obj.AddComponent<CongressmanPistol>();
                congressman.isCongressman = true;
                congressman.IsAttempt = owner == Owner.DrawnCongressman;
                return congressman;
            default:
                return null;
        }
    }

    private static GameObject Enemies()
    {
        // Returns the inner object, so people end up under "Level_objects" and then "enemy".
        var root = new GameObject("Level_objects");
        var enemies = new GameObject("enemy");
        enemies.Transform.SetParent(root.Transform);
        return enemies;
    }

    /// <summary>
    /// Unlike Own, this attaches the component at once, and the tests call it before they run the
    /// frame.
    /// </summary>
    private static BanditBase Bandit(GameObject enemies, string name, Vector3 feet)
        => Figure(enemies, name, feet).AddComponent<BanditBase>();

    // A stand-in person: a body and a head hit collider, as the bullets see people.
    private static GameObject Figure(GameObject enemies, string name, Vector3 feet)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(enemies.Transform);
        obj.Transform.Position = feet;
        // The colliders sit on child objects while the owner component goes on the parent, so
        // whoever judges a hit has to look upwards from the collider. The body covers heights 0.4
        // to 1.6.
        var body = new GameObject("body") { Tag = "Human" };
        body.Transform.SetParent(obj.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        body.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1.2f, 0.3f);
        var head = new GameObject("head") { Tag = "Human" };
        head.Transform.SetParent(obj.Transform);
        // The head sphere covers 1.63 to 1.87, just above the body box, so the two don't overlap.
        // The bystander test relies on the 1.75.
        head.Transform.LocalPosition = new Vector3(0f, 1.75f, 0f);
        head.AddComponent<SphereCollider>().Radius = 0.12f;
        return obj;
    }
}
