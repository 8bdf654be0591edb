/*
 * Follows a key dropped by the last enemy on its flight to the counter, and checks that the
 * victory window waits for it. The link between the two is keyIsFly on the level controller: it is
 * true once the drop exists and false after the key lands or is destroyed.
 */
using System.Numerics;
using Platform;

namespace Game.Tests.Lose;

public sealed class KeyFlightTests
{
    [Fact]
    public void AKeyDroppedOnTheLastKillHoldsTheVictoryWindowUntilItLandsInTheCounter()
    {
        using var world = new LoseWorld(2, 7);
        world.Controller.keyCount = 0;
        var drop = Component.Instantiate(Resources.Load(EnemyTemplates.KeyDropPath), new Vector3(3f, 0f, 20f), Quaternion.Identity)!;
        var key = drop.GetComponentInChildren<KeyController>()!;
        // Already true before a frame has run, so a win asked for right after the kill cannot slip
        // past the key.
        Assert.True(world.Controller.keyIsFly);

        world.Hud.winUI();
        world.Host.RunFrames(1);
        // The drop was made at (3, 0, 20) but now hangs one unit in front of the camera, so it
        // flies in view space.
        Assert.Same(world.Camera.Transform, drop.Transform.Parent);
        Assert.Equal(new Vector3(0f, 0f, 1f), drop.Transform.LocalPosition);

        var frames = 0;
        // The limit of 600 frames stops a key that never lands from hanging the test; the check
        // after the loop tells the two endings apart.
        while (!key.Landed && frames++ < 600)
        {
            Assert.False(world.Hud.winWindows!.ActiveSelf, "the victory window came before the key landed");
            world.Host.RunFrames(1);
        }
        Assert.True(key.Landed, "the key never landed");
        Assert.True(frames > 60, "the key skipped its pop-in");
        Assert.False(world.Controller.keyIsFly);
        Assert.Equal(1, world.Controller.keyCount);

        // It lands on the counter's place on the screen.
        var target = world.Hud.Transform.Find(KeyController.TargetPath)!.GameObject.GetComponent<RectTransform>()!.ScreenPosition;
        var landed = world.Camera.WorldToScreenPoint(key.Transform.Position);
        // Depth is ignored and 40 pixels of distance allowed.
        Assert.InRange(Vector2.Distance(target, new Vector2(landed.X, landed.Y)), 0f, 40f);
        Assert.True(key.Transform.Find("Key_Explo")!.GameObject.ActiveSelf);
        Assert.False(key.Transform.Find("Key")!.GameObject.ActiveSelf);

        Assert.True(world.Host.RunUntil(() => world.Hud.winWindows!.ActiveSelf, 120), "the victory window never came");
        world.Host.RunSeconds(2.1f);
        Assert.True(drop.IsDestroyed);
    }

    [Fact]
    public void AKeyGoneBeforeItLandsReleasesTheVictoryWindow()
    {
        using var world = new LoseWorld(2, 7);
        var drop = Component.Instantiate(Resources.Load(EnemyTemplates.KeyDropPath))!;
        world.Host.RunFrames(1);

        // Without the release, keyIsFly would hold the window back for good. The key was not
        // collected, so the count stays 0.
        Component.Destroy(drop);
        world.Host.RunFrames(1);

        Assert.False(world.Controller.keyIsFly);
        Assert.Equal(0, world.Controller.keyCount);
    }
}
