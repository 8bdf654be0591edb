/*
 * Covers the side effects of a shot that do not change its outcome: ejected shells, camera shake
 * and vibration. Both tests call the components directly, without raising the scope.
 */
using System.Numerics;

namespace Game.Tests.ScopeCamera;

public class PresentationTests
{
    [Fact]
    public void The_shell_ejector_prepares_five_hidden_shells_and_the_sixth_shot_ejects_none()
    {
        using var world = new CameraWorld();
        // A copy is needed because shellOn takes shells out of _allShell, and the ejected ones are
        // checked later.
        var shells = world.Shells._allShell.ToList();
        Assert.Equal(ShellGenerator.PreparedShells, shells.Count);
        Assert.All(shells, s => Assert.False(s.ActiveSelf));
        Assert.All(shells, s => Assert.Same(world.Shells.Transform.Parent, s.Transform.Parent));

        // Five calls use up the prepared shells; the sixth meets an empty list and must pass
        // without an error.
        for (var i = 0; i < 6; i++)
        {
            world.Shells.shellOn();
        }

        Assert.All(shells, s => Assert.True(s.ActiveSelf));
        Assert.Empty(world.Shells._allShell);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_shake_lasts_about_fifteen_frames_restores_the_camera_and_vibrates_when_allowed(bool vibroEnable, int pulses)
    {
        using var world = new CameraWorld();
        world.Controll._vibroEnable = vibroEnable;
        var shake = world.Camera.GameObject.AddComponent<CameraShake>();
        var camera = world.Camera.Transform;
        camera.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var rotation = camera.LocalRotation;

        shake.Shake();
        world.Host.RunFrames(1);
        Assert.NotEqual(new Vector3(0f, 0.5f, 0f), camera.LocalPosition);
        // The shake is still on after 14 frames in total and must be over after 17.
        world.Host.RunFrames(13);
        Assert.True(shake.shaking);
        world.Host.RunFrames(3);

        Assert.False(shake.shaking);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), camera.LocalPosition);
        Assert.Equal(rotation, camera.LocalRotation);
        Assert.Equal(pulses, world.Engine.App.HapticPulses);

        // This call skips the _vibroEnable setting, so it adds one pulse even in the case where
        // the shake gave none.
        shake.vibrateNoCheck();
        Assert.Equal(pulses + 1, world.Engine.App.HapticPulses);
    }
}
