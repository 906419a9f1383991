using Engine.Physics;
using Engine.State;

namespace Game;

/// <summary>The collider hit by the last tap or hold ray; none when nothing was hit.</summary>
public sealed class SharedCollider : SharedVariable<Collider?>;
