/*
 * Plays the price window as a player would, by taps, pad clicks and key presses, and checks the
 * pad's text, the profit line, the stored selling price and the shelf tags. A typical test stocks
 * a shelf with Stock, looks at it and then calls OpenByTap, in that order, because the tap opens
 * the window for the product on the shelf in view. Label and Tag read back what the player would
 * see, while SellingPriceCollection tells whether a price was really stored. Unless a test
 * confirms another price, Water costs $0.50 wholesale and sells at $0.70, and many expected values
 * rest on that.
 */
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.State;
using Game.Scenes.Setup;
using Game.Scenes.Windows;

namespace Game.Tests.Scenes;

public sealed class SetPriceSceneTests : StoreSceneTest
{
    [Fact]
    public void Typing_a_price_on_the_pad_and_confirming_stores_it_and_every_tag_of_the_product_shows_it()
    {
        // Tests that touch only Shelf1 do without this call; this one also stocks Shelf2, to prove
        // that one confirmed price reaches two shelves.
        InstallEveryFixture();
        var water = CataloguePack("Water").Product;
        Stock("Shelf1", water, 3);
        Stock("Shelf2", water, 2);
        Assert.True(Game.LookAt("Shelf1"));
        OpenByTap();
        Assert.Equal("Water", Label(SetPriceWindow.ProductNameLabel));
        Assert.Equal("$0.50", Label(SetPriceWindow.WholesaleLabel));
        Assert.Equal("$0.70", Label(SetPriceWindow.DisplayLabel));
        // The profit is the shown price less the wholesale price: 0.70 - 0.50 = 0.20.
        Assert.Equal("Profit per unit: $0.20", Label(SetPriceWindow.ProfitLabel));

        // Clear has to come first because the pad opens holding the current price; without it the
        // keys would be appended to 0.70 instead of starting a new number.
        foreach (string key in (string[])[SetPriceWindow.ClearKey, SetPriceWindow.DigitKey(2), SetPriceWindow.PointKey, SetPriceWindow.DigitKey(5), SetPriceWindow.DigitKey(0)])
        {
            // The key's name is passed as the message, so a failed click says which key was
            // missing.
            Assert.True(Game.Click(key), key);
        }

        Assert.Equal("$2.50", Label(SetPriceWindow.DisplayLabel));
        Assert.Equal("Profit per unit: $2.00", Label(SetPriceWindow.ProfitLabel));
        Assert.True(Game.Click(SetPriceWindow.ConfirmButton));
        Game.Step();

        // The confirm button stands for the whole window here: once it can't be found as visible,
        // the window has closed.
        Assert.Null(Game.Loop.UI.FindVisible(SetPriceWindow.ConfirmButton));
        // 2.5 has an exact binary form, so it is compared without a tolerance; 0.7 has none and is
        // compared to five decimals elsewhere.
        Assert.Equal(2.5f, Game.Assets.SellingPriceCollection.Get<SharedFloat>("Water")!.Value);
        Assert.Equal("$2.50", Tag("Shelf1"));
        Assert.Equal("$2.50", Tag("Shelf2"));
    }

    [Fact]
    public void Cancel_the_back_key_and_an_empty_pad_store_nothing()
    {
        var water = CataloguePack("Water").Product;
        Stock("Shelf1", water, 1);
        Assert.True(Game.LookAt("Shelf1"));
        int closed = 0;
        // Registered before the first opening so that every close in this test is counted.
        Game.Assets.CloseSetPricePanelVoidEvent.Register(() => closed++);

        OpenByTap();
        Game.Click(SetPriceWindow.DigitKey(9));
        Game.Click(SetPriceWindow.CancelButton);
        OpenByTap();
        Game.Click(SetPriceWindow.DigitKey(9));
        Game.PressKey(Key.Escape);
        OpenByTap();
        // Clear followed by the point leaves text on the pad but no digit, which must count as no
        // price when confirm is clicked.
        Game.Click(SetPriceWindow.ClearKey);
        Game.Click(SetPriceWindow.PointKey);
        Game.Click(SetPriceWindow.ConfirmButton);

        Assert.NotNull(Game.Loop.UI.FindVisible(SetPriceWindow.ConfirmButton));
        // Cancel and Escape account for the two closes. The refused confirm leaves the third
        // window open and so adds none.
        Assert.Equal(2, closed);
        Assert.Equal(0.7f, Game.Assets.SellingPriceCollection.Get<SharedFloat>("Water")!.Value, 5);
        Assert.Equal("$0.70", Tag("Shelf1"));
    }

    [Fact]
    public void A_price_of_zero_is_allowed_and_a_price_too_large_for_a_float_is_refused_on_the_pad()
    {
        Stock("Shelf1", CataloguePack("Water").Product, 1);
        Assert.True(Game.LookAt("Shelf1"));
        OpenByTap();
        Game.Click(SetPriceWindow.ClearKey);
        // Forty presses are two more than the pad accepts. A float reaches about 3.4e38, so 38
        // nines (just under 1e38) still fit, while 39 nines (just under 1e39) would become
        // infinity.
        for (int i = 0; i < 40; i++)
        {
            Game.Click(SetPriceWindow.DigitKey(9));
        }

        string shown = Label(SetPriceWindow.DisplayLabel);
        Assert.Equal("$" + new string('9', 38), shown);
        // OutputVariable carries the number typed so far, so it must stay finite even while keys
        // are being refused.
        Assert.True(float.IsFinite(Game.Assets.OutputVariable.Value));

        Game.Click(SetPriceWindow.ClearKey);
        // A typed 0 is a price, unlike an empty pad, although both are shown as zero dollars;
        // confirm must therefore accept it and store 0.
        Game.Click(SetPriceWindow.DigitKey(0));
        Game.Click(SetPriceWindow.ConfirmButton);

        Assert.Equal(0f, Game.Assets.SellingPriceCollection.Get<SharedFloat>("Water")!.Value);
        Assert.Equal("$0.00", Tag("Shelf1"));
    }

    [Fact]
    public void A_product_without_a_selling_price_is_offered_its_marked_up_price_which_is_not_stored_until_confirmed()
    {
        // The product is set and the event raised directly, with no shelf stocked, because the
        // collection must not yet hold a price for Cola. The tests that stock Water find a price
        // there even after a cancel.
        Game.Assets.SetPriceProduct.Value = CataloguePack("Cola").Product;

        // The second round shows that merely offering the price, then cancelling, left nothing
        // behind: the same offer must be worked out again.
        for (int opening = 0; opening < 2; opening++)
        {
            Game.Assets.OpenSetPricePanelVoidEvent.Raise();
            Game.Step(20);
            // The offer is 1.4 times the wholesale price: 0.70 * 1.4 = 0.98, which leaves a profit
            // of 0.28.
            Assert.Equal("$0.98", Label(SetPriceWindow.DisplayLabel));
            Assert.Equal("Profit per unit: $0.28", Label(SetPriceWindow.ProfitLabel));
            Assert.False(Game.Assets.SellingPriceCollection.Has("Cola"));
            Game.Click(SetPriceWindow.CancelButton);
        }
    }

    /// <summary>
    /// Each character of the first string is one key press, translated by KeyFor, and the pad
    /// starts at 0.70. "&lt;&lt;5" removes the 7 and the 0 to leave "0.", then gives 0.5. "1.2.3"
    /// appends to 0.70 and its points are ignored because the number already has one, giving
    /// 0.70123. A null price means that Enter must store nothing.
    /// </summary>
    [Theory]
    [InlineData("D2,5", "$2.5", 2.5f)]
    [InlineData("C2.50", "$2.50", 2.5f)]
    [InlineData("<<5", "$0.5", 0.5f)]
    [InlineData("<<<,9", "$0.9", 0.9f)]
    [InlineData("1.2.3", "$0.70123", 0.70123f)]
    [InlineData("<<<<", "$0.00", null)]
    [InlineData("C", "$0.00", null)]
    public void The_keyboard_types_on_the_open_pad_and_enter_confirms_what_it_shows(string keys, string shown, float? stored)
    {
        Stock("Shelf1", CataloguePack("Water").Product, 1);
        Assert.True(Game.LookAt("Shelf1"));
        OpenByTap();

        foreach (char key in keys)
        {
            Game.PressKey(KeyFor(key));
        }

        // The text has to be read before Enter, since a successful Enter closes the window and
        // Label finds only visible elements.
        Assert.Equal(shown, Label(SetPriceWindow.DisplayLabel));
        Game.PressKey(Key.Enter);
        if (stored is { } price)
        {
            Assert.Null(Game.Loop.UI.FindVisible(SetPriceWindow.ConfirmButton));
            Assert.Equal(price, Game.Assets.SellingPriceCollection.Get<SharedFloat>("Water")!.Value, 5);
        }
        else
        {
            // An empty pad is no price: Enter stores nothing and the pad stays.
            Assert.NotNull(Game.Loop.UI.FindVisible(SetPriceWindow.ConfirmButton));
            Assert.Equal(0.7f, Game.Assets.SellingPriceCollection.Get<SharedFloat>("Water")!.Value, 5);
        }
    }

    [Fact]
    public void The_keyboard_reaches_the_pad_only_while_it_is_open()
    {
        Stock("Shelf1", CataloguePack("Water").Product, 1);
        Assert.True(Game.LookAt("Shelf1"));
        OpenByTap();
        Assert.True(Game.Click(SetPriceWindow.CancelButton));

        // The typed value outlives the window, so it is remembered here and compared after the key
        // presses to show that a closed pad ignores them.
        float typed = Game.Assets.OutputVariable.Value;
        foreach (var key in (Key[])[Key.C, Key.Digit9, Key.Period, Key.Backspace, Key.Enter])
        {
            Game.PressKey(key);
        }

        Assert.Equal(typed, Game.Assets.OutputVariable.Value);
        Assert.Equal(0.7f, Game.Assets.SellingPriceCollection.Get<SharedFloat>("Water")!.Value, 5);
        // Reopening must start from the stored price again, which would fail if one of the stray
        // keys had been kept for the next opening.
        OpenByTap();
        Assert.Equal("$0.70", Label(SetPriceWindow.DisplayLabel));
    }

    [Fact]
    public void Esc_on_the_pad_cancels_it_and_does_not_also_pause_the_game()
    {
        Stock("Shelf1", CataloguePack("Water").Product, 1);
        Assert.True(Game.LookAt("Shelf1"));
        OpenByTap();
        // A digit is typed first so that Escape has an unconfirmed change to throw away.
        Game.PressKey(Key.Digit9);

        Game.PressKey(Key.Escape);

        Assert.Null(Game.Loop.UI.FindVisible(SetPriceWindow.Name));
        // One press of Escape must be used up by the price window; if it also reached the game,
        // the pause window would be visible here.
        Assert.Null(Game.Loop.UI.FindVisible(PauseWindow.Name));
        Assert.Equal(0.7f, Game.Assets.SellingPriceCollection.Get<SharedFloat>("Water")!.Value, 5);

        // With no window left, the next Esc is the game's own pause.
        Game.PressKey(Key.Escape);
        Assert.NotNull(Game.Loop.UI.FindVisible(PauseWindow.Name));
    }

    [Fact]
    public void A_cleared_pad_shows_a_greyed_placeholder_price_until_a_digit_is_typed()
    {
        Stock("Shelf1", CataloguePack("Water").Product, 1);
        Assert.True(Game.LookAt("Shelf1"));
        OpenByTap();
        // The two components are fetched once, but each tuple below reads their properties afresh,
        // so later checks see the current state.
        var display = Game.Loop.UI.FindVisible(SetPriceWindow.DisplayLabel)!.SceneObject.GetComponent<Engine.UI.Label>()!;
        var confirm = Game.Loop.UI.FindVisible(SetPriceWindow.ConfirmButton)!.SceneObject.GetComponent<Engine.UI.Button>()!;
        Assert.Equal(("$0.70", HudStyle.Text, true), (display.Text, display.Color, confirm.Interactable));

        Assert.True(Game.Click(SetPriceWindow.ClearKey));
        // The text alone can't tell an empty pad from a typed zero, so the colour and the disabled
        // confirm button are checked with it.
        Assert.Equal(("$0.00", SetPriceWindow.PlaceholderColor, false), (display.Text, display.Color, confirm.Interactable));

        Assert.True(Game.Click(SetPriceWindow.DigitKey(1)));
        // The pad shows digits as typed, without padding to two decimals: "$1", not "$1.00".
        Assert.Equal(("$1", HudStyle.Text, true), (display.Text, display.Color, confirm.Interactable));
    }

    /// <summary>
    /// Water costs 0.50, so 0.2 gives -0.30. The price 0.4999 is the edge case: its loss of 0.0001
    /// rounds to zero cents, so it must show neither a minus nor the loss colour.
    /// </summary>
    [Theory]
    [InlineData("0.2", "Profit per unit: -$0.30", true)]
    [InlineData("0.4999", "Profit per unit: $0.00", false)]
    [InlineData("0.5", "Profit per unit: $0.00", false)]
    [InlineData("2", "Profit per unit: $1.50", false)]
    public void The_profit_is_money_and_a_loss_has_its_minus_before_the_dollar_in_red(string price, string shown, bool loss)
    {
        Stock("Shelf1", CataloguePack("Water").Product, 1);
        Assert.True(Game.LookAt("Shelf1"));
        OpenByTap();

        Assert.True(Game.Click(SetPriceWindow.ClearKey));
        foreach (char key in price)
        {
            // Subtracting '0' turns a digit character into its number: '4' becomes 4.
            Assert.True(Game.Click(key == '.' ? SetPriceWindow.PointKey : SetPriceWindow.DigitKey(key - '0')));
        }

        var profit = Game.Loop.UI.FindVisible(SetPriceWindow.ProfitLabel)!.SceneObject.GetComponent<Engine.UI.Label>()!;
        Assert.Equal((shown, loss ? HudStyle.Loss : HudStyle.Accent), (profit.Text, profit.Color));
    }

    /// <summary>
    /// Maps the characters used in the keyboard theory to keys. The digit arm relies on the ten
    /// digit keys following one another in the enum, so '5' becomes Digit0 + 5. An unknown
    /// character throws, so a typing mistake in the test data can't pass as a skipped key.
    /// </summary>
    private static Key KeyFor(char key) => key switch
    {
        >= '0' and <= '9' => Key.Digit0 + (key - '0'),
        '.' => Key.Period,
        ',' => Key.Comma,
        '<' => Key.Backspace,
        'D' => Key.Delete,
        'C' => Key.C,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "No key stands for this character."),
    };

    /// <summary>Taps the shelf in view and waits for the window's opening motion.</summary>
    private void OpenByTap()
    {
        // A stocked shelf must already be in view, since a tap on an empty one doesn't open the
        // window.
        Game.Tap();
        Game.Step(20);
    }

    /// <summary>
    /// Only visible elements are found, so reading the text of a closed window fails the test
    /// instead of returning stale text.
    /// </summary>
    private string Label(string name) => Game.Loop.UI.FindVisible(name)!.SceneObject.GetComponent<Engine.UI.Label>()!.Text;

    /// <summary>
    /// Looks the tag up as a named child of the shelf and reads its text only; whether the tag is
    /// active is not checked.
    /// </summary>
    private string Tag(string shelf) =>
        Game.Find(shelf)!.Transform.Find(ShelvesSetup.PriceTagName)!.SceneObject.GetComponent<WorldLabel>()!.Text;

    /// <summary>
    /// Fills a shelf directly, without a box or a tap. One object is spawned for each unit so that
    /// the array's length matches the count passed on, and a frame then runs before the test
    /// continues.
    /// </summary>
    private void Stock(string shelfName, Product product, int count)
    {
        var objects = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            objects[i] = Game.Assets.SpawnProduct.Call(product);
        }

        ShelfNamed(shelfName).RestoreFromData(count, product, objects);
        Game.Step();
    }
}
