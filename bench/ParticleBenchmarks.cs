/*
 * Times two halves of particle work on one shared system: ParticleWorld advancing it, and
 * ParticleGeometry turning it into quads. Setup emits all particles once, and both benchmarks rely
 * on that population staying alive, since neither emits again.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench;

/// <summary>Particles: one frame of simulation of 2,000 falling, dragged, spinning particles, and
/// turning the same 2,000 into camera-facing quads (the CPU half of drawing them).</summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    private const int Count = 2000;
    /// <summary>
    /// Four vertices for each quad, so 8,000 for 2,000 particles.
    /// </summary>
    private readonly ParticleVertexBuffer _quads = new(withNormals: false, Count * 4);
    private HeadlessHost _host = null!;
    private ParticleWorld _world = null!;
    private ParticleSystem _system = null!;
    private ParticleView _view;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var emitter = new GameObject("emitter");
        // Inactive while it is configured, so the component comes to life with its settings
        // already in place.
        emitter.SetActive(false);
        _system = emitter.AddComponent<ParticleSystem>();
        _system.Main.PlayOnAwake = false;
        _system.Main.MaxParticles = Count;
        // At 1/60 a step, a million seconds is 60 million updates, so no particle expires during a
        // run and the count stays the same.
        _system.Main.StartLifetime = 1e6f;
        _system.Main.StartSpeed = new FloatRange(1f, 5f);
        _system.Main.GravityModifier = 0.1f;
        _system.Main.AngularVelocity = new FloatRange(-90f, 90f);
        _system.Main.SimulationSpace = ParticleSimulationSpace.World;
        _system.Motion.Drag = 0.5f;
        _system.Shape.Type = ParticleShapeType.Sphere;
        _system.SizeOverLifetime = new ParticleSizeOverLifetime { Enabled = true, Start = 1f, End = 2f };
        _system.ColorOverLifetime = new ParticleColorOverLifetime { Enabled = true, Gradient = ColorGradient.FadeOut(Color.White, 0.5f) };
        emitter.SetActive(true);
        _system.Emit(Count);
        _world = ParticleWorld.Of(_host.Engine);
        _view = new ParticleView(new Vector3(0f, 2f, -20f), Vector3.UnitX, Vector3.UnitY);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void SimulateFrameOf2000Particles() => _world.Update(1f / 60f);

    [Benchmark]
    public int QuadsFor2000Particles()
    {
        // AppendQuads adds to what the buffer holds; without the clear each invocation would start
        // behind the quads of the last one.
        _quads.Clear();
        return ParticleGeometry.AppendQuads(_system, _view, _quads);
    }
}
