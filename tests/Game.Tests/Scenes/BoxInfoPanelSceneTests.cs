/*
 * Checks the panel that describes the carried box, by delivering a box, tapping it up and reading
 * the labels by name. The panel must appear on pick-up, follow the box's contents and vanish when
 * the box is thrown.
 */
using Engine.UI;
using Game.Scenes.Windows;

namespace Game.Tests.Scenes;

public sealed class BoxInfoPanelSceneTests : StoreSceneTest
{
    [Theory]
    [InlineData("Milk", true)]
    [InlineData("Water", false)]
    public void Carrying_a_box_shows_its_product_count_and_chilled_mark_and_throwing_hides_it(string product, bool chilled)
    {
        var pack = Game.Asset<ProductPack>(product + "Pack");
        Deliver((pack, 1));
        Assert.Null(Game.Loop.UI.FindVisible(BoxInfoPanelBuilder.PanelName));

        Assert.True(Game.LookAt("Box"));
        Game.Tap();

        Assert.NotNull(Game.Loop.UI.FindVisible(BoxInfoPanelBuilder.PanelName));
        Assert.Equal(product, Game.Loop.UI.FindVisible<Label>("BoxProductName")!.Text);
        Assert.Equal($"Remained: {pack.Quantity}", Game.Loop.UI.FindVisible<Label>("BoxRemained")!.Text);
        Assert.Equal(chilled, Game.Loop.UI.FindVisible("BoxFrozenMark") is not null);

        // The same tap that picked the box up now throws it, since the player is holding one.
        Game.Tap();
        Assert.Null(Game.Loop.UI.FindVisible(BoxInfoPanelBuilder.PanelName));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Taking_products_out_of_the_carried_box_counts_the_remainder_down(int taken)
    {
        var box = CarryBox("Milk");

        for (int i = 0; i < taken; i++)
        {
            box.TakeProduct();
        }

        // The label catches up on the next frame, so one must run first. The pack's quantity stays
        // at the full amount, so with 3 taken the text reads three less than that.
        Game.Step();
        Assert.Equal($"Remained: {box.ProductPack.Quantity - taken}", Game.Loop.UI.FindVisible<Label>("BoxRemained")!.Text);
    }
}
