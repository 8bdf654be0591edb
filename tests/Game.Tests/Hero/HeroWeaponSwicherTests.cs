/*
 * Checks how a weapon id becomes a rifle model on the hero's mount. RiflePath maps the id to a
 * resource path, and swichWeapon makes the switcher on the mount replace the old model while the
 * muzzle object stays. An id without a model is logged and leaves the mount as it was.
 */
using Platform;

namespace Game.Tests.Hero;

public class HeroWeaponSwicherTests
{
    /// <summary>
    /// Ids 0 to 5 give n_1 to n_6 and ids 6 to 10 give e_1 to e_5, so id 7 is e_2. Anything outside
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData(0, "prefab/Rifles/Character_rifles/n_1")]
    [InlineData(5, "prefab/Rifles/Character_rifles/n_6")]
    [InlineData(6, "prefab/Rifles/Character_rifles/e_1")]
    [InlineData(10, "prefab/Rifles/Character_rifles/e_5")]
    [InlineData(11, null)]
    [InlineData(-1, null)]
    public void Weapon_ids_name_the_normal_then_the_epic_rifles(int weapon, string? path)
    {
        Assert.Equal(path, HeroWeaponSwicher.RiflePath(weapon));
    }

    [Fact]
    public void A_weapon_change_puts_the_new_rifle_on_the_mount_and_keeps_the_muzzle()
    {
        using var world = new HeroWorld(HeroWorld.Weapon("60", "4"));
        Kits.People.HeroRifles.Register(world.Host.Engine);
        var mount = new GameObject("rifle");
        mount.Transform.SetParent(world.Hero.Transform, worldPositionStays: false);
        new GameObject("Bullet_Fire_Riffle").Transform.SetParent(mount.Transform, worldPositionStays: false);
        // Plays the previous model, which the change has to remove.
        new GameObject("old").Transform.SetParent(mount.Transform, worldPositionStays: false);
        mount.AddComponent<HeroWeaponSwicher>();
        var hero = world.Start();

        world.Controller._currWeapon = 7;
        hero.swichWeapon();
        // Lets a frame pass so that the removed model has left the child list before it is read.
        world.Host.RunFrames(1);

        Assert.Equal(["Bullet_Fire_Riffle", "e_2"], mount.Transform.Children.Select(c => c.GameObject.Name.Replace("(Clone)", "")));

        world.Controller._currWeapon = 12;
        hero.swichWeapon();
        world.Host.RunFrames(1);
        Assert.True(world.Logged("weapon id 12 has no rifle model", LogLevel.Error));
        // The muzzle and e_2 are still there: a failed change must not empty the hero's hands.
        Assert.Equal(2, mount.Transform.ChildCount);
    }

    [Fact]
    public void A_placed_hero_template_carries_the_switcher_on_its_rifle_mount()
    {
        using var world = new HeroWorld();
        GameContent.Install(world.Host.Engine);

        // The template itself is inspected, without an instance, so the switcher must already be
        // part of it.
        var template = Resources.Load("prefab/Characters/Level_characters/H_4");

        Assert.NotNull(template?.Transform.FindDeep("rifle")?.GameObject.GetComponent<HeroWeaponSwicher>());
    }
}
