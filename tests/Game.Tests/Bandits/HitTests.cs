/*
 * Checks how a hit turns into lost health, a damage number, a head shot count, a thrown hat, a
 * tilt or a stun. Tests spawn an enemy, run 0.1 s so that it starts, and call addDamage with a
 * record made by Hit, which aims at a body part by name. Non-pellet hits need more than a tenth of
 * a second between them, so tests that hit twice run frames in between. Other test classes share
 * Hit.
 */
using System.Numerics;
using Game.Kits.Effects;
using Platform;

namespace Game.Tests.Bandits;

public sealed class HitTests
{
    private static readonly Vector3 _gun = new(0f, 1.5f, -25f);

    /// <summary>
    /// Head and hat double the damage: 30 becomes 60 and leaves 40 of 100, while 60 becomes 120 and
    /// kills. A killing head hit shows no number and is the only kind that adds to the head shot
    /// count. An ordinary pellet is weakened, 60 to 7, but the main pellet keeps its full 60.
    /// </summary>
    [Theory]
    [InlineData("head", 60, false, false, 0, null, 1)]
    [InlineData("hat", 60, false, false, 0, null, 1)]
    [InlineData("chest", 60, false, false, 40, "60", 0)]
    [InlineData("head", 30, false, false, 40, "60", 0)]
    [InlineData("chest", 60, true, false, 93, "7", 0)]
    [InlineData("chest", 60, true, true, 40, "60", 0)]
    public void DamageFollowsWhereAndWithWhatTheEnemyIsHit(string part, int damage, bool pellet, bool mainPellet, int health, string? shown, int headshots)
    {
        using var world = new BanditWorld();
        var bandit = world.Spawn("bandit_pistol", new Vector3(0f, 0f, 10f));
        world.RunSeconds(0.1f);

        bandit.addDamage(Hit(bandit, part), _gun, damage, pellet, false, false, mainPellet);
        world.Host.RunFrames(1);

        Assert.Equal(health, bandit.CurrHP);
        Assert.Equal(health == 0, bandit.IsDead);
        Assert.Equal(headshots, world.Controller._headShot);
        // SingleOrDefault also fails the test if one hit creates two numbers.
        Assert.Equal(shown, DamageNumbers(world).SingleOrDefault());
    }

    [Fact]
    public void ASecondHitWithinATenthOfASecondIsIgnoredButPelletsAreNot()
    {
        using var world = new BanditWorld();
        var bandit = world.Spawn("bandit_pistol", new Vector3(0f, 0f, 10f));
        world.RunSeconds(0.1f);
        var chest = Hit(bandit, "chest");

        bandit.addDamage(chest, _gun, 20, false, false, false, false);
        bandit.addDamage(chest, _gun, 20, false, false, false, false);
        Assert.Equal(80, bandit.CurrHP);
        bandit.addDamage(chest, _gun, 16, true, false, false, false);
        bandit.addDamage(chest, _gun, 16, true, false, false, false);
        // Both pellets count despite the window, at 2 each for a damage of 16, so 80 falls to 76.
        Assert.Equal(76, bandit.CurrHP);

        world.RunSeconds(0.12f);
        bandit.addDamage(chest, _gun, 20, false, false, false, false);
        Assert.Equal(56, bandit.CurrHP);
    }

    /// <summary>
    /// The head doubles 60 to 120, which leaves 80 of 200.
    /// </summary>
    [Fact]
    public void TheArmouredVariantHasDoubleHealth()
    {
        using var world = new BanditWorld();
        var bandit = world.Spawn("bandit_pistol", new Vector3(0f, 0f, 10f), b => b.twiseShow = true);
        world.RunSeconds(0.1f);

        bandit.addDamage(Hit(bandit, "head"), _gun, 60, false, false, false, false);

        Assert.Equal(200, bandit.MaxHP);
        Assert.Equal(80, bandit.CurrHP);
    }

    [Fact]
    public void TheFirstHitKnocksTheHatOffAndLaterHitsLeaveIt()
    {
        using var world = new BanditWorld();
        var bandit = world.Spawn("bandit_pistol", new Vector3(0f, 0f, 10f));
        world.RunSeconds(0.1f);
        var hat = bandit.hatToThrow!;
        Assert.Equal("Human", hat.Tag);

        bandit.addDamage(Hit(bandit, "chest"), _gun, 10, false, false, false, false);
        var body = hat.GetComponent<Rigidbody>()!;
        // Once thrown, the hat loses its Human tag, moves to the enemies container and becomes a
        // solid, moving body.
        Assert.Equal("Untagged", hat.Tag);
        Assert.Same(world.Enemies, hat.Transform.Parent);
        Assert.False(body.IsKinematic);
        Assert.False(hat.GetComponent<MeshCollider>()!.IsTrigger);
        var thrown = body.Velocity;
        Assert.True(thrown.Length() > 0f);

        // Past the repeat-hit window, so the second hit counts. The velocity is read just before
        // it and must be unchanged just after it.
        world.RunSeconds(0.12f);
        var before = body.Velocity;
        bandit.addDamage(Hit(bandit, "chest"), _gun, 10, false, false, false, false);
        Assert.Equal(before, body.Velocity);
        Assert.False(bandit.IsDead);
    }

    [Fact]
    public void AHitOnTheDeadChangesNothing()
    {
        using var world = new BanditWorld();
        var bandit = world.Spawn("bandit_pistol", new Vector3(0f, 0f, 10f));
        world.RunSeconds(0.1f);
        bandit.addDamage(Hit(bandit, "head"), _gun, 100, false, false, false, false);
        world.RunSeconds(0.2f);

        bandit.addDamage(Hit(bandit, "head"), _gun, 100, false, false, false, false);
        // Even an empty hit record must be harmless on a dead enemy.
        bandit.addDamage(default, _gun, 100, false, false, false, false);

        Assert.Equal(0, bandit.CurrHP);
        Assert.Equal(1, world.Controller._headShot);
    }

    /// <summary>
    /// A default record has no collider and so no body part; the damage is taken undoubled, 100 to
    /// 70.
    /// </summary>
    [Fact]
    public void AnEmptyHitRecordStillHurts()
    {
        using var world = new BanditWorld();
        var bandit = world.Spawn("bandit_pistol", new Vector3(0f, 0f, 10f));
        world.RunSeconds(0.1f);

        bandit.addDamage(default, _gun, 30, false, false, false, false);

        Assert.Equal(70, bandit.CurrHP);
    }

    [Fact]
    public void AHitTiltsTheEnemyAndSetsItUprightAgain()
    {
        using var world = new BanditWorld();
        var bandit = world.Spawn("bandit_pistol", new Vector3(0f, 0f, 10f));
        world.RunSeconds(0.1f);
        var upright = bandit.Transform.Rotation;

        bandit.addDamage(Hit(bandit, "chest"), _gun, 10, false, false, false, false);
        // Frame 12 falls in the middle of the tilt, and by frame 25 it is over and the rotation is
        // back.
        world.Host.RunFrames(12);
        Assert.True(bandit._damageRoration);
        Assert.True(Angle(upright, bandit.Transform.Rotation) > 20f);
        world.Host.RunFrames(13);

        Assert.False(bandit._damageRoration);
        Assert.True(Angle(upright, bandit.Transform.Rotation) < 0.5f);
    }

    [Fact]
    public void UnderTheElectroPerkAHitStunsTheEnemyForOneAndAHalfSeconds()
    {
        using var world = new BanditWorld();
        world.CameraControll.PerkType1 = PerkType.electro;
        var bandit = world.Spawn("bandit_pistol", new Vector3(0f, 0f, 10f));
        world.RunSeconds(0.1f);
        var animator = bandit.GameObject.GetComponent<Animator>()!;

        bandit.addDamage(Hit(bandit, "chest"), _gun, 10, false, false, false, false);
        // The stun is checked at 1 s and again at 1.6 s, on both sides of its 1.5 s length. It
        // replaces the tilt and works by switching the animator off.
        world.RunSeconds(1f);
        Assert.True(bandit._electroEffectStart);
        Assert.False(animator.Enabled);
        Assert.False(bandit._damageRoration);
        world.RunSeconds(0.6f);

        Assert.False(bandit._electroEffectStart);
        Assert.True(animator.Enabled);
    }

    /// <summary>
    /// Angle in degrees between two rotations. The absolute value is needed because a quaternion
    /// and its negative are the same rotation, and the clamp keeps rounding from pushing Acos out
    /// of its range into NaN.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b)
        => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;

    /// <summary>
    /// Makes a hit at the centre of the named part's object, with the normal pointing along
    /// negative Z. First throws when the enemy has no collider of that name, so a misspelt part
    /// fails at once.
    /// </summary>
    public static RaycastHit Hit(BanditBase bandit, string part)
    {
        var collider = bandit.GameObject.GetComponentsInChildren<Collider>().First(c => c.GameObject.Name == part);
        return new RaycastHit(collider, collider.Transform.Position, -Vector3.UnitZ, 30f, collider.GameObject.GetComponent<Rigidbody>());
    }

    /// <summary>
    /// Reads the numbers found under the enemies container, in no promised order.
    /// </summary>
    private static List<string> DamageNumbers(BanditWorld world)
        => [.. world.Enemies.GameObject.GetComponentsInChildren<DigitText>().Select(t => t.Text)];
}
