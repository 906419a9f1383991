using System.Numerics;

namespace Engine.UI.Text;

/// <summary>The outcome of laying out a label: the font size used, the line height, the size of the text and whether it spills out of the box.</summary>
internal readonly record struct TextLayoutResult(float FontSize, float LineHeight, Vector2 ContentSize, bool Overflows);
