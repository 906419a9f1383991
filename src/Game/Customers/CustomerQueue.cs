using Engine.Core;
using Engine.State;

namespace Game.Customers;

/// <summary>
/// The checkout queue: customers who finished shopping line up on the queue positions, position 0 at the
/// counter, and move up one place each time a purchase is completed.
/// </summary>
public sealed class CustomerQueue : Component
{
    [SceneField]
    internal SharedObject _checkoutCustomer = null!;
    [SceneField]
    internal Transform _positionsParent = null!;

    /// <summary>The customers waiting, head first.</summary>
    internal readonly Queue<CustomerBehaviour> _customerQueue = new();

    /// <summary>Every active transform below the positions' parent, in hierarchy order; position 0 is at the counter.</summary>
    internal readonly List<Transform> _queuePositions = [];

    /// <summary>Sends the customer to the place after the last one in the queue.</summary>
    public void AddCustomerToQueue(SceneObject customer)
    {
        ArgumentNullException.ThrowIfNull(customer);
        if (customer.GetComponent<CustomerBehaviour>() is not { } behaviour)
        {
            Log.Warning($"{customer.Name} is no customer and cannot queue.");
            return;
        }

        MoveCustomerTo(behaviour, _customerQueue.Count);
        _customerQueue.Enqueue(behaviour);
    }

    /// <summary>The customer just served leaves the queue; everyone behind moves up one place.</summary>
    public void MoveQueue()
    {
        if (!_customerQueue.TryDequeue(out _))
        {
            Log.Warning("The queue moved on with nobody in it.");
            return;
        }

        int index = 0;
        foreach (var customer in _customerQueue)
        {
            MoveCustomerTo(customer, index++);
        }
    }

    protected override void Start() => CollectPositions(_positionsParent);

    private void MoveCustomerTo(CustomerBehaviour customer, int index)
    {
        if (_queuePositions.Count == 0)
        {
            Log.Error($"The queue has no positions; {customer.Name} waits where it is.");
            return;
        }

        if (index >= _queuePositions.Count)
        {
            Log.Error($"The queue has {_queuePositions.Count} positions, too few for customer number {index + 1}; it waits at the last one.");
            index = _queuePositions.Count - 1;
        }

        if (index == 0)
        {
            _checkoutCustomer.Value = customer.SceneObject;
        }

        customer.SetDestinationWithRotation(_queuePositions[index], index == 0);
    }

    private void CollectPositions(Transform parent)
    {
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.ActiveInHierarchy)
            {
                _queuePositions.Add(children[i]);
                CollectPositions(children[i]);
            }
        }
    }
}
