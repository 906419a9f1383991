using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Game.Customers;
using Game.Scenes.Assets;
using Game.Scenes.Layout;
using Game.Scenes.Models;
using Game.Utils;

namespace Game.Scenes.Setup;

/// <summary>
/// The customers' side of the store: the walkable floor from the pavement to the back wall with every fixture,
/// wall and the counter kept off it; the spawner with its spawn points on the pavement; the queue from the
/// counter back into the store; the exit zone outside the door; and their wiring.
/// </summary>
public static class CustomersSetup
{
    public const string CustomersName = "Customers";
    public const string SpawnerName = "Customer Spawner";
    public const string SpawnPointsName = "Spawn Points";
    public const string QueueName = "Checkout Queue";
    public const string QueuePositionsName = "Queue Positions";
    public const string ExitZoneName = "ExitZone";

    /// <summary>How far the walkable floor runs out onto the pavement in front of the glass.</summary>
    public const float PavementDepth = 4f;

    /// <summary>
    /// The distance between neighbours in the queue. The largest look reaches about 0.31 ahead (the basket on its
    /// arm) and 0.22 behind (a ponytail), so neighbours stand well clear of each other.
    /// </summary>
    public const float QueueSpacing = 0.9f;

    /// <summary>How near a customer walking in the queue comes to the one ahead still on its way: under the spacing, so everyone still reaches its place.</summary>
    public const float KeepDistance = QueueSpacing - 0.05f;

    /// <summary>Where a customer steps into the queue from, beside the line: behind its place and towards the shelves, where the aisle is.</summary>
    public static Vector3 QueueApproach { get; } = new(-QueueSpacing, 0f, QueueSpacing);

    /// <summary>Where customers appear and leave to, on the pavement beyond the exit zone.</summary>
    public static IReadOnlyList<Vector3> SpawnPoints { get; } =
    [
        new(StoreLayout.DoorLeft + 0.2f, 0f, -3f),
        new((StoreLayout.DoorLeft + StoreLayout.DoorRight) / 2f, 0f, -3.4f),
        new(StoreLayout.DoorRight - 0.2f, 0f, -3f),
    ];

    /// <summary>The exit zone: across the way from the door to the spawn points, so everyone leaving walks into it.</summary>
    public static RoomBlock ExitZone { get; } = new(ExitZoneName, new Vector3((StoreLayout.DoorLeft + StoreLayout.DoorRight) / 2f, 1f, -1.3f), new Vector3(3f, 2f, 1.2f));

    /// <summary>Where the first customer in the queue stands: in front of the counter by the till, facing it.</summary>
    public static Vector3 FirstQueuePosition { get; } = new(3.9f, 0f, StoreLayout.Counter.Center.Z + (StoreLayout.Counter.Size.Z / 2f) + 0.55f);

    /// <summary>
    /// Builds the customers' side of the store; their floor keeps off the room's fixtures, its counter and
    /// <paramref name="roomColliders"/>, the walls and the glass front. Returns the spawner and the customers' parent.
    /// </summary>
    public static CustomerObjects Build(Scene scene, CustomerAssets customers, DayAssets day, LevelAssets level, ShelvingAssets shelving, RoomObjects room, SceneObject roomColliders)
    {
        BuildNavigation(scene, room, roomColliders);
        var customersParent = scene.CreateObject(CustomersName);

        var spawnerObject = scene.CreateObject(SpawnerName);
        var spawnPoints = spawnerObject.CreateChild(SpawnPointsName);
        for (int i = 0; i < SpawnPoints.Count; i++)
        {
            spawnPoints.CreateChild($"Spawn Point {i + 1}", SpawnPoints[i]);
        }

        var spawner = spawnerObject.AddComponent<CustomerSpawner>(s =>
        {
            s._customerTemplate = BuildTemplate(customers, shelving);
            s._spawnPointsParent = spawnPoints.Transform;
            s._customersParent = customersParent.Transform;
            s._isStoreOpen = day.IsStoreOpen;
            s._storeLevelRestrictions = level.LevelRestrictions;
            s._averageSpawnRate = customers.AverageSpawnRate;
            s._currentCustomerCount = day.CustomerCount;
            s._shelvesWithProducts = shelving.ShelvesWithProducts;
        });
        SignalEventListener.Bind(spawnerObject, day.UpdateCustomersToServeCountEvent, spawner.UpdateCustomerToServeCount);

        BuildQueue(scene, customers, level);

        var exit = scene.CreateObject(ExitZone.Name, ExitZone.Center);
        exit.AddComponent<BoxCollider>(c => (c.Size, c.IsTrigger) = (ExitZone.Size, true));
        exit.AddComponent<CustomerDestroyer>(d => d._spawnedCustomerMeshIndexes = customers.SpawnedCustomerMeshIndexes);
        return new CustomerObjects(spawner, customersParent);
    }

    /// <summary>The store's floor and the pavement before it, with everything that stands on it kept off.</summary>
    private static void BuildNavigation(Scene scene, RoomObjects room, SceneObject roomColliders)
    {
        float depth = StoreLayout.Depth + PavementDepth;
        scene.Loop.Navigation.SetFloor(new Vector3(0f, 0f, (StoreLayout.Depth - PavementDepth) / 2f), StoreLayout.Width, depth);

        // The ground under everything is walked on, not around.
        foreach (var block in roomColliders.Transform.Children)
        {
            if (block.SceneObject.Layer != GameLayers.Ground)
            {
                Block(block.SceneObject);
            }
        }

        Block(room.Counter);
        foreach (var group in (ReadOnlySpan<SceneObject>)[room.Shelves, room.Fridges])
        {
            foreach (var fixture in group.Transform.Children)
            {
                Block(fixture.SceneObject);
            }
        }
    }

    private static void Block(SceneObject sceneObject)
    {
        var area = sceneObject.GetComponent<BoxCollider>()
            ?? throw new InvalidOperationException($"{sceneObject.Name} has no box collider to keep customers off.");
        sceneObject.AddComponent<NavigationBlocker>(b => b._area = area);
    }

    /// <summary>The customer template with its behaviour wired to its parts and the store's events.</summary>
    private static SceneObject BuildTemplate(CustomerAssets customers, ShelvingAssets shelving)
    {
        var parts = CustomerTemplate.Build(customers);
        var keepBehind = parts.Root.AddComponent<KeepBehind>(k => (k._agent, k._distance) = (parts.Agent, KeepDistance));
        parts.Root.AddComponent<CustomerBehaviour>(c =>
        {
            c._agent = parts.Agent;
            c._animator = parts.Animator;
            c._productExpensiveText = parts.Bubble;
            c._cartObject = parts.Basket;
            c._cartParent = parts.BasketHanger;
            c._money = parts.Money;
            c._shelvesWithProducts = shelving.ShelvesWithProducts;
            c._customerTookAllProducts = customers.CustomerTookAllProducts;
            c._customerReachedCheckout = customers.CustomerReachedCheckout;
            c._keepBehind = keepBehind;
        });
        return parts.Root;
    }

    /// <summary>The queue: a line of places from the counter back into the store, one for every customer the busiest level lets in.</summary>
    private static void BuildQueue(Scene scene, CustomerAssets customers, LevelAssets level)
    {
        var queueObject = scene.CreateObject(QueueName);
        var positions = queueObject.CreateChild(QueuePositionsName);
        int count = level.LevelRestrictions._restrictions.Select(r => r.MaxCustomersCount).DefaultIfEmpty().Max();
        for (int i = 0; i < count; i++)
        {
            var position = positions.CreateChild($"Queue Position {i}", FirstQueuePosition + new Vector3(0f, 0f, i * QueueSpacing));

            // Everyone in the line faces the counter.
            position.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        }

        var queue = queueObject.AddComponent<CustomerQueue>(q =>
        {
            q._checkoutCustomer = customers.CheckoutCustomer;
            q._positionsParent = positions.Transform;
            q._approachOffset = QueueApproach;
        });
        SharedEventListener<SceneObject>.Bind(queueObject, customers.CustomerTookAllProducts, queue.AddCustomerToQueue);
        SignalEventListener.Bind(queueObject, customers.MoveQueueEvent, queue.MoveQueue);
    }
}
