/*
 * Gives UI tests a headless engine with a scaled canvas, ways to add elements and buttons, and a
 * pointer that can be moved and pressed. Pointer methods feed the host's input and then run one
 * frame, so a test can check the effect as soon as the call returns. PointerProbe is added to an
 * element to count the events that reach it. The scene owns the host, and disposing the scene ends
 * it.
 */
using System.Numerics;

namespace Platform.Tests.UI;

/// <summary>A headless screen of a given size with one canvas scaled from 1920 x 1080, and helpers to
/// place elements and drive the pointer.</summary>
internal sealed class UiScene : IDisposable
{
    /// <summary>
    /// The screen size is set before the canvas exists, so the canvas never starts out with another
    /// size.
    /// </summary>
    public UiScene(int width = 1920, int height = 1080)
    {
        Host = new HeadlessHost();
        Host.Engine.Screen.Width = width;
        Host.Engine.Screen.Height = height;
        Canvas = NewCanvas("Canvas", 0);
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    /// <summary>
    /// Looked up from the engine on each access, so the scene holds no copy of its own.
    /// </summary>
    public EventSystem Events => EventSystem.Of(Host.Engine);

    public Canvas NewCanvas(string name, int sortingOrder)
    {
        var obj = new GameObject(name);
        obj.AddComponent<RectTransform>();
        obj.AddComponent<CanvasScaler>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element under <paramref name="parent"/> (the canvas when null), anchored at one point
    /// unless both anchors are given.</summary>
    public RectTransform Element(string name, Vector2 anchor, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent ?? Canvas.Transform, worldPositionStays: false);
        var rect = obj.AddComponent<RectTransform>();
        // One anchor serves both corners, so the size equals sizeDelta in canvas units. To stretch
        // an element, set AnchorMin and AnchorMax on the returned rect, as the layout tests do.
        // The pivot keeps its default.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public Button Button(string name, Vector2 anchor, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var rect = Element(name, anchor, position, size, parent);
        rect.GameObject.AddComponent<Image>();
        return rect.GameObject.AddComponent<Button>();
    }

    /// <summary>Screen pixels at a fraction of the screen (0..1 each way, origin bottom left).</summary>
    public Vector2 At(float x, float y) => new(x * Host.Engine.Screen.Width, y * Host.Engine.Screen.Height);

    public void MoveTo(Vector2 point)
    {
        Host.Input.PointerMove(point);
        Host.RunFrame();
    }

    /// <summary>
    /// The pointer stays down until Up is called, so MoveTo calls in between make a drag.
    /// </summary>
    public void Down(Vector2 point)
    {
        Host.Input.PointerDown(point);
        Host.RunFrame();
    }

    public void Up(Vector2 point)
    {
        Host.Input.PointerUp(point);
        Host.RunFrame();
    }

    /// <summary>
    /// Press and release fall in separate frames, so a tap advances the host by two.
    /// </summary>
    public void Tap(Vector2 point)
    {
        Down(point);
        Up(point);
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Counts the pointer events its object receives.</summary>
internal sealed class PointerProbe : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Counts start at zero and are never reset; to check a later step, compare with the value read
    /// before it.
    /// </summary>
    public int Enters { get; private set; }

    public int Exits { get; private set; }

    public int Downs { get; private set; }

    public int Ups { get; private set; }

    /// <summary>
    /// Kept apart from Ups so that a release that makes no click can be told from one that does.
    /// </summary>
    public int Clicks { get; private set; }

    public void OnPointerEnter(PointerEventData eventData) => Enters++;

    public void OnPointerExit(PointerEventData eventData) => Exits++;

    public void OnPointerDown(PointerEventData eventData) => Downs++;

    public void OnPointerUp(PointerEventData eventData) => Ups++;

    public void OnPointerClick(PointerEventData eventData) => Clicks++;
}
