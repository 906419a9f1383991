using System.Globalization;
using Engine.State;
using Game.Data;
using Game.Tutorial;
using Task = Game.Tutorial.Task;

namespace Game.Scenes.Assets;

/// <summary>
/// The tutorial's assets: its ten tasks with their titles and rewards from the game data, listening to the store's
/// own events, and the shared state the manager publishes for the tutorial panel. The task index and the finished
/// flag are the state a saved game keeps.
/// </summary>
public sealed class TutorialAssets
{
    private readonly AssetRegistry _registry;

    public TutorialAssets(AssetRegistry registry, StoreAssets store)
    {
        ArgumentNullException.ThrowIfNull(registry);
        ArgumentNullException.ThrowIfNull(store);
        _registry = registry;
        CurrentTaskIndex = Add(new SharedInt { AssetName = "CurrentTaskIndex" });
        CurrentTaskTitle = Add(new SharedString { AssetName = "CurrentTaskTitle" });
        CurrentTaskHasProgressBar = Add(new SharedBool { AssetName = "CurrentTaskHasProgressBar" });
        CurrentTaskReward = Add(new SharedFloat { AssetName = "CurrentTaskReward" });
        OnTaskCompleted = Add(new SignalEvent { AssetName = "OnTaskCompleted" });
        IsTutorialFinished = Add(new SharedBool { AssetName = "IsTutorialFinished" });
        TaskProgress = Add(new SharedFloat { AssetName = "TaskProgress" });
        PricingTipShown = Add(new SharedBool { AssetName = "PricingTipShown" });
        Target = Add(new SharedObject { AssetName = "TutorialTarget" });

        Tasks =
        [
            new Task1 { _firstBoxSpawned = store.FirstBoxSpawned },
            new Task2 { _firstBoxSpawned = store.FirstBoxSpawned, _onBoxPickedUp = store.PickUpBoxVoidEvent },
            new Task3 { _firstProductSpawned = store.FirstProductSpawned, _heldBox = store.CurrentlyHeldBox },
            new Task4 { _isStoreOpen = store.IsStoreOpen },
            new Task5 { _firstSpawnedCustomer = store.FirstSpawnedCustomer, _checkoutCustomer = store.CheckoutCustomer },
            new Task6 { _isPlayerInteractingCheckout = store.IsPLayerInteractingCheckout, Subject = TaskSubject.CustomerAtCounter },
            new Task7 { _productsCountToScan = store.ProductsCountToScan, _nextProductToScan = store.NextProductToScan, Subject = TaskSubject.CustomerBeingServed },
            new Task8 { _openChangeGivingWindow = store.OpenChangeGivingWindow, _customerPurchaseDone = store.CustomerPurchaseDone, Subject = TaskSubject.CustomerBeingServed },
            new Task9 { _customerPurchaseDone = store.CustomerPurchaseDone, Subject = TaskSubject.CustomerBeingServed },
            new Task10
            {
                _wholeServedCustomersCount = store.Statistics.WholeServedCustomer,
                _customerServeCount = TutorialTexts.CustomersToServe,
                _taskProgress = ValueRef<float>.Of(TaskProgress),
                HasProgressBar = true,
            },
        ];

        for (int i = 0; i < Tasks.Count; i++)
        {
            var task = Tasks[i];
            task.AssetName = "Task" + (i + 1).ToString(CultureInfo.InvariantCulture);
            (task.Title, task.Reward) = (TutorialTexts.Tasks[i].Title, TutorialTexts.Tasks[i].Reward);
            task._onTaskCompleted = OnTaskCompleted;
            registry.Add(task);
        }
    }

    /// <summary>The tasks in the order they are played.</summary>
    public IReadOnlyList<Task> Tasks { get; }

    /// <summary>The task being played, from 0; the task count once the tutorial is done.</summary>
    public SharedInt CurrentTaskIndex { get; }

    public SharedString CurrentTaskTitle { get; }

    public SharedBool CurrentTaskHasProgressBar { get; }

    /// <summary>What the current task pays, in money.</summary>
    public SharedFloat CurrentTaskReward { get; }

    /// <summary>Raised by the running task when it is done.</summary>
    public SignalEvent OnTaskCompleted { get; }

    public SharedBool IsTutorialFinished { get; }

    /// <summary>How far the last task has come, 0 to 1, for the panel's progress bar.</summary>
    public SharedFloat TaskProgress { get; }

    /// <summary>Whether the game has said how to set a price, once after the first product went on a shelf.</summary>
    public SharedBool PricingTipShown { get; }

    /// <summary>The tutorial's arrow in the world while one is shown, for the arrow at the screen's edge.</summary>
    public SharedObject Target { get; }

    /// <summary>The task of that kind.</summary>
    public T Get<T>()
        where T : Task => Tasks.OfType<T>().Single();

    private T Add<T>(T asset)
        where T : DataAsset
    {
        _registry.Add(asset);
        return asset;
    }
}
