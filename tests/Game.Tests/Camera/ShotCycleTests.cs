/*
 * Follows the rifle through its states: idle, runningToAim, aiming, impact, runningToCover and
 * back to idle. Each test presses and lifts the finger through CameraWorld, then runs frames until
 * Camera.operState reaches the state it waits for. Along the way it checks the field of view, the
 * live bullets, the hero's _countAmo and the reload flag. Waits have a frame limit, so a state
 * that never comes fails the test instead of hanging it.
 */
using Platform;

namespace Game.Tests.ScopeCamera;

public class ShotCycleTests
{
    [Fact]
    public void Releasing_before_the_zoom_ends_lowers_the_rifle_without_a_shot()
    {
        using var world = new CameraWorld();
        world.PressAim();
        // Five frames are well short of the half-second zoom, so the lens must be strictly between
        // its two end values when the finger lifts.
        world.Host.RunFrames(5);
        Assert.Equal(StateOperType.runningToAim, world.Camera.operState);
        Assert.InRange(world.Lens.FieldOfView, CameraWorld.FovIn + 1f, CameraWorld.FovOut - 1f);

        world.Lift();
        world.Host.RunFrames(2);
        Assert.Equal(StateOperType.runningToCover, world.Camera.operState);
        Assert.True(world.Host.RunUntil(() => world.Camera.operState == StateOperType.idle, 60));

        Assert.Equal(CameraWorld.FovOut, world.Lens.FieldOfView);
        Assert.Empty(CameraWorld.Bullets());
        Assert.Equal(4, world.Hero._countAmo);
    }

    [Fact]
    public void The_zoom_takes_the_weapon_zoom_speed_in_hundredths_and_the_way_back_three_tenths()
    {
        using var world = new CameraWorld();
        var start = world.Frame;
        world.RaiseScope();
        // zoom 50 gives a zoom speed of 50: half a second at 60 frames a second, give or take a frame.
        Assert.InRange(world.Frame - start, 30, 32);
        Assert.Equal(CameraWorld.FovIn, world.Lens.FieldOfView);

        // Lowering is started directly, without a shot, so no impact or hold time is counted.
        // Three tenths of a second are 18 frames at 60 a second.
        world.Camera.gunGoToPlace();
        start = world.Frame;
        Assert.True(world.Host.RunUntil(() => world.Camera.operState == StateOperType.idle, 60));
        Assert.InRange(world.Frame - start, 18, 20);
        Assert.Equal(CameraWorld.FovOut, world.Lens.FieldOfView);
    }

    [Theory]
    [InlineData(true, StateOperType.aiming)]
    [InlineData(false, StateOperType.idle)]
    public void A_shot_fires_one_bullet_then_a_finger_down_keeps_the_scope_and_none_lowers_it(bool fingerBack, StateOperType after)
    {
        using var world = new CameraWorld();
        world.RaiseScope();
        world.Lift();
        // Lifting the finger while aiming is what fires. The magazine goes from 4 to 3 and the
        // rifle enters its impact phase.
        world.Host.RunFrames(2);

        Assert.Equal(StateOperType.impact, world.Camera.operState);
        var bullet = Assert.Single(CameraWorld.Bullets());
        Assert.Equal(WeaponeType.singleShoot, bullet.weaponeType);
        Assert.Equal(3, world.Hero._countAmo);
        Assert.True(world.Played(ShotSounds.Shot));
        // The finger has to be back down before the impact ends, because that decides whether the
        // scope stays up or the rifle is lowered.
        if (fingerBack)
        {
            world.Host.Input.PointerDown(CameraWorld.Centre);
        }

        Assert.True(world.Host.RunUntil(() => world.Camera.operState == after, 120));
        Assert.Equal(StateOperType.aiming == after ? CameraWorld.FovIn : CameraWorld.FovOut, world.Lens.FieldOfView);
        // One more second gives the bullet time to leave the world, so none may be left behind.
        world.Host.RunFrames(60);
        Assert.Empty(CameraWorld.Bullets());
    }

    /// <summary>
    /// With bullets left, the rifle holds for 0.5 seconds before lowering. With an empty magazine
    /// it lowers at once and the reload flag is set.
    /// </summary>
    [Theory]
    [InlineData(4, false, 0.4f + 0.1f)]
    [InlineData(0, true, 0f)]
    public void Without_the_rifle_impact_a_shot_only_holds_then_lowers_or_reloads(int magazine, bool reload, float holdSeconds)
    {
        using var world = new CameraWorld();
        world.Setting.impactRiffle = false;
        world.Hero._countAmo = magazine;
        world.RaiseScope();
        world.Lift();
        // Time is measured from the frame on which the state leaves aiming, so the check below
        // allows two frames of delay: 0.5 to about 0.533 seconds for a loaded magazine.
        Assert.True(world.Host.RunUntil(() => world.Camera.operState != StateOperType.aiming, 5));
        var fired = world.Engine.Time.Elapsed;

        Assert.True(world.Host.RunUntil(() => world.Camera.operState == StateOperType.runningToCover, 60));
        Assert.InRange(world.Engine.Time.Elapsed - fired, holdSeconds, holdSeconds + 2 / 60.0);
        Assert.Equal(reload, world.Camera._isReload);
        Assert.Empty(CameraWorld.Bullets());
        // With impactRiffle off the release spends no ammunition and makes no bullet, so the count
        // stays at its starting value.
        Assert.Equal(magazine, world.Hero._countAmo);
    }

    [Fact]
    public void Releasing_over_the_exit_control_does_not_fire()
    {
        using var world = new CameraWorld();
        world.RaiseScope();
        // This world has no HUD, so the pointer entering the exit control is reported by hand. It
        // must come before the lift, because the release is what would fire.
        world.Camera.isButtonCancelEnter();
        world.Lift();
        world.Host.RunFrames(10);

        Assert.Equal(StateOperType.aiming, world.Camera.operState);
        Assert.Empty(CameraWorld.Bullets());

        // The exit control's own action lowers the rifle, which also forgets the pointer over it.
        world.Camera.gunGoToPlace();
        Assert.False(world.Camera._isGuiButton);
    }

    [Fact]
    public void The_last_bullet_brings_the_reload_and_the_aim_button_waits_for_its_end()
    {
        using var world = new CameraWorld();
        world.Hero._countAmo = 1;
        world.RaiseScope();
        world.Lift();
        world.Host.RunFrames(2);
        // The reload sound belongs to the lowering of the rifle, not to the shot, so it must still
        // be silent here.
        Assert.False(world.Played(ShotSounds.Reload));

        Assert.True(world.Host.RunUntil(() => world.Camera.operState == StateOperType.runningToCover, 60));
        Assert.True(world.Played(ShotSounds.Reload));
        Assert.True(world.Camera._isReload);
        world.Host.RunFrames(1);
        // The reload is already flagged, but the hero's animation waits until the rifle is back in
        // cover.
        Assert.False(InReload(world.HeroAnimator));

        Assert.True(world.Host.RunUntil(() => world.Camera.operState == StateOperType.idle, 60));
        Assert.True(world.Host.RunUntil(() => InReload(world.HeroAnimator), 30));

        // The hero is still reloading, so this press must leave the state at idle.
        world.PressAim();
        world.Host.RunFrames(3);
        Assert.Equal(StateOperType.idle, world.Camera.operState);
        // The finger is lifted so that the later PressAim is a new press.
        world.Lift();

        // The end of the hero's reload animation refills the magazine and ends the reload.
        Assert.True(world.Host.RunUntil(() => !world.Camera._isReload, 600));
        Assert.Equal(4, world.Hero._countAmo);
        world.PressAim();
        world.Host.RunFrames(1);
        Assert.Equal(StateOperType.runningToAim, world.Camera.operState);
    }

    /// <summary>
    /// The next state counts too, so a blend into the reload animation is seen before it has
    /// finished.
    /// </summary>
    private static bool InReload(Animator animator)
        => animator.GetCurrentStateInfo(0).IsName("reload") || animator.GetNextStateInfo(0).IsName("reload");

    [Fact]
    public void A_won_level_takes_no_more_shots_and_input_stops_after_the_win_wait()
    {
        using var world = new CameraWorld();
        world.RaiseScope();
        // The rifle is already on its way down when the level is won. LevelEnd is set at once,
        // while _stopDrag follows only after WaitToWin seconds; the extra 0.1 second gives that
        // wait room to finish.
        world.Camera.gunGoToPlace();
        world.Camera.levelWin();
        Assert.True(world.Camera.LevelEnd);

        world.Host.RunSeconds(world.Setting.WaitToWin + 0.1f);
        Assert.True(world.Camera._stopDrag);
        Assert.Equal(StateOperType.idle, world.Camera.operState);

        world.PressAim();
        world.Host.RunFrames(5);
        Assert.Equal(StateOperType.idle, world.Camera.operState);
        Assert.Empty(CameraWorld.Bullets());
    }
}
