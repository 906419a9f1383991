/*
 * Tests placing an order: the stored cart total is checked against the player's money, then paid,
 * announced with the amount, turned into a delivery list and followed by an emptied cart. The
 * constructor subscribes to the payment and delivery events, so each test can check what was
 * announced as well as what was stored. The total has to be worked out before ordering, because
 * the order uses the stored figure.
 */
using Engine.Platform;

namespace Game.Tests.WholesaleMarket;

public sealed class OrderTests : IDisposable
{
    private readonly CartFixture _cart = new();
    private readonly List<float> _paid = [];
    private int _deliveries;

    public OrderTests()
    {
        Assets.ProductsPurchased.Register(_paid.Add);
        Assets.ReadyToDeliver.Register(() => _deliveries++);
    }

    public void Dispose() => _cart.Dispose();

    private Game.Scenes.StoreAssets Assets => _cart.Assets;

    [Fact]
    public void With_too_little_money_the_order_is_refused_with_a_log_line_and_nothing_changes()
    {
        var milk = _cart.PutInCart("Milk", 2);
        Assets.UpdateTotalPurchaseCost.Do();
        // One cent short of the 18 that two packs of milk cost.
        Assets.PlayerMoney.Value = 17.99f;

        Assets.ProcessOrder.Do();

        Assert.Contains("Not enough money", _cart.Messages(LogLevel.Information));
        Assert.Equal(17.99f, Assets.PlayerMoney.Value);
        Assert.Equal(18f, Assets.CartTotalCost.Value);
        Assert.Equal(2, milk.Value);
        Assert.Empty(Assets.ProductPacks.Items);
        Assert.Empty(_paid);
        Assert.Equal(0, _deliveries);
    }

    [Fact]
    public void Money_equal_to_the_total_pays_for_the_order_fills_the_delivery_list_and_empties_the_cart()
    {
        var milk = _cart.PutInCart("Milk", 2);
        var bread = _cart.PutInCart("Bread", 1);
        Assets.UpdateTotalPurchaseCost.Do();
        float total = Assets.CartTotalCost.Value;
        // The exact boundary: money equal to the total is enough. Using the computed float avoids
        // a rounding difference that could tip the comparison.
        Assets.PlayerMoney.Value = total;

        Assets.ProcessOrder.Do();

        Assert.Equal(0f, Assets.PlayerMoney.Value);
        Assert.Equal([total], _paid);
        Assert.Equal(1, _deliveries);
        Assert.Equal([(_cart.Milk, 2), (_cart.Bread, 1)], Assets.ProductPacks.Items.Select(p => (p.Key, p.Value)));
        // The cards drop to 0, yet the delivery list above keeps 2 and 1, so it holds plain
        // numbers and not the shared quantities.
        Assert.Equal((0, 0), (milk.Value, bread.Value));
        Assert.Equal(0f, Assets.CartTotalCost.Value);
        // Only the last two lines are compared, as other information may be logged before them.
        Assert.Equal(["MilkPack - 2", "BreadPack - 1"], _cart.Messages(LogLevel.Information)[^2..]);
    }

    [Fact]
    public void An_order_of_zeros_pays_0_and_asks_for_an_empty_delivery()
    {
        _cart.PutInCart("Milk", 0);
        Assets.UpdateTotalPurchaseCost.Do();

        Assets.ProcessOrder.Do();

        Assert.Equal([0f], _paid);
        Assert.Equal(1, _deliveries);
        // A pack with quantity 0 gets no entry in the list, though payment and delivery are still
        // announced.
        Assert.Empty(Assets.ProductPacks.Items);
    }

    [Fact]
    public void The_amount_paid_is_the_total_last_worked_out()
    {
        var milk = _cart.PutInCart("Milk", 1);
        Assets.UpdateTotalPurchaseCost.Do();
        // Raised after the total was stored, so the price stays at 9 for one pack while the
        // delivery list reads the current 3.
        milk.Value = 3;
        Assets.PlayerMoney.Value = 100f;

        Assets.ProcessOrder.Do();

        Assert.Equal([9f], _paid);
        Assert.Equal(91f, Assets.PlayerMoney.Value);
        Assert.Equal(3, Assets.ProductPacks.Items[_cart.Milk]);
    }
}
