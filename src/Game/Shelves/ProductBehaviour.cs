using Engine.Core;
using Engine.Physics;
using Engine.State;

namespace Game;

/// <summary>
/// One product in the world: on a shelf, in a customer's basket or on the counter. It shows a copy of its
/// product's model and remembers the price a customer took it at.
/// </summary>
public sealed class ProductBehaviour : Component
{
    [SceneField]
    internal VariableCollection _sellingPriceCollection = null!;

    /// <summary>The layer of the model copy's collider, which the checkout's taps look for.</summary>
    [SceneField]
    internal int _productLayer;

    internal Collider? _collider;

    /// <summary>What this product is.</summary>
    public Product ProductSo { get; set; } = null!;

    /// <summary>The selling price at the moment a customer took it.</summary>
    public float PickUpPrice { get; set; }

    /// <summary>The id of the fixture a customer took it from, where a save counts it back until it is paid for; null before.</summary>
    public int? TakenFrom { get; set; }

    /// <summary>Makes this a product of <paramref name="product"/>, named after it: a copy of its model under this object, not tappable yet.</summary>
    public void Initialize(Product product)
    {
        ArgumentNullException.ThrowIfNull(product);
        ProductSo = product;
        SceneObject.Name = product.Name;
        if (product.ModelTemplate is not { } template)
        {
            Log.Warning("The product " + product.Name + " has no model to show.");
            return;
        }

        var model = SceneObject.Scene!.Instantiate(template, SceneObject);
        model.Layer = _productLayer;
        _collider = model.GetComponent<Collider>();
        EnableForScanning(false);
    }

    /// <summary>Fixes the price the customer pays: the product's selling price now.</summary>
    public void SetPickPrice()
    {
        if (_sellingPriceCollection.Get<SharedFloat>(ProductSo.Name) is not { } price)
        {
            Log.Error("No selling price found for product " + ProductSo.Name);
            PickUpPrice = 0f;
            return;
        }

        PickUpPrice = price.Value;
    }

    /// <summary>Lets taps reach the product (while it waits on the counter to be scanned) or not.</summary>
    public void EnableForScanning(bool isEnabled)
    {
        if (_collider is not null)
        {
            _collider.Enabled = isEnabled;
        }
    }
}
