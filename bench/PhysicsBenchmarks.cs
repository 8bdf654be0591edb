using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench;

/// <summary>Ray casts among a level's worth of colliders, and a physics step of 300 bodies resting on
/// a floor, kept awake.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Count = 300;
    private readonly List<Rigidbody> _bodies = [];
    private readonly RaycastHit[] _hits = new RaycastHit[64];
    private HeadlessHost _host = null!;

    /// <summary>The deterministic solver runs on one thread; the regular one may use several.</summary>
    [Params(false, true)]
    public bool Deterministic { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(frameSeconds: 0.02f);
        _host.Engine.Physics.Deterministic = Deterministic;
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        for (var i = 0; i < Count; i++)
        {
            var box = new GameObject($"box{i}");
            box.Transform.Position = new Vector3(i % 20 * 2f - 20f, 0.5f, i / 20 * 2f - 15f);
            box.AddComponent<BoxCollider>();
            _bodies.Add(box.AddComponent<Rigidbody>());
        }
        _host.RunFrames(50);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>A ray along a row of 20 boxes, through the other 280 and the floor's bounds.</summary>
    [Benchmark]
    public int RaycastAllAmong300Colliders()
        => _host.Engine.Physics.RaycastAll(new Vector3(-25f, 0.5f, -15f), Vector3.UnitX, 100f).Length;

    [Benchmark]
    public int RaycastNonAllocAmong300Colliders()
        => _host.Engine.Physics.RaycastNonAlloc(new Vector3(-25f, 0.5f, -15f), Vector3.UnitX, _hits, 100f);

    [Benchmark]
    public void StepOf300RestingBodies()
    {
        foreach (var body in _bodies)
        {
            body.WakeUp();
        }
        _host.RunFrame();
    }
}
