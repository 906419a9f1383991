using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.State;

namespace Game;

/// <summary>One kind of product the store can sell. Two products are the same only if they are the same asset.</summary>
public sealed class Product : DataAsset
{
    internal string productName = "";
    internal string productCategory = "";
    internal ProductType productType;
    internal SceneObject? modelTemplate;

    /// <summary>The unique name: the key in both price books, the cart and saved records.</summary>
    public string Name => productName;

    public string Category => productCategory;

    public ProductType ProductType => productType;

    /// <summary>The visible model with its collider, copied under every product on a shelf.</summary>
    public SceneObject? ModelTemplate => modelTemplate;

    /// <summary>
    /// The size of the model's collider: footprint across (X) and deep (Z), height (Y), in units; zero without a
    /// model. The model stands on its origin, so a shelf can space products by it.
    /// </summary>
    public Vector3 ModelSize => modelTemplate?.GetComponent<BoxCollider>()?.Size ?? Vector3.Zero;

    public override string ToString() => productName;
}
