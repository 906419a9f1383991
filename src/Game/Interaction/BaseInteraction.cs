using Engine.Core;
using Engine.Physics;

namespace Game;

/// <summary>
/// The base of every tap handler. Each handler hears every tap and decides from the published
/// collider whether the tap is meant for it.
/// </summary>
public abstract class BaseInteraction : Component
{
    [SceneField]
    internal SharedCollider _colliderVariable = null!;

    /// <summary>Reacts to a tap if the hit concerns this handler; otherwise returns silently.</summary>
    public abstract void TryTapInteract();

    /// <summary>The collider the last tap hit; none when the variable is unassigned or nothing was hit.</summary>
    protected Collider? HitCollider => _colliderVariable?.Value is { IsDestroyed: false } hit ? hit : null;
}
