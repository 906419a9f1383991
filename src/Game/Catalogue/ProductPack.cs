using Engine.State;

namespace Game;

/// <summary>A purchasable pack of one product: one pack arrives as one box.</summary>
public sealed class ProductPack : DataAsset
{
    internal Product product = null!;
    internal float unitPrice;
    internal int quantity;

    public Product Product => product;

    public ProductType ProductType => product.ProductType;

    /// <summary>Wholesale price of one unit.</summary>
    public float UnitPrice => unitPrice;

    /// <summary>Units in one pack, which is the number of products in one delivered box.</summary>
    public int Quantity => quantity;

    public override string ToString() => $"{product?.Name} x{quantity}";
}
