using Engine.Mathematics;

namespace Game.Scenes.Models;

/// <summary>The appearances customers wear: strong, friendly colours that stand out against the pale store.</summary>
public static class CustomerLooks
{
    /// <summary>The height the body is built at; a look of another height is the same body scaled.</summary>
    public const float BaseHeight = 1.75f;

    public static IReadOnlyList<CustomerLook> All { get; } =
    [
        new("Red Jumper", Hex("#D6453D"), Hex("#35507A"), Hex("#3A2E28"), Hex("#F2C9A8"), Hex("#6B4226"), HairStyle.Short, true, 1.76f),
        new("Teal Hoodie", Hex("#23988C"), Hex("#4A4E57"), Hex("#EDEDED"), Hex("#C68B59"), Hex("#1F1A17"), HairStyle.Bun, true, 1.68f),
        new("Yellow Raincoat", Hex("#F0B93A"), Hex("#2F3E46"), Hex("#5B3A29"), Hex("#8D5524"), Hex("#231C18"), HairStyle.Cap, true, 1.80f),
        new("Purple Cardigan", Hex("#7B5EA7"), Hex("#5D6470"), Hex("#6D4C41"), Hex("#F7D9C4"), Hex("#C9C9C9"), HairStyle.Short, true, 1.64f),
        new("Green Tee", Hex("#59A84B"), Hex("#3E4A52"), Hex("#F5F5F5"), Hex("#E0AC69"), Hex("#E3C16F"), HairStyle.Long, false, 1.72f),
        new("Blue Shirt", Hex("#3F7CC0"), Hex("#2B2B2B"), Hex("#2B2B2B"), Hex("#A86B3C"), Hex("#3B2416"), HairStyle.Ponytail, false, 1.83f),
        new("Pink Blouse", Hex("#E07A9A"), Hex("#56616B"), Hex("#7A4B3A"), Hex("#F3D2B3"), Hex("#A0522D"), HairStyle.Curly, false, 1.66f),
        new("Orange Coat", Hex("#E8772E"), Hex("#3D3A4B"), Hex("#2F2A26"), Hex("#6B4226"), Hex("#141414"), HairStyle.Curly, true, 1.78f),
    ];

    private static Color Hex(string hex) => Color.FromHex(hex);
}
