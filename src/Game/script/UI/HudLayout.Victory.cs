/*
 * Assembles the victory windows as inactive branches of the HUD tree and wires their buttons and
 * entrance events by component and method name. BuildVictoryWindows calls one builder per window,
 * and each takes the same course: VictoryPanel makes the frame, the window's own component goes on
 * the window object, rows, dial or cards fill the panel, VictoryFillBox adds the skin strip with
 * its VictoryUI component, and VictoryEntrance adds an animator whose calls name that component.
 * Child names are part of the contract: HudShowcase, for one, writes to
 * VICTORY_window/Panel/rew_4/Reward_Text.
 */
using System.Numerics;
using Game.Kits.Ui;
using Platform;

namespace Game;

/// <summary>The three victory windows: the sniper level's itemised ledger, the gun level's needle bonus
/// and the boss window's two cards, each with the skin fill box and its reveal.</summary>
internal static partial class HudLayout
{
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets from _victoryTop are
    /// negative to move into the parent and offsets from _victoryBottom are positive. "Header_3" at
    /// -170 in the 940 high boss panel therefore lies 470 - 170 = 300 above the panel's centre.
    /// </summary>
    private static readonly Vector2 _victoryTop = new(0.5f, 1f);
    private static readonly Vector2 _victoryBottom = new(0.5f, 0f);

    /// <summary>
    /// Of the three windows, just the ledger one is handed to MainUI, through winWindows. The other
    /// two are left as named children of root, which also receives the VictoryWindowPicker.
    /// </summary>
    private static void BuildVictoryWindows(GameObject root, MainUI ui, Sprites sprites)
    {
        ui.winWindows = NormalVictory(root, sprites);
        GunVictory(root, sprites);
        BossVictory(root, sprites);
        root.AddComponent<VictoryWindowPicker>();
    }

    /// <summary>
    /// Returns the window object and not its panel, because the window is what gets activated and
    /// what carries the components that the buttons call.
    /// </summary>
    private static GameObject NormalVictory(GameObject root, Sprites sprites)
    {
        var panel = VictoryPanel(root, sprites, "VICTORY_window", "CONTRACT FULFILLED", new Vector2(1180f, 900f));
        var window = Parent(panel);
        window.AddComponent<VicrotyUIStartnart>();
        // One white two-star strip serves both count rows. Each row tints it and sets its fill on
        // Images of its own, so sharing the sprite does not tie the rows together.
        var twoStars = VictorySprites.Stars(2, Color.White);
        LedgerRow(panel, sprites, "rew_1", "LEVEL REWARD", null, null, 215f, UiPalette.GoldLight);
        LedgerRow(panel, sprites, "rew_2", "BANDITS DOWN", "x", twoStars, 125f, UiPalette.GoldLight);
        LedgerRow(panel, sprites, "rew_3", "CIVILIANS HIT", "x", twoStars, 35f, UiPalette.Blood);
        // The rows above step down by 90 (215, 125, 35) and are 80 high, which leaves gaps of 10.
        // The rule at -22 and the taller total row at -85 continue below them, so a further row
        // means moving everything from here down.
        var rule = Element("Total_rule", panel.GameObject, _center, new Vector2(0f, -22f), new Vector2(900f, 3f));
        UiElements.Image(rule, null, UiPalette.Brass, raycastTarget: false);
        LedgerRow(panel, sprites, "rew_4", "TOTAL", null, VictorySprites.Stars(4, Color.White), -85f, UiPalette.GoldLight, total: true);
        VictoryFillBox(window, panel, sprites, -220f);
        VictoryBind(Button(panel.GameObject, root, sprites, "GET_Button", "CLAIM", null, _victoryBottom, new Vector2(0f, 90f), new Vector2(420f, 104f), fontSize: 40), window, nameof(VicrotyUIStartnart), nameof(VicrotyUIStartnart.climeOn));
        // The call names VictoryUI, which VictoryFillBox has put on this window. Without the fill
        // box the entrance would name a component that the window does not have.
        VictoryEntrance(window, (nameof(VictoryUI), nameof(VictoryUI.animEnd)));
        return window;
    }

    /// <summary>
    /// Differs from the ledger window in having a single reward row, with the needle dial in place
    /// of the others, and two ways to claim: one button bound to adsBtn and one to climeOn.
    /// </summary>
    private static void GunVictory(GameObject root, Sprites sprites)
    {
        var panel = VictoryPanel(root, sprites, VictoryWindowPicker.GunWindow, "RACKET BROKEN", new Vector2(1180f, 900f));
        var window = Parent(panel);
        window.AddComponent<VicrotyUIFPS>();
        LedgerRow(panel, sprites, "rew_1", "LEVEL REWARD", null, null, 255f, UiPalette.GoldLight);
        // The dial stands on its bottom edge, so it spans -125 to -125 + 340 = 215 and ends where
        // the 80 high reward row centred on 255 begins. Changing its height or base means moving
        // that row as well.
        VictoryDial(panel, -125f);
        VictoryFillBox(window, panel, sprites, -215f);
        var ad = Button(panel.GameObject, root, sprites, "NEXT_Button", "+0", null, _victoryBottom, new Vector2(-230f, 90f), new Vector2(420f, 104f), fontSize: 40);
        VictoryBind(ad, window, nameof(VicrotyUIFPS), nameof(VicrotyUIFPS.adsBtn));
        // The badge is a child of the ad button, pinned to its top left corner, and takes no
        // raycasts, so a click on it still reaches the button.
        var badge = Element("Ad_badge", ad.GameObject, new Vector2(0f, 1f), new Vector2(34f, -4f), new Vector2(96f, 40f));
        UiElements.Image(badge, sprites.Trough, UiPalette.Jade, ImageType.Sliced, raycastTarget: false);
        Label(badge.GameObject, "Caption", "AD", 24, UiPalette.Cream, TextAnchor.MiddleCenter, _center, Vector2.Zero, new Vector2(90f, 36f));
        var plain = Button(panel.GameObject, root, sprites, "CLAIM_NO_AD_Button", "0 IS ENOUGH", null, _victoryBottom, new Vector2(230f, 90f), new Vector2(420f, 104f), fontSize: 30);
        plain.GameObject.GetComponent<Image>()!.Color = UiPalette.CreamDim;
        VictoryBind(plain, window, nameof(VicrotyUIFPS), nameof(VicrotyUIFPS.climeOn));
        VictoryEntrance(window, (nameof(VictoryUI), nameof(VictoryUI.animEnd)));
    }

    /// <summary>
    /// Works in two stages within one window: first the beaten boss's card with COLLECT, then, once
    /// the animator's "isOpen" trigger swaps them, the next target's card with two further buttons.
    /// </summary>
    private static void BossVictory(GameObject root, Sprites sprites)
    {
        var panel = VictoryPanel(root, sprites, "VICTORY_BOSS_window_2", "THE BOSS IS DOWN", new Vector2(1320f, 940f));
        var window = Parent(panel);
        window.AddComponent<VicrotyUIBoss>();
        Label(panel.GameObject, "Header_3", "CONTRACT #1", 34, UiPalette.CreamDim, TextAnchor.MiddleCenter, _victoryTop, new Vector2(0f, -170f), new Vector2(700f, 50f));
        var silhouette = VictorySprites.Silhouette();
        BossCard(panel.GameObject, sprites, silhouette, "Card (1)", "RUBBED OUT", new Vector2(-300f, 40f), UiPalette.Blood);
        // The group has the panel's size and centre, so its children use panel coordinates: "Card
        // (2)" at x = 300 mirrors "Card (1)" at x = -300 although their parents differ. Grouping
        // also lets one SetActive show the card and both buttons together.
        var next = Element("Next_target", panel.GameObject, _center, Vector2.Zero, new Vector2(1320f, 940f));
        next.GameObject.AddComponent<CanvasGroup>();
        var fade = next.GameObject.AddComponent<AlphaFade>();
        fade.Duration = 0.4f;
        BossCard(next.GameObject, sprites, silhouette, "Card (2)", "NEXT TARGET", new Vector2(300f, 40f), UiPalette.Jade);
        var go = Button(next.GameObject, root, sprites, "NEXT_Button", "NEXT CONTRACT", null, _victoryBottom, new Vector2(-230f, 90f), new Vector2(420f, 104f), fontSize: 34);
        VictoryBind(go, window, nameof(VicrotyUIBoss), nameof(VicrotyUIBoss.goNextOrFillBox));
        var skin = Button(next.GameObject, root, sprites, "SKIN_Button", "TAKE THE SKIN", null, _victoryBottom, new Vector2(230f, 90f), new Vector2(420f, 104f), fontSize: 34);
        VictoryBind(skin, window, nameof(VicrotyUIBoss), nameof(VicrotyUIBoss.climeFillBox));
        // The component gets a direct reference to the skin button, so it need not search for it
        // inside a group that starts inactive.
        window.GetComponent<VicrotyUIBoss>()!._buyAds = skin.GameObject;
        // Hidden from the start, since COLLECT lies between and partly over the group's two
        // buttons: it spans x -210 to 210, while they are centred on -230 and 230.
        next.GameObject.SetActive(false);
        var collect = Button(panel.GameObject, root, sprites, "GET_Button", "COLLECT", null, _victoryBottom, new Vector2(0f, 90f), new Vector2(420f, 104f), fontSize: 40);
        VictoryBind(collect, window, nameof(VicrotyUIBoss), nameof(VicrotyUIBoss.climeOn));
        VictoryFillBox(window, panel, sprites, -250f);
        // Two entrance calls, listed in this order: goMoney on the boss component, then animEnd on
        // the fill box's VictoryUI.
        var animator = VictoryEntrance(window, (nameof(VicrotyUIBoss), nameof(VicrotyUIBoss.goMoney)), (nameof(VictoryUI), nameof(VictoryUI.animEnd)));
        // Has to come after both objects exist, as the trigger stores references to them: the
        // next-target group to show and the COLLECT button to hide.
        VictoryTrigger(animator, "isOpen", next.GameObject, collect.GameObject);
    }

    /// <summary>A victory window over a slow sunburst, its panel returned.</summary>
    private static RectTransform VictoryPanel(GameObject root, Sprites sprites, string name, string title, Vector2 size)
    {
        // Window returns the inner panel, so the window object around it is fetched through
        // Parent. The rays hang on the window, because as a child of the panel they would be drawn
        // over its face.
        var panel = Window(root, sprites, name, title, size);
        var window = Parent(panel);
        // The margin lets the rays show around the panel: a 1180 x 900 panel gets a burst of 1880
        // x 1200.
        var rays = Element("Sunburst", window, _center, new Vector2(0f, -40f), new Vector2(size.X + 700f, size.Y + 300f));
        UiElements.Image(rays, Engine.Current.Resources.Load<Sprite>(UiSprites.Sunburst), Color.White.WithAlpha(0.9f), raycastTarget: false);
        // The rays are created after the panel and would be drawn over it. Moving them to the
        // first place among the siblings puts them behind it.
        rays.Transform.SetSiblingIndex(0);
        return panel;
    }

    // One line of the ledger: caption, optional count, optional star strip, and the amount on the right.
    private static void LedgerRow(RectTransform panel, Sprites sprites, string name, string caption, string? count, Sprite? stars, float y, Color amount, bool total = false)
    {
        // The total flag enlarges the row, its caption and its amount, makes the trough opaque and
        // switches the caption to serif. The row is 940 wide either way, so the columns line up.
        var row = Element(name, panel.GameObject, _center, new Vector2(0f, y), new Vector2(940f, total ? 100f : 80f));
        UiElements.Image(row, sprites.Trough, Color.White.WithAlpha(total ? 1f : 0.85f), ImageType.Sliced, raycastTarget: false);
        Label(row.GameObject, "Caption", caption, total ? 40 : 32, UiPalette.Cream, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(190f, 0f), new Vector2(340f, 60f), serif: total);
        // The count argument is both switch and text: null leaves the two labels out, while "x"
        // becomes the sign in front of a separate "Kill_Text" that starts at 0.
        if (count != null)
        {
            Label(row.GameObject, "Kill_Text", "0", 34, UiPalette.GoldLight, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(420f, 0f), new Vector2(90f, 60f));
            Label(row.GameObject, "Times", count, 24, UiPalette.CreamDim, TextAnchor.MiddleRight, new Vector2(0f, 0.5f), new Vector2(356f, -2f), new Vector2(30f, 40f));
        }
        if (stars != null)
        {
            // Keeps the strip's proportions at a fixed height of 46, so strips with different star
            // counts show stars of one scale. A strip of 200 x 50, for example, becomes 184 x 46.
            // The sprite's height must not be zero.
            var width = stars.Rect.Width / stars.Rect.Height * 46f;
            var holder = Element("Stars", row.GameObject, _center, new Vector2(total ? 10f : 60f, 0f), new Vector2(width, 46f));
            // The same strip is drawn twice: a dark one as the empty state, and a gold one
            // stretched over it. The gold one is revealed from zero by its FillAmount, so a
            // fraction of a star can be shown.
            UiElements.Image(holder, stars, Color.Black.WithAlpha(0.45f), raycastTarget: false);
            var lit = UiElements.Stretch("Star", holder.GameObject, Vector2.Zero, Vector2.Zero);
            var fill = UiElements.Image(lit, stars, UiPalette.Gold, ImageType.Filled, raycastTarget: false);
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = 0f;
        }
        var coin = Element("Coin", row.GameObject, new Vector2(1f, 0.5f), new Vector2(-50f, 0f), new Vector2(56f, 56f));
        UiElements.Image(coin, sprites.Coin, Color.White, raycastTarget: false).PreserveAspect = true;
        Label(row.GameObject, "Reward_Text", "+0", total ? 52 : 40, amount, TextAnchor.MiddleRight, new Vector2(1f, 0.5f), new Vector2(-230f, 0f), new Vector2(260f, 70f), serif: true);
    }

    // The needle's dial: multiplier sectors, their labels, and the needle that reports the one it points at.
    private static void VictoryDial(RectTransform panel, float baseY)
    {
        // The pivot at the bottom centre makes baseY the dial's lower edge. The name "rew_4" takes
        // the place that the total row has in the ledger window, so a path to "rew_4" leads to a
        // different kind of object here.
        var dial = Element("rew_4", panel.GameObject, _center, new Vector2(0f, baseY), new Vector2(640f, 340f), new Vector2(0.5f, 0f));
        UiElements.Image(dial, VictorySprites.Dial(), Color.White, raycastTarget: false);
        var sectors = VictorySprites.DialSectors;
        // Each half of the dial holds every sector once, so a step is the span of one side, in
        // degrees, divided by the number of sectors.
        var step = VictorySprites.DialSpan / sectors.Length;
        for (var side = -1; side <= 1; side += 2)
        {
            for (var i = 0; i < sectors.Length; i++)
            {
                // The last sector is the one next to the vertical, where left and right meet. The
                // left pass has already labelled it, so the right pass skips it, and its label
                // exists only with the "_left" suffix.
                if (side > 0 && i == sectors.Length - 1)
                {
                    continue;
                }
                // Measured from the vertical to the middle of the sector, with index 0 outermost.
                // With a span of 90 and three sectors, say, the step is 30 and the middles lie at
                // 75, 45 and 15 degrees, negated for the left side.
                var angle = side * (VictorySprites.DialSpan - (i + 0.5f) * step) * MathF.PI / 180f;
                // Sine gives x and cosine gives y because the angle starts at the vertical. The
                // added 20 moves the centre of the circle to the needle's pivot. At -75 degrees
                // the label lands at about (-208, 76).
                var position = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * 215f + new Vector2(0f, 20f);
                // The middle label is centred by hand: its computed angle is half a step off the
                // vertical, which would push it to the left.
                var label = i == sectors.Length - 1 ? new Vector2(0f, 235f) : position;
                Label(dial.GameObject, "x" + VictoryParts.Number(sectors[i]) + (side < 0 ? "_left" : "_right"), "x" + VictoryParts.Number(sectors[i]), i == sectors.Length - 1 ? 44 : 34, UiPalette.Cream, TextAnchor.MiddleCenter, _victoryBottom, label, new Vector2(100f, 50f), serif: true);
            }
        }
        // The pivot lies 20 units up the 280 long needle and is placed 20 above the dial's edge,
        // so the needle turns about the point that the labels circle. Change this offset together
        // with the one in the label formula.
        var needle = Element("Needle", dial.GameObject, _victoryBottom, new Vector2(0f, 20f), new Vector2(40f, 280f), new Vector2(0.5f, 20f / 280f));
        UiElements.Image(needle, VictorySprites.Needle(), Color.White, raycastTarget: false);
        UiElements.Shadow(needle, _shade, new Vector2(3f, -3f));
        needle.GameObject.AddComponent<Spidomtr>();
        needle.GameObject.AddComponent<NeedleSwing>();
    }

    // The skin progress strip of a window and the reveal panel it opens at 100 %.
    private static void VictoryFillBox(GameObject window, RectTransform panel, Sprites sprites, float y)
    {
        var icons = Element("Icons", panel.GameObject, _center, new Vector2(0f, y), new Vector2(760f, 90f));
        Label(icons.GameObject, "Caption", "NEXT SKIN", 26, UiPalette.CreamDim, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(150f, 40f));
        var bar = Element("Bar", icons.GameObject, _center, new Vector2(40f, 0f), new Vector2(440f, 44f));
        UiElements.Image(bar, sprites.Trough, Color.White, ImageType.Sliced, raycastTarget: false);
        // Inset by 6 on each side, so the trough stays visible as a frame and the gold fill has
        // 440 - 12 = 428 units to grow across.
        var progress = UiElements.Stretch("Progress_Bar", bar.GameObject, new Vector2(6f, 6f), new Vector2(6f, 6f));
        var fill = UiElements.Image(progress, sprites.Fill, UiPalette.Gold, ImageType.Filled, raycastTarget: false);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var gift = Element("Gift", icons.GameObject, new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(70f, 70f));
        UiElements.Image(gift, sprites.Star, UiPalette.Gold, raycastTarget: false).PreserveAspect = true;
        Label(icons.GameObject, "Percent", "0%", 28, UiPalette.Cream, TextAnchor.MiddleCenter, _center, new Vector2(40f, 0f), new Vector2(200f, 40f));

        // This adds the component that animEnd, climeSkin and closeSkin are bound to, so a window
        // needs this method once for both its entrance call and the reveal's buttons to have a
        // target.
        var fillUi = window.AddComponent<VictoryUI>();
        // The reveal is a child of the victory window and is added after its panel, so it is drawn
        // over the panel and disappears with the window. It brings its own dimming and starts
        // hidden.
        var reveal = Window(window, sprites, "Skin_window", "NEW SKIN!", new Vector2(820f, 600f));
        var revealWindow = Parent(reveal);
        fillUi.FillWindows = revealWindow;
        var art = Element("Skin_art", reveal.GameObject, _center, new Vector2(0f, 60f), new Vector2(190f, 190f));
        UiElements.Image(art, sprites.Star, UiPalette.Gold, raycastTarget: false).PreserveAspect = true;
        UiElements.Shadow(art, _shade, new Vector2(4f, -5f));
        Label(reveal.GameObject, "Skin_Text", "SKIN #1", 40, UiPalette.GoldLight, TextAnchor.MiddleCenter, _center, new Vector2(0f, -60f), new Vector2(400f, 56f), serif: true);
        Label(reveal.GameObject, "Hint", "WEAR IT NOW, OR PICK IT UP LATER IN THE SKIN SHOP", 22, UiPalette.CreamDim, TextAnchor.MiddleCenter, _center, new Vector2(0f, -115f), new Vector2(740f, 40f));
        var claim = Button(reveal.GameObject, window, sprites, "CLAIM_Button", "WEAR IT (AD)", null, _victoryBottom, new Vector2(-180f, 80f), new Vector2(320f, 92f), fontSize: 30);
        VictoryBind(claim, window, nameof(VictoryUI), nameof(VictoryUI.climeSkin));
        var later = Button(reveal.GameObject, window, sprites, "Later_Button", "LATER", null, _victoryBottom, new Vector2(180f, 80f), new Vector2(320f, 92f), fontSize: 30);
        VictoryBind(later, window, nameof(VictoryUI), nameof(VictoryUI.closeSkin));
        var animator = revealWindow.AddComponent<WindowAnimator>();
        // The animator's three lists are read side by side by index, so each trigger needs an
        // entry in shows and hides. The nulls fill those places for triggers that switch no
        // object.
        animator.triggers.AddRange(["isFill", "isOpen"]);
        animator.shows.AddRange([null, null]);
        animator.hides.AddRange([null, null]);
    }

    /// <summary>
    /// Builds one card of the boss window. The caller chooses the parent, which decides whether the
    /// card is there from the start or appears with the next-target group.
    /// </summary>
    private static void BossCard(GameObject parent, Sprites sprites, Sprite silhouette, string name, string stamp, Vector2 position, Color stampColor)
    {
        var card = Element(name, parent, _center, position, new Vector2(500f, 470f));
        UiElements.Image(card, sprites.Trough, Color.White, ImageType.Sliced, raycastTarget: false);
        UiElements.Shadow(card, _shade, new Vector2(5f, -6f));
        var portrait = Element("Portrait", card.GameObject, _victoryTop, new Vector2(0f, -135f), new Vector2(190f, 190f));
        UiElements.Image(portrait, sprites.Dot, UiPalette.CreamDim, raycastTarget: false);
        UiElements.Outline(portrait, UiPalette.Brass, 4f);
        var icon = Element("Icon", card.GameObject, _victoryTop, new Vector2(0f, -135f), new Vector2(170f, 170f));
        UiElements.Image(icon, silhouette, Color.White, raycastTarget: false).PreserveAspect = true;
        var tag = Element("Stamp", card.GameObject, _victoryTop, new Vector2(0f, -18f), new Vector2(260f, 46f));
        UiElements.Image(tag, sprites.Trough, stampColor, ImageType.Sliced, raycastTarget: false);
        Label(tag.GameObject, "Text", stamp, 26, UiPalette.Cream, TextAnchor.MiddleCenter, _center, Vector2.Zero, new Vector2(250f, 40f));
        // Name and rank start empty and the reward at 0, so the card carries no boss data of its
        // own. Both cards use the same child names and are told apart by the card's name in the
        // path.
        Label(card.GameObject, "NAME_Text", "", 40, UiPalette.GoldLight, TextAnchor.MiddleCenter, _center, new Vector2(0f, -35f), new Vector2(460f, 56f), serif: true);
        Label(card.GameObject, "RANK_Text", "", 26, UiPalette.CreamDim, TextAnchor.MiddleCenter, _center, new Vector2(0f, -85f), new Vector2(460f, 40f));
        var coin = Element("Coin", card.GameObject, _victoryBottom, new Vector2(-90f, 60f), new Vector2(60f, 60f));
        UiElements.Image(coin, sprites.Coin, Color.White, raycastTarget: false).PreserveAspect = true;
        Label(card.GameObject, "REWARD_Text", "0", 44, UiPalette.GoldLight, TextAnchor.MiddleLeft, _victoryBottom, new Vector2(60f, 60f), new Vector2(240f, 60f), serif: true);
    }

    /// <summary>
    /// Meant for buttons made with a null method: those have no HUD call yet, so this one is their
    /// sole click action. It adds to the list and replaces nothing, so binding a button twice would
    /// leave two calls.
    /// </summary>
    private static void VictoryBind(RectTransform button, GameObject window, string component, string method)
        => button.GameObject.GetComponent<Platform.Button>()!.OnClick.Calls.Add(new PersistentCall { Target = window, Component = component, Method = method });

    // The window's entrance ends with these calls, as an animation event would make them.
    private static WindowAnimator VictoryEntrance(GameObject window, params (string Component, string Method)[] calls)
    {
        var animator = window.AddComponent<WindowAnimator>();
        // Longer than the 0.35 fade that Window sets up, which leaves room for the fade to finish
        // before the entrance calls are due.
        animator.enteredDelay = 0.6f;
        foreach (var (component, method) in calls)
        {
            animator.onEntered.Calls.Add(new PersistentCall { Target = window, Component = component, Method = method });
        }
        return animator;
    }

    /// <summary>
    /// Appends to all three lists at once, which keeps their indexes matched. A null show or hide
    /// means that the trigger has nothing to switch on that side.
    /// </summary>
    private static void VictoryTrigger(WindowAnimator animator, string name, GameObject? show, GameObject? hide)
    {
        animator.triggers.Add(name);
        animator.shows.Add(show);
        animator.hides.Add(hide);
    }
}
