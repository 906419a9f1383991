using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The base of the colliders shaped as a capsule standing along the local Y axis: the capsule collider and the
/// character mover. The radius grows with the larger of the X and Z scales, the height with Y.
/// </summary>
public abstract class CapsuleShapedCollider : RoundCollider
{
    [SceneField]
    private float _height = 2f;

    /// <summary>The full height from cap to cap in local units; a height under twice the radius gives a sphere.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = RequireSize(value, nameof(Height));
            ShapeChanged();
        }
    }

    internal sealed override ShapeGeometry ComputeGeometry(Vector3 lossyScale)
    {
        float r = Radius * MaxAbs(lossyScale.X, lossyScale.Z);
        float h = _height * MathF.Abs(lossyScale.Y);
        return ShapeGeometry.Capsule(r, (h * 0.5f) - r);
    }
}
