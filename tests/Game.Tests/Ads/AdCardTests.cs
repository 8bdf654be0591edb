/*
 * Plays house ad cards through simulated pointer input and checks when each format can be closed
 * and what closing reports. Each test builds its own AdsWorld, brings up a card with ShowCard,
 * presses buttons with Tap, then reads the reported outcome and AdCard.Showing.
 */
using Platform;

namespace Game.Tests.Ads;

public class AdCardTests
{
    private static AdCard ShowCard(AdsWorld world, AdFormat format)
    {
        // Waits until both formats are ready, whichever one is asked for.
        Assert.True(world.Host.RunUntil(() => world.Ads.getIsLoadRevard() && world.House!.IsReady(AdFormat.Interstitial, world.Ads.interstitialAdUnitId), 30));
        if (format == AdFormat.Rewarded)
        {
            world.Ads.showRewards("shop");
        }
        else
        {
            Assert.True(world.Ads.showInterstitialMy("lose"));
        }
        world.Host.RunFrames(1);
        return Assert.IsType<AdCard>(AdCard.Showing);
    }

    private static void Tap(AdsWorld world, Button button)
    {
        // The button is pressed by its position on screen, not by calling its handler.
        var center = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        world.Host.Input.PointerMove(center);
        world.Host.Input.PointerDown(center);
        world.Host.Input.PointerUp(center);
        world.Host.RunFrames(2);
    }

    private static string Label(Button button) => button.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// Skipping at once gives one cancel and no completion; waiting out the countdown gives one
    /// completion and no cancel.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(true, 1, 0)]
    public void ARewardedCardPaysOnlyWhenClosedAfterItsCountdown(bool waitForTheEnd, int completed, int cancelled)
    {
        using var world = new AdsWorld(houseAds: true);
        var card = ShowCard(world, AdFormat.Rewarded);
        var close = card.CloseButton!;
        Assert.True(close.GameObject.ActiveInHierarchy);
        Assert.Equal("SKIP", Label(close));
        if (waitForTheEnd)
        {
            // The extra 0.1 s passes the end of the countdown, after which the same button reads
            // CLOSE.
            world.Host.RunSeconds(world.House!.RewardedCountdown + 0.1f);
            Assert.Equal("CLOSE", Label(close));
        }

        Tap(world, close);

        Assert.Equal((completed, cancelled), (world.Completed, world.Cancelled));
        Assert.Null(AdCard.Showing);
        Assert.False(card.IsAlive);
    }

    [Fact]
    public void AnInterstitialCardOffersItsCloseButtonOnlyAfterTheCountdown()
    {
        using var world = new AdsWorld(houseAds: true);
        var hidden = 0;
        world.Ads.OnInterstitialHidden += () => hidden++;
        var card = ShowCard(world, AdFormat.Interstitial);
        Assert.False(card.CloseButton!.GameObject.ActiveInHierarchy);
        // Pressing the play button must not dismiss the card: the same instance is still showing.
        Tap(world, card.PlayButton!);
        Assert.Same(card, AdCard.Showing);

        world.Host.RunSeconds(world.House!.InterstitialCountdown + 0.1f);
        Assert.True(card.CloseButton.GameObject.ActiveInHierarchy);
        Tap(world, card.CloseButton);

        Assert.Equal(1, hidden);
        Assert.Null(AdCard.Showing);
    }
}
