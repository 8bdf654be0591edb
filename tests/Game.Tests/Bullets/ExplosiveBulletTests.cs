/*
 * Checks the hero's bullet with the explosive perk: the blast, its splash damage and the push on
 * bodies nearby. The perk is set on CameraControll before firing, the bullet is stepped, and
 * RecordingBandit keeps the hits in the order they arrive.
 */
using System.Numerics;

namespace Game.Tests.Bullets;

public sealed class ExplosiveBulletTests
{
    [Fact]
    public void OneBlastPerStepAtTheFirstHitAndOneSplashPerBandit()
    {
        using var world = new BulletWorld();
        world.CameraControll.PerkType1 = PerkType.explosiv;
        // A skipped object in front of the bandit; the blast must not be spent on it.
        BulletWorld.Box("Bullet_trail", new Vector3(0f, 0f, 0.5f));
        var bandit = RecordingBandit.At(new Vector3(0f, 0f, 1f), "Spine", "head");
        BulletWorld.Box("wall", new Vector3(0f, 0f, 2f));
        var bullet = world.Fire(Vector3.Zero);

        world.RunSteps(1);

        Assert.Equal(1, world.CountLive("Explosion_bull"));
        // The splash of 10 comes before the direct hit of 100. The bandit has two colliders but
        // takes one splash.
        Assert.Equal(
            [("Spine", 10, false, false, true, false), ("Spine", 100, false, false, false, false)],
            bandit.Hits);
        Assert.False(bullet._start);

        world.Host.RunSeconds(0.6f, BulletWorld.Step);
        Assert.Equal(0, world.CountLive("Explosion_bull"));
    }

    [Fact]
    public void APelletsBlastWaitsItsDelayBeforeTheSplash()
    {
        using var world = new BulletWorld();
        world.CameraControll.PerkType1 = PerkType.explosiv;
        var bandit = RecordingBandit.At(new Vector3(0f, 0f, 1f), "Spine");
        world.Fire(Vector3.Zero, WeaponeType.shotGun);

        world.RunSteps(1);
        // For a pellet the order is reversed: the direct hit lands at once and the splash follows
        // within 0.35 seconds.
        Assert.Equal([("Spine", 100, true, false, false, false)], bandit.Hits);

        world.Host.RunSeconds(0.35f, BulletWorld.Step);
        Assert.Equal(("Spine", 10, false, false, true, false), bandit.Hits[^1]);
        Assert.Equal(2, bandit.Hits.Count);
    }

    [Theory]
    [InlineData(1f, 0.5f, 5f)]
    [InlineData(2f, 10f, 50f)]
    public void TheBlastThrowsBodiesAndTamesLightOnes(float mass, float minImpulse, float maxImpulse)
    {
        using var world = new BulletWorld();
        world.CameraControll.PerkType1 = PerkType.explosiv;
        BulletWorld.Box("wall", new Vector3(0f, 0f, 2f));
        // Centred one unit to the side, so the bullet passes it and only the blast can move it.
        var crate = BulletWorld.Body("crate", new Vector3(1f, 0f, 1.3f), mass);
        var car = BulletWorld.Body("door", new Vector3(-1f, 0f, 1.3f), mass, "car");
        world.Fire(Vector3.Zero);

        world.RunSteps(1);

        // Velocity times mass gives the impulse back. The lighter body must get a much smaller
        // one, at most 5 against at least 10.
        Assert.InRange(crate.Velocity.Length() * mass, minImpulse, maxImpulse);
        // A body tagged "car" at the mirrored place gets no push.
        Assert.Equal(Vector3.Zero, car.Velocity);
    }
}
