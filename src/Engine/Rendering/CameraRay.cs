using System.Numerics;

namespace Engine.Rendering;

/// <summary>A ray from a camera into the world: where it starts and the unit direction it runs in.</summary>
public readonly record struct CameraRay(Vector3 Origin, Vector3 Direction)
{
    /// <summary>The point <paramref name="distance"/> along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);
}
