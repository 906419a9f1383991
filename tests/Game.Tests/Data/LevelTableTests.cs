/*
 * Checks the balance of the default store data: levels, fixture prices, starting money, default
 * price and length of the day. The tests only read one data set built by CreateDefault and step no
 * game loop. Many of them pair each level or price with the next one through Zip and Skip(1), so
 * the order of the tables is part of what is tested. A change to one number can break a rule that
 * ties it to another table, such as pack prices to starting money.
 */
using Game.Data;
using Game.Scenes.Layout;

namespace Game.Tests.Data;

public sealed class LevelTableTests
{
    private readonly StoreDataSet _data = StoreDataSet.CreateDefault();

    [Fact]
    public void The_table_has_eight_or_more_levels_rising_from_zero_points()
    {
        var levels = _data.Levels;

        Assert.True(levels.Length >= 8, $"{levels.Length} levels");
        Assert.Equal(0f, levels[0].PointsToUnlock);
        // Strictly greater: two levels with the same points would be reached at the same moment.
        Assert.All(levels.Zip(levels.Skip(1)), pair => Assert.True(pair.Second.PointsToUnlock > pair.First.PointsToUnlock));
    }

    [Fact]
    public void Caps_never_fall_and_the_top_level_fills_the_room_and_offers_every_product()
    {
        var levels = _data.Levels;

        Assert.All(levels, level =>
        {
            // A cap above the number of places in the layout would allow a shelf that has nowhere
            // to stand.
            Assert.InRange(level.MaxShelvesCount, 1, StoreLayout.Shelves.Count);
            Assert.InRange(level.MaxFridgesCount, 1, StoreLayout.Fridges.Count);
            Assert.InRange(level.MaxProductsCount, 1, _data.Packs.Count);
            Assert.True(level.MaxCustomersCount >= 1);
        });
        // Equal neighbours are allowed here, because a level need not raise each of the caps.
        Assert.All(levels.Zip(levels.Skip(1)), pair =>
        {
            var (previous, next) = pair;
            Assert.True(next.MaxShelvesCount >= previous.MaxShelvesCount);
            Assert.True(next.MaxFridgesCount >= previous.MaxFridgesCount);
            Assert.True(next.MaxProductsCount >= previous.MaxProductsCount);
            Assert.True(next.MaxCustomersCount >= previous.MaxCustomersCount);
        });
        // The last level must reach the limits exactly: 12 shelves, 4 fridges and all the packs.
        // Adding a pack means raising the last product cap as well.
        Assert.Equal((12, 4, _data.Packs.Count), (levels[^1].MaxShelvesCount, levels[^1].MaxFridgesCount, levels[^1].MaxProductsCount));
    }

    [Fact]
    public void Every_level_after_the_first_brings_something_new()
    {
        var levels = _data.Levels;

        // Needs a reward and also more shelves or more products; a level that raises only fridges
        // or customers does not pass.
        Assert.All(levels.Zip(levels.Skip(1)), pair => Assert.True(
            pair.Second.MoneyReward > 0f
            && (pair.Second.MaxShelvesCount > pair.First.MaxShelvesCount || pair.Second.MaxProductsCount > pair.First.MaxProductsCount)));
    }

    [Fact]
    public void A_chilled_product_is_only_offered_once_a_fridge_is_allowed()
    {
        foreach (var level in _data.Levels)
        {
            // A level offers the first MaxProductsCount packs of the list, so moving a chilled
            // pack forward makes it appear at an earlier level.
            bool offersChilled = _data.Packs.Take(level.MaxProductsCount).Any(p => p.ProductType == ProductType.Fridge);
            Assert.True(!offersChilled || level.MaxFridgesCount > 0);
        }
    }

    [Fact]
    public void A_chilled_product_is_only_offered_while_the_store_has_a_fridge_or_can_buy_one()
    {
        var shop = _data.Fixtures;
        for (int i = 0; i < _data.Levels.Length; i++)
        {
            var level = _data.Levels[i];
            bool offersChilled = _data.Packs.Take(level.MaxProductsCount).Any(p => p.ProductType == ProductType.Fridge);
            // Levels count from one while the index counts from zero: with an unlock level of 3,
            // the condition first holds at i = 2. A fridge present from the start makes the level
            // irrelevant.
            bool fridgeAtHand = shop.StartingFridges > 0 || (i + 1 >= shop.FridgeUnlockLevel && level.MaxFridgesCount > 0);
            Assert.True(!offersChilled || fridgeAtHand, $"Level {i + 1} offers chilled goods with no fridge to put them in.");
        }
    }

    [Fact]
    public void Fixtures_cost_more_the_more_are_installed_and_the_first_one_to_buy_is_within_the_starting_money()
    {
        var shop = _data.Fixtures;

        Assert.All(shop.ShelfPrices.Zip(shop.ShelfPrices.Skip(1)), pair => Assert.True(pair.Second > pair.First));
        Assert.All(shop.FridgePrices.Zip(shop.FridgePrices.Skip(1)), pair => Assert.True(pair.Second > pair.First));
        Assert.True(shop.StartingShelves >= 1, "The store must open with a shelf to stock.");
        Assert.True(shop.StartingShelves < _data.Levels[0].MaxShelvesCount, "Level 1 should leave a shelf to buy.");
        // Prices are indexed by the number of shelves already installed: with one at the start,
        // entry 1 is the price of the next. The entry must exist, or the lookup throws.
        Assert.True(shop.ShelfPrices[shop.StartingShelves] <= _data.StartingMoney);
    }

    [Fact]
    public void The_first_day_is_fair_a_few_packs_of_each_first_product_and_the_second_level_within_reach()
    {
        var first = _data.Levels[0];
        var offered = _data.Packs.Take(first.MaxProductsCount).ToList();
        // A pack costs its unit price times its quantity; the sum is what one pack of each product
        // offered at level 1 costs.
        float oneOfEach = offered.Sum(p => p.UnitPrice * p.Quantity);

        Assert.Contains(offered, p => p.ProductType == ProductType.Base);
        // Together with the next check this keeps the starting money between two and six such
        // rounds: if one of each costs 50, it must lie from 100 to 300.
        Assert.True(_data.StartingMoney >= 2f * oneOfEach, $"{_data.StartingMoney} buys less than two of each ({oneOfEach})");
        Assert.True(_data.StartingMoney <= 6f * oneOfEach, $"{_data.StartingMoney} is more than a start needs ({oneOfEach})");

        // Points are the money taken at the till, so selling one pack of each at the default price reaches level 2.
        float salesOfOneOfEach = oneOfEach * _data.BasePriceMultiplier;
        Assert.True(salesOfOneOfEach >= _data.Levels[1].PointsToUnlock, $"{salesOfOneOfEach} sales for {_data.Levels[1].PointsToUnlock} points");
    }

    [Fact]
    public void The_default_price_makes_a_profit_that_every_customer_accepts()
    {
        // The lower bound asks for at least one percent over cost. The upper bound is the highest
        // multiplier at which the chance to buy is still full, so raising the default price past
        // it would lose sales.
        Assert.InRange(_data.BasePriceMultiplier, 1.01f, new ProductPurchaseChanceCalculator().FullChanceToBuyMultiplier);
    }

    [Fact]
    public void A_day_lasts_five_minutes()
    {
        // The duration is in seconds, and 300 of them make five minutes.
        Assert.Equal(300f, _data.DayDuration);
    }
}
