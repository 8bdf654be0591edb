/*
 * Picks a tutorial step from the controller's level, swaps a helper object for the tutorial
 * window, fades the window in and pauses the game. CheckTutor keeps the helper so that either
 * public hide method can bring it back through Hide. The flags for steps already shown are only
 * read here, never set.
 */
using Platform;

namespace Game;

/// <summary>The lobby tutorial on the HUD: points at the hero shop (level 5) or the weapon shop
/// (level 11) until the player has been there.</summary>
public sealed class TutorialControllerUi : Component
{
    [ThreadStatic]
    public static TutorialControllerUi? Instance;

    private GameObject? _window;
    private GameObject? _helper;

    protected override void Awake()
    {
        _window = Transform.FindDeep("Tutor_window")?.GameObject;
        Instance = this;
    }

    protected override void OnDestroy()
    {
        // A newer instance may have taken over in Awake, and this check keeps its registration.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void CheckTutor(GameObject? helper)
    {
        _helper = helper;
        if (GameControll.gameControll is not { IsAlive: true } controller || _window == null)
        {
            return;
        }
        // A level other than 5 or 11, or one whose flag is already set, gives null and leaves the
        // window and the pause untouched.
        var step = controller._currLevel switch
        {
            11 when !controller.ShowedTutor_2_weapon => "Riffle_buy",
            5 when !controller.ShowedTutor_1_shop => "Character_ugrade",
            _ => null,
        };
        if (step == null)
        {
            return;
        }
        _window.Transform.FindDeep(step)?.GameObject.SetActive(true);
        helper?.SetActive(false);
        _window.SetActive(true);
        var fade = _window.GetComponent<AlphaFade>() ?? _window.AddComponent<AlphaFade>();
        fade.StartValue = 0f;
        fade.EndValue = 1f;
        fade.Begin();
        controller.pause = true;
    }

    public void HideShopHelp() => Hide();

    public void HideWeaponHelp() => Hide();

    private void Hide()
    {
        _helper?.SetActive(true);
        _window?.SetActive(false);
    }
}
