using System.Runtime.CompilerServices;
using Engine.UI;

namespace Game.UI;

/// <summary>One icon sprite per product ("product:Milk"), shared by every image that shows it, so the host renders each icon once.</summary>
public static class ProductIcons
{
    public const string KeyPrefix = "product:";

    /// <summary>The largest an icon is shown, in canvas units: the market card's.</summary>
    public const float LargestShownSize = 112f;

    private static readonly ConditionalWeakTable<Product, Sprite> s_icons = [];

    public static Sprite For(Product product)
    {
        ArgumentNullException.ThrowIfNull(product);
        return s_icons.GetValue(product, static p => new Sprite(KeyPrefix + p.Name));
    }
}
