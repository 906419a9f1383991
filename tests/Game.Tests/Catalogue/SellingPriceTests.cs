using Engine.State;
using Game.Scenes;

namespace Game.Tests.Catalogue;

public sealed class SellingPriceTests : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "grocer-tests", Guid.NewGuid().ToString("N"));
    private readonly StoreGame _game;

    public SellingPriceTests() => _game = StoreGame.Start(new StoreGameOptions { DataDirectory = _dataDirectory });

    public void Dispose()
    {
        _game.Dispose();
        Directory.Delete(_dataDirectory, recursive: true);
    }

    [Fact]
    public void The_store_starts_with_a_full_wholesale_book_and_an_empty_selling_book()
    {
        var catalogue = _game.Assets.AvailablePacksForPurchase.Items;

        Assert.Equal(catalogue.Select(p => p.Product.Name), _game.Assets.WholesalePriceCollection.Keys);
        Assert.Equal(catalogue[0].UnitPrice, _game.Assets.WholesalePriceCollection.Get<SharedFloat>(catalogue[0].Product.Name)!.Value);
        Assert.Empty(_game.Assets.SellingPriceCollection);
    }

    [Fact]
    public void Setting_a_selling_price_adds_an_entry_then_changes_it()
    {
        var helper = _game.Find("Selling Prices")!.GetComponent<SetSellPriceCollectionHelper>()!;
        var milk = _game.Asset<Product>("Milk");
        _game.Assets.SetPriceProduct.Value = milk;
        var heard = new List<float>();

        helper.SetSellingPrice(2.5f);
        var price = _game.Assets.SellingPriceCollection.Get<SharedFloat>("Milk")!;
        price.Changed.Register(heard.Add);
        helper.SetSellingPrice(3f);

        Assert.Single(_game.Assets.SellingPriceCollection);
        Assert.Same(price, _game.Assets.SellingPriceCollection.Get<SharedFloat>("Milk"));
        Assert.Equal(3f, price.Value);
        Assert.Equal([3f], heard);
    }

    [Fact]
    public void A_new_start_of_the_store_empties_the_selling_book()
    {
        var helper = _game.Find("Selling Prices")!.GetComponent<SetSellPriceCollectionHelper>()!;
        _game.Assets.SetPriceProduct.Value = _game.Asset<Product>("Milk");
        helper.SetSellingPrice(2.5f);
        Assert.Single(_game.Assets.SellingPriceCollection);

        Restart();

        Assert.Empty(_game.Assets.SellingPriceCollection);
    }

    [Fact]
    public void A_new_start_of_the_store_rebuilds_the_wholesale_book_from_the_catalogue_as_it_stands()
    {
        var packs = _game.Assets.AvailablePacksForPurchase;
        var first = packs.Items[0];
        first.unitPrice += 1f;

        Restart();

        var book = _game.Assets.WholesalePriceCollection;
        Assert.Equal(packs.Items.Select(p => p.Product.Name), book.Keys);
        Assert.Equal(first.unitPrice, book.Get<SharedFloat>(first.Product.Name)!.Value);
    }

    /// <summary>Loads the store scene again over the same run's assets, as a new start of the scene does.</summary>
    private void Restart()
    {
        StoreScene.Load(_game.Loop, _game.Assets, StoreLayout.EntranceView);
        _game.Step();
    }
}
