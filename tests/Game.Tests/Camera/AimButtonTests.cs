/*
 * Checks when pressing the aim button starts the scope and what releasing it does. A press moves
 * the camera's operState from idle to runningToAim and on to aiming. CameraWorld supplies the
 * camera, level controller and input; ServicesWorld is added only where the remote network setting
 * matters. Input takes effect when a frame runs, so each press or release is followed by frames
 * before the state is read.
 */
using Game.Tests.Services;
using Platform;

namespace Game.Tests.ScopeCamera;

public class AimButtonTests
{
    [Fact]
    public void With_the_network_check_on_the_first_press_needs_a_network_and_later_presses_do_not()
    {
        using var services = new ServicesWorld();
        // Shares the services' host, and is disposed before it because using variables are
        // released in reverse order.
        using var world = new CameraWorld(services.Host, withHud: true);
        // The remote value has to be set before the services are created and loaded.
        services.Remote.RemoteValues["internet_check"] = "true";
        services.CreateServices();
        services.InitializeClient();
        services.LoadPromptly();
        Assert.True(ABConfig.GetBool(ABConfigKeys.internet_check));

        world.Engine.App.NetworkOverride = false;
        world.PressAim();
        world.Host.RunFrames(1);
        Assert.Equal(StateOperType.idle, world.Camera.operState);
        // The refused press also pauses the level, and it stays paused until the HUD's check
        // succeeds.
        Assert.True(world.Controll.pause);
        world.Lift();
        world.Host.RunFrames(1);

        world.Engine.App.NetworkOverride = true;
        world.Hud!.chechInternetAgeen();
        Assert.False(world.Controll.pause);
        world.PressAim();
        world.Host.RunFrames(1);
        Assert.Equal(StateOperType.runningToAim, world.Camera.operState);
        world.Lift();
        // Letting go before the scope is up returns to idle.
        Assert.True(world.Host.RunUntil(() => world.Camera.operState == StateOperType.idle, 60));

        // One press has now passed the check, so going offline again no longer matters.
        world.Engine.App.NetworkOverride = false;
        world.PressAim();
        world.Host.RunFrames(1);
        Assert.Equal(StateOperType.runningToAim, world.Camera.operState);
        Assert.False(world.Controll.pause);
    }

    [Fact]
    public void Without_the_network_check_a_missing_network_does_not_stop_the_press()
    {
        using var world = new CameraWorld();
        world.Engine.App.NetworkOverride = false;
        world.PressAim();
        world.Host.RunFrames(1);
        Assert.Equal(StateOperType.runningToAim, world.Camera.operState);
    }

    [Fact]
    public void The_aim_button_is_ignored_while_the_level_is_paused_and_space_presses_it()
    {
        using var world = new CameraWorld();
        world.Controll.pause = true;
        world.Host.Input.KeyDown(Key.Space);
        world.Host.RunFrames(2);
        Assert.Equal(StateOperType.idle, world.Camera.operState);
        // The key is released while still paused, so the next KeyDown is a fresh press.
        world.Host.Input.KeyUp(Key.Space);
        world.Host.RunFrames(1);

        world.Controll.pause = false;
        world.Host.Input.KeyDown(Key.Space);
        world.Host.RunFrames(1);
        Assert.Equal(StateOperType.runningToAim, world.Camera.operState);
        Assert.True(world.Host.RunUntil(() => world.Camera.operState == StateOperType.aiming, 60));

        world.Host.Input.KeyUp(Key.Space);
        world.Host.RunFrames(2);
        // Released after aiming was reached, the button fires exactly one bullet.
        Assert.Equal(StateOperType.impact, world.Camera.operState);
        Assert.Single(CameraWorld.Bullets());
    }
}
