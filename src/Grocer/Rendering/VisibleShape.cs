namespace Grocer.Rendering;

/// <summary>A shape to draw this frame: its slot in the <see cref="ShapeTable"/>, its level of detail and its depth in front of the eye.</summary>
internal readonly record struct VisibleShape(int Entry, int Detail, float Depth);
