using Engine.Core;

namespace Engine.Physics;

/// <summary>The base of the colliders with a radius: the sphere, the capsule and the character mover.</summary>
public abstract class RoundCollider : Collider
{
    [SceneField]
    private float _radius = 0.5f;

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
}
