using Engine.Core;
using Engine.State;
using Game.Data;

namespace Game.Scenes.Assets;

/// <summary>The customers: how often they come, the looks worn, their way from the shelves into the queue, and the one being served.</summary>
public sealed class CustomerAssets : AssetGroup
{
    public CustomerAssets(AssetRegistry registry)
        : base(registry)
    {
        // Customer objects are not kept for replay: a late listener must not take a customer twice.
        CustomerTookAllProducts = Add(new SharedEvent<SceneObject> { AssetName = nameof(CustomerTookAllProducts), ReplayBufferSize = 0 });
        CustomerReachedCheckout = Add(new SharedEvent<SceneObject> { AssetName = nameof(CustomerReachedCheckout), ReplayBufferSize = 0 });
        MoveQueueEvent = Add(new SignalEvent { AssetName = nameof(MoveQueueEvent) });
        CheckoutCustomer = Add(new SharedObject { AssetName = nameof(CheckoutCustomer) });
        AverageSpawnRate = Add(new SharedVector2 { AssetName = nameof(AverageSpawnRate), InitialValue = StoreTuning.CustomerSpawnInterval });
        SpawnedCustomerMeshIndexes = Add(new SharedList<int> { AssetName = nameof(SpawnedCustomerMeshIndexes), StartsEmpty = true });
        TotalPurchaseAmount = Add(new SharedFloat { AssetName = nameof(TotalPurchaseAmount) });
    }

    /// <summary>Raised with a customer who has finished shopping and wants to queue.</summary>
    public SharedEvent<SceneObject> CustomerTookAllProducts { get; }

    /// <summary>Raised with a customer who has reached the first queue position, at the counter.</summary>
    public SharedEvent<SceneObject> CustomerReachedCheckout { get; }

    /// <summary>Raised when a purchase is completed: the queue moves up.</summary>
    public SignalEvent MoveQueueEvent { get; }

    /// <summary>The customer last sent to the counter: the one being served.</summary>
    public SharedObject CheckoutCustomer { get; }

    /// <summary>Seconds between customers: x the shortest wait, y the longest.</summary>
    public SharedVector2 AverageSpawnRate { get; }

    /// <summary>The appearances worn by customers now in the store.</summary>
    public SharedList<int> SpawnedCustomerMeshIndexes { get; }

    /// <summary>The checkout total of the customer being served.</summary>
    public SharedFloat TotalPurchaseAmount { get; }
}
