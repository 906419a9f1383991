/*
 * Walks a data set through a fixed chain of checks and returns the sentence of the first rule
 * broken, or null when all hold. StoreData turns that sentence into a GameDataException, and its
 * Apply calls this before it touches the assets, so a fault leaves them unchanged. The checks lean
 * on each other: missing lists come first, then products, packs, levels, tuning and fixtures, and
 * a later check reads what an earlier one proved present or in range. The code keeps no state
 * between calls and changes nothing in the data. Positions in messages count from 1, indexes from
 * 0.
 */
using System.Globalization;
using System.Text;
using ADRaffy.ENSNormalize;
using Engine.Physics;
using Engine.State;
using Game.Scenes.Layout;
using Game.StoreFixtures;

namespace Game.Data;

/// <summary>
/// Finds the first fault of a data set, as one line that names it; the rules the game relies on to start.
/// Every number must be finite, and every check is written so that NaN fails it.
/// </summary>
internal static class StoreDataFaults
{
    /// <summary>
    /// Returns null when the data is sound. With a null registry, as Validate passes, the test for
    /// asset names already taken is skipped; Apply passes the real one. A null data set throws
    /// ArgumentNullException instead of being reported as a fault.
    /// </summary>
    public static string? Find(StoreDataSet data, AssetRegistry? registry)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The ?? chain stops at the first non-null message, so a check runs only after those above
        // it passed. Keep the order: the tuning check reads pack.Product.Name, which is proven
        // usable by the product and pack checks, and the fixture check indexes the level table.
        return FindMissingList(data)
            ?? FindInProducts(data.Products, registry)
            ?? FindInPacks(data.Packs, data.Products)
            ?? FindProductWithoutPack(data.Products, data.Packs)
            ?? FindInLevels(data.Levels, data.Packs.Count)
            ?? FindInTuning(data)
            ?? FindInFixtures(data.Fixtures, data.Levels);
    }

    /// <summary>
    /// Guards the three lists that the later checks count and loop over. Missing fixtures are left
    /// to FindInFixtures, which tests for null itself.
    /// </summary>
    private static string? FindMissingList(StoreDataSet data) =>
        data.Products is null ? "The product list is missing."
        : data.Packs is null ? "The catalogue is missing."
        : data.Levels is null ? "The level table is missing."
        : null;

    private static string? FindInPacks(IReadOnlyList<ProductPack> packs, IReadOnlyList<Product> products)
    {
        // This also stops an empty product list, which passes FindInProducts because its loop
        // never runs.
        if (packs.Count == 0)
        {
            return "The catalogue has no packs.";
        }

        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < packs.Count; i++)
        {
            var pack = packs[i];
            if (pack is null)
            {
                return $"Pack {i + 1} of the catalogue is missing.";
            }

            var product = pack.Product;
            if (product is null)
            {
                return $"Pack {i + 1} of the catalogue holds no product.";
            }

            // FindInProducts looked only at the product list, so a pack with an unlisted product
            // would bring in a name and model that nobody checked.
            if (!products.Contains(product))
            {
                return $"The pack of \"{product.Name}\" holds a product missing from the product list.";
            }

            // Raw names are enough here: each product is in the list by now, and that list was
            // already proven free of names equal in composed form.
            if (!names.Add(product.Name))
            {
                return $"Two packs hold the product \"{product.Name}\".";
            }

            if (pack.Quantity < 1)
            {
                return $"The pack of \"{product.Name}\" holds {pack.Quantity} units; it must hold at least 1.";
            }

            // The negated comparison catches NaN, for which every comparison is false; positive
            // infinity is above 0, so it needs the second test.
            if (!(pack.UnitPrice > 0f) || !float.IsFinite(pack.UnitPrice))
            {
                return $"The pack of \"{product.Name}\" costs {pack.UnitPrice} a unit; the price must be a finite number above 0.";
            }

            // Worked out as the market does: a pack's price, and a cart holding as many of them as the store takes.
            float packPrice = pack.UnitPrice * pack.Quantity;
            // A float product that is too large becomes infinity instead of throwing. A unit price
            // of 1E38 is finite, but four units give 4E38, past the float limit of about 3.4E38.
            if (!float.IsFinite(packPrice))
            {
                return $"The pack of \"{product.Name}\" costs {pack.UnitPrice} a unit for {pack.Quantity} units, more than the largest sum the game holds.";
            }

            // A pack price can be finite and still fail here: 1E38 times the 10 boxes of a full
            // cart is 1E39, which overflows.
            if (!float.IsFinite(packPrice * StoreTuning.MaxBoxesCount))
            {
                return $"A cart of {StoreTuning.MaxBoxesCount} packs of \"{product.Name}\" would cost more than the largest sum the game holds.";
            }
        }

        return null;
    }

    private static string? FindInProducts(IReadOnlyList<Product> products, AssetRegistry? registry)
    {
        // Names that differ only in their Unicode form read the same, so they are compared in one form (NFC).
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        // Maps each asset name claimed so far to its product's name, so that a clash can name both
        // products.
        var assetNames = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < products.Count; i++)
        {
            var product = products[i];
            if (product is null)
            {
                return $"Product {i + 1} of the product list is missing.";
            }

            // Must come before the steps below, which read the name's characters and would fail on
            // a null name.
            if (string.IsNullOrWhiteSpace(product.Name))
            {
                return $"Product {i + 1} of the product list has no name.";
            }

            if (UnwantedCharacter(product.Name) is { } character)
            {
                return $"Product {i + 1} of the product list has the character U+{character:X4} in its name; a name cannot hold control, formatting or unpaired surrogate characters.";
            }

            string composed = Composed(product.Name);
            // An é typed as one character and an e followed by a combining accent compose to the
            // same key, so the second product is refused. The raw name is kept as the value to
            // tell an exact repeat from a difference in form.
            if (!names.TryAdd(composed, product.Name))
            {
                string other = names[composed];
                return other == product.Name
                    ? $"Two products are named \"{product.Name}\"."
                    : $"The products \"{other}\" and \"{product.Name}\" have the same name, written in two Unicode forms.";
            }

            // Distinct names can still meet here: "Orange Juice" and "Orange-Juice" both give
            // "OrangeJuice".
            string assetName = StoreData.ProductAssetName(product.Name);
            if (assetName.Length == 0)
            {
                return $"The product \"{product.Name}\" gives no asset name; its name needs a letter or a digit.";
            }

            // Product and pack names share one dictionary because both go into the same registry.
            // Products "Milk" and "Milk Pack" clash: the first one's pack and the second product
            // are both "MilkPack".
            foreach (string taken in new[] { assetName, StoreData.PackAssetName(product.Name) })
            {
                if (!assetNames.TryAdd(taken, product.Name))
                {
                    return $"The products \"{assetNames[taken]}\" and \"{product.Name}\" share the asset name \"{taken}\".";
                }

                // Looking now, before Apply adds anything, keeps a clash from leaving the registry
                // half filled.
                if (registry is not null && registry.TryGet<DataAsset>(taken, out var other))
                {
                    return $"The asset name \"{taken}\" of the product \"{product.Name}\" is already taken by {other.GetType().Name} '{other.AssetName}'.";
                }
            }

            if (product.ModelTemplate is null)
            {
                return $"The product \"{product.Name}\" has no model.";
            }

            if (product.ModelTemplate.GetComponent<BoxCollider>() is null)
            {
                return $"The model of \"{product.Name}\" has no box collider on its root.";
            }

            // An enum variable can hold any number of its underlying type, so a cast may give a
            // value with no name; the message therefore prints it as an integer.
            if (!Enum.IsDefined(product.ProductType))
            {
                return $"The product \"{product.Name}\" is of type {(int)product.ProductType}; a product is {string.Join(" or ", Enum.GetNames<ProductType>())}.";
            }
        }

        return null;
    }

    /// <summary>
    /// The name in Unicode's composed form (NFC). The game runs without culture data, where
    /// <see cref="string.Normalize()"/> leaves text as it is, so the composition comes from a managed table;
    /// ASCII is its own composed form and never loads that table.
    /// </summary>
    private static string Composed(string name) => Ascii.IsValid(name) ? name : ENSNormalize.NF.NFC(name);

    /// <summary>The first control or formatting character, or unpaired surrogate, of a name; null when it has none.</summary>
    private static int? UnwantedCharacter(string name)
    {
        for (int i = 0; i < name.Length; i++)
        {
            char character = name[i];
            // A valid surrogate pair is one character stored in two chars. The extra i++ steps
            // over its second half, which would otherwise be reported as unpaired on the next
            // turn.
            if (char.IsHighSurrogate(character) && i + 1 < name.Length && char.IsLowSurrogate(name[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(character) || char.IsControl(character) || char.GetUnicodeCategory(character) == UnicodeCategory.Format)
            {
                // The char widens to an int, which the caller prints in hexadecimal: a tab is 9
                // and shows as U+0009.
                return character;
            }
        }

        return null;
    }

    /// <summary>
    /// The reverse of the test in FindInPacks; together they give each product exactly one pack.
    /// Apply registers products only by way of their packs, so one without a pack would never reach
    /// the registry.
    /// </summary>
    private static string? FindProductWithoutPack(IReadOnlyList<Product> products, IReadOnlyList<ProductPack> packs)
    {
        foreach (var product in products)
        {
            if (!packs.Any(p => ReferenceEquals(p.Product, product)))
            {
                return $"The product \"{product.Name}\" has no pack in the catalogue.";
            }
        }

        return null;
    }

    private static string? FindInLevels(LevelRestriction[] levels, int packCount)
    {
        // Wraps the array in a temporary StoreLevelRestrictions to reuse that type's own check. It
        // has to run first, since the next step reads levels[0] without testing the length.
        if (new StoreLevelRestrictions { _restrictions = levels }.FindFault() is { } fault)
        {
            return fault;
        }

        // NaN is unequal to 0, so it is refused here too.
        if (levels[0].PointsToUnlock != 0f)
        {
            return $"Level 1 needs {levels[0].PointsToUnlock} points; the first level must need 0.";
        }

        for (int i = 0; i < levels.Length; i++)
        {
            var level = levels[i];
            int number = i + 1;
            if (level.MaxShelvesCount > StoreLayout.Shelves.Count)
            {
                return $"Level {number} allows {level.MaxShelvesCount} shelves; the room has {StoreLayout.Shelves.Count}.";
            }

            if (level.MaxFridgesCount > StoreLayout.Fridges.Count)
            {
                return $"Level {number} allows {level.MaxFridgesCount} fridges; the room has {StoreLayout.Fridges.Count}.";
            }

            if (level.MaxProductsCount > packCount)
            {
                return $"Level {number} offers {level.MaxProductsCount} products; the catalogue has {packCount} packs.";
            }

            if (level.MaxProductsCount < 1)
            {
                return $"Level {number} offers {level.MaxProductsCount} products; every level must offer at least 1.";
            }

            if (level.MaxShelvesCount < 0 || level.MaxFridgesCount < 0 || level.MaxCustomersCount < 0)
            {
                return $"Level {number} allows a negative number of shelves, fridges or customers.";
            }

            if (!(level.MoneyReward >= 0f) || !float.IsFinite(level.MoneyReward))
            {
                return $"Level {number} pays {level.MoneyReward} when reached; a reward must be a finite number of at least 0.";
            }

            // The previous level has index i - 1 and so number i, which is why the message prints
            // i as it stands. Caps that never fall also let FindInFixtures take the last level's
            // caps as the largest.
            if (i > 0 && Falling(levels[i - 1], level) is { } what)
            {
                return $"Level {number} allows fewer {what} than level {i}.";
            }
        }

        return null;
    }

    /// <summary>
    /// Names the first cap that drops, with its new value, or returns null; equal caps pass. Going
    /// from 4 shelves to 3 gives "shelves (3)", which the caller sets into its sentence.
    /// </summary>
    private static string? Falling(LevelRestriction previous, LevelRestriction current) =>
        current.MaxShelvesCount < previous.MaxShelvesCount ? $"shelves ({current.MaxShelvesCount})"
        : current.MaxFridgesCount < previous.MaxFridgesCount ? $"fridges ({current.MaxFridgesCount})"
        : current.MaxProductsCount < previous.MaxProductsCount ? $"products ({current.MaxProductsCount})"
        : current.MaxCustomersCount < previous.MaxCustomersCount ? $"customers ({current.MaxCustomersCount})"
        : null;

    private static string? FindInTuning(StoreDataSet data)
    {
        if (!(data.DayDuration > 0f) || !float.IsFinite(data.DayDuration))
        {
            return $"The day lasts {data.DayDuration} seconds; it must be a finite number above 0.";
        }

        if (!(data.BasePriceMultiplier > 0f) || !float.IsFinite(data.BasePriceMultiplier))
        {
            return $"The base price multiplier is {data.BasePriceMultiplier}; it must be a finite number above 0.";
        }

        foreach (var pack in data.Packs)
        {
            // Tests the price of one unit, not of a pack. The cart check already keeps ten times a
            // unit price finite, so only a multiplier above 10 can fail here: 3E37 times 20 is
            // 6E38, which overflows.
            if (!float.IsFinite(pack.UnitPrice * data.BasePriceMultiplier))
            {
                return $"The base price multiplier {data.BasePriceMultiplier} puts the default selling price of \"{pack.Product.Name}\" past the largest sum the game holds.";
            }
        }

        if (!(data.StartingMoney >= 0f) || !float.IsFinite(data.StartingMoney))
        {
            return $"The starting money is {data.StartingMoney}; it must be a finite number of at least 0.";
        }

        return null;
    }

    /// <summary>Runs after the level table's checks, so the table is sound and has a level.</summary>
    private static string? FindInFixtures(FixtureShopData? fixtures, LevelRestriction[] levels)
    {
        if (fixtures is null)
        {
            return "The fixture shop has no data.";
        }

        var (first, top) = (levels[0], levels[^1]);
        // Every shelf or fridge the top level allows needs a price. The fridge list is examined
        // only when the shelf list has no fault.
        if ((FindInPrices("shelf", "shelves", fixtures.ShelfPrices, top.MaxShelvesCount) ?? FindInPrices("fridge", "fridges", fixtures.FridgePrices, top.MaxFridgesCount)) is { } fault)
        {
            return fault;
        }

        // Levels count from 1 here, and this range also keeps the index of the loop below inside
        // the table.
        if (fixtures.FridgeUnlockLevel < 1 || fixtures.FridgeUnlockLevel > levels.Length)
        {
            return $"Fridges go on sale at level {fixtures.FridgeUnlockLevel}; the table has levels 1 to {levels.Length}.";
        }

        if (fixtures.StartingShelves < 0 || fixtures.StartingShelves > first.MaxShelvesCount)
        {
            return $"The store starts with {fixtures.StartingShelves} shelves; level 1 allows 0 to {first.MaxShelvesCount}.";
        }

        if (fixtures.StartingFridges < 0 || fixtures.StartingFridges > first.MaxFridgesCount)
        {
            return $"The store starts with {fixtures.StartingFridges} fridges; level 1 allows 0 to {first.MaxFridgesCount}.";
        }

        // A level below the unlock that allowed another fridge would reward the player with one the shop does not sell.
        for (int i = 0; i < fixtures.FridgeUnlockLevel - 1; i++)
        {
            // With an unlock at level 3, this looks at levels 1 and 2; with an unlock at level 1
            // the loop does not run. As level 1 must allow the starting fridges and caps never
            // fall, every level before the unlock ends up allowing exactly the starting number.
            if (levels[i].MaxFridgesCount > fixtures.StartingFridges)
            {
                return $"Level {i + 1} allows {levels[i].MaxFridgesCount} fridges, but fridges go on sale at level {fixtures.FridgeUnlockLevel} and the store starts with {fixtures.StartingFridges}.";
            }
        }

        return null;
    }

    private static string? FindInPrices(string kind, string kinds, IReadOnlyList<float>? prices, int topCap)
    {
        // A null list is a fault even when topCap is 0, and is reported as having 0 prices; an
        // empty list passes in that case. A list longer than the cap is accepted.
        if (prices is null || prices.Count < topCap)
        {
            return $"The {kind} price list has {prices?.Count ?? 0} prices; the top level allows {topCap} {kinds}.";
        }

        // Goes over the whole list, including prices beyond the cap, because Apply copies them
        // all. A price of 0 is allowed.
        for (int i = 0; i < prices.Count; i++)
        {
            if (!(prices[i] >= 0f) || !float.IsFinite(prices[i]))
            {
                return $"The {kind} price {i + 1} is {prices[i]}; it must be a finite number of at least 0.";
            }
        }

        return null;
    }
}
