/*
 * Drives the scope through the real HUD, with pointer events at the screen positions of its
 * controls instead of direct calls to the camera. The tests follow the camera state and the HUD
 * objects together, since the scope, the exit control and the reload bar must switch in step with
 * it.
 */
using Platform;

namespace Game.Tests.ScopeCamera;

public class HudScopeTests
{
    private static RectTransform Element(Transform root, string name) => root.FindDeep(name)!.GetComponent<RectTransform>()!;

    [Fact]
    public void The_hud_aim_button_raises_the_scope_a_release_over_exit_holds_fire_and_a_click_on_exit_lowers()
    {
        using var world = new CameraWorld(withHud: true);
        var hud = world.Hud!;
        // The centre is read while the lobby still shows the button, before the press swaps the
        // windows.
        var aim = Element(hud.Transform, "AIM_Button").ScreenRect.Center;
        var exit = Element(hud.scope!.Transform, "Exit");

        world.Host.Input.PointerDown(aim);
        Assert.True(world.Host.RunUntil(() => world.Camera.operState == StateOperType.aiming, 60));
        Assert.True(hud.scope.ActiveSelf);
        Assert.True(hud.shotWindows!.ActiveSelf);
        Assert.False(hud.lobbyWindows!.ActiveSelf);

        // The finger must reach Exit and rest there for some frames before it lifts, so that the
        // release counts as being over the control.
        world.Host.Input.PointerMove(exit.ScreenRect.Center);
        world.Host.RunFrames(2);
        world.Host.Input.PointerUp(exit.ScreenRect.Center);
        world.Host.RunFrames(3);
        Assert.Equal(StateOperType.aiming, world.Camera.operState);
        Assert.Empty(CameraWorld.Bullets());

        // A full press and release on Exit is a click, unlike the earlier drag that only ended
        // there.
        world.Host.Input.PointerDown(exit.ScreenRect.Center);
        world.Host.RunFrames(1);
        world.Host.Input.PointerUp(exit.ScreenRect.Center);
        world.Host.RunFrames(2);
        Assert.Equal(StateOperType.runningToCover, world.Camera.operState);
        Assert.False(hud.scope.ActiveSelf);
        Assert.Empty(CameraWorld.Bullets());
    }

    [Fact]
    public void The_last_bullet_shows_the_reload_bar_and_the_exit_control_comes_back()
    {
        using var world = new CameraWorld(withHud: true);
        var hud = world.Hud!;
        var exit = hud.scope!.Transform.Find("Exit")!.GameObject;
        // With one bullet left, the shot empties the magazine and leads to a reload.
        world.Hero._countAmo = 1;
        world.RaiseScope();
        world.Lift();
        world.Host.RunFrames(2);
        Assert.False(exit.ActiveSelf);

        Assert.True(world.Host.RunUntil(() => world.Camera.operState == StateOperType.runningToCover, 60));
        Assert.True(hud.reloadBar!.ActiveSelf);
        Assert.True(exit.ActiveSelf);
    }
}
