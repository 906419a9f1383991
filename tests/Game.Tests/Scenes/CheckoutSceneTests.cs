/*
 * Plays whole sales at the checkout through the running store game, once with a cash customer and
 * once with a card customer. Both tests register listeners on the shared game assets, then let
 * BringCustomerWithThreeProducts lead one shopper to the counter with three loaves charged at 3.12
 * in total. From there they act as the player: step behind the counter, scan through ScanAt, tap
 * the money and, for cash, click the change together in GiveExactChange. The card chance is
 * written to the customer template, so it has to be set before the store opens.
 */
using System.Numerics;
using Engine.Core;
using Engine.State;
using Game.Customers;
using Game.Scenes.Layout;
using Game.Scenes.Setup;
using Game.Scenes.Windows;

namespace Game.Tests.Scenes;

public sealed class CheckoutSceneTests : CustomerSceneTest
{
    private const string ProductName = "Bread";

    [Fact]
    public void A_cash_customer_with_three_products_is_scanned_pays_gets_exact_change_and_leaves_and_the_next_one_steps_up()
    {
        // The end of this test peeks at a second customer in the queue, so the level must let in
        // more than one at a time.
        Game.Assets.StoreLevel.Value = 2;
        SetCardChance(0f);
        var counts = new List<int>();
        var totals = new List<float>();
        var sales = new List<float>();
        Game.Assets.ProductsCountToScan.Changed.Register(counts.Add);
        Game.Assets.TotalPurchaseAmount.Changed.Register(totals.Add);
        Game.Assets.CustomerPurchaseDone.Register(sales.Add);
        var first = BringCustomerWithThreeProducts();
        // Money and points are read before the sale, so that the checks below measure just what
        // this purchase adds.
        float money = Game.Assets.PlayerMoney.Value;
        float points = Game.Assets.StoreProgressPoints.Value;

        var products = first.ProductsCart.ToList();
        var slots = Game.Find(CheckoutSetup.ProductsPositionName)!.Transform;
        // Product i of the cart must lie on child i of the slots object; the scans below then
        // follow the same order.
        for (int i = 0; i < products.Count; i++)
        {
            Assert.True(Vector3.Distance(slots.GetChild(i).Position, products[i].Transform.Position) < 1e-4f, $"Product {i} is not on slot {i}.");
        }

        Assert.Same(Game.Find(CheckoutSetup.CartPositionName)!.Transform, first.CartObject.Transform.Parent);
        Assert.Same(products[0], Game.Assets.NextProductToScan.Value);

        // A tap on the counter only steps the player behind it, facing the customer.
        Assert.True(Game.LookAt(StoreLayout.Counter.Name));
        Game.Tap();
        var stand = Game.Find(CheckoutSetup.TablePositionName)!.Transform;
        Assert.True(Game.Assets.IsPLayerInteractingCheckout.Value);
        // The distance leaves out height, so it does not matter how high the player object sits
        // above the stand.
        Assert.True(FlatDistance(stand.Position, Game.Find(PlayerRig.PlayerName)!.Transform.Position) < 1e-3f, $"The player stands at {Game.Find(PlayerRig.PlayerName)!.Transform.Position}, not at {stand.Position}.");
        Assert.True(Vector3.Dot(Game.Find(PlayerRig.PlayerName)!.Transform.Forward, Vector3.UnitZ) > 0.99f);
        Assert.NotNull(Game.Loop.UI.FindVisible(CheckoutSetup.LeaveButtonName));
        // The count is still 3, which proves that the tap on the counter scanned nothing.
        Assert.Equal(3, Game.Assets.ProductsCountToScan.Value);

        ScanAt(products[0]);
        Assert.Equal(2, Game.Assets.ProductsCountToScan.Value);

        // Scanned once, it cannot be scanned again.
        Assert.True(Game.TurnTo(products[0]));
        Game.Tap();
        Assert.Equal(2, Game.Assets.ProductsCountToScan.Value);
        Assert.Single(Game.Assets.ScannedProductsList);

        ScanAt(products[1]);
        ScanAt(products[2]);
        // Values recorded before the count first reaches 3 are skipped; from there each scan must
        // take off exactly one.
        Assert.Equal([3, 2, 1, 0], counts.SkipWhile(c => c != 3));
        // The plain sum 1.125 + 1.00 + 1.00 = 3.125 passes through the total first, and the amount
        // finally charged is the rounded 3.12.
        Assert.Contains(3.125f, totals);
        Assert.Equal(3.12f, Game.Assets.TotalPurchaseAmount.Value);
        Assert.Equal(CustomerState.Paying, first.CurrentState);
        // The loaves were picked at 1.125, 1.00 and 1.00: the row adds them up to the charge, its unit price their average.
        Assert.Equal([ProductName, "$1.04", "3", "$3.12"], RowTexts(0));
        Assert.False(RowShown(1));

        // The money does not have to be out at the moment of the last scan, so up to 5 seconds of
        // game time are allowed for it.
        RunUntil(() => first._money.SceneObject.ActiveSelf, 5);
        Assert.True(Game.TurnTo(first._money.SceneObject));
        Game.Tap();
        Assert.False(first._money.SceneObject.ActiveSelf);
        Game.Run(0.5);
        Assert.NotNull(Game.Loop.UI.FindVisible(ChangeWindow.Name));
        float received = Game.Assets.ReceivedAmount.Value;
        // With 3.12 due, this range means a change between 1.00 and 1.90, so there is something to
        // hand back.
        Assert.InRange(received, 4.12f, 5.02f);
        Assert.Equal(Cents.Round(received - 3.12f), Game.Assets.RequiredChangeAmount.Value);

        GiveExactChange(Game.Assets.RequiredChangeAmount.Value);
        Assert.True(Game.Click(ChangeWindow.ConfirmButton));

        Assert.Null(Game.Loop.UI.FindVisible(ChangeWindow.Name));
        Assert.Equal([3.12f], sales);
        Assert.Equal(Cents.Round(money + 3.12f), Game.Assets.PlayerMoney.Value);
        // Compared to four decimals, since this sum is not rounded to cents as the money above is.
        Assert.Equal(points + 3.12f, Game.Assets.StoreProgressPoints.Value, 4);
        Assert.False(RowShown(0));
        Assert.Equal(CustomerState.Exiting, first.CurrentState);

        // Peek throws on an empty queue, so the next customer must have lined up while the first
        // was being served.
        var next = Queue._customerQueue.Peek();
        Assert.NotSame(first, next);
        Assert.Same(next.SceneObject, Game.Assets.CheckoutCustomer.Value);
        // Two things end at different times here: the first customer's walk out and the laying out
        // of the next one's products. Both must be over before the cart is checked.
        RunUntil(() => first.IsDestroyed && Game.Assets.ProductsCountToScan.Value == next.ProductsCart.Count, 60);
        Assert.Same(Game.Find(CheckoutSetup.CartPositionName)!.Transform, next.CartObject.Transform.Parent);
    }

    [Fact]
    public void A_card_customer_pays_the_exact_total_with_no_change_window_and_a_first_tap_on_a_product_only_starts_serving()
    {
        SetCardChance(1f);
        var sales = new List<float>();
        Game.Assets.CustomerPurchaseDone.Register(sales.Add);
        var customer = BringCustomerWithThreeProducts();
        float money = Game.Assets.PlayerMoney.Value;
        var products = customer.ProductsCart.ToList();

        Assert.True(Game.LookAt(StoreLayout.Counter.Name));
        Assert.True(Game.TurnTo(products[0]));
        Game.Tap();
        // One more frame passes before the checks, so a scan that came a frame late would show up
        // too.
        Game.Step();
        Assert.True(Game.Assets.IsPLayerInteractingCheckout.Value);
        Assert.Equal(3, Game.Assets.ProductsCountToScan.Value);

        foreach (var product in products)
        {
            ScanAt(product);
        }

        RunUntil(() => customer._money.SceneObject.ActiveSelf, 5);
        Assert.Equal(MoneyType.Card, customer._money.MoneyType);
        Assert.True(Game.TurnTo(customer._money.SceneObject));
        Game.Tap();

        // Nothing is stepped between the tap and these checks: a card payment has to complete
        // within the tap itself.
        Assert.Null(Game.Loop.UI.FindVisible(ChangeWindow.Name));
        Assert.Equal([3.12f], sales);
        Assert.Equal(Cents.Round(money + 3.12f), Game.Assets.PlayerMoney.Value);
        Assert.Equal(CustomerState.Exiting, customer.CurrentState);
        Assert.Equal(0f, Game.Assets.TotalPurchaseAmount.Value);

        Assert.True(Game.Click(CheckoutSetup.LeaveButtonName));
        Assert.False(Game.Assets.IsPLayerInteractingCheckout.Value);
        Assert.Null(Game.Loop.UI.FindVisible(CheckoutSetup.LeaveButtonName));
    }

    /// <summary>Opens the store, has the first customer take three loaves (the first at 1.125, the rest at 1.00) and waits until they lie on the counter.</summary>
    private CustomerBehaviour BringCustomerWithThreeProducts()
    {
        // Stock also sets a selling price from the wholesale price, so the test's own price must
        // be written after it.
        Stock("Shelf1", ProductName, 12);
        SetSellingPrice(1.125f);
        TapSign(expectOpen: true);
        RunUntil(() => Customers().Count == 1, 30);
        var customer = Customers()[0];
        // Overrides the number of tries the customer came with, so the total does not depend on
        // chance.
        customer._productsToBuy = 3;
        // The price drops as soon as one loaf is in the cart. The loaf already taken keeps its
        // 1.125 and the next two are picked at 1.00, which gives a total with half a cent in it.
        RunUntil(() => customer.ProductsCart.Count == 1, 60);
        SetSellingPrice(1f);
        RunUntil(() => Game.Assets.ProductsCountToScan.Value == 3 && Same(Game.Assets.CheckoutCustomer.Value, customer), 120);
        return customer;
    }

    private static bool Same(SceneObject? a, CustomerBehaviour b) => a == b.SceneObject;

    private void SetSellingPrice(float price) => Game.Assets.SellingPriceCollection.Get<SharedFloat>(ProductName)!.Value = price;

    private void SetCardChance(float chance) =>
        Spawner._customerTemplate.GetComponentInChildren<CustomerMoney>(includeInactive: true)!._cardChance = chance;

    /// <summary>
    /// The player must already be serving, as the first tap on a product otherwise just starts
    /// that. The count must fall by one within the tap, without waiting for further frames.
    /// </summary>
    private void ScanAt(SceneObject product)
    {
        int before = Game.Assets.ProductsCountToScan.Value;
        Assert.True(Game.TurnTo(product));
        Game.Tap();
        Assert.Equal(before - 1, Game.Assets.ProductsCountToScan.Value);
        Assert.Same(product, Game.Assets.ScannedProduct.Value);
    }

    /// <summary>Clicks coins and notes, largest first, until the change given is the change due.</summary>
    private void GiveExactChange(float due)
    {
        // Counting in whole cents keeps float errors from piling up: 1.1f times 100 is slightly
        // above 110 and rounds to 110.
        int cents = (int)Math.Round(due * 100.0);
        // Reversing gives largest first as long as Denominations runs from small to large.
        foreach (float value in ChangeWindow.Denominations.Reverse())
        {
            int coin = (int)Math.Round(value * 100.0);
            while (cents >= coin)
            {
                Assert.True(Game.Click(ChangeWindow.ButtonName(value)));
                cents -= coin;
            }
        }

        // Also fails if the denominations could not make up the amount and some cents were left
        // over.
        Assert.Equal(Cents.Round(due), Game.Assets.ChangeAmount.Value);
    }

    /// <summary>
    /// Hidden rows are included, so an index means the same row whether or not it is shown.
    /// </summary>
    private List<Engine.UI.Label> Row(int index) =>
        Game.Find(CheckoutSetup.PanelName)!.GetComponentsInChildren<ScannedProductDisplay>(includeInactive: true)[index]
            .SceneObject.GetComponentsInChildren<Engine.UI.Label>(includeInactive: true);

    private string[] RowTexts(int index) => [.. Row(index).Select(l => l.Text)];

    private bool RowShown(int index) =>
        Game.Find(CheckoutSetup.PanelName)!.GetComponentsInChildren<ScannedProductDisplay>(includeInactive: true)[index].SceneObject.ActiveSelf;
}
