using System.Collections;

namespace Engine.State;

/// <summary>
/// Shared variables under string keys, kept in insertion order (price books, the cart).
/// Keys compare ordinally.
/// </summary>
/// <remarks>Not thread-safe: use from the frame loop only.</remarks>
public class VariableCollection : DataAsset, IReadOnlyCollection<KeyValuePair<string, SharedVariable>>
{
    private readonly OrderedDictionary<string, SharedVariable> _entries = new(StringComparer.Ordinal);
    private readonly SharedEvent<string> _added = new();

    /// <summary>Creates an empty collection.</summary>
    public VariableCollection() => NameEvents();

    /// <summary>Gets the event raised with the key of each newly added variable.</summary>
    public SharedEvent<string> Added => _added;

    /// <summary>Gets the keys in insertion order.</summary>
    public IReadOnlyList<string> Keys => _entries.Keys;

    /// <summary>Gets the number of entries.</summary>
    public int Count => _entries.Count;

    /// <summary>Returns the variable under <paramref name="key"/>, or null when the key is missing or holds another type.</summary>
    public TVar? Get<TVar>(string key)
        where TVar : SharedVariable =>
        _entries.TryGetValue(key, out var variable) ? variable as TVar : null;

    /// <summary>Returns whether a variable is stored under <paramref name="key"/>.</summary>
    public bool Has(string key) => _entries.ContainsKey(key);

    /// <summary>
    /// Stores <paramref name="variable"/> under a new key and raises <see cref="Added"/> with the key.
    /// Does nothing when the key is already present.
    /// </summary>
    public void Add(string key, SharedVariable variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        if (!_entries.TryAdd(key, variable))
        {
            return;
        }

        _added.Raise(key);
    }

    /// <summary>Removes the entry under <paramref name="key"/>; returns whether there was one.</summary>
    public bool Remove(string key) => _entries.Remove(key);

    /// <summary>Removes every entry.</summary>
    public void Clear() => _entries.Clear();

    /// <summary>Returns a struct enumerator over the entries in insertion order.</summary>
    public OrderedDictionary<string, SharedVariable>.Enumerator GetEnumerator() => _entries.GetEnumerator();

    IEnumerator<KeyValuePair<string, SharedVariable>> IEnumerable<KeyValuePair<string, SharedVariable>>.GetEnumerator() =>
        GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Clears the replay buffer of <see cref="Added"/>; the entries and their values stay.</summary>
    public override void OnEnable()
    {
        base.OnEnable();
        _added.ClearReplayBuffer();
    }

    /// <inheritdoc/>
    protected override void OnAssetNameChanged()
    {
        base.OnAssetNameChanged();
        NameEvents();
    }

    private void NameEvents() => _added.AssetName = AssetName + ".Added";
}
