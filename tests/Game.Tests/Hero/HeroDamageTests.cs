/*
 * Checks how hits, healing and death change the hero's health and armour. StartedHero writes the
 * starting values into the level controller and runs the first frame, in which the hero reads
 * them; tests then call setDamage and compare whole numbers. Whether a hit counts depends on the
 * camera state, cover, the sniper flag and a 3 second interval that AimAndWait lets run out.
 * HeroWorld publishes its controller and weapon table through statics, so the newest world is the
 * one in effect.
 */
namespace Game.Tests.Hero;

public class HeroDamageTests
{
    /// <summary>
    /// Length of one host frame in seconds, used as tolerance for the timer check.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The values must be set before Start, because the hero takes them over in its first frame;
    /// later changes to the controller would not set up the case.
    /// </summary>
    private static HeroController StartedHero(HeroWorld world, int hp = 100, int armour = 0)
    {
        world.Controller.maxHPHero = 100;
        world.Controller.currHPHero = hp;
        world.Controller.maxDefenceHero = 100;
        world.Controller.currDefenceHero = armour;
        return world.Start();
    }

    // Raises the rifle and waits out the hit interval, as a player who stays in the scope does.
    private static void AimAndWait(HeroWorld world, HeroController hero)
    {
        world.Camera.operState = StateOperType.aiming;
        hero.startToSniper();
        world.Host.RunUntil(() => hero._timerToDamageHeroInner <= 0f, 600);
    }

    [Fact]
    public void Behind_cover_only_an_enemy_sniper_hurts()
    {
        using var world = new HeroWorld();
        var hero = StartedHero(world);
        world.Camera.operState = StateOperType.idle;
        hero.goToCover();
        // More than six seconds, twice the hit interval, so waiting alone does not expose a
        // covered hero to an ordinary shot.
        world.Host.RunFrames(400);

        hero.setDamage(null, sniperShot: false);
        Assert.Equal(100, hero._currHP);

        hero.setDamage(null, sniperShot: true);
        Assert.Equal(78, hero._currHP);
    }

    [Fact]
    public void In_the_scope_a_hit_costs_22_and_a_second_shot_inside_the_interval_costs_nothing()
    {
        using var world = new HeroWorld();
        var hero = StartedHero(world);
        AimAndWait(world, hero);

        hero.setDamage(null, sniperShot: false);
        // About one second of the three has passed, so the second shot is ignored and health stays
        // at 100 - 22 = 78.
        world.Host.RunFrames(60);
        hero.setDamage(null, sniperShot: false);
        Assert.Equal(78, hero._currHP);

        world.Host.RunUntil(() => hero._timerToDamageHeroInner <= 0f, 600);
        hero.setDamage(null, sniperShot: false);
        Assert.Equal(56, hero._currHP);
    }

    [Fact]
    public void Raising_the_rifle_restarts_the_interval_and_cover_stops_it()
    {
        using var world = new HeroWorld();
        var hero = StartedHero(world);
        world.Camera.operState = StateOperType.aiming;
        hero.startToSniper();
        world.Host.RunFrames(60);
        // 3 seconds minus 60 frames leaves 2, with two frames of slack on each side.
        Assert.InRange(hero._timerToDamageHeroInner, 2f - 2 * Frame, 2f + 2 * Frame);

        hero.goToCover();
        world.Host.RunFrames(60);
        // The timer stood near 2 before, so exactly 3 shows that cover resets it and then holds
        // it, not just pauses it.
        Assert.Equal(3f, hero._timerToDamageHeroInner);
    }

    /// <summary>
    /// A hit takes 18 armour: 100, 82, 64, 46, 28, 10. The sixth hit empties the last 10 without
    /// passing the rest on to health. From 21 a hit would leave 3, yet the expected value is 0, so
    /// so small a remainder goes too.
    /// </summary>
    [Theory]
    [InlineData(100, new[] { 82, 64, 46, 28, 10, 0 })]
    [InlineData(21, new[] { 0 })]
    public void Armour_takes_the_hits_first_and_health_stays_whole(int armour, int[] expected)
    {
        using var world = new HeroWorld();
        var hero = StartedHero(world, armour: armour);

        foreach (var left in expected)
        {
            hero.setDamage(null, sniperShot: true);
            Assert.Equal(left, hero._currDefence);
            Assert.Equal(100, hero._currHP);
        }
        // With the armour gone the next hit reaches health: 100 - 22 = 78.
        hero.setDamage(null, sniperShot: true);
        Assert.Equal(78, hero._currHP);
    }

    [Fact]
    public void Health_stops_at_zero_and_gun_levels_take_no_damage()
    {
        using var world = new HeroWorld();
        var hero = StartedHero(world, hp: 10);
        hero.setDamage(null, sniperShot: true);
        Assert.Equal(0, hero._currHP);

        // This world replaces the first one's static controller, so the checks on the first hero
        // have to come before it.
        using var gunWorld = new HeroWorld();
        gunWorld.Controller.isTommyGanLevel = true;
        var gunHero = StartedHero(gunWorld);
        gunHero.setDamage(null, sniperShot: true);
        Assert.Equal(100, gunHero._currHP);
        Assert.Equal(50, gunHero._countAmo);
    }

    /// <summary>
    /// Five percent of 30 is 1.5, raised to the minimum of 2, giving 32; of 80 it is 4, giving 84.
    /// At 100 the maximum caps the gain.
    /// </summary>
    [Theory]
    [InlineData(30, true, 32)]
    [InlineData(80, true, 84)]
    [InlineData(100, true, 100)]
    [InlineData(30, false, 30)]
    public void A_kill_heals_a_vampire_by_five_percent_at_least_two(int hp, bool vampire, int expected)
    {
        using var world = new HeroWorld();
        world.GiveHeroPerks(vampire ? "prk_vampire" : "close", "close");
        var hero = StartedHero(world, hp: hp);

        hero.vampereKill();

        Assert.Equal(expected, hero._currHP);
    }

    /// <summary>
    /// 1 of 200 is 0.5 and gives 0, 3 of 200 is 1.5 and gives 2, 5 of 200 is 2.5 and gives 2. A
    /// maximum of 0 gives 0, and 120 of 100 is held at 100.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 33)]
    [InlineData(2, 3, 67)]
    [InlineData(1, 200, 0)]
    [InlineData(3, 200, 2)]
    [InlineData(5, 200, 2)]
    [InlineData(50, 0, 0)]
    [InlineData(120, 100, 100)]
    public void Health_percent_rounds_halves_to_even(int hp, int max, int expected)
    {
        var hero = new HeroController { _currHP = hp, _maxHP = max };
        Assert.Equal(expected, hero.GetCurrHpProcent());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_last_hit_kills_or_fells_the_hero_for_a_second_life(bool secondLife, bool levelEnded)
    {
        using var world = new HeroWorld();
        world.Controller._secondLifePerk = secondLife;
        var hero = StartedHero(world, hp: 20);
        // HeroWorld does not link the controller to the hero, so the test does it before the fatal
        // hit.
        world.Controller.hero = hero;

        hero.setDamage(null, sniperShot: true);
        world.Host.RunFrames(1);

        Assert.True(hero.HeroDead);
        Assert.Equal(levelEnded, world.Camera.LevelEnd);
        // The fallen hero counts as dead while the level goes on; these two calls, in this order,
        // bring it back with full health.
        if (secondLife)
        {
            world.Controller.secondLifeEmpty();
            hero.resurUIEnd();
            Assert.False(hero.HeroDead);
            Assert.Equal(100, hero._currHP);
        }
    }
}
