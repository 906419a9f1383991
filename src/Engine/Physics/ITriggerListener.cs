namespace Engine.Physics;

/// <summary>
/// Implemented by components that want to hear about a trigger collider on their own object: a rigid
/// body's collider or a character mover entering it, and later leaving it (or being disabled or destroyed inside it).
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other);
}
