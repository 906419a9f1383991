/*
 * Lets the scripted player run whole days of a seeded store and checks its reports against what
 * the store itself shows. Listeners and a watching component are attached before PlayDay, because
 * that one call plays the day through and what happens meanwhile can't be seen afterwards. Some
 * tests break one thing on purpose, such as the clock or a button, and expect the day to stop with
 * a stated reason. The two-day test also compares the saved shelf and box records with the objects
 * in the room.
 */
using Engine.Platform;
using Game.Autoplay;
using Game.Customers;
using Game.Scenes;
using Game.Scenes.Layout;
using Game.Scenes.Setup;
using Game.Scenes.Windows;

namespace Game.Tests.Scenes;

public sealed class StorePlayerSceneTests : StoreSceneTest
{
    [Fact]
    public void Two_seeded_days_played_by_the_scripted_player_serve_customers_end_richer_and_leave_the_records_true_to_the_store()
    {
        // The store is started first, since the listeners and the player below are all bound to
        // Game. The fixed seed is there to make the days repeatable.
        Start(new StoreGameOptions { Seed = 7 });
        var problems = new List<LogEntry>();
        Game.Loop.Log.Written += entry =>
        {
            // Warnings and errors are only gathered here; the check after each day then names them
            // all in its failure message.
            if (entry.Level != LogLevel.Information)
            {
                problems.Add(entry);
            }
        };
        var sales = new List<float>();
        // The event holds this list's own Add method, so the list must be cleared for each day and
        // not replaced by a new one.
        Game.Assets.CustomerPurchaseDone.Register(sales.Add);
        var player = new StorePlayer(Game);

        for (int day = 1; day <= 2; day++)
        {
            float money = Game.Assets.PlayerMoney.Value;
            sales.Clear();

            var report = player.PlayDay();

            Assert.True(report.Completed, $"Day {day}: {report.Problem}");
            Assert.Equal(day, report.Day);
            Assert.True(report.Served >= 5, report.ToString());
            Assert.True(report.Money > money, $"{report}: the day began with {money:0.00}.");
            // The report is checked against the sales heard on the event. Their float sum is
            // rounded to cents, so tiny errors of addition don't count as a difference.
            Assert.Equal((sales.Count, Cents.Round(sales.Sum())), (report.Served, report.Income));
            Assert.Equal((Game.Assets.PlayerMoney.Value, Game.Assets.StoreLevel.Value), (report.Money, report.Level));
            Assert.Empty(problems.Select(p => $"{p.Level}: {p.Message}"));
            AssertShelfRecordsMatchTheShelves();
            AssertBoxRecordsMatchTheBoxes();
        }

        // Two days were played from day 1, so the store already stands in day 3, with the finished
        // flag down again.
        Assert.Equal(3, Game.Assets.DayIndex.Value);
        Assert.False(Game.Assets.DayFinished.Value);
    }

    [Fact]
    public void The_scripted_player_never_walks_away_from_the_counter_with_the_serving_panel_still_up()
    {
        Start(new StoreGameOptions { Seed = 7 });
        Game.Assets.DayDuration.Value = 60f;
        // A day that begins behind the counter, as one cut short while serving leaves it.
        Assert.True(Game.LookAt(StoreLayout.Counter.Name));
        Game.Tap();
        Assert.True(Game.Assets.IsPLayerInteractingCheckout.Value);
        var stand = Game.Find(StoreLayout.Counter.Name)!.GetComponentInChildren<CheckoutArea>()!.CheckoutTablePosition.Transform;
        var faults = new List<string>();
        // The check runs in every frame of PlayDay. Faults are written down and not asserted here,
        // so the day goes on and the test reports them at the end.
        Game.Loop.Scenes.ActiveScene!.CreateObject("Watch").AddComponent<EachFrame>(w => w.Check = () =>
        {
            var feet = Game.Find(PlayerRig.PlayerName)!.Transform.Position;
            // A visible leave button stands for the serving panel being up. The player may then be
            // at most 0.3 from the standing place at the counter.
            if (Game.Loop.UI.FindVisible(CheckoutSetup.LeaveButtonName) is not null && System.Numerics.Vector3.Distance(feet, stand.Position) > 0.3f)
            {
                faults.Add($"at {Game.Assets.DayTime.Value:0.0} s the player stands at {feet} with the serving panel up");
            }
        });

        var report = new StorePlayer(Game).PlayDay();

        Assert.True(report.Completed, report.Problem);
        Assert.True(report.Served > 0, report.ToString());
        // Three faults are enough for the message; one that lasts would otherwise fill it with an
        // entry for each frame.
        Assert.Empty(faults.Take(3));
    }

    [Fact]
    public void A_first_day_with_its_tutorial_shows_the_rewards_beside_the_profit_and_the_money_moved_by_both_to_the_cent()
    {
        Start(new StoreGameOptions { Seed = 7 });
        var manager = Game.Find(StatisticsSetup.ManagerName)!.GetComponent<Game.Statistics.StatisticsManager>()!;
        // Stays null unless the statistics window is asked for, which the test checks before it
        // reads the figures.
        Game.Statistics.StatisticsFigures? shown = null;
        string? row = null;
        // The figures are taken at the moment the window opens, because starting the next day
        // clears the daily ones. The extra step lets the window fill its labels before the row is
        // read.
        Game.Assets.OpenDailyStatisticsWindow.Register(() =>
        {
            shown = manager.Daily;
            Game.Step();
            row = Game.Find(DayEndWindow.RewardsRowName)!.Transform.Find(DayEndWindow.DailyName)!.SceneObject.GetComponent<Engine.UI.Label>()!.Text;
        });
        float money = Game.Assets.PlayerMoney.Value;

        var report = new StorePlayer(Game).PlayDay();

        Assert.True(report.Completed, report.Problem);
        Assert.NotNull(shown);
        var figures = shown.Value;
        Assert.True(figures.Rewards > 0f, "the tutorial paid nothing");
        // The money gained over the day must be profit and rewards together. Both sides are
        // rounded to cents before they are compared.
        Assert.Equal(Cents.Round(report.Money - money), Cents.Round(figures.Profit + figures.Rewards));
        Assert.Equal("$" + figures.Rewards.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), row);
        Assert.Equal([(int)Math.Round(figures.Rewards * 100f)], Game.Assets.Statistics.DailyRewardsHistory);
    }

    [Fact]
    public void A_customer_who_never_comes_to_the_counter_after_closing_is_reported_as_left_unserved()
    {
        Start(new StoreGameOptions { Seed = 7 });
        // A second driver over the same loop and assets, with its own way of stepping. Each frame
        // the player asks for runs as usual and is followed by the customer check below.
        var game = StoreGame.Over(Game.Loop, Game.Assets, loop =>
        {
            loop.Step(StoreGame.FrameTime);
            // Only in the last 20 seconds, so the day trades normally until then and customers are
            // left over at closing.
            if (Game.Assets.DayTime.Value >= Game.Assets.DayDuration.Value - 20f)
            {
                // Lost in thought by a shelf: a customer still shopping near closing time stops doing anything.
                foreach (var customer in Game.Find(CustomersSetup.CustomersName)!.GetComponentsInChildren<CustomerBehaviour>())
                {
                    // Customers in other states are left alone. Those already on their way to pay
                    // can still be served.
                    if (customer.CurrentState is CustomerState.Browsing or CustomerState.PickingProduct)
                    {
                        customer.Enabled = false;
                    }
                }
            }
        });

        var report = new StorePlayer(game).PlayDay();

        Assert.False(report.Completed);
        Assert.Matches(@"^\d+ customers were left unserved: none came to the counter within 120 s of closing\.$", report.Problem);
        // The day itself did end; it is the serving after closing that failed.
        Assert.True(Game.Assets.DayFinished.Value);
    }

    [Fact]
    public void A_day_whose_clock_stopped_fails_after_twice_the_days_length_of_game_time_instead_of_playing_for_ever()
    {
        Start(new StoreGameOptions { Seed = 7 });
        // With the clock component disabled the time of day stands still, so only the player's own
        // limit can end the wait.
        Game.Find(DaySetup.ClockName)!.GetComponent<Game.DayTime.DayTimeManager>()!.Enabled = false;
        double started = Game.Loop.Time.TimeSinceStart;

        var report = new StorePlayer(Game).PlayDay();

        Assert.False(report.Completed);
        Assert.Matches(@"^The day did not end within 600 s of game time \(the clock at \d+ s\)\.$", report.Problem);
        // Measured in game time, not real time. The 100 seconds above the limit leave room for
        // what the player does outside the wait.
        Assert.InRange(Game.Loop.Time.TimeSinceStart - started, 600, 700);
    }

    [Fact]
    public void A_claim_that_does_not_land_stops_the_day_with_its_reason()
    {
        Start(new StoreGameOptions { Seed = 7 });
        // A single sale as large as the points for level 2 brings the level-up window up before
        // the player begins.
        Game.Assets.CustomerPurchaseDone.Raise(Game.Assets.LevelRestrictions.ForLevel(2).PointsToUnlock);
        Game.Run(1);
        // The button stays on screen but takes no click, so the player finds it, clicks it and
        // sees the level still waiting.
        Game.Find(LevelUpWindow.ClaimButtonName)!.GetComponent<Engine.UI.Button>()!.Interactable = false;

        var report = new StorePlayer(Game).PlayDay();

        Assert.Equal("A click on the level-up window's claim button claimed nothing (1 levels still wait).", report.Problem);
    }

    /// <summary>
    /// Compares three things: the products standing on each shelf, the shelf's own count and
    /// product, and the saved records. Empty shelves are left out of the expected side, so a record
    /// that lingers for an emptied shelf fails as well as a missing one.
    /// </summary>
    private void AssertShelfRecordsMatchTheShelves()
    {
        var stocked = new Dictionary<int, string>();
        foreach (var shelf in Game.Assets.Shelves.Select(o => o.GetComponent<Shelf>()!))
        {
            var products = ProductsOn(shelf);
            Assert.Equal(products.Count, shelf.CurrentProductCount);
            Assert.All(products, p => Assert.Same(shelf.CurrentProduct, p.ProductSo));
            if (products.Count > 0)
            {
                stocked[shelf.ShelfId] = $"{shelf.CurrentProduct!.Name} x{products.Count}";
            }
        }

        var records = Game.Assets.ShelfDataSync.ProductQuantityDict!.ToDictionary(r => r.Key, r => $"{r.Value.ProductName} x{r.Value.Quantity}");
        // Both sides are sorted by shelf id, because a dictionary promises no order.
        Assert.Equal(stocked.OrderBy(s => s.Key), records.OrderBy(r => r.Key));
    }

    /// <summary>
    /// The same comparison for delivered boxes, by box id. Destroyed and emptied boxes are left
    /// out, so a record kept for one of them fails.
    /// </summary>
    private void AssertBoxRecordsMatchTheBoxes()
    {
        var boxes = DeliveredBoxes().Where(b => !b.IsDestroyed && b.RemainingProducts > 0)
            .ToDictionary(b => b.BoxId, b => $"{b.ProductPack.Product.Name} x{b.RemainingProducts}");
        var records = Game.Assets.BoxDataSync.ProductQuantityDict!.ToDictionary(r => r.Key, r => $"{r.Value.ProductName} x{r.Value.Quantity}");
        Assert.Equal(boxes.OrderBy(b => b.Key), records.OrderBy(r => r.Key));
    }

    /// <summary>
    /// Runs a test's check once a frame. It uses the late update, so it sees positions after the
    /// ordinary updates of that frame, and it does nothing until Check is set.
    /// </summary>
    private sealed class EachFrame : Engine.Core.Component
    {
        internal Action Check = () => { };

        protected override void LateUpdate() => Check();
    }
}
