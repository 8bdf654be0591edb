using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// The desktop window: resizable, F11 for full screen (borderless), Esc left to the game. Each
/// frame it writes the window size into <see cref="Engine.Screen"/> and feeds the mouse and
/// keyboard into <see cref="Engine.Input"/> as events, in our screen space (origin bottom left).
/// </summary>
public sealed class RaylibWindow : IPlatformWindow
{
    private static readonly MouseButton[] _buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private readonly bool[] _keyHeld = new bool[KeyMap.All.Length];
    private readonly bool[] _buttonHeld = new bool[_buttons.Length];
    private Vector2 _lastPointer = new(float.NaN);
    private long _lastFrame;
    private bool _disposed;

    public RaylibWindow(int width = 1280, int height = 720, string title = "Gangland Marksman")
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
        Rl.InitWindow(Math.Max(1, width), Math.Max(1, height), title);
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(320, 180);
        // Frames are paced here, before input, so a renderer's timings hold drawing only.
        Rl.SetTargetFPS(0);
    }

    public bool IsOpen => !_disposed && !Rl.WindowShouldClose();

    public int Width => Rl.GetScreenWidth();

    public int Height => Rl.GetScreenHeight();

    public void PollInput(Engine engine)
    {
        WaitForFrame(engine.App.TargetFrameRate);
        if (Rl.IsKeyPressed(KeyboardKey.F11))
        {
            engine.Screen.FullScreen = !engine.Screen.FullScreen;
        }
        ApplyFullScreen(engine.Screen.FullScreen);
        var height = Rl.GetScreenHeight();
        engine.Screen.Width = Rl.GetScreenWidth();
        engine.Screen.Height = height;
        FeedPointer(engine.Input, height);
        FeedKeys(engine.Input);
    }

    /// <summary>Waits out the rest of the frame at the game's target rate (60 when it asks for none).</summary>
    private void WaitForFrame(int targetFrameRate)
    {
        var frameSeconds = 1.0 / (targetFrameRate <= 0 ? 60 : targetFrameRate);
        if (_lastFrame != 0)
        {
            var spent = Stopwatch.GetElapsedTime(_lastFrame).TotalSeconds;
            if (spent < frameSeconds)
            {
                Rl.WaitTime(frameSeconds - spent);
            }
        }
        _lastFrame = Stopwatch.GetTimestamp();
    }

    private static void ApplyFullScreen(bool wanted)
    {
        if (wanted != Rl.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Rl.ToggleBorderlessWindowed();
        }
    }

    private void FeedPointer(InputState input, int height)
    {
        var mouse = Rl.GetMousePosition();
        // Raylib counts y down from the top edge; ours counts up from the bottom edge.
        var pointer = new Vector2(mouse.X, height - mouse.Y);
        if (pointer != _lastPointer)
        {
            _lastPointer = pointer;
            input.PointerMove(pointer);
        }
        for (var i = 0; i < _buttons.Length; i++)
        {
            var down = Rl.IsMouseButtonDown(_buttons[i]);
            if (down == _buttonHeld[i])
            {
                continue;
            }
            _buttonHeld[i] = down;
            if (down)
            {
                input.PointerDown(pointer, i);
            }
            else
            {
                input.PointerUp(pointer, i);
            }
        }
        var wheel = Rl.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.Scroll(wheel);
        }
    }

    private void FeedKeys(InputState input)
    {
        var keys = KeyMap.All;
        for (var i = 0; i < keys.Length; i++)
        {
            var native = keys[i].Native;
            var down = Rl.IsKeyDown(native);
            if (down != _keyHeld[i])
            {
                _keyHeld[i] = down;
                if (down)
                {
                    input.KeyDown(keys[i].Key);
                }
                else
                {
                    input.KeyUp(keys[i].Key);
                }
            }
            else if (!down && Rl.IsKeyPressed(native))
            {
                // Pressed and let go between two polls: still a press and a release.
                input.KeyDown(keys[i].Key);
                input.KeyUp(keys[i].Key);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        Rl.CloseWindow();
    }
}
