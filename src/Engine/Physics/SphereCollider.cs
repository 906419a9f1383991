using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>A sphere collider around <see cref="Center"/>; its radius grows with the object's largest scale.</summary>
public sealed class SphereCollider : RoundCollider
{
    [SceneField]
    private Vector3 _center;

    /// <summary>The sphere's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = RequireFinite(value, nameof(Center));
            ShapeChanged();
        }
    }

    internal override Vector3 LocalCenter => _center;

    internal override ShapeGeometry ComputeGeometry(Vector3 lossyScale) =>
        ShapeGeometry.Sphere(Radius * MaxAbs(MaxAbs(lossyScale.X, lossyScale.Y), lossyScale.Z));
}
