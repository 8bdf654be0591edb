using System.Collections;

namespace Platform;

/// <summary>The last clips that started, oldest first, in a fixed ring so that playing never allocates.</summary>
public sealed class RecentPlays : IReadOnlyList<AudioPlayRecord>
{
    public const int Capacity = 128;

    private readonly AudioPlayRecord[] _ring = new AudioPlayRecord[Capacity];
    private int _next;

    public int Count { get; private set; }

    /// <summary>Plays recorded since the engine started, including those the ring has dropped.</summary>
    public long Total { get; private set; }

    public AudioPlayRecord this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            return _ring[(_next - Count + index + Capacity) % Capacity];
        }
    }

    /// <summary>True when a clip of this name is among the recent plays.</summary>
    public bool Contains(string clip)
    {
        for (var i = 0; i < Count; i++)
        {
            if (this[i].Clip == clip)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>How many recent plays had a clip of this name.</summary>
    public int CountOf(string clip)
    {
        var count = 0;
        for (var i = 0; i < Count; i++)
        {
            if (this[i].Clip == clip)
            {
                count++;
            }
        }
        return count;
    }

    public void Clear() => Count = 0;

    internal void Add(in AudioPlayRecord record)
    {
        _ring[_next] = record;
        _next = (_next + 1) % Capacity;
        Count = Math.Min(Count + 1, Capacity);
        Total++;
    }

    public IEnumerator<AudioPlayRecord> GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
