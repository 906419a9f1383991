using Engine.Mathematics;

namespace Engine.UI.Text;

/// <summary>A stretch of a label's plain text with one colour; a null colour means the label's own colour.</summary>
public readonly record struct TextRun(int Start, int Length, Color? Color)
{
    public int End => Start + Length;
}
