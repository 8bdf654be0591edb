/*
 * Times one host frame over 1,000 Mover components, whose Update does next to nothing, so that the
 * loop around them dominates. Setup runs two frames first, which keeps the objects' first frame
 * out of the figure.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench;

/// <summary>The frame loop's own cost: 1,000 objects, each with a component that updates.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (var i = 0; i < 1000; i++)
        {
            new GameObject($"mover{i}").AddComponent<Mover>();
        }
        _host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FrameOf1000Updates() => _host.RunFrame();

    private sealed class Mover : Component
    {
        protected override void Update() => Transform.LocalPosition += new Vector3(0f, 0f, Time.DeltaTime);
    }
}
