/*
 * Pins how PlaytestOptions.Parse reads --on-lose: Retry when the option is absent, a lower-case
 * answer on either side of --bot, and, for a refused answer, a null result with an error that
 * names the option.
 */
using Playtest;

namespace Game.Tests.Lose;

public sealed class OnLoseOptionTests
{
    [Theory]
    [InlineData("--bot", "Retry")]
    [InlineData("--bot --on-lose revive", "Revive")]
    [InlineData("--on-lose retry --bot", "Retry")]
    [InlineData("--bot --on-lose first", "First")]
    public void TheLoseAnswerIsReadWithRetryByDefault(string args, string answer)
    {
        var options = PlaytestOptions.Parse(args.Split(' '), out var error);

        Assert.Null(error);
        Assert.Equal(answer, options!.OnLose.ToString());
    }

    [Theory]
    [InlineData("--on-lose quit")]
    [InlineData("--on-lose Revive")]
    [InlineData("--on-lose")]
    public void AnUnknownLoseAnswerIsRefused(string args)
    {
        Assert.Null(PlaytestOptions.Parse(args.Split(' '), out var error));
        Assert.Contains("--on-lose", error);
    }
}
