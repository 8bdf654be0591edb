/*
 * Checks the services client's dependencies and records success by keeping the app handle. Awake
 * publishes the component but does not begin the check; a caller must run Initialize. ABConfig
 * polls IsInitialized and sends no request until it turns true.
 */
using Platform;

namespace Game;

/// <summary>Starts the services client that remote values and analytics need.</summary>
public sealed class ServicesBootstrap : Component
{
    [ThreadStatic]
    public static ServicesBootstrap? Instanse;

    /// <summary>
    /// Stays null after a failed check, so IsInitialized remains false.
    /// </summary>
    private ServicesApp? _app;

    public bool IsInitialized => _app != null;

    protected override void Awake() => Instanse = this;

    protected override void OnDestroy()
    {
        if (Instanse == this)
        {
            Instanse = null;
        }
    }

    /// <summary>Checks the client's dependencies; on success keeps its handle and sets up analytics.</summary>
    public void Initialize()
    {
        var engine = Engine.Current;
        var client = engine.Services.Client;
        engine.PostWhenDone(client.CheckDependenciesAsync(), check =>
        {
            // The check finishes later, possibly after this component was destroyed.
            if (!IsAlive)
            {
                return;
            }
            if (!check.IsCompletedSuccessfully)
            {
                Log.Error($"Services dependency check failed: {check.Exception?.GetBaseException().Message ?? "cancelled"}");
                return;
            }
            // Does not block or throw, because the task is known to have completed successfully.
            var status = check.GetAwaiter().GetResult();
            Log.Info($"Services dependency status: {status}");
            if (status != DependencyStatus.Available)
            {
                Log.Error($"Could not resolve all services dependencies: {status}");
                return;
            }
            _app = client.DefaultApp;
            var analytics = engine.Services.Analytics;
            analytics.SessionTimeout = TimeSpan.FromMinutes(5);
            analytics.CollectionEnabled = true;
            Log.Info("Services client initialised.");
        });
    }
}
