/*
 * Plays the store, restarts it and checks that the saved state comes back, and also starts it from
 * hand-written save files with odd or damaged contents. Play goes through the helpers at the end
 * of the class, and Snapshot turns the state into one comparable record. Hand-written saves are
 * made by WriteSave inside the callback given to Restart, so they are in place before the next
 * start reads them. Single values live in files named data plus their index in the save manager's
 * collection, box counts and names in two parallel lists, and shelves in one dictionary keyed by
 * shelf id.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Game.Customers;
using Game.Data;
using Game.Scenes;
using Game.Scenes.Layout;
using Game.Scenes.Setup;
using Game.Scenes.Windows;
using Game.UI;
using Halcyra.Utils.SaveLoad;

namespace Game.Tests.Scenes;

public sealed class SaveSceneTests : CustomerSceneTest
{
    private const string Default = SaveServices.DefaultSubFolder;

    private string SaveFolder => Path.Combine(DataDirectory, "Saves", Default);

    [Fact]
    public void A_restarted_store_has_its_money_level_boxes_and_shelves_back_and_plays_on_from_there()
    {
        var assets = Game.Assets;
        // Taken before play to prove below that money, level and shelves really changed; otherwise
        // a restart that merely gave defaults could pass.
        var fresh = (assets.PlayerMoney.Value, assets.StoreLevel.Value, assets.ShelvesCount.Value);
        SetLevelOnTheDeveloperPanel(3);
        OrderAndBuyAShelfOnTheComputer("Water", "Bread");
        PickUpFirstBox();
        PutProducts("Shelf1", 5);
        PutProducts("Shelf2", 3);
        var played = Snapshot();
        Assert.NotEqual(fresh, (played.Money, played.Level, played.Shelves));
        // The 5 and 3 products put on the shelves came out of a Water box of 12, leaving 4; the
        // Bread box is untouched.
        Assert.Equal("Bread 8, Water 4", played.Boxes);

        Restart();

        Assert.Equal(played, Snapshot());
        var boxes = DeliveredBoxes();
        // The first box is back at the delivery point and the second one unit behind it, in the
        // order they were ordered.
        Assert.Equal(["Water 4 at 0", "Bread 8 at -1"], boxes.Select(Placed));
        Assert.Equal(2, Game.Assets.BoxDataSync.ProductQuantityDict!.Count);
        foreach (var (name, count) in (ReadOnlySpan<(string, int)>)[("Shelf1", 5), ("Shelf2", 3)])
        {
            var shelf = ShelfNamed(name);
            var products = ProductsOn(shelf);
            Assert.Equal(count, products.Count);
            Assert.All(products, p => Assert.Same(CataloguePack("Water").Product, p.ProductSo));
            for (int i = 0; i < products.Count; i++)
            {
                // Position i in the list must sit in slot i, measured in local space, so a
                // restored shelf fills the same places as one stocked by hand.
                Assert.True(Vector3.Distance(products[i].Transform.LocalPosition, shelf.GetProductPosition(products[i].ProductSo.ModelTemplate, i)) < 0.001f, $"Product {i} of {name} is not in its slot.");
            }
        }

        Assert.Equal(["Shelf1", "Shelf2"], Game.Assets.ShelvesWithProducts.Select(s => s.Name).Order());
        Assert.False(ShelfNamed("Fridge1").HasProduct);

        // The game goes on: the part-used box stocks a shelf further, a customer buys, and that too is kept.
        PickUpFirstBox();
        PutProducts("Shelf2", 2);
        // Remembered before the sale so that the rewards paid during it can be summed: if the
        // index goes from 2 to 4, tasks 2 and 3 are counted.
        int task = Game.Assets.Tutorial.CurrentTaskIndex.Value;
        float earned = SellToOneCustomer();
        Assert.True(earned > 0f, "The customer paid nothing.");
        var playedOn = Snapshot();

        // Opening and serving also complete tutorial tasks, which pay their rewards.
        float rewards = Game.Assets.Tutorial.Tasks.Take(Game.Assets.Tutorial.CurrentTaskIndex.Value).Skip(task).Sum(t => t.Reward);
        Assert.Equal(played.Money + earned + rewards, playedOn.Money, 3);
        Assert.Contains("Water 2", playedOn.Boxes);

        // Customers are not saved: what the next ones hold unpaid goes back on the shelves it came from.
        var held = Customers().SelectMany(c => c.UnpaidProducts).Select(p => p.GetComponent<ProductBehaviour>()!.TakenFrom!.Value).ToList();
        // Copies the quantities into a separate dictionary, so that the corrections below do not
        // alter the game's own records.
        var records = Game.Assets.ShelfDataSync.ProductQuantityDict!.ToDictionary(e => e.Key, e => e.Value.Quantity);
        foreach (int id in held)
        {
            // Each unpaid product adds one to the shelf it was taken from: a record of 3 with two
            // products held is expected back as 5.
            records[id]++;
        }

        Restart();

        // Only the shelf text differs from the snapshot. It can name Water throughout because no
        // other product was put on a shelf in this test.
        Assert.Equal(playedOn with { StockedShelves = string.Join(", ", records.OrderBy(e => e.Key).Select(e => $"{e.Key}: Water x{e.Value}")) }, Snapshot());
    }

    /// <summary>
    /// The cases cover a plain restore, an unknown product, lists of unequal length and an empty
    /// box. An unknown product leaves a gap, so Milk stays at -2, and with three names but two
    /// counts only the first two pairs become boxes.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Water", "Bread", "Milk" }, new[] { 5, 2, 7 }, new[] { "Water 5 at 0", "Bread 2 at -1", "Milk 7 at -2" })]
    [InlineData(new[] { "Water", "Durian", "Milk" }, new[] { 5, 2, 7 }, new[] { "Water 5 at 0", "Milk 7 at -2" })]
    [InlineData(new[] { "Water", "Bread", "Milk" }, new[] { 5, 2 }, new[] { "Water 5 at 0", "Bread 2 at -1" })]
    [InlineData(new[] { "Water", "Bread" }, new[] { 5, 0 }, new[] { "Water 5 at 0" })]
    public void Saved_boxes_stand_in_a_line_from_the_delivery_point_with_their_counts(string[] names, int[] counts, string[] restored)
    {
        // Counts and names are separate files paired by index, which is why their lengths can
        // disagree.
        Restart(() => WriteSave(("lidata0", counts.ToList()), ("lsdata0", names.ToList())));

        Assert.Equal(restored, DeliveredBoxes().Select(Placed));
        Assert.Equal(restored.Length, Game.Assets.BoxDataSync.ProductQuantityDict!.Count);
        // The warning must appear exactly when the lengths differ, which is the third case alone;
        // unknown names and zero counts must not raise it.
        Assert.Equal(names.Length != counts.Length, Game.Loop.Log.Recent.Any(e => e.Level == LogLevel.Warning && e.Message.StartsWith("The saved boxes have ", StringComparison.Ordinal)));
        Assert.Equal(0, Game.Loop.Log.ErrorCount);
    }

    [Fact]
    public void Shelves_are_refilled_in_place_from_the_file_and_an_unknown_product_or_a_shelf_not_shown_stays_out()
    {
        // The keys are shelf ids: 1 belongs to Shelf1 and 101 to Fridge1, while 5 belongs to a
        // shelf that is not shown yet.
        Restart(() => WriteSave(("shelfdata", new Dictionary<int, ShelfData>
        {
            [1] = new() { ProductName = "Durian", Quantity = 4 },
            [101] = new() { ProductName = "Milk", Quantity = 3 },
            [5] = new() { ProductName = "Bread", Quantity = 6 },
        })));

        Assert.False(ShelfNamed("Shelf1").HasProduct);
        Assert.Contains(Game.Loop.Log.Recent, e => e.Level == LogLevel.Error && e.Message == "Product pack not found for Durian");
        Assert.Equal(3, ProductsOn(ShelfNamed("Fridge1")).Count(p => p.ProductSo == CataloguePack("Milk").Product));
        // The size counts the records read from the file, so the unknown product and the hidden
        // shelf are included.
        Assert.Contains(Game.Loop.Log.Recent, e => e.Message == "Shelves dict size: 3");

        // The second restart reads what the first run saved, so it shows that a record nobody
        // could place survives a save as well as a load.
        Restart();

        // Shelf 5 is not in the store yet; its record waits for it.
        Assert.Equal("Bread x6", Game.Assets.ShelfDataSync.Get(5)?.ToString());
        Assert.Equal(3, ShelfNamed("Fridge1").CurrentProductCount);
    }

    [Fact]
    public void With_boxes_not_allowed_at_start_none_is_restored_and_the_saved_lists_wait_for_the_next_save()
    {
        var folder = Path.Combine(DataDirectory, "closed gate");
        using var loop = new GameLoop(new GameLoopOptions { DataDirectory = folder, LogToConsole = false, LogFileName = null });
        SaveServices.Use(loop.Application.PersistentDataPath, loop.Log);
        WriteSave(("lidata0", new List<int> { 5, 2, 7 }), ("lsdata0", new List<string> { "Water", "Bread", "Milk" }));
        var assets = new StoreAssets(loop.Log);
        StoreData.Apply(assets);
        // Set before the scene loads, so the gate is already closed when the first frame would
        // restore the boxes.
        assets.CanSpawn.InitialValue = false;

        StoreScene.Load(loop, assets, StoreLayout.EntranceView);
        loop.Step(StoreGame.FrameTime);

        Assert.Empty(loop.Scenes.Find(BoxesSetup.DeliveryPointName)!.GetComponentsInChildren<Box>());
        // With no box spawned, the loaded lists must still stand unchanged in the assets.
        Assert.Equal([5, 2, 7], assets.ProductQuatity);
        Assert.Equal(["Water", "Bread", "Milk"], assets.ProductName);
        loop.Application.NotifyQuit();
        // Quitting saves the floor as it is, with no boxes, so the waiting counts are replaced by
        // an empty list.
        Assert.Equal(new List<int>(), SaveServices.Load(typeof(List<int>), "lidata0", Default));
    }

    [Fact]
    public void Losing_focus_before_the_first_frame_does_not_write_the_unrestored_floor_over_the_save()
    {
        Deliver((CataloguePack("Bread"), 1));
        Stock("Shelf1", "Water", 4);
        // This quit writes the good save that the early loss of focus below must not overwrite.
        Game.Quit();
        using (var loop = new GameLoop(new GameLoopOptions { DataDirectory = DataDirectory, LogToConsole = false, LogFileName = null }))
        {
            StoreScene.Start(loop, StoreLayout.EntranceView);

            // The desktop program hears about the window before it steps the first frame.
            loop.Application.NotifyFocus(false);
            loop.Step(StoreGame.FrameTime);
            loop.Application.NotifyQuit();
            // The message shows that a save was asked for and refused; without it the test could
            // pass merely because nothing tried to save.
            Assert.Contains(loop.Log.Recent, e => e.Message == "The saved game is not restored yet, so it is not saved.");
        }

        Restart();

        // The full Bread box and the four Water products can only come from the file, so both the
        // early focus loss and the later quit left them intact.
        Assert.Equal(["Bread 8 at 0"], DeliveredBoxes().Select(Placed));
        Assert.Equal(4, ShelfNamed("Shelf1").CurrentProductCount);
    }

    [Fact]
    public void A_day_saved_finished_stays_finished_without_closing_the_store_again_until_a_new_day_starts()
    {
        StartTheClock();
        // Half a second is left on the clock, so the one-second run carries it past the end of the
        // day.
        Game.Assets.DayTime.Value = Game.Assets.DayDuration.Value - 0.5f;
        Game.Run(1);
        Assert.True(Game.Assets.DayFinished.Value);

        Restart();
        var messages = new List<string>();
        Game.Assets.NotificationEvent.Register(messages.Add);
        // Drops whatever arrived up to here, so that only the two seconds after it are judged.
        messages.Clear();
        Game.Run(2);

        Assert.Empty(messages);
        Assert.True(Game.Assets.DayFinished.Value);
        Game.Find(DaySetup.ClockName)!.GetComponent<Game.DayTime.DayTimeManager>()!.StartNewDay();
        StartTheClock();
        Game.Run(1.1);
        // The day goes from 1 to 2 and the clock starts over. Reading exactly 1 after 1.1 seconds
        // relies on the clock moving in whole steps.
        Assert.Equal((2, false, 1f), (Game.Assets.DayIndex.Value, Game.Assets.DayFinished.Value, Game.Assets.DayTime.Value));
    }

    [Theory]
    [InlineData("pause", true)]
    [InlineData("resume", false)]
    [InlineData("focus loss", true)]
    [InlineData("focus back", false)]
    [InlineData("quit", true)]
    [InlineData("quit without autosave", false)]
    [InlineData("day end", true)]
    public void The_game_saves_when_paused_losing_focus_quitting_or_ending_the_day_and_not_when_it_comes_back(string moment, bool saves)
    {
        var application = Game.Loop.Application;
        switch (moment)
        {
            case "pause":
                application.NotifyPause(true);
                break;
            case "resume":
                application.NotifyPause(false);
                break;
            case "focus loss":
                application.NotifyFocus(false);
                break;
            case "focus back":
                application.NotifyFocus(true);
                break;
            case "quit":
                Game.Quit();
                break;
            case "quit without autosave":
                // Must be switched off before quitting, since the quit itself triggers the save.
                Game.Find(SaveSetup.ManagerName)!.GetComponent<AutomaticSaveLoadManager>()!._saveAutomatically = false;
                Game.Quit();
                break;
            case "day end":
                StartTheClock();
                Game.Assets.DayTime.Value = Game.Assets.DayDuration.Value - 0.5f;
                Game.Run(1);
                Assert.True(Game.Assets.DayFinished.Value);
                break;
        }

        // Pending writes have to finish before the folder is listed, or files still on their way
        // would be missing from the result.
        SaveServices.WaitForWrites();
        var collection = Game.Assets.SaveManager;
        // One file is expected per entry, numbered from 0, so two integer lists give lidata0 and
        // lidata1. The counts come from the live collections, so adding an entry needs no change
        // here.
        string[] expected = saves
            ?
            [
                .. Enumerable.Range(0, collection._collection.Count).Select(i => "data" + i),
                .. Enumerable.Range(0, collection._intValueLists.Count).Select(i => "lidata" + i),
                .. Enumerable.Range(0, collection._stringValueLists.Count).Select(i => "lsdata" + i),
                "shelfdata",
            ]
            : [];
        // A folder that was never created counts the same as an empty one: nothing was saved. Both
        // sides are sorted because the file system promises no order.
        Assert.Equal(expected.Order(), Directory.Exists(SaveFolder) ? Directory.GetFiles(SaveFolder).Select(f => Path.GetFileName(f)!).Order() : []);
    }

    /// <summary>A value the game's data does not allow, in the file of its entry, and the value it is held to; -1 stands for the entry's initial value.</summary>
    public static TheoryData<string, object, object> ValuesOutOfRange => new()
    {
        { "data1", -1, 1 },
        { "data1", 0, 1 },
        { "data1", 1000, 10 },
        { "data1", int.MinValue, 1 },
        { "data1", int.MaxValue, 10 },
        { "data0", float.NaN, -1f },
        { "data0", float.NegativeInfinity, -1f },
        { "data2", float.NaN, 0f },
        { "data2", -40f, 0f },
        { "data3", 0, 1 },
        { "data3", int.MinValue, 1 },
        { "data4", float.NaN, 0f },
        { "data4", float.PositiveInfinity, 0f },
        { "data4", float.NegativeInfinity, 0f },
        { "data4", -3f, 0f },
        { "data7", 1000, 12 },
        { "data7", int.MaxValue, 12 },
        { "data7", -2, 1 },
        { "data8", 1000, 4 },
        { "data8", int.MinValue, 1 },
        { "data9", -5, 0 },
        { "data12", float.PositiveInfinity, 0f },
        { "data17", 11, 10 },
        { "data17", -1, 0 },
    };

    [Theory]
    [MemberData(nameof(ValuesOutOfRange))]
    public void A_saved_value_out_of_range_is_held_with_one_warning_naming_its_file_every_other_entry_loads_and_the_next_save_writes_it_held(string file, object value, object held)
    {
        // The day's index, beside it, must load whatever happens to the other entry.
        Restart(() => WriteSave((file, value), ("data3", file == "data3" ? value : 4), ("shelfdata", new Dictionary<int, ShelfData> { [1] = new() { ProductName = "Water", Quantity = 3 } })));

        // The digits after the four letters of the file name are the index in the collection, so
        // data17 is entry 17.
        var entry = Game.Assets.SaveManager._collection[int.Parse(file[4..], System.Globalization.CultureInfo.InvariantCulture)]!;
        // The pattern matches a float -1 only, never an integer -1. The data0 rows use it because
        // the starting money is not a constant a theory row can state.
        var expected = held is -1f ? Game.Assets.PlayerMoney.InitialValue : held;
        Assert.Equal(expected, entry.UntypedValue);
        var warning = Assert.Single(Complaints());
        Assert.StartsWith($"{file} ({entry.AssetName}): ", warning);
        Assert.Equal(0, Game.Loop.Log.ErrorCount);
        // When data3 is the file under test, it was written with the bad value instead of 4, and
        // the check on the held value already covers it.
        if (file != "data3")
        {
            Assert.Equal(4, Game.Assets.DayIndex.Value);
        }

        Assert.Equal(3, ShelfNamed("Shelf1").CurrentProductCount);
        Game.Quit();
        // Loading with the entry's own type gives a boxed value of the same type as the expected
        // one, which equality between objects needs.
        Assert.Equal(expected, SaveServices.Load(entry.ValueType, file, Default));
    }

    [Fact]
    public void A_save_with_a_level_of_1000_a_NaN_clock_and_a_folder_for_money_starts_warns_and_loads_every_other_entry()
    {
        Restart(() =>
        {
            WriteSave(("data1", 1000), ("data3", 6), ("data4", float.NaN), ("data7", 2), ("data17", 10), ("data18", true), ("lidata0", new List<int> { 5 }), ("lsdata0", new List<string> { "Bread" }));
            // The file has to go first, since a folder cannot take the name of an existing file.
            // The inner folder makes it non-empty, so it could not be removed by a plain delete.
            File.Delete(Path.Combine(SaveFolder, "data0"));
            Directory.CreateDirectory(Path.Combine(SaveFolder, "data0", "inside"));
        });

        var assets = Game.Assets;
        // The level 1000 is held to 10 and the NaN clock to 0, while day 6 and the two shelves
        // load as written.
        Assert.Equal((10, 6, 0f, 2), (assets.StoreLevel.Value, assets.DayIndex.Value, assets.DayTime.Value, assets.ShelvesCount.Value));
        Assert.Equal(assets.PlayerMoney.InitialValue, assets.PlayerMoney.Value);
        Assert.Equal(["Bread 5 at 0"], DeliveredBoxes().Select(Placed));
        var complaints = Complaints();
        // One complaint each for the level, the clock and the folder; any more would mean that a
        // good entry was touched.
        Assert.Equal(3, complaints.Count);
        Assert.Contains(complaints, m => m.StartsWith("data1 (StoreLevel): the level 1000 is outside 1 to 10; it is held to 10", StringComparison.Ordinal));
        Assert.Contains(complaints, m => m.StartsWith("data4 (DayTime): the day's clock NaN is not a finite number; it is held to 0", StringComparison.Ordinal));
        Assert.Contains(complaints, m => m == $"{Path.Combine(SaveFolder, "data0")} is a folder, not a file; it is kept aside as {Path.Combine(SaveFolder, "data0")}.damaged and its entry keeps its value.");
        // The global prefix is needed because Game alone means the inherited member here, not the
        // namespace.
        Assert.DoesNotContain(Game.Loop.Log.Recent, e => e.Message == global::Game.StoreFixtures.StoreFixturesMessages.TooFewFixtures);
    }

    /// <summary>The warnings and errors of the start, but for the files a partly written save has not got.</summary>
    private List<string> Complaints() =>
        [.. Game.Loop.Log.Recent.Where(e => e.Level != LogLevel.Information && !e.Message.StartsWith("SaveManager: Save file not found at: ", StringComparison.Ordinal)).Select(e => e.Message)];

    /// <summary>
    /// Gives name, count and distance from the delivery point along Z, so a box one unit behind it
    /// reads as at -1. Rounding to two decimals hides float noise.
    /// </summary>
    private static string Placed(Box box) =>
        $"{box.ProductPack.Product.Name} {box.RemainingProducts} at {MathF.Round(box.Transform.Position.Z - BoxesSetup.DeliveryPoint.Z, 2)}";

    /// <summary>Writes save files as an earlier run would have left them, while no game is running.</summary>
    private void WriteSave(params (string File, object Value)[] files)
    {
        using var log = new Logger(toConsole: false);
        // Use must come before Save, which is given only a value, a file name and a subfolder and
        // so depends on the directory set here.
        SaveServices.Use(DataDirectory, log);
        foreach (var (file, value) in files)
        {
            SaveServices.Save(value, file, Default);
        }
    }

    /// <summary>
    /// Boxes and shelves are flattened into sorted text because record equality would compare
    /// collections by reference. Sorting keeps dictionary order from making equal states look
    /// different.
    /// </summary>
    private Saved Snapshot()
    {
        var assets = Game.Assets;
        return new Saved(
            assets.PlayerMoney.Value,
            assets.StoreLevel.Value,
            assets.StoreProgressPoints.Value,
            assets.DayIndex.Value,
            assets.DayTime.Value,
            assets.IsStoreOpen.Value,
            assets.ShelvesCount.Value,
            string.Join(", ", assets.BoxDataSync.ProductQuantityDict!.Values.Select(b => $"{b.ProductName} {b.Quantity}").Order()),
            string.Join(", ", assets.ShelfDataSync.ProductQuantityDict!.OrderBy(e => e.Key).Select(e => $"{e.Key}: {e.Value}")));
    }

    private void SetLevelOnTheDeveloperPanel(int level)
    {
        // F1 opens the panel here and closes it again below, so that it does not cover the play
        // that follows.
        Game.PressKey(Engine.Input.Key.F1);
        Game.Find(CheatPanel.LevelInputName)!.GetComponent<Engine.UI.InputField>()!.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(Game.Click(CheatPanel.ApplyLevelButtonName));
        Game.PressKey(Engine.Input.Key.F1);
        Assert.Equal(level, Game.Assets.StoreLevel.Value);
    }

    /// <summary>Orders a pack of each product and buys a second shelf on the computer, then lets the boxes arrive.</summary>
    private void OrderAndBuyAShelfOnTheComputer(params string[] products)
    {
        Assert.True(Game.LookAt("Computer"));
        Game.Tap();
        // One frame lets the computer's window open before its buttons are clicked.
        Game.Step();
        foreach (var name in products)
        {
            Assert.True(Game.Click(ContentFiller.AddPackPrefix + name));
        }

        Assert.True(Game.Click(MarketWindow.OrderButtonName));
        Assert.True(Game.Click(MarketWindow.FixturesTabName));
        Assert.True(Game.Click(FixturesPanel.BuyShelfName));
        Assert.True(Game.Click(MarketWindow.CloseButtonName));
        Game.Run(1.5);
        // The boxes must be exactly those ordered, in that order, so the floor has to be empty
        // beforehand.
        Assert.Equal(products, DeliveredBoxes().Select(b => b.ProductPack.Product.Name));
        // Expects 2 after buying one, so this helper only suits a store that still has a single
        // shelf.
        Assert.Equal(2, Game.Assets.ShelvesCount.Value);
    }

    private void PickUpFirstBox()
    {
        Assert.True(Game.LookAt("Box"), "No place to stand to pick the box up.");
        Game.Tap();
        // Checked here because the shelf taps in PutProducts need a box in hand, and would
        // otherwise fail later with a less clear message.
        Assert.True(Game.Assets.PlayerHoldingBox.Value);
    }

    /// <summary>Taps the shelf once per product with the box in hand, as the player stocks it, and lets them land.</summary>
    private void PutProducts(string shelfName, int count)
    {
        Assert.True(Game.LookAt(shelfName));
        // Compares with the count beforehand, so a part-stocked shelf works too: Shelf2 goes from
        // 3 to 5 when 2 are added.
        int before = ShelfNamed(shelfName).CurrentProductCount;
        for (int i = 0; i < count; i++)
        {
            Game.Tap();
        }

        Game.Run(1);
        Assert.Equal(before + count, ShelfNamed(shelfName).CurrentProductCount);
    }

    /// <summary>Opens the store, waits for a customer at the counter, scans their products and takes their card; returns what the sale earned.</summary>
    private float SellToOneCustomer()
    {
        // Set on the template before the store opens, so that customers spawned from it pay by
        // card and the sale below can be completed with one tap.
        Spawner._customerTemplate.GetComponentInChildren<CustomerMoney>(includeInactive: true)!._cardChance = 1f;
        SetPrice("Water", 1.2f);
        var sales = new List<float>();
        Game.Assets.CustomerPurchaseDone.Register(sales.Add);
        TapSign(expectOpen: true);
        RunUntil(() => Game.Assets.CheckoutCustomer.Value is not null && Game.Assets.ProductsCountToScan.Value > 0, 180);
        var customer = Game.Assets.CheckoutCustomer.Value!.GetComponent<CustomerBehaviour>()!;
        // The customer lays products down over time; scanning before the count matches the cart
        // would miss the later ones.
        RunUntil(() => Game.Assets.ProductsCountToScan.Value == customer.ProductsCart.Count, 30);
        Assert.True(Game.LookAt(StoreLayout.Counter.Name));
        Game.Tap();
        // Loops over a copy, so a change to the cart during scanning cannot break the enumeration.
        foreach (var product in customer.ProductsCart.ToList())
        {
            Assert.True(Game.TurnTo(product));
            Game.Tap();
        }

        // The card has to be showing before it can be looked at and tapped.
        RunUntil(() => customer._money.SceneObject.ActiveSelf, 5);
        Assert.True(Game.TurnTo(customer._money.SceneObject));
        Game.Tap();
        // Single also fails if the tap completed no sale or more than one.
        return Assert.Single(sales);
    }

    /// <summary>What a restart must bring back: the saved variables, the boxes and the stocked shelves.</summary>
    private sealed record Saved(float Money, int Level, float Points, int Day, float DayTime, bool Open, int Shelves, string Boxes, string StockedShelves);
}
