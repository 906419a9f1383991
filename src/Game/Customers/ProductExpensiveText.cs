using Engine.Core;
using Engine.Rendering;

namespace Game.Customers;

/// <summary>The bubble over a customer saying a product is too expensive.</summary>
public sealed class ProductExpensiveText : Component
{
    [SceneField]
    internal WorldLabel _text = null!;

    public void StartAnimation(Product product)
    {
        ArgumentNullException.ThrowIfNull(product);
        _text.Text = "<color=#E04040>" + product.Name + "</color> is too expensive!";
    }
}
