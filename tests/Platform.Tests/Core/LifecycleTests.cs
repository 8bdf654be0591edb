/*
 * Pins down the order in which the engine calls components and systems, when destroyed objects
 * disappear, and how errors and routines are contained. Components log their callbacks or run a
 * supplied action while a HeadlessHost steps through frames, and the tests compare the resulting
 * order or counts. The Recorder log is static, so a test that reads it clears it first.
 */
using System.Collections;

namespace Platform.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Shared by all recorders so that calls from different objects fall into one ordered list.
        /// xUnit runs the tests of one class one after another, so they do not mix their entries.
        /// </summary>
        public static List<string> Calls { get; } = [];

        public string Label = "";

        protected internal override void Awake() => Calls.Add($"{Label}.Awake");

        protected internal override void OnEnable() => Calls.Add($"{Label}.OnEnable");

        protected internal override void Start() => Calls.Add($"{Label}.Start");

        protected internal override void Update() => Calls.Add($"{Label}.Update");

        protected internal override void OnDisable() => Calls.Add($"{Label}.OnDisable");

        protected internal override void OnDestroy() => Calls.Add($"{Label}.OnDestroy");
    }

    private sealed class SpawnsInUpdate : Component
    {
        /// <summary>
        /// Limits the spawner to one child; without it each frame would add another recorder and
        /// upset the counts.
        /// </summary>
        public bool Spawned;

        protected internal override void Update()
        {
            if (!Spawned)
            {
                Spawned = true;
                new GameObject("child").AddComponent<Recorder>().Label = "late";
                Recorder.Calls.Add("spawned");
            }
        }
    }

    [Fact]
    public void Scene_objects_all_awake_before_any_start_and_start_before_update()
    {
        Recorder.Calls.Clear();
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("two", context =>
        {
            // A lambda cannot contain yield, so the steps live in a local iterator that the lambda
            // returns.
            return Build();

            IEnumerable<float> Build()
            {
                var a = context.CreateRoot("a").AddComponent<Recorder>();
                a.Label = "a";
                // The pause between the two objects gives the engine a chance to start "a" too
                // early; it must still wait until "b" is awake.
                yield return 0.5f;
                var b = context.CreateRoot("b").AddComponent<Recorder>();
                b.Label = "b";
                yield return 1f;
            }
        });
        host.Engine.Scenes.LoadScene("two");
        host.RunFrames(1);

        // The labels show in the Awake entries although they are set after AddComponent, so waking
        // is held back while the scene is being built.
        Assert.Equal(
            ["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update"],
            Recorder.Calls);
    }

    [Fact]
    public void Component_created_during_update_starts_before_its_first_update()
    {
        Recorder.Calls.Clear();
        using var host = new HeadlessHost();
        new GameObject("spawner").AddComponent<SpawnsInUpdate>();
        host.RunFrames(3);

        // The label is set after AddComponent, so Awake and OnEnable run before it is known.
        var spawned = Recorder.Calls.IndexOf("spawned");
        // The two entries just before the marker are the child's, with an empty label, so
        // AddComponent woke it before returning.
        Assert.Equal([".Awake", ".OnEnable"], Recorder.Calls.Skip(spawned - 2).Take(2));
        Assert.True(Recorder.Calls.IndexOf("late.Start") < Recorder.Calls.IndexOf("late.Update"));
        // The child appears in the first of three frames and is updated in the second and third
        // only.
        Assert.Equal(2, Recorder.Calls.Count(c => c == "late.Update"));
    }

    [Fact]
    public void Inactive_object_wakes_only_when_activated_and_deactivation_disables()
    {
        Recorder.Calls.Clear();
        using var host = new HeadlessHost();
        var obj = new GameObject("sleeper");
        // Deactivated before the component is added, so Awake waits for activation. By then the
        // label is set, hence "s.Awake" in the log.
        obj.SetActive(false);
        obj.AddComponent<Recorder>().Label = "s";
        host.RunFrames(1);
        Assert.Empty(Recorder.Calls);

        obj.SetActive(true);
        host.RunFrames(1);
        // OnDisable is called by SetActive itself; no frame follows before the check.
        obj.SetActive(false);

        Assert.Equal(["s.Awake", "s.OnEnable", "s.Start", "s.Update", "s.OnDisable"], Recorder.Calls);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_immediate_destroy_is_not()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Level_objects");
        var enemies = new GameObject("enemy");
        enemies.Transform.SetParent(root.Transform);
        var a = new GameObject("a");
        a.Transform.SetParent(enemies.Transform);
        var b = new GameObject("b");
        b.Transform.SetParent(enemies.Transform);

        GameObject.Destroy(a);
        // Between frames Destroy takes effect at once: of the two children only "b" is left. The
        // wait until the end of the frame applies to calls made while a frame is running, as
        // tested next.
        Assert.Equal(1, enemies.Transform.ChildCount);

        host.RunFrames(1);
        // Starts at a value no child count can have, so a probe that never ran would fail the
        // check.
        var inFrameCount = -1;
        var probe = new GameObject("probe").AddComponent<Probe>();
        probe.Action = () =>
        {
            GameObject.Destroy(b);
            inFrameCount = enemies.Transform.ChildCount;
        };
        host.RunFrames(1);
        // Inside Update the destroyed child is still counted; it is gone once the frame has ended.
        Assert.Equal(1, inFrameCount);
        Assert.True(b.IsDestroyed);
        Assert.Equal(0, enemies.Transform.ChildCount);

        var c = new GameObject("c");
        c.Transform.SetParent(enemies.Transform);
        probe.Action = () =>
        {
            GameObject.DestroyImmediate(c);
            inFrameCount = enemies.Transform.ChildCount;
        };
        host.RunFrames(1);
        // DestroyImmediate removes the child within the same Update, so the count read on the next
        // statement is already 0.
        Assert.Equal(0, inFrameCount);
    }

    [Fact]
    public void Destroy_with_delay_waits_game_seconds()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var obj = new GameObject("tracer");
        GameObject.Destroy(obj, 1f);
        // Nine frames of 0.1 s make 0.9 s, short of the delay; the tenth reaches 1 s and removes
        // the object.
        host.RunFrames(9);
        Assert.False(obj.IsDestroyed);
        host.RunFrames(1);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Exception_in_one_update_is_logged_and_others_still_run()
    {
        using var host = new HeadlessHost();
        var thrower = new GameObject("bad").AddComponent<Probe>();
        thrower.Action = () => throw new InvalidOperationException("boom");
        var counter = new GameObject("good").AddComponent<Probe>();
        var runs = 0;
        counter.Action = () => runs++;

        host.RunFrames(3);

        Assert.Equal(3, runs);
        // One error per frame: the failing component is not switched off after its first exception
        // but is updated again each time.
        Assert.Equal(3, host.Engine.Logger.ErrorCount);
        Assert.True(host.Engine.Logger.Contains("boom", LogLevel.Error));
    }

    [Fact]
    public void Destroy_ends_the_routines_of_the_component()
    {
        using var host = new HeadlessHost();
        var probe = new GameObject("r").AddComponent<Probe>();
        var ticks = 0;
        probe.StartRoutine(Forever());
        host.RunFrames(2);
        GameObject.Destroy(probe.GameObject);
        host.RunFrames(1);
        // Taken after the destroying frame, so any later growth could only come from a routine
        // that outlived its component.
        var afterDestroy = ticks;
        host.RunFrames(5);

        Assert.Equal(afterDestroy, ticks);
        // Guards against passing with a routine that never ran at all.
        Assert.True(ticks >= 2);

        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// Runs whatever action a test gives it on each Update and does nothing while that is null. It
    /// is internal because the routine tests also use it as a plain owner for their routines.
    /// </summary>
    internal sealed class Probe : Component
    {
        public Action? Action;

        protected internal override void Update() => Action?.Invoke();
    }
}

public class EngineSystemTests
{
    private sealed class CountingSystem : IEngineSystem
    {
        public int Updates;

        public void FixedStep(float deltaTime)
        {
        }

        public void Update(float deltaTime) => Updates++;

        public void LateUpdate(float deltaTime)
        {
        }
    }

    private sealed class AttachesFromSystem(Engine engine, CountingSystem late) : IEngineSystem
    {
        /// <summary>
        /// Adds the late system only once; otherwise it would be added again in each frame and its
        /// count would climb faster.
        /// </summary>
        private bool _done;

        public void FixedStep(float deltaTime)
        {
        }

        public void Update(float deltaTime)
        {
            if (!_done)
            {
                _done = true;
                engine.AddSystem(late);
            }
        }

        public void LateUpdate(float deltaTime)
        {
        }
    }

    [Fact]
    public void A_system_attached_while_the_loop_walks_the_systems_joins_that_same_pass()
    {
        using var host = new HeadlessHost();
        var late = new CountingSystem();
        host.Engine.AddSystem(new AttachesFromSystem(host.Engine, late));

        host.RunFrames(2);

        // Two updates in two frames mean the system was already reached in the pass that added it;
        // joining a frame later would give 1.
        Assert.Equal(2, late.Updates);
        Assert.Equal(0, host.Engine.Logger.ErrorCount);
    }
}
