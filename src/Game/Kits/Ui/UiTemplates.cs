/*
 * Builds the kit's interface objects and registers a factory for each under a "prefab/UI/..."
 * path. A factory loads the sprites it needs, hands them to a template method and returns the
 * GameObject of the rectangle that comes back. Apart from the canvas, the trees are laid out
 * through UiElements, and the panel reuses the title and body templates as its children. Sprites
 * are looked up when a factory runs, so they must be registered by then, not before Register is
 * called. Child names are a contract with whatever looks them up.
 */
using System.Numerics;
using Platform;

namespace Game.Kits.Ui;

/// <summary>
/// The kit's interface templates, each a tree with fixed child names that code and scene data look
/// up: a scaled screen canvas, a sunburst backdrop, a panel ("Title", "Rule", "Body"), a button
/// ("Text"), a title, a body text, fill bars ("Fill", "Label") horizontal, vertical and round ("Text"
/// too), and a counter with an icon ("Icon", "Text").
/// </summary>
public static class UiTemplates
{
    public const string Canvas = "prefab/UI/Canvas";
    public const string Backdrop = "prefab/UI/Backdrop";
    public const string Panel = "prefab/UI/Panel";
    public const string Button = "prefab/UI/Button";
    public const string Title = "prefab/UI/Title";
    public const string Body = "prefab/UI/Text";
    public const string FillBar = "prefab/UI/FillBar";
    public const string FillBarVertical = "prefab/UI/FillBarVertical";
    public const string FillRadial = "prefab/UI/FillRadial";
    public const string Counter = "prefab/UI/Counter";

    private static readonly Vector2 _center = new(0.5f, 0.5f);
    private static readonly Color _shadow = UiPalette.Ink.WithAlpha(0.55f);

    /// <summary>
    /// The local function may return null, which the templates accept and pass on as an image
    /// without a sprite. Both straight bars and the counter share one trough, so a change to that
    /// sprite shows in all three.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        Sprite? Sprite(string path) => resources.Load<Sprite>(path);
        resources.RegisterFactory(Canvas, () => CanvasTemplate().GameObject);
        resources.RegisterFactory(Backdrop, () => BackdropTemplate(Sprite(UiSprites.Sunburst)).GameObject);
        resources.RegisterFactory(Panel, () => PanelTemplate(Sprite(UiSprites.Panel)).GameObject);
        resources.RegisterFactory(Button, () => ButtonTemplate(Sprite(UiSprites.Button)).GameObject);
        resources.RegisterFactory(Title, () => TitleTemplate(null, "Title", "TITLE").GameObject);
        resources.RegisterFactory(Body, () => BodyTemplate(null, "Text", "").GameObject);
        resources.RegisterFactory(FillBar, () => BarTemplate(Sprite(UiSprites.Trough), Sprite(UiSprites.BarFill), vertical: false).GameObject);
        resources.RegisterFactory(FillBarVertical, () => BarTemplate(Sprite(UiSprites.Trough), Sprite(UiSprites.BarFillVertical), vertical: true).GameObject);
        resources.RegisterFactory(FillRadial, () => RadialTemplate(Sprite(UiSprites.Ring), Sprite(UiSprites.RingFrame)).GameObject);
        resources.RegisterFactory(Counter, () => CounterTemplate(Sprite(UiSprites.Trough), Sprite(UiSprites.Coin)).GameObject);
    }

    private static RectTransform CanvasTemplate()
    {
        var root = GameObject.CreateDetached("Canvas");
        // The qualified name is needed because Canvas alone means this class's path constant;
        // Platform.Button below is written out for the same reason.
        root.Layer = Platform.Canvas.UiLayer;
        var rect = root.AddComponent<RectTransform>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<Platform.Canvas>();
        return rect;
    }

    private static RectTransform BackdropTemplate(Sprite? sunburst)
    {
        // Anchors in opposite corners with a zero size difference make it fill its parent. With
        // raycasts off it takes no presses itself.
        var rect = UiElements.Create("Backdrop", null, Vector2.Zero, Vector2.One, _center, Vector2.Zero, Vector2.Zero);
        UiElements.Image(rect, sunburst, Color.White, raycastTarget: false);
        return rect;
    }

    private static RectTransform PanelTemplate(Sprite? frame)
    {
        var panel = UiElements.Point("Panel", null, _center, Vector2.Zero, new Vector2(1000f, 640f));
        UiElements.Image(panel, frame, Color.White, ImageType.Sliced);
        UiElements.Shadow(panel, _shadow, new Vector2(8f, -10f));
        var title = TitleTemplate(panel.GameObject, "Title", "TITLE");
        // The title template comes centred and 900 wide, so it is re-anchored here along the
        // panel's top edge. With stretched anchors the size is a difference from the parent: 1000
        // - 140 = 860 wide. It covers 50 to 134 below the top, clear of the rule at 150.
        title.AnchorMin = new Vector2(0f, 1f);
        title.AnchorMax = new Vector2(1f, 1f);
        title.Pivot = new Vector2(0.5f, 1f);
        title.AnchoredPosition = new Vector2(0f, -50f);
        title.SizeDelta = new Vector2(-140f, 84f);
        var rule = UiElements.Create("Rule", panel.GameObject, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), _center, new Vector2(0f, -150f), new Vector2(520f, 3f));
        UiElements.Image(rule, null, UiPalette.Brass, raycastTarget: false);
        var jewel = UiElements.Point("Diamond", rule.GameObject, _center, Vector2.Zero, new Vector2(16f, 16f));
        // A quarter of a right angle would not do: only 45 degrees stands the plain square on its
        // corner, about 23 across.
        jewel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        UiElements.Image(jewel, null, UiPalette.Gold, raycastTarget: false);
        var body = BodyTemplate(panel.GameObject, "Body", "");
        body.AnchorMin = Vector2.Zero;
        body.AnchorMax = Vector2.One;
        // The offsets replace the template's 800 by 300 with margins inside the panel: 1000 - 160
        // = 840 wide and 640 - 140 - 185 = 315 high. They count from the anchors, so the anchors
        // are set first.
        body.OffsetMin = new Vector2(80f, 140f);
        body.OffsetMax = new Vector2(-80f, -185f);
        return panel;
    }

    private static RectTransform ButtonTemplate(Sprite? face)
    {
        var button = UiElements.Point("Button", null, _center, Vector2.Zero, new Vector2(340f, 92f));
        UiElements.Image(button, face, Color.White, ImageType.Sliced);
        var control = button.GameObject.AddComponent<Platform.Button>();
        // The colours tint the face. White leaves it as painted, so the normal state is held at
        // 0.9 to leave room for the highlight to look brighter.
        control.Colors = new ColorBlock
        {
            Normal = new Color(0.9f, 0.9f, 0.9f),
            Highlighted = Color.White,
            Pressed = new Color(0.72f, 0.72f, 0.72f),
            Disabled = new Color(0.55f, 0.55f, 0.55f, 0.6f),
            FadeDuration = 0.08f,
        };
        var label = UiElements.Stretch("Text", button.GameObject, new Vector2(16f, 6f), new Vector2(16f, 6f));
        UiElements.Text(label, "BUTTON", 36, UiPalette.Cream, TextAnchor.MiddleCenter, bold: true);
        UiElements.Shadow(label, UiPalette.BurgundyDark, new Vector2(0f, -2f));
        return button;
    }

    /// <summary>
    /// With a null parent the result is a template root of its own; with a parent it becomes a
    /// child, which PanelTemplate then re-anchors. BodyTemplate works the same way.
    /// </summary>
    private static RectTransform TitleTemplate(GameObject? parent, string name, string value)
    {
        var title = UiElements.Point(name, parent, _center, Vector2.Zero, new Vector2(900f, 84f));
        UiElements.Text(title, value, 60, UiPalette.GoldLight, TextAnchor.MiddleCenter, FontFace.Serif, bold: true);
        UiElements.Shadow(title, _shadow, new Vector2(3f, -3f));
        return title;
    }

    private static RectTransform BodyTemplate(GameObject? parent, string name, string value)
    {
        var body = UiElements.Point(name, parent, _center, Vector2.Zero, new Vector2(800f, 300f));
        var text = UiElements.Text(body, value, 30, UiPalette.Cream, TextAnchor.UpperLeft);
        text.LineSpacing = 1.15f;
        return body;
    }

    private static RectTransform BarTemplate(Sprite? trough, Sprite? fill, bool vertical)
    {
        var bar = UiElements.Point(vertical ? "FillBarVertical" : "FillBar", null, _center, Vector2.Zero, vertical ? new Vector2(44f, 300f) : new Vector2(420f, 44f));
        UiElements.Image(bar, trough, Color.White, ImageType.Sliced);
        // The inset of 6 on each side leaves 44 - 12 = 32 across the bar, the same as the fill
        // texture's thickness. The fill keeps this full size; only FillAmount changes how much of
        // it is drawn.
        var inner = UiElements.Stretch("Fill", bar.GameObject, new Vector2(6f), new Vector2(6f));
        var image = UiElements.Image(inner, fill, UiPalette.Gold, ImageType.Filled, raycastTarget: false);
        image.FillMethod = vertical ? FillMethod.Vertical : FillMethod.Horizontal;
        image.FillAmount = 0.75f;
        // Both labels lie outside the bar's own rectangle, so a layout must leave room for them:
        // 10 + 34 = 44 below a vertical bar, and 8 + 34 = 42 above a horizontal one, where the
        // label takes the bar's width.
        var label = vertical
            ? UiElements.Create("Label", bar.GameObject, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(200f, 34f))
            : UiElements.Create("Label", bar.GameObject, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(0f, 34f));
        UiElements.Text(label, "", 24, UiPalette.CreamDim, vertical ? TextAnchor.UpperCenter : TextAnchor.LowerLeft, bold: true);
        return bar;
    }

    private static RectTransform RadialTemplate(Sprite? ring, Sprite? frame)
    {
        var gauge = UiElements.Point("FillRadial", null, _center, Vector2.Zero, new Vector2(200f, 200f));
        // The same ring is drawn twice: dark here as the empty track, then gold on top as the part
        // that fills. The frame comes after the fill so that its lines cover the ring's edges.
        UiElements.Image(gauge, ring, UiPalette.Ink.WithAlpha(0.9f));
        var fill = UiElements.Stretch("Fill", gauge.GameObject, Vector2.Zero, Vector2.Zero);
        var image = UiElements.Image(fill, ring, UiPalette.Gold, ImageType.Filled, raycastTarget: false);
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 2;
        image.FillAmount = 0.75f;
        UiElements.Image(UiElements.Stretch("Frame", gauge.GameObject, Vector2.Zero, Vector2.Zero), frame, Color.White, raycastTarget: false);
        var text = UiElements.Stretch("Text", gauge.GameObject, new Vector2(30f), new Vector2(30f));
        // This text matches the 0.75 above only because both are written by hand; code that moves
        // the fill has to set the text as well.
        UiElements.Text(text, "75%", 40, UiPalette.Cream, TextAnchor.MiddleCenter, FontFace.Serif, bold: true);
        var label = UiElements.Create("Label", gauge.GameObject, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(240f, 34f));
        UiElements.Text(label, "", 24, UiPalette.CreamDim, TextAnchor.UpperCenter, bold: true);
        return gauge;
    }

    private static RectTransform CounterTemplate(Sprite? trough, Sprite? icon)
    {
        var counter = UiElements.Point("Counter", null, _center, Vector2.Zero, new Vector2(290f, 70f));
        UiElements.Image(counter, trough, Color.White, ImageType.Sliced);
        // The icon is centred 8 in from the left edge, so it spans -31 to 47 and stands 4 above
        // and below the trough. The text starts at 60 to stay clear of it, and is right-aligned so
        // longer numbers grow towards the icon.
        var iconRect = UiElements.Create("Icon", counter.GameObject, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), _center, new Vector2(8f, 0f), new Vector2(78f, 78f));
        UiElements.Image(iconRect, icon, Color.White, raycastTarget: false).PreserveAspect = true;
        UiElements.Shadow(iconRect, _shadow, new Vector2(2f, -3f));
        var text = UiElements.Stretch("Text", counter.GameObject, new Vector2(60f, 4f), new Vector2(22f, 4f));
        UiElements.Text(text, "0", 38, UiPalette.Cream, TextAnchor.MiddleRight, bold: true);
        return counter;
    }
}
