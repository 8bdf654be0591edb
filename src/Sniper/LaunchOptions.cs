namespace Sniper;

/// <summary>The command line of the game: <c>--data-dir DIR</c> and nothing else.</summary>
internal sealed record LaunchOptions(string? DataDirectory)
{
    public const string Usage = "Usage: GanglandMarksman [--data-dir DIR]";

    /// <summary>The options, or null with <paramref name="error"/> set for an unknown or incomplete argument.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        string? dataDirectory = null;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--data-dir" when i + 1 < args.Count && !string.IsNullOrWhiteSpace(args[i + 1]):
                    dataDirectory = args[++i];
                    break;
                case "--data-dir":
                    error = "--data-dir needs a folder.";
                    return null;
                default:
                    error = $"Unknown argument '{args[i]}'.";
                    return null;
            }
        }
        return new LaunchOptions(dataDirectory);
    }
}
