/*
 * Builds the catalogue's assets once, in the constructor, and hands them out through get-only
 * properties. Each passes through the inherited Add, which registers it and returns the same
 * instance, so the registry and the property share one object. The calculator and the fill action
 * are wired to the lists and price books made before them; no packs or prices are put in here.
 */
using Engine.State;

namespace Game.Scenes.Assets;

/// <summary>The catalogue: the packs on sale and those ordered, the wholesale and selling price books, and the product being priced.</summary>
public sealed class CatalogueAssets : AssetGroup
{
    public CatalogueAssets(AssetRegistry registry)
        : base(registry)
    {
        AvailablePacksForPurchase = Add(new ProductPackListSO { AssetName = nameof(AvailablePacksForPurchase) });
        ProductPacks = Add(new ProductPackDictSO { AssetName = nameof(ProductPacks) });
        WholesalePriceCollection = Add(new VariableCollection { AssetName = nameof(WholesalePriceCollection) });
        SellingPriceCollection = Add(new VariableCollection { AssetName = nameof(SellingPriceCollection) });
        BasePriceMultiplier = Add(new SharedFloat { AssetName = nameof(BasePriceMultiplier) });
        SetPriceProduct = Add(new SharedProduct { AssetName = nameof(SetPriceProduct) });
        // Takes both price books from the properties, so it must come after their assignments;
        // moved above them, it would be given null.
        PurchaseChanceCalculator = Add(new ProductPurchaseChanceCalculator
        {
            AssetName = nameof(PurchaseChanceCalculator),
            _wholesalePriceCollection = WholesalePriceCollection,
            _sellingPriceCollection = SellingPriceCollection,
        });
        // Shares the wholesale book with the calculator, so prices written to that instance are
        // the ones the calculator holds. Its asset name is a literal ending in "Action", which
        // nameof of the property would not give.
        FillWholesalePriceCollection = Add(new FillWholesalePriceCollectionAction
        {
            AssetName = "FillWholesalePriceCollectionAction",
            _availablePacksForPurchase = AvailablePacksForPurchase,
            _wholesalePriceCollection = WholesalePriceCollection,
        });
        SellingPriceSet = Add(new SignalEvent { AssetName = nameof(SellingPriceSet) });
    }

    public ProductPackListSO AvailablePacksForPurchase { get; }

    /// <summary>The ordered packs awaiting delivery.</summary>
    public ProductPackDictSO ProductPacks { get; }

    public VariableCollection WholesalePriceCollection { get; }

    public VariableCollection SellingPriceCollection { get; }

    public SharedFloat BasePriceMultiplier { get; }

    public SharedProduct SetPriceProduct { get; }

    public ProductPurchaseChanceCalculator PurchaseChanceCalculator { get; }

    public FillWholesalePriceCollectionAction FillWholesalePriceCollection { get; }

    /// <summary>Raised when the player has set a selling price.</summary>
    public SignalEvent SellingPriceSet { get; }
}
