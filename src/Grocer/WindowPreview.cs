using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Physics;
using Game;
using Game.Cheats;
using Game.DayTime;
using Game.GameInputSystem;
using Game.Scenes;
using Game.Scenes.Layout;
using Game.Scenes.Windows;
using Game.Settings;
using Game.UI;
using Merrow.Scripts.Base.Enums;

namespace Grocer;

/// <summary>Opens a window at start through the game's own paths (<c>--show</c>), as play would reach it.</summary>
internal static class WindowPreview
{
    public static void Open(GameLoop loop, StoreAssets assets, PreviewWindow window)
    {
        var scene = loop.Scenes.ActiveScene!;
        switch (window)
        {
            case PreviewWindow.LevelUp when assets.LevelRestrictions.IsMaxStoreLevel:
                loop.Log.Warning("The store is at its top level, so there is no level-up to show.");
                break;
            case PreviewWindow.LevelUp:
                // The points a sale would bring, just enough for the next level.
                scene.FindComponents<StoreLevelManager>().Single().AddScorePoints(assets.LevelRestrictions.PointsToNextLevel - assets.StoreProgressPoints.Value);
                break;
            case PreviewWindow.DayEnd:
                assets.DayTime.Value = assets.DayDuration.Value;
                scene.FindComponents<DayTimeManager>().Single().FinishDay();
                assets.FinishDay.Do();
                break;
            case PreviewWindow.Statistics:
                StatisticsPreview.Show(loop, assets, scene);
                break;
            case PreviewWindow.Developer:
                scene.FindComponents<CheatPanelToggle>().Single(t => t._panel.Name == CheatPanel.Name).Toggle();
                break;
            case PreviewWindow.Market:
                assets.OpenComputerPanel.Raise();
                FillCart(scene);
                break;
            case PreviewWindow.Fixtures:
                assets.OpenComputerPanel.Raise();
                assets.SwitchToPanelByNameEvent.Raise(FixturesPanel.Name);
                break;
            case PreviewWindow.SetPrice:
                assets.SetPriceProduct.Value = assets.AvailablePacksForPurchase.Items[0].Product;
                assets.OpenSetPricePanelVoidEvent.Raise();
                break;
            case PreviewWindow.Pause:
                scene.FindComponents<BackKeyHandler>().Single().Back();
                break;
            case PreviewWindow.Title:
                // The store opened on it: its opening motion played out, so the first frame drawn shows it whole.
                loop.Run(0.3);
                break;
            case PreviewWindow.Settings:
                scene.FindComponents<SettingsView>(includeInactive: true).Single().GetComponent<WindowPopup>()!.Open();
                loop.Run(0.3);
                break;
            case PreviewWindow.Change:
                // As the counter leaves it when the money is taken: the total, the cash and the change due.
                assets.TotalPurchaseAmount.Value = 3.2f;
                assets.ReceivedAmount.Value = 5f;
                assets.RequiredChangeAmount.Value = assets.ReceivedAmount.Value - assets.TotalPurchaseAmount.Value;
                assets.OpenChangeGivingWindow.Raise();
                break;
            case PreviewWindow.Queue:
                ShowBusyStore(loop, assets, scene);
                break;
            case PreviewWindow.Checkout:
                ShowServing(loop, assets, scene);
                break;
            case PreviewWindow.Carrying:
                ShowCarrying(loop, assets, scene);
                break;
            case PreviewWindow.Closing:
                scene.FindComponents<StoreStateManager>().Single().ChangeStoreState();
                assets.DayTime.Value = assets.DayDuration.Value * 13f / 14f - 0.5f;
                loop.Run(0.8);
                break;
            case PreviewWindow.Samples:
                ShowSamples(loop, assets.Settings.Keys[KeyAction.WindowSamples]);
                break;
            case PreviewWindow.Tutorial:
                TutorialPreview.Show(loop);
                break;
            case PreviewWindow.Customers or PreviewWindow.Crowd:
                CustomerPreview.Show(loop, assets, crowd: window == PreviewWindow.Crowd);
                break;
        }
    }

    /// <summary>Every fixture stocked, the store at its top level opened through its sign, and 90 s of play run headless.</summary>
    private static void ShowBusyStore(GameLoop loop, StoreAssets assets, Scene scene)
    {
        assets.StoreLevel.Value = assets.LevelRestrictions.MaxStoreLevel;
        assets.ShelvesCount.Value = StoreLayout.Shelves.Count;
        assets.FridgesCount.Value = StoreLayout.Fridges.Count;
        loop.Step(1.0 / 60.0);
        FullStore.Fill(assets);
        scene.FindComponents<StoreStateManager>().Single().ChangeStoreState();
        loop.Run(90);
    }

    /// <summary>
    /// The installed fixtures stocked, the store opened through its sign, play run headless until the first customer
    /// lays its products out on the counter; the player steps behind it and scans the first of them.
    /// </summary>
    private static void ShowServing(GameLoop loop, StoreAssets assets, Scene scene)
    {
        FullStore.Fill(assets);
        scene.FindComponents<StoreStateManager>().Single().ChangeStoreState();
        for (int frame = 0; frame < 60 * 180 && assets.ProductsCountToScan.Value == 0; frame++)
        {
            loop.Step(1.0 / 60.0);
        }

        var counter = scene.FindComponents<CheckoutArea>().Single();
        if (counter._productsToScanList.Count == 0)
        {
            loop.Log.Warning("No customer came to the counter, so there is no serving to show.");
            return;
        }

        assets.TeleportToCheckoutEvent.Raise(counter.CheckoutTablePosition);
        assets.IsPLayerInteractingCheckout.Value = true;
        var player = scene.FindComponents<FirstPersonController>().Single();
        player._cameraTargetPitch = 20f;
        player.CameraTarget!.Transform.LocalRotation = Rotations.Euler(20f, 0f, 0f);
        var product = counter._productsToScanList[0].GetComponentInChildren<Collider>()!;
        scene.FindComponents<CheckoutScanner>().Single().TryScanProduct(product);
        loop.Run(0.15);
    }

    private static void ShowCarrying(GameLoop loop, StoreAssets assets, Scene scene)
    {
        assets.ProductPacks.Change(assets.AvailablePacksForPurchase.Items[0], 1);
        assets.ReadyToDeliver.Raise();
        var game = StoreGame.Over(loop, assets, l => l.Step(StoreGame.FrameTime));
        game.Run(1.5);
        if (scene.FindComponents<Box>().FirstOrDefault() is not { } box || !game.LookAt(box.SceneObject))
        {
            loop.Log.Warning("No delivered box to pick up, so there is no carrying to show.");
            return;
        }

        game.Tap();
        game.Run(0.5);
    }

    /// <summary>
    /// The samples screen opened with its key (F2 unless rebound), as a player would: the first sample window shown with its scale, then the
    /// second's slide in from the right clicked and played a quarter of a second, halfway.
    /// </summary>
    private static void ShowSamples(GameLoop loop, Key key)
    {
        loop.Input.KeyDown(key);
        loop.Run(0.5);
        loop.Input.KeyUp(key);
        Click(loop, SamplesScreen.ButtonName(UIWindowType.SamplePanel1, "Scale", show: true));
        loop.Run(0.6);
        Click(loop, SamplesScreen.ButtonName(UIWindowType.SamplePanel2, "Right", show: true));
        loop.Run(0.25);
    }

    private static void Click(GameLoop loop, string button)
    {
        if (loop.UI.FindVisible(button) is { } element)
        {
            loop.UI.Events.Tap(element.ScreenRect.Center);
        }
        else
        {
            loop.Log.Warning($"The samples screen shows no {button} to click.");
        }
    }

    /// <summary>Two packs of the first product and one of the second, so the cart's total shows.</summary>
    private static void FillCart(Scene scene)
    {
        var cards = scene.FindComponents<PackCardQuantity>();
        if (cards.Count >= 2)
        {
            cards[0].Quantity.Value = 2;
            cards[1].Quantity.Value = 1;
        }
    }
}
