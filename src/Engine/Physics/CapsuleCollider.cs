using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A capsule collider standing along the object's local Y axis around <see cref="Center"/>: <see cref="Height"/>
/// is its full length, end caps included. The radius grows with the larger of the X and Z scales, the height with Y.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [SceneField]
    private Vector3 _center;
    [SceneField]
    private float _radius = 0.5f;
    [SceneField]
    private float _height = 2f;

    /// <summary>The capsule's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = RequireFinite(value, nameof(Center));
            ShapeChanged();
        }
    }

    /// <summary>The radius in local units, before scaling.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = RequireSize(value, nameof(Radius));
            ShapeChanged();
        }
    }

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

    internal override Vector3 LocalCenter => _center;

    internal override ShapeGeometry ComputeGeometry(Vector3 lossyScale) => CapsuleGeometry(_radius, _height, lossyScale);

    /// <summary>A Y-axis capsule of the given local radius and full height, scaled.</summary>
    internal static ShapeGeometry CapsuleGeometry(float radius, float height, Vector3 lossyScale)
    {
        float r = radius * MaxAbs(lossyScale.X, lossyScale.Z);
        float h = height * MathF.Abs(lossyScale.Y);
        return ShapeGeometry.Capsule(r, (h * 0.5f) - r);
    }
}
