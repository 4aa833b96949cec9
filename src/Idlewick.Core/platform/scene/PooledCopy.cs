using System.Buffers;

namespace Idlewick.Runtime;

/// <summary>
/// A copy of a scene object's children or components in a rented buffer, to walk while the hooks
/// it calls add, move or destroy items of the list: the walk sees the list as it was, and showing
/// or hiding an object allocates nothing once the pool holds buffers of that size.
/// </summary>
internal readonly ref struct PooledCopy<T> where T : class
{
    private readonly T[] _buffer;
    private readonly int _count;

    public PooledCopy(ItemList<T> items)
    {
        _count = items.Count;
        _buffer = ArrayPool<T>.Shared.Rent(_count);
        for (var i = 0; i < _count; i++) _buffer[i] = items[i];
    }

    public ReadOnlySpan<T> Items => _buffer.AsSpan(0, _count);

    // Cleared on the way back, so the pool keeps no scene object alive.
    public void Dispose() => ArrayPool<T>.Shared.Return(_buffer, clearArray: true);
}
