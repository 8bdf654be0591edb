using System.Globalization;
using System.Numerics;

namespace Platform;

/// <summary>
/// Timed pointer and key events read from text, fed through the same input path a player uses.
/// One event a line: <c>WHEN ACTION ARGS</c>, where WHEN is a frame (<c>f120</c>) or seconds since the
/// start (<c>2.5s</c>), and ACTION is <c>down X Y</c>, <c>move X Y</c>, <c>up X Y</c>, <c>tap X Y</c>,
/// <c>keydown KEY</c>, <c>keyup KEY</c> or <c>press KEY</c>. X and Y are pixels from the top left of the
/// window (as in a screenshot), or percentages of its size (<c>50%</c>). <c>#</c> starts a comment.
/// </summary>
public sealed class InputScript
{
    private readonly List<ScriptedInput> _events;
    private readonly List<ScriptedInput> _pending;

    private InputScript(List<ScriptedInput> events)
    {
        _events = events;
        _pending = [.. events];
    }

    public IReadOnlyList<ScriptedInput> Events => _events;

    /// <summary>True once every event has been fed.</summary>
    public bool IsFinished => _pending.Count == 0;

    /// <summary>Parses a script; every bad line is reported in <paramref name="errors"/> (with its line number)
    /// and left out.</summary>
    public static InputScript Parse(string text, out List<string> errors)
    {
        errors = [];
        var events = new List<ScriptedInput>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0)
            {
                line = line[..hash];
            }
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0)
            {
                continue;
            }
            if (!TryParseLine(parts, out var parsed, out var error))
            {
                errors.Add($"line {i + 1}: {error}");
                continue;
            }
            events.AddRange(parsed);
        }
        return new InputScript(events);
    }

    /// <summary>Feeds every event due at <paramref name="frame"/> or <paramref name="seconds"/> into the input,
    /// in written order, for a screen of the given size.</summary>
    public void Feed(InputState input, int frame, double seconds, int screenWidth, int screenHeight)
    {
        for (var i = 0; i < _pending.Count;)
        {
            var e = _pending[i];
            var due = e.Frame is { } f ? frame >= f : seconds >= e.Seconds!.Value - 1e-9;
            if (due)
            {
                Apply(input, e, screenWidth, screenHeight);
                _pending.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }

    private static void Apply(InputState input, ScriptedInput e, int width, int height)
    {
        var position = new Vector2(e.X.Resolve(width), height - e.Y.Resolve(height));
        switch (e.Action)
        {
            case ScriptedAction.Down:
                input.PointerDown(position);
                break;
            case ScriptedAction.Move:
                input.PointerMove(position);
                break;
            case ScriptedAction.Up:
                input.PointerUp(position);
                break;
            case ScriptedAction.KeyDown:
                input.KeyDown(e.Key);
                break;
            case ScriptedAction.KeyUp:
                input.KeyUp(e.Key);
                break;
        }
    }

    private static bool TryParseLine(string[] parts, out List<ScriptedInput> parsed, out string error)
    {
        parsed = [];
        error = "";
        if (parts.Length < 2)
        {
            error = "expected WHEN ACTION ...";
            return false;
        }
        int? frame = null;
        double? seconds = null;
        var when = parts[0];
        if (when.StartsWith('f') && int.TryParse(when[1..], NumberStyles.None, CultureInfo.InvariantCulture, out var f))
        {
            frame = f;
        }
        else if (when.EndsWith('s') && double.TryParse(when[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0)
        {
            seconds = s;
        }
        else
        {
            error = $"'{when}' is not a frame (f120) or a time (2.5s)";
            return false;
        }
        var action = parts[1].ToLowerInvariant();
        switch (action)
        {
            case "down" or "move" or "up" or "tap":
                if (parts.Length != 4 || !Coordinate.TryParse(parts[2], out var x) || !Coordinate.TryParse(parts[3], out var y))
                {
                    error = $"{action} needs X Y (pixels from the top left, or percentages)";
                    return false;
                }
                var kinds = action switch
                {
                    "down" => [ScriptedAction.Down],
                    "move" => [ScriptedAction.Move],
                    "up" => [ScriptedAction.Up],
                    _ => new[] { ScriptedAction.Down, ScriptedAction.Up },
                };
                parsed.AddRange(kinds.Select(k => new ScriptedInput(frame, seconds, k, x, y, Key.None)));
                return true;
            case "keydown" or "keyup" or "press":
                if (parts.Length != 3 || !Enum.TryParse<Key>(parts[2], ignoreCase: true, out var key) || key == Key.None)
                {
                    error = $"{action} needs a key name (Space, Escape, A, Digit1 ...)";
                    return false;
                }
                var keyKinds = action switch
                {
                    "keydown" => [ScriptedAction.KeyDown],
                    "keyup" => [ScriptedAction.KeyUp],
                    _ => new[] { ScriptedAction.KeyDown, ScriptedAction.KeyUp },
                };
                parsed.AddRange(keyKinds.Select(k => new ScriptedInput(frame, seconds, k, default, default, key)));
                return true;
            default:
                error = $"unknown action '{parts[1]}'";
                return false;
        }
    }
}

public enum ScriptedAction
{
    Down,
    Move,
    Up,
    KeyDown,
    KeyUp,
}

/// <summary>One scripted event: when (a frame or seconds), what, and where or which key.</summary>
public readonly record struct ScriptedInput(int? Frame, double? Seconds, ScriptedAction Action, Coordinate X, Coordinate Y, Key Key);

/// <summary>A screen coordinate in pixels, or a percentage of the screen size.</summary>
public readonly record struct Coordinate(float Value, bool IsPercent)
{
    public float Resolve(int size) => IsPercent ? Value / 100f * size : Value;

    public static bool TryParse(string text, out Coordinate coordinate)
    {
        var percent = text.EndsWith('%');
        var ok = float.TryParse(percent ? text[..^1] : text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value);
        coordinate = new Coordinate(value, percent);
        return ok && float.IsFinite(value);
    }
}
