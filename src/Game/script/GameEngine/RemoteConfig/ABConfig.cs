/*
 * Loads remote values in a chain that starts in Start: wait for ServicesBootstrap, set the
 * defaults, fetch, activate. Each service answer triggers the next step through
 * engine.PostWhenDone, while the Loading routine polls every frame for success or timeout. Either
 * outcome goes through CompleteLoading, which stores LoadingResult and then runs the waiting
 * subscribers. The typed getters share Read, which answers from the local defaults until
 * LoadingResult is set and afterwards from the service, caching each value.
 */
using System.Collections;
using System.Globalization;
using Platform;

namespace Game;

/// <summary>
/// The single access point to the remote A/B values: registers the defaults, fetches and activates the
/// remote values once per run, tells subscribers when loading has finished and answers typed reads.
/// Lives across scene changes. Every service answer is handled on the game thread.
/// </summary>
public sealed class ABConfig : Component
{
    public enum LoadingResultType
    {
        FetchedAndActivated = 0,
        DefaultsSet = 1,
    }

    /// <summary>
    /// Each thread has its own slot, so a getter called from another thread finds no instance there
    /// and answers with the local default.
    /// </summary>
    [ThreadStatic]
    public static ABConfig? Instance;

    // Subscribers that came before any instance existed, kept for the first one of the same engine.
    [ThreadStatic]
    private static List<Action<LoadingResultType>>? _earlySubscribers;

    /// <summary>
    /// The engine the early list was made under; EarlySubscribers starts a new list when the
    /// current engine differs, so callbacks do not leak from one engine into the next.
    /// </summary>
    [ThreadStatic]
    private static Engine? _earlySubscribersEngine;

    /// <summary>Fetch with a zero cache lifetime (developer builds).</summary>
    [NonSerialized]
    public bool zeroCacheTimeSpan;

    /// <summary>Seconds a request may take before loading ends with the defaults.</summary>
    public float fetchTimeout = 2f;

    /// <summary>Local time of the last request to the service.</summary>
    [NonSerialized]
    public DateTime lastTimeFetchSent;

    [NonSerialized]
    public bool IsDefaultsSet;

    [NonSerialized]
    public bool IsFetchedAndActivated;

    /// <summary>Empty until loading has completed.</summary>
    [NonSerialized]
    public LoadingResultType? LoadingResult;

    [NonSerialized]
    public List<Action<LoadingResultType>> onLoadingCompleted = [];

    /// <summary>The value first read after loading, per key.</summary>
    [NonSerialized]
    public Dictionary<ABConfigKeys, object> cachedValues = [];

    /// <summary>Set in the scene; without it the published <see cref="ServicesBootstrap.Instanse"/> is waited for.</summary>
    public ServicesBootstrap? servicesBootstrap;

    /// <summary>
    /// Null until Loading starts; Read and the service callbacks check for that.
    /// </summary>
    private IRemoteConfigService? _service;

    // The same moment in UTC, which the timeout is measured on (local time jumps with daylight saving).
    private DateTime _fetchSentUtc;

    private static ABConfig? LiveInstance => Instance != null && Instance.IsAlive ? Instance : null;

    /// <summary>
    /// The service holds a long and the cast keeps its low 32 bits, so 4294967297 would read as 1
    /// without an exception.
    /// </summary>
    public static int GetInt(ABConfigKeys key) => Read(key, "GetInt",
        value => unchecked((int)value.LongValue),
        fallback => Convert.ToInt32(fallback, CultureInfo.InvariantCulture));

    /// <summary>
    /// Parsed from the text form, so malformed text throws inside Read, which logs it and returns
    /// the default.
    /// </summary>
    public static float GetFloat(ABConfigKeys key) => Read(key, "GetFloat",
        value => ParseFloat(value.StringValue),
        fallback => Convert.ToSingle(fallback, CultureInfo.InvariantCulture));

    public static string GetString(ABConfigKeys key) => Read(key, "GetString",
        value => value.StringValue,
        fallback => Convert.ToString(fallback, CultureInfo.InvariantCulture) ?? "");

    public static bool GetBool(ABConfigKeys key) => Read(key, "GetBool",
        value => value.BooleanValue,
        fallback => Convert.ToBoolean(fallback, CultureInfo.InvariantCulture));

    /// <summary>Runs <paramref name="callback"/> at once when loading has completed, else once when it does.</summary>
    public static void SubscribeToLoadingCompleted(Action<LoadingResultType> callback)
    {
        var instance = LiveInstance;
        if (instance == null)
        {
            EarlySubscribers().Add(callback);
        }
        else if (instance.LoadingResult is { } result)
        {
            callback(result);
        }
        else
        {
            instance.onLoadingCompleted.Add(callback);
        }
    }

    protected override void Awake()
    {
        if (LiveInstance is { } other && other != this)
        {
            Log.Error($"ABConfig: a second instance on \"{Name}\" cannot be created; the one on \"{other.Name}\" stays.");
            // Removes just this component; the object it sits on stays. Instance is left
            // untouched, which Start and OnDestroy rely on.
            Destroy(this);
            return;
        }
        GameObject.DontDestroyOnLoad();
        Instance = this;
        cachedValues = [];
        // Takes over callbacks registered before this instance existed. The static list is dropped
        // next, so a later instance cannot run them again.
        onLoadingCompleted.AddRange(EarlySubscribers());
        _earlySubscribers = null;
    }

    protected override void Start()
    {
        // Keeps a rejected duplicate from starting a second load.
        if (Instance == this)
        {
            StartRoutine(Loading());
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static List<Action<LoadingResultType>> EarlySubscribers()
    {
        var engine = Engine.CurrentOrNull;
        if (_earlySubscribers == null || _earlySubscribersEngine != engine)
        {
            _earlySubscribers = [];
            _earlySubscribersEngine = engine;
        }
        return _earlySubscribers;
    }

    private IEnumerator Loading()
    {
        var engine = Engine.Current;
        _service = engine.Services.RemoteConfig;
        var defaults = ABConfigDefaults.GetDefaultValues();
        zeroCacheTimeSpan = GameSetting.DevMenuEnable;
        if (servicesBootstrap == null)
        {
            Log.Warning($"ABConfig on \"{Name}\" has no servicesBootstrap; it waits for the published one.");
        }
        // No time limit applies to this wait, because the clock starts with MarkRequestSent below.
        // Until the bootstrap is initialised, reads give local defaults and subscribers stay
        // queued.
        while ((servicesBootstrap ?? ServicesBootstrap.Instanse) is not { IsInitialized: true })
        {
            yield return null;
        }
        MarkRequestSent(engine);
        engine.PostWhenDone(_service.SetDefaultsAsync(defaults), task => OnDefaultsSet(engine, task));
        while (true)
        {
            // OnActivated has already completed loading when this flag is seen. Completing again
            // finds an empty queue, since SubscribeToLoadingCompleted calls late subscribers
            // directly once LoadingResult is set.
            if (IsFetchedAndActivated)
            {
                CompleteLoading(LoadingResultType.FetchedAndActivated);
                yield break;
            }
            // Tested after the success flag, so an activation that lands in the frame of the
            // timeout still counts.
            if (SecondsSinceRequest(engine) >= fetchTimeout)
            {
                CompleteLoading(LoadingResultType.DefaultsSet);
                yield break;
            }
            yield return null;
        }
    }

    private void OnDefaultsSet(Engine engine, Task task)
    {
        // The answer can arrive after the component was destroyed, for example when the engine
        // shuts down a scene.
        if (!IsAlive || _service == null)
        {
            return;
        }
        if (!task.IsCompletedSuccessfully)
        {
            Log.Error($"AB defaults were not set: {task.Exception?.GetBaseException().Message ?? "cancelled"}");
        }
        IsDefaultsSet = true;
        var fetch = zeroCacheTimeSpan ? _service.FetchAsync(TimeSpan.Zero) : _service.FetchAsync();
        // Restarts the clock so the fetch gets the full allowance: with a timeout of 2 s and
        // defaults that took 1.5 s, loading may last about 3.5 s.
        MarkRequestSent(engine);
        engine.PostWhenDone(fetch, fetched => OnFetchComplete(engine, fetched));
    }

    private void OnFetchComplete(Engine engine, Task fetchTask)
    {
        if (!IsAlive || _service == null)
        {
            return;
        }
        if (!fetchTask.IsCompleted)
        {
            Log.Error("Retrieval hasn't finished.");
            return;
        }
        var info = _service.Info;
        // Both must hold: the task can finish normally while the service reports a fetch status
        // other than Success. On failure nothing is completed here; Loading ends with DefaultsSet
        // at the timeout.
        if (!fetchTask.IsCompletedSuccessfully || info.LastFetchStatus != RemoteFetchStatus.Success)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "FetchComplete was unsuccessful\n{0}: {1}", "LastFetchStatus", info.LastFetchStatus));
            return;
        }
        // Uses the same limit as the Loading loop, so data that arrives too late is not activated.
        if (SecondsSinceRequest(engine) >= fetchTimeout)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Remote data arrived after {0} s; it is not used in this run.", fetchTimeout));
            return;
        }
        engine.PostWhenDone(_service.ActivateAsync(), activation => OnActivated(activation, info.FetchTimeUtc));
    }

    private void OnActivated(Task<bool> activation, DateTime fetchTimeUtc)
    {
        if (!IsAlive)
        {
            return;
        }
        if (!activation.IsCompletedSuccessfully)
        {
            Log.Error($"AB activation failed: {activation.Exception?.GetBaseException().Message ?? "cancelled"}");
            return;
        }
        IsFetchedAndActivated = true;
        CompleteLoading(LoadingResultType.FetchedAndActivated);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready for use. Last fetch time {0}.", fetchTimeUtc.ToLocalTime()));
    }

    private void MarkRequestSent(Engine engine)
    {
        _fetchSentUtc = engine.App.UtcNow;
        lastTimeFetchSent = _fetchSentUtc.ToLocalTime();
    }

    private double SecondsSinceRequest(Engine engine) => (engine.App.UtcNow - _fetchSentUtc).TotalSeconds;

    private void CompleteLoading(LoadingResultType result)
    {
        // Set before the callbacks run, so a subscriber can already read remote values, and one
        // that subscribes again is answered at once.
        LoadingResult = result;
        // The copy lets callbacks touch the list while the loop runs, and clearing it first means
        // each queued callback runs once.
        var callbacks = onLoadingCompleted.ToArray();
        onLoadingCompleted.Clear();
        foreach (var callback in callbacks)
        {
            // One failing subscriber must not keep the others from hearing the result.
            try
            {
                callback(result);
            }
            catch (Exception e)
            {
                Log.Exception(e, "ABConfig loading subscriber");
            }
        }
    }

    /// <summary>
    /// Shared path of the typed getters: the default must exist, then the cache is tried, then the
    /// service value is converted and cached. A conversion failure is logged and not cached, so the
    /// next read tries again.
    /// </summary>
    private static T Read<T>(ABConfigKeys key, string operation, Func<RemoteValue, T> convert, Func<object, T> fromDefault)
    {
        if (!ABConfigDefaults.Dictionary.TryGetValue(key, out var fallback))
        {
            Log.Error($"AB {operation} error: {key} is not a remote value; {default(T)} is used.");
            return default!;
        }
        var instance = LiveInstance;
        // Defaults given before loading ends are not cached; otherwise they would hide the remote
        // value later.
        if (instance?.LoadingResult == null || instance._service == null)
        {
            return fromDefault(fallback);
        }
        try
        {
            if (!instance.cachedValues.TryGetValue(key, out var cached))
            {
                cached = convert(instance._service.GetValue(key.ToString()))!;
                instance.cachedValues[key] = cached;
            }
            // The cached object has the type of the getter that read the key first. After GetFloat
            // on interstitial_timer, GetInt fails this unboxing cast and returns the converted
            // default, 30.
            return (T)cached;
        }
        catch (Exception e)
        {
            Log.Error($"AB {operation} error: {e.Message}");
            return fromDefault(fallback);
        }
    }

    // A decimal point whatever the device's culture; blanks around the number are allowed.
    private static float ParseFloat(string text)
    {
        var value = float.Parse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture);
        // Parsing accepts "NaN" and "Infinity"; the exception sends Read back to the local default
        // instead of letting them into game arithmetic.
        return float.IsFinite(value) ? value : throw new FormatException($"\"{text}\" is not a finite number.");
    }
}
