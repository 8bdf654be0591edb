/*
 * Runs the lose window's two buttons through one shared flag, _showRewartStart: a tap that finds
 * it set is dropped, otherwise setStateShowReward raises it and Guard lowers it after the wait.
 * The revive tap subscribes to the ad manager, whose events lead to OnReviveComplete, which
 * restarts the level, or to OnReviveCancel, which frees the buttons at once. The other button
 * works on the controller directly.
 */
using System.Collections;
using Platform;

namespace Game;

// The two ways out of the lose window, each guarded against double taps.
public sealed partial class LoseUI
{
    public const string RevivePlacement = "revive";
    public const float GuardSeconds = 2f;

    private Routine? _guard;

    /// <summary>"REVIVE_Button": the same level again after a rewarded ad.</summary>
    public void adsReviveBtn()
    {
        if (_showRewartStart)
        {
            return;
        }
        var ads = AdsManager.Live;
        // Kept so that Unsubscribe removes the handlers from the same manager they were added to.
        _ads = ads;
        setStateShowReward();
        if (GameSetting.IsDeveloperBuild)
        {
            OnReviveComplete();
            return;
        }
        if (ads == null)
        {
            Log.Warning("LoseUI: no ad manager; the revive is cancelled.");
            OnReviveCancel();
            return;
        }
        // The handlers go on before the ad is shown, so an event raised during showRewards itself
        // is not missed.
        ads.onRewardCompliteEvent += OnReviveComplete;
        ads.onRewardCancelEvent += OnReviveCancel;
        ads.showRewards(RevivePlacement);
    }

    /// <summary>"LOOSE_Button": back to the contract's first level with the contract's starting values.</summary>
    public void goToFirstLvlInContract()
    {
        if (_showRewartStart)
        {
            return;
        }
        setStateShowReward();
        if (_adsBtn is { IsAlive: true })
        {
            _adsBtn.GameObject.SetActive(false);
        }
        var gc = _gc is { IsAlive: true } ? _gc : null;
        if (gc == null)
        {
            Log.Warning("LoseUI: no level controller; the lose button does nothing.");
            return;
        }
        var a = PlaceInContract(gc._currContract, gc._currLevel);
        // Places count from 1, so this steps back to place 1: level 7 at place 3 becomes 7 + 1 - 3
        // = 5. It has to come before saveGame.
        gc._currLevel += 1 - a;
        gc.reloadHpAndDefenceStart();
        gc.saveGame();
        gc.reloadContractLost();
    }

    /// <summary>A button action is in flight: further taps are ignored for two seconds.</summary>
    public void setStateShowReward()
    {
        _showRewartStart = true;
        // An older guard must go first, or its end would lower the flag before the new wait is
        // over.
        StopRoutine(_guard);
        _guard = StartRoutine(Guard());
    }

    private IEnumerator Guard()
    {
        yield return Wait.RealSeconds(GuardSeconds);
        _showRewartStart = false;
        _guard = null;
    }

    private void OnReviveComplete()
    {
        Unsubscribe();
        if (_adsBtn is { IsAlive: true })
        {
            Destroy(_adsBtn.GameObject);
        }
        if (_loseBtn is { IsDestroyed: false })
        {
            Destroy(_loseBtn);
        }
        if (_gc is { IsAlive: true } gc)
        {
            gc.restart(true, false);
        }
    }

    private void OnReviveCancel()
    {
        Unsubscribe();
        StopRoutine(_guard);
        _guard = null;
        _showRewartStart = false;
    }

    private void Unsubscribe()
    {
        // Removing a handler that was not added does nothing, so the developer and no-manager
        // paths can come through here too.
        if (_ads is { IsAlive: true } ads)
        {
            ads.onRewardCompliteEvent -= OnReviveComplete;
            ads.onRewardCancelEvent -= OnReviveCancel;
        }
    }
}
