namespace Platform;

/// <summary>A secondary bidding network: started once, then asked for a bid per slot. Answers arrive on
/// the game thread.</summary>
public interface IAdBidder
{
    bool IsInitialized { get; }

    void Initialize(AdBidderSetup setup);

    void RequestBid(string slotId, Action<AdBid> answer);
}
