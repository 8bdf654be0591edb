/*
 * Queues raw key, pointer and scroll calls and turns them into per-frame state when BeginFrame
 * runs. BeginFrame clears the last frame's edges, passes the queued events through WouldUndoEdge
 * and Apply, then publishes the pointer and builds the touch; the queries give the same answers
 * until it runs again. An event that cannot be taken yet goes back into the queue, so one burst of
 * input can spread over several frames. The static Input class forwards game code's reads to the
 * current engine's instance.
 */
using System.Numerics;

namespace Platform;

/// <summary>
/// Keyboard and pointer state, frame by frame. A backend (the window, a test script) feeds raw
/// events at any time; each frame takes them in order. The left button and the pointer are
/// touch 0. Edges are never lost: a press and release in one frame show as a press in this frame
/// and a release in the next.
/// </summary>
public sealed class InputState
{
    private const int ButtonCount = 3;
    private readonly Queue<InputEvent> _events = new();
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _released = [];
    /// <summary>
    /// Scratch set for BeginFrame, which clears it before use; as a field it is reused instead of
    /// allocated each frame.
    /// </summary>
    private readonly HashSet<Key> _blockedKeys = [];
    private readonly bool[] _buttonHeld = new bool[ButtonCount];
    private readonly bool[] _buttonPressed = new bool[ButtonCount];
    private readonly bool[] _buttonReleased = new bool[ButtonCount];
    /// <summary>
    /// Position from the last applied move or button event. It outlives the frame, so a frame
    /// without events leaves the pointer where it was.
    /// </summary>
    private Vector2 _pendingPointer;
    private Vector2 _lastFramePointer;
    private Touch[] _touches = [];

    /// <summary>Pointer position in pixels, origin at the bottom left, y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>
    /// Sum of the scroll events taken this frame, back to zero at the start of the next.
    /// </summary>
    public float ScrollDelta { get; private set; }

    public int TouchCount => _touches.Length;

    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>
    /// The index must be below TouchCount, so only 0 works, and only while there is a touch;
    /// anything else throws.
    /// </summary>
    public Touch GetTouch(int index) => _touches[index];

    public bool GetKey(Key key) => _held.Contains(key);

    public bool GetKeyDown(Key key) => _pressed.Contains(key);

    public bool GetKeyUp(Key key) => _released.Contains(key);

    /// <summary>
    /// Mouse button presses count as well as keys.
    /// </summary>
    public bool AnyKeyDown => _pressed.Count > 0 || _buttonPressed.Any(b => b);

    /// <summary>Button 0 left, 1 right, 2 middle.</summary>
    public bool GetMouseButton(int button) => button is >= 0 and < ButtonCount && _buttonHeld[button];

    public bool GetMouseButtonDown(int button) => button is >= 0 and < ButtonCount && _buttonPressed[button];

    public bool GetMouseButtonUp(int button) => button is >= 0 and < ButtonCount && _buttonReleased[button];

    // Raw events from a backend or a script.

    public void PointerMove(Vector2 position) => _events.Enqueue(new InputEvent(InputEventKind.Move, position, 0, Key.None, 0f));

    public void PointerDown(Vector2 position, int button = 0) => _events.Enqueue(new InputEvent(InputEventKind.ButtonDown, position, button, Key.None, 0f));

    public void PointerUp(Vector2 position, int button = 0) => _events.Enqueue(new InputEvent(InputEventKind.ButtonUp, position, button, Key.None, 0f));

    public void KeyDown(Key key) => _events.Enqueue(new InputEvent(InputEventKind.KeyDown, default, 0, key, 0f));

    public void KeyUp(Key key) => _events.Enqueue(new InputEvent(InputEventKind.KeyUp, default, 0, key, 0f));

    public void Scroll(float delta) => _events.Enqueue(new InputEvent(InputEventKind.Scroll, default, 0, Key.None, delta));

    /// <summary>Takes the events that arrived since the last frame.</summary>
    internal void BeginFrame()
    {
        _pressed.Clear();
        _released.Clear();
        Array.Clear(_buttonPressed);
        Array.Clear(_buttonReleased);
        ScrollDelta = 0f;
        // Saved before PointerPosition is replaced below, because BuildTouches needs the old value
        // for the touch's delta.
        _lastFramePointer = PointerPosition;
        // An event that would undo an edge of this frame waits for the next one, and so does every
        // later event of the same key or button, so their order is kept.
        var count = _events.Count;
        var blockedKeys = _blockedKeys;
        blockedKeys.Clear();
        // One bit per button. Bit 0 also stands for moves, so a move queued after a waiting
        // left-button event cannot overtake it.
        var blockedButtons = 0;
        // Runs only for the count read beforehand: deferred events rejoin the same queue, and
        // looping until it is empty would never end.
        for (var i = 0; i < count; i++)
        {
            var e = _events.Dequeue();
            var blocked = e.Kind is InputEventKind.KeyDown or InputEventKind.KeyUp
                ? blockedKeys.Contains(e.Key)
                : (blockedButtons & (1 << (e.Kind == InputEventKind.Move ? 0 : e.Button))) != 0;
            if (blocked || WouldUndoEdge(e))
            {
                if (e.Kind is InputEventKind.KeyDown or InputEventKind.KeyUp)
                {
                    // With down, up, down of one key in a single frame, the first down is applied
                    // and the up waits. Unless the key were blocked, the second down would be
                    // dropped as already held, and the key would end up released. Instead the
                    // three events take three frames.
                    blockedKeys.Add(e.Key);
                }
                else if (e.Kind != InputEventKind.Scroll)
                {
                    blockedButtons |= 1 << (e.Kind == InputEventKind.Move ? 0 : e.Button);
                }
                _events.Enqueue(e);
                continue;
            }
            Apply(e);
        }
        // Published once, after the loop, so readers see only the frame's final position.
        PointerPosition = _pendingPointer;
        BuildTouches();
    }

    /// <summary>
    /// An up waits if its key or button went down this frame, and a down waits if it went up. This
    /// keeps pressed and released from both being set for one key or button. Moves and scrolls have
    /// no edge to undo.
    /// </summary>
    private bool WouldUndoEdge(InputEvent e) => e.Kind switch
    {
        InputEventKind.ButtonUp => ValidButton(e.Button) && _buttonPressed[e.Button],
        InputEventKind.ButtonDown => ValidButton(e.Button) && _buttonReleased[e.Button],
        InputEventKind.KeyUp => _pressed.Contains(e.Key),
        InputEventKind.KeyDown => _released.Contains(e.Key),
        _ => false,
    };

    private void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.Move:
                _pendingPointer = e.Position;
                break;
            // A press of a button already held, or a release of one not held, matches no case and
            // is dropped together with its position.
            case InputEventKind.ButtonDown when ValidButton(e.Button) && !_buttonHeld[e.Button]:
                _pendingPointer = e.Position;
                _buttonHeld[e.Button] = true;
                _buttonPressed[e.Button] = true;
                break;
            case InputEventKind.ButtonUp when ValidButton(e.Button) && _buttonHeld[e.Button]:
                _pendingPointer = e.Position;
                _buttonHeld[e.Button] = false;
                _buttonReleased[e.Button] = true;
                break;
            // Add returns false for a key already held, so repeated downs from a backend give no
            // second press.
            case InputEventKind.KeyDown when _held.Add(e.Key):
                _pressed.Add(e.Key);
                break;
            case InputEventKind.KeyUp when _held.Remove(e.Key):
                _released.Add(e.Key);
                break;
            case InputEventKind.Scroll:
                ScrollDelta += e.Scroll;
                break;
        }
    }

    private void BuildTouches()
    {
        // The release frame still yields a touch, so that Ended can be seen; the frame after has
        // none.
        if (!_buttonHeld[0] && !_buttonReleased[0])
        {
            _touches = [];
            return;
        }
        var delta = PointerPosition - _lastFramePointer;
        var phase = _buttonPressed[0] ? TouchPhase.Began
            : _buttonReleased[0] ? TouchPhase.Ended
            : delta != Vector2.Zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
        // A new touch reports no movement, since the pointer may have jumped from wherever it was
        // before the press. The array is replaced, not changed, so a list taken in an earlier
        // frame keeps its contents.
        _touches = [new Touch(0, PointerPosition, phase == TouchPhase.Began ? Vector2.Zero : delta, phase)];
    }

    private static bool ValidButton(int button) => button is >= 0 and < ButtonCount;

    private enum InputEventKind
    {
        Move,
        ButtonDown,
        ButtonUp,
        KeyDown,
        KeyUp,
        Scroll,
    }

    private readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, int Button, Key Key, float Scroll);
}

/// <summary>The running engine's input, for game code.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each call, so reads follow whichever engine is current.
    /// </summary>
    private static InputState State => Engine.Current.Input;

    public static int TouchCount => State.TouchCount;

    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static Vector2 MousePosition => State.PointerPosition;

    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    public static bool GetKey(Key key) => State.GetKey(key);

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
}
