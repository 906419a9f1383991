/*
 * Plays one sale from start to end in a single test, where each stage needs the one before it. The
 * ordered box stocks the shelf, the sign lets customers in, the scanned products lead to payment,
 * and the change given completes the sale. Waits between the stages let the delivery, the customer
 * and the money arrive.
 */
using Engine.Input;
using Game.Customers;
using Game.Scenes.Layout;
using Game.Scenes.Setup;
using Game.Scenes.Windows;
using Game.UI;

namespace Game.Tests.Scenes;

/// <summary>The first customer of a game, from the order on the computer to the change given, played with a gamepad alone.</summary>
public sealed class GamepadPlaySceneTests : GamepadSceneTest
{
    [Fact]
    public void A_gamepad_orders_stocks_opens_scans_takes_the_money_and_gives_the_change()
    {
        // Set on the template before the store opens, so that customers made from it pay in cash;
        // a card would leave no change to give. The money is looked up among inactive objects too.
        Game.Find(CustomersSetup.SpawnerName)!.GetComponent<CustomerSpawner>()!._customerTemplate
            .GetComponentInChildren<CustomerMoney>(includeInactive: true)!._cardChance = 0f;

        Assert.True(Game.LookAt("Computer"));
        Game.PressButton(GamepadButton.A);
        Game.Step();
        Assert.NotNull(Game.Loop.UI.FindVisible(MarketWindow.Name));
        PressOn(ContentFiller.AddPackPrefix + Game.Assets.AvailablePacksForPurchase.Items[0].Product.Name);
        PressOn(MarketWindow.OrderButtonName);
        Game.PressButton(GamepadButton.B);
        Assert.Null(Game.Loop.UI.FindVisible(MarketWindow.Name));
        Game.Run(1.5);
        var box = Assert.Single(DeliveredBoxes());

        Assert.True(Game.LookAt(box.SceneObject));
        Game.PressButton(GamepadButton.A);
        Assert.True(Game.Assets.PlayerHoldingBox.Value);
        Assert.True(Game.LookAt("Shelf1"));
        Game.HoldButton(GamepadButton.A, 2);
        Assert.NotEmpty(ProductsOn(ShelfNamed("Shelf1")));

        Assert.True(Game.LookAt(StoreRoom.SignName));
        Game.PressButton(GamepadButton.A);
        Assert.True(Game.Assets.IsStoreOpen.Value);
        Assert.True(Game.RunUntil(() => Game.Assets.NextProductToScan.Value is not null, 150));

        Assert.True(Game.LookAt(StoreLayout.Counter.Name));
        Game.PressButton(GamepadButton.A);
        Assert.True(Game.Assets.IsPLayerInteractingCheckout.Value);
        // The next product is read afresh on each pass until none is left. The range check ends
        // the test if scanning never gets through them.
        for (int scans = 0; Game.Assets.NextProductToScan.Value is { } product; scans++)
        {
            Assert.InRange(scans, 0, 20);
            Game.Step();
            Assert.True(Game.TurnTo(product));
            Game.PressButton(GamepadButton.A);
        }

        var customerMoney = Game.Assets.CheckoutCustomer.Value!.GetComponent<CustomerBehaviour>()!._money;
        // The customer's money becomes active only some time after the last scan, so it is awaited
        // before the player turns to it.
        Assert.True(Game.RunUntil(() => customerMoney.SceneObject.ActiveInHierarchy, 10));
        Game.Run(1);
        Assert.True(Game.TurnTo(customerMoney.SceneObject));
        Game.PressButton(GamepadButton.A);
        Game.Run(0.5);

        Assert.NotNull(Game.Loop.UI.FindVisible(ChangeWindow.Name));
        // Whole cents keep the repeated subtraction exact, where floats would drift.
        int cents = (int)Math.Round(Game.Assets.RequiredChangeAmount.Value * 100.0);
        foreach (float value in ChangeWindow.Denominations.Reverse())
        {
            // Presses a denomination for as long as it fits in the rest: 30 cents with a coin of
            // 10 gives three presses and leaves 0.
            for (int coin = (int)Math.Round(value * 100.0); cents >= coin; cents -= coin)
            {
                PressOn(ChangeWindow.ButtonName(value));
            }
        }

        PressOn(ChangeWindow.ConfirmButton);
        Assert.Null(Game.Loop.UI.FindVisible(ChangeWindow.Name));
        // The sale counts only once the change is confirmed, so this closes the whole chain.
        Assert.Equal(1, Game.Assets.Statistics.WholeServedCustomer.Value);
    }
}
