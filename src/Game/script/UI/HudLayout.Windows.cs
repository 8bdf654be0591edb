/*
 * Creates the windows that lie over the HUD and connects their buttons to MainUI methods by name.
 * BuildWindows runs them in sequence, and each shown builder leaves its window inactive under root
 * until other code activates it. Window returns the inner panel, so Parent is used wherever the
 * window object itself is wanted, as for ui.settingWindows. The victory windows bind to components
 * of their own and not to MainUI.
 */
using System.Globalization;
using System.Numerics;
using Game.Kits.Ui;
using Platform;

namespace Game;

internal static partial class HudLayout
{
    /// <summary>
    /// Order matters for drawing: all of these become children of the same root, and later siblings
    /// are drawn over earlier ones, so the tutorial comes last.
    /// </summary>
    private static void BuildWindows(GameObject root, MainUI ui, Sprites sprites)
    {
        var bottom = new Vector2(0.5f, 0f);
        BuildVictoryWindows(root, ui, sprites);

        BuildLose(root, ui, sprites);

        ui.settingWindows = Settings(root, ui, sprites);
        Rate(root, ui, sprites);
        var offline = Window(root, sprites, "NoInternet_window", "NO CONNECTION", new Vector2(900f, 520f));
        Body(offline, "Text", "The wire is down. Check your connection and try again.");
        Button(offline.GameObject, root, sprites, "Retry_Button", "RETRY", nameof(ui.chechInternetAgeen), bottom, new Vector2(0f, 100f), new Vector2(340f, 92f));
        Tutorial(root, sprites);
    }

    /// <summary>
    /// The ui parameter is used just inside nameof, which the compiler turns into strings. What the
    /// buttons really call is the MainUI found on root.
    /// </summary>
    private static GameObject Settings(GameObject root, MainUI ui, Sprites sprites)
    {
        var panel = Window(root, sprites, "SETTINGS_window", "PAUSED", new Vector2(900f, 760f));
        (string Name, string Caption, string Method)[] rows =
        [
            ("Music_Button", "MUSIC: ON", nameof(ui.setMusic)),
            ("Vibro_Button", "VIBRATION: ON", nameof(ui.setVibro)),
            ("Terms_Button", "TERMS OF SERVICE", nameof(ui.goToGDPR)),
            ("Privacy_Button", "PRIVACY POLICY", nameof(ui.goToGDPRPolice)),
            ("Resume_Button", "RESUME", nameof(ui.hideSettingUI)),
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows start 220 below the panel's top edge and step by 105, giving -220, -325, -430,
            // -535 and -640. The buttons are 88 high, so 17 stays free between them. A sixth row
            // would fall at -745 and cross the edge of the 760 high panel.
            Button(panel.GameObject, root, sprites, rows[i].Name, rows[i].Caption, rows[i].Method, new Vector2(0.5f, 1f), new Vector2(0f, -220f - i * 105f), new Vector2(520f, 88f), fontSize: 30);
        }
        return Parent(panel);
    }

    /// <summary>
    /// Two holders of equal size lie on each other: "Slots" takes the clicks and "Stars" shows the
    /// rating. "Stars" is created second, so its lit stars are drawn above the slots.
    /// </summary>
    private static void Rate(GameObject root, MainUI ui, Sprites sprites)
    {
        var panel = Window(root, sprites, "RATE_US_window", "ENJOYING THE JOB?", new Vector2(1000f, 620f));
        var frame = Element("Fail_frame", panel.GameObject, _center, new Vector2(0f, 20f), new Vector2(700f, 140f));
        var slots = Element("Slots", frame.GameObject, _center, Vector2.Zero, new Vector2(700f, 140f));
        var stars = Element("Stars", frame.GameObject, _center, Vector2.Zero, new Vector2(700f, 140f));
        for (var a = 1; a <= 5; a++)
        {
            var digit = a.ToString(CultureInfo.InvariantCulture);
            // Star 3 is the centre, so the five sit at -260, -130, 0, 130 and 260, with 10 between
            // stars 120 wide.
            var position = new Vector2((a - 3) * 130f, 0f);
            // All five share one handler, and the digit passed as its argument tells them apart.
            // The empty caption keeps the helper from adding a text child.
            var slot = Button(slots.GameObject, root, sprites, "Star_" + digit, "", nameof(ui.clickStarRate), _center, position, new Vector2(120f, 120f), argument: digit);
            // The helper has put a sliced button face on the Image. The star must be drawn as
            // Simple, or slicing would distort it.
            var face = slot.GameObject.GetComponent<Image>()!;
            face.Sprite = sprites.Star;
            face.Type = ImageType.Simple;
            face.Color = _keyMissing;
            // The lit star lies over its slot and lets clicks through to it.
            var lit = Element("star_back_" + digit, stars.GameObject, _center, position, new Vector2(120f, 120f));
            UiElements.Image(lit, sprites.Star, UiPalette.Gold, raycastTarget: false);
            lit.GameObject.SetActive(false);
        }
        Button(panel.GameObject, root, sprites, "Rate_Button", "RATE", nameof(ui.rateClick), new Vector2(0.5f, 0f), new Vector2(-200f, 100f), new Vector2(340f, 92f));
        Button(panel.GameObject, root, sprites, "Close_Button", "LATER", nameof(ui.closeRate), new Vector2(0.5f, 0f), new Vector2(200f, 100f), new Vector2(340f, 92f));
    }

    /// <summary>
    /// Built on Cover and not on Window, as it has no central panel, and none of its images take
    /// raycasts, so the HUD buttons beneath stay usable while a hint is up.
    /// </summary>
    private static void Tutorial(GameObject root, Sprites sprites)
    {
        var window = Cover("Tutor_window", root);
        UiElements.Image(window, null, UiPalette.Ink.WithAlpha(0.45f), raycastTarget: false);
        window.GameObject.AddComponent<CanvasGroup>();
        window.GameObject.AddComponent<AlphaFade>();
        (string Name, string Caption, float X)[] steps = [("Character_ugrade", "NEW HEROES FOR HIRE: OPEN THE HERO SHOP", 230f), ("Riffle_buy", "A BETTER RIFLE AWAITS: OPEN THE RIFLE SHOP", 580f)];
        foreach (var (name, caption, x) in steps)
        {
            // The pivot at a quarter of the width places x over the left part of the box: at x =
            // 230 the 700 wide hint runs from 55 to 755.
            var step = Element(name, window.GameObject, Vector2.Zero, new Vector2(x, 250f), new Vector2(700f, 90f), new Vector2(0.25f, 0f));
            UiElements.Image(step, sprites.Panel, Color.White, ImageType.Sliced, raycastTarget: false);
            Label(step.GameObject, "Text", caption, 26, UiPalette.Cream, TextAnchor.MiddleCenter, _center, Vector2.Zero, new Vector2(660f, 80f));
            // Window and steps are switched off separately, so showing a hint takes two
            // activations: the window's and that of the one step.
            step.GameObject.SetActive(false);
        }
        window.GameObject.SetActive(false);
    }

    private static void Body(RectTransform panel, string name, string value)
        => Label(panel.GameObject, name, value, 34, UiPalette.Cream, TextAnchor.MiddleCenter, _center, new Vector2(0f, 20f), new Vector2(760f, 160f));

    /// <summary>
    /// Goes up exactly one level, so it must be given the panel that Window returned. The null
    /// check is waived because that panel always has the window as its parent.
    /// </summary>
    private static GameObject Parent(RectTransform panel) => panel.Transform.Parent!.GameObject;
}
