/*
 * Checks SoundBackGround, the music object that alternates two tracks and outlives scene changes.
 * Create registers short clips, writes the music switch to the save file and only then activates
 * the component, so the saved switch is in force from its start. Tests advance frames and compare
 * start times in RecentlyPlayed or engine time with the clip lengths of 1 and 1.5 seconds. When a
 * level controller exists, its own switch is consulted at the track change.
 */
using Platform;

namespace Game.Tests.Sound;

public class SoundBackGroundTests
{
    private const string Swing = "sound/Music/swing";
    private const string PianoBrass = "sound/Music/piano_brass";

    [Fact]
    public void The_two_tracks_take_turns_across_scene_changes()
    {
        using var world = new SoundWorld();
        world.Load(SoundWorld.StreetA);
        var music = Create(world, musicOn: true);
        world.Host.RunFrames(1);

        world.RunSeconds(0.5f);
        world.Load(SoundWorld.StreetB);
        world.RunSeconds(2f);
        world.Load(SoundWorld.StreetA);
        world.RunSeconds(3f);

        Assert.True(music.IsAlive);
        Assert.True(music.GameObject.IsPersistent);
        // The 5.5 seconds played leave room for about five starts, for example at 0, 1, 2.5, 3.5
        // and 5 seconds, so four is a cautious minimum.
        var plays = world.Audio.RecentlyPlayed.Where(p => p.Clip is Swing or PianoBrass).ToList();
        Assert.True(plays.Count >= 4, $"{plays.Count} track starts");
        for (var i = 1; i < plays.Count; i++)
        {
            Assert.NotEqual(plays[i - 1].Clip, plays[i].Clip);
            // The gap between two starts must equal the length of the earlier track, with up to
            // two frames of delay. A restart caused by a scene change would make it shorter.
            var length = plays[i - 1].Clip == Swing ? 1.0 : 1.5;
            Assert.InRange(plays[i].Time - plays[i - 1].Time, length - 1e-6, length + 2.0 / 60 + 1e-6);
        }
        Assert.Equal(1f, AudioSettings.Volume);
    }

    [Fact]
    public void With_the_switch_off_the_music_starts_silent_five_seconds_late_and_is_heard_as_soon_as_it_is_on()
    {
        using var world = new SoundWorld();
        var music = Create(world, musicOn: false);

        Assert.Equal(0f, AudioSettings.Volume);
        world.RunSeconds(4.9f);
        Assert.False(music.Source!.IsPlaying);
        Assert.True(world.Host.RunUntil(() => music.Source.IsPlaying, 10));
        Assert.InRange(world.Engine.Time.Elapsed, 5.0 - 1e-6, 5.0 + 1.0 / 60 + 1e-6);
        // The music does run while switched off: a voice exists, but its gain is 0. Raising the
        // volume below therefore makes it audible without a new start.
        var voice = Assert.Single(world.Backend.Voices).Value;
        Assert.Equal(0f, voice.Mix.Gain);

        AudioSettings.Volume = 1f;
        world.Host.RunFrames(1);

        Assert.Equal(1f, voice.Mix.Gain);
    }

    [Fact]
    public void A_second_music_object_goes_and_the_first_plays_on()
    {
        using var world = new SoundWorld();
        var music = Create(world, musicOn: true);
        world.Host.RunFrames(1);

        // Uses the overload that registers no clips, so only the second object is new. The frame
        // after it lets the removal take effect.
        var again = Create(world.Engine, musicOn: true);
        world.Host.RunFrames(1);

        Assert.False(again.IsAlive);
        Assert.True(music.Source!.IsPlaying);
        Assert.Single(world.Backend.Voices);
    }

    [Theory]
    [InlineData(true, 0.0, 1f)]
    [InlineData(false, 5.0, 0f)]
    public void At_a_track_change_the_level_controllers_switch_decides_the_volume_and_the_start(bool switchOn, double lateBy, float volume)
    {
        using var level = new Level.LevelWorld();
        SoundWorld.Clip(level.Engine, Swing, 1f);
        SoundWorld.Clip(level.Engine, PianoBrass, 1.5f);
        var controll = level.Start();
        var music = Create(level.Engine, musicOn: true);
        var first = music.CurrentTrack!;
        // The save has the music on, so in the false case only the controller's switch can cause
        // the silence and the five second wait.
        controll._musicEnable = switchOn;

        // 120 frames are two seconds, longer than either track, so a change must fall within them.
        // The later limit of 400 frames, about 6.7 seconds, likewise covers the five second wait.
        level.Host.RunUntil(() => music.CurrentTrack != first, 120);
        var changedAt = level.Engine.Time.Elapsed;
        Assert.Equal(volume, AudioSettings.Volume);
        Assert.True(level.Host.RunUntil(() => music.Source!.IsPlaying, 400));

        Assert.InRange(level.Engine.Time.Elapsed - changedAt, lateBy - 1e-6, lateBy + 1.0 / 60 + 1e-6);
    }

    private static SoundBackGround Create(SoundWorld world, bool musicOn)
    {
        world.Clip(Swing, 1f);
        world.Clip(PianoBrass, 1.5f);
        return Create(world.Engine, musicOn);
    }

    private static SoundBackGround Create(Engine engine, bool musicOn)
    {
        var save = SaveFile.Load();
        save.musucEnable = musicOn;
        SaveFile.Write(save);
        var holder = new GameObject("SoundBackGround");
        // The holder stays inactive until both clips are assigned, so the component does not begin
        // with a track missing.
        holder.SetActive(false);
        var music = holder.AddComponent<SoundBackGround>();
        music._first = engine.Resources.Load<AudioClip>(Swing);
        music._second = engine.Resources.Load<AudioClip>(PianoBrass);
        holder.SetActive(true);
        return music;
    }
}
