using Engine.State;

namespace Game;

/// <summary>The catalogue: the packs on offer, in the order the market lists them.</summary>
public sealed class ProductPackListSO : DataAsset
{
    private readonly List<ProductPack> _items = [];
    private readonly HashSet<string> _keys = new(StringComparer.Ordinal);

    /// <summary>The packs in market order.</summary>
    public IReadOnlyList<ProductPack> Items => _items;

    /// <summary>Replaces the packs; product names must be unique.</summary>
    public void SetItems(IEnumerable<ProductPack> packs)
    {
        var items = packs.ToList();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var pack in items)
        {
            if (!names.Add(pack.Product.Name))
            {
                throw new InvalidOperationException($"The catalogue holds two packs of the product \"{pack.Product.Name}\".");
            }
        }

        _items.Clear();
        _items.AddRange(items);
        RebuildKeys();
    }

    /// <summary>Whether some pack holds a product of exactly this name.</summary>
    public bool Has(string name) => _keys.Contains(name);

    /// <summary>The first pack in list order whose product has this name, or null.</summary>
    public ProductPack? Get(string name)
    {
        if (!_keys.Contains(name))
        {
            return null;
        }

        foreach (var pack in _items)
        {
            if (pack.Product.Name == name)
            {
                return pack;
            }
        }

        return null;
    }

    public override void OnEnable()
    {
        base.OnEnable();
        RebuildKeys();
    }

    private void RebuildKeys()
    {
        _keys.Clear();
        foreach (var pack in _items)
        {
            _keys.Add(pack.Product.Name);
        }
    }
}
