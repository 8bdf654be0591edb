/*
 * Assembles the object tree of an ad card in code and adds the AdCard component that drives it.
 * Build makes the root canvas, the shade, the poster and the close button, and BuildPoster hands
 * the emblem, progress bar and countdown to their own methods. The constants are the contract with
 * AdCard, which finds its parts by these paths, so object names and constants must change
 * together. Texts and fill amounts set here are only starting values that AdCard replaces when it
 * refreshes.
 */
using System.Numerics;
using Game.Kits.Ui;
using Platform;

namespace Game;

/// <summary>
/// Builds the full-window house ad: a poster for the game's own city under a dark shade that takes every
/// tap, a countdown ring, a progress bar, a status line and a close button. Laid out for 1920 x 1080.
/// </summary>
internal static class AdCardLayout
{
    /// <summary>
    /// Poster and CloseButton also serve as object names, which works because both sit directly
    /// under the root. The longer paths are joined from names written as literals in the builders
    /// below. A mismatch raises no error in AdCard: the lookup gives null and that part stops
    /// updating.
    /// </summary>
    public const string Poster = "Poster";
    public const string CountdownText = "Poster/Countdown/Text";
    public const string CountdownRing = "Poster/Countdown/Fill";
    public const string Progress = "Poster/Progress/Fill";
    public const string Status = "Poster/Status";
    public const string PlayButton = "Poster/PlayNow";
    public const string CloseButton = "Close";
    public const string CloseLabel = "Close/Text";

    /// <summary>
    /// Anchors are fractions of the parent, with y growing upwards. Offsets from a top or right
    /// anchor are therefore negative to move inwards, and those from the bottom are positive.
    /// </summary>
    private static readonly Vector2 _center = new(0.5f, 0.5f);
    private static readonly Vector2 _top = new(0.5f, 1f);
    private static readonly Vector2 _bottom = new(0.5f, 0f);
    private static readonly Vector2 _topRight = new(1f, 1f);
    private static readonly Vector2 _topLeft = new(0f, 1f);
    private static readonly Color _shadow = UiPalette.Ink.WithAlpha(0.6f);

    public static GameObject Build(ResourceRegistry resources)
    {
        var root = GameObject.CreateDetached("AdCard");
        root.Layer = Platform.Canvas.UiLayer;
        root.AddComponent<RectTransform>();
        root.AddComponent<CanvasScaler>();
        // The high sorting order places the card above canvases with lower orders.
        root.AddComponent<Platform.Canvas>().SortingOrder = 1000;
        // Covers the whole window, and unlike the decorative images it does not switch
        // raycastTarget off, so it can catch taps beside the poster. It is built before the poster
        // and the close button, which belong in front of it.
        UiElements.Image(UiElements.Stretch("Shade", root, Vector2.Zero, Vector2.Zero), null, UiPalette.Ink.WithAlpha(0.94f));
        BuildPoster(root, resources);
        // Hangs from the root and not from the poster, so it stays in the window's top right
        // corner, 150 in and 70 down, wherever the poster is placed.
        var close = UiElements.Point(CloseButton, root, _topRight, new Vector2(-150f, -70f), new Vector2(240f, 84f));
        Button(close, resources.Load<Sprite>(UiSprites.Button), "CLOSE", 32);
        // Added once the children exist, because AdCard looks them up by path in Awake.
        root.AddComponent<AdCard>();
        return root;
    }

    private static void BuildPoster(GameObject root, ResourceRegistry resources)
    {
        var poster = UiElements.Point(Poster, root, _center, new Vector2(0f, -20f), new Vector2(1240f, 900f));
        UiElements.Image(poster, resources.Load<Sprite>(UiSprites.Panel), Color.White, ImageType.Sliced);
        UiElements.Shadow(poster, _shadow, new Vector2(10f, -12f));
        // Inset by 26 on each side so the panel's border stays visible: 1240 x 900 leaves 1188 x
        // 848 for the art.
        var art = UiElements.Stretch("Art", poster.GameObject, new Vector2(26f), new Vector2(26f));
        UiElements.Image(art, resources.Load<Sprite>(UiSprites.Sunburst), UiPalette.Burgundy, raycastTarget: false);
        Label(poster.GameObject, "Sponsored", "SPONSORED  ·  HOUSE AD", 24, UiPalette.CreamDim, TextAnchor.MiddleLeft, _topLeft, new Vector2(250f, -62f), new Vector2(420f, 36f));
        BuildReticle(poster.GameObject, resources);
        // The text lines hang from the top edge, while the button, status and bar are measured
        // from the bottom. The poster is 900 high, so the button's 200 from the bottom equals 700
        // from the top, below the pitch line at 612. A change to the height moves the two groups
        // relative to each other.
        Label(poster.GameObject, "Headline", "GANGLAND MARKSMAN", 86, UiPalette.GoldLight, TextAnchor.MiddleCenter, _top, new Vector2(0f, -460f), new Vector2(1180f, 120f), FontFace.Serif);
        Label(poster.GameObject, "Tagline", "THE CITY NEEDS A STEADY HAND", 40, UiPalette.Cream, TextAnchor.MiddleCenter, _top, new Vector2(0f, -550f), new Vector2(1100f, 54f));
        Label(poster.GameObject, "Pitch", "New contracts every week  ·  Bigger bounties  ·  Meaner streets", 28, UiPalette.CreamDim, TextAnchor.MiddleCenter, _top, new Vector2(0f, -612f), new Vector2(1100f, 40f));
        var play = UiElements.Point("PlayNow", poster.GameObject, _bottom, new Vector2(0f, 200f), new Vector2(380f, 96f));
        Button(play, resources.Load<Sprite>(UiSprites.Button), "PLAY NOW", 38);
        // Starts without text; AdCard finds it through the Status path and writes the reward or
        // closing message.
        Label(poster.GameObject, "Status", "", 28, UiPalette.Cream, TextAnchor.MiddleCenter, _bottom, new Vector2(0f, 118f), new Vector2(1100f, 40f));
        BuildProgress(poster.GameObject, resources);
        BuildCountdown(poster.GameObject, resources);
    }

    // The game's scope, drawn as the poster's emblem.
    private static void BuildReticle(GameObject poster, ResourceRegistry resources)
    {
        var reticle = UiElements.Point("Reticle", poster, _top, new Vector2(0f, -230f), new Vector2(250f, 250f));
        UiElements.Image(reticle, resources.Load<Sprite>(UiSprites.RingFrame), Color.White, raycastTarget: false);
        // Four bars around the centre. Taken about its middle, a bar 70 long at distance 78
        // reaches from 43 to 113, inside the ring's radius of 125 and clear of the dot.
        var posts = new (string Name, Vector2 Position, Vector2 Size)[]
        {
            ("Top", new Vector2(0f, 78f), new Vector2(5f, 70f)),
            ("Bottom", new Vector2(0f, -78f), new Vector2(5f, 70f)),
            ("Left", new Vector2(-78f, 0f), new Vector2(70f, 5f)),
            ("Right", new Vector2(78f, 0f), new Vector2(70f, 5f)),
        };
        foreach (var (name, position, size) in posts)
        {
            UiElements.Image(UiElements.Point(name, reticle.GameObject, _center, position, size), null, UiPalette.Gold, raycastTarget: false);
        }
        UiElements.Image(UiElements.Point("Dot", reticle.GameObject, _center, Vector2.Zero, new Vector2(12f, 12f)), null, UiPalette.Blood, raycastTarget: false);
    }

    private static void BuildProgress(GameObject poster, ResourceRegistry resources)
    {
        var bar = UiElements.Point("Progress", poster, _bottom, new Vector2(0f, 70f), new Vector2(1000f, 30f));
        UiElements.Image(bar, resources.Load<Sprite>(UiSprites.Trough), Color.White, ImageType.Sliced, raycastTarget: false);
        // The margin of 5 leaves a 990 x 20 fill inside the 1000 x 30 trough. The name Fill is
        // part of the Progress path.
        var fill = UiElements.Stretch("Fill", bar.GameObject, new Vector2(5f), new Vector2(5f));
        var image = UiElements.Image(fill, resources.Load<Sprite>(UiSprites.BarFill), UiPalette.Gold, ImageType.Filled, raycastTarget: false);
        image.FillMethod = FillMethod.Horizontal;
        // Begins empty and grows, the reverse of the countdown ring, which begins full and drains.
        image.FillAmount = 0f;
    }

    private static void BuildCountdown(GameObject poster, ResourceRegistry resources)
    {
        var ring = resources.Load<Sprite>(UiSprites.Ring);
        // The same ring sprite is used twice: a dark one as the track, and a gold one stretched
        // exactly over it whose fill shows the time left.
        var gauge = UiElements.Point("Countdown", poster, _topRight, new Vector2(-100f, -100f), new Vector2(120f, 120f));
        UiElements.Image(gauge, ring, UiPalette.Ink.WithAlpha(0.9f), raycastTarget: false);
        var fill = UiElements.Image(UiElements.Stretch("Fill", gauge.GameObject, Vector2.Zero, Vector2.Zero), ring, UiPalette.Gold, ImageType.Filled, raycastTarget: false);
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = 1f;
        // Named Text to match the CountdownText path; a margin of 18 on each side leaves 84 x 84
        // of the 120 gauge for the number.
        var text = UiElements.Stretch("Text", gauge.GameObject, new Vector2(18f), new Vector2(18f));
        UiElements.Text(text, "", 44, UiPalette.Cream, TextAnchor.MiddleCenter, FontFace.Serif, bold: true);
    }

    private static void Button(RectTransform rect, Sprite? face, string caption, int fontSize)
    {
        UiElements.Image(rect, face, Color.White, ImageType.Sliced);
        // Written with its namespace because this class has a method called Button as well.
        var button = rect.GameObject.AddComponent<Platform.Button>();
        button.Colors = new ColorBlock
        {
            Normal = new Color(0.92f, 0.92f, 0.92f),
            Highlighted = Color.White,
            Pressed = new Color(0.7f, 0.7f, 0.7f),
            Disabled = new Color(0.55f, 0.55f, 0.55f, 0.6f),
            FadeDuration = 0.08f,
        };
        // The child must be called Text, since CloseLabel points to Close/Text and AdCard changes
        // that caption between SKIP and CLOSE.
        var label = UiElements.Stretch("Text", rect.GameObject, new Vector2(14f, 6f), new Vector2(14f, 6f));
        UiElements.Text(label, caption, fontSize, UiPalette.Cream, TextAnchor.MiddleCenter, bold: true);
        UiElements.Shadow(label, UiPalette.BurgundyDark, new Vector2(0f, -2f));
    }

    /// <summary>
    /// Places the text at an offset from an anchor of the parent and gives it the shared shadow;
    /// name becomes the object's name, so it matters wherever a path constant refers to it.
    /// </summary>
    private static void Label(GameObject parent, string name, string value, int size, Color color, TextAnchor alignment, Vector2 anchor, Vector2 position, Vector2 box, FontFace face = FontFace.Sans)
    {
        var rect = UiElements.Point(name, parent, anchor, position, box);
        UiElements.Text(rect, value, size, color, alignment, face, bold: true);
        UiElements.Shadow(rect, _shadow, new Vector2(2f, -2f));
    }
}
