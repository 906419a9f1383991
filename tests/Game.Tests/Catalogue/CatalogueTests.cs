/*
 * Covers the price books, the pack catalogue, the delivery list and the purchase chance as plain
 * objects, without loading a scene. A fill action copies unit prices from the catalogue into the
 * wholesale book, keyed by product name, and the calculator compares that book with the selling
 * book. Tests build their own catalogue and books, so nothing is shared between them.
 */
using Engine.State;
using static Game.Tests.TestAssets;

namespace Game.Tests.Catalogue;

public sealed class CatalogueTests
{
    [Fact]
    public void Filling_the_wholesale_book_twice_leaves_one_entry_per_pack_at_its_unit_price()
    {
        var catalogue = new ProductPackListSO();
        catalogue.SetItems([MakePack("Milk", unitPrice: 1.2f), MakePack("Bread", unitPrice: 0.8f)]);
        var book = new VariableCollection();
        var fill = new FillWholesalePriceCollectionAction { _availablePacksForPurchase = catalogue, _wholesalePriceCollection = book };

        fill.Do();
        fill.Do();

        // Compares names in catalogue order, so a second fill that appended or reordered entries
        // would fail here.
        Assert.Equal(["Milk", "Bread"], book.Keys);
        Assert.Equal(1.2f, book.Get<SharedFloat>("Milk")!.Value);
        Assert.Equal(0.8f, book.Get<SharedFloat>("Bread")!.Value);
    }

    [Fact]
    public void Filling_the_wholesale_book_again_takes_changed_prices_and_drops_packs_no_longer_on_offer()
    {
        var milk = MakePack("Milk", unitPrice: 1.2f);
        var catalogue = new ProductPackListSO();
        catalogue.SetItems([milk, MakePack("Bread", unitPrice: 0.8f)]);
        var book = new VariableCollection();
        var fill = new FillWholesalePriceCollectionAction { _availablePacksForPurchase = catalogue, _wholesalePriceCollection = book };
        fill.Do();

        milk.unitPrice = 1.5f;
        // The price is changed on the pack the catalogue already holds, while Bread goes by
        // replacing the list. The next fill therefore has one entry to update and one to remove.
        catalogue.SetItems([milk]);
        fill.Do();

        Assert.Equal(["Milk"], book.Keys);
        Assert.Equal(1.5f, book.Get<SharedFloat>("Milk")!.Value);
    }

    [Fact]
    public void The_catalogue_finds_the_first_pack_by_exact_name_and_refuses_duplicates()
    {
        var milk = MakeProduct("Milk");
        var first = MakePack(milk);
        var catalogue = new ProductPackListSO();
        catalogue.SetItems([first, MakePack("Bread")]);

        Assert.Same(first, catalogue.Get("Milk"));
        Assert.True(catalogue.Has("Milk"));
        Assert.False(catalogue.Has("milk"));
        Assert.Null(catalogue.Get("milk"));
        // Two different packs collide here because they carry the same product; a differing price
        // does not tell them apart. The message must name the product.
        var error = Assert.Throws<InvalidOperationException>(() => catalogue.SetItems([first, MakePack(milk, unitPrice: 2f)]));
        Assert.Contains("Milk", error.Message);
        Assert.Same(first, catalogue.Get("Milk"));
    }

    [Fact]
    public void The_delivery_list_adds_up_counts_per_pack_and_clears()
    {
        var pack = MakePack("Milk");
        var deliveries = new ProductPackDictSO();

        deliveries.Change(pack, 2);
        deliveries.Change(pack, 3);

        Assert.Equal(5, deliveries.Items[pack]);
        deliveries.Clear();
        Assert.Empty(deliveries.Items);
        Assert.False(deliveries.Has(pack));
    }

    /// <summary>
    /// The wholesale price is 1, so the selling price is also the ratio. The rows fit a straight
    /// fall from 1 at 1.50 to 0.1 at 2.00: 1.75 is halfway, giving 1 - 0.9 * 0.5 = 0.55. Past the
    /// end, 2.10 gives 0, and a price below wholesale stays at 1.
    /// </summary>
    [Theory]
    [InlineData(1.50f, 1f)]
    [InlineData(2.00f, 0.1f)]
    [InlineData(1.75f, 0.55f)]
    [InlineData(2.10f, 0f)]
    [InlineData(0.50f, 1f)]
    public void The_purchase_chance_falls_as_the_price_rises_above_wholesale(float selling, float expected)
    {
        var calculator = new ProductPurchaseChanceCalculator();

        Assert.Equal(expected, calculator.Chance(1f, selling), 4);
    }

    [Fact]
    public void The_decimal_ratio_stays_above_the_full_ratio()
    {
        var calculator = new ProductPurchaseChanceCalculator { FullChanceToBuyMultiplier = 2f };

        // Only the full ratio was set, to 2, yet the decimal one must read 0.01 above it.
        Assert.Equal(2.01f, calculator.DecimalChanceToBuyMultiplier, 4);
    }

    [Fact]
    public void The_calculator_reads_both_books_by_product_name()
    {
        var wholesale = new VariableCollection();
        var selling = new VariableCollection();
        wholesale.Add("Milk", Price(1f));
        selling.Add("Milk", Price(1.75f));
        var calculator = new ProductPurchaseChanceCalculator { _wholesalePriceCollection = wholesale, _sellingPriceCollection = selling };

        Assert.Equal(0.55f, calculator.CalculateChanceToPickUpProduct("Milk"), 4);
        // Bread is missing from both books, and the error must be the one about the wholesale
        // price.
        var error = Assert.Throws<InvalidOperationException>(() => calculator.CalculateChanceToPickUpProduct("Bread"));
        Assert.Equal("No wholesale price found for product Bread", error.Message);
    }

    private static SharedFloat Price(float value) => Enabled(new SharedFloat { InitialValue = value });
}
