using Engine.State;

namespace Game;

/// <summary>Ordered packs awaiting delivery: how many boxes of each pack to deliver, in order of ordering.</summary>
public sealed class ProductPackDictSO : DataAsset
{
    private readonly OrderedDictionary<ProductPack, int> _items = new(ReferenceEqualityComparer.Instance);

    /// <summary>Packs by identity and their box counts, in the order they were first added.</summary>
    public IReadOnlyDictionary<ProductPack, int> Items => _items;

    /// <summary>Adds <paramref name="count"/> boxes to the pack's entry, creating it when missing.</summary>
    public void Change(ProductPack productPack, int count)
    {
        _items[productPack] = _items.TryGetValue(productPack, out int old) ? old + count : count;
    }

    public bool Has(ProductPack productPack) => _items.ContainsKey(productPack);

    public void Clear() => _items.Clear();
}
