/*
 * Measures what animated skeletons cost: a frame with 30 characters, and making and destroying one
 * more, both with and without a Ragdoll. Setup creates the host first, then the floor, one
 * controller and the characters. Skeleton builds each bone tree through Bone, and Controller
 * authors clips that address those bones by name, so a bone renamed in one place must be renamed
 * in the other. The controller is shared by all characters and made in Setup, which keeps its
 * authoring out of the timings.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench;

[MemoryDiagnoser]
public class AnimationBenchmarks
{
    private HeadlessHost _host = null!;
    private AnimatorController _controller = null!;

    [Params(false, true)]
    public bool WithRagdolls { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameSeconds: 1f / 60f);
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        _controller = Controller();
        // Six columns and five rows, 3 units apart: i = 7 gives column 1, row 1, so (3, 0, 3). The
        // division i / 6 is an integer one, which keeps the rows straight.
        for (var i = 0; i < 30; i++)
        {
            var c = Skeleton($"c{i}", new Vector3(i % 6 * 3f, 0, i / 6 * 3f));
            c.AddComponent<Animator>().Controller = _controller;
            if (WithRagdolls) c.AddComponent<Ragdoll>();
        }
        // Ten frames run here so that the first updates of the new components are not part of the
        // measured frame.
        _host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FrameOf30WalkingAimingCharacters() => _host.RunFrame();

    /// <summary>
    /// The extra character stands at (50, 0, 50), clear of the grid, which ends at x = 15 and z =
    /// 12. It is destroyed within the same call, so characters do not pile up from one invocation
    /// to the next.
    /// </summary>
    [Benchmark]
    public void CreateAndDestroyOneCharacter()
    {
        var c = Skeleton("x", new Vector3(50, 0, 50));
        c.AddComponent<Animator>().Controller = _controller;
        if (WithRagdolls) c.AddComponent<Ragdoll>();
        GameObject.DestroyImmediate(c);
    }

    private static AnimatorController Controller()
    {
        var walk = AnimationClip.Author("Walk", 1f, loop: true);
        foreach (var t in new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })
        {
            // One full sine wave over the clip: s is 0, 1, 0, -1, 0 at the five keys, near enough
            // for the last pose to meet the first when the clip loops.
            var s = MathF.Sin(t * MathF.Tau);
            // Left and right limbs get opposite signs, and each arm swings against the thigh of
            // its side. At t = 0.25 thigh_L is 25 and thigh_R -25, while calf_L is 40 and calf_R
            // 0; the 20 added to the calves keeps them from going below zero.
            walk.Pose(t, ("thigh_L", new Vector3(25 * s, 0, 0)), ("thigh_R", new Vector3(-25 * s, 0, 0)), ("calf_L", new Vector3(20 + 20 * s, 0, 0)), ("calf_R", new Vector3(20 - 20 * s, 0, 0)),
                ("upperarm_L", new Vector3(-20 * s, 0, 0)), ("upperarm_R", new Vector3(20 * s, 0, 0)), ("spine1", new Vector3(2 * s, 3 * s, 0)), ("head", new Vector3(0, 2 * s, 0)),
                ("forearm_L", new Vector3(-10, 0, 0)), ("forearm_R", new Vector3(-10, 0, 0)), ("foot_L", new Vector3(0, 0, 0)), ("foot_R", new Vector3(0, 0, 0)));
            walk.Move("hips", t, new Vector3(0, 1f + 0.03f * MathF.Abs(s), 0));
        }
        var aim = AnimationClip.Author("aim", 1f, loop: true).Pose(0f, ("upperarm_R", new Vector3(-80, 0, 0)), ("forearm_R", new Vector3(-10, 0, 0)), ("spine2", new Vector3(0, 20, 0))).Build();
        var c = new AnimatorController("bandit_pistol").AddFloat("idleSpeed", 1f);
        c.BaseLayer.AddState("Walk", walk.Build()).WithSpeedParameter("idleSpeed");
        c.AddLayer("upper", 0.8f, "spine2").AddState("aim", aim);
        return c;
    }

    private static GameObject Skeleton(string name, Vector3 at)
    {
        var character = new GameObject(name);
        character.Transform.Position = at;
        var root = Bone("root", character.Transform, Vector3.Zero);
        var hips = Bone("hips", root, new Vector3(0f, 1f, 0f));
        var spine1 = Bone("spine1", hips, new Vector3(0f, 0.1f, 0f));
        var spine2 = Bone("spine2", spine1, new Vector3(0f, 0.12f, 0f));
        var chest = Bone("chest", spine2, new Vector3(0f, 0.12f, 0f));
        var neck = Bone("neck", chest, new Vector3(0f, 0.2f, 0f));
        var head = Bone("head", neck, new Vector3(0f, 0.08f, 0f));
        Bone("hat", head, new Vector3(0f, 0.2f, 0f));
        // The sign mirrors the x offsets, so L lies at negative x and R at positive x.
        foreach (var (side, hand, sign) in new[] { ("L", "hand_l", -1f), ("R", "hand_R", 1f) })
        {
            var shoulder = Bone($"shoulder_{side}", chest, new Vector3(sign * 0.08f, 0.14f, 0f));
            var upper = Bone($"upperarm_{side}", shoulder, new Vector3(sign * 0.12f, 0f, 0f));
            var lower = Bone($"forearm_{side}", upper, new Vector3(0f, -0.28f, 0f));
            Bone(hand, lower, new Vector3(0f, -0.25f, 0f));
            var thigh = Bone($"thigh_{side}", hips, new Vector3(sign * 0.1f, -0.05f, 0f));
            var calf = Bone($"calf_{side}", thigh, new Vector3(0f, -0.42f, 0f));
            Bone($"foot_{side}", calf, new Vector3(0f, -0.42f, 0f));
        }
        return character;
    }

    private static Transform Bone(string name, Transform parent, Vector3 local)
    {
        var bone = new GameObject(name);
        bone.Transform.SetParent(parent, false);
        bone.Transform.LocalPosition = local;
        return bone.Transform;
    }
}
