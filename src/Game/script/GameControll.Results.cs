/*
 * Turns what happens in a level into its outcome. Kills reported to killBandit count towards the
 * total, and the last one starts a short slow motion and calls win, which updates progress, saves
 * it and reports the result. heroDead either spends a second life or runs the loss path.
 * AttamptEnemy raises the alarm after a delay and tells subscribers through OnAttemptEvent. The
 * hero, UI and camera may be missing or already destroyed, so calls to them are guarded.
 */
using System.Collections;
using System.Numerics;
using Platform;

namespace Game;

/// <summary>Kills, the alarm, the win and the hero's death.</summary>
public sealed partial class GameControll
{
    public const float SlowTimeScale = 0.5f;
    public const float SlowTimeSeconds = 1f;

    public delegate void onAttempt();

    public event onAttempt? OnAttemptEvent;

    private bool _attemptPending;
    /// <summary>
    /// Set from the last kill until SlowTime finishes; EndSlowTime reads it to tell whether the
    /// time scale still has to be restored.
    /// </summary>
    private Routine? _slowTime;

    /// <summary>The bought money multiplier plus the hero's own, within 0..5.</summary>
    public float MoreMoneyPerk => Math.Clamp(_moreMoneyPerk + (LiveHero?.getMorePerkHero() ?? 0f), 0f, 5f);

    public void killBandit()
    {
        _banditKill++;
        _mainUI?.setEnemyKillTextUI(_banditAll, _banditKill);
        // Tests for equality, so only the kill that reaches the total ends the level; further
        // kills merely raise the count.
        if (_banditAll == _banditKill)
        {
            _slowTime = StartRoutine(SlowTime());
            win();
        }
    }

    public void killCivil()
    {
        _civilKillCountInLeevl++;
        _mainUI?.setCivilKillTextUI(_civilKillCountInLeevl);
    }

    public void win()
    {
        // Progress must rise once per level, so a repeated call leaves before anything is counted,
        // saved or reported.
        if (_levelWIN)
        {
            return;
        }
        _mainUI?.lastChance?.SetActive(false);
        _mainUI?.blockRestart();

        _timeToDamageHeroHelp = 0f;
        _levelWIN = true;
        _currLevel++;

        var heroNow = LiveHero;
        // Health and defence are taken from the hero before saveGame stores them; with no live
        // hero the last known values stay.
        if (heroNow != null)
        {
            currHPHero = heroNow.getCurrHPHero();
            currDefenceHero = heroNow.getDefenceHPHero();
        }

        // The boss case is tested first, so a boss level that is also a gun or drive level still
        // advances the contract. An ordinary gun or drive level changes neither contract nor
        // stars.
        if (_isBossLevel)
        {
            _currContract++;
            // Goes straight into the record because saveGame copies no working field over it, so
            // the flag survives until the write below.
            _saveGame.lootBoxLoadNextStage = true;
            reloadHpAndDefenceStart();
        }
        else if (!isTommyGanLevel)
        {
            RaiseStarsAfterWin();
        }
        saveGame();

        if (!isTommyGanLevel)
        {
            _camContr?.gunGoToPlace();
            _camContr?.levelWin();
        }

        // _currLevel has already been raised, so the event subtracts 1 to name the level just
        // finished. A boss win also takes 1 off the loop count.
        var loop = StaticFunction.getLoopCount() - (_isBossLevel ? 1 : 0);
        StaticFunction.SendEvent("level_finish", StaticFunction.LevelFinishParameters(_currLevel - 1, SceneName, "win",
            _timerLevelPlay, _levelCountForAds, loop, "100", LevelType, HeroHealthPercent()), true);
    }

    /// <summary>Raises the alarm once, <see cref="GameSetting.WaitToAttempt"/> seconds after the first call.</summary>
    public void AttamptEnemy()
    {
        if (_isAttempt || _attemptPending)
        {
            return;
        }
        // Blocks a second timer while the first is waiting; _isAttempt does the same once the
        // alarm is up. Without a live GameSetting the delay is 0.05 seconds.
        _attemptPending = true;
        var setting = GameSetting.gameSetting;
        Invoke(RaiseAttempt, setting != null && setting.IsAlive ? setting.WaitToAttempt : 0.05f);
    }

    public void sheadShot(Vector3 pos)
    {
        if (_sheadShotEff is { IsDestroyed: false } effect && LevelType != StaticFunction.LevelTypeDrive && !_hideUIDebug)
        {
            effect.Transform.Position = pos;
            effect.GetComponent<ParticleSystem>()?.Play();
        }
        // Counted even when the effect is missing, hidden or not played on a drive level.
        _headShot++;
    }

    /// <summary>True once the active camera controller has ended the level, or when there is none.</summary>
    public bool levelEnd() => _camContr == null || !_camContr.IsAlive || _camContr.LevelEnd;

    public PerkType getPerk() => _camContr != null && _camContr.IsAlive ? _camContr.PerkType1 : PerkType.none;

    /// <summary>
    /// Multiplies before dividing to keep the integer result useful: 2 of 3 gives 200 / 3 = 66,
    /// whereas 2 / 3 first would give 0. The zero test also prevents division by zero.
    /// </summary>
    public int getProcentProgress() => _banditKill == 0 || _banditAll == 0 ? 0 : _banditKill * 100 / _banditAll;

    public void setBoss()
    {
        _isBossLevel = true;
        _mainUI?.swichWinWindowsBoss();
    }

    public void heroDead()
    {
        var heroNow = LiveHero;
        if (heroNow != null && heroNow.HeroDead)
        {
            return;
        }
        // A second life returns before lose, so no lose window appears and no result is sent. The
        // perk stays set until secondLifeEmpty clears it.
        if (_secondLifePerk)
        {
            heroNow?.secondLife();
            return;
        }
        lose();
        heroNow?.dead();
        StaticFunction.SendEvent("level_finish", StaticFunction.LevelFinishParameters(_currLevel, SceneName, "lose",
            _timerLevelPlay, _levelCountForAds, StaticFunction.getLoopCount(), StaticFunction.LevelProgress(_banditKill, _banditAll),
            LevelType, 0), true);
    }

    /// <summary>
    /// Saves at once, so that a reload neither returns the used perk nor loses the refilled health.
    /// </summary>
    public void secondLifeEmpty()
    {
        _secondLifePerk = false;
        currHPHero = maxHPHero;
        saveGame();
    }

    /// <summary>
    /// A destroyed hero can still be referenced, so IsAlive is checked too and callers need only
    /// test for null.
    /// </summary>
    private HeroController? LiveHero => hero != null && hero.IsAlive ? hero : null;

    private int HeroHealthPercent() => LiveHero?.GetCurrHpProcent() ?? 0;

    private void lose()
    {
        _timeToDamageHeroHelp = 0.6f;
        _mainUI?.showLoseUI();
    }

    private void RaiseAttempt()
    {
        // Set before the event, so a handler that calls AttamptEnemy again returns immediately.
        _isAttempt = true;
        OnAttemptEvent?.Invoke();
    }

    // One second of game time, so two real seconds at half speed.
    private IEnumerator SlowTime()
    {
        Time.TimeScale = SlowTimeScale;
        yield return Wait.Seconds(SlowTimeSeconds);
        Time.TimeScale = 1f;
        _slowTime = null;
    }

    // Leaving the level inside the slow second must not carry half speed into the next scene.
    private void EndSlowTime()
    {
        if (_slowTime != null)
        {
            _slowTime = null;
            Time.TimeScale = 1f;
        }
    }
}
