namespace Engine.UI.Text;

/// <summary>One laid-out line: a range of the plain text and where it sits in the label's box, in pixels from the box's top-left.</summary>
public readonly record struct TextLine(int Start, int Length, float X, float Y, float Width);
