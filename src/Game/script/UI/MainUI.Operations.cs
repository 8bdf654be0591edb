/*
 * Turns calls from the game into changes on the HUD parts that FindParts, ApplyLevel and Start
 * have looked up. Ammunition and crosshair calls split on IsGunLevel, because the two kinds of
 * level use different counters and crosses. Money and keys are read from the controller at the
 * time of the call, while the other numbers come in as arguments. A part that was not found is
 * null and its update is skipped.
 */
using System.Globalization;
using System.Numerics;
using Platform;

namespace Game;

/// <summary>What the controller, the cameras and the hero ask the HUD to show.</summary>
public sealed partial class MainUI
{
    public void setAmoUI(int n)
    {
        if (IsGunLevel)
        {
            _bulletCountFps?.Value = n.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            // The strip shows rounds by its width, 60 units a cartridge: 5 rounds give 300 by 85,
            // and 0 gives no width.
            _bulletCount?.SizeDelta = new Vector2(n * _bulletWidth, _bulletHeight);
        }
    }

    /// <summary>
    /// The total comes first in the arguments but last in the text: all 8 and kill 3 read "3/8".
    /// </summary>
    public void setEnemyKillTextUI(int all, int kill)
    {
        SetText(Child(shotWindows, "Enemy"), kill.ToString(CultureInfo.InvariantCulture) + "/" + all.ToString(CultureInfo.InvariantCulture));
    }

    public void setCivilKillTextUI(int count)
    {
        var civil = Child(shotWindows, "Civil");
        civil?.SetActive(true);
        SetText(civil, count.ToString(CultureInfo.InvariantCulture));
    }

    public void setDamageHeroUI(Transform? tr)
    {
        if (Controller is { _hideUIDebug: true } || tr == null)
        {
            return;
        }
        var camera = Camera.Main;
        if (camera == null)
        {
            return;
        }
        // The view position picks the corner, with 0.5 as the middle of the screen: (0.3, 0.8)
        // lights the upper left mark. Exactly 0.5 counts as left and as top.
        var view = camera.WorldToViewportPoint(tr.Position);
        var left = view.X <= 0.5f;
        var top = view.Y >= 0.5f;
        var mark = top ? (left ? _leftTop : _rightTop) : (left ? _leftDown : _rightDown);
        if (mark == null)
        {
            return;
        }
        mark.SetActive(true);
        mark.GetComponent<AlphaFade>()?.Begin();
    }

    public void enableReloadBar()
    {
        reloadBar?.SetActive(true);
        _reloadAnim?.Play("reload");
        if (IsGunLevel)
        {
            // The cross goes away for the reload on a gun level, so disableBar has to follow to
            // bring it back.
            _cross_pistol?.SetActive(false);
        }
    }

    public void disableBar()
    {
        reloadBar?.SetActive(false);
        if (IsGunLevel)
        {
            _cross_pistol?.SetActive(true);
        }
    }

    public void helperShow()
    {
        _helper?.SetActive(true);
        (IsGunLevel ? _cross_pistol : _cross)?.SetActive(true);
    }

    public void helperHide()
    {
        _helper?.SetActive(false);
        _cross?.SetActive(false);
    }

    public void lobbyHide()
    {
        lobbyWindows?.SetActive(false);
        _moneyUI?.SetActive(false);
        _keys?.SetActive(false);
        _tokenUI?.SetActive(false);
    }

    public void blockRestart()
    {
        if (_restartButton != null)
        {
            Destroy(_restartButton);
            // Clearing the field makes a further call do nothing.
            _restartButton = null;
        }
    }

    public void swichWinWindowsBoss()
    {
        // Keeps the present window when the HUD has no boss window.
        winWindows = Child(GameObject, "VICTORY_BOSS_window_2") ?? winWindows;
    }

    public void setKeyUIScope(int k)
    {
        // Shows the key mark for 1 to 3; another count leaves it as it is rather than hiding it.
        if (k is >= 1 and <= 3)
        {
            Child(shotWindows, "Key")?.SetActive(true);
        }
    }

    public void setProcelColor(bool on)
    {
        _cross_civil?.SetActive(on);
    }

    public void setMoney()
    {
        if (Controller is not { } controller)
        {
            return;
        }
        _moneyText?.Value = controller._money.ToString(CultureInfo.InvariantCulture);
        _tokenText?.Value = controller._token.ToString(CultureInfo.InvariantCulture);
    }

    public void enableKeyAndShow()
    {
        var count = Controller?.keyCount ?? 0;
        if (_keys == null)
        {
            return;
        }
        _keys.SetActive(count > 0);
        // Lights one icon per key and stops at three: a count of 5 lights Key_1 to Key_3. Icons
        // beyond the count are not dimmed again.
        for (var i = 1; i <= count && i <= 3; i++)
        {
            Child(_keys, "Key_" + i.ToString(CultureInfo.InvariantCulture))?.GetComponent<Image>()?.Color = Color.White;
        }
    }

    public void setCopStarUI(int val)
    {
        Controller?.setCopStar(val);
    }

    private static void SetText(GameObject? element, string value)
    {
        // Looks for a child "Value", then "Text"; if the child found has no Text component, or
        // neither exists, the element's own Text is used.
        var text = (Child(element, "Value") ?? Child(element, "Text"))?.GetComponent<Text>() ?? element?.GetComponent<Text>();
        text?.Value = value;
    }
}
