using Engine.Mathematics;

namespace Game.Scenes.Models;

/// <summary>
/// One appearance a customer can wear: what the top, the trousers and the shoes are coloured, the skin and the hair,
/// how the hair is worn, whether the sleeves reach the wrists, and how tall the customer stands, in units.
/// </summary>
public sealed record CustomerLook(string Name, Color Top, Color Bottom, Color Shoes, Color Skin, Color Hair, HairStyle HairStyle, bool LongSleeves, float Height);
