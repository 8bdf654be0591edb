/*
 * Checks how command-line words become run options. Parse returns the options with a null error,
 * or null with an error text.
 */
using Playtest;

namespace Game.Tests.Bot;

public class PlaytestOptionsTests
{
    /// <summary>
    /// Without --frames the default depends on whether --levels is given; an explicit frame count
    /// wins in either order.
    /// </summary>
    [Theory]
    [InlineData("--bot", true, null, PlaytestOptions.DefaultFrames)]
    [InlineData("--bot --levels 4", true, 4, PlaytestOptions.DefaultLevelFrames)]
    [InlineData("--levels 2 --frames 900", false, 2, 900)]
    [InlineData("--frames 900 --levels 2 --bot", true, 2, 900)]
    public void Levels_end_the_run_with_the_frames_as_the_limit(string args, bool bot, int? levels, int frames)
    {
        var options = PlaytestOptions.Parse(args.Split(' '), out var error);

        Assert.Null(error);
        Assert.Equal(bot, options!.Bot);
        Assert.Equal(levels, options.Levels);
        Assert.Equal(frames, options.Frames);
    }

    /// <summary>
    /// Zero, a negative number, a word and a missing value are refused alike, and the message must
    /// name the option.
    /// </summary>
    [Theory]
    [InlineData("--levels 0")]
    [InlineData("--levels -1")]
    [InlineData("--levels two")]
    [InlineData("--levels")]
    public void A_level_count_that_is_not_a_positive_number_is_refused(string args)
    {
        Assert.Null(PlaytestOptions.Parse(args.Split(' '), out var error));
        Assert.Contains("--levels", error);
    }
}
