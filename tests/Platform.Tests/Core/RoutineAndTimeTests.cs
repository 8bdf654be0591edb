/*
 * Checks how frames, physics steps and routine waits relate to game time and real time. The host's
 * clock advances by a fixed amount per frame, 1/60 s unless a test sets another, so expected
 * counts follow from simple arithmetic with the 0.02 s physics step. Routines are owned by a
 * LifecycleTests.Probe, which serves only as a component to run them on.
 */
using System.Collections;

namespace Platform.Tests.Core;

public class RoutineAndTimeTests
{
    private sealed class Stepper : Component
    {
        public int Steps;

        protected internal override void FixedUpdate() => Steps++;
    }

    /// <summary>
    /// Sixty frames are one real second. At scale 1 that holds 1 / 0.02 = 50 steps, at 0.5 half as
    /// many, and at 0 game time stands still.
    /// </summary>
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void Physics_steps_per_real_second_follow_the_time_scale(float scale, int expected)
    {
        using var host = new HeadlessHost();
        var stepper = new GameObject("s").AddComponent<Stepper>();
        host.Engine.Time.TimeScale = scale;
        host.RunFrames(60);
        Assert.Equal(expected, stepper.Steps);
    }

    [Fact]
    public void Backlog_past_the_step_cap_is_dropped()
    {
        using var host = new HeadlessHost(frameSeconds: 1f);
        host.Engine.Time.MaxStepsPerFrame = 5;
        var stepper = new GameObject("s").AddComponent<Stepper>();
        host.RunFrames(1);
        // A frame of 1 s holds 50 steps of 0.02 s, but only 5 may run.
        Assert.Equal(5, stepper.Steps);

        host.ManualClock.FrameSeconds = 0.02f;
        host.RunFrames(1);
        // A short frame of 0.02 s adds exactly one step. Had the other 45 been carried over, the
        // cap would be reached again and the total would be 10.
        Assert.Equal(6, stepper.Steps);
    }

    [Theory]
    // Game-time waits stretch with the time scale; real-time waits do not.
    [InlineData(1f, false, 60)]
    [InlineData(0.5f, false, 120)]
    [InlineData(1f, true, 60)]
    [InlineData(0.5f, true, 60)]
    public void Wait_seconds_counts_game_or_real_time(float scale, bool real, int expectedFrames)
    {
        using var host = new HeadlessHost();
        host.Engine.Time.TimeScale = scale;
        var owner = new GameObject("o").AddComponent<LifecycleTests.Probe>();
        var done = false;
        owner.StartRoutine(Body());
        var frames = 0;
        // The limit of 500 frames ends the loop if the wait never finishes, so the test fails
        // instead of hanging.
        while (!done && frames < 500)
        {
            host.RunFrame();
            frames++;
        }
        Assert.Equal(expectedFrames, frames);

        IEnumerator Body()
        {
            yield return real ? Wait.RealSeconds(1f) : Wait.Seconds(1f);
            done = true;
        }
    }

    [Fact]
    public void Routine_waits_frames_physics_steps_conditions_and_nested_routines()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("o").AddComponent<LifecycleTests.Probe>();
        var log = new List<string>();
        var flag = false;
        owner.StartRoutine(Body());
        // StartRoutine runs the body up to its first yield before returning, so "start" is logged
        // without a frame.
        Assert.Equal(["start"], log);

        host.RunFrames(1);
        Assert.Equal(["start", "frame"], log);
        host.RunFrames(1);
        // One frame of 1/60 s is too short for a physics step, but two add up to 0.033 s, past the
        // 0.02 s needed, so the wait ends in this second frame.
        Assert.Equal("fixed", log[^1]);
        host.RunFrames(3);
        Assert.Equal("fixed", log[^1]);
        flag = true;
        host.RunFrames(1);
        // Once the flag is set, a single frame carries the routine to its end: a nested routine
        // that finishes without waiting costs its caller no extra frame.
        Assert.Equal(["start", "frame", "fixed", "until", "inner", "after inner"], log);

        IEnumerator Body()
        {
            log.Add("start");
            yield return null;
            log.Add("frame");
            yield return Wait.FixedStep;
            log.Add("fixed");
            yield return Wait.Until(() => flag);
            log.Add("until");
            yield return Inner();
            log.Add("after inner");
        }

        IEnumerator Inner()
        {
            log.Add("inner");
            // Makes this method an iterator that ends at once, without a wait.
            yield break;
        }
    }

    [Fact]
    public void Stop_all_routines_and_invoke()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var owner = new GameObject("o").AddComponent<LifecycleTests.Probe>();
        var invoked = 0;
        owner.Invoke(() => invoked++, 0.5f);
        owner.Invoke(() => invoked += 10, 2f);
        host.RunFrames(6);
        // After 0.6 s only the call due at 0.5 s has run; the one due at 2 s would have added 10.
        Assert.Equal(1, invoked);
        // Also cancels calls still pending from Invoke. The 30 further frames go well past 2 s, so
        // a surviving call would raise the count to 11.
        owner.StopAllRoutines();
        host.RunFrames(30);
        Assert.Equal(1, invoked);
    }

    [Fact]
    public void Delta_time_is_the_fixed_step_inside_physics_steps()
    {
        using var host = new HeadlessHost();
        var seen = new List<float>();
        var recorder = new GameObject("o").AddComponent<DeltaRecorder>();
        recorder.Seen = seen;
        // At half speed a frame covers about 0.008 s of game time, so a reading of 0.02 can only
        // be the physics step.
        host.Engine.Time.TimeScale = 0.5f;
        host.RunFrames(10);
        Assert.All(seen, d => Assert.Equal(0.02f, d));
        // Assert.All passes on an empty list, so this makes sure that steps were really recorded.
        Assert.NotEmpty(seen);
    }

    private sealed class DeltaRecorder : Component
    {
        public List<float>? Seen;

        protected internal override void FixedUpdate() => Seen?.Add(Time.DeltaTime);
    }
}
