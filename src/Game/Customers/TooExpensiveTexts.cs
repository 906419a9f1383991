using System.Runtime.CompilerServices;
using Engine.Mathematics;

namespace Game.Customers;

/// <summary>
/// The bubble's "Name is too expensive!" for each product, its name in the given colour: made once per product and
/// colour and shared by every customer's bubble, so a refusal makes no new string.
/// </summary>
internal static class TooExpensiveTexts
{
    private static readonly ConditionalWeakTable<Product, Text> s_texts = [];

    public static string For(Product product, Color colour)
    {
        if (s_texts.TryGetValue(product, out var text) && text.Colour == colour)
        {
            return text.Value;
        }

        var (r, g, b, _) = colour.ToBytes();
        var made = new Text(colour, $"<color=#{r:X2}{g:X2}{b:X2}>{product.Name}</color> is too expensive!");
        s_texts.AddOrUpdate(product, made);
        return made.Value;
    }

    private sealed record Text(Color Colour, string Value);
}
