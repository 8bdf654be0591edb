using System.Text.Json.Serialization;

namespace Playtest;

/// <summary>How one level scene went for the bot: what it shot, what it killed, how the hero ended and the
/// result ("won", "lost", "left" for a scene left without a result, "unfinished" when the run ended in it).</summary>
internal sealed class BotLevel(string scene)
{
    [JsonPropertyName("scene")]
    public string Scene { get; } = scene;

    [JsonPropertyName("result")]
    public string Result { get; set; } = "unfinished";

    [JsonPropertyName("enemiesKilled")]
    public int EnemiesKilled { get; set; }

    [JsonPropertyName("enemies")]
    public int Enemies { get; set; }

    [JsonPropertyName("civiliansKilled")]
    public int CiviliansKilled { get; set; }

    [JsonPropertyName("headshots")]
    public int Headshots { get; set; }

    [JsonPropertyName("shotsFired")]
    public int ShotsFired { get; set; }

    /// <summary>The hero's health in percent when the level was last seen; null where there was no hero.</summary>
    [JsonPropertyName("heroHealth")]
    public int? HeroHealth { get; set; }

    [JsonPropertyName("frames")]
    public int Frames { get; set; }

    [JsonIgnore]
    public bool Won { get; set; }

    [JsonIgnore]
    public bool HeroDied { get; set; }

    /// <summary>Settles the result once the scene has been left.</summary>
    public void Leave() => Result = Won ? "won" : HeroDied ? "lost" : "left";
}
