using Engine.Core;
using Engine.Physics;
using Engine.State;

namespace Game.Customers;

/// <summary>The exit zone outside the door: a leaving customer who walks into it is gone, and its appearance is free again.</summary>
public sealed class CustomerDestroyer : Component, ITriggerListener
{
    [SceneField]
    internal SharedList<int>? _spawnedCustomerMeshIndexes;

    /// <summary>Removes a leaving customer; anything else, arriving customers included, passes.</summary>
    public void OnZoneEntered(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.GetComponentInParent<CustomerBehaviour>() is not { CurrentState: CustomerState.Exiting } customer)
        {
            return;
        }

        if (_spawnedCustomerMeshIndexes is not null && customer.GetComponentInChildren<CustomerMesh>(includeInactive: true) is { } mesh)
        {
            _spawnedCustomerMeshIndexes.Remove(mesh.MeshIndex);
        }

        customer.SceneObject.Destroy();
    }

    void ITriggerListener.OnTriggerEnter(Collider other) => OnZoneEntered(other);

    void ITriggerListener.OnTriggerExit(Collider other)
    {
    }
}
