using System.Numerics;

namespace Grocer.Rendering;

/// <summary>Where one label's picture goes in a frame: its four corners in the world, read the right way round.</summary>
internal readonly record struct LabelQuad(LabelTexture Texture, Vector3 TopLeft, Vector3 BottomLeft, Vector3 BottomRight, Vector3 TopRight);
