using System.Numerics;

namespace Playtest;

/// <summary>
/// Where a moving head will be: its recent positions give its velocity, averaged over a short window so
/// that the sway of an idle pose does not read as a walk.
/// </summary>
internal sealed class BotTrack
{
    private const int Capacity = 30;

    // Samples closer together than this give too noisy a velocity.
    private const double MinimumSpan = 0.15;

    private readonly (double Time, Vector3 Position)[] _samples = new (double, Vector3)[Capacity];
    private int _count;
    private int _next;

    /// <summary>Velocity in units per second; zero until the samples span enough time.</summary>
    public Vector3 Velocity
    {
        get
        {
            if (_count < 2)
            {
                return Vector3.Zero;
            }
            var newest = _samples[(_next + Capacity - 1) % Capacity];
            var oldest = _samples[(_next + Capacity - _count) % Capacity];
            var span = newest.Time - oldest.Time;
            return span < MinimumSpan ? Vector3.Zero : (newest.Position - oldest.Position) / (float)span;
        }
    }

    public void Reset()
    {
        _count = 0;
        _next = 0;
    }

    public void Add(double time, Vector3 position)
    {
        if (_count > 0 && time <= _samples[(_next + Capacity - 1) % Capacity].Time)
        {
            return;
        }
        _samples[_next] = (time, position);
        _next = (_next + 1) % Capacity;
        _count = Math.Min(_count + 1, Capacity);
    }

    /// <summary>Where the head will be after <paramref name="seconds"/> at its present velocity.</summary>
    public Vector3 Ahead(Vector3 position, float seconds) => position + (Velocity * seconds);
}
