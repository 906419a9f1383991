namespace Engine.Physics;

/// <summary>How a simulated body moves: not at all, only where it is put, or under forces and contacts.</summary>
internal enum BodyMode
{
    Static,
    Kinematic,
    Dynamic,
}
