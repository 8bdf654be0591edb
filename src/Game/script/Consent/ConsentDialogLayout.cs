using System.Numerics;
using Game.Kits.Ui;
using Platform;

namespace Game;

/// <summary>
/// Builds the consent dialog from the interface kit, in canvas units of the kit's 1920 x 1080
/// reference: a dimmed screen, a panel with the privacy notice and its link, the tracking question,
/// the two answer buttons, a gold ring that marks the keyboard's choice, and the keys line.
/// </summary>
internal static class ConsentDialogLayout
{
    /// <summary>Above the game's screens, below the scene fader.</summary>
    public const int SortingOrder = 900;

    /// <summary>A chamfered white frame matching the kit's buttons, tinted gold for the keyboard's choice.</summary>
    public const string FocusRingSprite = "sprite/UI/FocusRing";

    private static readonly Vector2 _center = new(0.5f);
    private static readonly Vector2 _top = new(0.5f, 1f);
    private static readonly Vector2 _bottom = new(0.5f, 0f);
    private static readonly Vector2 _panelSize = new(1240f, 860f);
    private static readonly Vector2 _buttonSize = new(480f, 92f);

    public static ConsentDialog Build(ConsentTexts texts, string privacyUrl)
    {
        var root = Spawn(UiTemplates.Canvas, null, "ConsentDialog");
        var canvas = root.GetComponent<Canvas>() ?? root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        var group = root.AddComponent<CanvasGroup>();

        var dim = Element("Dim", root, Vector2.Zero, Vector2.One, _center, Vector2.Zero, Vector2.Zero);
        // A raycast target, so a click beside the panel never reaches the scene behind it.
        UiElements.Image(dim, null, UiPalette.Ink.WithAlpha(0.72f));

        var panel = Spawn(UiTemplates.Panel, root, "Panel");
        var panelRect = Rect(panel);
        panelRect.AnchorMin = panelRect.AnchorMax = _center;
        panelRect.AnchoredPosition = Vector2.Zero;
        panelRect.SizeDelta = _panelSize;
        ChildText(panel, "Title", 60).Value = ConsentTexts.Title;

        var notice = ChildText(panel, "Body", 30);
        notice.Value = ConsentTexts.Notice;
        notice.Alignment = TextAnchor.UpperCenter;
        Place(Rect(notice.GameObject), new Vector2(0f, -185f), new Vector2(-180f, 150f), stretchWidth: true);

        var link = Element("PrivacyLink", panel, _top, _top, _top, new Vector2(0f, -345f), new Vector2(700f, 46f));
        var linkText = UiElements.Text(link, ConsentTexts.LinkLabel, 32, UiPalette.GoldLight, TextAnchor.MiddleCenter, bold: true);
        linkText.RaycastTarget = true;
        var linkButton = link.GameObject.AddComponent<Button>();
        linkButton.Colors = new ColorBlock { Normal = new Color(0.85f, 0.85f, 0.85f), Highlighted = Color.White, Pressed = new Color(0.7f, 0.7f, 0.7f), Disabled = Color.Gray, FadeDuration = 0.08f };
        var underline = Element("Underline", link.GameObject, _bottom, _bottom, _center, new Vector2(0f, 2f), new Vector2(360f, 2f));
        UiElements.Image(underline, null, UiPalette.Gold, raycastTarget: false);
        var address = Element("Address", panel, _top, _top, _top, new Vector2(0f, -402f), new Vector2(900f, 34f));
        UiElements.Text(address, DisplayAddress(privacyUrl), 24, UiPalette.CreamDim, TextAnchor.MiddleCenter);

        var divider = Element("Divider", panel, _top, _top, _center, new Vector2(0f, -452f), new Vector2(880f, 2f));
        UiElements.Image(divider, null, UiPalette.Brass.WithAlpha(0.8f), raycastTarget: false);

        var question = Element("Question", panel, _top, _top, _top, new Vector2(0f, -478f), new Vector2(1000f, 56f));
        var questionText = UiElements.Text(question, texts.Question, 40, UiPalette.GoldLight, TextAnchor.MiddleCenter, bold: true);
        questionText.Face = FontFace.Serif;
        var explanation = Element("Explanation", panel, _top, _top, _top, new Vector2(0f, -545f), new Vector2(1040f, 100f));
        UiElements.Text(explanation, texts.Explanation, 28, UiPalette.Cream, TextAnchor.UpperCenter).LineSpacing = 1.12f;

        // Before the buttons, so it draws behind them and shows as a rim.
        var ring = Element("FocusRing", panel, _bottom, _bottom, _center, Vector2.Zero, _buttonSize + new Vector2(22f));
        UiElements.Image(ring, RingSprite(), UiPalette.GoldLight, ImageType.Sliced, raycastTarget: false);

        var allow = AnswerButton(panel, "Allow", ConsentTexts.AllowLabel, new Vector2(-265f, 150f));
        var decline = AnswerButton(panel, "AskNotToTrack", texts.DeclineLabel, new Vector2(265f, 150f));

        var keys = Element("Keys", panel, _bottom, _bottom, _center, new Vector2(0f, 62f), new Vector2(1100f, 36f));
        UiElements.Text(keys, texts.KeysHint, 24, UiPalette.CreamDim, TextAnchor.MiddleCenter, bold: true);

        var dialog = root.AddComponent<ConsentDialog>();
        dialog.Group = group;
        dialog.AllowButton = allow;
        dialog.DeclineButton = decline;
        dialog.PrivacyLink = linkButton;
        dialog.LinkText = linkText;
        dialog.LinkUnderline = underline;
        dialog.FocusRing = ring;
        dialog.PrivacyUrl = privacyUrl;
        return dialog;
    }

    private static Button AnswerButton(GameObject panel, string name, string label, Vector2 position)
    {
        var obj = Spawn(UiTemplates.Button, panel, name);
        var rect = Rect(obj);
        rect.AnchorMin = rect.AnchorMax = _bottom;
        rect.AnchoredPosition = position;
        rect.SizeDelta = _buttonSize;
        var text = ChildText(obj, "Text", 32);
        text.Value = label;
        text.FontSize = 32;
        if (obj.GetComponent<Graphic>() == null)
        {
            UiElements.Image(rect, null, UiPalette.Burgundy);
        }
        return obj.GetComponent<Button>() ?? obj.AddComponent<Button>();
    }

    private static Sprite? RingSprite()
    {
        var resources = Engine.Current.Resources;
        if (!resources.Exists(FocusRingSprite))
        {
            resources.RegisterFactory(FocusRingSprite, PaintRing);
        }
        return resources.Load<Sprite>(FocusRingSprite);
    }

    // The frame's chamfer runs parallel to the button's, a few units outside it.
    private static Sprite PaintRing() => new(UiPainter.Paint("ui focus ring", 64, 64, pixel =>
    {
        var d = UiPainter.ChamferBox(pixel - new Vector2(32f), new Vector2(30.5f), 13f);
        return Color.White with { A = UiPainter.Inside(MathF.Abs(d + 3f) - 2.5f) };
    }), border: new Vector4(22f), name: "FocusRing");

    // "https://site/privacy" reads better without its scheme.
    private static string DisplayAddress(string url)
    {
        var schemeEnd = url.IndexOf("://", StringComparison.Ordinal);
        return schemeEnd < 0 ? url : url[(schemeEnd + 3)..];
    }

    /// <summary>A live copy of a kit template; a bare element (the registry has logged the missing path)
    /// when the kit is not installed, so the dialog still works, unstyled.</summary>
    private static GameObject Spawn(string template, GameObject? parent, string name)
    {
        var obj = Resources.Load(template) is { } found
            ? GameObject.Instantiate(found, parent?.Transform)!
            : new GameObject(name);
        if (obj.Transform.Parent == null && parent != null)
        {
            obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        }
        obj.Name = name;
        if (obj.GetComponent<RectTransform>() == null)
        {
            obj.AddComponent<RectTransform>();
        }
        if (parent == null && obj.GetComponent<Canvas>() == null)
        {
            obj.AddComponent<CanvasScaler>();
            obj.AddComponent<Canvas>();
        }
        return obj;
    }

    private static RectTransform Element(string name, GameObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    private static void Place(RectTransform rect, Vector2 position, Vector2 size, bool stretchWidth)
    {
        rect.AnchorMin = stretchWidth ? new Vector2(0f, 1f) : _top;
        rect.AnchorMax = stretchWidth ? Vector2.One : _top;
        rect.Pivot = _top;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    private static RectTransform Rect(GameObject obj) => obj.GetComponent<RectTransform>()!;

    /// <summary>The text of a template's named child, made when the template lacks it.</summary>
    private static Text ChildText(GameObject parent, string name, int size)
    {
        var child = parent.Transform.Find(name);
        if (child?.GameObject.GetComponent<Text>() is { } found)
        {
            return found;
        }
        var rect = Element(name, parent, Vector2.Zero, Vector2.One, _center, Vector2.Zero, Vector2.Zero);
        return UiElements.Text(rect, "", size, UiPalette.Cream, TextAnchor.MiddleCenter);
    }
}
