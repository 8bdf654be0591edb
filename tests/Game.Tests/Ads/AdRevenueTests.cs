/*
 * Checks where the revenue of one ad is reported. PayRevenue on the test service sets off the
 * reports, and the tests then read what reached attribution, the analytics events and the social
 * entries in the engine's log. A revenue of -1 must reach none of them.
 */
using Platform;

namespace Game.Tests.Ads;

public class AdRevenueTests
{
    [Fact]
    public void RevenueGoesToAttributionSocialAndAnalytics()
    {
        using var world = new AdsWorld();
        new GameObject("Social").AddComponent<SocialSdkManager>();
        world.Ready();

        world.Service.PayRevenue(AdFormat.Rewarded, 0.025, "BigNet", "DE");

        var (network, currency, revenue, extra) = Assert.Single(world.Attribution.Revenue);
        Assert.Equal(("BigNet", "USD", 0.025), (network, currency, revenue));
        Assert.Equal(new Dictionary<string, string> { ["ad_unit"] = world.Ads.rewardedAdUnitId, ["country"] = "DE" }, extra);
        var purchase = Assert.Single(world.Events.Named(IAnalyticsService.PurchaseEventName));
        // Analytics carries the amount as the text 0.025, while attribution above gets it as a
        // number.
        Assert.Equal((world.Ads.rewardedAdUnitId, "USD", "BigNet", "0.025", "DE"),
            (purchase["adUnitIdentifier"], purchase["currency"], purchase["networkName"], purchase["value"], purchase["location"]));
        var impression = Assert.Single(world.Events.Named("ad_impression"));
        Assert.Equal((AdSettings.MediationPlatform.Placeholder, "BigNet", world.Ads.rewardedAdUnitId, "0.025", "USD"),
            (impression["ad_platform"], impression["ad_source"], impression["ad_unit_name"], impression["value"], impression["currency"]));
        // The social report is observed through the log, by the start of its message.
        Assert.Contains(world.Engine.Logger.Recent, e => e.Message.StartsWith("Social event ad_revenue_", StringComparison.Ordinal));
    }

    [Fact]
    public void ARevenueOfMinusOneIsReportedNowhere()
    {
        using var world = new AdsWorld();
        // The social manager is present here too, so the missing log entry below is due to the
        // amount and not to its absence.
        new GameObject("Social").AddComponent<SocialSdkManager>();
        world.Ready();

        world.Service.PayRevenue(AdFormat.Interstitial, -1);

        Assert.Empty(world.Attribution.Revenue);
        Assert.Empty(world.Events.Named(IAnalyticsService.PurchaseEventName));
        Assert.Empty(world.Events.Named("ad_impression"));
        Assert.DoesNotContain(world.Engine.Logger.Recent, e => e.Message.StartsWith("Social event", StringComparison.Ordinal));
    }
}
