using System.Buffers;

namespace Platform;

/// <summary>A pooled copy of an object's components, so that message handlers may add or remove
/// components while the message goes round.</summary>
internal readonly struct ComponentSnapshot : IDisposable
{
    private readonly Component[] _buffer;
    private readonly int _count;

    public ComponentSnapshot(GameObject target)
    {
        var components = target.Components;
        _count = target.IsDestroyed ? 0 : components.Count;
        _buffer = ArrayPool<Component>.Shared.Rent(Math.Max(_count, 1));
        for (var i = 0; i < _count; i++)
        {
            _buffer[i] = components[i];
        }
    }

    public ReadOnlySpan<Component> Items => _buffer.AsSpan(0, _count);

    public void Dispose() => ArrayPool<Component>.Shared.Return(_buffer, clearArray: true);
}
