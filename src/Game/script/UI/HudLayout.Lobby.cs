/*
 * Builds the lobby part of the HUD: a window with the shop buttons, star bar and bonus banner, and
 * beside it the money, token and key counters with the restart button. The counters and the
 * restart button hang on the root and not on the lobby window, so hiding that window leaves them
 * on screen. Only starting values are set here: texts of 0, an empty star bar, dim keys and a
 * hidden bonus banner.
 */
using System.Globalization;
using System.Numerics;
using Game.Kits.Ui;
using Platform;

namespace Game;

internal static partial class HudLayout
{
    private static readonly Color _keyMissing = new(0.18f, 0.16f, 0.14f, 0.85f);

    private static void BuildLobby(GameObject root, Sprites sprites)
    {
        var lobby = Cover("LOBBY_window", root);
        var bottomLeft = Vector2.Zero;
        // The method to call is given as plain text. The compiler doesn't check it, so a rename of
        // openNewLobbyWindows has to be repeated here.
        Button(lobby.GameObject, root, sprites, "Button_shop", "HEROES", "openNewLobbyWindows", bottomLeft, new Vector2(210f, 250f), new Vector2(320f, 96f));
        Button(lobby.GameObject, root, sprites, "Button_weapon", "RIFLES", "openWeaponWindows", bottomLeft, new Vector2(210f, 130f), new Vector2(320f, 96f));
        StarsBar(lobby.GameObject, sprites);
        var bonus = Element("Bonus_bar", lobby.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(520f, 70f));
        UiElements.Image(bonus, sprites.Trough, Color.White, ImageType.Sliced, raycastTarget: false);
        Label(bonus.GameObject, "Text", "TOMMY-GUN BONUS", 30, UiPalette.GoldLight, TextAnchor.MiddleCenter, _center, Vector2.Zero, new Vector2(500f, 60f), serif: true);
        bonus.GameObject.SetActive(false);

        // Both counters are 280 wide and measured from the top right corner: money covers -700 to
        // -420 and tokens -390 to -110, which leaves a gap of 30.
        CurrencyCounter(root, "MONEY_count", "Money_count_Text", sprites.Coin, new Vector2(-560f, -70f), sprites);
        CurrencyCounter(root, "TOKEN_count", "Token_count_Text", sprites.Token, new Vector2(-250f, -70f), sprites);
        var keys = Element("KEYS", root, new Vector2(1f, 1f), new Vector2(-340f, -160f), new Vector2(260f, 80f));
        UiElements.Image(keys, sprites.Trough, Color.White.WithAlpha(0.9f), ImageType.Sliced, raycastTarget: false);
        for (var i = 1; i <= 3; i++)
        {
            // Centres fall at 50, 130 and 210, so the 66 wide icons leave 17 units at either end
            // of the 260 wide plate.
            var key = Element("Key_" + i.ToString(CultureInfo.InvariantCulture), keys.GameObject, new Vector2(0f, 0.5f), new Vector2(50f + (i - 1) * 80f, 0f), new Vector2(66f, 66f));
            UiElements.Image(key, sprites.Key, _keyMissing, raycastTarget: false).PreserveAspect = true;
        }
        Button(root, root, sprites, "RELOAD_Button", "RESTART", "restarBtn", new Vector2(0f, 1f), new Vector2(180f, -190f), new Vector2(240f, 70f), fontSize: 28);
    }

    private static void StarsBar(GameObject lobby, Sprites sprites)
    {
        var bar = Element("Stars_bar", lobby, new Vector2(0f, 1f), new Vector2(330f, -70f), new Vector2(520f, 74f));
        UiElements.Image(bar, sprites.Trough, Color.White, ImageType.Sliced, raycastTarget: false);
        // The badge is 70 wide around 38 and ends at 73, so a left inset of 74 keeps the start of
        // the fill out from under it.
        var mask = UiElements.Stretch("Mask", bar.GameObject, new Vector2(74f, 10f), new Vector2(12f, 10f));
        var fill = UiElements.Image(mask, sprites.Fill, new Color(0.25f, 0.42f, 0.85f), ImageType.Filled, raycastTarget: false);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var badge = Element("Badge", bar.GameObject, new Vector2(0f, 0.5f), new Vector2(38f, 0f), new Vector2(70f, 70f));
        UiElements.Image(badge, sprites.Star, UiPalette.Gold, raycastTarget: false).PreserveAspect = true;
        Label(bar.GameObject, "Caption", "POLICE HEAT", 22, UiPalette.CreamDim, TextAnchor.LowerCenter, new Vector2(0.5f, 0f), new Vector2(0f, -22f), new Vector2(400f, 30f));
    }

    private static void CurrencyCounter(GameObject root, string name, string textName, Sprite? icon, Vector2 position, Sprites sprites)
    {
        var counter = Element(name, root, new Vector2(1f, 1f), position, new Vector2(280f, 74f));
        UiElements.Image(counter, sprites.Trough, Color.White, ImageType.Sliced, raycastTarget: false);
        // Centred 10 units from the left edge, the 80 wide icon juts out by 30 and ends at 50; the
        // text starts at 60 to clear it.
        var iconRect = Element("Icon", counter.GameObject, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(80f, 80f));
        UiElements.Image(iconRect, icon, Color.White, raycastTarget: false).PreserveAspect = true;
        UiElements.Shadow(iconRect, _shade, new Vector2(2f, -3f));
        var text = UiElements.Stretch(textName, counter.GameObject, new Vector2(60f, 4f), new Vector2(22f, 4f));
        UiElements.Text(text, "0", 40, UiPalette.Cream, TextAnchor.MiddleRight, bold: true);
    }
}
