using Engine.Mathematics;

namespace Engine.UI.Text;

/// <summary>
/// A piece of one line in one colour, ready to draw: the range of the plain text, its top-left in pixels from
/// the label box's top-left, its width, and its colour.
/// </summary>
public readonly record struct TextSegment(int Start, int Length, float X, float Y, float Width, Color Color);
