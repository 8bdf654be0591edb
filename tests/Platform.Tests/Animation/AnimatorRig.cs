using System.Numerics;

namespace Platform.Tests.Animation;

/// <summary>A headless engine with one character whose animator plays a controller the test builds,
/// and a log of what its events and hooks did.</summary>
internal sealed class AnimatorRig : IDisposable
{
    public AnimatorRig(AnimatorController controller, float frameSeconds = 1f / 60f)
    {
        Host = new HeadlessHost(frameSeconds: frameSeconds);
        Character = TestSkeleton.Build();
        Recorder = Character.AddComponent<EventRecorder>();
        Animator = Character.AddComponent<Animator>();
        Animator.Controller = controller;
    }

    public HeadlessHost Host { get; }

    public GameObject Character { get; }

    public Animator Animator { get; }

    public EventRecorder Recorder { get; }

    public Logger Log => Host.Engine.Logger;

    public Transform Bone(string name) => Character.Transform.FindDeep(name)!;

    /// <summary>Degrees a bone is turned about its local X axis.</summary>
    public float PitchOf(string bone)
    {
        var q = Bone(bone).LocalRotation;
        return 2f * MathF.Atan2(q.X, q.W) * Rotations.Rad2Deg;
    }

    public void Frames(int count) => Host.RunFrames(count);

    public void Seconds(float seconds) => Host.RunFrames((int)MathF.Round(seconds / Host.ManualClock.FrameSeconds));

    public string State(int layer = 0) => Animator.GetCurrentStateInfo(layer).Name;

    public void Dispose() => Host.Dispose();

    /// <summary>A clip that pitches <paramref name="bone"/> from 0 to <paramref name="degrees"/> over its length.</summary>
    public static AnimationClip Swing(string name, string bone = "thigh_L", float degrees = 90f, float length = 1f, bool loop = false)
        => AnimationClip.Author(name, length, loop).Rotate(bone, 0f, 0f, 0f, 0f).Rotate(bone, length, degrees, 0f, 0f).Build();

    /// <summary>A clip that holds <paramref name="bone"/> at one pitch.</summary>
    public static AnimationClip Hold(string name, float degrees, string bone = "thigh_L", float length = 1f, bool loop = true)
        => AnimationClip.Author(name, length, loop).Rotate(bone, 0f, degrees, 0f, 0f).Build();
}

/// <summary>Receives animation events and writes each, with the frame it came in, to a shared log.</summary>
internal sealed class EventRecorder : Component
{
    public List<string> Calls { get; } = [];

    public List<int> Frames { get; } = [];

    public int Count(string call) => Calls.Count(c => c == call);

    public void Ping() => Record("Ping");

    public void Shot(int value) => Record($"Shot({value})");

    public void Shot() => Record("Shot()");

    public void Say(string text) => Record($"Say({text})");

    public void Aim(float amount) => Record(FormattableString.Invariant($"Aim({amount})"));

    public void Record(string call)
    {
        Calls.Add(call);
        Frames.Add(Engine.Current.Time.FrameCount + 1);
    }
}

/// <summary>Writes every enter and exit of its state to the character's event log.</summary>
internal sealed class RecordingHook : StateMachineHook
{
    public int Enters { get; private set; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        Enters++;
        animator.GetComponent<EventRecorder>()?.Record($"enter {state.Name}");
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer)
        => animator.GetComponent<EventRecorder>()?.Record($"exit {state.Name}");
}

/// <summary>Picks the state to play on entry, as the game's idle and walk choosers do.</summary>
internal sealed class ChooserHook(string target) : StateMachineHook
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        animator.SetInteger("choice", 2);
        animator.Play(target, layer);
    }
}

internal static class QuaternionAssert
{
    public static void Near(Quaternion expected, Quaternion actual, float degrees = 0.5f)
        => Assert.True(Rotations.Angle(expected, actual) <= degrees, $"expected {expected}, got {actual} ({Rotations.Angle(expected, actual)}°)");
}
