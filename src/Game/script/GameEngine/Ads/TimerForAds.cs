using Platform;

namespace Game;

/// <summary>
/// Keeps interstitials apart: after an ad was shown, the next waits <see cref="_timerToTrue"/> seconds
/// of game time. The state is static; one instance drives it across scenes.
/// </summary>
public sealed class TimerForAds : Component
{
    public const float DefaultWait = 30f;

    [ThreadStatic]
    public static float _timer;

    [ThreadStatic]
    public static float _timerToTrue;

    [ThreadStatic]
    public static bool _ready;

    [ThreadStatic]
    public static bool _isInitialized;

    [ThreadStatic]
    private static TimerForAds? _driver;

    [ThreadStatic]
    private static bool _stateSet;

    /// <summary>Whether an interstitial may be shown now.</summary>
    public static bool ready
    {
        get
        {
            EnsureState();
            return _ready;
        }
    }

    /// <summary>Back to the start: ready, nothing counted, the default wait.</summary>
    public static void ResetState()
    {
        _timer = 0f;
        _timerToTrue = DefaultWait;
        _ready = true;
        _stateSet = true;
    }

    public static bool isReadyToShow() => ready;

    /// <summary>An ad was shown: the wait starts again.</summary>
    public static void showed()
    {
        EnsureState();
        _timer = 0f;
        _ready = false;
    }

    protected override void Awake()
    {
        if (_isInitialized && _driver != null && _driver.IsAlive)
        {
            Destroy(GameObject);
            return;
        }
        EnsureState();
        _isInitialized = true;
        _driver = this;
        GameObject.DontDestroyOnLoad();
    }

    protected override void Start()
    {
        if (_driver == this)
        {
            ABConfig.SubscribeToLoadingCompleted(_ => _timerToTrue = ABConfig.GetFloat(ABConfigKeys.interstitial_timer));
        }
    }

    protected override void Update()
    {
        if (_driver != this || _ready)
        {
            return;
        }
        _timer += Time.DeltaTime;
        if (_timer > _timerToTrue)
        {
            _ready = true;
        }
    }

    protected override void OnDestroy()
    {
        if (_driver == this)
        {
            _driver = null;
            _isInitialized = false;
        }
    }

    // Thread statics start at zero on every thread, so the first use on a thread sets the real start values.
    private static void EnsureState()
    {
        if (!_stateSet)
        {
            ResetState();
        }
    }
}
