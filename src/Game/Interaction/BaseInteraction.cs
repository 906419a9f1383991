using Engine.Core;
using Engine.Physics;

namespace Game;

/// <summary>
/// The base of every tap handler. Each handler hears every tap and decides from the published
/// collider whether the tap is meant for it; asked the same of any collider, it tells the hint line
/// what a tap there would do.
/// </summary>
public abstract class BaseInteraction : Component
{
    [SceneField]
    internal SharedCollider _colliderVariable = null!;

    /// <summary>
    /// What a tap on <paramref name="hit"/> within reach would do with this handler now ("Click: open computer"),
    /// or why it refuses; null when this handler would leave such a tap alone.
    /// </summary>
    public virtual string? HintFor(Collider hit) => null;

    /// <summary>What a tap that no handler takes would still do with this one; null for nothing.</summary>
    public virtual string? FallbackHint => null;

    /// <summary>Reacts to a tap if the hit concerns this handler; otherwise returns silently.</summary>
    public abstract void TryTapInteract();

    /// <summary>The collider the last tap hit; none when the variable is unassigned or nothing was hit.</summary>
    protected Collider? HitCollider => _colliderVariable?.Value is { IsDestroyed: false } hit ? hit : null;
}
