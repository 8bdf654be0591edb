using System.Text.Json;
using Platform;

namespace Game.Tests.Services;

/// <summary>A headless engine over a fresh data directory with hand-driven remote values and services
/// client, and the boot scene's services object (bootstrap and remote values), created on demand.</summary>
public sealed class ServicesWorld : IDisposable
{
    public ServicesWorld()
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "services-tests-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(new EngineOptions { Seed = 1, DataDirectory = DataDirectory });
        ABConfig.Instance = null;
        ServicesBootstrap.Instanse = null;
        SocialSdkManager.instanse = null;
        AttributionTracker.Instance = null;
        GameControll.gameControll = null;
        LevelBuilder.levelBuilder = null;
        // The wall clock follows the frames, so timeouts are counted in frames.
        Engine.App.SetClock(() => Start + TimeSpan.FromSeconds(Engine.Time.UnscaledElapsed));
        Remote = new ManualRemoteConfigService(() => Engine.App.UtcNow);
        Engine.Services.RemoteConfig = Remote;
        Engine.Services.Client = Client;
    }

    public static DateTime Start { get; } = new(2025, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public string DataDirectory { get; }

    public ManualRemoteConfigService Remote { get; }

    public ManualServicesClient Client { get; } = new();

    public ServicesBootstrap? Bootstrap { get; private set; }

    public ABConfig? Config { get; private set; }

    /// <summary>The boot scene's services object; its components start in the next frame.</summary>
    public ABConfig CreateServices()
    {
        var holder = new GameObject("Services");
        Bootstrap = holder.AddComponent<ServicesBootstrap>();
        Config = holder.AddComponent<ABConfig>();
        Config.servicesBootstrap = Bootstrap;
        return Config;
    }

    /// <summary>Initialises the services client with <paramref name="status"/> and runs the frame that hears of it.</summary>
    public void InitializeClient(DependencyStatus status = DependencyStatus.Available)
    {
        Bootstrap!.Initialize();
        Client.CompleteCheck(status);
        Host.RunFrames(1);
    }

    /// <summary>Ends one service request on a thread of its own, as a real service does.</summary>
    public static void OnServiceThread(Action complete)
    {
        var thread = new Thread(() => complete());
        thread.Start();
        thread.Join();
    }

    /// <summary>Defaults set, fetch and activation, each answered at once.</summary>
    public void LoadPromptly()
    {
        Remote.CompleteSetDefaults();
        Host.RunFrames(1);
        Remote.CompleteFetch();
        Host.RunFrames(1);
        Remote.CompleteActivate();
        Host.RunFrames(1);
    }

    public bool Logged(string text, LogLevel level = LogLevel.Debug) => Engine.Logger.Contains(text, level);

    /// <summary>Every analytics line written so far, parsed.</summary>
    public List<JsonElement> AnalyticsLines()
    {
        var path = Path.Combine(DataDirectory, ServiceSet.AnalyticsFileName);
        return File.Exists(path)
            ? [.. File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement.Clone())]
            : [];
    }

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(DataDirectory))
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
    }
}
