namespace Grocer.Rendering;

/// <summary>A rectangle of an atlas page, in texels from the page's top-left, that one picture may use.</summary>
internal readonly record struct AtlasSlot(AtlasPage Page, int X, int Y, int Width, int Height);
