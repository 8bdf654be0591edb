/*
 * Checks when the sniper fires, whom his shots hurt, where his tracers go, and when he is removed
 * from a level. The timing tests share one pattern: AlarmedSniper spawns and alarms him, Expose
 * sets whether the hero can be hit, and Record steps the world while noting when shots leave and
 * health drops. Times are compared as ranges, since the world moves in steps of 0.02 s and
 * animation blending delays the shot.
 */
using Platform;

namespace Game.Tests.Special;

public sealed class SniperTests
{
    // The shot leaves a little after the timer runs out (the aim blends into the shoot clip) and
    // hurts 0.3 s after it leaves.
    private const float ShotLead = 0.6f;
    private const float HitDelay = 0.3f;
    /// <summary>
    /// Three simulation steps of 0.02 s.
    /// </summary>
    private const float Tolerance = 0.06f;
    /// <summary>
    /// Extra slack for the gap between warning shots, whose next countdown waits for the clip to
    /// end.
    /// </summary>
    private const float ShotClip = 1.5f;

    /// <summary>
    /// Runs 25 frames before the alarm so that he has started. Callers set the exposure afterwards
    /// and so know when the countdown could begin.
    /// </summary>
    private static Sniper AlarmedSniper(SpecialWorld world)
    {
        var sniper = world.Spawn<Sniper>("sniper");
        world.RunSeconds(0.5f);
        sniper.attempt();
        return sniper;
    }

    [Fact]
    public void Exposed_hero_is_hit_about_a_second_after_raising_the_scope_then_every_two_seconds()
    {
        using var world = new SpecialWorld();
        AlarmedSniper(world);
        world.Expose(true);
        var exposed = world.Now;

        // Long enough for four shots and their hits, too short for a fifth. A first shot at 1.1 s
        // is followed by shots at 3.1, 5.1 and 7.1 s, and the last hit lands at 7.4 s.
        var (shots, hits) = world.Record(7.5f);

        Assert.Equal(4, shots.Count);
        Assert.InRange(shots[0] - exposed, 1f, 1f + ShotLead);
        for (var i = 1; i < shots.Count; i++)
        {
            Assert.InRange(shots[i] - shots[i - 1], 2f - Tolerance, 2f + Tolerance);
        }
        // Equal counts let the loop below pair each hit with its shot by index.
        Assert.Equal(shots.Count, hits.Count);
        for (var i = 0; i < hits.Count; i++)
        {
            Assert.InRange(hits[i] - shots[i], HitDelay - Tolerance, HitDelay + Tolerance);
        }
    }

    [Fact]
    public void Behind_cover_his_shots_come_every_three_seconds_and_never_hurt_and_the_next_exposure_waits_again()
    {
        using var world = new SpecialWorld();
        var sniper = AlarmedSniper(world);
        world.Expose(true);
        // A shot leaves by 1.6 s at the latest and hurts 0.3 s later, so its hit lands before the
        // hero hides and cannot be mistaken for one taken behind cover.
        world.Record(2f);
        world.Expose(false);
        var hidden = world.Now;

        var (shots, hits) = world.Record(8f);

        Assert.Empty(hits);
        Assert.Equal(2, shots.Count);
        Assert.InRange(shots[0] - hidden, 3f, 3f + ShotLead);
        // The next countdown starts when the shot's clip has played out.
        Assert.InRange(shots[1] - shots[0], 3f, 3f + ShotClip);

        // Exposing him in the middle of a warning shot would blur the start of the new countdown,
        // so the test first waits, up to 4 s, for that shot to finish.
        Assert.True(world.Host.RunUntil(() => !sniper._shotBegan, 200));
        world.Expose(true);
        var exposedAgain = world.Now;
        (shots, hits) = world.Record(2f);
        Assert.Single(shots);
        Assert.InRange(shots[0] - exposedAgain, 1f, 1f + ShotLead);
        Assert.Single(hits);
    }

    [Fact]
    public void Before_the_alarm_he_never_fires()
    {
        using var world = new SpecialWorld();
        world.Spawn<Sniper>("sniper");
        world.Expose(true);

        // An alarmed sniper would have fired within 1.6 s of the exposure, so 6 s of quiet shows
        // that the alarm is what he lacks.
        var (shots, _) = world.Record(6f);

        Assert.Empty(shots);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Warning_tracers_strike_the_wall_and_sure_ones_fly_at_the_hero(bool exposed)
    {
        // The real tracer is needed here, because the plain shot marker has no BulletTrailEffect
        // whose target could be read.
        using var world = new SpecialWorld(markShots: false);
        var wall = new GameObject("wallCollider");
        // The wall's single point, which leaves a warning shot only one possible target.
        var point = new GameObject("col_1");
        point.Transform.SetParent(wall.Transform, worldPositionStays: false);
        point.Transform.Position = new System.Numerics.Vector3(6f, 1f, -20f);
        AlarmedSniper(world);
        world.Expose(exposed);

        BulletTrailEffect? tracer = null;
        // The assignment inside the condition keeps the tracer from the frame in which it is first
        // seen. The limit of 300 frames is 6 s, enough for the 3 s wait behind cover.
        Assert.True(world.Host.RunUntil(() => (tracer = world.Container.GameObject.GetComponentInChildren<BulletTrailEffect>()) != null, 300));

        // A sure shot carries no wall target, so null is expected when the hero is exposed.
        Assert.Equal(exposed ? null : point.Transform, tracer!._target);
    }

    [Fact]
    public void Dead_sniper_loses_his_glint_and_stops_shooting()
    {
        using var world = new SpecialWorld();
        var sniper = AlarmedSniper(world);
        // Taken before the kill, so that its destruction can still be checked afterwards.
        var glint = sniper.scopeEffect!.GameObject;
        Assert.True(sniper.scopeEffect.IsPlaying);
        Assert.NotSame(sniper.scopeEffect, sniper.effectShot);

        sniper.addDamage(default, world.Hero.Transform.Position, 1000, false, false, false, false);
        world.Expose(true);
        var (shots, hits) = world.Record(4f);

        Assert.True(sniper._isDead);
        Assert.True(glint.IsDestroyed);
        Assert.Empty(shots);
        Assert.Empty(hits);
    }

    /// <summary>
    /// The rows sit on both sides of the limit: a marked sniper is removed in contracts 1 and 8 and
    /// stays from 9, while an unmarked one stays even in contract 1.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(8, true, false)]
    [InlineData(9, true, true)]
    [InlineData(1, false, true)]
    public void Marked_snipers_are_left_out_of_the_first_pass_and_not_counted(int contract, bool marked, bool stays)
    {
        using var world = new SpecialWorld();
        var sniper = world.Spawn<Sniper>("sniper", s => s.deleteInFirstContract = marked);
        world.Spawn<Boss>("boss_1", x: 3f);
        world.Spawn<BanditBase>("bandit_pistol", x: -3f);
        world.Controller._currContract = contract;

        // Removal has to come before counting. No frame runs between the two calls, so the count
        // of 2, boss and bandit, requires the sniper to be out of it at once.
        world.Controller.deleteSniper();
        world.Controller.setCountEnemyInLevel();

        Assert.Equal(stays, !sniper.GameObject.IsDestroyed);
        Assert.Equal(stays ? 3 : 2, world.Controller._banditAll);
    }
}
