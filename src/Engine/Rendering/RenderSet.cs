namespace Engine.Rendering;

/// <summary>
/// An unordered set of live drawables with constant-time add and remove: a leaving item is replaced by
/// the last one, so the list never has holes and iterating it allocates nothing.
/// </summary>
internal sealed class RenderSet<T> : IReadOnlyList<T>
    where T : class, IRenderSlot
{
    private readonly List<T> _items = [];

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public void Add(T item)
    {
        if (item.RenderSlot >= 0)
        {
            return;
        }

        item.RenderSlot = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        int slot = item.RenderSlot;
        if (slot < 0 || slot >= _items.Count || _items[slot] != item)
        {
            return;
        }

        int last = _items.Count - 1;
        if (slot != last)
        {
            var moved = _items[last];
            _items[slot] = moved;
            moved.RenderSlot = slot;
        }

        _items.RemoveAt(last);
        item.RenderSlot = -1;
    }

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => _items.GetEnumerator();
}
