using Engine.UI;
using Game.Scenes;

namespace Game.Tests.Scenes;

public sealed class BoxInfoPanelSceneTests : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "grocer-tests", Guid.NewGuid().ToString("N"));
    private readonly StoreGame _game;

    public BoxInfoPanelSceneTests() => _game = StoreGame.Start(new StoreGameOptions { DataDirectory = _dataDirectory });

    public void Dispose()
    {
        _game.Dispose();
        Directory.Delete(_dataDirectory, recursive: true);
    }

    [Theory]
    [InlineData("Milk", true)]
    [InlineData("Water", false)]
    public void Carrying_a_box_shows_its_product_count_and_chilled_mark_and_throwing_hides_it(string product, bool chilled)
    {
        var pack = _game.Asset<ProductPack>(product + "Pack");
        _game.Assets.ProductPacks.Change(pack, 1);
        _game.Assets.ReadyToDeliver.Raise();
        _game.Step();
        Assert.Null(_game.Loop.UI.FindVisible(BoxInfoPanelBuilder.PanelName));

        Assert.True(_game.LookAt("Box"));
        _game.Tap();

        Assert.NotNull(_game.Loop.UI.FindVisible(BoxInfoPanelBuilder.PanelName));
        Assert.Equal(product, _game.Loop.UI.FindVisible<Label>("BoxProductName")!.Text);
        Assert.Equal($"Remained: {pack.Quantity}", _game.Loop.UI.FindVisible<Label>("BoxRemained")!.Text);
        Assert.Equal(chilled, _game.Loop.UI.FindVisible("BoxFrozenMark") is not null);

        _game.Tap();
        Assert.Null(_game.Loop.UI.FindVisible(BoxInfoPanelBuilder.PanelName));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Taking_products_out_of_the_carried_box_counts_the_remainder_down(int taken)
    {
        var pack = _game.Asset<ProductPack>("MilkPack");
        _game.Assets.ProductPacks.Change(pack, 1);
        _game.Assets.ReadyToDeliver.Raise();
        _game.Step();
        Assert.True(_game.LookAt("Box"));
        _game.Tap();
        var box = _game.Assets.CurrentlyHeldBox.Value!.GetComponent<Box>()!;

        for (int i = 0; i < taken; i++)
        {
            box.TakeProduct();
        }

        _game.Step();
        Assert.Equal($"Remained: {pack.Quantity - taken}", _game.Loop.UI.FindVisible<Label>("BoxRemained")!.Text);
    }
}
