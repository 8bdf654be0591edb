/*
 * Checks the enemy tracer from launch to removal. Tracer installs the templates and instantiates
 * one at the origin, and setVector then launches it at a point or at a Transform. What ends the
 * flight depends on names: a collider called "wallCollider" pins it, a target whose name begins
 * with "col" makes it burst, and otherwise it flies on until its time runs out.
 */
using System.Numerics;
using Platform;

namespace Game.Tests.Bullets;

public sealed class EnemyTracerTests
{
    private static BulletTrailEffect Tracer(BulletWorld world)
    {
        BulletTemplates.Install(world.Host.Engine);
        var tracer = Component.Instantiate(Resources.Load(BulletTemplates.EnemyBullet), Vector3.Zero, Quaternion.Identity);
        Assert.NotNull(tracer);
        return tracer.GetComponent<BulletTrailEffect>()!;
    }

    [Fact]
    public void WithNoWallColliderInTheWayItFliesOnUntilDestroyedAfterASecond()
    {
        using var world = new BulletWorld();
        // This box lies right in the path but has another name, so the tracer must pass through
        // it.
        BulletWorld.Box("house_wall", new Vector3(0f, 0f, 8f));
        var tracer = Tracer(world);
        tracer.setVector(new Vector3(0f, 0f, 40f));

        world.RunSteps(10);
        Assert.True(tracer.isStart);
        Assert.False(tracer._onHitWall);
        Assert.True(tracer.Transform.Position.Z > 1f);

        world.Host.RunSeconds(1f, BulletWorld.Step);
        Assert.True(tracer.GameObject.IsDestroyed);
        Assert.Equal(0, world.CountLive("B_enemy"));
    }

    [Fact]
    public void AWallHitPinsTheTracerAndBurstsThere()
    {
        using var world = new BulletWorld();
        for (var i = 1; i <= 4; i++)
        {
            // Copied into a variable of its own because the factory runs later: a lambda capturing
            // i would see its final value, 5, for each clip.
            var name = "bullet_impact_" + i;
            world.Host.Engine.Resources.RegisterFactory(BulletTrailEffect.WallSoundPath + i, () => AudioClip.Create(name, new float[64]));
        }
        BulletWorld.Box("wallCollider", new Vector3(0f, 0f, 6f));
        var tracer = Tracer(world);
        tracer.setVector(new Vector3(0f, 0f, 40f));

        // The wall's front face is at z = 5.9, and a single step is enough to register the hit.
        world.RunSteps(1);
        Assert.True(tracer._onHitWall);
        Assert.False(tracer.isStart);
        var pinned = tracer.Transform.Position;
        // The tracer is set back to about 95 % of the way to the hit, between 5.51 and 5.62.
        Assert.InRange(pinned.Z, 0.95f * 5.8f, 0.95f * 5.9f + 0.01f);
        Assert.Equal(1, world.CountLive("B_enemy"));
        var sound = Assert.Single(GameObject.FindObjectsOfType<AudioSource>());
        Assert.StartsWith("bullet_impact_", sound.Clip?.Name);

        world.RunSteps(5);
        Assert.Equal(pinned, tracer.Transform.Position);

        // After a hit the tracer is gone within about 0.3 seconds of launch, well before the one
        // second of a free flight.
        world.Host.RunSeconds(0.2f, BulletWorld.Step);
        Assert.True(tracer.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData("col_point_3", true)]
    [InlineData("Hero_forShot", false)]
    public void AtATargetObjectItBurstsNearAPointNamedCol(string targetName, bool bursts)
    {
        using var world = new BulletWorld();
        var target = new GameObject(targetName);
        // The target has no collider, so a burst here can't come from a physics hit.
        target.Transform.Position = new Vector3(0f, 0f, 10f);
        var tracer = Tracer(world);
        tracer.setVector(target.Transform);

        world.Host.RunSeconds(0.9f, BulletWorld.Step);

        Assert.Equal(bursts, tracer._onHitWall);
        if (bursts)
        {
            Assert.InRange(tracer.Transform.Position.Z, 3f, 10f);
        }
    }
}
