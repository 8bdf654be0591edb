/*
 * Checks the exchange of particle data between a system and its caller through GetParticles and
 * SetParticles, and what an instance takes over from its template. The usual path is to read an
 * array, edit it, hand it back and look at the system again, in some cases with no frame in
 * between, which shows that the call itself took effect. Limits are part of the contract: the cap,
 * the buffer's length and spent lifetimes all reduce what is stored, and some of them are also
 * logged.
 */
using System.Numerics;

namespace Platform.Tests.Particles;

public class ParticleDataTests
{
    [Fact]
    public void Set_particles_are_what_get_returns_and_what_the_next_frame_moves()
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Make();
        system.Emit(3);

        var particles = ParticleFixture.Read(system);
        particles[1].Position = new Vector3(4f, 0f, 0f);
        particles[1].Velocity = new Vector3(0f, 0f, 6f);
        system.SetParticles(particles, particles.Length);
        Assert.Equal(new Vector3(4f, 0f, 0f), ParticleFixture.Read(system)[1].Position);

        host.RunFrame();

        var moved = ParticleFixture.Read(system)[1];
        Assert.Equal(4f, moved.Position.X, 4);
        // One frame at 6 units per second moves the particle 6/60 = 0.1, so the velocity written
        // by the caller is the one simulated.
        Assert.Equal(6f / 60f, moved.Position.Z, 4);
    }

    [Fact]
    public void A_particle_set_with_no_lifetime_left_is_gone_at_once()
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Make();
        system.Emit(4);
        var particles = ParticleFixture.Read(system);
        particles[0].Position = new Vector3(1f, 0f, 0f);
        // Zero remaining life drops the particle inside SetParticles, without waiting for a frame.
        // The first one carries a marked position to show that removing index 2 leaves index 0 in
        // place.
        particles[2].RemainingLifetime = 0f;

        system.SetParticles(particles, particles.Length);

        Assert.Equal(3, system.ParticleCount);
        Assert.Equal(new Vector3(1f, 0f, 0f), ParticleFixture.Read(system)[0].Position);
    }

    [Fact]
    public void Set_particles_may_add_particles_up_to_the_cap_only()
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Make(s => s.Main.MaxParticles = 5);
        var many = Enumerable.Range(0, 8).Select(i => ParticleFixture.At(new Vector3(i, 0f, 0f))).ToArray();

        system.SetParticles(many, many.Length);

        Assert.Equal(5, system.ParticleCount);
        // Three particles are over the cap, yet there is one warning per call, not one per
        // particle dropped.
        Assert.Equal(1, host.Engine.Logger.WarningCount);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(9)]
    public void A_count_outside_the_buffer_is_an_error_and_is_clamped(int count)
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Make();
        var buffer = Enumerable.Range(0, 4).Select(i => ParticleFixture.At(Vector3.Zero)).ToArray();

        system.SetParticles(buffer, count);

        // With a buffer of 4, a count of -1 becomes 0 and 9 becomes 4. The call goes on with the
        // clamped count after logging one error.
        Assert.Equal(Math.Clamp(count, 0, 4), system.ParticleCount);
        Assert.Equal(1, host.Engine.Logger.ErrorCount);
    }

    [Fact]
    public void Get_particles_fills_at_most_the_buffer()
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Make();
        system.Emit(6);

        // The return value is the number written, the smaller of the buffer's length and the live
        // count: 4 of 6, then 6 into room for 10.
        Assert.Equal(4, system.GetParticles(new Particle[4]));
        Assert.Equal(6, system.GetParticles(new Particle[10]));
    }

    [Fact]
    public void An_instance_owns_its_settings_and_starts_without_the_templates_particles()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateDetached("effect");
        var original = template.AddComponent<ParticleSystem>();
        original.Main.Duration = 2f;
        original.Emission.Bursts = [new ParticleBurst(0f, 5)];
        // Keeps the copy quiet when it wakes, so a count other than 0 could only come from the
        // template's three live particles.
        original.Main.PlayOnAwake = false;
        original.Emit(3);

        var copy = GameObject.Instantiate(template)!.GetComponent<ParticleSystem>()!;
        copy.Main.Duration = 7f;
        // Changes an element inside the array, not the array reference. If the instance shared the
        // Bursts array with its template, the template's time would change too.
        copy.Emission.Bursts[0].Time = 1f;

        Assert.Equal(2f, original.Main.Duration);
        Assert.Equal(0f, original.Emission.Bursts[0].Time);
        Assert.Equal(0, copy.ParticleCount);
    }
}
