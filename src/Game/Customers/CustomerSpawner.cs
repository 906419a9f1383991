using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.State;
using Engine.Timing;
using Game.StoreFixtures;

namespace Game.Customers;

/// <summary>
/// Brings customers in while the store is open: at random intervals within the spawn rate, up to the current
/// level's limit, each at one of the spawn points outside the entrance, which is also where it leaves by.
/// </summary>
public sealed class CustomerSpawner : Component
{
    private static readonly Wait s_fullWait = Wait.Seconds(1f);

    [SceneField]
    internal SceneObject _customerTemplate = null!;
    [SceneField]
    internal Transform _spawnPointsParent = null!;
    [SceneField]
    internal Transform _customersParent = null!;
    [SceneField]
    internal SharedBool _isStoreOpen = null!;
    [SceneField]
    internal StoreLevelRestrictions _storeLevelRestrictions = null!;
    [SceneField]
    internal SharedVector2 _averageSpawnRate = null!;
    [SceneField]
    internal SharedInt _currentCustomerCount = null!;
    [SceneField]
    internal SharedList<SceneObject> _shelvesWithProducts = null!;

    private RoutineHandle? _spawnRoutine;

    /// <summary>The customers in the store, leaving ones included.</summary>
    public int CurrentCustomerCount => _customersParent.ChildCount;

    /// <summary>The most customers the current store level allows at once.</summary>
    public int MaxCustomerCount => _storeLevelRestrictions.CurrentRestriction.MaxCustomersCount;

    /// <summary>Creates a customer at a spawn point and sends it shopping; nothing while the store is closed or no shelf is stocked.</summary>
    public void SpawnCustomer()
    {
        if (_shelvesWithProducts.Count == 0 || !_isStoreOpen.Value)
        {
            return;
        }

        if (GetSpawnPoint() is not { } point)
        {
            return;
        }

        var position = point.Position;
        var customer = SceneObject.Scene!.Instantiate(_customerTemplate, position, Quaternion.Identity, _customersParent.SceneObject);
        if (customer.GetComponent<CustomerBehaviour>() is not { } behaviour)
        {
            Log.Error($"The customer template {_customerTemplate.Name} has no {nameof(CustomerBehaviour)}.");
            customer.Destroy();
            return;
        }

        behaviour.Initialize(position);
        Log.Info("Customer spawned");
    }

    /// <summary>Counts the customers still to be served (every one not leaving) into the shared count.</summary>
    public void UpdateCustomerToServeCount()
    {
        int count = 0;
        var customers = _customersParent.Children;
        for (int i = 0; i < customers.Count; i++)
        {
            var customer = customers[i].SceneObject;
            if (!customer.IsDestroyed && customer.ActiveInHierarchy
                && customer.GetComponent<CustomerBehaviour>() is { CurrentState: not CustomerState.Exiting })
            {
                count++;
            }
        }

        _currentCustomerCount.Value = count;
    }

    /// <summary>One of the spawn points, chosen uniformly; null (logged) when there is none.</summary>
    public Transform? GetSpawnPoint()
    {
        int count = _spawnPointsParent.ChildCount;
        if (count == 0)
        {
            Log.Error($"{_spawnPointsParent.SceneObject.Name} holds no spawn points; no customer can come.");
            return null;
        }

        return _spawnPointsParent.GetChild(Loop.Random.Range(0, count));
    }

    protected override void OnEnable() => _spawnRoutine = StartRoutine(Spawn());

    protected override void OnDisable() => StopRoutine(_spawnRoutine);

    private IEnumerator Spawn()
    {
        while (true)
        {
            if (CurrentCustomerCount < MaxCustomerCount)
            {
                var rate = _averageSpawnRate.Value;
                yield return Wait.Seconds(Loop.Random.Range(rate.X, rate.Y));
                SpawnCustomer();
            }
            else
            {
                yield return s_fullWait;
            }
        }
    }
}
