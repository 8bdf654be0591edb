/*
 * Checks which clips AmbienceMusic plays for a level's ambience setting and how the crowd reacts
 * to the alarm. The Level helper builds a LevelWorld with short clips, sets the ambience, adds the
 * component and starts the level; the tests then look at the City and Crowd sources. One test uses
 * a bare SoundWorld instead, to cover the fallback when there is no level.
 */
using Game.Tests.Level;
using Platform;

namespace Game.Tests.Sound;

public class AmbienceMusicTests
{
    [Theory]
    [InlineData(ambilanceType.day, AmbienceMusic.CityDay, null)]
    [InlineData(ambilanceType.night, AmbienceMusic.CityNight, null)]
    [InlineData(ambilanceType.congresman, AmbienceMusic.CityDay, AmbienceMusic.CrowdHappy)]
    public void The_street_loops_the_settings_ambience_and_a_congressmans_crowd_cheers(ambilanceType type, string city, string? crowd)
    {
        using var level = Level(type, out var ambience);

        Assert.Equal(city, ambience.City!.Clip!.Name);
        Assert.True(ambience.City.Loop && ambience.City.IsPlaying);
        Assert.Equal(crowd, ambience.Crowd?.Clip?.Name);
        // Without a crowd both sides are false; with one, the source must be both playing and
        // looping.
        Assert.Equal(crowd != null, ambience.Crowd?.IsPlaying == true && ambience.Crowd.Loop);
    }

    [Fact]
    public void At_the_alarm_the_crowd_screams_once_while_the_street_goes_on()
    {
        using var level = Level(ambilanceType.congresman, out var ambience);

        level.Controll!.AttamptEnemy();
        // The alarm does not take effect within the call, so up to 60 frames are allowed, and one
        // more for the ambience to react.
        level.Host.RunUntil(() => level.Controll._isAttempt, 60);
        level.Host.RunFrames(1);

        Assert.Equal(AmbienceMusic.CrowdScream, ambience.Crowd!.Clip!.Name);
        Assert.False(ambience.Crowd.Loop);
        // Three seconds outlast the one second scream, so a source still playing would have to be
        // looping or restarted.
        level.Host.RunFrames(180);
        Assert.False(ambience.Crowd.IsPlaying);
        Assert.Equal(1, AudioSystem.Of(level.Engine).RecentlyPlayed.CountOf(AmbienceMusic.CrowdScream));
        Assert.True(ambience.City!.IsPlaying);
    }

    [Fact]
    public void A_level_without_controller_or_settings_plays_the_day_street()
    {
        using var world = new SoundWorld();
        world.Clip(AmbienceMusic.CityDay, 2f);
        var ambience = new GameObject("AmbienceMusic").AddComponent<AmbienceMusic>();

        world.Host.RunFrames(2);

        Assert.Equal(AmbienceMusic.CityDay, ambience.City!.Clip!.Name);
        Assert.True(ambience.City.IsPlaying);
        Assert.Null(ambience.Crowd);
    }

    private static LevelWorld Level(ambilanceType type, out AmbienceMusic ambience)
    {
        var level = new LevelWorld();
        SoundWorld.Clip(level.Engine, AmbienceMusic.CityDay, 2f);
        SoundWorld.Clip(level.Engine, AmbienceMusic.CityNight, 2f);
        SoundWorld.Clip(level.Engine, AmbienceMusic.CrowdHappy, 2f);
        SoundWorld.Clip(level.Engine, AmbienceMusic.CrowdScream, 1f);
        // The type is set before the component exists and the level starts, because the clips are
        // chosen from it at the start.
        level.Setting.ambilance = type;
        ambience = new GameObject("AmbienceMusic").AddComponent<AmbienceMusic>();
        level.Start();
        return level;
    }
}
