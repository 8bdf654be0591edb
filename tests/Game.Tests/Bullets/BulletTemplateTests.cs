/*
 * Checks the bullet templates that BulletTemplates.Install makes loadable by path. A BulletWorld
 * has to exist first, since Install works on its engine; after that a template is loaded,
 * instantiated and inspected or flown.
 */
using System.Numerics;
using Platform;

namespace Game.Tests.Bullets;

public sealed class BulletTemplateTests
{
    public static TheoryData<string, Type> Templates => new()
    {
        { BulletTemplates.HeroBullet, typeof(HeroBulet) },
        { BulletTemplates.EnemyBullet, typeof(BulletTrailEffect) },
        { BulletTemplates.TommyBullet, typeof(BulletTrailEffectTommyGan) },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void EachTracerCarriesItsFlight(string path, Type component)
    {
        using var world = new BulletWorld();
        BulletTemplates.Install(world.Host.Engine);

        var tracer = Component.Instantiate(Resources.Load(path));

        Assert.NotNull(tracer);
        // Compares the exact type, so a derived component wouldn't pass.
        Assert.Contains(tracer.GetComponents<Component>(), c => c.GetType() == component);
        // Of the three templates only the enemy bullet carries a Rigidbody.
        Assert.Equal(path == BulletTemplates.EnemyBullet, tracer.GetComponent<Rigidbody>() != null);
    }

    [Fact]
    public void TheGunTracerFliesThenHidesAfter120StepsUntilFiredAgain()
    {
        using var world = new BulletWorld();
        BulletTemplates.Install(world.Host.Engine);
        var tracer = Component.Instantiate(Resources.Load(BulletTemplates.TommyBullet))!.GetComponent<BulletTrailEffectTommyGan>()!;
        // Starts from the stopped state, so the flight below is due to setVector alone.
        tracer.stop();

        tracer.setVector(Vector3.UnitZ);
        world.RunSteps(119);
        Assert.True(tracer.GameObject.ActiveSelf);
        // 119 steps of 2 units make 238; the next step ends the flight.
        Assert.Equal(238f, tracer.Transform.Position.Z, 2);

        world.RunSteps(1);
        Assert.False(tracer._start);
        Assert.False(tracer.GameObject.ActiveSelf);

        tracer.setVector(Vector3.UnitZ);
        Assert.True(tracer._start);
        // Firing again refills the step counter, so a reused tracer gets a full flight.
        Assert.Equal(HeroBulet.StepsOfLife, tracer._innet);
    }
}
