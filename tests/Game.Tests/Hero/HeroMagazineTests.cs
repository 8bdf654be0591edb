/*
 * Checks how the hero turns a weapon row and the level controller's purchases into a magazine, and
 * how shots, reloads and weapon changes alter it. Rows are handed to HeroWorld as text and picked
 * by _currWeapon, a zero-based index; the hero reads the row on start and again in swichWeapon.
 */
namespace Game.Tests.Hero;

public class HeroMagazineTests
{
    /// <summary>
    /// The row's number plus one for the perk is held between 1 and 10, then bought bullets are
    /// added: "10" with the perk and 2 bought is 10 + 2 = 12. Text that is not a number counts as
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("12", 0, false, 10)]
    [InlineData("0", 0, false, 1)]
    [InlineData("1", 0, false, 1)]
    [InlineData("2", 0, false, 2)]
    [InlineData("12", 3, false, 13)]
    [InlineData("9", 0, true, 10)]
    [InlineData("10", 2, true, 12)]
    [InlineData("4.0", 0, false, 4)]
    [InlineData("lots", 0, false, 1)]
    public void The_magazine_is_capped_at_ten_with_bought_bullets_on_top(string ammo, int bought, bool bulletPerk, int expected)
    {
        using var world = new HeroWorld(HeroWorld.Weapon("60", ammo));
        world.Controller._bulletCount = bought;
        world.GiveHeroPerks(bulletPerk ? "prk_bullet" : "close", "close");

        var hero = world.Start();

        Assert.Equal(expected, hero._countAmo);
    }

    [Fact]
    public void Shots_empty_the_magazine_and_the_reload_end_fills_it()
    {
        using var world = new HeroWorld(HeroWorld.Weapon("60", "3"));
        var hero = world.Start();
        var shots = 0;
        hero.OnShotEvent += () => shots++;

        // Ends only if minusAmo really lowers the count; the event must fire once per bullet.
        while (!hero.IsEmptyAmo())
        {
            hero.minusAmo();
        }
        Assert.Equal(3, shots);

        hero.reloadEndAnim();
        Assert.Equal(3, hero._countAmo);
    }

    [Fact]
    public void A_weapon_change_reads_the_new_row()
    {
        using var world = new HeroWorld(HeroWorld.Weapon("60", "3", zoom: "40"), HeroWorld.Weapon("90", "7", sens: "1.5", zoom: "-80"));
        var hero = world.Start();
        var changes = 0;
        hero.OnWeaponSwichEvent += () => changes++;

        // The index changes first, because swichWeapon reads the row it points to.
        world.Controller._currWeapon = 1;
        hero.swichWeapon();

        Assert.Equal(1, changes);
        Assert.Equal(7, hero._countAmo);
        Assert.Equal("90", hero.getTextDamWeapon());
        Assert.Equal(1.5f, hero.getSensWeapon());
        Assert.Equal(150f, hero.getZoomSpeed());
    }

    [Fact]
    public void A_missing_weapon_row_is_logged_and_the_hero_keeps_its_values()
    {
        using var world = new HeroWorld(HeroWorld.Weapon("60", "3"));
        // Only row 0 exists, so the start logs an error and the hero keeps damage 100, one bullet
        // and zoom speed 100.
        world.Controller._currWeapon = 4;

        var hero = world.Start();

        Assert.True(world.Logged("no weapon row 4", Platform.LogLevel.Error));
        Assert.Equal(100, hero.getDamage());
        Assert.Equal(1, hero._countAmo);
        Assert.Equal(100f, hero.getZoomSpeed());
    }
}
