/*
 * Checks how the hero's bullet moves, what it pushes and what it passes through. BulletWorld.Fire
 * creates and launches the bullet, and RunSteps then advances it one physics step per frame.
 * Position, scale, _start and _innet show the state of the flight, while body velocities and live
 * effect objects show what it did on the way.
 */
using System.Numerics;
using Platform;

namespace Game.Tests.Bullets;

public sealed class HeroBuletFlightTests
{
    [Fact]
    public void FliesItsSpeedEachStepGrowingAndStopsAfter120Steps()
    {
        using var world = new BulletWorld();
        var bullet = world.Fire(Vector3.Zero);

        world.RunSteps(119);
        Assert.True(bullet._start);
        Assert.Equal(119 * 2f, bullet.Transform.Position.Z, 2);
        // Scale grows by 0.2 a step, so 119 steps give 24.8.
        Assert.Equal(1f + 119 * 0.2f, bullet.Transform.LocalScale.X, 3);

        world.RunSteps(1);
        Assert.False(bullet._start);
        Assert.False(bullet.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, bullet.Transform.LocalScale);
        // When the flight ends, scale and step counter are already reset, leaving the bullet ready
        // for another shot.
        Assert.Equal(HeroBulet.StepsOfLife, bullet._innet);
    }

    [Fact]
    public void FiringMovesTheBulletUnderTheHerosGrandparentKeepingItsPlace()
    {
        using var world = new BulletWorld();
        var level = new GameObject("Level_objects");
        var rig = new GameObject("rig");
        rig.Transform.SetParent(level.Transform, worldPositionStays: false);
        rig.Transform.Position = new Vector3(5f, 0f, 0f);
        // The hero hangs under the rig and the rig under the level, which makes the level the
        // grandparent. This has to be in place before Fire, because the bullet is moved during
        // firing.
        world.Hero.Transform.SetParent(rig.Transform, worldPositionStays: false);

        var bullet = world.Fire(new Vector3(1f, 2f, 3f));

        Assert.Same(level.Transform, bullet.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), bullet.Transform.Position);
    }

    [Theory]
    [InlineData(WeaponeType.singleShoot, false)]
    [InlineData(WeaponeType.shotGun, true)]
    public void APelletHandlesOneHitPerStepAndIsNotStopped(WeaponeType type, bool stillFlying)
    {
        using var world = new BulletWorld();
        var near = BulletWorld.Body("props_crate", new Vector3(0f, 0f, 1f));
        var far = BulletWorld.Body("props_box", new Vector3(0f, 0f, 2f));
        var bullet = world.Fire(Vector3.Zero, type);

        world.RunSteps(1);

        Assert.True(near.Velocity.Z > 0f);
        // The far box is within reach of the same step. The single shot spares it because the
        // crate stops the bullet, the pellet because it handles one hit per step.
        Assert.Equal(0f, far.Velocity.Z);
        Assert.Equal(stillFlying, bullet._start);
    }

    [Fact]
    public void APropIsPushedAwayFromTheCamera()
    {
        using var world = new BulletWorld();
        var crate = BulletWorld.Body("props_crate", new Vector3(1f, 0f, 1.5f));
        world.Fire(new Vector3(1f, 0f, 0f));

        world.RunSteps(1);

        // Impulse (body − camera) · 10 on a body of mass 2.
        Assert.Equal(5f, crate.Velocity.X, 1);
        // The camera is at the origin, so the push is (1, 0, 1.5) · 10 / 2 = (5, 0, 7.5). A push
        // along the flight would leave X at zero.
        Assert.Equal(7.5f, crate.Velocity.Z, 1);
    }

    [Theory]
    [InlineData("Gun", "Untagged")]
    [InlineData("hat", "Untagged")]
    [InlineData("collider", "Untagged")]
    public void SkippedObjectsNeitherTakeTheShotNorStopTheBullet(string name, string tag)
    {
        // By name alone "collider" would also stop a bullet; being skipped comes first.
        using var world = new BulletWorld();
        BulletWorld.Box(name, new Vector3(0f, 0f, 1f), tag);
        var bullet = world.Fire(Vector3.Zero);

        world.RunSteps(3);

        Assert.True(bullet._start);
    }

    [Fact]
    public void ElectroPerkSparksOnWallsButNotOnPeople()
    {
        using var world = new BulletWorld();
        world.CameraControll.PerkType1 = PerkType.electro;
        BulletWorld.Box("Spine", new Vector3(0f, 0f, 1f), "Human");
        BulletWorld.Box("wall", new Vector3(0f, 0f, 6f));
        world.Fire(Vector3.Zero);

        world.RunSteps(1);
        // The first step meets only the person at z = 1; the wall at z = 6 is reached within the
        // next two.
        Assert.Equal(0, world.CountLive("Lightning_bull"));

        world.RunSteps(2);
        Assert.Equal(1, world.CountLive("Lightning_bull"));
        world.Host.RunSeconds(0.6f, BulletWorld.Step);
        Assert.Equal(0, world.CountLive("Lightning_bull"));
    }
}
