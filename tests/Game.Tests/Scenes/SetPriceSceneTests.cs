/*
 * Checks the price window from the opening tap to the stored price and the tags on the shelves.
 * Prices are entered by clicking the pad's keys, and results are read from three places: the
 * window's labels, the selling price collection and the tag of a shelf. `OpenByTap` needs the
 * player to be facing a stocked shelf already, so tests call `Stock` and `LookAt` before it. The
 * last test sets the product and raises the opening event itself.
 */
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.State;
using Game.Scenes;

namespace Game.Tests.Scenes;

public sealed class SetPriceSceneTests : StoreSceneTest
{
    [Fact]
    public void Typing_a_price_on_the_pad_and_confirming_stores_it_and_every_tag_of_the_product_shows_it()
    {
        InstallEveryFixture();
        var water = CataloguePack("Water").Product;
        Stock("Shelf1", water, 3);
        Stock("Shelf2", water, 2);
        Assert.True(Game.LookAt("Shelf1"));
        OpenByTap();
        Assert.Equal("Water", Label(SetPriceWindow.ProductNameLabel));
        Assert.Equal("$0.5", Label(SetPriceWindow.WholesaleLabel));
        Assert.Equal("$0.70", Label(SetPriceWindow.DisplayLabel));
        // Profit is the shown price less the wholesale price: 0.70 - 0.50 = 0.20 here, and 2.50 -
        // 0.50 = 2.00 after typing.
        Assert.Equal("Profit per unit: $0.20", Label(SetPriceWindow.ProfitLabel));

        // The pad opens holding the current price, so it is cleared before 2.50 is typed key by
        // key.
        foreach (string key in (string[])[SetPriceWindow.ClearKey, SetPriceWindow.DigitKey(2), SetPriceWindow.PointKey, SetPriceWindow.DigitKey(5), SetPriceWindow.DigitKey(0)])
        {
            Assert.True(Game.Click(key), key);
        }

        Assert.Equal("$2.50", Label(SetPriceWindow.DisplayLabel));
        Assert.Equal("Profit per unit: $2.00", Label(SetPriceWindow.ProfitLabel));
        Assert.True(Game.Click(SetPriceWindow.ConfirmButton));
        Game.Step();

        Assert.Null(Game.Loop.UI.FindVisible(SetPriceWindow.ConfirmButton));
        Assert.Equal(2.5f, Game.Assets.SellingPriceCollection.Get<SharedFloat>("Water")!.Value);
        Assert.Equal("$2.50", Tag("Shelf1"));
        Assert.Equal("$2.50", Tag("Shelf2"));
    }

    /// <summary>
    /// Three attempts are made in a row. Cancel and Escape each close the window, giving the count
    /// of 2, while confirming a pad that holds a point but no digit leaves it open.
    /// </summary>
    [Fact]
    public void Cancel_the_back_key_and_an_empty_pad_store_nothing()
    {
        var water = CataloguePack("Water").Product;
        Stock("Shelf1", water, 1);
        Assert.True(Game.LookAt("Shelf1"));
        int closed = 0;
        Game.Assets.CloseSetPricePanelVoidEvent.Register(() => closed++);

        OpenByTap();
        Game.Click(SetPriceWindow.DigitKey(9));
        Game.Click(SetPriceWindow.CancelButton);
        OpenByTap();
        Game.Click(SetPriceWindow.DigitKey(9));
        Game.PressKey(Key.Escape);
        OpenByTap();
        Game.Click(SetPriceWindow.ClearKey);
        Game.Click(SetPriceWindow.PointKey);
        Game.Click(SetPriceWindow.ConfirmButton);

        Assert.NotNull(Game.Loop.UI.FindVisible(SetPriceWindow.ConfirmButton));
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
        for (int i = 0; i < 40; i++)
        {
            Game.Click(SetPriceWindow.DigitKey(9));
        }

        string shown = Label(SetPriceWindow.DisplayLabel);
        // Of 40 nines typed, 38 are accepted. A float reaches about 3.4e38, so 38 nines, just
        // under 1e38, still fit, but a 39th would overflow to infinity.
        Assert.Equal("$" + new string('9', 38), shown);
        Assert.True(float.IsFinite(Game.Assets.OutputVariable.Value));

        Game.Click(SetPriceWindow.ClearKey);
        Game.Click(SetPriceWindow.DigitKey(0));
        Game.Click(SetPriceWindow.ConfirmButton);

        Assert.Equal(0f, Game.Assets.SellingPriceCollection.Get<SharedFloat>("Water")!.Value);
        Assert.Equal("$0.00", Tag("Shelf1"));
    }

    [Fact]
    public void A_product_without_a_selling_price_is_offered_its_marked_up_price_which_is_not_stored_until_confirmed()
    {
        Game.Assets.SetPriceProduct.Value = CataloguePack("Cola").Product;

        // The second opening shows the same offer again, which proves that cancelling the first
        // stored nothing. The offer is 1.4 times the wholesale price: 0.70 becomes 0.98, a profit
        // of 0.28.
        for (int opening = 0; opening < 2; opening++)
        {
            Game.Assets.OpenSetPricePanelVoidEvent.Raise();
            Game.Step(20);
            Assert.Equal("$0.98", Label(SetPriceWindow.DisplayLabel));
            Assert.Equal("Profit per unit: $0.28", Label(SetPriceWindow.ProfitLabel));
            Assert.False(Game.Assets.SellingPriceCollection.Has("Cola"));
            Game.Click(SetPriceWindow.CancelButton);
        }
    }

    /// <summary>Taps the shelf in view and waits for the window's opening motion.</summary>
    private void OpenByTap()
    {
        Game.Tap();
        Game.Step(20);
    }

    /// <summary>
    /// Looks among visible elements, so reading a label while the window is closed throws instead
    /// of returning old text.
    /// </summary>
    private string Label(string name) => Game.Loop.UI.FindVisible(name)!.SceneObject.GetComponent<Engine.UI.Label>()!.Text;

    private string Tag(string shelf) =>
        Game.Find(shelf)!.Transform.Find(ShelvesSetup.PriceTagName)!.SceneObject.GetComponent<WorldLabel>()!.Text;

    /// <summary>
    /// Fills the shelf directly, without a box or taps, by handing it one spawned object per unit.
    /// The frame stepped afterwards lets the scene take up the change before a test looks at it.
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
