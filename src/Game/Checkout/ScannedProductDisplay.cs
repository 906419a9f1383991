using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Utils.UI;

namespace Game;

/// <summary>
/// One row of the scanned-products list: a product kind, its unit price, how many were scanned and their total. The
/// units may have been picked at different prices (the price changed while the customer shopped), so the total is
/// the sum of their prices, as the till charges it, and the unit price their average.
/// </summary>
public sealed class ScannedProductDisplay : Component
{
    [SceneField]
    internal Label _productNameText = null!;
    [SceneField]
    internal Label _unitText = null!;
    [SceneField]
    internal Label _priceText = null!;
    [SceneField]
    internal Label _totalPriceText = null!;

    internal Product? _currentProduct;
    internal int _productsAmount;

    // Summed in scan order like the purchase total, so a row that holds the whole purchase shows what is charged.
    private float _productsPrice;

    /// <summary>Counts the product in this row if the row is empty or already counts its kind; false otherwise.</summary>
    public bool TryAddProduct(ProductBehaviour product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (_productsAmount > 0 && _currentProduct != product.ProductSo)
        {
            return false;
        }

        if (_productsAmount == 0)
        {
            _currentProduct = product.ProductSo;
            _productsPrice = 0f;
            _productNameText.Text = product.ProductSo.Name;
            SceneObject.SetActive(true);
        }

        _productsAmount++;
        _productsPrice += product.PickUpPrice;
        _unitText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", _productsAmount);
        _priceText.Text = MoneyText.Format(_productsPrice / _productsAmount);
        _totalPriceText.Text = MoneyText.Format(_productsPrice);
        return true;
    }

    /// <summary>Empties the row and hides it.</summary>
    public void ClearData()
    {
        _currentProduct = null;
        _productsAmount = 0;
        SceneObject.SetActive(false);
    }
}
