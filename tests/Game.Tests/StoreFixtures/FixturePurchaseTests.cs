/*
 * Checks the purchase of the next shelf or fridge: the number installed picks the price, and a buy
 * takes the money, raises the count and announces the amount spent. The action is no component, so
 * the constructor wires it to shared assets by hand and tests call it directly. One fixture is
 * installed at first, which makes 60.5 the first price asked.
 */
using Engine.Platform;
using Engine.State;
using Engine.Tests;
using Game.StoreFixtures;

namespace Game.Tests.StoreFixtures;

public sealed class FixturePurchaseTests : IDisposable
{
    private readonly TestLoop _test = new();
    private readonly SharedInt _installed = Enabled(new SharedInt { AssetName = "ShelvesCount", InitialValue = 1 });
    private readonly SharedFloat _money = Enabled(new SharedFloat { AssetName = "PlayerMoney" });
    private readonly SharedList<float> _prices = new() { AssetName = "ShelfPricesList" };
    private readonly SharedEvent<float> _upgrades = Enabled(new SharedEvent<float> { AssetName = "UpgradesPurchased" });
    private readonly List<float> _spent = [];
    private readonly ProcessStoreFixturesAction _buy;

    public FixturePurchaseTests()
    {
        foreach (float price in new[] { 40f, 60.5f, 90f })
        {
            _prices.Add(price);
        }

        // Collects each announced amount, so tests see both how many buys went through and at what
        // price.
        _upgrades.Register(_spent.Add);
        _buy = new ProcessStoreFixturesAction
        {
            AssetName = "ProcessShelvesAction",
            _storeItemCount = _installed,
            _pricesList = _prices,
            _playerMoney = _money,
            _upgradesPurchased = _upgrades,
            _logger = _test.Loop.Log,
        };
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Money_equal_to_the_price_of_the_next_fixture_buys_it_and_leaves_nothing()
    {
        _money.Value = 60.5f;

        _buy.Do();

        // Money that just equals the price is enough. The amounts used are exact in a float, so no
        // tolerance is needed.
        Assert.Equal(0f, _money.Value);
        Assert.Equal(2, _installed.Value);
        Assert.Equal([60.5f], _spent);
    }

    [Fact]
    public void Each_buy_costs_the_price_at_the_number_installed()
    {
        _money.Value = 200f;

        _buy.Do();
        _buy.Do();

        Assert.Equal(3, _installed.Value);
        Assert.Equal([60.5f, 90f], _spent);
        // Prices at index 1 and then 2 are paid: 200 - 60.5 - 90 = 49.5.
        Assert.Equal(49.5f, _money.Value);
    }

    [Theory]
    [InlineData(60.49f, 1, LogLevel.Information, "Not enough money")]
    [InlineData(0f, 1, LogLevel.Information, "Not enough money")]
    [InlineData(float.NaN, 1, LogLevel.Information, "Not enough money")]
    [InlineData(1000f, 3, LogLevel.Error, "There's no more items to install")]
    [InlineData(1000f, 4, LogLevel.Error, "There's no more items to install")]
    public void A_buy_without_the_money_or_without_a_price_left_is_logged_and_changes_nothing(float money, int installed, LogLevel level, string line)
    {
        _money.Value = money;
        _installed.Value = installed;

        _buy.Do();

        Assert.Equal(money, _money.Value);
        Assert.Equal(installed, _installed.Value);
        Assert.Empty(_spent);
        Assert.Contains(_test.Loop.Log.Recent, e => e.Level == level && e.Message == line);
    }

    private static T Enabled<T>(T asset)
        where T : DataAsset
    {
        asset.OnEnable();
        return asset;
    }
}
