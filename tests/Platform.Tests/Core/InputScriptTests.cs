/*
 * Parses small text scripts of timed input and checks what they do. Valid events are fed to the
 * host frame by frame and observed through Input; faulty lines must yield an error while the rest
 * of the script survives.
 */
using System.Numerics;

namespace Platform.Tests.Core;

public class InputScriptTests
{
    [Fact]
    public void Scripted_events_reach_the_input_at_their_frame_or_time_with_the_y_axis_flipped()
    {
        var script = InputScript.Parse("""
            # aim, drag, fire
            f2 down 50% 50%
            0.1s move 700 300
            f10 up 700 300
            f12 press Space
            """, out var errors);
        Assert.Empty(errors);
        using var host = new HeadlessHost();
        var seen = new List<(int Frame, TouchPhase Phase, Vector2 Position)>();
        for (var frame = 0; frame < 14; frame++)
        {
            // Fed before the frame runs, so an event for frame 2 is visible in frame 2. The screen
            // size resolves percentages and flips y: 50% of 1280 by 720 is (640, 360), and y 300
            // becomes 720 - 300 = 420.
            script.Feed(host.Input, frame, host.Engine.Time.UnscaledElapsed, 1280, 720);
            host.RunFrame();
            if (Input.TouchCount > 0)
            {
                seen.Add((frame, Input.GetTouch(0).Phase, Input.GetTouch(0).Position));
            }
            if (frame == 12)
            {
                Assert.True(Input.GetKeyDown(Key.Space));
            }
        }

        Assert.Equal((2, TouchPhase.Began, new Vector2(640, 360)), seen[0]);
        // 0.1 s has passed after six frames at 60 Hz.
        Assert.Contains((6, TouchPhase.Moved, new Vector2(700, 420)), seen);
        Assert.Equal((10, TouchPhase.Ended, new Vector2(700, 420)), seen[^1]);
        Assert.True(script.IsFinished);
    }

    [Theory]
    [InlineData("down 1 2", "not a frame")]
    [InlineData("f1 jump 1 2", "unknown action")]
    [InlineData("f1 down 1", "needs X Y")]
    [InlineData("2s press Nope", "key name")]
    public void Bad_lines_are_reported_with_their_number_and_skipped(string line, string message)
    {
        var script = InputScript.Parse("f0 down 1 1\n" + line, out var errors);
        var error = Assert.Single(errors);
        Assert.StartsWith("line 2:", error, StringComparison.Ordinal);
        Assert.Contains(message, error, StringComparison.Ordinal);
        Assert.Single(script.Events);
    }
}
