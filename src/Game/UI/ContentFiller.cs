using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.StoreFixtures;
using Game.WholesaleMarket;

namespace Game.UI;

/// <summary>
/// Fills the market's content area with one card per pack on offer, two cards to a column group, and shows the
/// cards the store level allows, with the will-be-unlocked panel after the last of them, naming the level that
/// offers more.
/// </summary>
public sealed class ContentFiller : Component
{
    /// <summary>Prefix of a card's add-a-pack button name; the product's name follows.</summary>
    public const string AddPackPrefix = "AddPack:";

    /// <summary>Prefix of a card's remove-a-pack button name; the product's name follows.</summary>
    public const string RemovePackPrefix = "RemovePack:";

    /// <summary>Name of a card's add-a-pack button in the template, before it is given the product's name.</summary>
    public const string AddPackName = "AddPack";

    /// <summary>Name of a card's remove-a-pack button in the template, before it is given the product's name.</summary>
    public const string RemovePackName = "RemovePack";

    /// <summary>The will-be-unlocked panel's text; {0} is the next level that offers more products.</summary>
    public const string WillBeUnlockedFormat = "More products unlock at level {0}";

    [SceneField]
    internal ProductPackListSO _availablePacksForPurchase = null!;
    [SceneField]
    internal SceneObject _verticalGroupProductPackWindowTemplate = null!;
    [SceneField]
    internal SceneObject? _productPackWindowTemplate;
    [SceneField]
    internal SceneObject _willBeUnlockedPanel = null!;
    [SceneField]
    internal Label _willBeUnlockedText = null!;
    [SceneField]
    internal StoreLevelRestrictions _storeLevelRestrictions = null!;
    [SceneField]
    internal List<SceneObject> _productGroups = [];

    /// <summary>The column groups created, in order.</summary>
    public IReadOnlyList<SceneObject> ProductGroups => _productGroups;

    /// <summary>Creates the column groups and fills one card per pack on offer.</summary>
    public void InitProductsPanels()
    {
        var packs = _availablePacksForPurchase.Items;
        for (int i = 0; i < packs.Count; i++)
        {
            SceneObject slot;
            if (i % 2 == 0)
            {
                var group = SceneObject.Scene!.Instantiate(_verticalGroupProductPackWindowTemplate, SceneObject);
                group.SetActive(true);
                _productGroups.Add(group);
                slot = Slot(group, 0);
                Slot(group, 1).SetActive(false);
            }
            else
            {
                slot = Slot(_productGroups[i / 2], 1);
                slot.SetActive(true);
            }

            Fill(slot, packs[i]);
        }
    }

    /// <summary>Shows the cards the current store level allows and places the will-be-unlocked panel after them.</summary>
    public void UpdateEnabledProducts()
    {
        int allowed = _storeLevelRestrictions.CurrentRestriction.MaxProductsCount;
        int most = _storeLevelRestrictions.LastRestriction.MaxProductsCount;
        _willBeUnlockedPanel.SetActive(most - allowed > 0);
        _willBeUnlockedPanel.Transform.SetParent(Transform, keepWorld: false);
        _willBeUnlockedPanel.Transform.SetAsLastSibling();
        if (most - allowed > 0)
        {
            _willBeUnlockedText.Text = string.Format(CultureInfo.InvariantCulture, WillBeUnlockedFormat, LevelOfferingMore(allowed));
        }

        // Before the cards exist (the window not yet shown) there is nothing to show or hide.
        int count = Math.Min(_availablePacksForPurchase.Items.Count, _productGroups.Count * 2);
        for (int i = 0; i < count; i++)
        {
            Slot(_productGroups[i / 2], i % 2).SetActive(i < allowed);
        }

        // A group with nothing left to show takes no room in the row.
        foreach (var group in _productGroups)
        {
            group.SetActive(HasShownChild(group));
        }
    }

    protected override void Awake()
    {
        InitProductsPanels();
        UpdateEnabledProducts();
    }

    private static SceneObject Slot(SceneObject group, int index) => group.Transform.Children[index].SceneObject;

    /// <summary>The first level above the current one that offers more than <paramref name="allowed"/> products; below the top there always is one.</summary>
    private int LevelOfferingMore(int allowed)
    {
        int level = _storeLevelRestrictions.StoreLevel + 1;
        while (level < _storeLevelRestrictions.MaxStoreLevel && _storeLevelRestrictions.ForLevel(level).MaxProductsCount <= allowed)
        {
            level++;
        }

        return level;
    }

    private static bool HasShownChild(SceneObject group)
    {
        foreach (var child in group.Transform.Children)
        {
            if (child.SceneObject.ActiveSelf)
            {
                return true;
            }
        }

        return false;
    }

    private static void Fill(SceneObject slot, ProductPack pack)
    {
        var product = pack.Product;
        var card = slot.GetComponent<FillProductPackWindow>()
            ?? throw new InvalidOperationException($"The card slot {slot.Name} has no {nameof(FillProductPackWindow)}.");
        card.SetProductName(product.Name);
        card.SetProductPrice(pack.UnitPrice);
        card.SetPackPrice(pack.UnitPrice * pack.Quantity);
        card.SetPackUnit(pack.Quantity);
        card.SetProductIcon(ProductIcons.For(product));
        card.SetProductTypeIcon(pack.ProductType);

        var sync = slot.GetComponentInChildren<SyncToCart>(includeInactive: true)
            ?? throw new InvalidOperationException($"The card slot {slot.Name} has no {nameof(SyncToCart)}.");
        sync.ProductId = product.Name;
        slot.Name = product.Name + " Card";
        Rename(slot, AddPackName, AddPackPrefix + product.Name);
        Rename(slot, RemovePackName, RemovePackPrefix + product.Name);
    }

    private static void Rename(SceneObject slot, string name, string newName)
    {
        if (slot.Transform.Find(name) is { } found)
        {
            found.SceneObject.Name = newName;
        }
    }
}
