/*
 * Enabling the object pulls everything from shared state: the product gives the key, the two
 * collections give its prices, and the results go to the labels, the pad and the profit label. The
 * product must therefore be set before the window is shown, and changing it while the window is
 * open refills nothing. Disabling raises the close event.
 */
using Engine.Core;
using Engine.State;
using Engine.UI;
using Game.UI.DigitalPad;
using Game.Utils.UI;

namespace Game.UI;

/// <summary>
/// Fills the set-price window each time it is shown, for the product being priced: its name, icon and wholesale
/// price, and the pad loaded with its selling price (or the suggested one, which is not stored).
/// </summary>
public sealed class FillSetPricePanel : Component
{
    [SceneField]
    internal SharedProduct _product = null!;
    [SceneField]
    internal VariableCollection _wholesalePriceCollection = null!;
    [SceneField]
    internal VariableCollection _sellingPriceCollection = null!;
    [SceneField]
    internal SignalEvent _closeSetPricePanelVoidEvent = null!;
    [SceneField]
    internal SharedFloat _basePriceMultiplier = null!;
    [SceneField]
    internal Label _productNameText = null!;
    [SceneField]
    internal Label _wholesalePriceText = null!;
    [SceneField]
    internal Label? _sellingPriceText;
    [SceneField]
    internal InputFieldDisplay _sellingPriceInput = null!;
    [SceneField]
    internal ProfitLabelUpdater _profitLabelUpdater = null!;
    [SceneField]
    internal Image _productIcon = null!;

    protected override void OnEnable()
    {
        if (_product.Value is not { } product)
        {
            Log.Warning("The set-price window opened with no product to price.");
            return;
        }

        _productNameText.Text = product.AssetName;
        // Prices are looked up by Name, while the label above shows AssetName. Without a wholesale
        // price there is nothing to work a suggested price from, so filling stops.
        if (_wholesalePriceCollection.Get<SharedFloat>(product.Name) is not { } wholesale)
        {
            Log.Error("No wholesale price found for product " + product.Name);
            return;
        }

        _wholesalePriceText.Text = MoneyText.Format(wholesale.Value);
        // Only a missing entry falls back to the suggestion; a stored price of 0 is kept.
        // Wholesale 2 with a multiplier of 1.5 suggests 3.
        float selling = _sellingPriceCollection.Get<SharedFloat>(product.Name)?.Value ?? (wholesale.Value * _basePriceMultiplier.Value);
        _sellingPriceInput.SetPrice(selling);
        _profitLabelUpdater.Initialize(wholesale.Value);
        _profitLabelUpdater.UpdateText();
        _productIcon.Sprite = ProductIcons.For(product);
    }

    /// <summary>
    /// Raised however the window gets hidden, even when OnEnable stopped early.
    /// </summary>
    protected override void OnDisable() => _closeSetPricePanelVoidEvent.Raise();
}
