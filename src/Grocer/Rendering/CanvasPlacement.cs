using System.Numerics;
using Engine.UI;

namespace Grocer.Rendering;

/// <summary>Where one world-space canvas stands in a frame: the matrix from its pixels to the world.</summary>
internal readonly record struct CanvasPlacement(Canvas Canvas, Matrix4x4 ToWorld);
