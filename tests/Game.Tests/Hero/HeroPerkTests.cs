/*
 * Checks what perks do to a hero when it starts. GiveHeroPerks writes them into the save entry of
 * the selected hero, and bought perks are flags on the level controller; both must be set before
 * world.Start, where the hero combines them. Health and armour gained from a perk count during the
 * level but are taken off again in the values handed back for storing.
 */
namespace Game.Tests.Hero;

public class HeroPerkTests
{
    [Fact]
    public void The_health_perk_fills_to_the_maximum_and_the_win_stores_health_without_it()
    {
        using var world = new HeroWorld();
        world.Controller.maxHPHero = 100;
        world.Controller.currHPHero = 95;
        world.GiveHeroPerks("prk_health", "close");

        var hero = world.Start();

        Assert.Equal(100, hero._currHP);
        // The perk is worth 15: 95 + 15 is capped at 100, and the full 15 is then taken off,
        // giving 85.
        Assert.Equal(85, hero.getCurrHPHero());
    }

    /// <summary>
    /// The small perk adds 25 and the big one 50. From 80 the big one is capped at 100, and storing
    /// subtracts the full 50, so 50 is stored.
    /// </summary>
    [Theory]
    [InlineData("prk_armor_s", 0, 25, 0)]
    [InlineData("prk_armor_b", 10, 60, 10)]
    [InlineData("prk_armor_b", 80, 100, 50)]
    public void Armour_perks_add_armour_up_to_the_maximum_and_are_not_stored(string perk, int armour, int inLevel, int stored)
    {
        using var world = new HeroWorld();
        world.Controller.maxDefenceHero = 100;
        world.Controller.currDefenceHero = armour;
        world.GiveHeroPerks(perk, "close");

        var hero = world.Start();

        Assert.Equal(inLevel, hero._currDefence);
        Assert.Equal(stored, hero.getDefenceHPHero());
    }

    /// <summary>
    /// Bought and hero perks lead to the same settings. When several compete, explosive goes before
    /// electric and buckshot before double, whether the loser was bought or belongs to the hero.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, new[] { "prk_explosive" }, PerkType.explosiv, WeaponeType.singleShoot)]
    [InlineData(false, false, false, new[] { "prk_electric", "prk_double" }, PerkType.electro, WeaponeType.doubleShoot)]
    [InlineData(true, false, true, new[] { "close" }, PerkType.explosiv, WeaponeType.doubleShoot)]
    [InlineData(false, true, false, new[] { "close" }, PerkType.electro, WeaponeType.singleShoot)]
    [InlineData(false, false, true, new[] { "prk_buckshot" }, PerkType.none, WeaponeType.shotGun)]
    [InlineData(false, true, false, new[] { "prk_explosive", "prk_electric" }, PerkType.explosiv, WeaponeType.singleShoot)]
    [InlineData(false, false, true, new[] { "prk_buckshot", "prk_double" }, PerkType.none, WeaponeType.shotGun)]
    public void Bought_and_hero_perks_set_the_camera(bool explosiveBought, bool shockBought, bool doubleBought, string[] perks, PerkType bullet, WeaponeType weapon)
    {
        using var world = new HeroWorld();
        world.Controller._explosivBulletPerk = explosiveBought;
        world.Controller._electroBulletPerk = shockBought;
        world.Controller._twizeShotPerk = doubleBought;
        world.GiveHeroPerks(perks);

        world.Start();

        Assert.Equal(bullet, world.Camera.PerkType1);
        Assert.Equal(weapon, world.Camera.weaponeType);
    }

    [Fact]
    public void Money_and_reload_perks_apply()
    {
        using var world = new HeroWorld();
        world.Controller._reloadSpeed = 1f;
        world.GiveHeroPerks("prk_hdHunter", "prk_reload", "close");

        var hero = world.Start();

        Assert.Equal(3f, hero.getMorePerkHero());
        // The reload perk multiplies the speed value by 0.85; five decimals are compared because
        // the product is a float.
        Assert.Equal(0.85f, hero._reloadSpeed, 5);
    }

    [Fact]
    public void A_hero_without_an_entry_plays_without_perks()
    {
        using var world = new HeroWorld();
        // Points the save at an id without an entry; the hero must still start, with a warning and
        // no bonuses.
        world.Controller.getSave.currHeroId = "H_99";

        var hero = world.Start();

        Assert.True(world.Logged("'H_99' has no entry", Platform.LogLevel.Warning));
        Assert.False(hero._vampire);
        Assert.Equal(0, hero._bonusHP);
    }
}
