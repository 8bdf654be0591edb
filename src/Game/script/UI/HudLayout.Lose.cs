/*
 * Builds the windows for a lost fight and wires their buttons. Window gives back the inner panel,
 * so the builders take its parent as the window itself: they return that object, and the lose
 * windows put their script on it. Buttons of the lose windows are created without a method and
 * Bind points them at that script, while the second-life button names a method of MainUI.
 * BuildFight must have run first, because KeyTarget adds a component to the key icon built there.
 */
using System.Globalization;
using System.Numerics;
using Game.Kits.Ui;
using Platform;

namespace Game;

// The lose windows, the second-life window and the counter the flying key lands in.
internal static partial class HudLayout
{
    /// <summary>
    /// Plates are 92 wide, so a pitch of 104 leaves 12 units between neighbours.
    /// </summary>
    private const float SlotPitch = 104f;

    private static void BuildLose(GameObject root, MainUI ui, Sprites sprites)
    {
        ui.loseWindows = LoseWindow(root, sprites);
        FirstLevelLoseWindow(root, sprites);
        ui.secondLifeWindows = SecondLifeWindow(root, sprites);
        KeyTarget(root, ui);
    }

    private static GameObject LoseWindow(GameObject root, Sprites sprites)
    {
        var panel = Window(root, sprites, "LOSE_window", "YOU WERE HIT", new Vector2(1240f, 760f));
        var window = Parent(panel);
        window.AddComponent<LoseUI>();
        Label(panel.GameObject, "Text", "The mob got you this time. Take the street again, or start the contract over.", 30, UiPalette.Cream, TextAnchor.MiddleCenter, _center, new Vector2(0f, 200f), new Vector2(1060f, 80f));
        var frame = Element("Fail_frame", panel.GameObject, _center, new Vector2(0f, -60f), new Vector2(1160f, 420f));
        var check = LoseSprites.Check();
        // Slots count from 1, and the names Slot_1, Slot_2 and so on use the same number that
        // SlotX takes.
        for (var j = 1; j <= LoseUI.SlotCount; j++)
        {
            LoseSlot(frame.GameObject, sprites, check, j);
        }
        var head = LoseSprites.ArrowHead();
        // The number is the slot where the contract begins. With ten slots, 7, 4 and 1 give
        // lengths of 4, 7 and 10 levels, each ending at the boss.
        ContractArrow(frame.GameObject, head, "Arrow_contract_1", 7);
        ContractArrow(frame.GameObject, head, "Arrow_contract_2", 4);
        ContractArrow(frame.GameObject, head, "Arrow_full", 1);
        var boss = Element("Boss_icon", frame.GameObject, _center, new Vector2(SlotX(LoseUI.SlotCount), 175f), new Vector2(110f, 110f));
        UiElements.Image(boss, LoseSprites.BossPortrait(), Color.White, raycastTarget: false).PreserveAspect = true;
        boss.GameObject.AddComponent<BossIcon>();
        // A caption 100 wide, centred 105 left of an icon 110 wide, ends exactly at the icon's
        // left edge.
        Label(frame.GameObject, "Boss_caption", "BOSS", 22, UiPalette.Blood, TextAnchor.MiddleCenter, _center, new Vector2(SlotX(LoseUI.SlotCount) - 105f, 175f), new Vector2(100f, 40f));
        var revive = Button(frame.GameObject, root, sprites, "REVIVE_Button", "REVIVE", null, _center, new Vector2(-240f, -150f), new Vector2(420f, 104f));
        // The call is stored as component and method names; nameof keeps both texts right through
        // a rename.
        Bind(revive, window, nameof(LoseUI), nameof(LoseUI.adsReviveBtn));
        AdBadge(revive.GameObject);
        var lose = Button(frame.GameObject, root, sprites, "LOOSE_Button", "START OVER", null, _center, new Vector2(240f, -150f), new Vector2(420f, 104f));
        Bind(lose, window, nameof(LoseUI), nameof(LoseUI.goToFirstLvlInContract));
        return window;
    }

    // One level of the strip: its plate, the passed mark and the icons of the special level kinds.
    private static void LoseSlot(GameObject frame, Sprites sprites, Sprite check, int number)
    {
        var slot = Element("Slot_" + number.ToString(CultureInfo.InvariantCulture), frame, _center, new Vector2(SlotX(number), 40f), new Vector2(92f, 92f));
        UiElements.Image(Cover("fon", slot.GameObject), sprites.Trough, Color.White, ImageType.Sliced, raycastTarget: false);
        var done = UiElements.Stretch("done", slot.GameObject, new Vector2(10f, 10f), new Vector2(10f, 10f));
        UiElements.Image(done, check, UiPalette.Gold, raycastTarget: false);
        // Set to wait 0.35 and then bring the mark in over 0.8, so the fade ends 1.15 after it
        // starts.
        var fade = done.GameObject.AddComponent<AlphaFade>();
        fade.StartValue = 0f;
        fade.EndValue = 1f;
        fade.Duration = 0.8f;
        fade.Delay = 0.35f;
        fade.Ease = Ease.InOutQuad;
        done.GameObject.SetActive(false);
        // This icon and the two tags take nearly the same spot above the plate, so showing more
        // than one would make them overlap.
        var shop = UiElements.Point("icon_shop", slot.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, 28f), new Vector2(44f, 44f));
        UiElements.Image(shop, sprites.Coin, Color.White, raycastTarget: false).PreserveAspect = true;
        shop.GameObject.SetActive(false);
        SlotTag(slot.GameObject, "icon_race", "CHASE");
        SlotTag(slot.GameObject, "icon_fps", "GUN");
    }

    private static void SlotTag(GameObject slot, string name, string caption)
        => Label(slot, name, caption, 20, UiPalette.GoldLight, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f), new Vector2(0f, 24f), new Vector2(100f, 30f)).GameObject.SetActive(false);

    // A rule under the slots that a contract of this length spans, ending in the boss's slot.
    private static void ContractArrow(GameObject frame, Sprite arrowHead, string name, int firstSlot)
    {
        // 46 is half a plate, which takes the rule from the outer edge of the first plate to that
        // of the last. For firstSlot 7 with ten slots, left is 156 - 46 = 110 and right is 468 +
        // 46 = 514.
        var left = SlotX(firstSlot) - 46f;
        var right = SlotX(LoseUI.SlotCount) + 46f;
        var arrow = Element(name, frame, _center, new Vector2((left + right) / 2f, -30f), new Vector2(right - left + 40f, 36f));
        // In the same example the shaft runs from 90 to 514 and the head from 498 to 534, so they
        // overlap by 16 and no gap shows at the joint.
        var shaft = Element("Shaft", arrow.GameObject, _center, new Vector2(-10f, 0f), new Vector2(right - left + 20f, 8f));
        UiElements.Image(shaft, null, UiPalette.Brass, raycastTarget: false);
        var head = Element("Head", arrow.GameObject, new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(36f, 36f));
        UiElements.Image(head, arrowHead, UiPalette.Brass, raycastTarget: false);
        arrow.GameObject.SetActive(false);
    }

    private static void AdBadge(GameObject button)
    {
        var badge = Element("AD_icon", button, new Vector2(1f, 1f), new Vector2(-16f, -14f), new Vector2(64f, 36f));
        UiElements.Image(badge, null, UiPalette.Jade, raycastTarget: false);
        Label(badge.GameObject, "AD", "AD", 22, UiPalette.Cream, TextAnchor.MiddleCenter, _center, Vector2.Zero, new Vector2(64f, 36f));
    }

    private static GameObject FirstLevelLoseWindow(GameObject root, Sprites sprites)
    {
        var panel = Window(root, sprites, "LOSE_window_lvl1", "YOU WERE HIT", new Vector2(900f, 560f));
        var window = Parent(panel);
        window.AddComponent<LoseFirstLvlUI>();
        Body(panel, "Text", "Every marksman misses once. Take the street again.");
        var retry = Button(panel.GameObject, root, sprites, "Retry_Button", "TRY AGAIN", null, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(380f, 96f));
        Bind(retry, window, nameof(LoseFirstLvlUI), nameof(LoseFirstLvlUI.restart));
        return window;
    }

    private static GameObject SecondLifeWindow(GameObject root, Sprites sprites)
    {
        var panel = Window(root, sprites, "SECOND_LIFE_window", "SECOND LIFE", new Vector2(900f, 600f));
        var kit = Element("Icon", panel.GameObject, _center, new Vector2(0f, 70f), new Vector2(130f, 130f));
        UiElements.Image(kit, LoseSprites.MedKit(), Color.White, raycastTarget: false).PreserveAspect = true;
        Label(panel.GameObject, "Text", "Your doctor's kit gets you back on your feet.", 32, UiPalette.Cream, TextAnchor.MiddleCenter, _center, new Vector2(0f, -50f), new Vector2(760f, 80f));
        Button(panel.GameObject, root, sprites, "Revive_Button", "GET UP", nameof(MainUI.secondLifeBnt), new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(380f, 96f));
        return Parent(panel);
    }

    // The flying key aims at the scope's key icon, which pops when it lights up.
    private static void KeyTarget(GameObject root, MainUI ui)
    {
        root.AddComponent<CanvasForEffect>();
        // Matches the anchor, position and size of the Key icon in ShotWindow, but hangs on the
        // root, so hiding that window doesn't hide it.
        var target = Element("KEYS_UI", root, new Vector2(0.5f, 1f), new Vector2(380f, -90f), new Vector2(70f, 70f));
        var container = Cover("KeyCont", target.GameObject);
        Element("helper", container.GameObject, _center, Vector2.Zero, new Vector2(10f, 10f));
        // If the shot window or its key is missing, the KeyScaler is skipped without a message.
        ui.shotWindows?.Transform.Find("Key")?.GameObject.AddComponent<KeyScaler>();
    }

    /// <summary>
    /// Adds a call to those the button already has. The element needs a Button component, or this
    /// throws.
    /// </summary>
    private static void Bind(RectTransform button, GameObject target, string component, string method)
        => button.GameObject.GetComponent<Button>()!.OnClick.Calls.Add(new PersistentCall { Target = target, Component = component, Method = method });

    /// <summary>
    /// 5.5 is the middle of slots 1 to 10, so the row is centred: slot 1 lies at -4.5 * 104 = -468
    /// and slot 10 at 468. Another slot count needs another middle, (count + 1) / 2.
    /// </summary>
    private static float SlotX(int number) => (number - 5.5f) * SlotPitch;
}
