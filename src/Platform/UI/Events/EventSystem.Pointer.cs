/*
 * Turns one frame's pointer state into enter, exit, down, up, click and drag calls on components.
 * Process rebuilds the draw list, finds the topmost hit and updates hover, then handles press,
 * drag and release in that order, so a press and release reported in the same frame still make a
 * click. Press stores its targets in _pointer and _pressClickTarget, later frames read them, and
 * Release clears them. HandlerUp picks the receiving object and ExecuteOn makes the calls,
 * catching what handlers throw so that the state updates after them still run.
 */
namespace Platform;

public sealed partial class EventSystem
{
    private readonly List<GameObject> _hoverChain = [];
    private readonly List<GameObject> _nextHoverChain = [];
    private GameObject? _pressClickTarget;
    private bool _clickEligible;
    /// <summary>
    /// Halved so that FrameCount minus this cannot overflow before the first release: at frame 100
    /// the difference is 1073741924, far above the 1 that IsPointerOverUI accepts.
    /// </summary>
    private int _releaseFrame = int.MinValue / 2;

    private void Process()
    {
        var input = _engine.Input;
        var position = input.PointerPosition;
        _pointer.Delta = position - _pointer.Position;
        _pointer.Position = position;
        _list.Build(UiWorld.Of(_engine));
        var index = TopHit(position);
        var hit = index >= 0 ? _list[index].Graphic.GameObject : null;
        _pointer.Hovered = hit;
        UpdateHover(hit);
        if (input.GetMouseButtonDown(0))
        {
            Press(hit);
        }
        if (input.GetMouseButton(0) && _pointer.PointerDrag != null)
        {
            Drag();
        }
        if (input.GetMouseButtonUp(0))
        {
            Release(hit);
        }
    }

    /// <summary>
    /// Compares the hit object and its ancestors with last frame's chain, so shared ancestors get
    /// no event. Moving from A to its sibling B under P turns [A, P] into [B, P]: A exits, B
    /// enters, P hears nothing.
    /// </summary>
    private void UpdateHover(GameObject? hit)
    {
        _nextHoverChain.Clear();
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            _nextHoverChain.Add(t.GameObject);
        }
        foreach (var obj in _hoverChain)
        {
            if (!_nextHoverChain.Contains(obj))
            {
                ExecuteOn<IPointerExitHandler>(obj, _pointer, static (h, e) => h.OnPointerExit(e));
            }
        }
        foreach (var obj in _nextHoverChain)
        {
            if (!_hoverChain.Contains(obj))
            {
                ExecuteOn<IPointerEnterHandler>(obj, _pointer, static (h, e) => h.OnPointerEnter(e));
            }
        }
        _hoverChain.Clear();
        _hoverChain.AddRange(_nextHoverChain);
    }

    private void Press(GameObject? hit)
    {
        PressStartedOverUI = hit != null;
        _pointer.PressPosition = _pointer.Position;
        _pointer.Dragging = false;
        var selectable = HandlerUp<Selectable>(hit);
        // Runs before the down handlers, so a selection made by Selectable.OnPointerDown stands.
        // Pressing a different selectable that is not interactable just clears the selection.
        if (selectable != CurrentSelectedObject)
        {
            SetSelectedGameObject(null);
        }
        _pressClickTarget = HandlerUp<IPointerClickHandler>(hit);
        _clickEligible = true;
        // Without a down handler the click target counts as pressed, so a drag taken by another
        // object can still cancel its click.
        _pointer.PointerPress = ExecuteUp<IPointerDownHandler>(hit, _pointer, static (h, e) => h.OnPointerDown(e)) ?? _pressClickTarget;
        _pointer.PointerDrag = HandlerUp<IDragHandler>(hit);
    }

    private void Drag()
    {
        var drag = _pointer.PointerDrag!;
        if (!_pointer.Dragging)
        {
            // Straight distance from the press point: with a threshold of 10, a move of (6, 8)
            // starts the drag. Once started, moving back does not end it.
            if ((_pointer.Position - _pointer.PressPosition).Length() < DragThreshold)
            {
                return;
            }
            _pointer.Dragging = true;
            ExecuteOn<IBeginDragHandler>(drag, _pointer, static (h, e) => h.OnBeginDrag(e));
            // A drag taken by another object than the pressed one ends that press without a click.
            if (_pointer.PointerPress != null && _pointer.PointerPress != drag)
            {
                ExecuteOn<IPointerUpHandler>(_pointer.PointerPress, _pointer, static (h, e) => h.OnPointerUp(e));
                _pointer.PointerPress = null;
                _clickEligible = false;
            }
        }
        if (_pointer.Delta != System.Numerics.Vector2.Zero)
        {
            ExecuteOn<IDragHandler>(drag, _pointer, static (h, e) => h.OnDrag(e));
        }
    }

    private void Release(GameObject? hit)
    {
        // Lets IsPointerOverUI count the press as the interface's through the next frame.
        _releaseFrame = _engine.Time.FrameCount;
        if (_pointer.PointerPress != null)
        {
            ExecuteOn<IPointerUpHandler>(_pointer.PointerPress, _pointer, static (h, e) => h.OnPointerUp(e));
        }
        var clickTarget = HandlerUp<IPointerClickHandler>(hit);
        // Compares handler objects, not hits: pressing a button's label and releasing on its icon
        // still clicks.
        if (_clickEligible && clickTarget != null && clickTarget == _pressClickTarget)
        {
            ExecuteOn<IPointerClickHandler>(clickTarget, _pointer, static (h, e) => h.OnPointerClick(e));
        }
        if (_pointer.Dragging && _pointer.PointerDrag != null)
        {
            ExecuteOn<IEndDragHandler>(_pointer.PointerDrag, _pointer, static (h, e) => h.OnEndDrag(e));
        }
        // Cleared last, so the up, click and end-drag handlers can still read the press data.
        _pointer.PointerPress = null;
        _pointer.PointerDrag = null;
        _pointer.Dragging = false;
        _pressClickTarget = null;
        _clickEligible = false;
    }

    /// <summary>The nearest object from <paramref name="start"/> up with an active, enabled
    /// <typeparamref name="T"/>.</summary>
    private static GameObject? HandlerUp<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                // A disabled handler is passed over and the search goes on to the parents.
                if (components[i] is T && components[i].IsActiveAndEnabled)
                {
                    return t.GameObject;
                }
            }
        }
        return null;
    }

    private static GameObject? ExecuteUp<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = HandlerUp<T>(start);
        if (target != null)
        {
            ExecuteOn(target, data, call);
        }
        return target;
    }

    /// <summary>Calls every active, enabled <typeparamref name="T"/> on <paramref name="obj"/>; a handler
    /// that throws is logged and the others still run.</summary>
    private static void ExecuteOn<T>(GameObject obj, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        // Hover and press targets are kept between frames and may have been destroyed since.
        if (obj.IsDestroyed)
        {
            return;
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Checked just before each call, so a handler can disable a later one on the same
            // object.
            if (component is T handler && component.IsActiveAndEnabled)
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{typeof(T).Name} of {component} failed");
                }
            }
        }
    }
}
