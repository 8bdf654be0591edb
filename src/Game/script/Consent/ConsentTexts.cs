namespace Game;

/// <summary>The consent dialog's words: the privacy notice, and the tracking question in its general
/// form or in the words of the US privacy laws.</summary>
public sealed record ConsentTexts(string Question, string Explanation, string DeclineLabel, string DeclineHint)
{
    public const string Title = "BEFORE YOU PLAY";

    public const string Notice =
        "Gangland Marksman keeps your progress on this computer. The game is paid for by ads, and it counts " +
        "how contracts are played so that they stay fair. What is collected, and why, is set out in our privacy policy.";

    public const string LinkLabel = "Read the privacy policy";

    public const string AllowLabel = "ALLOW";

    public static ConsentTexts Tracking { get; } = new(
        "May we personalise your ads?",
        "Allow, and the game may use your activity here to choose the ads you see. Ask not to track, and " +
        "the ads stay, only they are not picked for you.",
        "ASK NOT TO TRACK",
        "ask not to track");

    public static ConsentTexts UsPrivacy { get; } = new(
        "Your privacy choices",
        "US state privacy laws let you opt out of the sale or sharing of your personal information " +
        "for targeted ads. The ads stay either way.",
        "DO NOT SELL OR SHARE",
        "opt out");

    public static ConsentTexts For(bool isGpp) => isGpp ? UsPrivacy : Tracking;

    /// <summary>The keyboard line under the buttons.</summary>
    public string KeysHint => $"ENTER  choose          TAB / ARROWS  move          ESC  {DeclineHint}";
}
