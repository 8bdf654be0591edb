using System.Globalization;

namespace Platform;

/// <summary>The desktop's bidding network: every bid is answered in the next frame with a house price,
/// or with an error before it was started.</summary>
public sealed class LocalAdBidder : IAdBidder
{
    private readonly Logger _logger;
    private readonly Action<Action> _post;
    private readonly Rng _random;

    /// <param name="post">Runs an action on the game thread (the engine's Post).</param>
    public LocalAdBidder(Logger logger, Action<Action> post, int seed)
    {
        _logger = logger;
        _post = post;
        _random = new Rng(seed);
    }

    public bool IsInitialized { get; private set; }

    public AdBidderSetup? Setup { get; private set; }

    public void Initialize(AdBidderSetup setup)
    {
        Setup = setup;
        IsInitialized = true;
        if (setup.Logging)
        {
            _logger.Write(LogLevel.Info, $"Ad bidder started for {setup.MediationPlatform} (test mode {setup.TestMode}, geolocation {setup.Geolocation}).");
        }
    }

    public void RequestBid(string slotId, Action<AdBid> answer)
    {
        var bid = IsInitialized
            ? new AdBid(slotId, "house:" + slotId + ":" + _random.Range(0.5f, 3f).ToString("0.00", CultureInfo.InvariantCulture), null)
            : new AdBid(slotId, null, "bidder not initialised");
        _post(() => answer(bid));
    }
}
