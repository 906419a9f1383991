using Raylib_cs;

namespace Grocer.Rendering;

/// <summary>The raylib font, size and letter spacing one UI text size is measured and drawn with.</summary>
internal readonly record struct TextFace(Font Font, float Size, float Spacing);
