namespace Platform;

/// <summary>A social SDK: initialisation with an init-complete and a game-shown callback (false while the
/// SDK's own view hides the game), application activation, and app events with an optional value to sum.
/// Its callbacks arrive on the game thread.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    void Init(Action onInitComplete, Action<bool> onGameShown);

    void ActivateApp();

    void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters);
}
