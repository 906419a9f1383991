/*
 * Plays the store game, restarts it on the same data folder, and checks what the second run
 * restores from the save files. Tests keep figures such as money or the clock in locals before
 * Restart(), then compare them with the values the new run holds. Restart can also take an action,
 * used with WriteSave to put prepared files in place between two runs. The last test does not
 * restart; it reads the files directly and waits for pending writes before each load.
 */
using Engine.Core;
using Engine.Platform;
using Engine.State;
using Game.Customers;
using Game.Scenes.Layout;
using Game.Scenes.Windows;
using Halcyra.Utils.SaveLoad;

namespace Game.Tests.Scenes;

/// <summary>What a player did comes back after quitting and starting again on the same folder, and is on disk during play without a quit.</summary>
public sealed class KeptAfterRestartSceneTests : CustomerSceneTest
{
    private const string Default = SaveServices.DefaultSubFolder;

    [Fact]
    public void A_price_set_on_the_pad_is_the_price_again_after_a_restart_on_the_tag_and_for_customers()
    {
        Stock("Shelf1", "Water", 4);
        Assert.True(Game.LookAt("Shelf1"));
        Game.Tap();
        Game.Step();
        // Clear comes first so the digits do not join an earlier entry; 1, point, 5 then make 1.5,
        // the price expected after the restart.
        foreach (string key in (string[])[SetPriceWindow.ClearKey, SetPriceWindow.DigitKey(1), SetPriceWindow.PointKey, SetPriceWindow.DigitKey(5)])
        {
            Assert.True(Game.Click(key), key);
        }

        Assert.True(Game.Click(SetPriceWindow.ConfirmButton));
        Game.Step();

        Restart();

        Assert.Equal(1.5f, Game.Assets.SellingPriceCollection.Get<SharedFloat>("Water")!.Value);
        Assert.Equal("$1.50", ShelfNamed("Shelf1")._priceDisplay._productText.Text);
        // Customers are checked through the chance calculation: the product's own chance must
        // equal the one worked out explicitly from its unit price and 1.5.
        Assert.Equal(
            Game.Assets.PurchaseChanceCalculator.Chance(CataloguePack("Water").UnitPrice, 1.5f),
            Game.Assets.PurchaseChanceCalculator.CalculateChanceToPickUpProduct("Water"));
    }

    [Fact]
    public void A_saved_price_of_a_product_no_longer_sold_is_dropped_with_one_warning_and_the_others_come_back()
    {
        // Names and prices are paired by position, with prices in hundredths: Water's 180 comes
        // back as 1.8. Durian is dropped for its name and Milk for its -5, which is below 0.
        Restart(() => WriteSave(("lsdata1", new List<string> { "Durian", "Water", "Milk" }), ("lidata4", new List<int> { 300, 180, -5 })));

        Assert.Equal(1.8f, Game.Assets.SellingPriceCollection.Get<SharedFloat>("Water")!.Value);
        Assert.Null(Game.Assets.SellingPriceCollection.Get<SharedFloat>("Durian"));
        Assert.Null(Game.Assets.SellingPriceCollection.Get<SharedFloat>("Milk"));
        // Assert.Single requires one warning in total that names both dropped products, not one
        // for each.
        Assert.Equal(
            "Saved selling prices dropped: Durian (no longer on sale), Milk (below 0); those products take the market's price.",
            Assert.Single(Game.Loop.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Saved selling prices", StringComparison.Ordinal)).Message);
    }

    [Fact]
    public void A_level_reward_left_unclaimed_at_a_quit_is_shown_again_after_a_restart_and_paid_once()
    {
        // Raises the purchase event with exactly the points level 2 needs, so the level is reached
        // without serving customers.
        Game.Assets.CustomerPurchaseDone.Raise(Game.Assets.LevelRestrictions.ForLevel(2).PointsToUnlock);
        Game.Run(1);
        Assert.Equal(2, Game.Assets.StoreLevel.Value);
        Assert.NotNull(Game.Loop.UI.FindVisible(LevelUpWindow.ClaimButtonName));
        float money = Game.Assets.PlayerMoney.Value;

        Restart();

        Game.Run(1);
        Assert.NotNull(Game.Loop.UI.FindVisible(LevelUpWindow.ClaimButtonName));
        // The restart alone must not pay the reward; money moves only with the claim below.
        Assert.Equal(money, Game.Assets.PlayerMoney.Value);
        Assert.True(Game.Click(LevelUpWindow.ClaimButtonName));
        Game.Run(1);
        float reward = Game.Assets.LevelRestrictions.ForLevel(2).MoneyReward;
        Assert.Equal(money + reward, Game.Assets.PlayerMoney.Value);
        Assert.Null(Game.Loop.UI.FindVisible(LevelUpWindow.ClaimButtonName));

        // The second restart shows that the claim itself was saved: no button returns and the
        // reward is not paid twice.
        Restart();

        Game.Run(1);
        Assert.Null(Game.Loop.UI.FindVisible(LevelUpWindow.ClaimButtonName));
        Assert.Equal(money + reward, Game.Assets.PlayerMoney.Value);
        Assert.Empty(Game.Assets.UnclaimedLevels);
    }

    [Theory]
    [InlineData("in the basket")]
    [InlineData("on the counter, one scanned")]
    public void Products_a_customer_holds_unpaid_at_a_quit_are_back_on_their_shelf_after_a_restart_and_no_money_changed(string where)
    {
        Stock("Shelf1", "Water", 10, timesWholesale: 1f);
        TapSign(expectOpen: true);
        // Two products at least, so that scanning one in the second case still leaves another
        // unscanned.
        RunUntil(() => Customers().Any(c => c.ProductsCart.Count >= 2), 120);
        if (where != "in the basket")
        {
            // Waits until the whole cart lies on the counter. The test for more than 0 comes
            // first, so the checkout customer is not read while there is nothing to scan.
            RunUntil(() => Game.Assets.ProductsCountToScan.Value > 0 && Game.Assets.ProductsCountToScan.Value == Game.Assets.CheckoutCustomer.Value!.GetComponent<CustomerBehaviour>()!.ProductsCart.Count, 120);
            Assert.True(Game.LookAt(StoreLayout.Counter.Name));
            Game.Tap();
            Assert.True(Game.TurnTo((SceneObject)Game.Assets.NextProductToScan.Value!));
            Game.Tap();
            Game.Run(0.2);
        }

        float money = Game.Assets.PlayerMoney.Value;
        // Guards the final check: if nothing had left the shelf, finding 10 after the restart
        // would prove nothing.
        Assert.True(ShelfNamed("Shelf1").CurrentProductCount < 10);

        Restart();

        Assert.Equal(10, ShelfNamed("Shelf1").CurrentProductCount);
        Assert.Equal(money, Game.Assets.PlayerMoney.Value);
        Assert.Empty(DeliveredBoxes());
    }

    [Fact]
    public void Products_whose_shelf_now_holds_another_product_go_back_as_a_box_at_the_delivery_point()
    {
        Stock("Shelf1", "Water", 2, timesWholesale: 1f);
        TapSign(expectOpen: true);
        // Both waters must be in carts and the shelf empty before bread can take their place.
        // After the restart the 3 breads keep the shelf, so the 2 waters have to come back in a
        // box.
        RunUntil(() => Customers().Sum(c => c.ProductsCart.Count) == 2 && !ShelfNamed("Shelf1").HasProduct, 120);
        Stock("Shelf1", "Bread", 3);

        Restart();

        Assert.Equal(("Bread", 3), (ShelfNamed("Shelf1").CurrentProduct!.Name, ShelfNamed("Shelf1").CurrentProductCount));
        var box = Assert.Single(DeliveredBoxes());
        Assert.Equal(("Water", 2), (box.ProductPack.Product.Name, box.RemainingProducts));
    }

    [Fact]
    public void A_morning_not_opened_yet_waits_again_after_a_restart_and_a_day_under_way_runs_on()
    {
        Game.Run(5);
        Assert.Equal((0f, false), (Game.Assets.DayTime.Value, Game.Assets.DayStarted.Value));

        Restart();
        Game.Run(5);
        Assert.Equal(0f, Game.Assets.DayTime.Value);
        TapSign(expectOpen: true);
        // Closing again straight away shows that the clock, once started, runs on without an open
        // store.
        TapSign(expectOpen: false);
        Game.Run(5);
        float under = Game.Assets.DayTime.Value;
        Assert.True(under > 4f, $"the clock stands at {under} s");

        Restart();
        Game.Run(2);
        // The margin tells a resumed clock from a reset or stopped one. As under is above 4, at
        // least 5.5 is required, while a clock restarted from 0 would show about 2.
        Assert.True(Game.Assets.DayTime.Value >= under + 1.5f, $"the clock stands at {Game.Assets.DayTime.Value} s, {under} s before the restart");
        Assert.False(Game.Assets.IsStoreOpen.Value);
    }

    [Fact]
    public void A_completed_sale_and_half_a_minute_of_play_are_on_disk_without_a_quit()
    {
        Game.Assets.CustomerPurchaseDone.Raise(3f);
        Game.Step();
        // Saving may still be in progress after the step, so the file is read only once the writes
        // are done.
        SaveServices.WaitForWrites();
        Assert.Equal(Game.Assets.StoreProgressPoints.Value, SaveServices.Load(typeof(float), "data2", Default));

        Game.Assets.PlayerMoney.Value += 5f;
        Game.Run(29);
        SaveServices.WaitForWrites();
        // After 29 seconds the new amount must not be on disk yet, which shows that changing money
        // does not save by itself. The next 1.5 seconds pass the half-minute mark, and then it
        // must be.
        Assert.NotEqual(Game.Assets.PlayerMoney.Value, SaveServices.Load(typeof(float), "data0", Default));
        Game.Run(1.5);
        SaveServices.WaitForWrites();
        Assert.Equal(Game.Assets.PlayerMoney.Value, SaveServices.Load(typeof(float), "data0", Default));
    }

    /// <summary>Writes save files as an earlier run would have left them, while no game is running.</summary>
    private void WriteSave(params (string File, object Value)[] files)
    {
        using var log = new Logger(toConsole: false);
        // The save service has to be pointed at this test's folder before the first Save, since no
        // running game has done it.
        SaveServices.Use(DataDirectory, log);
        foreach (var (file, value) in files)
        {
            SaveServices.Save(value, file, Default);
        }
    }
}
