using System.Globalization;
using System.Text;

namespace Platform;

/// <summary>
/// The desktop's social SDK: initialisation succeeds and reports back in the next frame; events go to
/// the engine log. It shows no view of its own, so it never hides the game. Its application id and
/// client token are read from the settings and passed nowhere.
/// </summary>
public sealed class LocalSocialSdk : ISocialSdk
{
    private readonly SettingsStore _settings;
    private readonly Logger _logger;
    private readonly Action<Action> _post;

    /// <param name="post">Runs an action on the game thread (the engine's Post).</param>
    public LocalSocialSdk(SettingsStore settings, Logger logger, Action<Action> post)
    {
        _settings = settings;
        _logger = logger;
        _post = post;
    }

    public bool IsInitialized { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onGameShown)
    {
        IsInitialized = true;
        _logger.Write(LogLevel.Info, $"Social SDK initialising (application id {ServiceSettings.SocialAppId.Describe(_settings)}, client token {ServiceSettings.SocialClientToken.Describe(_settings)}).");
        _post(onInitComplete);
    }

    public void ActivateApp() => _logger.Write(LogLevel.Info, "Social SDK: application activated.");

    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters)
    {
        var line = new StringBuilder("Social event ").Append(name);
        if (valueToSum is { } sum)
        {
            line.Append(", value to sum ").Append(sum.ToString(CultureInfo.InvariantCulture));
        }
        foreach (var (key, value) in parameters ?? new Dictionary<string, object>())
        {
            line.Append(", ").Append(key).Append(" = ").Append(RemoteConfigValues.ToText(value));
        }
        _logger.Write(LogLevel.Info, line.ToString());
    }
}
