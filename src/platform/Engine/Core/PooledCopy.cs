using System.Buffers;

namespace Stopline.Engine.Core;

/// <summary>
/// A copy of one of the engine's lists in an array lent by the shared pool, for a walk that may change the list
/// as it goes; disposing it gives the array back. Taking one allocates nothing once the pool holds arrays.
/// </summary>
internal readonly struct PooledCopy<T> : IDisposable
{
    readonly T[] items;
    readonly int count;

    public PooledCopy(ListView<T> list)
    {
        count = list.Count;
        items = ArrayPool<T>.Shared.Rent(count);
        for (var i = 0; i < count; i++) items[i] = list[i];
    }

    public ReadOnlySpan<T> Items => items.AsSpan(0, count);

    public void Dispose()
    {
        Array.Clear(items, 0, count);
        ArrayPool<T>.Shared.Return(items);
    }
}
