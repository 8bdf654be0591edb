namespace Platform;

/// <summary>A bidding network for tests: answers every request at once, with <see cref="Error"/> when it
/// is set, else with a response named for the slot.</summary>
public sealed class ManualAdBidder : IAdBidder
{
    public bool IsInitialized => Setup != null;

    public AdBidderSetup? Setup { get; private set; }

    public string? Error { get; set; }

    public List<string> Requests { get; } = [];

    public void Initialize(AdBidderSetup setup) => Setup = setup;

    public void RequestBid(string slotId, Action<AdBid> answer)
    {
        Requests.Add(slotId);
        answer(Error == null ? new AdBid(slotId, "bid:" + slotId, null) : new AdBid(slotId, null, Error));
    }
}
