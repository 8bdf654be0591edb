/*
 * Builds a card for each ad and hands it the presentation, or ends the ad itself when no card can
 * be made.
 */
using Platform;

namespace Game;

/// <summary>Shows the local ad service's ads as <see cref="AdCard"/>s over everything, across scene
/// loads.</summary>
public sealed class AdCardPresenter : IAdPresenter
{
    public void Present(AdPresentation presentation)
    {
        var card = GameObject.Instantiate(AdCardLayout.Build(Engine.Current.Resources));
        if (card?.GetComponent<AdCard>() is not { } view)
        {
            Log.Error("The ad card could not be built; closing the ad unwatched.");
            // An interstitial is run to its end first so that Close can succeed; a rewarded ad is
            // not, so no unwatched reward is earned.
            if (presentation.Format == AdFormat.Interstitial)
            {
                presentation.Advance(presentation.Remaining);
            }
            presentation.Close();
            return;
        }
        card.DontDestroyOnLoad();
        view.Show(presentation);
    }
}
