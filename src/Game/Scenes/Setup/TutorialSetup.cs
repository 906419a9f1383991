using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Layout;
using Game.Scenes.Models;
using Game.Scenes.Windows;
using Game.Tutorial;
using Game.Utils;

namespace Game.Scenes.Setup;

/// <summary>
/// Wires the first day's tutorial into the store: the tasks' indicator templates and where they point, the manager,
/// the panel on the HUD, and the start once the saved game is in place.
/// </summary>
public static class TutorialSetup
{
    public const string ManagerName = "Tutorial";

    /// <summary>Where the customer at the counter holds out its money: in its right hand, over the counter's front edge.</summary>
    public static Vector3 MoneyPoint { get; } = CustomersSetup.FirstQueuePosition + new Vector3(-0.27f, 1.34f, -0.55f);

    /// <summary>
    /// Builds the tutorial; it starts at the task the saved game is on once that is restored, or at once in a store
    /// that restores no saved game (<paramref name="waitsForSave"/> false). It watches the whole store, so it takes
    /// the whole asset table. Returns its panel on the HUD.
    /// </summary>
    public static RectTransform Build(Scene scene, StoreAssets assets, RoomObjects room, CheckoutArea checkout, HudObjects hud, HudPanelObjects panels, bool waitsForSave)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(assets);
        var tutorial = assets.Tutorial;
        PlaceIndicators(scene, assets, room, checkout, panels);

        var owner = scene.CreateObject(ManagerName);
        var manager = owner.AddComponent<TutorialManager>(m =>
        {
            m._tasks = [.. tutorial.Tasks];
            m._currentTaskIndex = tutorial.CurrentTaskIndex;
            m._currentTaskTitle = tutorial.CurrentTaskTitle;
            m._currentTaskHasProgressBar = tutorial.CurrentTaskHasProgressBar;
            m._currentTaskReward = tutorial.CurrentTaskReward;
            m._playerMoney = assets.Level.PlayerMoney;
            m._onTaskCompleted = tutorial.OnTaskCompleted;
            m._isTutorialFinished = tutorial.IsTutorialFinished;
            m._rewardPaid = assets.Level.RewardPaid;
            m._checkoutCustomer = assets.Customers.CheckoutCustomer;
            m._isServing = assets.Checkout.IsPLayerInteractingCheckout;
            m._isStoreOpen = assets.Day.IsStoreOpen;
        });

        var tip = owner.AddComponent<PricingTip>(t => (t._shown, t._notificationEvent) = (tutorial.PricingTipShown, assets.NotificationEvent));
        SignalEventListener.Bind(owner, assets.Shelving.PutProductEvent, tip.OnProductPut);

        var panel = TutorialPanel.Build(hud.Root, tutorial);
        TutorialIndicators.EdgeArrows(hud.Root, tutorial.Target);
        if (waitsForSave)
        {
            SignalEventListener.Bind(owner, assets.Saving.OnLoadCompleted, manager.StartTask);
        }
        else
        {
            owner.AddComponent<StartAtSceneStart>(s => s._start = manager.StartTask);
        }

        return panel;
    }

    /// <summary>The templates, and where each task points: the computer, the first shelf, the sign, the counter, the money.</summary>
    private static void PlaceIndicators(Scene scene, StoreAssets assets, RoomObjects room, CheckoutArea checkout, HudPanelObjects panels)
    {
        var arrow = TutorialIndicators.Arrow(assets.Tutorial.Target);
        var tap = TutorialIndicators.Tap(assets.Interaction.InteractionRange);
        var hold = TutorialIndicators.Hold(assets.Interaction.InteractionRange);
        var tutorial = assets.Tutorial;
        foreach (var task in tutorial.Tasks)
        {
            task._scene = scene;
        }

        var screen = room.Computer.Transform.Position + new Vector3(0f, 0.4f, 0f);
        var task1 = tutorial.Get<Task1>();
        (task1._arrowIndicatorTemplate, task1._arrowIndicatorPosition) = (arrow, screen + new Vector3(0f, 0.35f, 0f));
        (task1._tapIndicatorTemplate, task1._tapIndicatorPosition) = (tap, screen);

        var task2 = tutorial.Get<Task2>();
        (task2._arrowIndicatorTemplate, task2._tapIndicatorTemplate) = (arrow, tap);

        var shelf = StoreLayout.Shelves[0].Position;
        var task3 = tutorial.Get<Task3>();
        (task3._arrowIndicatorTemplate, task3._arrowIndicatorPosition) = (arrow, shelf + new Vector3(0f, StoreLayout.ShelfHeight + 0.15f, 0f));
        (task3._holdIndicatorTemplate, task3._holdndicatorPosition) = (hold, shelf + new Vector3(0f, 1f, 0f));
        var fridge = StoreLayout.Fridges[0].Position;
        (task3._fridgeArrowPosition, task3._fridgeHoldPosition) = (fridge + new Vector3(0f, StoreLayout.FridgeHeight + 0.15f, 0f), fridge + new Vector3(0f, 1f, 0f));

        var sign = room.Sign.Transform.Position;
        var task4 = tutorial.Get<Task4>();
        (task4._arrowIndicatorTemplate, task4._arrowIndicatorPosition) = (arrow, sign + new Vector3(0f, 0.2f, 0f));
        (task4._tapIndicatorTemplate, task4._tapIndicatorPosition) = (tap, sign);

        var task5 = tutorial.Get<Task5>();
        (task5._arrowIndicatorTemplate, task5._arrowIndicatorPosition) = (arrow, new Vector3(0f, 2.15f, 0f));

        // The hand touches the counter top in front of where the player stands to serve, the arrow over it.
        var stand = checkout.CheckoutTablePosition.Transform.Position;
        var task6 = tutorial.Get<Task6>();
        (task6._arrowIndicatorTemplate, task6._arrowIndicatorPosition) = (arrow, new Vector3(stand.X, StoreLayout.Counter.Size.Y + 0.4f, StoreLayout.Counter.Center.Z));
        (task6._tapIndicatorTemplate, task6._tapIndicatorPosition) = (tap, new Vector3(stand.X, StoreLayout.Counter.Size.Y, StoreLayout.Counter.Center.Z));

        var task7 = tutorial.Get<Task7>();
        // Over the tallest product, and the half-size hand with its fingertip at a product's middle, clear of the counter.
        (task7._arrowIndicatorTemplate, task7._arrowIndicatorPosition) = (arrow, new Vector3(0f, 0.38f, 0f));
        (task7._tapIndicatorTemplate, task7._tapIndicatorPosition) = (tap, new Vector3(0f, 0.17f, 0f));
        task7._indicatorScaleMultiplier = 0.5f;

        var task8 = tutorial.Get<Task8>();
        (task8._arrowIndicatorTemplate, task8._arrowIndicatorPosition, task8._indicatorScaleMultiplier) = (arrow, MoneyPoint + new Vector3(0f, 0.25f, 0f), 0.5f);

        tutorial.Get<Task9>()._arrowIndicatorTemplate = TutorialIndicators.ScreenArrow(panels.ChangeWindow);
    }

    /// <summary>Starts the tutorial once, when the scene's components have all been created.</summary>
    private sealed class StartAtSceneStart : Component
    {
        internal Action? _start;

        protected override void Start() => _start?.Invoke();
    }
}
