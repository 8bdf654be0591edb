using System.Text.Json.Serialization;

namespace Playtest;

/// <summary>What the bot did over the run: totals over its level scenes, each level's own tally, and the
/// result-window buttons it pressed.</summary>
internal sealed record BotReport(
    [property: JsonPropertyName("enemiesKilled")] int EnemiesKilled,
    [property: JsonPropertyName("civiliansKilled")] int CiviliansKilled,
    [property: JsonPropertyName("headshots")] int Headshots,
    [property: JsonPropertyName("shotsFired")] int ShotsFired,
    [property: JsonPropertyName("heroHealth")] int? HeroHealth,
    [property: JsonPropertyName("levels")] IReadOnlyList<BotLevel> Levels,
    [property: JsonPropertyName("buttonsPressed")] IReadOnlyList<string> ButtonsPressed)
{
    public static BotReport From(Bot bot)
    {
        var levels = bot.Levels;
        return new BotReport(
            levels.Sum(l => l.EnemiesKilled),
            levels.Sum(l => l.CiviliansKilled),
            levels.Sum(l => l.Headshots),
            levels.Sum(l => l.ShotsFired),
            levels.LastOrDefault(l => l.HeroHealth != null)?.HeroHealth,
            levels,
            bot.WindowButtons);
    }
}
