using System.Numerics;

namespace Engine.State;

/// <summary>A shared 2D vector.</summary>
public sealed class SharedVector2 : SharedVariable<Vector2>;
