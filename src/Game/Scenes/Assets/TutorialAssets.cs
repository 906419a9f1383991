using System.Globalization;
using Engine.State;
using Game.Data;
using Game.Tutorial;
using Task = Game.Tutorial.Task;

namespace Game.Scenes.Assets;

/// <summary>
/// The tutorial's assets: the first box, product and customer its tasks wait for, its ten tasks with their titles and
/// rewards from the game data, listening to the store's own events, and the shared state the manager publishes for the
/// tutorial panel. The task index and the finished flag are the state a saved game keeps.
/// </summary>
public sealed class TutorialAssets : AssetGroup
{
    public TutorialAssets(AssetRegistry registry, BoxAssets boxes, DayAssets day, CustomerAssets customers, CheckoutAssets checkout, StatisticsAssets statistics)
        : base(registry)
    {
        ArgumentNullException.ThrowIfNull(boxes);
        ArgumentNullException.ThrowIfNull(day);
        ArgumentNullException.ThrowIfNull(customers);
        ArgumentNullException.ThrowIfNull(checkout);
        ArgumentNullException.ThrowIfNull(statistics);
        FirstBoxSpawned = Add(new SharedObject { AssetName = nameof(FirstBoxSpawned) });
        FirstProductSpawned = Add(new SharedObject { AssetName = nameof(FirstProductSpawned) });
        FirstSpawnedCustomer = Add(new SharedObject { AssetName = nameof(FirstSpawnedCustomer) });
        CurrentTaskIndex = Add(new SharedInt { AssetName = nameof(CurrentTaskIndex) });
        CurrentTaskTitle = Add(new SharedString { AssetName = nameof(CurrentTaskTitle) });
        CurrentTaskHasProgressBar = Add(new SharedBool { AssetName = nameof(CurrentTaskHasProgressBar) });
        CurrentTaskReward = Add(new SharedFloat { AssetName = nameof(CurrentTaskReward) });
        OnTaskCompleted = Add(new SignalEvent { AssetName = nameof(OnTaskCompleted) });
        IsTutorialFinished = Add(new SharedBool { AssetName = nameof(IsTutorialFinished) });
        TaskProgress = Add(new SharedFloat { AssetName = nameof(TaskProgress) });
        PricingTipShown = Add(new SharedBool { AssetName = nameof(PricingTipShown) });
        Target = Add(new SharedObject { AssetName = "TutorialTarget" });

        Tasks =
        [
            new Task1 { _firstBoxSpawned = FirstBoxSpawned },
            new Task2 { _firstBoxSpawned = FirstBoxSpawned, _onBoxPickedUp = boxes.PickUpBoxVoidEvent },
            new Task3 { _firstProductSpawned = FirstProductSpawned, _heldBox = boxes.CurrentlyHeldBox },
            new Task4 { _isStoreOpen = day.IsStoreOpen },
            new Task5 { _firstSpawnedCustomer = FirstSpawnedCustomer, _checkoutCustomer = customers.CheckoutCustomer },
            new Task6 { _isPlayerInteractingCheckout = checkout.IsPLayerInteractingCheckout, Subject = TaskSubject.CustomerAtCounter },
            new Task7 { _productsCountToScan = checkout.ProductsCountToScan, _nextProductToScan = checkout.NextProductToScan, Subject = TaskSubject.CustomerBeingServed },
            new Task8 { _openChangeGivingWindow = checkout.OpenChangeGivingWindow, _customerPurchaseDone = checkout.CustomerPurchaseDone, Subject = TaskSubject.CustomerBeingServed },
            new Task9 { _customerPurchaseDone = checkout.CustomerPurchaseDone, Subject = TaskSubject.CustomerBeingServed },
            new Task10
            {
                _wholeServedCustomersCount = statistics.WholeServedCustomer,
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
            Add(task);
        }
    }

    /// <summary>The first box in the store, set and cleared by the first-object hook on the box template.</summary>
    public SharedObject FirstBoxSpawned { get; }

    /// <summary>The first product in the store, set and cleared by the first-object hook on the product template.</summary>
    public SharedObject FirstProductSpawned { get; }

    /// <summary>The first customer in the store, set and cleared by the first-object hook on the customer template.</summary>
    public SharedObject FirstSpawnedCustomer { get; }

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
}
