/*
 * Checks SoundControll.playSound: where the audio source is placed, when it starts and ends, and
 * how clips are cached. Without a target the source sits on the player's own object as a 2D sound;
 * with one it sits on the target in 3D. Tests register clips in a SoundWorld, advance its frames
 * and inspect the returned source, the recorded plays or the voices. The player belongs to a scene
 * and is made on demand, so tests reach it through Current or after a first sound.
 */
using System.Numerics;
using Platform;

namespace Game.Tests.Sound;

public class SoundControllTests
{
    private const string Beep = "sound/test/beep";
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void A_delayed_2D_sound_starts_after_its_delay_at_its_volume_and_its_source_goes_when_it_ends()
    {
        using var world = new SoundWorld();
        world.Clip(Beep, 0.5f);

        var source = SoundControll.playSound(Beep, 0.6f, 0.7f);

        Assert.NotNull(source);
        Assert.Same(SoundControll.sound!.GameObject, source.GameObject);
        // At 0.65 seconds the 0.7 second delay is still running, so nothing may have been played
        // yet.
        world.RunSeconds(0.65f);
        Assert.Empty(world.PlaysOf(Beep));
        Assert.True(world.Host.RunUntil(() => world.PlaysOf(Beep).Count > 0, 10));
        var play = world.PlaysOf(Beep)[0];
        Assert.InRange(play.Time, 0.7 - 1e-6, 0.7 + Frame + 1e-6);
        Assert.False(play.Spatial);
        Assert.Equal(0.6f, play.Volume);

        Assert.True(source.IsAlive);
        Assert.True(world.Host.RunUntil(() => !source.IsAlive, 60));
        // The delay of 0.7 plus the clip's 0.5 seconds gives 1.2. Two frames of tolerance cover
        // the late start and the later clean-up.
        Assert.InRange(world.Engine.Time.Elapsed, 1.2 - 1e-6, 1.2 + 2 * Frame + 1e-6);
        // Only the finished source is removed; the player that carried it stays for the next
        // sound.
        Assert.True(SoundControll.sound.IsAlive);
    }

    [Fact]
    public void A_sound_on_a_target_plays_from_it_in_3D_at_full_volume()
    {
        using var world = new SoundWorld();
        world.Clip(Beep, 0.5f);
        var car = new GameObject("car");
        car.Transform.Position = new Vector3(10f, 0f, 0f);

        // The volume of 0.2 is passed to show that it has no effect on a targeted sound, whose
        // source is expected at 1.
        var source = SoundControll.playSound(Beep, 0.2f, 0f, car);

        Assert.NotNull(source);
        Assert.Same(car, source.GameObject);
        Assert.Equal((1f, 1f, 100f, 1f), (source.SpatialBlend, source.MinDistance, source.MaxDistance, source.Volume));
        var play = Assert.Single(world.PlaysOf(Beep));
        Assert.True(play.Spatial);
        Assert.Equal("car", play.Source);
    }

    [Fact]
    public void A_looping_sound_with_a_time_is_removed_after_that_time()
    {
        using var world = new SoundWorld();
        world.Clip(Beep, 0.5f);
        var car = new GameObject("car");

        var source = SoundControll.playSound(Beep, 1f, 0f, car, loop: true, timeToDestroyLoop: 2f);

        // The half second clip has to repeat to be heard at 1.9 seconds. The following 12 frames
        // reach 2.1 seconds, just past the limit, and only the source goes, not the car.
        world.RunSeconds(1.9f);
        Assert.True(source!.IsPlaying);
        Assert.True(world.Host.RunUntil(() => !source.IsAlive, 12));
        Assert.False(car.IsDestroyed);
        Assert.Empty(car.GetComponents<AudioSource>());
    }

    [Fact]
    public void A_looping_engine_sound_without_a_time_plays_until_its_car_is_destroyed()
    {
        using var world = new SoundWorld();
        world.Clip(Beep, 0.5f);
        var car = new GameObject("car");

        var source = SoundControll.playSound(Beep, 1f, 0f, car, loop: true);

        // Ten seconds are twenty times the clip's length, so the single voice left must be the
        // loop itself.
        world.RunSeconds(10f);
        Assert.True(source!.IsPlaying);
        Assert.Single(world.Backend.Voices);
        // Nothing stops this loop but the end of its owner, so a caller that gives no time must
        // destroy the target or the source. Two frames let the voice be released.
        GameObject.Destroy(car);
        world.Host.RunFrames(2);
        Assert.Empty(world.Backend.Voices);
        Assert.Equal(0, world.Audio.VoiceCount);
    }

    [Fact]
    public void A_path_outside_the_preloaded_set_is_loaded_once_and_then_played_from_the_cache()
    {
        using var world = new SoundWorld();
        const string brakes = "sound/Cars/Brakes/brakes_2";
        var first = world.Clip(brakes, 0.4f);
        // Read before the first play, as the baseline for the count below. Current is used because
        // sound may still be null at this point.
        var cached = SoundControll.Current.CachedCount;

        SoundControll.playSound(brakes);
        // Registers a different clip under the same path. A second load would return this one, so
        // getting the first back proves that the cache answered.
        world.Clip(brakes, 0.8f);
        var again = SoundControll.playSound(brakes);

        Assert.Same(first, again!.Clip);
        Assert.Same(first, SoundControll.getClip(brakes));
        Assert.Equal(cached + 1, SoundControll.sound!.CachedCount);
    }

    [Fact]
    public void A_path_without_a_clip_plays_nothing_and_is_reported_once()
    {
        using var world = new SoundWorld();
        var car = new GameObject("car");

        Assert.Null(SoundControll.playSound("sound/none/such", 1f, 0f, car));
        // The second call takes the path without a target; both return null and add no source, yet
        // share a single error entry.
        Assert.Null(SoundControll.playSound("sound/none/such"));

        Assert.Empty(car.GetComponents<AudioSource>());
        Assert.Empty(SoundControll.sound!.GameObject.GetComponents<AudioSource>());
        Assert.Single(world.Engine.Logger.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("sound/none/such"));
    }

    [Fact]
    public void A_scene_without_a_sound_player_gets_one_with_the_level_sounds_and_the_next_scene_its_own()
    {
        using var world = new SoundWorld();
        world.Clip(Beep, 0.5f);
        world.Load(SoundWorld.StreetA);

        SoundControll.playSound(Beep);
        var first = SoundControll.sound!;
        // Beep is not one of the preloaded paths, so playing it adds one to the cache; taking that
        // away leaves exactly the preloaded set.
        Assert.Equal(Kits.SoundKit.PreloadPaths.Count, first.CachedCount - 1);
        Assert.Equal(SoundWorld.StreetA, first.GameObject.Scene!.Name);
        Assert.Equal(0, world.Engine.Logger.WarningCount);

        // Loading a scene destroys the player of the previous one, so a reference kept across the
        // change is dead. The next sound makes a new player in the new scene.
        world.Load(SoundWorld.StreetB);
        Assert.False(first.IsAlive);
        SoundControll.playSound(Beep);
        Assert.Equal(SoundWorld.StreetB, SoundControll.sound!.GameObject.Scene!.Name);
    }

    [Fact]
    public void A_world_without_the_sound_kit_warns_once_and_plays_nothing()
    {
        // With the preloads left out, playing must end in one warning and no voice, rather than an
        // exception.
        using var world = new SoundWorld(preloads: false);

        SoundControll.playSound(ShotSounds.Reload, ShotSounds.ReloadVolume);

        Assert.Single(world.Engine.Logger.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("preloaded sounds are not registered"));
        Assert.Equal(0, world.Audio.VoiceCount);
    }
}
