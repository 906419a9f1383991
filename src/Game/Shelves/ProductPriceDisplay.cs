using Engine.Core;
using Engine.Rendering;
using Engine.State;
using Game.Utils.UI;

namespace Game;

/// <summary>
/// The price label on a shelf's front edge: shows the selling price of the product on the shelf, hidden while
/// the shelf is empty. A product shown for the first time gets a default selling price from its wholesale one.
/// </summary>
public sealed class ProductPriceDisplay : Component
{
    [SceneField]
    internal WorldLabel _productText = null!;
    [SceneField]
    internal VariableCollection _sellingPriceCollection = null!;
    [SceneField]
    internal VariableCollection _wholesalePriceCollection = null!;
    [SceneField]
    internal SharedFloat _basePriceMultiplier = null!;

    private Product? _targetProduct;

    /// <summary>The product whose price is shown; none while hidden.</summary>
    public Product? TargetProduct => _targetProduct;

    /// <summary>Shows <paramref name="product"/>'s selling price, creating the default one if it has none yet.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The product has no wholesale price.</exception>
    public void SetProduct(Product product)
    {
        ArgumentNullException.ThrowIfNull(product);
        _targetProduct = product;
        if (_wholesalePriceCollection.Get<SharedFloat>(product.Name) is not { } wholesale)
        {
            string message = "No wholesale price found for product " + product.Name;
            Log.Error(message);
            throw new ArgumentOutOfRangeException(nameof(product), message);
        }

        if (_sellingPriceCollection.Get<SharedFloat>(product.Name) is null)
        {
            Log.Info("No selling price found for product " + product.Name + ", creating new selling price");
            PriceBook.Add(_sellingPriceCollection, product.Name, wholesale.Value * _basePriceMultiplier.Value);
        }

        UpdateText();
        _productText.SceneObject.SetActive(true);
    }

    /// <summary>Hides the label.</summary>
    public void RemoveProduct()
    {
        _targetProduct = null;
        _productText.SceneObject.SetActive(false);
    }

    /// <summary>Shows the target product's selling price as "$1.50"; nothing without a target.</summary>
    public void UpdateText()
    {
        if (_targetProduct is null)
        {
            return;
        }

        _productText.Text = MoneyText.Format(GetSellingPrice());
    }

    /// <summary>The target product's selling price; 0 with an error line when it has none.</summary>
    public float GetSellingPrice()
    {
        if (_targetProduct is null)
        {
            return 0f;
        }

        if (_sellingPriceCollection.Get<SharedFloat>(_targetProduct.Name) is not { } price)
        {
            Log.Error("No selling price found for product " + _targetProduct.Name);
            return 0f;
        }

        return price.Value;
    }

    protected override void Awake() => RemoveProduct();

    protected override void Start() => UpdateText();
}
