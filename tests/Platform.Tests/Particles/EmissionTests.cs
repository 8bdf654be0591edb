/*
 * Counts the particles a ParticleSystem holds after a known number of frames, for bursts, rates,
 * start delays, cycles, distance travelled, direct Emit calls and the particle cap. A test opens a
 * HeadlessHost first, builds its system, starts it with Play, Emit or play on awake, steps the
 * host and then reads the count. One frame advances 1/60 s, so 30 frames are half a second.
 * ParticleFixture.Make switches the other emission off and gives lives of 10 s, so unless a test
 * shortens them nothing dies during the run and the live count equals the emitted count.
 */
using System.Numerics;

namespace Platform.Tests.Particles;

public class EmissionTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    public void A_burst_at_the_start_emits_its_count_in_the_first_frame(int count)
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Make(s => s.Emission.Bursts = [new ParticleBurst(0f, count)]);

        system.Play();
        host.RunFrame();

        Assert.Equal(count, system.ParticleCount);
        // Half a second more must add nothing: a burst at time 0 fires once when its moment is
        // passed, not again on later frames of the same cycle.
        host.RunFrames(30);
        Assert.Equal(count, system.ParticleCount);
    }

    [Fact]
    public void Play_on_awake_plays_an_instantiated_template()
    {
        using var host = new HeadlessHost();
        // The template is built without the fixture, so PlayOnAwake keeps its default, and the
        // missing Play call makes this a test of that default. The rate is zeroed so that the
        // burst of 4 is the only source.
        var template = GameObject.CreateDetached("burst");
        var original = template.AddComponent<ParticleSystem>();
        original.Emission.RateOverTime = 0f;
        original.Emission.Bursts = [new ParticleBurst(0f, 4)];

        var copy = GameObject.Instantiate(template)!.GetComponent<ParticleSystem>()!;
        host.RunFrame();

        Assert.Equal(4, copy.ParticleCount);
        // The detached template must not be simulated itself, so its own burst never fires.
        Assert.Equal(0, original.ParticleCount);
    }

    [Fact]
    public void Particles_die_when_their_lifetime_ends()
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Make(s => s.Main.StartLifetime = new FloatRange(0.5f));
        system.Emit(5);

        // 29 frames are 0.483 s and 31 are 0.517 s, on either side of the 0.5 s lifetime. Frame 30
        // lands on the limit itself, where float rounding could decide, so it is stepped over
        // without a check.
        host.RunFrames(29);
        Assert.Equal(5, system.ParticleCount);
        host.RunFrames(2);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void The_rate_emits_about_its_number_per_second()
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Make(s => s.Emission.RateOverTime = 30f);

        system.Play();
        host.RunFrames(60);

        // 30 per second over 60 frames is 30. One more or less is allowed because half a particle
        // falls due per frame and rounding can move the last one across the edge.
        Assert.InRange(system.ParticleCount, 29, 31);
    }

    [Fact]
    public void A_start_delay_holds_the_first_burst_back()
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Make(s =>
        {
            s.Main.StartDelay = 0.5f;
            s.Emission.Bursts = [new ParticleBurst(0f, 3)];
        });

        system.Play();
        // The delay shifts the whole cycle, so the burst at time 0 falls due at 0.5 s: absent
        // after 29 frames (0.483 s), there after 31 (0.517 s).
        host.RunFrames(29);
        Assert.Equal(0, system.ParticleCount);
        host.RunFrames(2);
        Assert.Equal(3, system.ParticleCount);
    }

    [Fact]
    public void A_looping_system_fires_its_bursts_every_cycle_and_a_one_shot_only_once()
    {
        using var host = new HeadlessHost();
        // Loop is not set here, so this system relies on looping being the default.
        var looping = ParticleFixture.Make(s =>
        {
            s.Main.Duration = 0.5f;
            s.Emission.Bursts = [new ParticleBurst(0.25f, 2)];
        });
        var once = ParticleFixture.Make(s =>
        {
            s.Main.Duration = 0.5f;
            s.Main.Loop = false;
            s.Emission.Bursts = [new ParticleBurst(0.25f, 2)];
        });

        looping.Play();
        once.Play();
        // 120 frames are 2 s, or four cycles of 0.5 s. The looping system bursts at 0.25, 0.75,
        // 1.25 and 1.75 s, giving 4 x 2 = 8, while the other stops emitting at 0.5 s with 2.
        host.RunFrames(120);

        Assert.Equal(8, looping.ParticleCount);
        Assert.Equal(2, once.ParticleCount);
        Assert.False(once.IsEmitting);
    }

    [Fact]
    public void A_burst_with_cycles_repeats_at_its_interval()
    {
        using var host = new HeadlessHost();
        // Three rounds of 2 fall due at 0, 0.2 and 0.4 s. After 6 frames (0.1 s) just the first
        // has fired; after 36 (0.6 s) all three have, and the total stays at 6.
        var system = ParticleFixture.Make(s => s.Emission.Bursts = [new ParticleBurst(0f, 2, cycles: 3, interval: 0.2f)]);

        system.Play();
        host.RunFrames(6);
        Assert.Equal(2, system.ParticleCount);
        host.RunFrames(30);
        Assert.Equal(6, system.ParticleCount);
    }

    [Theory]
    [InlineData("rate")]
    [InlineData("burst")]
    [InlineData("emit")]
    public void No_way_of_emitting_goes_past_max_particles(string how)
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Make(s =>
        {
            // The case name turns on one source at a time, and each would overshoot the cap of 10
            // by itself: the rate would give 300 in 30 frames, the burst and the direct Emit 25.
            s.Main.MaxParticles = 10;
            s.Emission.RateOverTime = how == "rate" ? 600f : 0f;
            s.Emission.Bursts = how == "burst" ? [new ParticleBurst(0f, 25)] : [];
        });

        if (how == "emit")
        {
            system.Emit(25);
        }
        else
        {
            system.Play();
        }
        host.RunFrames(30);

        Assert.Equal(10, system.ParticleCount);
    }

    [Fact]
    public void A_moving_emitter_with_a_rate_over_distance_lays_a_trail_along_its_way()
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Make(s =>
        {
            // World space leaves particles where they were laid. In local space they would move
            // along with the emitter and their stored positions would not show the trail.
            s.Main.SimulationSpace = ParticleSimulationSpace.World;
            s.Emission.RateOverDistance = 2f;
        });
        system.Play();
        // One frame passes before the first move, and the total of 20 below also proves that
        // standing still lays nothing.
        host.RunFrame();

        for (var i = 0; i < 10; i++)
        {
            system.Transform.Position += new Vector3(1f, 0f, 0f);
            host.RunFrame();
        }

        // Ten moves of 1 unit at 2 particles per unit make 20, spaced 0.5 apart even though two
        // are laid within one frame. Sorting by X makes the check independent of the order in
        // which they are stored.
        var xs = ParticleFixture.Read(system).Select(p => p.Position.X).Order().ToArray();
        Assert.Equal(20, xs.Length);
        Assert.All(xs.Zip(xs.Skip(1)), pair => Assert.Equal(0.5f, pair.Second - pair.First, 3));
    }

    [Fact]
    public void A_cone_emits_along_the_emitters_forward()
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Make(s =>
        {
            s.Main.SimulationSpace = ParticleSimulationSpace.World;
            s.Main.StartSpeed = 10f;
            s.Shape = new ParticleShapeModule { Type = ParticleShapeType.Cone, Angle = 10f, Radius = 0f };
        });
        // A yaw of 90 degrees turns forward from +Z to +X. It has to come before Emit, since a
        // world space particle gets its direction when it is born.
        system.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);

        system.Emit(50);

        // The cone's angle is measured from its axis to its side, so 10 degrees is the limit; the
        // extra 0.01 absorbs rounding. No frame has run, so these are the velocities given at
        // birth.
        Assert.All(ParticleFixture.Read(system), p => Assert.True(MathEx.Angle(p.Velocity, Vector3.UnitX) <= 10.01f, $"{p.Velocity}"));
    }
}
