/*
 * Plays the tutorial with the player's own actions, using SwitchTask only to reach the finished
 * state quickly. The long test goes through the ten tasks in order, and each step relies on the
 * state the one before it left. At each stage AssertTask checks the panel, then the indicators'
 * positions are compared with offsets from the object they mark. The shorter tests restart the
 * game in the middle, after the end and with a task index below zero. The helpers at the bottom
 * order stock, give change and find objects.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Autoplay;
using Game.Customers;
using Game.Data;
using Game.Scenes;
using Game.Scenes.Assets;
using Game.Scenes.Layout;
using Game.Scenes.Models;
using Game.Scenes.Setup;
using Game.Scenes.Windows;
using Game.Tests.Scenes;
using Game.Tutorial;
using Game.UI;

namespace Game.Tests.Tutorial;

/// <summary>The first day played step by step through the player's own actions, looking at the panel and the indicators at each task.</summary>
public sealed class TutorialWalkthroughTests : StoreSceneTest
{
    private TutorialAssets Tutorial => Game.Assets.Tutorial;

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void Each_task_points_at_its_place_and_the_next_task_follows_the_players_action(int seed)
    {
        Start(new StoreGameOptions { Seed = seed });
        // Customers must pay in cash, since a card would need no change and the ninth task could
        // not be played as written below. It is set before the store opens, and so before a
        // customer is made from the template.
        CustomerTemplateMoney()._cardChance = 0f;
        var computer = Game.Find("Computer")!.Transform.Position;

        AssertTask(0);
        AssertNear(computer + new Vector3(0f, 0.75f, 0f), SingleArrow().Transform.Position);
        AssertNear(computer + new Vector3(0f, 0.4f, 0f), Single(TutorialIndicators.TapName).Transform.Position);
        OrderOnePack();

        AssertTask(1);
        var box = DeliveredBoxes()[0].SceneObject;
        var p = box.Transform.Position;
        // The expected height is half the box's size plus 0.5 above its centre. The wider
        // tolerance allows for the box settling slightly after it lands.
        AssertNear(new Vector3(p.X, p.Y + (BoxTemplate.Size.X / 2f) + 0.5f, p.Z), SingleArrow().Transform.Position, 0.05f);
        AssertNear(new Vector3(p.X, p.Y - (BoxTemplate.Size.X / 4f), p.Z), Single(TutorialIndicators.TapName).Transform.Position, 0.05f);
        Assert.True(Game.LookAt(box));
        // The hand appears only once the player is near, so the game steps on before it is
        // checked.
        Game.Step(2);
        AssertHandFloats(TutorialIndicators.TapName, (BoxTemplate.Size.X / 2f) + 0.3f);
        Game.Tap();

        AssertTask(2);
        var shelf = StoreLayout.Shelves[0].Position;
        AssertNear(shelf + new Vector3(0f, StoreLayout.ShelfHeight + 0.15f, 0f), SingleArrow().Transform.Position);
        // Stocking asks for a held press, so the tap indicator of the previous task must be gone
        // and the hold indicator takes its place.
        Assert.Null(Game.Find(TutorialIndicators.TapName));
        Assert.True(Game.LookAt("Shelf1"));
        Game.Step(2);
        AssertHandFloats(TutorialIndicators.HoldName, 0.3f);
        Game.Hold(2);

        AssertTask(3);
        var sign = Game.Find(StoreRoom.SignName)!.Transform.Position;
        AssertNear(sign + new Vector3(0f, 0.2f, 0f), SingleArrow().Transform.Position);
        Assert.True(Game.LookAt(StoreRoom.SignName));
        Game.Tap();

        AssertTask(4);
        // The store is open but nobody has come yet, so the arrow has nothing to point at until
        // the first customer appears.
        Assert.Null(Game.Find(TutorialIndicators.ArrowName));
        Assert.True(Game.RunUntil(() => Game.Assets.FirstSpawnedCustomer.Value is not null, 30));
        var customer = Game.Assets.FirstSpawnedCustomer.Value!;
        Game.Step();
        // Being a child of the customer, the arrow moves along as the customer walks.
        Assert.Same(customer.Transform, SingleArrow().Transform.Parent);
        AssertNear(customer.Transform.Position + new Vector3(0f, 2.15f, 0f), SingleArrow().Transform.Position);
        // The task ends when the customer's products are on the counter, which takes a walk
        // through the store, hence the long limit.
        Assert.True(Game.RunUntil(() => Game.Assets.NextProductToScan.Value is not null, 120));

        AssertTask(5);
        Assert.True(Game.LookAt(StoreLayout.Counter.Name));
        Game.Tap();

        AssertTask(6);
        while (Game.Assets.NextProductToScan.Value is { } product)
        {
            // After a tap the next product becomes the target, and a step lets the indicators move
            // to it before they are measured.
            Game.Step();
            var at = product.Transform.Position;
            AssertNear(at + new Vector3(0f, 0.38f, 0f), SingleArrow().Transform.Position);
            // Products are small, so their arrow is drawn at half size.
            Assert.Equal(new Vector3(0.5f), SingleArrow().Transform.LocalScale);
            AssertNear(at + new Vector3(0f, 0.17f, 0f), Single(TutorialIndicators.TapName).Transform.Position);
            Assert.True(Game.TurnTo(product));
            Game.Tap();
        }

        AssertTask(7);
        AssertNear(TutorialSetup.MoneyPoint + new Vector3(0f, 0.25f, 0f), SingleArrow().Transform.Position);
        var money = Game.Assets.CheckoutCustomer.Value!.GetComponent<CustomerBehaviour>()!._money;
        Assert.True(Game.RunUntil(() => money.SceneObject.ActiveInHierarchy, 10));
        // The money is active before it reaches its final place, so the game runs for a second
        // before the position is compared.
        Game.Run(1);
        AssertNear(TutorialSetup.MoneyPoint, money.Transform.Position, 0.12f);
        Assert.True(Game.TurnTo(money.SceneObject));
        Game.Tap();
        Game.Run(0.5);

        AssertTask(8);
        Assert.Null(Game.Find(TutorialIndicators.ArrowName));
        var arrow = Single(TutorialIndicators.ScreenArrowName);
        Assert.Equal(Task9.CanvasName, arrow.Parent!.Name);
        // The arrow has to share the canvas of the change window, because it points at a button
        // there and not at a place in the world.
        Assert.Same(Game.Find(HudPanels.WindowsCanvasName), arrow.Parent);
        var confirm = Game.Loop.UI.FindVisible(ChangeWindow.ConfirmButton)!.ScreenRect;
        var pointer = arrow.GetComponent<RectTransform>()!.ScreenRect;
        // The pointer's left edge must lie from 0 to 30 units right of the button's right edge,
        // and the next line matches their vertical centres.
        Assert.InRange(pointer.X - (confirm.X + confirm.Width), 0f, 30f);
        Assert.Equal(confirm.Y + (confirm.Height / 2f), pointer.Y + (pointer.Height / 2f), 1f);
        GiveChangeAndConfirm();

        AssertTask(9);
        Assert.Null(Game.Find(TutorialIndicators.ScreenArrowName));
        Assert.NotNull(Game.Loop.UI.FindVisible(TutorialPanel.ProgressName));
        // The customer just given change is the first of the three to serve, so the bar starts at
        // a third and not at zero.
        Assert.Equal(1f / 3f, Tutorial.TaskProgress.Value, 5);
        var serving = new PlayerServing(Game, new PlayerDay(0, double.PositiveInfinity));
        while (!Tutorial.IsTutorialFinished.Value)
        {
            // The wait is limited, so a customer who never arrives fails the test instead of
            // hanging it.
            Assert.True(Game.RunUntil(() => serving.CustomerWaiting, 120));
            Assert.True(serving.Serve());
        }

        Assert.Equal(10, Tutorial.CurrentTaskIndex.Value);
        Assert.Equal(1f, Tutorial.TaskProgress.Value);
        Assert.Null(Game.Find(TutorialPanel.Name));
    }

    [Fact]
    public void Quitting_during_the_fourth_task_and_starting_again_resumes_it_with_its_indicators()
    {
        OrderOnePack();
        Assert.True(Game.LookAt(DeliveredBoxes()[0].SceneObject));
        Game.Tap();
        Assert.True(Game.LookAt("Shelf1"));
        Game.Hold(2);
        AssertTask(3);
        // Read after three rewards have been paid, so the comparison after the restart shows that
        // loading pays none of them again.
        float money = Game.Assets.PlayerMoney.Value;

        Restart();

        AssertTask(3);
        Assert.Equal("Tutorial 4 of 10", Game.Loop.UI.FindVisible(TutorialPanel.StepName)?.SceneObject.GetComponent<Label>()?.Text);
        Assert.Equal(money, Game.Assets.PlayerMoney.Value);
        var sign = Game.Find(StoreRoom.SignName)!.Transform.Position;
        AssertNear(sign + new Vector3(0f, 0.2f, 0f), SingleArrow().Transform.Position);
        AssertNear(sign, Single(TutorialIndicators.TapName).Transform.Position);
        Assert.True(Game.LookAt(StoreRoom.SignName));
        Game.Step(2);
        AssertHandFloats(TutorialIndicators.TapName, 0.3f);

        Game.Tap();
        AssertTask(4);
        Assert.Equal(money + Tutorial.Tasks[3].Reward, Game.Assets.PlayerMoney.Value);
    }

    [Fact]
    public void A_game_saved_with_the_tutorial_finished_starts_without_its_panel_or_indicators()
    {
        var manager = Game.Find(TutorialSetup.ManagerName)!.GetComponent<TutorialManager>()!;
        manager.SwitchTask(9);
        // Reaching the number of customers completes the last task at once, which finishes the
        // tutorial before the save.
        Game.Assets.Statistics.WholeServedCustomer.Value = TutorialTexts.CustomersToServe;
        Assert.True(Tutorial.IsTutorialFinished.Value);

        Restart();

        Assert.True(Tutorial.IsTutorialFinished.Value);
        Assert.Equal(10, Tutorial.CurrentTaskIndex.Value);
        Assert.Null(Game.Find(TutorialPanel.Name));
        Assert.Null(Game.Find(TutorialIndicators.ArrowName));
        // Loading an index of 10, one past the last task, must not log a warning or an error about
        // a task.
        Assert.DoesNotContain(Game.Loop.Log.Recent, e => e.Level != Engine.Platform.LogLevel.Information && e.Message.Contains("Task", StringComparison.Ordinal));
    }

    [Fact]
    public void A_saved_task_place_below_zero_starts_the_tutorial_again_at_its_first_task()
    {
        // The index is set directly, without the manager, so that the restart has a value out of
        // range to load.
        Tutorial.CurrentTaskIndex.Value = -4;

        Restart();

        AssertTask(0);
        Assert.NotNull(Game.Find(TutorialIndicators.ArrowName));
        // Ten is within the allowed range because it marks a finished tutorial; -4 is raised to
        // the nearest end, 0.
        Assert.Contains(Game.Loop.Log.Recent, e => e.Level == Engine.Platform.LogLevel.Warning && e.Message == "data17 (CurrentTaskIndex): the tutorial's task -4 is outside 0 to 10; it is held to 0.");
    }

    private CustomerMoney CustomerTemplateMoney() =>
        Game.Find(CustomersSetup.SpawnerName)!.GetComponent<CustomerSpawner>()!._customerTemplate.GetComponentInChildren<CustomerMoney>(includeInactive: true)!;

    /// <summary>The task runs, and the panel shows its title and reward.</summary>
    private void AssertTask(int index)
    {
        Assert.Equal(index, Tutorial.CurrentTaskIndex.Value);
        var task = Tutorial.Tasks[index];
        Assert.Equal(task.Title, Game.Loop.UI.FindVisible(TutorialPanel.TitleName)?.SceneObject.GetComponent<Label>()?.Text);
        // The cents are written as fixed text, so this expects whole rewards: 10 gives "Reward:
        // $10.00".
        Assert.Equal($"Reward: ${task.Reward}.00", Game.Loop.UI.FindVisible(TutorialPanel.RewardName)?.SceneObject.GetComponent<Label>()?.Text);
    }

    /// <summary>The hand shows now that the player is near, between its anchor and the camera at the task's distance.</summary>
    private void AssertHandFloats(string indicatorName, float distance)
    {
        var indicator = Single(indicatorName);
        var hand = indicator.Transform.Find(TutorialIndicators.HandName)!.SceneObject;
        Assert.True(hand.ActiveInHierarchy, "The hand is hidden with the player in reach.");
        var anchor = indicator.Transform.Position;
        var camera = Game.Loop.Rendering.MainCamera!.Transform.Position;
        // The expected point is the anchor moved towards the camera by the given distance. With
        // the camera 2 units straight in front and a distance of 0.3, the hand is 0.3 from the
        // anchor and 1.7 from the camera.
        AssertNear(anchor + (Vector3.Normalize(camera - anchor) * distance), hand.Transform.Position);

        // Turned as a label is, its front away from the camera, so its face is the side the camera sees.
        Assert.True(Vector3.Dot(hand.Transform.Forward, Vector3.Normalize(hand.Transform.Position - camera)) > 0.999f, "The hand does not face the camera.");
    }

    /// <summary>
    /// Orders the first pack on offer through the computer's window, which is closed again so that
    /// the player can move. The final wait gives the box time to be delivered.
    /// </summary>
    private void OrderOnePack()
    {
        Assert.True(Game.LookAt("Computer"));
        Game.Tap();
        Game.Step();
        Assert.True(Game.Click(ContentFiller.AddPackPrefix + Game.Assets.AvailablePacksForPurchase.Items[0].Product.Name));
        Assert.True(Game.Click(MarketWindow.OrderButtonName));
        Assert.True(Game.Click(MarketWindow.CloseButtonName));
        Game.Run(1.5);
    }

    private void GiveChangeAndConfirm()
    {
        // Counting in whole cents avoids the small errors that repeated subtraction of floats
        // would build up and that could lose the last coin.
        int cents = (int)Math.Round(Game.Assets.RequiredChangeAmount.Value * 100.0);
        foreach (float value in ChangeWindow.Denominations.Reverse())
        {
            // Presses one button for as long as the rest covers its value. With 250 cents left and
            // a value of 1.00, it presses twice and leaves 50 for the values that follow.
            for (int coin = (int)Math.Round(value * 100.0); cents >= coin; cents -= coin)
            {
                Assert.True(Game.Click(ChangeWindow.ButtonName(value)));
            }
        }

        Assert.True(Game.Click(ChangeWindow.ConfirmButton));
    }

    /// <summary>The one live object of that name.</summary>
    private SceneObject Single(string name)
    {
        var found = Game.Loop.Scenes.ActiveScene!.Roots.SelectMany(Descendants).Where(o => o.Name == name && !o.IsDestroyed);
        return Assert.Single(found);
    }

    /// <summary>
    /// Walks the tree recursively, giving each object before its children.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(Transform transform) =>
        transform.Children.SelectMany(Descendants).Prepend(transform.SceneObject);

    private SceneObject SingleArrow() => Single(TutorialIndicators.ArrowName);

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, found {actual}.");
}
