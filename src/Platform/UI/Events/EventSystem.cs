using System.Numerics;
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// Turns the pointer (touch 0, the left mouse button) into interface events, one per engine,
/// attached the first time a canvas is enabled. At the start of every frame, before any
/// component's update, it finds the topmost raycast target under the pointer (highest canvas
/// first, then the last drawn) and sends pointer enter and exit, down, up, click and drag to the
/// components that handle them, nearest the hit object first. A press on a <see cref="Selectable"/>
/// selects it; a press anywhere else clears the selection.
/// </summary>
public sealed partial class EventSystem : IEngineSystem
{
    private static readonly ConditionalWeakTable<Engine, EventSystem> _systems = [];
    private readonly Engine _engine;
    private readonly UiDrawList _list = new();
    private readonly PointerEventData _pointer = new();
    private readonly Action _process;
    private GameObject? _selected;

    private EventSystem(Engine engine)
    {
        _engine = engine;
        _process = Process;
        // Attached between frames, never while the engine walks its systems.
        engine.Post(() =>
        {
            engine.AddSystem(this);
            Process();
        });
    }

    /// <summary>The event system of the engine running on this thread.</summary>
    public static EventSystem Current => Of(Engine.Current);

    public static EventSystem Of(Engine engine) => _systems.GetValue(engine, e => new EventSystem(e));

    /// <summary>The selectable pressed last, until a press lands elsewhere; null when none.</summary>
    public GameObject? CurrentSelectedObject => _selected is { IsDestroyed: false } ? _selected : null;

    /// <summary>The pointer as last seen, with the objects of the current press.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>Whether the latest press began over a raycast target.</summary>
    public bool PressStartedOverUI { get; private set; }

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    public void SetSelectedGameObject(GameObject? obj) => _selected = obj;

    /// <summary>Whether the pointer is over a raycast target now.</summary>
    public bool IsPointerOverGameObject() => Raycast(_engine.Input.PointerPosition, out _);

    /// <summary>Whether the pointer belongs to the interface: it is over a raycast target, or the
    /// current press began over one (a press that starts on the interface is the interface's until it
    /// ends, and in the frame after it ends, when a game sees the finger lifted).</summary>
    public bool IsPointerOverUI()
    {
        if (IsPointerOverGameObject())
        {
            return true;
        }
        var pressCurrent = _engine.Input.GetMouseButton(0) || _engine.Time.FrameCount - _releaseFrame <= 1;
        return PressStartedOverUI && pressCurrent;
    }

    /// <summary>The topmost raycast target under a screen point (pixels, origin bottom left).</summary>
    public bool Raycast(Vector2 screenPoint, out UiRaycastResult hit)
    {
        _list.Build(UiWorld.Of(_engine));
        var index = TopHit(screenPoint);
        if (index < 0)
        {
            hit = default;
            return false;
        }
        ref var item = ref _list[index];
        hit = new UiRaycastResult(item.Graphic.GameObject, item.Graphic, item.Canvas, screenPoint, 0);
        return true;
    }

    /// <summary>Every raycast target under a screen point, topmost first, into <paramref name="results"/>
    /// (cleared first).</summary>
    public void RaycastAll(Vector2 screenPoint, List<UiRaycastResult> results)
    {
        results.Clear();
        _list.Build(UiWorld.Of(_engine));
        for (var i = _list.Count - 1; i >= 0; i--)
        {
            ref var item = ref _list[i];
            if (item.Hittable && _list.Hits(i, screenPoint))
            {
                results.Add(new UiRaycastResult(item.Graphic.GameObject, item.Graphic, item.Canvas, screenPoint, results.Count));
            }
        }
    }

    void IEngineSystem.FixedStep(float deltaTime)
    {
    }

    void IEngineSystem.Update(float deltaTime)
    {
    }

    // The next frame's pointer is handled first thing in that frame, ahead of every update.
    void IEngineSystem.LateUpdate(float deltaTime) => _engine.Post(_process);

    private int TopHit(Vector2 screenPoint)
    {
        for (var i = _list.Count - 1; i >= 0; i--)
        {
            if (_list[i].Hittable && _list.Hits(i, screenPoint))
            {
                return i;
            }
        }
        return -1;
    }
}
