using Game.Scenes;
using Game.UI;

namespace Game.Tests.Scenes;

public sealed class MarketWindowSceneTests : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "grocer-tests", Guid.NewGuid().ToString("N"));
    private readonly StoreGame _game;

    public MarketWindowSceneTests() => _game = StoreGame.Start(new StoreGameOptions { DataDirectory = _dataDirectory });

    public void Dispose()
    {
        _game.Dispose();
        Directory.Delete(_dataDirectory, recursive: true);
    }

    [Fact]
    public void Ordering_through_the_computer_delivers_a_box_per_pack_and_takes_the_total()
    {
        var assets = _game.Assets;
        var first = assets.AvailablePacksForPurchase.Items[0];
        var second = assets.AvailablePacksForPurchase.Items[1];
        assets.PlayerMoney.Value = 1000f;

        OpenComputer();
        Assert.True(_game.Click(ContentFiller.AddPackPrefix + first.Product.Name));
        Assert.True(_game.Click(ContentFiller.AddPackPrefix + first.Product.Name));
        Assert.True(_game.Click(ContentFiller.AddPackPrefix + second.Product.Name));
        float total = (first.UnitPrice * first.Quantity * 2) + (second.UnitPrice * second.Quantity);
        Assert.Equal(total, assets.CartTotalCost.Value, 3);
        Assert.True(_game.Click(MarketWindow.OrderButtonName));
        _game.Run(1);

        var boxes = _game.Find(BoxesSetup.DeliveryPointName)!.GetComponentsInChildren<Box>();
        Assert.Equal(3, boxes.Count);
        Assert.Equal(1000f - total, assets.PlayerMoney.Value, 3);
        Assert.Equal(0f, assets.CartTotalCost.Value);
    }

    [Fact]
    public void Minus_never_takes_a_card_below_zero_and_clear_cart_empties_every_card()
    {
        var name = _game.Assets.AvailablePacksForPurchase.Items[0].Product.Name;
        OpenComputer();
        Assert.True(_game.Click(ContentFiller.RemovePackPrefix + name));
        Assert.Equal("0", QuantityText(name));
        Assert.True(_game.Click(ContentFiller.AddPackPrefix + name));
        Assert.Equal("1", QuantityText(name));
        Assert.True(_game.Assets.CartTotalCost.Value > 0f);

        Assert.True(_game.Click(MarketWindow.ClearCartButtonName));
        Assert.Equal("0", QuantityText(name));
        Assert.Equal(0f, _game.Assets.CartTotalCost.Value);
    }

    [Fact]
    public void A_card_switched_off_ignores_its_minus_button_and_takes_up_a_change_made_meanwhile_when_switched_on()
    {
        var pack = _game.Assets.AvailablePacksForPurchase.Items[0];
        var name = pack.Product.Name;
        OpenComputer();
        Assert.True(_game.Click(ContentFiller.AddPackPrefix + name));
        Assert.True(_game.Click(ContentFiller.AddPackPrefix + name));
        var card = _game.Find(name + " Card")!.GetComponent<PackCardQuantity>()!;

        card.Enabled = false;
        Assert.True(_game.Click(ContentFiller.RemovePackPrefix + name));
        Assert.Equal(2, card.Quantity.Value);

        card.Quantity.Value = 3;
        card.Enabled = true;
        Assert.Equal("3", QuantityText(name));
        Assert.Equal(pack.UnitPrice * pack.Quantity * 3, _game.Assets.CartTotalCost.Value, 3);
    }

    [Fact]
    public void Only_the_cards_the_level_allows_show_with_the_will_be_unlocked_panel_after_them()
    {
        var assets = _game.Assets;
        OpenComputer();
        int allowed = assets.LevelRestrictions.CurrentRestriction.MaxProductsCount;
        var packs = assets.AvailablePacksForPurchase.Items;
        Assert.NotNull(_game.Loop.UI.FindVisible(ContentFiller.AddPackPrefix + packs[allowed - 1].Product.Name));
        Assert.Null(_game.Loop.UI.FindVisible(ContentFiller.AddPackPrefix + packs[allowed].Product.Name));
        Assert.NotNull(_game.Find(MarketWindow.WillBeUnlockedName));

        assets.StoreLevel.Value = assets.LevelRestrictions.MaxStoreLevel;
        _game.Step();
        Assert.NotNull(_game.Find(packs[^1].Product.Name + " Card"));
        Assert.Null(_game.Find(MarketWindow.WillBeUnlockedName));
        var scroll = _game.Find("Viewport")!.GetComponent<Engine.UI.Layout.ScrollView>()!;
        Assert.True(scroll.MaxOffset.X > 0f, "Every card unlocked should reach past the viewport, so the row scrolls.");
    }

    [Fact]
    public void Every_label_of_the_market_fits_its_box_and_every_shown_card_lies_inside_the_viewport()
    {
        OpenComputer();
        _game.Run(0.5);
        var window = _game.Find(MarketWindow.Name)!;
        foreach (var label in window.GetComponentsInChildren<Engine.UI.Label>())
        {
            label.EnsureLayout();
            Assert.False(label.Overflows, $"{label.SceneObject.Name} \"{label.Text}\" spills out of its box.");
        }

        var viewport = _game.Find("Viewport")!.GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
        foreach (var card in _game.Find(MarketWindow.ContentName)!.GetComponentsInChildren<FillProductPackWindow>())
        {
            var rect = card.SceneObject.GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
            Assert.True(rect.Y >= viewport.Y && rect.Y + rect.Height <= viewport.Y + viewport.Height + 0.01f, $"{card.SceneObject.Name} sticks out of the viewport.");
        }
    }

    [Fact]
    public void The_pack_that_would_pass_the_box_limit_is_refused_on_the_notification_panel()
    {
        var name = _game.Assets.AvailablePacksForPurchase.Items[0].Product.Name;
        _game.Assets.PlayerMoney.Value = 1000f;
        OpenComputer();
        for (int i = 0; i < _game.Assets.MaxBoxesCount.Value; i++)
        {
            Assert.True(_game.Click(ContentFiller.AddPackPrefix + name));
        }

        Assert.True(_game.Click(ContentFiller.AddPackPrefix + name));
        _game.Run(0.5);

        Assert.Equal(_game.Assets.MaxBoxesCount.Value.ToString(System.Globalization.CultureInfo.InvariantCulture), QuantityText(name));
        var panel = _game.Loop.UI.FindVisible(HudPanels.NotificationPanelName);
        Assert.NotNull(panel);
        Assert.Equal("You can't have more than 10 boxes. \nUse them to order new one", panel.SceneObject.GetComponentInChildren<Engine.UI.Label>()!.Text);
    }

    [Fact]
    public void A_carried_box_counts_towards_the_box_limit()
    {
        var assets = _game.Assets;
        var pack = assets.AvailablePacksForPurchase.Items[0];
        assets.PlayerMoney.Value = 1000f;
        assets.ProductPacks.Change(pack, assets.MaxBoxesCount.Value - 1);
        assets.ReadyToDeliver.Raise();
        _game.Run(1.5);
        Assert.True(_game.LookAt("Box"));
        _game.Tap();
        Assert.True(assets.PlayerHoldingBox.Value);

        // A tap on the computer would throw the box; its open event is what that tap raises.
        assets.OpenComputerPanel.Raise();
        _game.Step();
        Assert.True(_game.Click(ContentFiller.AddPackPrefix + pack.Product.Name));
        Assert.True(_game.Click(ContentFiller.AddPackPrefix + pack.Product.Name));

        Assert.Equal("1", QuantityText(pack.Product.Name));
        Assert.Equal(assets.MaxBoxesCount.Value, assets.CurrentSpawnedBox.Value + assets.CartPacksCount.Value);
    }

    [Fact]
    public void With_too_little_money_the_total_turns_the_warning_colour_and_the_order_changes_nothing()
    {
        var assets = _game.Assets;
        var pack = assets.AvailablePacksForPurchase.Items[0];
        assets.PlayerMoney.Value = 1f;
        OpenComputer();
        var total = _game.Find(MarketWindow.TotalLabelName)!.GetComponent<Engine.UI.Label>()!;
        var enoughColour = total.Color;

        Assert.True(_game.Click(ContentFiller.AddPackPrefix + pack.Product.Name));
        Assert.True(assets.NotEnoughMoney.Value);
        Assert.NotEqual(enoughColour, total.Color);
        Assert.True(_game.Click(MarketWindow.OrderButtonName));
        _game.Run(1);

        Assert.Equal(1f, assets.PlayerMoney.Value);
        Assert.Empty(_game.Find(BoxesSetup.DeliveryPointName)!.GetComponentsInChildren<Box>());
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Money_that_is_not_a_finite_number_pays_for_no_order(float money)
    {
        var assets = _game.Assets;
        var pack = assets.AvailablePacksForPurchase.Items[0];
        assets.PlayerMoney.Value = money;
        OpenComputer();

        Assert.True(_game.Click(ContentFiller.AddPackPrefix + pack.Product.Name));
        Assert.True(assets.NotEnoughMoney.Value);
        Assert.True(_game.Click(MarketWindow.OrderButtonName));
        _game.Run(1);

        Assert.Equal(money, assets.PlayerMoney.Value);
        Assert.Empty(_game.Find(BoxesSetup.DeliveryPointName)!.GetComponentsInChildren<Box>());
        Assert.Contains(_game.Loop.Log.Recent, e => e.Level == Engine.Platform.LogLevel.Warning && e.Message.Contains("not a finite number", StringComparison.Ordinal));
    }

    [Fact]
    public void The_close_button_hides_the_computer_window()
    {
        OpenComputer();
        Assert.True(_game.Click(MarketWindow.CloseButtonName));
        Assert.Null(_game.Find(MarketWindow.Name));
    }

    private void OpenComputer()
    {
        Assert.True(_game.LookAt("Computer"));
        _game.Tap();
        _game.Step();
        Assert.NotNull(_game.Find(MarketWindow.MarketPanelName));
    }

    private string QuantityText(string productName) =>
        _game.Find(productName + " Card")!.Transform.Find("Quantity")!.SceneObject.GetComponent<Engine.UI.Label>()!.Text;
}
