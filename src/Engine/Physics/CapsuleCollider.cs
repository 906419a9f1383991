using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>A capsule collider standing along the object's local Y axis around <see cref="Center"/>.</summary>
public sealed class CapsuleCollider : CapsuleShapedCollider
{
    [SceneField]
    private Vector3 _center;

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

    internal override Vector3 LocalCenter => _center;
}
