/*
 * Times a frame with 30 figures made from the art kit's templates, and the making and destroying
 * of one figure. Setup installs the kit before it loads a template, then runs ten frames to get
 * past start-up work.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench;

/// <summary>The art kit's people: a frame of 30 figures (walking, aiming, shooting, with their
/// kinematic rag doll bodies following the bones), and the cost of spawning one from its template.</summary>
[MemoryDiagnoser]
public class CharacterBenchmarks
{
    /// <summary>
    /// Each template is paired with the state its figures play; six pairs over 30 figures give five
    /// of each.
    /// </summary>
    private static readonly (string Template, string State)[] _cast =
    [
        ("bandit_pistol", "aim"), ("bandit_tommygun", "Walk"), ("bandit_rifle", "shoot_cover_L"), ("cop_pistol", "idle"), ("civil_man", "Walk"),
        ("civil_woman", "Talk"),
    ];

    private HeadlessHost _host = null!;
    private GameObject _template = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        Game.Kits.Characters.Install(_host.Engine);
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        for (var i = 0; i < 30; i++)
        {
            var (template, state) = _cast[i % _cast.Length];
            var figure = GameObject.Instantiate(Resources.Load("prefab/Characters/" + template), new Vector3(i % 6 * 2f, 0f, i / 6 * 2f), Quaternion.Identity)!;
            // The last argument spreads the figures evenly from 0 to 29/30, so that figures in the
            // same state do not move in step; figure 15 gets 0.5.
            figure.GetComponent<Animator>()!.Play(state, 0, i / 30f);
        }
        _template = Resources.Load("prefab/Characters/bandit_tommygun")!;
        _host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FrameOf30Figures() => _host.RunFrame();

    /// <summary>
    /// The template was loaded once in Setup, so the timing leaves out Resources.Load.
    /// </summary>
    [Benchmark]
    public void SpawnAndDestroyOneFigure() => GameObject.DestroyImmediate(GameObject.Instantiate(_template, new Vector3(40f, 0f, 40f), Quaternion.Identity));
}
