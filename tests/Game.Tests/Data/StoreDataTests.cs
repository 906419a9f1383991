/*
 * Checks that StoreData fills the store assets from a data set, and that a faulty set is refused
 * with one exact line of text. The fact tests call Apply on assets made anew for each test, then
 * read the catalogue, the registry and the values back. The fault theory takes a sound set from
 * SmallData, lets Break spoil it according to a label, and hands the result to Validate, which
 * needs no assets. The labels in the InlineData rows and in Break's switch must match letter for
 * letter, because nothing else links a row to its fault.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tests;
using Game.Data;
using Game.Scenes;
using Game.StoreFixtures;

namespace Game.Tests.Data;

public sealed class StoreDataTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so the loop, its log and the
    /// assets are not shared between tests.
    /// </summary>
    private readonly TestLoop _test = new();
    private readonly StoreAssets _assets;

    /// <summary>
    /// The assets are built here and not in a field initialiser, because C# does not let one
    /// instance field's initialiser read another instance field.
    /// </summary>
    public StoreDataTests() => _assets = new StoreAssets(_test.Loop.Log);

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Applying_the_game_data_fills_the_catalogue_the_levels_and_the_starting_values()
    {
        StoreData.Apply(_assets);
        // The checks below read Value, not InitialValue, so the assets are enabled first, after
        // Apply has filled them.
        _assets.Registry.EnableAll();

        var packs = _assets.AvailablePacksForPurchase.Items;
        Assert.True(packs.Count >= 12);
        // The order counts as well as the content: the first three packs must come out in exactly
        // this sequence.
        Assert.Equal(["Water", "Cola", "Milk"], packs.Take(3).Select(p => p.Product.Name));
        Assert.True(_assets.LevelRestrictions.MaxStoreLevel >= 8);
        Assert.Null(_assets.LevelRestrictions.FindFault());
        Assert.Equal(StoreTuning.BasePriceMultiplier, _assets.BasePriceMultiplier.Value);
        Assert.Equal(StoreTuning.DayDuration, _assets.DayDuration.Value);
        Assert.Equal(StoreTuning.StartingMoney, _assets.PlayerMoney.Value);
        // A second, separately created table supplies the expected numbers, so a change of prices
        // in FixtureTable needs no edit here. The price lists are compared element by element.
        var shop = FixtureTable.Create();
        Assert.Equal(shop.ShelfPrices, _assets.ShelfPricesList);
        Assert.Equal(shop.FridgePrices, _assets.FridgePricesList);
        Assert.Equal(
            (shop.StartingShelves, shop.StartingFridges, shop.FridgeUnlockLevel),
            (_assets.ShelvesCount.Value, _assets.FridgesCount.Value, _assets.FridgeUnlockConstant.Value));
    }

    /// <summary>
    /// An asset name is the display name without its spaces, and a pack adds "Pack" to it: "Orange
    /// Juice" gives "OrangeJuice" and "OrangeJuicePack". The Same checks demand the very object, so
    /// an equal copy in the registry would fail.
    /// </summary>
    [Fact]
    public void Products_and_packs_are_found_by_their_names_without_spaces()
    {
        StoreData.Apply(_assets);

        var juice = _assets.Registry.Get<Product>("OrangeJuice");
        Assert.Equal("Orange Juice", juice.Name);
        Assert.Same(juice, _assets.Registry.Get<ProductPack>("OrangeJuicePack").Product);
        Assert.Same(_assets.AvailablePacksForPurchase.Get("Milk"), _assets.Registry.Get<ProductPack>("MilkPack"));
        // Runs over the whole catalogue, so a product added later is held to the same naming rule
        // without a new test.
        Assert.All(_assets.AvailablePacksForPurchase.Items, pack =>
        {
            Assert.Same(pack.Product, _assets.Registry.Get<Product>(StoreData.ProductAssetName(pack.Product.Name)));
            Assert.Same(pack, _assets.Registry.Get<ProductPack>(pack.Product.AssetName + "Pack"));
        });
    }

    [Fact]
    public void Applying_twice_is_refused_by_name_and_changes_nothing()
    {
        StoreData.Apply(_assets);
        int registered = _assets.Registry.Assets.Count;
        // ToList takes a snapshot. Without it the last check could compare a live list with itself
        // and pass whatever the second Apply did.
        var packs = _assets.AvailablePacksForPurchase.Items.ToList();

        var error = Assert.Throws<GameDataException>(() => StoreData.Apply(_assets));

        // Water is the first product of the catalogue, and the refusal names it and the asset that
        // already holds the name.
        Assert.Equal("The asset name \"Water\" of the product \"Water\" is already taken by Product 'Water'.", error.Message);
        Assert.Equal(registered, _assets.Registry.Assets.Count);
        Assert.Equal(packs, _assets.AvailablePacksForPurchase.Items);
    }

    [Fact]
    public void A_faulty_data_set_changes_none_of_the_assets()
    {
        // One bad value is enough: the products, packs and levels of this set are sound, yet none
        // of them may reach the assets.
        var data = SmallData() with { DayDuration = 0f };

        Assert.Throws<GameDataException>(() => StoreData.Apply(_assets, data));

        Assert.Empty(_assets.AvailablePacksForPurchase.Items);
        Assert.Empty(_assets.LevelRestrictions._restrictions);
        Assert.Equal(0f, _assets.DayDuration.InitialValue);
        Assert.False(_assets.Registry.TryGet<Product>("Milk", out _));
        // The products handed in must stay untouched too: Apply gives a product its asset name
        // only once the set has passed, so here it is still empty.
        Assert.Equal("", data.Products[0].AssetName);
    }

    [Fact]
    public void A_small_sound_data_set_is_applied_as_given()
    {
        var data = SmallData();

        StoreData.Apply(_assets, data);

        Assert.Equal(data.Packs, _assets.AvailablePacksForPurchase.Items);
        // Same, not Equal: the level table is taken over by reference, so a later change to the
        // caller's table would also show in the assets.
        Assert.Same(data.Levels, _assets.LevelRestrictions._restrictions);
        Assert.Equal(("Milk", "MilkPack"), (data.Products[0].AssetName, data.Packs[0].AssetName));
    }

    /// <summary>
    /// Each row pairs a label for Break with the whole expected message. The text is compared in
    /// full, so rewording a message in the validation means changing its row here. Where a spoiled
    /// set breaks more than one rule, the row also fixes which check reports first.
    /// </summary>
    [Theory]
    [InlineData("no product list", "The product list is missing.")]
    [InlineData("no catalogue", "The catalogue is missing.")]
    [InlineData("no level table", "The level table is missing.")]
    [InlineData("missing product", "Product 2 of the product list is missing.")]
    [InlineData("missing pack", "Pack 2 of the catalogue is missing.")]
    [InlineData("pack without product", "Pack 2 of the catalogue holds no product.")]
    [InlineData("product without pack", "The product \"Tea\" has no pack in the catalogue.")]
    [InlineData("pack of an unlisted product", "The pack of \"Cola\" holds a product missing from the product list.")]
    [InlineData("unlisted product with a line break in its name", "The pack of \"Co\\u000Ala\" holds a product missing from the product list.")]
    [InlineData("two products of one name", "Two products are named \"Milk\".")]
    [InlineData("names equal once normalised", "The products \"Caf\u00E9\" and \"Cafe\u0301\" have the same name, written in two Unicode forms.")]
    [InlineData("two packs of one product", "Two packs hold the product \"Milk\".")]
    [InlineData("product without name", "Product 2 of the product list has no name.")]
    [InlineData("line break in a name", "Product 2 of the product list has the character U+000A in its name; a name cannot hold control, formatting or unpaired surrogate characters.")]
    [InlineData("invisible character in a name", "Product 1 of the product list has the character U+200B in its name; a name cannot hold control, formatting or unpaired surrogate characters.")]
    [InlineData("broken character in a name", "Product 2 of the product list has the character U+D800 in its name; a name cannot hold control, formatting or unpaired surrogate characters.")]
    [InlineData("name without letters or digits", "The product \"--\" gives no asset name; its name needs a letter or a digit.")]
    [InlineData("names that clash as assets", "The products \"Cola\" and \"Co la\" share the asset name \"Cola\".")]
    [InlineData("product without model", "The product \"Cola\" has no model.")]
    [InlineData("model without collider", "The model of \"Cola\" has no box collider on its root.")]
    [InlineData("unknown product type", "The product \"Cola\" is of type 7; a product is Base or Fridge.")]
    [InlineData("empty pack", "The pack of \"Milk\" holds 0 units; it must hold at least 1.")]
    [InlineData("free pack", "The pack of \"Cola\" costs 0 a unit; the price must be a finite number above 0.")]
    [InlineData("negative price", "The pack of \"Cola\" costs -0.5 a unit; the price must be a finite number above 0.")]
    [InlineData("price of no number", "The pack of \"Cola\" costs NaN a unit; the price must be a finite number above 0.")]
    [InlineData("infinite price", "The pack of \"Cola\" costs Infinity a unit; the price must be a finite number above 0.")]
    [InlineData("pack price past the largest sum", "The pack of \"Cola\" costs 3E+38 a unit for 12 units, more than the largest sum the game holds.")]
    [InlineData("cart total past the largest sum", "A cart of 10 packs of \"Cola\" would cost more than the largest sum the game holds.")]
    [InlineData("no packs", "The catalogue has no packs.")]
    [InlineData("empty level table", "The level table is empty.")]
    [InlineData("missing level", "Level 2 of the level table is missing.")]
    [InlineData("falling thresholds", "The level table does not rise: level 2 needs 0 points, level 1 needs 0.")]
    [InlineData("threshold of no number", "Level 2 needs NaN points; a threshold must be a finite number.")]
    [InlineData("infinite threshold", "Level 2 needs Infinity points; a threshold must be a finite number.")]
    [InlineData("first level not free", "Level 1 needs 5 points; the first level must need 0.")]
    [InlineData("too many shelves", "Level 2 allows 13 shelves; the room has 12.")]
    [InlineData("too many fridges", "Level 2 allows 5 fridges; the room has 4.")]
    [InlineData("more products than packs", "Level 2 offers 3 products; the catalogue has 2 packs.")]
    [InlineData("level offering no products", "Level 1 offers 0 products; every level must offer at least 1.")]
    [InlineData("negative caps", "Level 1 allows a negative number of shelves, fridges or customers.")]
    [InlineData("negative reward", "Level 2 pays -5 when reached; a reward must be a finite number of at least 0.")]
    [InlineData("reward of no number", "Level 2 pays NaN when reached; a reward must be a finite number of at least 0.")]
    [InlineData("falling caps", "Level 2 allows fewer shelves (1) than level 1.")]
    [InlineData("day of zero", "The day lasts 0 seconds; it must be a finite number above 0.")]
    [InlineData("negative day", "The day lasts -300 seconds; it must be a finite number above 0.")]
    [InlineData("day of no number", "The day lasts NaN seconds; it must be a finite number above 0.")]
    [InlineData("no mark-up", "The base price multiplier is 0; it must be a finite number above 0.")]
    [InlineData("mark-up of no number", "The base price multiplier is NaN; it must be a finite number above 0.")]
    [InlineData("default price past the largest sum", "The base price multiplier 1E+38 puts the default selling price of \"Cola\" past the largest sum the game holds.")]
    [InlineData("debt at the start", "The starting money is -1; it must be a finite number of at least 0.")]
    [InlineData("infinite starting money", "The starting money is Infinity; it must be a finite number of at least 0.")]
    [InlineData("no fixture shop", "The fixture shop has no data.")]
    [InlineData("too few shelf prices", "The shelf price list has 2 prices; the top level allows 3 shelves.")]
    [InlineData("no fridge prices", "The fridge price list has 0 prices; the top level allows 1 fridges.")]
    [InlineData("negative shelf price", "The shelf price 2 is -5; it must be a finite number of at least 0.")]
    [InlineData("fridge price of no number", "The fridge price 1 is NaN; it must be a finite number of at least 0.")]
    [InlineData("endless fridge price", "The fridge price 1 is Infinity; it must be a finite number of at least 0.")]
    [InlineData("fridges on sale beyond the table", "Fridges go on sale at level 3; the table has levels 1 to 2.")]
    [InlineData("fridges on sale at level 0", "Fridges go on sale at level 0; the table has levels 1 to 2.")]
    [InlineData("more starting shelves than level 1 allows", "The store starts with 3 shelves; level 1 allows 0 to 2.")]
    [InlineData("negative starting fridges", "The store starts with -1 fridges; level 1 allows 0 to 1.")]
    [InlineData("a fridge allowed before the sale", "Level 1 allows 1 fridges, but fridges go on sale at level 2 and the store starts with 0.")]
    public void A_fault_stops_the_start_with_one_line_that_names_it(string fault, string message)
    {
        var data = Break(SmallData(), fault);

        // Throws accepts exactly GameDataException, not a derived type, so a null reference or
        // index error raised by broken data fails the test.
        var error = Assert.Throws<GameDataException>(() => StoreData.Validate(data));

        Assert.Equal(message, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    /// <summary>
    /// Builds the smallest set that passes, with new objects on each call, so Break may change them
    /// in place. The numbers depend on each other: level 2 allows 3 shelves, 1 fridge and 2
    /// products, which calls for three shelf prices, one fridge price and two packs. Changing one
    /// of them can make other rows fail with a different message.
    /// </summary>
    private static StoreDataSet SmallData()
    {
        var milk = Product("Milk", ProductType.Fridge);
        var cola = Product("Cola", ProductType.Base);
        return new StoreDataSet(
            [milk, cola],
            [Pack(milk, 0.9f, 8), Pack(cola, 0.7f, 12)],
            [new LevelRestriction(2, 1, 1, 2, 0f, 0f), new LevelRestriction(3, 1, 2, 3, 40f, 25f)],
            1.4f,
            300f,
            100f,
            new FixtureShopData([30f, 40f, 50f], [60f], FridgeUnlockLevel: 2, StartingShelves: 1, StartingFridges: 1));
    }

    /// <summary>
    /// Spoils the set in one of two ways: a with expression returns a changed copy of the record,
    /// while writes to a product, a pack or a level entry change the given objects and return the
    /// same set. Both suit only data that no other test uses.
    /// </summary>
    private static StoreDataSet Break(StoreDataSet data, string fault)
    {
        // Milk comes first and cola second, so messages that count from 1 call cola "Product 2"
        // and its pack "Pack 2".
        var (milk, cola) = (data.Products[0], data.Products[1]);
        // This is the set's own table and not a copy, so writing levels[1] below changes data
        // itself.
        var levels = data.Levels;
        switch (fault)
        {
            // The null! only quiets the compiler's null check; at run time the list really is
            // null.
            case "no product list": return data with { Products = null! };
            case "no catalogue": return data with { Packs = null! };
            case "no level table": return data with { Levels = null! };
            case "missing product": return data with { Products = [milk, null!] };
            case "missing pack": return data with { Packs = [data.Packs[0], null!] };
            case "pack without product": data.Packs[1].product = null!; return data;
            case "product without pack": return data with { Products = [milk, cola, Product("Tea", ProductType.Base)] };
            // The catalogue still has cola's pack, which now points to a product that is not
            // listed.
            case "pack of an unlisted product": return data with { Products = [milk] };
            // Cola is renamed and also left out of the list, so the check of listed names does not
            // meet it and the name reaches the pack message, which must escape it.
            case "unlisted product with a line break in its name": cola.productName = "Co\nla"; return data with { Products = [milk] };
            // The pack refers to the same Product object, so the new name shows in the list and in
            // the catalogue alike.
            case "two products of one name": cola.productName = "Milk"; return data;
            // The first name ends in one character, é, the second in a plain e followed by a
            // combining accent. They differ char by char but are equal after Unicode
            // normalisation.
            case "names equal once normalised": (milk.productName, cola.productName) = ("Caf\u00E9", "Cafe\u0301"); return data;
            // Cola leaves the product list as well, otherwise it would be a product without a pack
            // and a second fault.
            case "two packs of one product": return data with { Products = [milk], Packs = [Pack(milk, 1f, 6), Pack(milk, 2f, 6)] };
            // A name made only of white space counts as no name.
            case "product without name": cola.productName = " "; return data;
            case "line break in a name": cola.productName = "Co\nla"; return data;
            // U+200B is a zero-width space, a formatting character: the name looks like "Milk" on
            // screen but is a different string.
            case "invisible character in a name": milk.productName = "Mi\u200Blk"; return data;
            // U+D800 is the first half of a surrogate pair; with no second half after it, the
            // string is not valid Unicode text.
            case "broken character in a name": cola.productName = "Cola\uD800"; return data;
            // Nothing is left for an asset name here, since it has to contain a letter or a digit.
            case "name without letters or digits": cola.productName = "--"; return data;
            // Both names become "Cola" once the space is gone. This set also lists "Co la" without
            // a pack and leaves milk's pack unlisted, so the clash of asset names has to be
            // reported before the catalogue is matched with the list.
            case "names that clash as assets": return data with { Products = [cola, Product("Co la", ProductType.Base)] };
            case "product without model": cola.modelTemplate = null; return data;
            // A bare scene object has no components added to it, so the model exists but its root
            // lacks the box collider.
            case "model without collider": cola.modelTemplate = new Engine.Core.SceneObject("Cola"); return data;
            // C# lets any integer be cast to an enum, so the type has to be checked by value.
            case "unknown product type": cola.productType = (ProductType)7; return data;
            case "empty pack": data.Packs[0].quantity = 0; return data;
            case "free pack": data.Packs[1].unitPrice = 0f; return data;
            case "negative price": data.Packs[1].unitPrice = -0.5f; return data;
            case "price of no number": data.Packs[1].unitPrice = float.NaN; return data;
            case "infinite price": data.Packs[1].unitPrice = float.PositiveInfinity; return data;
            // 3E+38 is itself a finite float, but 12 units come to 3.6E+39, above the float limit
            // of about 3.4E+38.
            case "pack price past the largest sum": data.Packs[1].unitPrice = 3e38f; return data;
            // One pack costs 1E+37 times 12, or 1.2E+38, which still fits; ten such packs cost
            // 1.2E+39 and do not.
            case "cart total past the largest sum": data.Packs[1].unitPrice = 1e37f; return data;
            // Both lists are emptied together, because products left without packs would be a
            // fault of their own.
            case "no packs": return data with { Products = [], Packs = [] };
            case "empty level table": return data with { Levels = [] };
            case "missing level": levels[1] = null!; return data;
            // Level 1 also needs 0 points, so an equal threshold is refused too: the table must
            // rise strictly.
            case "falling thresholds": levels[1] = levels[1] with { PointsToUnlock = 0f }; return data;
            case "threshold of no number": levels[1] = levels[1] with { PointsToUnlock = float.NaN }; return data;
            case "infinite threshold": levels[1] = levels[1] with { PointsToUnlock = float.PositiveInfinity }; return data;
            // Level 2 still needs more than 5 points, so the table rises and only the rule for the
            // first level is broken.
            case "first level not free": levels[0] = levels[0] with { PointsToUnlock = 5f }; return data;
            // Thirteen shelves also outnumber the three shelf prices, so the limit of the room has
            // to be checked before the length of the price list. The fridge case below depends on
            // the same order.
            case "too many shelves": levels[1] = levels[1] with { MaxShelvesCount = 13 }; return data;
            case "too many fridges": levels[1] = levels[1] with { MaxFridgesCount = 5 }; return data;
            case "more products than packs": levels[1] = levels[1] with { MaxProductsCount = 3 }; return data;
            case "level offering no products": levels[0] = levels[0] with { MaxProductsCount = 0 }; return data;
            case "negative caps": levels[0] = levels[0] with { MaxCustomersCount = -1 }; return data;
            case "negative reward": levels[1] = levels[1] with { MoneyReward = -5f }; return data;
            case "reward of no number": levels[1] = levels[1] with { MoneyReward = float.NaN }; return data;
            // Level 1 allows 2 shelves, so 1 at level 2 would take a shelf away on levelling up.
            case "falling caps": levels[1] = levels[1] with { MaxShelvesCount = 1 }; return data;
            case "day of zero": return data with { DayDuration = 0f };
            case "negative day": return data with { DayDuration = -300f };
            case "day of no number": return data with { DayDuration = float.NaN };
            case "no mark-up": return data with { BasePriceMultiplier = 0f };
            case "mark-up of no number": return data with { BasePriceMultiplier = float.NaN };
            // Cola at 10 times 1E+38 gives 1E+39, which is too large, while milk at 0.9 gives
            // 9E+37 and fits. That is why the message names cola.
            case "default price past the largest sum": data.Packs[1].unitPrice = 10f; return data with { BasePriceMultiplier = 1e38f };
            case "debt at the start": return data with { StartingMoney = -1f };
            case "infinite starting money": return data with { StartingMoney = float.PositiveInfinity };
            case "no fixture shop": return data with { Fixtures = null! };
            case "too few shelf prices": return data with { Fixtures = data.Fixtures with { ShelfPrices = [30f, 40f] } };
            case "no fridge prices": return data with { Fixtures = data.Fixtures with { FridgePrices = [] } };
            // The bad price is at index 1 and is reported as "shelf price 2", because messages
            // count from 1.
            case "negative shelf price": return data with { Fixtures = data.Fixtures with { ShelfPrices = [30f, -5f, 50f] } };
            case "fridge price of no number": return data with { Fixtures = data.Fixtures with { FridgePrices = [float.NaN] } };
            case "endless fridge price": return data with { Fixtures = data.Fixtures with { FridgePrices = [float.PositiveInfinity] } };
            // The table has two levels, so level 3 would never come and fridges could not go on
            // sale.
            case "fridges on sale beyond the table": return data with { Fixtures = data.Fixtures with { FridgeUnlockLevel = 3 } };
            case "fridges on sale at level 0": return data with { Fixtures = data.Fixtures with { FridgeUnlockLevel = 0 } };
            case "more starting shelves than level 1 allows": return data with { Fixtures = data.Fixtures with { StartingShelves = 3 } };
            case "negative starting fridges": return data with { Fixtures = data.Fixtures with { StartingFridges = -1 } };
            // Level 1 allows one fridge, but with none at the start and sales opening at level 2,
            // that place could not be filled. SmallData avoids this by starting with one fridge.
            case "a fridge allowed before the sale": return data with { Fixtures = data.Fixtures with { StartingFridges = 0 } };
            // A mistyped label ends here with its own exception type, so it is not mistaken for a
            // set that passed validation.
            default: throw new ArgumentOutOfRangeException(nameof(fault), fault, "No such fault.");
        }
    }

    /// <summary>
    /// The one-box model built here passes the model checks, including the box collider on the
    /// root, so the rows about models have to replace it.
    /// </summary>
    private static Product Product(string name, ProductType type)
    {
        var model = new ProductModelBuilder(name)
            .Part("Body", Shape.Box, new Vector3(0f, 0.1f, 0f), new Vector3(0.1f, 0.2f, 0.1f), Color.White)
            .Build();
        return new Product { productName = name, productCategory = "Test", productType = type, modelTemplate = model };
    }

    /// <summary>
    /// The pack keeps a reference to the given product, which is how a change made to cola in Break
    /// reaches its pack as well.
    /// </summary>
    private static ProductPack Pack(Product product, float unitPrice, int quantity) =>
        new() { product = product, unitPrice = unitPrice, quantity = quantity };
}
