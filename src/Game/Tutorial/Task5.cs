using System.Numerics;
using Engine.Core;
using Engine.State;

namespace Game.Tutorial;

/// <summary>Wait for a customer: done when a customer is sent to the counter. The arrow rides on the first customer.</summary>
public sealed class Task5 : Task
{
    /// <summary>The first customer in the store, set by the first-object hook on the customer template.</summary>
    internal SharedObject _firstSpawnedCustomer = null!;
    internal SharedObject _checkoutCustomer = null!;
    internal SceneObject _arrowIndicatorTemplate = null!;

    /// <summary>The arrow's offset from the customer's feet.</summary>
    internal Vector3 _arrowIndicatorPosition;
    internal SceneObject? _arrowIndicator;

    public override void Init()
    {
        _firstSpawnedCustomer.Changed.Register(OnFirstCustomerSpawned);
        _checkoutCustomer.Changed.Register(OnCheckoutCustomerChanged);
    }

    public override void FinishTask()
    {
        DestroyIndicator(ref _arrowIndicator);
        _firstSpawnedCustomer.Changed.Unregister(OnFirstCustomerSpawned);
        _checkoutCustomer.Changed.Unregister(OnCheckoutCustomerChanged);
    }

    private void OnFirstCustomerSpawned(SceneObject? customer)
    {
        if (customer is null)
        {
            return;
        }

        // One arrow: a new first customer takes it over.
        DestroyIndicator(ref _arrowIndicator);
        _arrowIndicator = CreateIndicator(_arrowIndicatorTemplate, customer.Transform.Position + _arrowIndicatorPosition, customer);
    }

    private void OnCheckoutCustomerChanged(SceneObject? customer)
    {
        if (customer is not null)
        {
            Complete();
        }
    }
}
