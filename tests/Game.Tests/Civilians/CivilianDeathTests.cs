/*
 * Checks how civilians die and what the level's counters make of it. Strike delivers a hit or a
 * blast directly to a civilian, while Fire sends a real bullet along +Z so that its passing
 * through or exploding is tested too. The tests run a short time after spawning before they hit,
 * and read the controller's counters or the bodies' state afterwards.
 */
using System.Numerics;
using Platform;

namespace Game.Tests.Civilians;

public sealed class CivilianDeathTests
{
    private static readonly Vector3 _spot = new(0f, 0f, 5f);

    /// <summary>
    /// A row holds the part struck, the damage passed and the head shots expected. Damage 0 on the
    /// chest must still kill, and the hat counts like the head.
    /// </summary>
    public static TheoryData<string?, int, int> Hits => new()
    {
        { "chest", 0, 0 },
        { "calf_L", 1, 0 },
        { "hips", 10, 0 },
        { "head", 100, 1 },
        { "hat", 7, 1 },
        { null, 0, 0 },
    };

    // A null part is a barrel or car blast, which kills without a hit.
    [Theory]
    [MemberData(nameof(Hits))]
    public void AnyHitKillsOnceAndCountsACivilianKill(string? part, int damage, int headshots)
    {
        using var world = new CivilWorld();
        var civil = world.Spawn("civil_man_3", _spot);
        world.Controller.setCountEnemyInLevel();
        world.RunSeconds(0.2f);
        var deaths = 0;
        civil.OnDeadEvent += () => deaths++;

        Strike(world, civil, part, damage);
        world.RunSeconds(0.3f);
        // Strikes a body that is already dead, so the death event and the counters must not move:
        // the head row still expects one head shot, not two. After a blast this is a chest hit.
        Strike(world, civil, part ?? "chest", damage);

        Assert.True(civil.IsDead);
        Assert.Equal(1, deaths);
        Assert.Equal(1, world.Controller._civilKillCountInLeevl);
        Assert.Equal(0, world.Controller._banditAll);
        Assert.Equal(0, world.Controller._banditKill);
        Assert.Equal(headshots, world.Controller._headShot);
        Assert.False(civil.GetComponent<Animator>()!.Enabled);
        Assert.False(civil.GetComponent<NavAgent>()!.Enabled);
    }

    [Fact]
    public void TheKillingHitThrowsTheHatOffAndLaterHitsChangeNothing()
    {
        using var world = new CivilWorld();
        var civil = world.Spawn("civil_man_3", _spot);
        world.RunSeconds(0.2f);
        var hat = civil.hatToThrow!;

        civil.addDamage(world.HitOn(civil, "chest"), world.CameraControll.Transform.Position, 100, false, false, false);
        // No frame runs between the two hits, so the first must mark him dead at once. If this one
        // still counted, _headShot would be 1.
        civil.addDamage(world.HitOn(civil, "head"), world.CameraControll.Transform.Position, 100, false, false, false);

        Assert.Equal(0, world.Controller._headShot);
        Assert.Same(world.People, hat.Transform.Parent);
        Assert.Equal("Untagged", hat.Tag);
        Assert.False(hat.GetComponent<MeshCollider>()!.IsTrigger);
        Assert.False(hat.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void AHeroBulletKillsTheCivilianAndTheBanditBehindHim()
    {
        using var world = new CivilWorld();
        var civil = world.Spawn("civil_woman", _spot);
        var bandit = GameObject.Instantiate(Resources.Load(EnemyTemplates.Folder + "bandit_pistol"), _spot + new Vector3(0f, 0f, 1.5f), Quaternion.Identity, world.People)!
            .GetComponent<BanditBase>()!;
        world.RunSeconds(0.2f);
        var chest = civil.GetComponentsInChildren<Collider>().First(c => c.GameObject.Name == "chest").Bounds.Center;

        // The bullet starts one unit before the chest and flies along +Z, towards the bandit
        // standing 1.5 units behind the civilian.
        Fire(chest - new Vector3(0f, 0f, 1f));
        world.RunSeconds(0.2f);

        Assert.True(civil.IsDead);
        Assert.True(bandit.IsDead);
    }

    [Fact]
    public void AnExplosiveBulletsBlastBesideACivilianKillsHim()
    {
        using var world = new CivilWorld();
        world.CameraControll.PerkType1 = PerkType.explosiv;
        var civil = world.Spawn("civil_man", _spot);
        world.RunSeconds(0.2f);
        var wall = new GameObject("wall");
        // The wall's near face is at x = 1.2 - 0.25 = 0.95, and the bullet flies at x = 1.2. It
        // meets the wall and not the civilian at x = 0, so only the blast can kill him.
        wall.Transform.Position = _spot + new Vector3(1.2f, 1f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 2f, 0.5f);

        Fire(wall.Transform.Position - new Vector3(0f, 0f, 1f));
        world.RunSeconds(0.2f);

        Assert.True(civil.IsDead);
    }

    private static void Strike(CivilWorld world, CivilBase civil, string? part, int damage)
    {
        if (part == null)
        {
            civil.addDamageExplosuv(false);
            return;
        }
        civil.addDamage(world.HitOn(civil, part), world.CameraControll.Transform.Position, damage, false, false, false);
    }

    /// <summary>
    /// The bullet flies along +Z only, so the start must share x and y with the target. Callers run
    /// the world afterwards before they look for a result.
    /// </summary>
    private static HeroBulet Fire(Vector3 from)
    {
        var obj = new GameObject("hero_trail") { Layer = 30 };
        obj.Transform.Position = from;
        var bullet = obj.AddComponent<HeroBulet>();
        bullet._speed = 2f;
        bullet.setVector(Vector3.UnitZ * 50f);
        return bullet;
    }
}
