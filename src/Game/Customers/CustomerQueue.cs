using System.Numerics;
using Engine.Core;
using Engine.State;

namespace Game.Customers;

/// <summary>
/// The checkout queue: customers who finished shopping line up on the queue positions, position 0 at the
/// counter, and move up one place each time a purchase is completed. Everyone walks behind the one ahead of it,
/// and the head behind the customer just served, so nobody walks into another.
/// </summary>
public sealed class CustomerQueue : Component
{
    /// <summary>How far from the line of places a customer may stand and still count as standing in it.</summary>
    private const float InLine = 0.1f;

    [SceneField]
    internal SharedObject _checkoutCustomer = null!;
    [SceneField]
    internal Transform _positionsParent = null!;

    /// <summary>
    /// Where a customer not yet in the line steps in from, as an offset from its place: behind it and to one side,
    /// so its way in passes beside the customers ahead instead of through them.
    /// </summary>
    [SceneField]
    internal Vector3 _approachOffset;

    /// <summary>The customers waiting, head first.</summary>
    internal readonly Queue<CustomerBehaviour> _customerQueue = new();

    /// <summary>Every active transform below the positions' parent, in hierarchy order; position 0 is at the counter.</summary>
    internal readonly List<Transform> _queuePositions = [];

    // The customer served last, perhaps still stepping away from the counter.
    private CustomerBehaviour? _served;

    /// <summary>Sends the customer to the place after the last one in the queue.</summary>
    public void AddCustomerToQueue(SceneObject customer)
    {
        ArgumentNullException.ThrowIfNull(customer);
        if (customer.GetComponent<CustomerBehaviour>() is not { } behaviour)
        {
            Log.Warning($"{customer.Name} is no customer and cannot queue.");
            return;
        }

        MoveCustomerTo(behaviour, _customerQueue.Count, _customerQueue.LastOrDefault() ?? _served);
        _customerQueue.Enqueue(behaviour);
    }

    /// <summary>The customer just served leaves the queue; everyone behind moves up one place.</summary>
    public void MoveQueue()
    {
        if (!_customerQueue.TryDequeue(out var served))
        {
            Log.Warning("The queue moved on with nobody in it.");
            return;
        }

        served.WalkBehind(null);
        _served = served;
        var ahead = served;
        int index = 0;
        foreach (var customer in _customerQueue)
        {
            MoveCustomerTo(customer, index++, ahead);
            ahead = customer;
        }
    }

    protected override void Start() => CollectPositions(_positionsParent);

    private void MoveCustomerTo(CustomerBehaviour customer, int index, CustomerBehaviour? ahead)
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

        customer.WalkBehind(ahead);
        var place = _queuePositions[index];

        // Nobody stands ahead of the counter's place, and one already in the line only moves up along it.
        if (index == 0 || IsInLineBehind(customer.Transform.Position, index))
        {
            customer.SetDestinationWithRotation(place, index == 0);
        }
        else
        {
            customer.SetDestinationWithRotation(place, isCheckoutPosition: false, place.Position + _approachOffset);
        }
    }

    /// <summary>True when <paramref name="position"/> lies on the line of places from place <paramref name="index"/> back.</summary>
    private bool IsInLineBehind(Vector3 position, int index)
    {
        var at = new Vector2(position.X, position.Z);
        for (int i = index; i < _queuePositions.Count; i++)
        {
            var from = Flat(_queuePositions[i].Position);
            var to = i + 1 < _queuePositions.Count ? Flat(_queuePositions[i + 1].Position) : from;
            var along = to - from;
            float t = along.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(at - from, along) / along.LengthSquared(), 0f, 1f) : 0f;
            if (Vector2.Distance(at, from + (along * t)) <= InLine)
            {
                return true;
            }
        }

        return false;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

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
