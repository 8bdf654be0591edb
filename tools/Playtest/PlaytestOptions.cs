/*
 * Turns the command-line arguments into one object that callers can read but not change. Parse
 * walks the arguments once from left to right: a flag stands alone, while any other option takes
 * the argument after it as its value. The first bad argument ends the parse with an error text and
 * no object. A repeated option overwrites its earlier value, and one left out keeps its initial
 * value. Values are only stored here; paths and scene names are not looked up.
 */
using System.Globalization;

namespace Playtest;

/// <summary>Command-line options of the playtest tool.</summary>
internal sealed class PlaytestOptions
{
    /// <summary>What the bot answers on the lose window.</summary>
    public enum LoseAnswer
    {
        /// <summary>Replay the level the cheapest way the window offers.</summary>
        Retry,

        /// <summary>Watch a rewarded ad to replay the level.</summary>
        Revive,

        /// <summary>Go back to the contract's first level.</summary>
        First,
    }

    /// <summary>
    /// The defaults and accepted words in this text are typed by hand, so a change to the constants
    /// or to the cases in Parse has to be repeated here.
    /// </summary>
    public const string Usage = """
        Usage: Playtest [--headless] [--scene NAME] [--frames N] [--data-dir DIR] [--seed N]
                        [--screenshot FILE] [--report FILE] [--frame-times FILE] [--input FILE]
                        [--consent accept|decline] [--bot] [--levels N] [--on-lose revive|retry|first]
          --headless         no window, renderer or audio; a fixed 60 Hz clock
          --scene NAME       scene to load (default: where the game starts)
          --frames N         frames to run (default 300; with --levels, at most this many, default 36000)
          --data-dir DIR     persistent data directory (default: a new temporary folder)
          --seed N           seed of the random source (default 1)
          --screenshot FILE  PNG of the last frame (windowed runs only)
          --report FILE      JSON report written at exit
          --frame-times FILE CSV of every frame's simulation and render milliseconds, written at exit
          --input FILE       timed pointer and key events fed as a player's (see InputScript):
                             one a line, "f120 down 640 360", "2.5s up 50% 50%", "f200 press Space"
          --consent ANSWER   clicks the first-start consent dialog's button, as a player would:
                             "accept" (allow) or "decline" (ask not to track)
          --bot              plays sniper levels as a player: scope, aim at the nearest enemy's head, fire,
                             answer the result windows
          --levels N         ends the run once N level scenes have been left (and the next has loaded)
          --on-lose ANSWER   what the bot does on the lose window: "revive" (watch a rewarded ad and
                             replay the level), "retry" (replay the level the cheapest way, default)
                             or "first" (back to the contract's first level)
        Exit code: 0 when the run went as asked, 1 when a scene it was to load does not exist
        or failed to build (the report says which) or fewer than --levels N level scenes were
        left, 2 for bad options.
        """;

    public bool Headless { get; private set; }

    public string? Scene { get; private set; }

    public const int DefaultFrames = 300;

    /// <summary>Frames a run with <see cref="Levels"/> may take at most unless told otherwise: ten minutes.</summary>
    public const int DefaultLevelFrames = 36000;

    /// <summary>
    /// Worked out on reading, so the order of --frames and --levels does not matter: "--levels 3"
    /// gives 36000, "--levels 3 --frames 500" gives 500, and neither option gives 300.
    /// </summary>
    public int Frames => _frames ?? (Levels == null ? DefaultFrames : DefaultLevelFrames);

    public string? DataDirectory { get; private set; }

    public int Seed { get; private set; } = 1;

    public string? Screenshot { get; private set; }

    public string? Report { get; private set; }

    public string? FrameTimes { get; private set; }

    public string? InputScript { get; private set; }

    /// <summary>True to accept the consent dialog, false to decline it, null to leave it alone.</summary>
    public bool? Consent { get; private set; }

    public bool Bot { get; private set; }

    /// <summary>The bot's answer to the lose window.</summary>
    public LoseAnswer OnLose { get; private set; } = LoseAnswer.Retry;

    /// <summary>Level scenes to leave before the run ends; null to run the frames.</summary>
    public int? Levels { get; private set; }

    /// <summary>
    /// Null means --frames was not given, which keeps an explicit 300 apart from the default.
    /// </summary>
    private int? _frames;

    /// <summary>The options, or null with <paramref name="error"/> set when the arguments are wrong.</summary>
    public static PlaytestOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new PlaytestOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg == "--headless")
            {
                options.Headless = true;
                continue;
            }
            if (arg == "--bot")
            {
                options.Bot = true;
                continue;
            }
            // Runs before the name is looked up, so an unknown word in last place ends here too;
            // hence the two-way message.
            if (i + 1 >= args.Count)
            {
                error = $"{arg} needs a value or is unknown.";
                return null;
            }
            // Moves the index past the value, so the loop goes on with the next option. The value
            // is taken whatever it looks like: "--scene --bot" asks for a scene named "--bot" and
            // leaves the bot off.
            var value = args[++i];
            switch (arg)
            {
                case "--scene":
                    options.Scene = value;
                    break;
                // NumberStyles.None takes digits only, so "-5", "+5" and "1,000" fail, as does a
                // number too big for an int. A failed guard falls through to the default case.
                case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0:
                    options._frames = frames;
                    break;
                case "--data-dir":
                    options.DataDirectory = value;
                    break;
                // A leading sign is allowed here, so "-7" and 0 are valid seeds.
                case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed):
                    options.Seed = seed;
                    break;
                case "--screenshot":
                    options.Screenshot = value;
                    break;
                case "--report":
                    options.Report = value;
                    break;
                case "--frame-times":
                    options.FrameTimes = value;
                    break;
                case "--input":
                    options.InputScript = value;
                    break;
                // Zero is refused, so Levels is either null or at least 1.
                case "--levels" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var levels) && levels > 0:
                    options.Levels = levels;
                    break;
                // The match is case-sensitive. The guard lets just three words in, so the discard
                // arm below stands for "retry"; a new answer must be added to both, or it would be
                // refused here or read as Retry there.
                case "--on-lose" when value is "revive" or "retry" or "first":
                    options.OnLose = value switch
                    {
                        "revive" => LoseAnswer.Revive,
                        "first" => LoseAnswer.First,
                        _ => LoseAnswer.Retry,
                    };
                    break;
                // With other words refused, false can only mean "decline", and null still means
                // the option was absent.
                case "--consent" when value is "accept" or "decline":
                    options.Consent = value == "accept";
                    break;
                // Reached by unknown names and by known ones whose guard failed, such as "--frames
                // 0". Options already read are dropped with the object.
                default:
                    error = $"Unknown option or bad value: {arg} {value}";
                    return null;
            }
        }
        return options;
    }
}
