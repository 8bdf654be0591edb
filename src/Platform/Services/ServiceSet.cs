namespace Platform;

/// <summary>
/// The outside services an engine talks to. Each starts as a local stand-in that behaves like the
/// real thing as far as the game can tell; tests and tools replace them through the setters.
/// </summary>
public sealed class ServiceSet
{
    public const string RemoteConfigFileName = "remote_config.json";
    public const string AnalyticsFileName = "analytics.jsonl";

    // The house ads draw from their own fixed sequence, so they leave the game's random numbers alone.
    private const int LocalAdSeed = 1931;

    public ServiceSet(Engine engine)
    {
        var dataPath = engine.Paths.PersistentDataPath;
        RemoteConfig = new LocalRemoteConfigService(Path.Combine(dataPath, RemoteConfigFileName), engine.Logger, () => engine.App.UtcNow);
        Client = new LocalServicesClient();
        Analytics = new JsonLinesAnalytics(Path.Combine(dataPath, AnalyticsFileName), engine.Logger, () => engine.App.UtcNow);
        Attribution = new LocalAttributionService(engine.Settings, engine.Logger);
        Social = new LocalSocialSdk(engine.Settings, engine.Logger, engine.Post);
        Ads = new LocalAdService(engine, LocalAdSeed);
    }

    public IRemoteConfigService RemoteConfig { get; set; }

    public IServicesClient Client { get; set; }

    public IAnalyticsService Analytics { get; set; }

    public IAttributionService Attribution { get; set; }

    public ISocialSdk Social { get; set; }

    public IAdService Ads { get; set; }
}
