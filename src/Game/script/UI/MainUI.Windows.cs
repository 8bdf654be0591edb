/*
 * Opens and closes the windows that stop play and handles the taps inside them. Opening sets the
 * controller's pause flag and closing clears it; the flag is not a count, so the latest call
 * decides. The music and vibration settings live in the controller and are saved as soon as they
 * change, while a chosen rating is held by the star objects until rateClick counts them. The lobby
 * shops also hide the whole HUD.
 */
using System.Globalization;
using Platform;

namespace Game;

/// <summary>The windows that pause the level: settings, rate, no network, lobby shops.</summary>
public sealed partial class MainUI
{
    private const string _weaponInventory = "prefab/Plasements/Weapon_inwentory";
    private const string _heroInventory = "prefab/Plasements/Chars_inwentory";

    public void showRestartWindows() => SetPause(true);

    public void hideRestartWindows() => SetPause(false);

    public void showSettingUI()
    {
        settingWindows?.SetActive(true);
        ShowSwitches();
        SetPause(true);
    }

    public void hideSettingUI()
    {
        settingWindows?.SetActive(false);
        SetPause(false);
    }

    public void setMusic()
    {
        if (Controller is not { } controller)
        {
            return;
        }
        controller._musicEnable = !controller._musicEnable;
        controller.saveGame();
        // Switching music off mutes by volume and does not stop the track here; playMusic is
        // called when it is switched on again.
        AudioSettings.Volume = controller._musicEnable ? 1f : 0f;
        if (controller._musicEnable)
        {
            controller.playMusic();
        }
        ShowSwitches();
    }

    public void setVibro()
    {
        if (Controller is not { } controller)
        {
            return;
        }
        controller._vibroEnable = !controller._vibroEnable;
        controller.saveGame();
        ShowSwitches();
    }

    public void goToGDPR() => Engine.Current.App.OpenUrl(policySite + "/policy#terms");

    public void goToGDPRPolice() => Engine.Current.App.OpenUrl(policySite + "/policy#privacy");

    public void showRateWindows()
    {
        winWindows?.SetActive(false);
        _rateWindows?.SetActive(true);
        Controller?.rateIsShowed();
        SetPause(true);
    }

    /// <summary>
    /// Lights the stars up to the tapped one, counted from 1: a tap on 4 lights 1 to 4 and darkens
    /// 5, and a lower tap afterwards takes stars away.
    /// </summary>
    public void clickStarRate(int star)
    {
        for (var a = 1; a <= 5; a++)
        {
            StarBack(a)?.SetActive(star >= a);
        }
    }

    public void rateClick()
    {
        // The lit stars are the stored rating; with none lit the controller gets 0.
        var count = 0;
        for (var a = 1; a <= 5; a++)
        {
            if (StarBack(a) is { ActiveSelf: true })
            {
                count++;
            }
        }
        Controller?.rate(count);
        _rateWindows?.SetActive(false);
        SetPause(false);
    }

    public void closeRate()
    {
        Controller?.rateClose();
        _rateWindows?.SetActive(false);
        SetPause(false);
    }

    public void showInternetOff()
    {
        _noInternetWindows?.SetActive(true);
        SetPause(true);
    }

    public void chechInternetAgeen()
    {
        // Still offline: the window and the pause stay until a later try succeeds.
        if (!Engine.Current.App.IsNetworkReachable)
        {
            return;
        }
        _noInternetWindows?.SetActive(false);
        SetPause(false);
    }

    public void openWeaponWindows() => OpenLobbyShop(_weaponInventory);

    public void openNewLobbyWindows() => OpenLobbyShop(_heroInventory);

    // Without the shop's template (already logged by the loader) the HUD stays as it is.
    private void OpenLobbyShop(string path)
    {
        var template = Resources.Load(path);
        // Returning before SetPause keeps the level from being paused with no shop on screen.
        if (template == null)
        {
            return;
        }
        SetPause(true);
        Instantiate(template);
        // The HUD switches itself off under the shop, and this class does not switch it on again.
        GameObject.SetActive(false);
    }

    // The switch captions say what is on now.
    private void ShowSwitches()
    {
        // Without a controller the captions keep their last text.
        if (Controller is not { } controller)
        {
            return;
        }
        SetText(Child(settingWindows, "Music_Button"), controller._musicEnable ? "MUSIC: ON" : "MUSIC: OFF");
        SetText(Child(settingWindows, "Vibro_Button"), controller._vibroEnable ? "VIBRATION: ON" : "VIBRATION: OFF");
    }

    private GameObject? StarBack(int a) => Child(_rateWindows, "star_back_" + a.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Does nothing when there is no live controller.
    /// </summary>
    private static void SetPause(bool on)
    {
        Controller?.pause = on;
    }
}
