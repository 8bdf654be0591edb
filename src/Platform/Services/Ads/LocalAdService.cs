/*
 * Simulates ads with timers and random draws instead of a network. Initialize and Load only set a
 * countdown and register the service with the engine through Drive; Update later runs the
 * countdowns down by unscaled time and raises the outcome. Show needs no countdown: it decides,
 * uses up the loaded ad and raises its events before returning, then Update advances the open
 * presentations until Closed removes them. A unit therefore goes through Load, a loaded event and
 * Show, and needs a new Load before each further Show.
 */
namespace Platform;

/// <summary>
/// The desktop's ad service. It behaves like a mediation SDK as far as the game can tell: it initialises
/// after a short delay, loads an ad per unit after a delay and may fail to (no network, no fill), shows
/// the loaded ad through <see cref="Presenter"/> (a house ad) and may fail to, and reports displayed,
/// hidden, clicked, reward received and revenue. Its clock is real time, so a paused game still loads.
/// </summary>
public sealed class LocalAdService : IAdService, IEngineSystem
{
    public const string NetworkName = "HouseAds";

    private readonly Engine _engine;
    private readonly Rng _random;
    private readonly List<UnitState> _units = [];
    private readonly List<AdPresentation> _open = [];
    /// <summary>
    /// Keyed by unit id alone, not by format; an entry waits here until the next load of that id
    /// ends.
    /// </summary>
    private readonly Dictionary<string, Dictionary<string, string>> _extras = new(StringComparer.Ordinal);
    /// <summary>
    /// Time left until initialisation ends; negative means none is pending, so zero still counts as
    /// pending.
    /// </summary>
    private float _initializeLeft = -1f;
    private bool _driven;

    public LocalAdService(Engine engine, int seed)
    {
        _engine = engine;
        _random = new Rng(seed);
        // The bidder draws from its own generator, so bid requests do not shift the sequence of
        // load and show outcomes here.
        Bidder = new LocalAdBidder(engine.Logger, engine.Post, seed + 1);
    }

    public bool IsInitialized { get; private set; }

    public bool HasUserConsent { get; set; }

    public bool VerboseLogging { get; set; }

    public AdUnitEvents Interstitials { get; } = new();

    public AdUnitEvents Rewarded { get; } = new();

    public IAdBidder Bidder { get; }

    /// <summary>
    /// Raised from Update, once at most, after IsInitialized has become true; a handler added later
    /// is not called.
    /// </summary>
    public event Action<AdSdkConfiguration>? Initialized;

    /// <summary>Shows the ads; without one every show fails to display.</summary>
    public IAdPresenter? Presenter { get; set; }

    public float InitializeDelay { get; set; } = 0.5f;

    public float LoadDelay { get; set; } = 1.5f;

    /// <summary>Chance that a load finds no ad to fill the unit.</summary>
    public float LoadFailureChance { get; set; } = 0.05f;

    public float DisplayFailureChance { get; set; } = 0.02f;

    public float InterstitialCountdown { get; set; } = 5f;

    public float RewardedCountdown { get; set; } = 10f;

    /// <summary>The ads on screen now.</summary>
    public IReadOnlyList<AdPresentation> Open => _open;

    public void Initialize(string sdkKey)
    {
        // A second call does nothing, whether the first is still counting down or has finished.
        if (IsInitialized || _initializeLeft >= 0f)
        {
            return;
        }
        Verbose($"Ad service initialising with SDK key {(string.IsNullOrEmpty(sdkKey) ? "(none)" : "(set)")}.");
        // Clamped because a negative delay would read as "not pending" and initialisation would
        // never end.
        _initializeLeft = MathF.Max(0f, InitializeDelay);
        Drive();
    }

    public void SetLocalExtraParameter(string adUnitId, string key, string value)
    {
        if (!_extras.TryGetValue(adUnitId, out var values))
        {
            values = new Dictionary<string, string>(StringComparer.Ordinal);
            _extras[adUnitId] = values;
        }
        values[key] = value;
    }

    public void Load(AdFormat format, string adUnitId)
    {
        var unit = Unit(format, adUnitId, create: true)!;
        // A load already running for this unit is left alone, so repeated calls neither restart
        // the delay nor produce a second result.
        if (unit.LoadLeft >= 0f)
        {
            return;
        }
        Verbose($"Ad service loading {format} {adUnitId}.");
        unit.LoadLeft = MathF.Max(0f, LoadDelay);
        Drive();
    }

    /// <summary>
    /// Asking does not create the unit; one that was never loaded is simply not ready.
    /// </summary>
    public bool IsReady(AdFormat format, string adUnitId) => Unit(format, adUnitId, create: false)?.Ready ?? false;

    public void Show(AdFormat format, string adUnitId, string placement)
    {
        var unit = Unit(format, adUnitId, create: false);
        // Built before the checks because the failure event carries it too, so every show draws a
        // revenue, even one that fails.
        var info = new AdInfo(adUnitId, format, NetworkName, placement, Revenue(format), CountryCode());
        // The first failing check wins, and the random failure is drawn only when the others pass.
        // An unknown unit is null and counts as not ready.
        var error = !IsInitialized ? AdError.NotInitialized
            : unit is not { Ready: true } ? AdError.NotReady
            : Presenter == null ? AdError.NoView
            : _random.Value < DisplayFailureChance ? AdError.ShowFailed
            : null;
        if (unit != null)
        {
            // The ad is used up even when the show fails, so the game must load again after either
            // outcome.
            unit.Ready = false;
        }
        var events = EventsOf(format);
        if (error != null)
        {
            Verbose($"Ad service could not show {info}: {error}.");
            events.RaiseDisplayFailed(info, error);
            return;
        }
        var presentation = new AdPresentation(info, format == AdFormat.Rewarded ? RewardedCountdown : InterstitialCountdown,
            p => EventsOf(p.Format).RaiseRewardReceived(p.Info), p => EventsOf(p.Format).RaiseClicked(p.Info), Closed);
        // Listed before it is presented, so that Closed finds it in the list whenever the
        // presentation ends.
        _open.Add(presentation);
        Presenter!.Present(presentation);
        events.RaiseDisplayed(info);
        events.RaiseRevenuePaid(info);
        Drive();
    }

    public void FixedStep(float deltaTime)
    {
    }

    public void Update(float deltaTime)
    {
        // The scaled deltaTime argument is ignored; unscaled time keeps the countdowns going while
        // the game is paused.
        var real = _engine.Time.UnscaledDeltaTime;
        // Initialisation comes before the loads, so a load that ends in the same frame already
        // finds the service initialised.
        if (_initializeLeft >= 0f)
        {
            _initializeLeft -= real;
            if (_initializeLeft < 0f)
            {
                IsInitialized = true;
                Initialized?.Invoke(new AdSdkConfiguration(CountryCode(), HasUserConsent, IsTestMode: true));
            }
        }
        // Indexed: a handler may load another unit or show an ad while this runs.
        for (var i = 0; i < _units.Count; i++)
        {
            var unit = _units[i];
            if (unit.LoadLeft < 0f)
            {
                continue;
            }
            unit.LoadLeft -= real;
            // The countdown is negative before FinishLoad raises its event, so a handler may call
            // Load for the same unit and start a new countdown.
            if (unit.LoadLeft < 0f)
            {
                FinishLoad(unit);
            }
        }
        for (var i = 0; i < _open.Count; i++)
        {
            _open[i].Advance(real);
        }
    }

    public void LateUpdate(float deltaTime)
    {
    }

    private void FinishLoad(UnitState unit)
    {
        // Conditions are judged when the load ends, not when it was asked for: a load requested
        // before initialisation succeeds if the service is ready by then. With the default delays,
        // 0.5 against 1.5, both may be requested together.
        var error = !IsInitialized ? AdError.NotInitialized
            : !_engine.App.IsNetworkReachable ? AdError.NoNetwork
            : _random.Value < LoadFailureChance ? AdError.NoFill
            : null;
        // Taken out whether the load succeeds or fails, so parameters must be set again for the
        // next load; those set during the countdown still count.
        if (_extras.Remove(unit.AdUnitId, out var extras))
        {
            Verbose($"Ad service sent {extras.Count} extra parameters with {unit.AdUnitId}.");
        }
        if (error != null)
        {
            Verbose($"Ad service failed to load {unit.Format} {unit.AdUnitId}: {error}.");
            EventsOf(unit.Format).RaiseLoadFailed(unit.AdUnitId, error);
            return;
        }
        unit.Ready = true;
        EventsOf(unit.Format).RaiseLoaded(unit.AdUnitId);
    }

    private void Closed(AdPresentation presentation)
    {
        // Removed first, so a hidden handler no longer sees this ad in Open.
        _open.Remove(presentation);
        EventsOf(presentation.Format).RaiseHidden(presentation.Info);
    }

    private AdUnitEvents EventsOf(AdFormat format) => format == AdFormat.Rewarded ? Rewarded : Interstitials;

    /// <summary>
    /// Finds a unit by format and id together, so one id used for both formats gives two separate
    /// units. Units are only ever appended, which keeps Update's index valid when a handler adds
    /// one. The result is null only when create is false.
    /// </summary>
    private UnitState? Unit(AdFormat format, string adUnitId, bool create)
    {
        foreach (var unit in _units)
        {
            if (unit.Format == format && unit.AdUnitId == adUnitId)
            {
                return unit;
            }
        }
        if (!create)
        {
            return null;
        }
        var added = new UnitState(format, adUnitId);
        _units.Add(added);
        return added;
    }

    private double Revenue(AdFormat format)
        => format == AdFormat.Rewarded ? _random.Range(0.01f, 0.03f) : _random.Range(0.003f, 0.012f);

    // "en-US" gives "US"; a culture without a region gives "US" too.
    private string CountryCode()
    {
        var name = _engine.App.CultureName;
        var dash = name.LastIndexOf('-');
        // The part after the last dash is used, so "zh-Hans-CN" gives "CN"; a name ending in a
        // dash falls back to "US".
        return dash >= 0 && dash < name.Length - 1 ? name[(dash + 1)..].ToUpperInvariant() : "US";
    }

    private void Verbose(string message)
    {
        if (VerboseLogging)
        {
            _engine.Logger.Write(LogLevel.Info, message);
        }
    }

    // The engine drives the service only once it has work, so a replaced service costs nothing.
    private void Drive()
    {
        // Registers once only; a second registration could have the countdowns run down twice per
        // frame.
        if (!_driven)
        {
            _driven = true;
            _engine.AddSystem(this);
        }
    }

    private sealed class UnitState(AdFormat format, string adUnitId)
    {
        public AdFormat Format { get; } = format;

        public string AdUnitId { get; } = adUnitId;

        /// <summary>
        /// Time left of the running load; negative means no load is running.
        /// </summary>
        public float LoadLeft { get; set; } = -1f;

        public bool Ready { get; set; }
    }
}
