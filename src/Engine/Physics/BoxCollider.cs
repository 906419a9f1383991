using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>A box collider: <see cref="Size"/> in local units around <see cref="Center"/>, turned with the object.</summary>
public sealed class BoxCollider : Collider
{
    [SceneField]
    private Vector3 _center;
    [SceneField]
    private Vector3 _size = Vector3.One;

    /// <summary>The box's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = RequireFinite(value, nameof(Center));
            ShapeChanged();
        }
    }

    /// <summary>The box's full size along the object's local axes, before scaling.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = RequireFinite(value, nameof(Size), size: true);
            ShapeChanged();
        }
    }

    internal override Vector3 LocalCenter => _center;

    internal override ShapeGeometry ComputeGeometry(Vector3 lossyScale) => ShapeGeometry.Box(_size * lossyScale * 0.5f);
}
