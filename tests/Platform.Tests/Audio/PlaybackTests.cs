/*
 * Checks the life of a playing sound, from its start through pausing, looping and stopping to what
 * becomes of its source and object. Each test creates an AudioScene, gets a source, starts it and
 * runs host frames of 1/60 s, then compares the source with the voices held by the silent backend.
 * Frame counts follow from clip lengths, so 0.5 s is 30 frames, and many tests look one frame
 * before the end and again on it. Values needed from a voice or source are saved before the frame
 * that ends it.
 */
using System.Numerics;

namespace Platform.Tests.Audio;

public class PlaybackTests
{
    /// <summary>
    /// The delay runs on scaled time: 0.7 s is 0.7 × 60 = 42 frames, and half speed doubles that to
    /// 84. With no delay the clip starts inside the call, so the loop body never runs.
    /// </summary>
    [Theory]
    // Delay in game seconds, time scale, frames of 1/60 s until it starts.
    [InlineData(0.7f, 1f, 42)]
    [InlineData(0.7f, 0.5f, 84)]
    [InlineData(0f, 1f, 0)]
    public void PlayDelayed_starts_after_the_delay_in_game_time(float delay, float timeScale, int expectedFrames)
    {
        using var scene = new AudioScene();
        scene.Host.Engine.Time.TimeScale = timeScale;
        var source = scene.Source(AudioScene.Clip(1f, "sound/late"));

        source.PlayDelayed(delay);
        var frames = 0;
        // The limit of 500 frames makes a sound that never starts fail the count below and not
        // hang the test.
        while (!scene.Audio.RecentlyPlayed.Contains("sound/late") && frames < 500)
        {
            Assert.False(source.IsPlaying);
            Assert.Empty(scene.Backend.Voices);
            scene.Host.RunFrame();
            frames++;
        }

        Assert.Equal(expectedFrames, frames);
        Assert.True(source.IsPlaying);
        Assert.Single(scene.Backend.Voices);
    }

    [Fact]
    public void A_clip_played_at_a_point_is_heard_there_and_its_object_goes_when_the_clip_ends()
    {
        using var scene = new AudioScene();
        var clip = AudioScene.Clip(0.5f, "sound/bang");

        var source = AudioSource.PlayClipAtPoint(clip, new Vector3(0, 0, 50), 0.5f)!;
        var holder = source.GameObject;
        // The clip lasts 30 frames. State and gain are read after 29, because the next frame
        // removes the voice and destroys the holder.
        scene.Host.RunFrames(29);
        var aliveBeforeTheEnd = !holder.IsDestroyed && source.IsPlaying;
        var gain = scene.OnlyVoice().Mix.Gain;
        scene.Host.RunFrames(1);

        Assert.True(aliveBeforeTheEnd);
        // The volume of 0.5 is multiplied by the 50/99 that remains at 50 units from the listener,
        // which gives about 0.2525.
        Assert.Equal(0.5f * 50f / 99f, gain, 4);
        Assert.True(holder.IsDestroyed);
        Assert.Empty(scene.Backend.Voices);
        var record = Assert.Single(scene.Audio.RecentlyPlayed);
        Assert.Equal(("sound/bang", new Vector3(0, 0, 50), true), (record.Clip, record.Position, record.Spatial));
    }

    [Theory]
    [InlineData(AudioSourceEnd.Keep, false, false)]
    [InlineData(AudioSourceEnd.RemoveSource, true, false)]
    [InlineData(AudioSourceEnd.DestroyObject, true, true)]
    public void When_the_clip_ends_the_source_does_what_it_was_told(AudioSourceEnd end, bool sourceGone, bool objectGone)
    {
        using var scene = new AudioScene();
        var source = scene.Source(AudioScene.Clip(0.25f));
        source.WhenFinished = end;

        source.Play();
        // The clip ends after 15 frames, so 20 leave time for the end action to take effect.
        scene.Host.RunFrames(20);

        Assert.False(source.IsPlaying);
        Assert.Equal(sourceGone, !source.IsAlive);
        Assert.Equal(objectGone, source.GameObject.IsDestroyed);
    }

    /// <summary>
    /// WhenFinished applies to a clip that runs out, not to Stop. The 120 frames afterwards go past
    /// the point where the 1 s clip would have ended, so a late removal would be noticed.
    /// </summary>
    [Fact]
    public void Stopping_by_hand_never_removes_the_source()
    {
        using var scene = new AudioScene();
        var source = scene.Source(AudioScene.Clip(1f));
        source.WhenFinished = AudioSourceEnd.DestroyObject;

        source.Play();
        scene.Host.RunFrames(5);
        source.Stop();
        scene.Host.RunFrames(120);

        Assert.False(source.GameObject.IsDestroyed);
        Assert.Empty(scene.Backend.Voices);
    }

    [Fact]
    public void A_looping_source_keeps_playing_on_one_voice_until_its_object_is_destroyed()
    {
        using var scene = new AudioScene();
        var source = scene.Source(AudioScene.Clip(0.5f), new Vector3(0, 0, 5), spatialBlend: 1f);
        source.Loop = true;
        source.WhenFinished = AudioSourceEnd.RemoveSource;

        source.Play();
        // 200 frames are over 3.3 s, more than six rounds of the clip. Reaching the clip's end in
        // a loop doesn't count as finishing, so RemoveSource isn't triggered.
        scene.Host.RunFrames(200);
        var stillPlaying = source.IsPlaying;
        var timeIntoClip = source.Time;
        GameObject.Destroy(source.GameObject);
        scene.Host.RunFrames(1);

        Assert.True(stillPlaying);
        Assert.InRange(timeIntoClip, 0f, 0.5f);
        // One Play on the backend covers all the rounds; the loop doesn't start a new voice each
        // time.
        Assert.Equal(1, scene.Backend.PlayCount);
        Assert.Empty(scene.Backend.Voices);
        Assert.Equal(0, scene.Audio.VoiceCount);
    }

    [Fact]
    public void A_loop_with_a_time_limit_removes_itself_after_it()
    {
        using var scene = new AudioScene();
        var source = scene.Source(AudioScene.Clip(0.5f));
        source.Loop = true;
        source.StopAfterSeconds = 2f;
        source.WhenFinished = AudioSourceEnd.RemoveSource;

        source.Play();
        // The limit of 2 s is 120 frames. Unlike a call to Stop, reaching it counts as finishing,
        // so WhenFinished removes the source on the last one.
        scene.Host.RunFrames(119);
        var playingBeforeTheLimit = source.IsPlaying;
        scene.Host.RunFrames(1);

        Assert.True(playingBeforeTheLimit);
        Assert.False(source.IsAlive);
        Assert.Empty(scene.Backend.Voices);
    }

    [Fact]
    public void Pause_holds_the_play_head_and_Play_resumes_it()
    {
        using var scene = new AudioScene();
        var source = scene.Source(AudioScene.Clip(2f));
        source.Play();
        scene.Host.RunFrames(30);

        source.Pause();
        // A full second passes while paused, yet the play head stays at the 0.5 s reached before
        // it. The 30 frames after resuming bring it to 1 s.
        scene.Host.RunFrames(60);
        var pausedAt = source.Time;
        var backendPaused = scene.OnlyVoice().Paused;
        source.Play();
        scene.Host.RunFrames(30);

        Assert.Equal(0.5f, pausedAt, 3);
        Assert.True(backendPaused);
        Assert.Equal(1f, source.Time, 3);
        Assert.False(scene.OnlyVoice().Paused);
        // Resuming continues the same voice; a restart would have raised the count to 2.
        Assert.Equal(1, scene.Backend.PlayCount);
    }

    [Fact]
    public void One_shots_play_over_the_clip_and_Stop_ends_them_all()
    {
        using var scene = new AudioScene();
        var source = scene.Source(AudioScene.Clip(3f, "loop"));
        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(AudioScene.Clip(1f, "shot"), 0.5f);
        source.PlayOneShot(AudioScene.Clip(1f, "shot"));
        scene.Host.RunFrames(1);
        // Voices come out of a dictionary, so they are sorted by name and then gain to compare in
        // a fixed order. A one-shot's gain is the source volume times its own scale: 0.5 × 0.5 =
        // 0.25, and 0.5 without a scale.
        var gains = scene.Backend.Voices.Values.Select(v => (v.Clip.Name, v.Mix.Gain)).Order().ToArray();

        source.Stop();

        Assert.Equal([("loop", 0.5f), ("shot", 0.25f), ("shot", 0.5f)], gains);
        Assert.Empty(scene.Backend.Voices);
        Assert.Equal(2, scene.Audio.RecentlyPlayed.CountOf("shot"));
    }

    [Fact]
    public void Pitch_speeds_up_the_play_head()
    {
        using var scene = new AudioScene();
        var source = scene.Source(AudioScene.Clip(1f));
        source.Pitch = 2f;
        source.WhenFinished = AudioSourceEnd.RemoveSource;

        source.Play();
        // At double pitch the 1 s clip is over in 0.5 s, which is 30 frames.
        scene.Host.RunFrames(29);
        var playingBeforeHalfASecond = source.IsAlive;
        scene.Host.RunFrames(1);

        Assert.True(playingBeforeHalfASecond);
        Assert.False(source.IsAlive);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_when_the_object_is_created()
    {
        using var scene = new AudioScene();
        var template = GameObject.CreateDetached("Ambience");
        // The component is added directly because AudioScene.Source switches PlayOnAwake off. The
        // detached template stays silent, so the single voice found below belongs to the copy.
        var source = template.AddComponent<AudioSource>();
        source.Clip = AudioScene.Clip(1f, "sound/ambience");
        source.Loop = true;

        var copy = GameObject.Instantiate(template)!;
        scene.Host.RunFrames(1);

        Assert.True(copy.GetComponent<AudioSource>()!.IsPlaying);
        Assert.True(scene.OnlyVoice().Loop);
        Assert.True(scene.Audio.RecentlyPlayed.Contains("sound/ambience"));
    }

    [Fact]
    public void Voices_move_to_a_new_backend()
    {
        using var scene = new AudioScene();
        var source = scene.Source(AudioScene.Clip(3f));
        source.Play();
        scene.Host.RunFrames(1);

        var device = new SilentAudioBackend();
        scene.Audio.Backend = device;

        // Assigning the backend moves the voices at once, with no frame in between. scene.Backend
        // still refers to the first backend, which AudioScene stored when it was created.
        Assert.Empty(scene.Backend.Voices);
        Assert.Single(device.Voices);
    }
}
