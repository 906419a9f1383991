using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>One row of the scanned-products list: a product kind, its unit price, how many were scanned and their total.</summary>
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
            _priceText.Text = Money(product.PickUpPrice);
            _productNameText.Text = product.ProductSo.Name;
            SceneObject.SetActive(true);
        }

        _productsAmount++;
        _unitText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", _productsAmount);
        _totalPriceText.Text = Money(product.PickUpPrice * _productsAmount);
        return true;
    }

    /// <summary>Empties the row and hides it.</summary>
    public void ClearData()
    {
        _currentProduct = null;
        _productsAmount = 0;
        SceneObject.SetActive(false);
    }

    private static string Money(float amount) => "$" + amount.ToString("F2", CultureInfo.InvariantCulture);
}
