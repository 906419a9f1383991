using System.Numerics;

namespace Engine.Physics;

/// <summary>One collider's shape on a simulated body, placed relative to the body's own frame.</summary>
internal readonly record struct ShapePart(ShapeGeometry Geometry, Vector3 Offset, Quaternion Rotation);
