/*
 * Checks how particles move once they exist: gravity, drag, the collision plane, simulation space
 * and velocity taken over from the emitter. The fixture's start speed is 0 and its emitter sits at
 * the origin, so whatever motion appears comes from the setting under test. Particles are placed
 * by Emit, SetParticles or a rate, the host steps frames of 1/60 s, and the state read back is
 * compared with the value from the formula for that time.
 */
using System.Numerics;

namespace Platform.Tests.Particles;

public class MotionTests
{
    [Fact]
    public void Gravity_pulls_particles_down_by_its_modifier()
    {
        using var host = new HeadlessHost();
        var falling = ParticleFixture.Make(s => s.Main.GravityModifier = 1f);
        var floating = ParticleFixture.Make(s => s.Main.GravityModifier = -0.5f);
        var still = ParticleFixture.Make();
        falling.Emit(1);
        floating.Emit(1);
        still.Emit(1);

        host.RunFrames(60);

        var fallen = ParticleFixture.Read(falling)[0];
        Assert.Equal(-9.81f, fallen.Velocity.Y, 2);
        // Exact free fall over 1 s is 4.905. Stepping 60 frames gives about 4.82 or 4.99,
        // depending on whether position or velocity is updated first, and the range admits both.
        Assert.InRange(fallen.Position.Y, -5f, -4.8f);
        Assert.True(ParticleFixture.Read(floating)[0].Position.Y > 2f);
        Assert.Equal(Vector3.Zero, ParticleFixture.Read(still)[0].Position);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 5f)]
    public void Particles_stay_behind_a_moving_emitter_in_world_space_and_follow_it_in_local_space(ParticleSimulationSpace space, float expectedWorldX)
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Make(s => s.Main.SimulationSpace = space);
        system.Emit(1);
        host.RunFrame();

        system.Transform.Position = new Vector3(5f, 0f, 0f);
        host.RunFrame();

        var p = ParticleFixture.Read(system)[0];
        // Stored positions are relative to the emitter in local space, so they go through its
        // transform before the two cases can be compared.
        var world = space == ParticleSimulationSpace.World ? p.Position : system.Transform.TransformPoint(p.Position);
        Assert.Equal(expectedWorldX, world.X, 4);
        Assert.Equal(expectedWorldX, system.WorldBounds.Center.X, 3);
    }

    [Fact]
    public void Local_space_gravity_still_points_down_in_the_world_when_the_emitter_is_turned()
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Make(s => s.Main.GravityModifier = 1f);
        // The emitter's roll turns its local axes, so gravity has to be turned back into local
        // space before it acts on stored velocities. Left unturned, the particle would drift along
        // world X.
        system.Transform.Rotation = Rotations.Euler(0f, 0f, 90f);
        system.Emit(1);

        host.RunFrames(30);

        var world = system.Transform.TransformPoint(ParticleFixture.Read(system)[0].Position);
        // Half a second of fall is about 1.23 units, so -1 leaves some margin.
        Assert.True(world.Y < -1f, $"{world}");
        Assert.Equal(0f, world.X, 3);
    }

    [Fact]
    public void Drag_slows_particles_down()
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Make(s => s.Motion.Drag = 3f);
        system.SetParticles([ParticleFixture.At(Vector3.Zero, velocity: new Vector3(10f, 0f, 0f))]);

        host.RunFrames(60);

        // Drag is exponential decay: 10 x e^-3 is about 0.498 after 1 s. Taking off 3/60 of the
        // speed per frame would give about 0.46 and fail, so the result must not depend on the
        // frame length.
        Assert.Equal(10f * MathF.Exp(-3f), ParticleFixture.Read(system)[0].Velocity.X, 2);
    }

    [Fact]
    public void The_floor_stops_falling_particles_and_bounces_them()
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Make(s =>
        {
            s.Main.SimulationSpace = ParticleSimulationSpace.World;
            s.Main.GravityModifier = 1f;
            s.Collision = new ParticleCollisionModule { Enabled = true, PlaneHeight = -1f, Bounce = 0.5f, Friction = 0f };
        });
        system.Emit(1);
        var lowest = 0f;
        var rose = false;

        // A drop of 1 unit takes about 0.45 s, or 27 frames, which leaves the rest of the second
        // for the rebound. Each frame is inspected so that a single one below the plane would show
        // in the lowest height.
        for (var i = 0; i < 60; i++)
        {
            host.RunFrame();
            var p = ParticleFixture.Read(system)[0];
            lowest = MathF.Min(lowest, p.Position.Y);
            rose |= p.Position.Y > -1f && p.Velocity.Y > 0f;
        }

        Assert.Equal(-1f, lowest, 4);
        Assert.True(rose);
    }

    [Fact]
    public void New_particles_take_a_share_of_a_moving_emitters_velocity()
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Make(s =>
        {
            s.Main.SimulationSpace = ParticleSimulationSpace.World;
            s.Motion.InheritVelocity = 0.5f;
            s.Emission.RateOverTime = 60f;
        });
        system.Play();

        for (var i = 0; i < 10; i++)
        {
            system.Transform.Position += new Vector3(0f, 0f, 0.2f);
            host.RunFrame();
        }

        // 0.2 units per frame is 12 per second, and half of that is 6. The last particle is read
        // because the first ones may have been born before the emitter's speed was established.
        Assert.Equal(6f, ParticleFixture.Read(system)[^1].Velocity.Z, 3);
    }
}
