/*
 * Checks how the weapon type changes what one release of the finger produces, and how perks choose
 * that type. The firing tests set weaponeType on the running camera, raise the scope, lift, and
 * compare bullets, ammunition and shells. The perk test needs a new camera, as the one in
 * CameraWorld has already run a frame without the perks.
 */
namespace Game.Tests.ScopeCamera;

public class WeaponTypeTests
{
    [Fact]
    public void A_double_shot_spends_one_bullet_and_fires_the_second_half_a_kick_later()
    {
        using var world = new CameraWorld();
        world.Camera.weaponeType = WeaponeType.doubleShoot;
        world.RaiseScope();
        world.Lift();
        Assert.True(world.Host.RunUntil(() => CameraWorld.Bullets().Count == 1, 5));
        var first = world.Engine.Time.Elapsed;

        Assert.True(world.Host.RunUntil(() => CameraWorld.Bullets().Count == 2, 60));
        var gap = world.Engine.Time.Elapsed - first;

        // The second bullet may come up to one frame late, as it can only appear on a frame; 1e-4
        // absorbs rounding.
        Assert.InRange(gap, world.Weapon.tweenTimeUp * 0.5 - 1e-4, world.Weapon.tweenTimeUp * 0.5 + 1 / 60.0 + 1e-4);
        Assert.Equal(3, world.Hero._countAmo);
        // Both bullets eject a shell, taking five down to three, although only one round was
        // spent.
        Assert.Equal(3, world.Shells._allShell.Count);
        // Each half of a double shot is an ordinary single bullet; only the camera carries the
        // doubleShoot type.
        Assert.All(CameraWorld.Bullets(), b => Assert.Equal(WeaponeType.singleShoot, b.weaponeType));
    }

    [Fact]
    public void A_shotgun_shot_fires_a_main_pellet_and_eight_fast_pellets_for_one_bullet()
    {
        using var world = new CameraWorld();
        world.Camera.weaponeType = WeaponeType.shotGun;
        world.RaiseScope();
        world.Lift();
        Assert.True(world.Host.RunUntil(() => CameraWorld.Bullets().Count > 0, 5));

        var bullets = CameraWorld.Bullets();
        Assert.Equal(9, bullets.Count);
        Assert.Equal(3, world.Hero._countAmo);
        // All nine bullets share one shell, so four of the five remain.
        Assert.Equal(4, world.Shells._allShell.Count);
        Assert.All(bullets, b => Assert.Equal(WeaponeType.shotGun, b.weaponeType));
        var main = Assert.Single(bullets, b => b.mainBulletShotGun);
        var pellets = bullets.Where(b => !b.mainBulletShotGun).ToList();
        Assert.All(pellets, p => Assert.Equal(8f, p._speed));
        // The eight pellets carry the wait times 0 to 7, each once. They are sorted because the
        // search gives no promised order.
        Assert.Equal(Enumerable.Range(0, 8).Select(i => (float)i), pellets.Select(p => p.waitTime).Order());
        Assert.NotEqual(8f, main._speed);
    }

    [Fact]
    public void Bought_perks_choose_the_weapon_type_and_the_bullet_perk()
    {
        using var world = new CameraWorld();
        // With _buckShotPerk and _twizeShotPerk both set, shotGun must win. The electro perk is
        // independent and sets PerkType1.
        world.Controll._buckShotPerk = true;
        world.Controll._twizeShotPerk = true;
        world.Controll._electroBulletPerk = true;
        var lens = new Platform.GameObject("Second Camera");
        lens.Transform.SetParent(world.Operator, worldPositionStays: false);
        lens.AddComponent<Platform.Camera>();
        var second = lens.AddComponent<CameraControll>();
        world.Host.RunFrames(1);

        Assert.Equal(WeaponeType.shotGun, second.weaponeType);
        Assert.Equal(PerkType.electro, second.PerkType1);
    }
}
