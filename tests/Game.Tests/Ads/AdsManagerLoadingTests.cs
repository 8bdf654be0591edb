/*
 * Checks when AdsManager asks the ad service for loads, what it sends along and how long it waits
 * after a failure. The tests drive a scripted service: they complete initialization, then fail or
 * complete loads by hand and look at the recorded loads and the manager's retryAttempt. That
 * counter is shared by both formats, which explains several of the expected numbers.
 */
using Platform;

namespace Game.Tests.Ads;

public class AdsManagerLoadingTests
{
    [Fact]
    public void StartsTheServiceAndTakesBidsAlongOnlyWithTheFirstLoads()
    {
        using var world = new AdsWorld();
        Assert.Equal(AdSettings.SdkKey.Placeholder, world.Service.SdkKey);
        Assert.Equal(new AdBidderSetup(AdSettings.BidderAppKey.Placeholder, AdSettings.MediationPlatform.Placeholder, false, false, false), world.Service.ManualBidder.Setup);
        // The key and the bidder setup are already handed over, but no load goes out until the
        // service is ready.
        Assert.Empty(world.Service.Loads);

        world.Ready();
        Assert.Same(world.Service, world.Engine.Services.Ads);
        Assert.NotNull(world.Ads.sdkConf);
        Assert.Equal(["bid-rewarded", "bid-interstitial"], world.Service.ManualBidder.Requests);
        Assert.Equal(
            [(AdFormat.Rewarded, "bid:bid-rewarded"), (AdFormat.Interstitial, "bid:bid-interstitial")],
            world.Service.Loads.Select(l => (l.Format, l.Extras[AdsManager.BidExtraKey])));

        // The retry after a failure carries no extras, and the bidder still has just its two first
        // requests, one per format.
        world.Service.FailLoad(AdFormat.Interstitial);
        world.SecondsUntilNextLoad(AdFormat.Interstitial);
        Assert.Empty(world.Service.Loads[^1].Extras);
        Assert.Equal(2, world.Service.ManualBidder.Requests.Count);
    }

    [Fact]
    public void BidErrorsGoAlongInsteadOfAResponse()
    {
        using var world = new AdsWorld();
        world.Service.ManualBidder.Error = "timeout";
        world.Service.CompleteInitialization();
        // The error text travels under the same key that otherwise holds the bid response.
        Assert.All(world.Service.Loads, l => Assert.Equal("timeout", l.Extras[AdsManager.BidExtraKey]));
    }

    [Fact]
    public void InterstitialRetriesWait2_4_8AndASuccessStartsAgainAt2()
    {
        using var world = new AdsWorld();
        world.Ready();
        // Three failures in a row wait 2, 4 and 8 seconds; the completed load clears the count, so
        // the next failure waits 2 again.
        var waits = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            world.Service.FailLoad(AdFormat.Interstitial);
            waits.Add(world.SecondsUntilNextLoad(AdFormat.Interstitial));
        }
        world.Service.CompleteLoad(AdFormat.Interstitial);
        world.Service.FailLoad(AdFormat.Interstitial);
        waits.Add(world.SecondsUntilNextLoad(AdFormat.Interstitial));

        Assert.Equal([2f, 4f, 8f, 2f], waits.Select(w => MathF.Round(w, 1)));
    }

    /// <summary>
    /// The failure itself is counted first, then the wait is 2 to that power: 5 before gives 2^6 =
    /// 64 and, for rewarded, 6 before gives 2^7 = 128. The interstitial stays at 64 even with 9
    /// before.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Interstitial, 5, 64f)]
    [InlineData(AdFormat.Interstitial, 9, 64f)]
    [InlineData(AdFormat.Rewarded, 5, 64f)]
    [InlineData(AdFormat.Rewarded, 6, 128f)]
    public void OnlyTheInterstitialBackOffStopsGrowing(AdFormat format, int failuresBefore, float wait)
    {
        using var world = new AdsWorld();
        world.Ready();
        world.Ads.retryAttempt = failuresBefore;
        world.Service.FailLoad(format);
        Assert.Equal(wait, MathF.Round(world.SecondsUntilNextLoad(format), 1));
    }

    [Fact]
    public void TheFailureCountIsSharedSoARewardedSuccessResetsTheInterstitialBackOff()
    {
        using var world = new AdsWorld();
        world.Ready();
        world.Service.FailLoad(AdFormat.Rewarded);
        world.Service.FailLoad(AdFormat.Interstitial);
        // One failure of each format adds up to 2, as both raise the same counter.
        Assert.Equal(2, world.Ads.retryAttempt);

        world.Service.CompleteLoad(AdFormat.Rewarded);
        Assert.Equal(0, world.Ads.retryAttempt);
        world.Service.FailLoad(AdFormat.Interstitial);
        Assert.Equal(1, world.Ads.retryAttempt);
    }

    [Fact]
    public void AskingWhetherARewardedAdIsReadyLoadsOneWhenNotAndOnlyOnceStarted()
    {
        using var world = new AdsWorld();
        Assert.False(world.Ads.getIsLoadRevard());
        Assert.Empty(world.Service.Loads);

        world.Service.CompleteInitialization();
        // Initialization has already started loads, so the count taken here is the baseline for
        // the one that asking adds.
        var loads = world.Service.LoadCount(AdFormat.Rewarded);
        Assert.False(world.Ads.getIsLoadRevard());
        Assert.Equal(loads + 1, world.Service.LoadCount(AdFormat.Rewarded));
        world.Service.CompleteLoad(AdFormat.Rewarded);
        // Once an ad is ready, asking starts nothing: the count stays at the baseline plus one.
        Assert.True(world.Ads.getIsLoadRevard());
        Assert.Equal(loads + 1, world.Service.LoadCount(AdFormat.Rewarded));
    }

    [Fact]
    public void ASecondManagerLeavesTheFirstInCharge()
    {
        using var world = new AdsWorld();
        var second = new GameObject("AdsManager 2").AddComponent<AdsManager>();
        world.Host.RunFrames(1);

        Assert.False(second.IsAlive);
        Assert.Same(world.Ads, AdsManager.Live);
        world.Ready();
        // A single rewarded load shows that the second manager did not start one of its own.
        Assert.Equal(1, world.Service.LoadCount(AdFormat.Rewarded));
    }
}
