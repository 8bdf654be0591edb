/*
 * Takes the player out of a level through one exit, winOrLostAndLoadScreen, which creates the fade
 * prefab and hands it the level, the contract and two flags. nextLevel, restart and
 * reloadContractLost first try an interstitial; once one has started, adsBeforeWinOrLost holds the
 * change of scene back until the ad reports its end. After a win the rate window may take the turn
 * instead, and rate and rateClose lead to the same exit. The skin unlocks and the reset of a
 * contract's values work on the same shared game state.
 */
using Platform;

namespace Game;

/// <summary>Every way out of a level: next level, restart, contract reload, with an interstitial or the
/// rate window in between where due.</summary>
public sealed partial class GameControll
{
    public const string FadePath = "prefab/Fade";
    public const string StorePagePrefix = "market://details?id=";
    public const string ApplicationIdentifier = "com.ganglandmarksman.game";

    /// <summary>Shows of the rate window after which it never comes back.</summary>
    public const int MaxRateShows = 3;

    /// <summary>The last level at which only a closed-and-aged rate window may come back.</summary>
    public const int RateQuietUntilLevel = 20;

    /// <summary>
    /// Tries the ad, then the rate window, then the plain change of scene; the first that applies
    /// ends the method. A boss level gets neither of the first two, since ShouldShowRate refuses it
    /// as well.
    /// </summary>
    public void nextLevel()
    {
        if (!_isBossLevel && TryInterstitial("win_next_level", isWin: true, restart: false))
        {
            return;
        }
        if (ShouldShowRate() && _mainUI is { IsAlive: true } ui)
        {
            ui.showRateWindows();
            return;
        }
        winOrLostAndLoadScreen(true, false);
    }

    public void restart(bool isLose, bool showAds)
    {
        if (!isLose)
        {
            StaticFunction.SendEvent("level_finish", StaticFunction.LevelFinishParameters(_currLevel, SceneName, "restart",
                _timerLevelPlay, _levelCountForAds, StaticFunction.getLoopCount(), StaticFunction.LevelProgress(_banditKill, _banditAll),
                LevelType, HeroHealthPercent()), true);
        }
        // With showAds false the && stops before TryInterstitial, so no ad is requested and the
        // scene changes directly.
        if (showAds && TryInterstitial(isLose ? "lose" : "restart", isWin: false, restart: true))
        {
            return;
        }
        winOrLostAndLoadScreen(false, true);
    }

    public void reloadContractLost()
    {
        if (TryInterstitial("lose", isWin: true, restart: false))
        {
            return;
        }
        winOrLostAndLoadScreen(false, false);
    }

    /// <summary>Back to a contract's starting values: no bought upgrades, no stars.</summary>
    public void reloadHpAndDefenceStart()
    {
        // Changes the values in memory only; no saveGame is called here, so writing them is left
        // to the caller.
        currDefenceHero = 0;
        _currStarCops = 0;
        _bulletCount = 0;
        currHPHero = 100;
        _moreMoneyPerk = 1f;
        _reloadSpeed = 1f;
        _secondLifePerk = false;
        _explosivBulletPerk = false;
        _freezBulletPerk = false;
        _electroBulletPerk = false;
        _twizeShotPerk = false;
        _buckShotPerk = false;
        _threeAmmoPerk = false;
    }

    /// <summary>Changes scene through the fader: the next or the same level, as the fader resolves it.</summary>
    public void winOrLostAndLoadScreen(bool iswin, bool restart)
    {
        // FadeTemplate registers its factory under this path and puts the LevelLoaderFader on the
        // root object, which is why GetComponent on the new instance finds it.
        var fader = Instantiate(Resources.Load(FadePath))?.GetComponent<LevelLoaderFader>();
        if (fader == null)
        {
            Log.Error($"'{FadePath}' gave no {nameof(LevelLoaderFader)}; staying in the level.");
            return;
        }
        fader.loadNextSceen(_currLevel, _currContract, iswin, restart);
    }

    /// <summary>Waits for the interstitial just started to close or fail, then changes scene.</summary>
    public void adsBeforeWinOrLost(string typeEvent, bool isWin, bool restart)
    {
        pause = false;
        var ads = AdsManager.Live;
        // Without a live manager no ad event could arrive to finish the wait, so the scene changes
        // at once.
        if (ads == null)
        {
            winOrLostAndLoadScreen(isWin, restart);
            return;
        }
        // Declared ahead of Finish so that it can unsubscribe the same delegate instances that are
        // attached below. A new lambda after -= would match nothing and leave the handler
        // attached.
        Action? onHidden = null;
        Action? onFailed = null;
        void Finish(string result)
        {
            // All handlers come off before the scene change starts, so a further event from the
            // manager cannot run Finish again and load twice.
            ads.OnInterstitialHidden -= onHidden;
            ads.OnInterstitialDisplayFailed -= onFailed;
            ads.OnInterstitialLoadFailed -= onFailed;
            ads.OnInterstitialClicked -= OnInterstitialClicked;
            StaticFunction.sendAdsEvent("video_ads_watch", "interstitial", typeEvent, result);
            TimerForAds.showed();
            winOrLostAndLoadScreen(isWin, restart);
        }
        onHidden = () => Finish("watched");
        // One delegate serves both failure events, so whichever comes first detaches it from both.
        onFailed = () => Finish("failedToDisplay");
        ads.OnInterstitialHidden += onHidden;
        ads.OnInterstitialDisplayFailed += onFailed;
        ads.OnInterstitialLoadFailed += onFailed;
        ads.OnInterstitialClicked += OnInterstitialClicked;
    }

    /// <summary>Whether a day has passed since the rate window was closed, while it may still come back.</summary>
    public bool check1DayToTimeClose()
    {
        if (string.IsNullOrEmpty(_saveGame.timeToCloseStar))
        {
            return true;
        }
        if (_saveGame.countRateShow > MaxRateShows)
        {
            return false;
        }
        // The range test keeps the DateTime constructor below from throwing on a number that
        // parses but is no valid tick count.
        if (!long.TryParse(_timeToCloseStar, out var ticks) || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
        {
            Log.Warning($"Rate window close time '{_timeToCloseStar}' is not a tick count; treating it as long ago.");
            return true;
        }
        // Compares elapsed time, not calendar days: closed at 10:00, the window is still held back
        // at 09:00 the next day (about 0.96 days) and allowed from 10:00 (1.0).
        return (Engine.Current.App.UtcNow - new DateTime(ticks, DateTimeKind.Utc)).TotalDays >= 1.0;
    }

    /// <summary>
    /// Stores the moment as culture-independent tick text, which check1DayToTimeClose parses back,
    /// and raises the count it compares with MaxRateShows.
    /// </summary>
    public void rateIsShowed()
    {
        _timeToCloseStar = Engine.Current.App.UtcNow.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _closeStar = true;
        _saveGame.countRateShow++;
        saveGame();
    }

    /// <summary>
    /// Any star count sets _doNotShowStar, which makes ShouldShowRate answer false from then on;
    /// only five stars also opens the store page.
    /// </summary>
    public void rate(int starCount)
    {
        _doNotShowStar = true;
        saveGame();
        if (starCount == 5)
        {
            Engine.Current.App.OpenUrl(StorePagePrefix + ApplicationIdentifier);
        }
        winOrLostAndLoadScreen(true, false);
    }

    public void rateClose() => winOrLostAndLoadScreen(true, false);

    /// <summary>
    /// Marks the skin 1 and remembers its index, which saveNewOpenSkinPersAndBuy later picks up to
    /// raise the mark to 2.
    /// </summary>
    public void saveNewOpenSkinPers(int val)
    {
        if (!SkinIndexFits(val))
        {
            return;
        }
        _openSkinPers![val] = 1;
        _openSkinPersButNoBuy = val;
        saveGame();
    }

    /// <summary>
    /// Takes no index itself: it relies on the one left in _openSkinPersButNoBuy, makes that skin
    /// the current one and then resets the field to 0.
    /// </summary>
    public void saveNewOpenSkinPersAndBuy()
    {
        var index = _openSkinPersButNoBuy;
        if (!SkinIndexFits(index))
        {
            return;
        }
        StaticFunction.SendEvent("skin_unlock", new Dictionary<string, object>
        {
            ["skin_type"] = "skin",
            ["skin_name"] = "skill_id=" + StaticFunction.EventText(index),
            ["unlock_type"] = "random_ads",
            ["skin_rarity"] = "common",
        }, false);
        _openSkinPers![index] = 2;
        _currSkinPers = index;
        _openSkinPersButNoBuy = 0;
        saveGame();
    }

    /// <summary>Whether going on after a win shows the rate window first.</summary>
    public bool ShouldShowRate()
    {
        if (_doNotShowStar || _isBossLevel)
        {
            return false;
        }
        // With _closeStar false, level 21 gives true and level 20 gives false. Once it is true,
        // both depend on check1DayToTimeClose.
        if (_currLevel > RateQuietUntilLevel)
        {
            return !_closeStar || check1DayToTimeClose();
        }
        return _closeStar && check1DayToTimeClose();
    }

    // The gate: allowed level, timer ready, an ad manager, and the show actually started.
    private bool TryInterstitial(string placement, bool isWin, bool restart)
    {
        if (!StaticFunction.CanShowAds(_currLevel) || !TimerForAds.ready)
        {
            return false;
        }
        // Asked last, because a successful show commits the caller: on true it must return without
        // changing scene, as adsBeforeWinOrLost now does that.
        var ads = AdsManager.Live;
        if (ads == null || !ads.showInterstitialMy(placement))
        {
            return false;
        }
        adsBeforeWinOrLost(placement, isWin, restart);
        return true;
    }

    private void OnInterstitialClicked() => Log.Info("Interstitial clicked");

    private bool SkinIndexFits(int index)
    {
        // A null array fails here too, which is what lets the callers index _openSkinPers with the
        // ! operator.
        if (_openSkinPers != null && index >= 0 && index < _openSkinPers.Length)
        {
            return true;
        }
        Log.Error($"Skin index {index} is outside the {_openSkinPers?.Length ?? 0} skins; nothing unlocked.");
        return false;
    }
}
