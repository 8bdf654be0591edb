/*
 * Builds the fighting part of the HUD in code: the scope view, crosshairs, health and target
 * counters, reload bar, hit marks and buttons. BuildFight calls the builders in turn and stores in
 * MainUI the roots that other code needs; many pieces are switched off as soon as they are built.
 * Children are found by their name strings, as HeroHealBar does with its mask layers, so a name is
 * part of the contract and not just a label. BuildFight has to run before BuildLose, which looks
 * for the key icon under ui.shotWindows.
 */
using System.Numerics;
using Game.Kits.Ui;
using Platform;

namespace Game;

internal static partial class HudLayout
{
    private static void BuildFight(GameObject root, MainUI ui, Sprites sprites)
    {
        ui.scope = Scope(root, sprites);
        Crosshairs(root, sprites);
        var helper = Element("HELPER", root, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(900f, 70f));
        UiElements.Image(helper, sprites.Trough, Color.White.WithAlpha(0.85f), ImageType.Sliced, raycastTarget: false);
        Label(helper.GameObject, "Text", "HOLD THE AIM BUTTON  ·  DRAG TO AIM  ·  RELEASE TO FIRE", 28, UiPalette.Cream, TextAnchor.MiddleCenter, _center, Vector2.Zero, new Vector2(880f, 60f));
        ui.shotWindows = ShotWindow(root, sprites);
        ui.reloadBar = ReloadBar(root, sprites);
        // A second set of the marks that Scope also builds, with radius 540 instead of 525. Its
        // container is hidden too, so a mark shows only when both are active.
        ui.hitBarsGun = HitMarks(root, "HIT_bars_gun", sprites, 540f);
        ui.hitBarsGun.SetActive(false);
        AimButton(root, sprites);
        ui.options = Options(root, ui, sprites);
        var lastChance = Label(root, "LAST_CHANCE", "LAST CHANCE!", 72, UiPalette.Blood, TextAnchor.MiddleCenter, new Vector2(0.5f, 0.5f), new Vector2(0f, 260f), new Vector2(900f, 100f), serif: true);
        ui.lastChance = lastChance.GameObject;
        ui.lastChance.SetActive(false);
    }

    private static GameObject Scope(GameObject root, Sprites sprites)
    {
        var scope = Cover("SCOPE", root);
        var lens = Element("Lens", scope.GameObject, _center, Vector2.Zero, new Vector2(1080f, 1080f));
        UiElements.Image(lens, sprites.Lens, Color.White, raycastTarget: false);
        foreach (var side in new[] { -1f, 1f })
        {
            // Each shutter is 2000 wide and centred 540 + 1000 - 2 = 1538 from the lens centre, so
            // its inner edge lies at 538 and overlaps the lens edge at 540 by 2 units. Without the
            // overlap a thin gap could show at the seam.
            var shutter = Element(side < 0f ? "Shutter_left" : "Shutter_right", lens.GameObject, _center, new Vector2(side * (540f + 1000f - 2f), 0f), new Vector2(2000f, 1200f));
            UiElements.Image(shutter, null, new Color(0.01f, 0.01f, 0.01f), raycastTarget: false);
        }
        // The magazine's trough is the masked bar itself, so it is always as long as the cartridges.
        var bullets = Element("Bullets_cont", scope.GameObject, Vector2.Zero, new Vector2(70f, 60f), new Vector2(60f * HudSprites.StripBullets, 100f), Vector2.Zero);
        // A cartridge takes 60 units, so a width of 5 * 60 = 300 shows five. The pivot on the left
        // edge keeps the first cartridge in place when the width changes; 360 would show six.
        var magazine = Element("b1", bullets.GameObject, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(5 * 60f, 85f), new Vector2(0f, 0.5f));
        UiElements.Image(magazine, sprites.Trough, Color.White.WithAlpha(0.9f), ImageType.Sliced, raycastTarget: false);
        magazine.GameObject.AddComponent<RectMask>();
        // The strip is the full StripBullets cartridges long and starts at the same left edge; the
        // RectMask on its parent cuts off what exceeds the magazine.
        var strip = Element("Strip", magazine.GameObject, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(HudSprites.StripBullets * 60f, 85f), new Vector2(0f, 0.5f));
        UiElements.Image(strip, sprites.Strip, Color.White, raycastTarget: false);
        HitMarks(scope.GameObject, "Hit_bars", sprites, 525f);
        var exit = Button(scope.GameObject, root, sprites, "Exit", "", null, new Vector2(1f, 1f), new Vector2(-110f, -110f), new Vector2(120f, 120f));
        Label(exit.GameObject, "Mark", "X", 56, UiPalette.Cream, TextAnchor.MiddleCenter, _center, Vector2.Zero, new Vector2(100f, 100f));
        // The children keep their own active flags, so opening the scope doesn't light the hit
        // marks.
        scope.GameObject.SetActive(false);
        return scope.GameObject;
    }

    // Four quarter rings about the screen centre: 1 top left, 2 top right, 3 bottom left, 4 bottom right.
    private static GameObject HitMarks(GameObject parent, string name, Sprites sprites, float radius)
    {
        var bars = Element(name, parent, _center, Vector2.Zero, new Vector2(radius * 2f, radius * 2f));
        // A mark's pivot is its lower right corner, placed on the centre, so at 0 degrees it fills
        // the top left quarter. Turning about z by -90 brings it to the top right, 90 to the
        // bottom left and 180 to the bottom right, which gives the order of the names 1 to 4.
        var turns = new[] { 0f, -90f, 90f, 180f };
        for (var i = 0; i < 4; i++)
        {
            var mark = Element((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), bars.GameObject, _center, Vector2.Zero, new Vector2(radius, radius), new Vector2(1f, 0f));
            mark.Transform.LocalEulerAngles = new Vector3(0f, 0f, turns[i]);
            UiElements.Image(mark, sprites.Hit, Color.White, raycastTarget: false);
            var fade = mark.GameObject.AddComponent<AlphaFade>();
            fade.StartValue = 1f;
            fade.EndValue = 0f;
            fade.Duration = 1.2f;
            mark.GameObject.SetActive(false);
        }
        return bars.GameObject;
    }

    private static void Crosshairs(GameObject root, Sprites sprites)
    {
        (string Name, Color Color, float Size)[] crosses = [("CROSS", UiPalette.Cream, 64f), ("CROSS_PISTOL", UiPalette.GoldLight, 96f), ("CROSS_ciliv", UiPalette.Blood, 110f)];
        foreach (var (name, color, size) in crosses)
        {
            var cross = Element(name, root, _center, Vector2.Zero, new Vector2(size, size));
            UiElements.Image(cross, sprites.Cross, color, raycastTarget: false);
            UiElements.Shadow(cross, _shade, new Vector2(2f, -2f));
        }
    }

    private static GameObject ShotWindow(GameObject root, Sprites sprites)
    {
        var shot = Cover("SHOT_window", root);
        var top = new Vector2(0.5f, 1f);
        var health = Element("Health", shot.GameObject, top, new Vector2(0f, -90f), new Vector2(620f, 46f));
        UiElements.Image(health, sprites.Trough, Color.White, ImageType.Sliced, raycastTarget: false);
        (string Name, Color Color, float Inset)[] layers = [("Mask_orange", new Color(1f, 0.58f, 0.12f), 6f), ("Mask_red", UiPalette.Blood, 6f), ("Mask_armor", new Color(0.55f, 0.68f, 0.82f), 30f)];
        // HeroHealBar looks these names up, so they must match its Part calls. The inset sets the
        // height: of the trough's 46 units, taking 6 + 6 leaves 34 for health and taking 30 + 6
        // leaves 10 for the armour strip.
        foreach (var (name, color, inset) in layers)
        {
            var layer = UiElements.Stretch(name, health.GameObject, new Vector2(6f, inset), new Vector2(6f, 6f));
            var image = UiElements.Image(layer, sprites.Fill, color, ImageType.Filled, raycastTarget: false);
            image.FillMethod = FillMethod.Horizontal;
            image.FillAmount = name == "Mask_armor" ? 0f : 1f;
        }
        // Stays hidden until HeroHealBar gets an armour maximum above 0 in setStartVal or a call
        // to addDef.
        Child(health, "Mask_armor").SetActive(false);
        Label(health.GameObject, "Caption", "HEALTH", 22, UiPalette.CreamDim, TextAnchor.LowerLeft, new Vector2(0f, 1f), new Vector2(90f, 22f), new Vector2(200f, 30f));
        // Goes on the element that holds the layers, since it searches below its own transform.
        health.GameObject.AddComponent<HeroHealBar>();
        Counter(shot.GameObject, "Enemy", "0/0", "TARGETS", UiPalette.Cream, new Vector2(0f, 1f), new Vector2(190f, -300f), sprites);
        Counter(shot.GameObject, "Civil", "0", "CIVILIANS", UiPalette.Blood, new Vector2(0f, 1f), new Vector2(190f, -400f), sprites);
        var fps = Label(shot.GameObject, "Bullets_cont_fps", "0", 64, UiPalette.GoldLight, TextAnchor.MiddleRight, new Vector2(1f, 0f), new Vector2(-470f, 90f), new Vector2(200f, 90f), serif: true);
        fps.GameObject.SetActive(false);
        // KeyTarget places the landing point of the flying key with this same anchor, position and
        // size, so move the two together. It also finds this element by the name Key.
        var key = Element("Key", shot.GameObject, top, new Vector2(380f, -90f), new Vector2(70f, 70f));
        UiElements.Image(key, sprites.Key, Color.White, raycastTarget: false).PreserveAspect = true;
        key.GameObject.SetActive(false);
        var vampire = Label(shot.GameObject, "Vampire", "+ HEALTH", 40, UiPalette.Jade, TextAnchor.MiddleCenter, top, new Vector2(0f, -150f), new Vector2(400f, 56f));
        // The Animator and VampireDisabler share one object because the clip's event names a
        // method of VampireDisabler.
        vampire.GameObject.AddComponent<Animator>().Controller = VampireController();
        vampire.GameObject.AddComponent<VampireDisabler>();
        vampire.GameObject.SetActive(false);
        shot.GameObject.SetActive(false);
        return shot.GameObject;
    }

    // A container with a plate, a caption and the "Value" text that the HUD writes.
    private static void Counter(GameObject parent, string name, string value, string caption, Color color, Vector2 anchor, Vector2 position, Sprites sprites)
    {
        var counter = Element(name, parent, anchor, position, new Vector2(300f, 84f));
        UiElements.Image(Cover("Plate", counter.GameObject), sprites.Trough, Color.White, ImageType.Sliced, raycastTarget: false);
        Label(counter.GameObject, "Caption", caption, 20, UiPalette.CreamDim, TextAnchor.UpperLeft, new Vector2(0f, 1f), new Vector2(110f, -22f), new Vector2(200f, 28f));
        Label(counter.GameObject, "Value", value, 46, color, TextAnchor.MiddleRight, _center, new Vector2(0f, -8f), new Vector2(260f, 60f), serif: true);
    }

    private static GameObject ReloadBar(GameObject root, Sprites sprites)
    {
        var bar = Element("RELOAD_bar", root, new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(420f, 36f));
        UiElements.Image(bar, sprites.Trough, Color.White, ImageType.Sliced, raycastTarget: false);
        var inner = UiElements.Stretch("Fill", bar.GameObject, new Vector2(6f), new Vector2(6f));
        var fill = UiElements.Image(inner, sprites.Fill, UiPalette.Gold, ImageType.Filled, raycastTarget: false);
        fill.FillMethod = FillMethod.Horizontal;
        Label(bar.GameObject, "Label", "RELOADING", 24, UiPalette.Cream, TextAnchor.LowerCenter, new Vector2(0.5f, 1f), new Vector2(0f, 22f), new Vector2(400f, 34f));
        bar.GameObject.AddComponent<Animator>().Controller = ReloadController();
        bar.GameObject.AddComponent<ReloadBarFill>().fill = fill;
        bar.GameObject.SetActive(false);
        return bar.GameObject;
    }

    /// <summary>
    /// Neither state has a clip, so the controller moves nothing by itself; the fill image is
    /// handed to ReloadBarFill instead. The speed parameter scales the reload state and starts at
    /// 1, the normal rate. No transition is added here, so the reload state has to be asked for by
    /// name.
    /// </summary>
    private static AnimatorController ReloadController()
    {
        var controller = new AnimatorController("reload bar").AddFloat("speed", 1f);
        var layer = controller.BaseLayer;
        layer.DefaultState = layer.AddState("idle", null);
        layer.AddState("reload", null).WithSpeedParameter("speed");
        return controller;
    }

    // The heal badge shows for a moment, then its clip's end hides it.
    private static AnimatorController VampireController()
    {
        var clip = new AnimationClip { Name = "Vampire_ui", Length = 1.2f };
        // Placed exactly at the clip's length of 1.2, so the badge hides as the clip ends. Change
        // the two together, since an event beyond the end would not be reached.
        clip.Events.Add(new AnimationEvent { Time = 1.2f, Function = nameof(VampireDisabler.disabledAnim) });
        var controller = new AnimatorController("vampire badge");
        controller.BaseLayer.DefaultState = controller.BaseLayer.AddState("Vampire_ui", clip);
        return controller;
    }

    private static void AimButton(GameObject root, Sprites sprites)
    {
        var aim = Element("AIM_Button", root, new Vector2(1f, 0f), new Vector2(-210f, 210f), new Vector2(270f, 270f));
        // The frame and the reticle over this ring turn raycasts off, so they don't take the press
        // meant for the object that carries ButtonToShotUI.
        UiElements.Image(aim, sprites.Ring, UiPalette.Burgundy.WithAlpha(0.92f));
        UiElements.Shadow(aim, _shade, new Vector2(4f, -6f));
        UiElements.Image(UiElements.Stretch("Frame", aim.GameObject, Vector2.Zero, Vector2.Zero), sprites.RingFrame, Color.White, raycastTarget: false);
        var dot = Element("Reticle", aim.GameObject, _center, new Vector2(0f, 14f), new Vector2(110f, 110f));
        UiElements.Image(dot, sprites.Cross, UiPalette.Cream, raycastTarget: false);
        Label(aim.GameObject, "Text", "AIM", 34, UiPalette.GoldLight, TextAnchor.MiddleCenter, _center, new Vector2(0f, -78f), new Vector2(200f, 44f));
        aim.GameObject.AddComponent<ButtonToShotUI>();
    }

    private static GameObject Options(GameObject root, MainUI ui, Sprites sprites)
    {
        var options = Element("OPTIONS", root, new Vector2(1f, 1f), new Vector2(-90f, -80f), new Vector2(110f, 110f));
        // The nameof yields the plain text showSettingUI, so a rename in MainUI is followed here.
        Button(options.GameObject, root, sprites, "Settings_Button", "II", nameof(ui.showSettingUI), _center, Vector2.Zero, new Vector2(100f, 100f), fontSize: 44);
        return options.GameObject;
    }

    /// <summary>
    /// For children that were just built: a missing name is not checked and ends in a null
    /// reference exception.
    /// </summary>
    private static GameObject Child(RectTransform parent, string name) => parent.Transform.FindDeep(name)!.GameObject;
}
