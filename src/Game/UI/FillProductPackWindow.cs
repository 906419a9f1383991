/*
 * Each setter keeps the value it is given in a field and writes it to its label or image at once,
 * so the setters can be called in any order and one call leaves the other parts of the card as
 * they were. Nothing here reads the kept values back, so changing such a field alone does not
 * change the card.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Utils.UI;

namespace Game.UI;

/// <summary>One pack card of the market: writes the product's name, prices (as money), units per pack, icon and chilled mark into its labels.</summary>
public sealed class FillProductPackWindow : Component
{
    [SceneField]
    internal Label _productNameText = null!;
    [SceneField]
    internal string _productName = "";
    [SceneField]
    internal Label _packPriceText = null!;
    [SceneField]
    internal string _packPriceTextFormat = "{0}";
    [SceneField]
    internal float _packPrice;
    [SceneField]
    internal Label _productPriceText = null!;
    [SceneField]
    internal float _productPrice;
    [SceneField]
    internal Label _packUnitText = null!;
    [SceneField]
    internal string _packUnitTextFormat = "{0}";
    [SceneField]
    internal int _packUnitQty;
    [SceneField]
    internal Image _productIcon = null!;
    [SceneField]
    internal Sprite? _productIconSprite;
    [SceneField]
    internal SceneObject _frozenIcon = null!;

    public void SetProductName(string productName)
    {
        _productName = productName;
        _productNameText.Text = productName;
    }

    /// <summary>
    /// Takes no format field, unlike the pack price and the units: the label holds just the money
    /// text.
    /// </summary>
    public void SetProductPrice(float price)
    {
        _productPrice = price;
        _productPriceText.Text = MoneyText.Format(price);
    }

    /// <summary>
    /// The price becomes money text first and then fills {0}, so a number format inside the
    /// placeholder, such as {0:F2}, would have no effect on it.
    /// </summary>
    public void SetPackPrice(float price)
    {
        _packPrice = price;
        _packPriceText.Text = string.Format(CultureInfo.InvariantCulture, _packPriceTextFormat, MoneyText.Format(price));
    }

    /// <summary>
    /// The number itself fills {0}: with the format "x{0}", 12 units read "x12".
    /// </summary>
    public void SetPackUnit(int units)
    {
        _packUnitQty = units;
        _packUnitText.Text = string.Format(CultureInfo.InvariantCulture, _packUnitTextFormat, units);
    }

    public void SetProductIcon(Sprite sprite)
    {
        _productIconSprite = sprite;
        _productIcon.Sprite = sprite;
    }

    /// <summary>Shows the chilled mark exactly for fridge products.</summary>
    public void SetProductTypeIcon(ProductType type) => _frozenIcon.SetActive(type == ProductType.Fridge);
}
