/*
 * Checks the two questions asked about an object in a bullet's path: is it ignored, and does it
 * stop the bullet. Both are answered from the object's name and tag alone.
 */
using Platform;

namespace Game.Tests.Bullets;

public sealed class ShotClassifierTests
{
    /// <summary>
    /// The answers are independent. Where both are true the bullet still flies on, because a
    /// skipped object is passed over; where both are false the object takes the hit and lets the
    /// bullet through. Small differences matter: "collider" is skipped but "collider_body" is not,
    /// an untagged hat is skipped but one tagged "Human" is not, and among the "car" rows only
    /// "forShotRB" stops the shot.
    /// </summary>
    [Theory]
    [InlineData("collider", "Untagged", true, true)]
    [InlineData("collider_body", "Untagged", false, true)]
    [InlineData("killBoxExplosiv", "Untagged", true, true)]
    [InlineData("saveArea_2", "Untagged", true, true)]
    [InlineData("Escape_Zone", "Untagged", true, true)]
    [InlineData("Tommy Gun", "Untagged", true, true)]
    [InlineData("Revolver_1", "Untagged", true, true)]
    [InlineData("Bullet_trail(Clone)", "Untagged", true, true)]
    [InlineData("killBox", "Untagged", true, true)]
    [InlineData("ruler", "Untagged", true, true)]
    [InlineData("siga", "Untagged", true, true)]
    [InlineData("rifle_mount", "Untagged", true, true)]
    [InlineData("hat_01", "Untagged", true, false)]
    [InlineData("hat_01", "Human", false, false)]
    [InlineData("head", "Human", false, false)]
    [InlineData("Spine", "Human", false, false)]
    [InlineData("Barrel", "explosiv", false, false)]
    [InlineData("spikes", "traps", false, false)]
    [InlineData("motor", "car", false, false)]
    [InlineData("window_left", "car", false, false)]
    [InlineData("forShotRB", "car", false, true)]
    [InlineData("wall", "Untagged", false, true)]
    [InlineData("props_crate", "Untagged", false, true)]
    [InlineData("Head", "Untagged", false, true)]
    public void ClassifiesTheHitObject(string name, string tag, bool skipped, bool stops)
    {
        using var world = new BulletWorld();
        var target = new GameObject(name) { Tag = tag }.Transform;

        Assert.Equal(skipped, StaticFunction.isSkippedShot(target));
        Assert.Equal(stops, StaticFunction.isBreakAfterShot(target));
    }
}
