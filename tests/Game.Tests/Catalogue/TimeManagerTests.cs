/*
 * Checks the component that switches slow motion with a key and owns the global time scale and
 * fixed step. Each test adds it, runs one frame so it can start, then presses a key or changes the
 * time values and reads them back.
 */
using Platform;

namespace Game.Tests.Catalogue;

public sealed class TimeManagerTests
{
    [Fact]
    public void The_key_switches_slow_motion_on_and_off()
    {
        using var world = new CatalogueWorld();
        var manager = new GameObject("time").AddComponent<TimeManager>();
        world.Host.RunFrames(1);

        Press(world, Key.Z);
        Assert.True(manager.isOn);
        Assert.Equal(0.05f, Time.TimeScale);
        // The fixed step shrinks with the scale: 0.05 * 0.05 = 0.0025. Switching off restores 1
        // and 0.02.
        Assert.Equal(0.05f * 0.05f, Time.FixedDeltaTime, 6);

        Press(world, Key.Z);
        Assert.False(manager.isOn);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.02f, Time.FixedDeltaTime, 6);
    }

    /// <summary>
    /// Other code can't hold a changed scale while this component is off, because it writes its own
    /// values back on the next frame.
    /// </summary>
    [Fact]
    public void While_off_it_puts_the_scale_back_the_frame_after_a_change()
    {
        using var world = new CatalogueWorld();
        new GameObject("time").AddComponent<TimeManager>();
        world.Host.RunFrames(1);

        Time.TimeScale = 0.5f;
        Time.FixedDeltaTime = 0.01f;
        world.Host.RunFrames(1);

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.02f, Time.FixedDeltaTime, 6);
    }

    [Theory]
    [InlineData("x", Key.X, false)]
    [InlineData("Q", Key.Q, false)]
    [InlineData("banana", Key.Z, true)]
    [InlineData("None", Key.Z, true)]
    public void The_key_comes_by_name_with_z_for_an_unknown_one(string name, Key key, bool unknown)
    {
        using var world = new CatalogueWorld();
        var manager = new GameObject("time").AddComponent<TimeManager>();
        // The name is set after AddComponent but before the first frame, so it must not be read
        // earlier than that. Case is ignored, and "None" is refused like an unknown word.
        manager.key = name;
        world.Host.RunFrames(1);

        Press(world, key);

        Assert.True(manager.isOn);
        Assert.Equal(unknown, world.Logged($"'{name}' is not a keyboard key", LogLevel.Error));
    }

    [Fact]
    public void A_factor_that_would_stop_time_is_replaced()
    {
        using var world = new CatalogueWorld();
        var obj = new GameObject("time");
        // The object stays inactive while the fields are set, so the component first wakes with
        // the factor 0 and slow motion already on.
        obj.SetActive(false);
        var manager = obj.AddComponent<TimeManager>();
        manager.slowdownFactor = 0f;
        manager.isOn = true;
        obj.SetActive(true);
        world.Host.RunFrames(1);

        Assert.Equal(0.05f, Time.TimeScale);
        Assert.True(world.Logged("slowdownFactor 0 must be above 0", LogLevel.Error));
    }

    /// <summary>
    /// The second frame lets the release register, so the next call counts as a new press.
    /// </summary>
    private static void Press(CatalogueWorld world, Key key)
    {
        world.Host.Input.KeyDown(key);
        world.Host.RunFrames(1);
        world.Host.Input.KeyUp(key);
        world.Host.RunFrames(1);
    }
}
