using Engine.Core;
using Engine.State;

namespace Game.WholesaleMarket;

/// <summary>Puts a pack card's quantity into the cart under the card's product name.</summary>
public sealed class SyncToCart : Component
{
    /// <summary>The product name under which the card's quantity is stored in the cart.</summary>
    [SceneField]
    public string ProductId = "";

    [SceneField]
    internal VariableCollection? _collection;

    /// <summary>Stores <paramref name="quantity"/> itself in the cart, so the cart and the card share one variable.</summary>
    public void SyncToCartImpl(SharedInt quantity)
    {
        ArgumentNullException.ThrowIfNull(quantity);
        if (string.IsNullOrEmpty(ProductId))
        {
            Log.Error(CartMessages.ProductIdNotSet);
            return;
        }

        if (_collection is null)
        {
            return;
        }

        if (_collection.Get<SharedVariable>(ProductId) == quantity)
        {
            return;
        }

        // The collection cannot swap a value in place, so a replaced key moves to the end.
        _collection.Remove(ProductId);
        _collection.Add(ProductId, quantity);
    }
}
