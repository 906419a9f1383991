using System.Collections;

namespace Engine.State;

/// <summary>
/// A shared list that raises events as items come and go. Duplicates are allowed and
/// items compare with <see cref="EqualityComparer{T}.Default"/>.
/// </summary>
/// <remarks>
/// Changing the list while enumerating it throws, as with <see cref="List{T}"/>.
/// Not thread-safe: use from the frame loop only.
/// </remarks>
/// <typeparam name="T">The item type.</typeparam>
public class SharedList<T> : DataAsset, IReadOnlyList<T>
{
    private readonly List<T> _items = [];
    private readonly SharedEvent<T> _added = new();
    private readonly SharedEvent<T> _removed = new();
    private readonly SignalEvent _cleared = new();

    /// <summary>Creates an empty list.</summary>
    public SharedList() => NameEvents();

    /// <summary>Gets the event raised with each added item.</summary>
    public SharedEvent<T> Added => _added;

    /// <summary>Gets the event raised with each removed item.</summary>
    public SharedEvent<T> Removed => _removed;

    /// <summary>Gets the event raised after the list is cleared.</summary>
    public SignalEvent Cleared => _cleared;

    /// <summary>Gets or sets whether <see cref="OnEnable"/> empties the list, without raising anything.</summary>
    public bool StartsEmpty { get; set; }

    /// <summary>Gets the number of items.</summary>
    public int Count => _items.Count;

    /// <summary>Gets the item at <paramref name="index"/>.</summary>
    public T this[int index] => _items[index];

    /// <summary>Appends an item and raises <see cref="Added"/> with it.</summary>
    public void Add(T item)
    {
        _items.Add(item);
        _added.Raise(item);
    }

    /// <summary>
    /// Removes the first item equal to <paramref name="item"/> and raises <see cref="Removed"/> with it.
    /// Returns false, raising nothing, when no item is equal.
    /// </summary>
    public bool Remove(T item)
    {
        var index = _items.IndexOf(item);
        if (index < 0)
        {
            return false;
        }

        var removed = _items[index];
        _items.RemoveAt(index);
        _removed.Raise(removed);
        return true;
    }

    /// <summary>Removes every item and raises <see cref="Cleared"/>.</summary>
    public void Clear()
    {
        _items.Clear();
        _cleared.Raise();
    }

    /// <summary>Returns whether an item equal to <paramref name="item"/> is in the list.</summary>
    public bool Contains(T item) => _items.Contains(item);

    /// <summary>Returns the index of the first item equal to <paramref name="item"/>, or -1.</summary>
    public int IndexOf(T item) => _items.IndexOf(item);

    /// <summary>Returns a struct enumerator, so <c>foreach</c> does not allocate.</summary>
    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Clears the events' replay buffers and, when <see cref="StartsEmpty"/> is set, the items.</summary>
    public override void OnEnable()
    {
        base.OnEnable();
        _added.ClearReplayBuffer();
        _removed.ClearReplayBuffer();
        if (StartsEmpty)
        {
            _items.Clear();
        }
    }

    /// <inheritdoc/>
    protected override void OnAssetNameChanged()
    {
        base.OnAssetNameChanged();
        NameEvents();
    }

    private void NameEvents()
    {
        _added.AssetName = AssetName + ".Added";
        _removed.AssetName = AssetName + ".Removed";
        _cleared.AssetName = AssetName + ".Cleared";
    }
}
