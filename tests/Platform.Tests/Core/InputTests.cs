/*
 * Feeds raw pointer and key events to a headless host and checks the state that Input shows after
 * each frame. Events are queued between frames and take effect when the next frame runs.
 */
using System.Numerics;

namespace Platform.Tests.Core;

public class InputTests
{
    [Fact]
    public void A_press_and_release_inside_one_frame_shows_as_begin_then_end()
    {
        using var host = new HeadlessHost();
        host.Input.PointerDown(new Vector2(100, 200));
        // The release comes before any frame has run. It must be held back one frame, or a quick
        // tap would vanish before game code could see it begin.
        host.Input.PointerUp(new Vector2(100, 200));
        host.Input.KeyDown(Key.Space);
        host.Input.KeyUp(Key.Space);

        host.RunFrame();
        Assert.Equal(1, Input.TouchCount);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
        Assert.True(Input.GetKeyDown(Key.Space));

        host.RunFrame();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        Assert.True(Input.GetKeyUp(Key.Space));
        Assert.False(Input.GetKey(Key.Space));

        host.RunFrame();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void Touch_phases_follow_the_pointer()
    {
        using var host = new HeadlessHost();
        host.Input.PointerDown(new Vector2(10, 10));
        host.RunFrame();
        host.RunFrame();
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).Phase);
        host.Input.PointerMove(new Vector2(30, 5));
        host.RunFrame();
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).Phase);
        // The delta is the new position minus the last: (30 - 10, 5 - 10) = (20, -5).
        Assert.Equal(new Vector2(20, -5), Input.GetTouch(0).DeltaPosition);
        Assert.Equal(new Vector2(30, 5), Input.GetTouch(0).Position);
    }
}
