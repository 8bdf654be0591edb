/*
 * Subscribes to the interstitial and rewarded events of an ad service and turns each into a line
 * such as "rewarded loaded", so a test can compare a whole course of events with one list. Create
 * it before the service does anything, because earlier events are not caught up.
 */
namespace Platform.Tests.Services.Ads;

/// <summary>Writes every notification of an ad service as one short line, in order.</summary>
internal sealed class AdEventLog
{
    public AdEventLog(IAdService service)
    {
        Listen(service.Interstitials, "interstitial");
        Listen(service.Rewarded, "rewarded");
    }

    public List<string> Lines { get; } = [];

    public List<AdInfo> Revenue { get; } = [];

    private void Listen(AdUnitEvents events, string format)
    {
        events.Loaded += _ => Lines.Add(format + " loaded");
        events.LoadFailed += (_, e) => Lines.Add(format + " load failed " + e.Code);
        events.Displayed += _ => Lines.Add(format + " displayed");
        events.DisplayFailed += (_, e) => Lines.Add(format + " display failed " + e.Code);
        events.Hidden += _ => Lines.Add(format + " hidden");
        events.Clicked += _ => Lines.Add(format + " clicked");
        events.RewardReceived += _ => Lines.Add(format + " reward");
        // Fills both lists, so Revenue holds the details behind the "revenue" lines, in the same
        // order and for both formats together.
        events.RevenuePaid += info =>
        {
            Lines.Add(format + " revenue");
            Revenue.Add(info);
        };
    }
}
