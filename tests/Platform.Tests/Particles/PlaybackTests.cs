/*
 * Checks the playback states of a ParticleSystem: Play, Stop, Pause, the stop actions, hiding and
 * showing, and the fallback for unusable settings. Emitting and playing are separate states: a
 * stopped system no longer emits but counts as playing until its last particle dies, and only then
 * does its stop action run. Tests therefore add the particle lifetime to the cycle length when
 * they choose how many frames to run. The fixture leaves PlayOnAwake off, so a system starts with
 * an explicit Play unless the test turns that setting on.
 */
namespace Platform.Tests.Particles;

public class PlaybackTests
{
    /// <summary>
    /// Emits one particle per frame and loops by default, so it runs until stopped and its last
    /// particle is born close to the moment of the Stop call.
    /// </summary>
    private static ParticleSystem Fountain(float lifetime = 0.5f, ParticleStopAction stopAction = ParticleStopAction.None)
        => ParticleFixture.Make(s =>
        {
            s.Emission.RateOverTime = 60f;
            s.Main.StartLifetime = lifetime;
            s.Main.StopAction = stopAction;
        });

    [Fact]
    public void Stop_ends_the_emission_and_the_live_particles_die_in_their_own_time()
    {
        using var host = new HeadlessHost();
        var system = Fountain();
        system.Play();
        host.RunFrames(20);
        var before = system.ParticleCount;

        system.Stop();
        host.RunFrame();
        // The count may not grow after Stop, but it must not drop to zero either, which would mean
        // that the live particles were cleared.
        Assert.True(system.ParticleCount > 0 && system.ParticleCount <= before);
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);

        // With the frame above, 32 frames or 0.533 s have passed since Stop, longer than the 0.5 s
        // that the youngest particle could still live.
        host.RunFrames(31);
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsStopped);
        Assert.False(system.IsAlive());
    }

    [Fact]
    public void Stop_with_clear_removes_the_particles_at_once()
    {
        using var host = new HeadlessHost();
        var system = Fountain();
        system.Play();
        host.RunFrames(10);

        system.Stop(clear: true);

        // Read before a frame runs, so clearing happens inside the call. The stopped state is
        // checked only after the next frame.
        Assert.Equal(0, system.ParticleCount);
        host.RunFrame();
        Assert.True(system.IsStopped);
    }

    [Fact]
    public void The_destroy_action_removes_the_object_when_the_last_particle_dies()
    {
        using var host = new HeadlessHost();
        var system = Fountain(stopAction: ParticleStopAction.Destroy);
        var obj = system.GameObject;
        system.Play();
        host.RunFrames(10);
        system.Stop();

        // The last particle lives about 30 frames past Stop. At 25 the object must still be there,
        // and at 35 it must be gone.
        host.RunFrames(25);
        Assert.False(obj.IsDestroyed);
        host.RunFrames(10);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void The_destroy_action_waits_for_longer_lived_layers_below()
    {
        using var host = new HeadlessHost();
        var root = Fountain(lifetime: 0.2f, stopAction: ParticleStopAction.Destroy);
        var smoke = ParticleFixture.Make(s => s.Main.StartLifetime = 1f, "smoke", root.Transform);
        root.Main.Loop = false;
        root.Main.Duration = 0.1f;
        smoke.Emit(1);
        // Leaves the child unplayed, so it holds just the one particle emitted by hand.
        root.Play(withChildren: false);

        // The root is finished after 0.1 s of cycle and 0.2 s of life, well within these 40 frames
        // (0.667 s). The child's particle lives 1 s, so the root's Destroy has to wait; after 70
        // frames (1.167 s) nothing below is alive.
        host.RunFrames(40);
        Assert.True(root.IsStopped);
        Assert.False(root.GameObject.IsDestroyed);
        host.RunFrames(30);
        Assert.True(root.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_disable_action_hides_the_object_after_a_one_shot_cycle()
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Make(s =>
        {
            s.Main.Loop = false;
            s.Main.Duration = 0.1f;
            s.Main.StartLifetime = 0.2f;
            s.Main.StopAction = ParticleStopAction.Disable;
            s.Emission.Bursts = [new ParticleBurst(0f, 3)];
        });

        system.Play();
        // The cycle and the last life end at about 0.3 s, and 30 frames are 0.5 s.
        host.RunFrames(30);

        Assert.False(system.GameObject.ActiveSelf);
        Assert.False(system.GameObject.IsDestroyed);
    }

    [Fact]
    public void Pause_freezes_emission_and_particles_until_played_again()
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Make(s =>
        {
            s.Emission.RateOverTime = 60f;
            s.Main.StartSpeed = 3f;
        });
        system.Play();
        host.RunFrames(10);
        system.Pause();
        var frozen = ParticleFixture.Read(system);

        host.RunFrames(10);
        // Compares whole particles, so ageing or movement during the pause would show as well as a
        // changed count. The start speed of 3 is there to make movement visible.
        Assert.Equal(frozen, ParticleFixture.Read(system));
        Assert.True(system.IsPaused);

        system.Play();
        host.RunFrames(10);
        Assert.True(system.ParticleCount > frozen.Length);
    }

    [Fact]
    public void Play_leaves_an_emitting_cycle_alone_and_restarts_one_that_has_ended()
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Make(s =>
        {
            s.Main.Loop = false;
            s.Main.Duration = 0.5f;
            s.Emission.Bursts = [new ParticleBurst(0f, 2)];
        });
        system.Play();
        host.RunFrames(10);

        // 10 frames are 0.167 s into a 0.5 s cycle. A restart here would fire the burst at time 0
        // again and give 4.
        system.Play();
        host.RunFrames(10);
        Assert.Equal(2, system.ParticleCount);

        // 40 frames, or 0.667 s, have now passed, so the cycle is over while its two particles
        // still live. Playing again starts a new cycle, and its burst brings the total to 4.
        host.RunFrames(20);
        system.Play();
        host.RunFrame();
        Assert.Equal(4, system.ParticleCount);
    }

    [Fact]
    public void Play_and_stop_reach_the_systems_below_unless_told_otherwise()
    {
        using var host = new HeadlessHost();
        var root = Fountain();
        var child = Fountain();
        child.Transform.SetParent(root.Transform);

        root.Play(withChildren: false);
        Assert.False(child.IsPlaying);
        // The root is already emitting at this point. Its own cycle is left alone, but the call
        // must still go on to the child.
        root.Play();
        Assert.True(child.IsEmitting);
        root.Stop();
        Assert.False(child.IsEmitting);
    }

    [Fact]
    public void Hiding_an_effect_clears_it_and_showing_it_plays_it_afresh()
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Make(s =>
        {
            s.Main.PlayOnAwake = true;
            s.Emission.Bursts = [new ParticleBurst(0f, 3)];
        });
        host.RunFrames(5);

        system.GameObject.SetActive(false);
        // The particles are cleared by the deactivation itself, with no frame in between. Had they
        // survived, the fresh burst would make the count below 6.
        Assert.Equal(0, system.ParticleCount);
        system.GameObject.SetActive(true);
        host.RunFrame();

        Assert.Equal(3, system.ParticleCount);
    }

    [Fact]
    public void Unusable_settings_are_logged_once_with_their_fallback()
    {
        using var host = new HeadlessHost();
        var system = ParticleFixture.Make(s =>
        {
            // Two settings are unusable: a negative duration and gradient keys in descending time
            // order. Each gives one warning, and the total is still 2 after three frames, so
            // nothing is logged again per frame.
            s.Main.Duration = -1f;
            s.Main.Loop = false;
            s.Emission.Bursts = [new ParticleBurst(0f, 2)];
            s.ColorOverLifetime = new ParticleColorOverLifetime
            {
                Enabled = true,
                Gradient = new ColorGradient(new GradientKey(1f, Color.Black), new GradientKey(0f, Color.White)),
            };
        });

        system.Play();
        host.RunFrames(3);

        Assert.Equal(2, host.Engine.Logger.WarningCount);
        Assert.Equal(2, system.ParticleCount);
        // The fallback duration is short enough for the one-shot cycle to end within three frames,
        // yet the burst at time 0 still fires. The keys are put in order, so the one at time 0
        // comes first.
        Assert.False(system.IsEmitting);
        Assert.Equal(0f, system.ColorOverLifetime.Gradient.Keys[0].Time);
    }
}
