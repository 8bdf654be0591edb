/*
 * Pins down the life of a tween: delay, easing, loops, pausing, restarting, completion and the
 * ways it can be killed. Most tests drive a local variable through the getter and setter given to
 * Tweens.To, advance a HeadlessHost by whole frames, then read the variable and the callback
 * counters. The default host runs 60 frames to the second; tests that need exact fractions choose
 * 0.25 s or 0.5 s frames and linear ease. The last test works on transforms instead, because
 * killing by target needs an object to look up.
 */
using System.Numerics;

namespace Platform.Tests.Tweening;

public class TweenPlaybackTests
{
    [Fact]
    public void A_tween_reaches_its_end_exactly_at_its_duration_and_completes_once()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var completions = 0;
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f).OnComplete(() => completions++);

        // 59 of the 60 frames in the one-second duration leave the tween just short of its end;
        // the next one must land on it exactly.
        host.RunFrames(59);
        Assert.True(value < 10f, $"value {value} reached the end early");
        Assert.True(tween.IsPlaying);

        host.RunFrames(1);
        Assert.Equal(10f, value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);

        // Frames after completion must neither write the value nor raise OnComplete again.
        host.RunFrames(30);
        Assert.Equal(10f, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void The_start_value_is_read_at_the_first_update_after_the_delay()
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        var value = 0f;
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        host.RunFrames(1);
        // Changed during the delay, so a start value captured at creation would be 0 and not 6.
        value = 6f;
        // The second 0.25 s frame uses up the 0.5 s delay with no time left over, so the tween
        // reads 6 and writes 6.
        host.RunFrames(1);
        Assert.Equal(6f, value);

        // Two more frames are half of the one-second run: 6 + (10 - 6) * 0.5 = 8.
        host.RunFrames(2);
        Assert.Equal(8f, value);
    }

    [Fact]
    public void Out_sine_is_sine_of_a_quarter_turn_of_the_way_at_half_time()
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        var value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.OutSine);

        host.RunFrames(2);
        // The curve is sin(t * π/2), so at t = 0.5 it gives sin(π/4), about 0.707.
        Assert.Equal(MathF.Sin(MathF.PI / 4f), value, 5);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void Time_scale_zero_stops_a_game_time_tween_but_not_an_unscaled_one(bool unscaled, float expected)
    {
        using var host = new HeadlessHost();
        host.Engine.Time.TimeScale = 0f;
        var value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 0.5f).SetUpdate(unscaled);

        // 60 frames are one real second, twice the duration, so the unscaled tween has finished
        // while the scaled one has gained no time.
        host.RunFrames(60);
        Assert.Equal(expected, value);
    }

    [Fact]
    public void A_killed_tween_stops_changing_its_target()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var kills = 0;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).OnKill(() => kills++);
        host.RunFrames(10);
        var atKill = value;

        tween.Kill();
        // Killing a dead tween does nothing, which is why OnKill is counted once below.
        tween.Kill();
        host.RunFrames(60);

        Assert.True(atKill > 0f);
        Assert.Equal(atKill, value);
        Assert.Equal(1, kills);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_runs_the_completion()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var completed = false;
        var tween = Tweens.To(() => value, v => value = v, 4f, 1f).OnComplete(() => completed = true);
        host.RunFrames(5);

        // The end value and OnComplete are applied inside this call, since no frame runs before
        // the asserts.
        tween.Kill(complete: true);

        Assert.Equal(4f, value);
        Assert.True(completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Tweens_linked_to_a_destroyed_object_die_without_touching_it_again()
    {
        using var host = new HeadlessHost();
        var obj = new GameObject("mover");
        var linkedValue = 0f;
        // DoMove ties itself to its object, while a plain value tween knows no object and needs
        // SetLink. Both must die with obj.
        var move = obj.Transform.DoMove(new Vector3(10f, 0f, 0f), 1f);
        var linked = Tweens.To(() => linkedValue, v => linkedValue = v, 1f, 1f).SetLink(obj);
        var killed = 0;
        move.OnKill(() => killed++);
        linked.OnKill(() => killed++);
        host.RunFrames(10);
        var valueAtDestroy = linkedValue;

        GameObject.Destroy(obj);
        host.RunFrames(10);

        Assert.False(move.IsActive);
        Assert.False(linked.IsActive);
        Assert.Equal(2, killed);
        // Equality with the value read before Destroy shows that not even the frame that removes
        // the object advances the linked tween.
        Assert.Equal(valueAtDestroy, linkedValue);
    }

    /// <summary>
    /// The second sample falls on the loop boundary. Restart already shows the new loop's 0 there,
    /// while Yoyo and Incremental show 1. The last sample is the final value: 0 for Yoyo, 1 for
    /// Restart, and 2 for Incremental, whose second loop starts where the first ended.
    /// </summary>
    [Theory]
    // 0 -> 1 over 1 s, two loops, linear; sampled every 0.5 s.
    [InlineData(LoopType.Yoyo, new[] { 0.5f, 1f, 0.5f, 0f })]
    [InlineData(LoopType.Restart, new[] { 0.5f, 0f, 0.5f, 1f })]
    [InlineData(LoopType.Incremental, new[] { 0.5f, 1f, 1.5f, 2f })]
    public void Loops_follow_their_loop_type(LoopType loopType, float[] expected)
    {
        using var host = new HeadlessHost(frameSeconds: 0.5f);
        var value = 0f;
        var loopEnds = 0;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear)
            .SetLoops(2, loopType).OnStepComplete(() => loopEnds++);

        var seen = new float[expected.Length];
        for (var i = 0; i < seen.Length; i++)
        {
            host.RunFrames(1);
            seen[i] = value;
        }

        Assert.Equal(expected, seen);
        // OnStepComplete is raised for the final loop as well as for the one between.
        Assert.Equal(2, loopEnds);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_paused_tween_holds_and_resumes_where_it_stood()
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        host.RunFrames(1);

        tween.Pause();
        // Four frames are a full second, enough to finish the tween if paused time were counted.
        host.RunFrames(4);
        Assert.Equal(0.25f, value);

        tween.Play();
        host.RunFrames(1);
        Assert.Equal(0.5f, value);
    }

    [Fact]
    public void A_kept_tween_restarts_from_its_start_value()
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        var value = 2f;
        var tween = Tweens.To(() => value, v => value = v, 6f, 0.5f).SetEase(Ease.Linear).SetAutoKill(false);
        host.RunFrames(3);
        // With auto-kill off, a finished tween is both complete and active, which is what allows
        // Restart. Three frames make 0.75 s, past the 0.5 s duration.
        Assert.True(tween.IsComplete && tween.IsActive);

        tween.Restart();
        // Restart writes the start value at once, before any frame. The next 0.25 s is half the
        // duration, giving 2 + (6 - 2) * 0.5 = 4.
        Assert.Equal(2f, value);
        host.RunFrames(1);
        Assert.Equal(4f, value);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_kills_only_its_own_tween()
    {
        using var host = new HeadlessHost();
        // Only the console output is turned off; the logger still records the entry that Contains
        // looks for.
        host.Engine.Logger.WriteToConsole = false;
        var a = 0f;
        var b = 0f;
        var bad = Tweens.To(() => a, v => a = v, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        Tweens.To(() => b, v => b = v, 1f, 1f);

        host.RunFrames(60);

        Assert.False(bad.IsActive);
        Assert.Equal(1f, b);
        Assert.True(host.Engine.Logger.Contains("boom", LogLevel.Error));
    }

    [Fact]
    public void Kill_by_target_reaches_tweens_inside_sequences()
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("camera").Transform;
        var other = new GameObject("other").Transform;
        var sequence = Tweens.Sequence().Append(camera.DoLocalMoveY(1f, 1f)).Append(other.DoLocalMoveY(1f, 1f));
        var loose = camera.DoScale(2f, 1f);

        // The count covers the camera's move inside the sequence and the loose scale tween. The
        // sequence itself survives because it still holds the other object's move.
        Assert.Equal(2, Tweens.Kill(camera));

        Assert.False(loose.IsActive);
        Assert.True(sequence.IsActive);
        Assert.False(Tweens.IsTweening(camera));
        Assert.True(Tweens.IsTweening(other));
    }
}
