/*
 * Buys shelves and fridges through the computer's window and checks the money, the counts, the
 * state of each entry and the fixtures standing in the room. The buying tests set money or level
 * straight on the shared assets, open the window with OpenFixtures, click buttons by name and read
 * the labels and assets back. OpenFixtures goes through OpenComputer, so the window is reached as
 * a player would reach it. When a test changes the level while the window is open, it steps the
 * game before it reads the entries again.
 */
using Engine.Physics;
using Engine.Platform;
using Engine.UI;
using Game.Scenes;
using Game.Scenes.Layout;
using Game.Scenes.Setup;
using Game.Scenes.Windows;
using Game.UI;

namespace Game.Tests.Scenes;

public sealed class FixturesSceneTests : StoreSceneTest
{
    private StoreAssets Assets => Game.Assets;

    [Fact]
    public void The_store_opens_with_one_shelf_and_one_fridge_and_the_rest_neither_seen_nor_tapped()
    {
        Assert.NotNull(Game.Find("Shelf1"));
        Assert.NotNull(Game.Find("Fridge1"));
        Assert.Null(Game.Find("Shelf2"));
        Assert.Null(Game.Find("Fridge2"));
        Assert.False(Game.LookAt("Shelf2"));

        // The second shelf is already a child of the shelves' parent although Game.Find gives null
        // for it, so its collider can be fetched and probed directly.
        var hidden = Fixture(StoreRoom.ShelvesName, 1).GetComponent<BoxCollider>()!;
        // The ray starts 3 before the collider's centre and runs 6 along Z, right through it.
        // Hitting something else is allowed; only this collider must not answer.
        var ray = new Ray(hidden.Bounds.Center - new System.Numerics.Vector3(0f, 0f, 3f), System.Numerics.Vector3.UnitZ);
        Assert.False(Game.Loop.Physics.Raycast(ray, 6f, GameLayers.Interaction, out var hit) && hit.Collider == hidden);
    }

    [Fact]
    public void Buying_a_shelf_on_the_computer_takes_its_price_and_a_shelf_appears_that_the_player_can_tap()
    {
        // 500 less the 60 on the label leaves the 440 checked below, and the second shelf fills
        // the cap of two.
        Assets.PlayerMoney.Value = 500f;
        OpenFixtures();
        Assert.Equal("$60.00", EntryLabel(FixturesPanel.ShelfEntryName, FixturesPanel.PriceName));

        Assert.True(Game.Click(FixturesPanel.BuyShelfName));

        Assert.Equal(440f, Assets.PlayerMoney.Value);
        Assert.Equal(2, Assets.ShelvesCount.Value);
        Assert.Equal("Installed 2 of 2", EntryLabel(FixturesPanel.ShelfEntryName, FixturesPanel.InstalledName));
        Assert.Equal("Your money: $440.00", Game.Loop.UI.FindVisible<Label>(FixturesPanel.MoneyName)!.Text);
        Assert.True(Game.Click(MarketWindow.CloseButtonName));

        var shelf = Game.Find("Shelf2");
        Assert.NotNull(shelf);
        Assert.True(Game.LookAt("Shelf2"));
        Game.Tap();
        // Compared by identity: the tap must have handed over this very shelf's collider, not just
        // one like it.
        Assert.Same(shelf.GetComponent<BoxCollider>(), Assets.ColliderVariable.Value);
        Assert.Null(Game.Find("Shelf3"));

        // With a box in hand, the same tap puts one product on the shelf, which shows that the new
        // shelf can also be stocked.
        CarryBox("Water");
        Assert.True(Game.LookAt("Shelf2"));
        Game.Tap();
        Assert.Equal(1, ShelfNamed("Shelf2").CurrentProductCount);
    }

    [Fact]
    public void Too_little_money_for_the_next_shelf_changes_nothing()
    {
        // One cent short of the $60.00 price, the nearest amount that must be refused.
        Assets.PlayerMoney.Value = 59.99f;
        OpenFixtures();

        // The click itself succeeds, because the entry stays Active when money is short; the
        // refusal shows only in the log and in the unchanged figures.
        Assert.True(Game.Click(FixturesPanel.BuyShelfName));

        Assert.Equal(59.99f, Assets.PlayerMoney.Value);
        Assert.Equal(1, Assets.ShelvesCount.Value);
        Assert.Null(Game.Find("Shelf2"));
        Assert.Equal(ShopButtonState.Active, State(FixturesPanel.ShelfEntryName));
        Assert.Contains(Game.Loop.Log.Recent, e => e.Level == LogLevel.Information && e.Message == "Not enough money");
    }

    [Fact]
    public void At_the_level_s_cap_the_shelf_cannot_be_bought_until_a_level_rise_allows_another()
    {
        // The shelf bought here is the second and reaches the first level's cap, leaving 1000 - 60
        // = 940.
        Assets.PlayerMoney.Value = 1000f;
        OpenFixtures();
        Assert.True(Game.Click(FixturesPanel.BuyShelfName));

        Assert.Equal(ShopButtonState.ReachLevel, State(FixturesPanel.ShelfEntryName));
        Assert.Equal("Reach level 2", Game.Loop.UI.FindVisible<Label>(FixturesPanel.ReachLevelName)!.Text);
        // The buy button no longer takes a click. The button in its place does, but the next line
        // shows that it neither charges nor installs.
        Assert.False(Game.Click(FixturesPanel.BuyShelfName));
        Assert.True(Game.Click(FixturesPanel.BuyUnavailableName));
        Assert.Equal((940f, 2), (Assets.PlayerMoney.Value, Assets.ShelvesCount.Value));

        // The points a sale brings, enough for level 2, whose level-up window opens over the computer.
        Game.Find(LevelSetup.ManagerName)!.GetComponent<StoreLevelManager>()!.AddScorePoints(Assets.LevelRestrictions.PointsToNextLevel);
        // The window needs a frame to open, and it has to be claimed before the entry beneath it
        // is used again.
        Game.Step();
        Assert.True(Game.Click(LevelUpWindow.ClaimButtonName));

        Assert.Equal(ShopButtonState.Active, State(FixturesPanel.ShelfEntryName));
        Assert.Equal("$90.00", EntryLabel(FixturesPanel.ShelfEntryName, FixturesPanel.PriceName));
        Assert.True(Game.Click(FixturesPanel.BuyShelfName));
        Assert.NotNull(Game.Find("Shelf3"));
    }

    [Fact]
    public void At_the_top_level_shelves_are_bought_up_to_the_last_and_the_entry_then_shows_the_maximum()
    {
        Assets.PlayerMoney.Value = 100000f;
        Assets.StoreLevel.Value = Assets.LevelRestrictions.MaxStoreLevel;
        OpenFixtures();
        // The cap is read from the last restriction, so the test follows the level data instead of
        // a fixed number.
        int top = Assets.LevelRestrictions.LastRestriction.MaxShelvesCount;

        // One click for each shelf still missing. The button must accept every one, and the
        // message tells at which count it stopped.
        for (int installed = Assets.ShelvesCount.Value; installed < top; installed++)
        {
            Assert.True(Game.Click(FixturesPanel.BuyShelfName), $"No buy button with {installed} shelves.");
        }

        Assert.Equal(ShopButtonState.Max, State(FixturesPanel.ShelfEntryName));
        Assert.Equal("Maximum installed", Game.Loop.UI.FindVisible<Label>(FixturesPanel.MaxName)!.Text);
        Assert.False(Game.Click(FixturesPanel.BuyShelfName));
        Assert.Equal(top, Assets.ShelvesCount.Value);
        Assert.All(Enumerable.Range(0, top), i => Assert.True(Fixture(StoreRoom.ShelvesName, i).ActiveSelf));
        // The first price belongs to the shelf the store opens with, which is never paid for. With
        // a top of 4, the sum would take the prices at indexes 1, 2 and 3.
        float spent = Assets.ShelfPricesList.Skip(1).Take(top - 1).Sum();
        // Compared to one decimal place, since the money is a float reduced purchase by purchase
        // while the expected sum is made in one go.
        Assert.Equal(100000f - spent, Assets.PlayerMoney.Value, 1);
    }

    [Fact]
    public void Fridges_are_locked_below_their_level_and_sold_from_it()
    {
        Assets.PlayerMoney.Value = 1000f;
        OpenFixtures();

        Assert.Equal(ShopButtonState.Locked, State(FixturesPanel.FridgeEntryName));
        Assert.Equal("Unlocks at level 3", Game.Loop.UI.FindVisible<Label>(FixturesPanel.LockedName)!.Text);
        Assert.False(Game.Click(FixturesPanel.BuyFridgeName));

        // The level comes from the same constant that locks the entry, and the step lets the entry
        // take it up before its state is read.
        Assets.StoreLevel.Value = Assets.FridgeUnlockConstant.Value;
        Game.Step();
        Assert.Equal(ShopButtonState.Active, State(FixturesPanel.FridgeEntryName));
        Assert.True(Game.Click(FixturesPanel.BuyFridgeName));

        // Index 1 is the second fridge's price, as one fridge stands from the start.
        Assert.Equal(1000f - Assets.FridgePricesList[1], Assets.PlayerMoney.Value);
        Assert.NotNull(Game.Find("Fridge2"));
    }

    [Fact]
    public void The_tabs_switch_the_panels_and_the_header_takes_the_colour_and_title_of_the_panel_shown()
    {
        // Only the computer is opened here, because the test also checks that the market is the
        // panel shown first.
        OpenComputer();
        Assert.Equal("Wholesale market", HeaderTitle());
        Assert.NotNull(Game.Find(MarketWindow.MarketPanelName));
        Assert.Null(Game.Find(FixturesPanel.Name));

        Assert.Equal((true, false), (Tab(MarketWindow.MarketTabName).IsSelected, Tab(MarketWindow.FixturesTabName).IsSelected));
        Assert.True(Game.Click(MarketWindow.FixturesTabName));
        Assert.Equal((false, true), (Tab(MarketWindow.MarketTabName).IsSelected, Tab(MarketWindow.FixturesTabName).IsSelected));
        // The selected tab takes the panel's background and carries the shelf colour in its
        // caption, the same colour the header is checked for below.
        Assert.Equal((HudStyle.Panel, FixturesPanel.ShelfColor), TabLook(MarketWindow.FixturesTabName));
        Assert.NotEqual(HudStyle.Panel, TabLook(MarketWindow.MarketTabName).Background);
        Assert.Equal("Store fixtures", HeaderTitle());
        Assert.Equal(FixturesPanel.ShelfColor, HeaderColor());
        Assert.Null(Game.Find(MarketWindow.MarketPanelName));
        Assert.NotNull(Game.Find(FixturesPanel.Name));

        Assert.True(Game.Click(MarketWindow.MarketTabName));
        Assert.Equal(("Wholesale market", MarketWindow.Header), (HeaderTitle(), HeaderColor()));
        Assert.NotNull(Game.Find(MarketWindow.MarketPanelName));
        Assert.Null(Game.Find(FixturesPanel.Name));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void In_every_state_the_panel_s_texts_fit_their_boxes_and_none_is_under_18_pixels(int width, int height)
    {
        // A second game, at the window size under test, with a data folder of its own beneath the
        // test's; it is disposed when the test ends.
        using var game = StoreGame.Start(new StoreGameOptions { DataDirectory = Path.Combine(DataDirectory, "screen"), ScreenSize = new(width, height) });
        game.Assets.PlayerMoney.Value = 100000f;
        Assert.True(game.LookAt("Computer"));
        game.Tap();
        game.Step();
        Assert.True(game.Click(MarketWindow.FixturesTabName));
        game.Run(0.5);

        // Gathers the states met over all levels, so that the last check can prove that each one
        // was measured.
        var seen = new HashSet<ShopButtonState>();
        for (int level = 1; level <= game.Assets.LevelRestrictions.MaxStoreLevel; level++)
        {
            game.Assets.StoreLevel.Value = level;
            game.Step();
            // Measured before buying, while entries can still be Active or Locked.
            AssertEntriesFit(game, level, seen);
            // Buys up to the level's caps; a buy button that never went away would stop at the room's size.
            for (int buys = 0; buys < StoreLayout.Shelves.Count + StoreLayout.Fridges.Count && (game.Click(FixturesPanel.BuyShelfName) | game.Click(FixturesPanel.BuyFridgeName)); buys++)
            {
            }

            // The loop above tries both buttons in each pass, since | does not short-circuit, and
            // ends when neither takes a click. The entries may then show other states with other
            // texts, so they are measured again.
            AssertEntriesFit(game, level, seen);
        }

        // Order sorts by the enum's values, so the expected list has to be in that order; a state
        // missing or added fails the check.
        Assert.Equal([ShopButtonState.Active, ShopButtonState.Locked, ShopButtonState.Max, ShopButtonState.ReachLevel], seen.Order());
    }

    /// <summary>
    /// Records both entries' states in the caller's set, then checks every label of the panel and
    /// of the window's header.
    /// </summary>
    private static void AssertEntriesFit(StoreGame game, int level, HashSet<ShopButtonState> seen)
    {
        seen.Add(game.Find(FixturesPanel.ShelfEntryName)!.GetComponent<ShopButton>()!.State);
        seen.Add(game.Find(FixturesPanel.FridgeEntryName)!.GetComponent<ShopButton>()!.State);
        // The header lies outside the fixtures panel, so its labels have to be added to the
        // search.
        var header = game.Find(MarketWindow.Name)!.Transform.Find("Panel")!.Find("Header")!.SceneObject;
        foreach (var label in game.Find(FixturesPanel.Name)!.GetComponentsInChildren<Label>().Concat(header.GetComponentsInChildren<Label>()))
        {
            Assert.False(label.Overflows, $"{label.SceneObject.Name} \"{label.Text}\" spills out of its box at level {level}.");
            // The 0.01 below 18 leaves room for float rounding in the scaled size.
            Assert.True(label.RenderedFontSize >= 17.99f, $"{label.SceneObject.Name} \"{label.Text}\" is drawn {label.RenderedFontSize} pixels high.");
        }
    }

    /// <summary>
    /// Asserts at each stage, so a window that fails to open stops the test here and not at a later
    /// lookup.
    /// </summary>
    private void OpenComputer()
    {
        Assert.True(Game.LookAt("Computer"));
        Game.Tap();
        Game.Step();
        Assert.NotNull(Game.Find(MarketWindow.Name));
    }

    private void OpenFixtures()
    {
        OpenComputer();
        Assert.True(Game.Click(MarketWindow.FixturesTabName));
        Assert.NotNull(Game.Find(FixturesPanel.Name));
    }

    /// <summary>
    /// Takes the child by its place, counted from 0, so index 1 is the second fixture. Unlike
    /// Game.Find, this also reaches fixtures not yet installed.
    /// </summary>
    private Engine.Core.SceneObject Fixture(string parent, int index) =>
        Game.Loop.Scenes.ActiveScene!.Find(parent)!.Transform.GetChild(index).SceneObject;

    private ShopButtonState State(string entry) => Game.Find(entry)!.GetComponent<ShopButton>()!.State;

    /// <summary>
    /// Searches beneath the given entry, so the label read belongs to that entry and not to the
    /// other one.
    /// </summary>
    private string EntryLabel(string entry, string label) =>
        Game.Find(entry)!.Transform.Find(label)!.SceneObject.GetComponent<Label>()!.Text;

    private PanelTab Tab(string name) => Game.Find(name)!.GetComponent<PanelTab>()!;

    private (Engine.Mathematics.Color Background, Engine.Mathematics.Color Caption) TabLook(string name) =>
        (Game.Find(name)!.GetComponent<Image>()!.Color, Game.Find(name)!.GetComponentInChildren<Label>()!.Color);

    private string HeaderTitle() => Header().Transform.Find("Title")!.SceneObject.GetComponent<Label>()!.Text;

    private Engine.Mathematics.Color HeaderColor() => Header().GetComponent<Image>()!.Color;

    /// <summary>
    /// Looked up afresh at each call, from the window's root down, for the title and the colour
    /// alike.
    /// </summary>
    private Engine.Core.SceneObject Header() => Game.Find(MarketWindow.Name)!.Transform.Find("Panel")!.Find("Header")!.SceneObject;
}
