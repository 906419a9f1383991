/*
 * Tests the cart as a keyed collection of the cards' own shared quantities, and the operations
 * that count, price, clear, zero and order from it. The fixture puts quantities in through a card,
 * and the tests then run the operations by hand. Pack count and total cost are stored results, so
 * a test that changes a quantity runs the matching operation before reading them.
 */
using Engine.Platform;
using Engine.State;

namespace Game.Tests.WholesaleMarket;

public sealed class CartTests : IDisposable
{
    private readonly CartFixture _cart = new();

    public void Dispose() => _cart.Dispose();

    private Game.Scenes.StoreAssets Assets => _cart.Assets;

    [Fact]
    public void Two_packs_of_milk_and_one_of_bread_cost_9_times_2_plus_11_88()
    {
        _cart.PutInCart("Milk", 2);
        _cart.PutInCart("Bread", 1);

        Assets.UpdateTotalPurchaseCost.Do();

        // Compared exactly, so the expected value multiplies price, units and packs in that order:
        // 1.5 * 6 * 2 = 18 and 0.99 * 12 = 11.88. Another order could differ in the last bit of
        // the float.
        Assert.Equal((1.5f * 6 * 2) + (0.99f * 12 * 1), Assets.CartTotalCost.Value);
        Assert.Equal(29.88f, Assets.CartTotalCost.Value, 0.001f);
    }

    [Fact]
    public void The_cart_holds_the_cards_own_quantities_so_later_changes_count()
    {
        var milk = _cart.PutInCart("Milk", 2);
        _cart.PutInCart("Bread", 1);

        milk.Value = 5;
        Assets.CalculateCartPacks.Do();

        // Being the same object is what lets the later 5 count: 5 + 1 = 6 without a second sync.
        Assert.Same(milk, Assets.CartItems.Get<SharedInt>("Milk"));
        Assert.Equal(6, Assets.CartPacksCount.Value);
    }

    [Fact]
    public void Syncing_a_new_quantity_under_a_known_product_replaces_the_old_one()
    {
        var card = _cart.Card("Milk");
        card.SyncToCartImpl(CartFixture.Quantity("Milk", 2));
        var replacement = CartFixture.Quantity("Milk", 4);

        card.SyncToCartImpl(replacement);

        Assert.Equal(["Milk"], Assets.CartItems.Keys);
        Assert.Same(replacement, Assets.CartItems.Get<SharedInt>("Milk"));
    }

    [Fact]
    public void A_card_without_a_product_id_logs_an_error_and_syncs_nothing()
    {
        var card = _cart.Card("");

        card.SyncToCartImpl(CartFixture.Quantity("Milk", 2));

        Assert.Empty(Assets.CartItems);
        Assert.Equal(["Product ID is not set"], _cart.Messages(LogLevel.Error));
    }

    [Fact]
    public void Clearing_removes_every_entry_and_the_cards_keep_their_quantities()
    {
        var milk = _cart.PutInCart("Milk", 2);
        Assets.UpdateTotalPurchaseCost.Do();

        Assets.ClearCart.Do();

        Assert.Empty(Assets.CartItems);
        Assert.Equal(0f, Assets.CartTotalCost.Value);
        // Clearing drops the references without writing to them, whereas zeroing writes 0 through
        // to the cards.
        Assert.Equal(2, milk.Value);
    }

    [Fact]
    public void Zeroing_keeps_the_keys_and_every_card_shows_0()
    {
        var milk = _cart.PutInCart("Milk", 2);
        var bread = _cart.PutInCart("Bread", 3);
        Assets.UpdateTotalPurchaseCost.Do();

        Assets.ZeroCartItems.Do();
        Assets.CalculateCartPacks.Do();

        Assert.Equal(["Milk", "Bread"], Assets.CartItems.Keys);
        Assert.Equal((0, 0), (milk.Value, bread.Value));
        Assert.Equal(0, Assets.CartPacksCount.Value);
        // The total is back at 0 although the test asks for no second price update.
        Assert.Equal(0f, Assets.CartTotalCost.Value);
    }

    [Fact]
    public void Entries_that_are_not_quantities_are_ignored()
    {
        _cart.PutInCart("Milk", 2);
        var note = new SharedString { AssetName = "Note" };
        // Bread is a product on offer, so the entry is passed over for its type and not for an
        // unknown key.
        Assets.CartItems.Add("Bread", note);

        Assets.CalculateCartPacks.Do();
        Assets.UpdateTotalPurchaseCost.Do();

        Assert.Equal(2, Assets.CartPacksCount.Value);
        // Milk alone: 1.5 * 6 * 2 = 18.
        Assert.Equal(18f, Assets.CartTotalCost.Value);
        Assert.Empty(_cart.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_product_no_longer_on_offer_is_skipped_in_the_total_and_the_order_with_a_warning_each_time()
    {
        _cart.PutInCart("Ghost", 4);
        _cart.PutInCart("Milk", 1);
        Assets.PlayerMoney.Value = 100f;

        Assets.UpdateTotalPurchaseCost.Do();
        Assets.ProcessOrder.Do();

        // One warning comes from the price update and one from the order, since each looks the
        // product up for itself.
        Assert.Equal(["ProductPack not found for Ghost", "ProductPack not found for Ghost"], _cart.Messages(LogLevel.Warning));
        // Only the milk is paid for: 100 - 1.5 * 6 = 91.
        Assert.Equal(91f, Assets.PlayerMoney.Value);
        Assert.Equal([_cart.Milk], Assets.ProductPacks.Items.Keys);
    }
}
