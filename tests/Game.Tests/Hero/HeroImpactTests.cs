/*
 * Checks the impact effects that bulletExpl puts under "Level_objects". The tag of the hit object
 * chooses the effect. A rifle hit replays an effect that is kept, while a pellet hit adds an
 * object that plays after a delay and is then removed, so the child count tells the two apart.
 */
using System.Numerics;
using Platform;

namespace Game.Tests.Hero;

public class HeroImpactTests
{
    private static RaycastHit HitOn(string tag)
    {
        var target = new GameObject("target") { Tag = tag };
        // The normal points along X; the effect is later expected to face that way.
        return new RaycastHit(target.AddComponent<BoxCollider>(), new Vector3(1f, 2f, 3f), Vector3.UnitX, 10f, null);
    }

    [Theory]
    [InlineData("Human", "B_human")]
    [InlineData("car", "B_car")]
    [InlineData("Untagged", "B_main")]
    public void A_rifle_hit_replays_the_one_effect_for_its_kind_at_the_hit(string tag, string effect)
    {
        using var world = new HeroWorld();
        Kits.EffectsKit.Install(world.Host.Engine);
        var hero = world.Start();
        var levelObjects = GameObject.Find("Level_objects")!.Transform;

        hero.bulletExpl(new Vector3(1f, 2f, 3f), HitOn(tag), isShotGun: false, time: 0f);
        // The second identical hit must reuse the effect, leaving the child count at three.
        hero.bulletExpl(new Vector3(1f, 2f, 3f), HitOn(tag), isShotGun: false, time: 0f);

        var played = hero._bulletExplosiv!;
        Assert.StartsWith(effect, played.Name);
        Assert.True(played.IsPlaying);
        Assert.Same(levelObjects, played.Transform.Parent);
        Assert.Equal(3, levelObjects.ChildCount);
        Assert.Equal(new Vector3(1f, 2f, 3f), played.Transform.Position);
        // Compared with a tolerance because the direction comes out of a rotation and carries
        // rounding error.
        Assert.True(Vector3.Distance(Vector3.UnitX, played.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void A_pellet_hit_has_its_own_effect_that_plays_late_and_goes_half_a_second_later()
    {
        using var world = new HeroWorld();
        Kits.EffectsKit.Install(world.Host.Engine);
        world.Start();
        var levelObjects = GameObject.Find("Level_objects")!.Transform;

        world.Hero.bulletExpl(Vector3.Zero, HitOn("Human"), isShotGun: true, time: 0.25f);

        // A new effect is appended, so the pellet's is the last child.
        var pellet = levelObjects.Children[^1].GetComponent<ParticleSystem>()!;
        Assert.StartsWith("B_t_human", pellet.Name);
        // With a delay of 0.25 s it is silent at 0.2 s and playing at 0.3 s. At 0.85 s it is past
        // 0.25 + 0.5 = 0.75 s and gone, leaving the three kept effects.
        world.Host.RunSeconds(0.2f);
        Assert.False(pellet.IsPlaying);
        world.Host.RunSeconds(0.1f);
        Assert.True(pellet.IsPlaying);
        world.Host.RunSeconds(0.55f);
        Assert.Equal(3, levelObjects.ChildCount);
    }
}
