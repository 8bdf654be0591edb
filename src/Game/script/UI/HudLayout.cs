/*
 * Creates the HUD root with its canvas and MainUI, then has the fight, lobby and window builders
 * hang their parts on it. The helpers below form the shared vocabulary of those builders: Element
 * and Cover place a rectangle, and Label, Button and Window add the standard look on top. Clicks
 * are stored as component and method names that refer to an object in the tree, so MainUI has to
 * sit on the same root that is passed as the HUD.
 */
using System.Numerics;
using Game.Kits.Ui;
using Platform;

namespace Game;

/// <summary>Builds the level HUD tree with the child names the game looks up. Laid out for 1920 x 1080;
/// the canvas scaler keeps it at other window sizes.</summary>
internal static partial class HudLayout
{
    private static readonly Vector2 _center = new(0.5f, 0.5f);
    /// <summary>
    /// One tint for the shadows under labels, panels and cards. Button captions use a burgundy one
    /// instead.
    /// </summary>
    private static readonly Color _shade = UiPalette.Ink.WithAlpha(0.6f);

    /// <summary>
    /// The root comes back detached, so the caller has to place it in a scene. MainUI is added
    /// before the builders run because they store references in its fields, and the windows are
    /// built last so that they are drawn over the fight and lobby parts.
    /// </summary>
    public static GameObject Build(ResourceRegistry resources)
    {
        var sprites = new Sprites(resources);
        var root = GameObject.CreateDetached("MainUI");
        root.Layer = Platform.Canvas.UiLayer;
        root.AddComponent<RectTransform>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<Platform.Canvas>().SortingOrder = 10;
        var ui = root.AddComponent<MainUI>();
        root.AddComponent<TutorialControllerUi>();
        BuildFight(root, ui, sprites);
        BuildLobby(root, sprites);
        BuildWindows(root, ui, sprites);
        return root;
    }

    /// <summary>
    /// Looks up or makes each sprite once per Build, as the property initialisers run in the
    /// constructor. Those from the registry may be null, while the HudSprites ones are typed as
    /// always present.
    /// </summary>
    private sealed class Sprites(ResourceRegistry resources)
    {
        public Sprite? Panel { get; } = resources.Load<Sprite>(UiSprites.Panel);
        public Sprite? Button { get; } = resources.Load<Sprite>(UiSprites.Button);
        public Sprite? Trough { get; } = resources.Load<Sprite>(UiSprites.Trough);
        public Sprite? Fill { get; } = resources.Load<Sprite>(UiSprites.BarFill);
        public Sprite? Ring { get; } = resources.Load<Sprite>(UiSprites.Ring);
        public Sprite? RingFrame { get; } = resources.Load<Sprite>(UiSprites.RingFrame);
        public Sprite? Coin { get; } = resources.Load<Sprite>(UiSprites.Coin);
        public Sprite? Token { get; } = resources.Load<Sprite>(UiSprites.Token);
        public Sprite? Key { get; } = resources.Load<Sprite>(UiSprites.Key);
        public Sprite? Star { get; } = resources.Load<Sprite>(UiSprites.Star);
        public Sprite Lens { get; } = HudSprites.Lens();
        public Sprite Strip { get; } = HudSprites.Strip();
        public Sprite Hit { get; } = HudSprites.HitGlow();
        public Sprite Cross { get; } = HudSprites.Cross(Color.White);
        public Sprite Dot { get; } = HudSprites.Dot();
    }

    /// <summary>
    /// Pinned to a single anchor point with a fixed size, so it does not grow with its parent. Use
    /// Cover for a rectangle that should.
    /// </summary>
    private static RectTransform Element(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
        => UiElements.Point(name, parent, anchor, position, size, pivot);

    private static RectTransform Cover(string name, GameObject parent)
        => UiElements.Stretch(name, parent, Vector2.Zero, Vector2.Zero);

    /// <summary>
    /// Returns the Text and not the rectangle, unlike the other helpers, so a caller can keep it to
    /// change the value later.
    /// </summary>
    private static Text Label(GameObject parent, string name, string value, int size, Color color, TextAnchor alignment, Vector2 anchor, Vector2 position, Vector2 box, bool serif = false)
    {
        var rect = Element(name, parent, anchor, position, box);
        var text = UiElements.Text(rect, value, size, color, alignment, serif ? FontFace.Serif : FontFace.Sans, bold: true);
        UiElements.Shadow(rect, _shade, new Vector2(2f, -2f));
        return text;
    }

    /// <summary>A kit button whose click calls <paramref name="method"/> of the HUD (none: another
    /// component binds it).</summary>
    private static RectTransform Button(GameObject parent, GameObject hud, Sprites sprites, string name, string caption, string? method, Vector2 anchor, Vector2 position, Vector2 size, string? argument = null, int fontSize = 34)
    {
        var rect = Element(name, parent, anchor, position, size);
        // Raycasts are left on here, unlike on the decorative images, because this face is what
        // receives the click.
        UiElements.Image(rect, sprites.Button, Color.White, ImageType.Sliced);
        var button = rect.GameObject.AddComponent<Platform.Button>();
        // Normal is kept a little under white so that Highlighted has room to look brighter.
        // Disabled also lowers the alpha to 0.6.
        button.Colors = new ColorBlock
        {
            Normal = new Color(0.92f, 0.92f, 0.92f),
            Highlighted = Color.White,
            Pressed = new Color(0.7f, 0.7f, 0.7f),
            Disabled = new Color(0.55f, 0.55f, 0.55f, 0.6f),
            FadeDuration = 0.08f,
        };
        if (method != null)
        {
            // The hud object must carry MainUI whenever a method is given. With a null method it
            // is not used at all, which is why the skin reveal can pass its own window instead.
            button.OnClick.Calls.Add(new PersistentCall { Target = hud, Component = nameof(MainUI), Method = method, Argument = argument });
        }
        if (caption.Length > 0)
        {
            var label = UiElements.Stretch("Text", rect.GameObject, new Vector2(12f, 4f), new Vector2(12f, 4f));
            UiElements.Text(label, caption, fontSize, UiPalette.Cream, TextAnchor.MiddleCenter, bold: true);
            UiElements.Shadow(label, UiPalette.BurgundyDark, new Vector2(0f, -2f));
        }
        return rect;
    }

    /// <summary>A kit panel window, hidden, with a title and an alpha fade for its entrance.</summary>
    private static RectTransform Window(GameObject parent, Sprites sprites, string name, string title, Vector2 size, bool dim = true)
    {
        var window = Cover(name, parent);
        if (dim)
        {
            // Besides darkening the view, the backdrop takes the clicks that miss the panel. With
            // dim off there is no image here, and they go to whatever lies below.
            UiElements.Image(window, null, UiPalette.Ink.WithAlpha(0.55f));
        }
        // The fade runs on the whole window, not on its dimming backdrop alone.
        window.GameObject.AddComponent<CanvasGroup>();
        // Fades from invisible to opaque over 0.35. The CanvasGroup lets a single alpha cover the
        // window and all its children.
        var fade = window.GameObject.AddComponent<AlphaFade>();
        fade.StartValue = 0f;
        fade.EndValue = 1f;
        fade.Duration = 0.35f;
        // Kept as a direct child of the window under the fixed name "Panel", since Parent climbs
        // one level from it and lookups such as "VICTORY_window/Panel/rew_4" spell it out.
        var panel = Element("Panel", window.GameObject, _center, Vector2.Zero, size);
        UiElements.Image(panel, sprites.Panel, Color.White, ImageType.Sliced);
        UiElements.Shadow(panel, _shade, new Vector2(8f, -10f));
        Label(panel.GameObject, "Header", title, 64, UiPalette.GoldLight, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(size.X - 140f, 84f), serif: true);
        // The rule is 520 wide unless the panel is too narrow for that: an 820 panel gets the full
        // 520, while a 700 one would get 500, keeping 100 free on each side.
        var rule = Element("Rule", panel.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, -135f), new Vector2(MathF.Min(520f, size.X - 200f), 3f));
        UiElements.Image(rule, null, UiPalette.Brass, raycastTarget: false);
        // Hidden while callers are still adding content, so a new window stays out of sight until
        // its object is activated.
        window.GameObject.SetActive(false);
        return panel;
    }
}
