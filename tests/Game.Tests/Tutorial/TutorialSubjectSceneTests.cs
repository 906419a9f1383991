/*
 * Checks tasks whose subject may be missing or of another kind. The first test restarts the game
 * in the scanning task and follows the title as it changes from opening the store, to waiting, to
 * serving, to the task's own words. The others pay by card in the money task, and compare where
 * the indicators stand for a chilled and an unchilled box. Stocking, restarting and waiting come
 * from the base class, while Title and AssertNoIndicators read what the player sees.
 */
using System.Numerics;
using Engine.UI;
using Game.Autoplay;
using Game.Customers;
using Game.Data;
using Game.Scenes.Assets;
using Game.Scenes.Layout;
using Game.Scenes.Models;
using Game.Scenes.Setup;
using Game.Scenes.Windows;
using Game.Tests.Scenes;
using Game.Tutorial;

namespace Game.Tests.Tutorial;

/// <summary>Tasks about a customer or a box in hand, when the store lacks the customer or the box is of another kind.</summary>
public sealed class TutorialSubjectSceneTests : CustomerSceneTest
{
    private TutorialAssets Tutorial => Game.Assets.Tutorial;

    [Fact]
    public void A_restart_mid_customer_leaves_the_task_waiting_visibly_and_it_carries_on_with_the_next_customer()
    {
        // The shelf needs stock, or the customer who comes later would have nothing to bring to
        // the counter.
        Stock("Shelf1", "Water", 6);
        Game.Find(TutorialSetup.ManagerName)!.GetComponent<TutorialManager>()!.SwitchTask(6);

        // Customers are not saved: the scanning task comes back with nobody in the store.
        Restart();
        Assert.Equal(6, Tutorial.CurrentTaskIndex.Value);
        Assert.Equal(TutorialTexts.OpenForCustomer, Title());
        Assert.Equal("Tutorial 7 of 10", Game.Loop.UI.FindVisible(TutorialPanel.StepName)?.SceneObject.GetComponent<Label>()?.Text);
        AssertNoIndicators();

        TapSign(expectOpen: true);
        Assert.Equal(TutorialTexts.WaitForCustomer, Title());
        // A product waiting to be scanned means that a customer has reached the counter, which is
        // when the title must change.
        RunUntil(() => Game.Assets.NextProductToScan.Value is not null, 120);
        Assert.Equal(TutorialTexts.Serve, Title());
        AssertNoIndicators();

        Assert.True(Game.LookAt(StoreLayout.Counter.Name));
        Game.Tap();
        // Standing at the checkout is the last thing the task lacked, so its own title and arrow
        // return.
        Assert.Equal(Tutorial.Tasks[6].Title, Title());
        Assert.NotNull(Game.Find(TutorialIndicators.ArrowName));
        // Each tap scans one product and the value moves to the next. It is null after the last,
        // which ends the loop and completes the task.
        while (Game.Assets.NextProductToScan.Value is { } product)
        {
            Assert.True(Game.TurnTo(product));
            Game.Tap();
        }

        Assert.Equal(7, Tutorial.CurrentTaskIndex.Value);
        Assert.Equal(Tutorial.Tasks[7].Title, Title());
    }

    [Fact]
    public void A_card_taken_in_the_money_task_completes_it_as_cash_does()
    {
        // The chance is set on the template before the store opens, so the customers made from it
        // pay by card.
        Game.Find(CustomersSetup.SpawnerName)!.GetComponent<CustomerSpawner>()!._customerTemplate.GetComponentInChildren<CustomerMoney>(includeInactive: true)!._cardChance = 1f;
        Stock("Shelf1", "Water", 6);
        Game.Find(TutorialSetup.ManagerName)!.GetComponent<TutorialManager>()!.SwitchTask(7);
        TapSign(expectOpen: true);
        var serving = new PlayerServing(Game, new PlayerDay(0, double.PositiveInfinity));
        RunUntil(() => serving.CustomerWaiting, 120);

        Assert.True(serving.Serve());

        Assert.Equal(8, Tutorial.CurrentTaskIndex.Value);
    }

    [Theory]
    [InlineData("Milk", true)]
    [InlineData("Water", false)]
    public void The_stocking_task_points_at_a_fridge_while_the_box_in_hand_is_chilled_and_at_a_shelf_otherwise(string product, bool chilled)
    {
        CarryBox(product);
        // Delivering and picking up the box completes the first two tasks, so the stocking task is
        // reached without SwitchTask.
        Assert.Equal(2, Tutorial.CurrentTaskIndex.Value);

        var fixture = chilled ? StoreLayout.Fridges[0].Position : StoreLayout.Shelves[0].Position;
        float top = chilled ? StoreLayout.FridgeHeight : StoreLayout.ShelfHeight;
        var arrow = Game.Find(TutorialIndicators.ArrowName)!.Transform;
        // The arrow hangs 0.15 above the fixture's top, so the height must follow the kind of
        // fixture as well as its position.
        Assert.True(Vector3.Distance(fixture + new Vector3(0f, top + 0.15f, 0f), arrow.Position) < 1e-3f, $"the arrow is at {arrow.Position}");
        // The hand's anchor is one unit above the fixture's base for both kinds.
        Assert.True(Vector3.Distance(fixture + Vector3.UnitY, Game.Find(TutorialIndicators.HoldName)!.Transform.Position) < 1e-3f);
    }

    private string? Title() => Game.Loop.UI.FindVisible(TutorialPanel.TitleName)?.SceneObject.GetComponent<Label>()?.Text;

    private void AssertNoIndicators()
    {
        Assert.Null(Game.Find(TutorialIndicators.ArrowName));
        Assert.Null(Game.Find(TutorialIndicators.TapName));
    }
}
