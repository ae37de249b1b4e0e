using System.Buffers;

namespace Quarry.Engine;

/// <summary>
/// A copy of a list taken before walking it, for walks whose handlers may add or remove entries (a component
/// switched on can add another; a child can be moved). The copy lives in a rented array, so switching an
/// object on and off, as pooled shots do many times a second, makes no garbage.
/// </summary>
internal readonly struct ListSnapshot<T> : IDisposable where T : class
{
    private readonly T[] items;

    public int Count { get; }

    public ListSnapshot(List<T> list)
    {
        Count = list.Count;
        items = Count == 0 ? Array.Empty<T>() : ArrayPool<T>.Shared.Rent(Count);
        list.CopyTo(items);
    }

    public T this[int i] => items[i];

    public void Dispose()
    {
        if (Count == 0) return;
        Array.Clear(items, 0, Count);
        ArrayPool<T>.Shared.Return(items);
    }
}
