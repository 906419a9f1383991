/*
 * Checks the store's two price books, wholesale and selling, on a loaded store scene. Selling
 * prices go in through SetSellPriceCollectionHelper, which prices whatever product SetPriceProduct
 * holds, so a test sets that first. Restart loads the scene again over the same assets, which
 * shows what a new start clears or rebuilds.
 */
using Engine.State;
using Game.Scenes;
using Game.Scenes.Layout;
using Game.Tests.Scenes;

namespace Game.Tests.Catalogue;

public sealed class SellingPriceTests : StoreSceneTest
{
    [Fact]
    public void The_store_starts_with_a_full_wholesale_book_and_an_empty_selling_book()
    {
        var catalogue = Game.Assets.AvailablePacksForPurchase.Items;

        // The sequences are compared in order, so the book must list the products as the catalogue
        // does.
        Assert.Equal(catalogue.Select(p => p.Product.Name), Game.Assets.WholesalePriceCollection.Keys);
        Assert.Equal(catalogue[0].UnitPrice, Game.Assets.WholesalePriceCollection.Get<SharedFloat>(catalogue[0].Product.Name)!.Value);
        Assert.Empty(Game.Assets.SellingPriceCollection);
    }

    [Fact]
    public void Setting_a_selling_price_adds_an_entry_then_changes_it()
    {
        var helper = Game.Find("Selling Prices")!.GetComponent<SetSellPriceCollectionHelper>()!;
        var milk = Game.Asset<Product>("Milk");
        Game.Assets.SetPriceProduct.Value = milk;
        var heard = new List<float>();

        helper.SetSellingPrice(2.5f);
        var price = Game.Assets.SellingPriceCollection.Get<SharedFloat>("Milk")!;
        // Registered after the first price, so only the 3 is heard. Hearing it at all shows the
        // entry was changed in place and listeners keep working.
        price.Changed.Register(heard.Add);
        helper.SetSellingPrice(3f);

        Assert.Single(Game.Assets.SellingPriceCollection);
        Assert.Same(price, Game.Assets.SellingPriceCollection.Get<SharedFloat>("Milk"));
        Assert.Equal(3f, price.Value);
        Assert.Equal([3f], heard);
    }

    [Fact]
    public void A_new_start_of_the_store_empties_the_selling_book()
    {
        var helper = Game.Find("Selling Prices")!.GetComponent<SetSellPriceCollectionHelper>()!;
        Game.Assets.SetPriceProduct.Value = Game.Asset<Product>("Milk");
        helper.SetSellingPrice(2.5f);
        // Without this check the last one would pass even if no price had ever been set.
        Assert.Single(Game.Assets.SellingPriceCollection);

        Restart();

        Assert.Empty(Game.Assets.SellingPriceCollection);
    }

    [Fact]
    public void A_new_start_of_the_store_rebuilds_the_wholesale_book_from_the_catalogue_as_it_stands()
    {
        var packs = Game.Assets.AvailablePacksForPurchase;
        var first = packs.Items[0];
        // The catalogue changes after the first load, so a book kept from that load would be 1 too
        // low.
        first.unitPrice += 1f;

        Restart();

        var book = Game.Assets.WholesalePriceCollection;
        Assert.Equal(packs.Items.Select(p => p.Product.Name), book.Keys);
        Assert.Equal(first.unitPrice, book.Get<SharedFloat>(first.Product.Name)!.Value);
    }

    /// <summary>Loads the store scene again over the same run's assets, as a new start of the scene does.</summary>
    private void Restart()
    {
        StoreScene.Load(Game.Loop, Game.Assets, StoreLayout.EntranceView);
        // A frame is run so that the new scene has started before a test reads the books.
        Game.Step();
    }
}
