namespace Platform;

/// <summary>The bidding network's answer for one slot: a response to attach to the ad unit, or an error.</summary>
public sealed record AdBid(string SlotId, string? Response, string? Error)
{
    /// <summary>What goes onto the ad unit: the response, else the error.</summary>
    public string Payload => Response ?? Error ?? string.Empty;
}
