/*
 * Ends the fight on screen. winUI waits for a flying key and then for the configured pause before
 * its window opens; defeat and second life share EndFight, which clears the shooting HUD at once
 * and opens the given window after the same pause. Accepting the second life closes its window and
 * hands over to the controller and the hero, and resuractionEnd brings the shooting HUD back.
 */
using System.Collections;
using Platform;

namespace Game;

/// <summary>The victory, lose and second-life windows.</summary>
public sealed partial class MainUI
{
    public void winUI()
    {
        reloadBar?.SetActive(false);
        options?.SetActive(false);
        StartRoutine(ShowVictory());
    }

    public void showLoseUI() => EndFight(loseWindows);

    public void showSecondLife() => EndFight(secondLifeWindows);

    public void secondLifeBnt()
    {
        secondLifeWindows?.SetActive(false);
        var controller = Controller;
        controller?.secondLifeEmpty();
        controller?.hero?.resuraction();
    }

    public void resuractionEnd()
    {
        options?.SetActive(true);
        shotWindows?.SetActive(true);
        helperShow();
    }

    public void restarBtn() => Controller?.restart(false, true);

    public void loseAndrestarBtn() => Controller?.restart(true, true);

    private void EndFight(GameObject? window)
    {
        lastChance?.SetActive(false);
        // The restart button is destroyed, not hidden, so resuractionEnd does not bring it back
        // after a second life.
        blockRestart();
        reloadBar?.SetActive(false);
        options?.SetActive(false);
        shotWindows?.SetActive(false);
        helperHide();
        // helperHide hides the scope cross but leaves the pistol cross, so that one is switched
        // off here.
        _cross_pistol?.SetActive(false);
        StartRoutine(ShowAfterWait(window));
    }

    // A key still flying to the counter holds the window back until it lands.
    private IEnumerator ShowVictory()
    {
        while (Controller is { keyIsFly: true })
        {
            yield return null;
        }
        yield return Wait.Seconds(WaitToWin);
        shotWindows?.SetActive(false);
        // winWindows is read after the waits, so a swichWinWindowsBoss call made meanwhile still
        // decides which window opens.
        winWindows?.SetActive(true);
        winWindows?.GetComponent<AlphaFade>()?.Begin();
    }

    private static float WaitToWin => GameSetting.gameSetting is { IsAlive: true } setting ? setting.WaitToWin : 0.5f;

    private IEnumerator ShowAfterWait(GameObject? window)
    {
        yield return Wait.Seconds(WaitToWin);
        if (window != null)
        {
            window.SetActive(true);
            window.GetComponent<AlphaFade>()?.Begin();
        }
    }
}
