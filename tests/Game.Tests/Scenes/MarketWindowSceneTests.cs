/*
 * Drives the market window of the store's computer through its buttons, as a player would, and
 * checks both what the cards show and what the shared assets hold. Most tests go through
 * OpenComputer, which looks at the computer, taps it and waits a frame, and then click pack
 * buttons whose names end in the product's name. QuantityText reads back the number on a card. The
 * cases cover ordering, the box limit, lack of money, level unlocks, layout and the chilled mark.
 */
using Game.Scenes.Windows;
using Game.UI;

namespace Game.Tests.Scenes;

public sealed class MarketWindowSceneTests : StoreSceneTest
{
    [Fact]
    public void Ordering_through_the_computer_delivers_a_box_per_pack_and_takes_the_total()
    {
        var assets = Game.Assets;
        var first = assets.AvailablePacksForPurchase.Items[0];
        var second = assets.AvailablePacksForPurchase.Items[1];
        assets.PlayerMoney.Value = 1000f;

        OpenComputer();
        Assert.True(Game.Click(ContentFiller.AddPackPrefix + first.Product.Name));
        Assert.True(Game.Click(ContentFiller.AddPackPrefix + first.Product.Name));
        Assert.True(Game.Click(ContentFiller.AddPackPrefix + second.Product.Name));
        float total = (first.UnitPrice * first.Quantity * 2) + (second.UnitPrice * second.Quantity);
        // The expected total is worked out here from unit price times pack size, so it is compared
        // to three decimals to let float sums made in another order agree.
        Assert.Equal(total, assets.CartTotalCost.Value, 3);
        Assert.True(Game.Click(MarketWindow.OrderButtonName));
        Game.Run(1);

        var boxes = DeliveredBoxes();
        Assert.Equal(3, boxes.Count);
        // The first delivery also completes the tutorial's first task, which pays its reward.
        Assert.Equal(1000f - total + assets.Tutorial.Tasks[0].Reward, assets.PlayerMoney.Value, 3);
        // An accepted order also has to empty the cart, otherwise a second click would charge for
        // the same packs again.
        Assert.Equal(0f, assets.CartTotalCost.Value);
    }

    [Fact]
    public void Minus_never_takes_a_card_below_zero_and_clear_cart_empties_every_card()
    {
        var name = Game.Assets.AvailablePacksForPurchase.Items[0].Product.Name;
        OpenComputer();
        // The click lands even though the card is at zero, so the "0" below comes from the card
        // refusing to go lower and not from a button that could not be hit.
        Assert.True(Game.Click(ContentFiller.RemovePackPrefix + name));
        Assert.Equal("0", QuantityText(name));
        Assert.True(Game.Click(ContentFiller.AddPackPrefix + name));
        Assert.Equal("1", QuantityText(name));
        Assert.True(Game.Assets.CartTotalCost.Value > 0f);

        Assert.True(Game.Click(MarketWindow.ClearCartButtonName));
        Assert.Equal("0", QuantityText(name));
        Assert.Equal(0f, Game.Assets.CartTotalCost.Value);
    }

    [Fact]
    public void A_card_switched_off_ignores_its_minus_button_and_takes_up_a_change_made_meanwhile_when_switched_on()
    {
        var pack = Game.Assets.AvailablePacksForPurchase.Items[0];
        var name = pack.Product.Name;
        OpenComputer();
        Assert.True(Game.Click(ContentFiller.AddPackPrefix + name));
        Assert.True(Game.Click(ContentFiller.AddPackPrefix + name));
        var card = Game.Find(name + " Card")!.GetComponent<PackCardQuantity>()!;

        card.Enabled = false;
        // Click still returns true: switching off the component leaves its button on screen, and
        // only the quantity must stay at the 2 added above.
        Assert.True(Game.Click(ContentFiller.RemovePackPrefix + name));
        Assert.Equal(2, card.Quantity.Value);

        // This change is made while the card is off. Switching it on must bring both the label and
        // the cart total to 3 packs at once, since no frame is run before the checks.
        card.Quantity.Value = 3;
        card.Enabled = true;
        Assert.Equal("3", QuantityText(name));
        Assert.Equal(pack.UnitPrice * pack.Quantity * 3, Game.Assets.CartTotalCost.Value, 3);
    }

    [Fact]
    public void Only_the_cards_the_level_allows_show_with_the_will_be_unlocked_tile_last_naming_the_next_level()
    {
        var assets = Game.Assets;
        OpenComputer();
        int allowed = assets.LevelRestrictions.CurrentRestriction.MaxProductsCount;
        var packs = assets.AvailablePacksForPurchase.Items;
        // The level allows a count, not an index: with 3 allowed, index 2 is the last card shown
        // and index 3 the first one hidden.
        Assert.NotNull(Game.Loop.UI.FindVisible(ContentFiller.AddPackPrefix + packs[allowed - 1].Product.Name));
        Assert.Null(Game.Loop.UI.FindVisible(ContentFiller.AddPackPrefix + packs[allowed].Product.Name));
        Assert.Equal("More products unlock at level 2", Game.Loop.UI.FindVisible<Engine.UI.Label>(MarketWindow.WillBeUnlockedTextName)!.Text);

        // At every level that has more to unlock the tile comes after the last card, never beside or under one.
        var table = assets.LevelRestrictions;
        // The walk stops at the first level that already allows as many products as the last
        // restriction, because from there on nothing is left to unlock and the tile has no place.
        for (int level = 1; table.ForLevel(level).MaxProductsCount < table.LastRestriction.MaxProductsCount; level++)
        {
            assets.StoreLevel.Value = level;
            // The level is written straight to the asset, so a frame is run for the window to lay
            // out its row before positions are read.
            Game.Step();
            // Further levels push the tile out of the viewport, so it is found among the objects, not on screen.
            var tile = Game.Find(MarketWindow.WillBeUnlockedName)!.GetComponent<Engine.UI.RectTransform>()!;
            foreach (var card in Game.Find(MarketWindow.ContentName)!.GetComponentsInChildren<FillProductPackWindow>())
            {
                var rect = card.SceneObject.GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
                // Comparing each card's right edge with the tile's left edge catches both an
                // overlap and a card that comes after the tile.
                Assert.True(rect.Right <= tile.ScreenRect.Left, $"At level {level} {card.SceneObject.Name} at {rect} is not before the will-be-unlocked tile at {tile.ScreenRect}.");
            }
        }

        assets.StoreLevel.Value = assets.LevelRestrictions.MaxStoreLevel;
        Game.Step();
        // At the highest level the last pack of the catalogue has its card and the tile is gone
        // from the objects altogether, not merely scrolled out of sight.
        Assert.NotNull(Game.Find(packs[^1].Product.Name + " Card"));
        Assert.Null(Game.Find(MarketWindow.WillBeUnlockedName));
        var scroll = Game.Find("Viewport")!.GetComponent<Engine.UI.Layout.ScrollView>()!;
        Assert.True(scroll.MaxOffset.X > 0f, "Every card unlocked should reach past the viewport, so the row scrolls.");
    }

    [Fact]
    public void Every_label_of_the_market_fits_its_box_and_every_shown_card_lies_inside_the_viewport()
    {
        OpenComputer();
        Game.Run(0.5);
        var window = Game.Find(MarketWindow.Name)!;
        foreach (var label in window.GetComponentsInChildren<Engine.UI.Label>())
        {
            // Overflows is read only after the label's layout is brought up to date, so the answer
            // belongs to the text it shows now.
            label.EnsureLayout();
            Assert.False(label.Overflows, $"{label.SceneObject.Name} \"{label.Text}\" spills out of its box.");
        }

        var viewport = Game.Find("Viewport")!.GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
        foreach (var card in Game.Find(MarketWindow.ContentName)!.GetComponentsInChildren<FillProductPackWindow>())
        {
            var rect = card.SceneObject.GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
            // Only top and bottom are compared, as the row scrolls sideways and cards may lie past
            // the left or right edge. The 0.01 allows for float rounding at the bottom.
            Assert.True(rect.Y >= viewport.Y && rect.Y + rect.Height <= viewport.Y + viewport.Height + 0.01f, $"{card.SceneObject.Name} sticks out of the viewport.");
        }
    }

    [Fact]
    public void The_pack_that_would_pass_the_box_limit_is_refused_on_the_notification_panel()
    {
        var name = Game.Assets.AvailablePacksForPurchase.Items[0].Product.Name;
        Game.Assets.PlayerMoney.Value = 1000f;
        OpenComputer();
        // Fills the cart exactly to the limit. The click after the loop is the one too many: it
        // still lands on the button, but the quantity must stay at the limit.
        for (int i = 0; i < Game.Assets.MaxBoxesCount.Value; i++)
        {
            Assert.True(Game.Click(ContentFiller.AddPackPrefix + name));
        }

        Assert.True(Game.Click(ContentFiller.AddPackPrefix + name));
        Game.Run(0.5);

        Assert.Equal(Game.Assets.MaxBoxesCount.Value.ToString(System.Globalization.CultureInfo.InvariantCulture), QuantityText(name));
        var panel = Game.Loop.UI.FindVisible(HudPanels.NotificationPanelName);
        Assert.NotNull(panel);
        // The number in this text is written out, while the loop above reads MaxBoxesCount, so a
        // changed limit has to be carried over here by hand.
        Assert.Equal("You can't have more than 10 boxes. \nUse them to order new one", panel.SceneObject.GetComponentInChildren<Engine.UI.Label>()!.Text);
    }

    [Fact]
    public void A_carried_box_counts_towards_the_box_limit()
    {
        var assets = Game.Assets;
        var pack = assets.AvailablePacksForPurchase.Items[0];
        assets.PlayerMoney.Value = 1000f;
        // Leaves room for a single box: with a limit of 10, nine are delivered, one of them is
        // picked up, and of the two packs clicked below only the first may enter the cart.
        Deliver((pack, assets.MaxBoxesCount.Value - 1));
        Assert.True(Game.LookAt("Box"));
        Game.Tap();
        Assert.True(assets.PlayerHoldingBox.Value);

        // A tap on the computer would throw the box; its open event is what that tap raises.
        assets.OpenComputerPanel.Raise();
        Game.Step();
        Assert.True(Game.Click(ContentFiller.AddPackPrefix + pack.Product.Name));
        Assert.True(Game.Click(ContentFiller.AddPackPrefix + pack.Product.Name));

        Assert.Equal("1", QuantityText(pack.Product.Name));
        // Spawned boxes and cart packs together fill the limit, which holds only if the box in the
        // player's hands is still counted as spawned.
        Assert.Equal(assets.MaxBoxesCount.Value, assets.CurrentSpawnedBox.Value + assets.CartPacksCount.Value);
    }

    [Fact]
    public void With_too_little_money_the_total_turns_the_warning_colour_and_the_order_changes_nothing()
    {
        var assets = Game.Assets;
        var pack = assets.AvailablePacksForPurchase.Items[0];
        assets.PlayerMoney.Value = 1f;
        OpenComputer();
        var total = Game.Find(MarketWindow.TotalLabelName)!.GetComponent<Engine.UI.Label>()!;
        // The normal colour is taken before anything is in the cart, so that the comparison after
        // the click has something to differ from.
        var enoughColour = total.Color;

        Assert.True(Game.Click(ContentFiller.AddPackPrefix + pack.Product.Name));
        Assert.True(assets.NotEnoughMoney.Value);
        Assert.NotEqual(enoughColour, total.Color);
        Assert.True(Game.Click(MarketWindow.OrderButtonName));
        Game.Run(1);

        Assert.Equal(1f, assets.PlayerMoney.Value);
        Assert.Empty(DeliveredBoxes());
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Money_that_is_not_a_finite_number_pays_for_no_order(float money)
    {
        var assets = Game.Assets;
        var pack = assets.AvailablePacksForPurchase.Items[0];
        // NaN makes every ordering comparison false, so a check such as "money is less than the
        // total" would let it through, and positive infinity is greater than any finite total.
        // Both therefore need a refusal of their own.
        assets.PlayerMoney.Value = money;
        OpenComputer();

        Assert.True(Game.Click(ContentFiller.AddPackPrefix + pack.Product.Name));
        Assert.True(assets.NotEnoughMoney.Value);
        Assert.True(Game.Click(MarketWindow.OrderButtonName));
        Game.Run(1);

        // Equality of floats in the assertion treats NaN as equal to NaN, so this holds for both
        // inputs when the money is left untouched.
        Assert.Equal(money, assets.PlayerMoney.Value);
        Assert.Empty(DeliveredBoxes());
        Assert.Contains(Game.Loop.Log.Recent, e => e.Level == Engine.Platform.LogLevel.Warning && e.Message.Contains("not a finite number", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fridge_product_is_called_chilled_on_its_market_card_on_the_carried_box_and_on_the_fridges_sign()
    {
        OpenComputer();
        var milkMark = Game.Find("Milk Card")!.Transform.Find(MarketWindow.ChilledMarkName)!.SceneObject;
        Assert.True(milkMark.ActiveInHierarchy);
        // ActiveSelf is asked here because the mark itself must be off; ActiveInHierarchy would
        // also be false if only a parent were hidden. For milk the stricter question is the
        // opposite one, that the mark and all its parents are on.
        Assert.False(Game.Find("Water Card")!.Transform.Find(MarketWindow.ChilledMarkName)!.SceneObject.ActiveSelf);
        string onCard = milkMark.GetComponentInChildren<Engine.UI.Label>()!.Text;
        Assert.True(Game.Click(MarketWindow.CloseButtonName));

        CarryBox("Milk");
        string onBox = Game.Loop.UI.FindVisible<Engine.UI.Label>("BoxFrozenMark")!.Text;
        string onSign = Game.Find("Chilled Sign")!.GetComponent<Engine.Rendering.WorldLabel>()!.Text;

        Assert.Equal(["Chilled", "Chilled", "Chilled"], [onCard, onBox, onSign]);
    }

    [Fact]
    public void The_close_button_hides_the_computer_window()
    {
        OpenComputer();
        Assert.True(Game.Click(MarketWindow.CloseButtonName));
        Assert.Null(Game.Find(MarketWindow.Name));
    }

    /// <summary>
    /// Needs empty hands, since a tap while carrying a box throws the box instead. The step after
    /// the tap gives the window a frame to open, and the last check stops a test early if it did
    /// not.
    /// </summary>
    private void OpenComputer()
    {
        Assert.True(Game.LookAt("Computer"));
        Game.Tap();
        Game.Step();
        Assert.NotNull(Game.Find(MarketWindow.MarketPanelName));
    }

    /// <summary>
    /// Reads the label and not the quantity variable, so a card that counts correctly but does not
    /// redraw still fails.
    /// </summary>
    private string QuantityText(string productName) =>
        Game.Find(productName + " Card")!.Transform.Find("Quantity")!.SceneObject.GetComponent<Engine.UI.Label>()!.Text;
}
