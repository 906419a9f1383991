/*
 * Tests the component that keeps a shared flag telling whether the cart total exceeds the player's
 * money. It is wired to the three shared variables when added and reacts as the total is
 * recalculated.
 */
using Game.WholesaleMarket;

namespace Game.Tests.WholesaleMarket;

public sealed class TotalCartCostValidatorTests : IDisposable
{
    private readonly CartFixture _cart = new();

    public void Dispose() => _cart.Dispose();

    [Fact]
    public void The_shortage_shows_as_soon_as_the_total_passes_the_money_and_clears_when_it_drops_back_to_it()
    {
        var assets = _cart.Assets;
        var validator = _cart.Scene.CreateObject("Market").AddComponent<TotalCartCostValidator>(v =>
        {
            v._notEnoughMoney = assets.NotEnoughMoney;
            v._totalCost = assets.CartTotalCost;
            v._playerMoney = assets.PlayerMoney;
        });
        assets.PlayerMoney.Value = 18f;
        var milk = _cart.PutInCart("Milk", 1);

        milk.Value = 3;
        // 3 * 9 = 27 is more than 18.
        assets.UpdateTotalPurchaseCost.Do();
        Assert.True(assets.NotEnoughMoney.Value);

        milk.Value = 2;
        assets.UpdateTotalPurchaseCost.Do();
        // 18 against 18 is no shortage.
        Assert.False(assets.NotEnoughMoney.Value);

        validator.Enabled = false;
        milk.Value = 3;
        assets.UpdateTotalPurchaseCost.Do();
        // The total is 27 again, but a disabled validator leaves the flag alone.
        Assert.False(assets.NotEnoughMoney.Value);
    }
}
