/*
 * Builds the product list as a literal: each entry gives a name, category, storage type, unit
 * price, pack quantity and a lambda that picks a ProductModels recipe and its colours. Pack turns
 * an entry into a ProductPack wrapping a new Product, running the lambda at once, so the models
 * exist by the time CreatePacks returns. Nothing is cached, so callers that must share the same
 * products have to keep the returned list. Asset names are not set here; StoreData.Apply derives
 * them from the product names when it registers the packs.
 */
using Engine.Core;
using Engine.Mathematics;

namespace Game.Data;

/// <summary>
/// The products and their packs in market order: cheap basics first, since a level offers the first packs
/// of the list. Each call makes new assets and new model templates.
/// </summary>
public static class Catalogue
{
    /// <summary>The packs in market order, one per product.</summary>
    public static IReadOnlyList<ProductPack> CreatePacks() =>
    [
        Pack("Water", "Drinks", ProductType.Base, 0.5f, 12, n => ProductModels.Bottle(n, Hex("#8FD3F4"), Hex("#FFFFFF"), Hex("#1565C0"))),
        Pack("Cola", "Drinks", ProductType.Base, 0.7f, 12, n => ProductModels.Can(n, Hex("#D62828"), Hex("#FFFFFF"), Hex("#D9DDE1"))),
        Pack("Milk", "Dairy", ProductType.Fridge, 0.9f, 8, n => ProductModels.GableCarton(n, Hex("#FAFAFA"), Hex("#1E6FD9"), Hex("#1E6FD9"))),
        Pack("Bread", "Bakery", ProductType.Base, 1.1f, 8, n => ProductModels.Loaf(n, Hex("#D9984F"), Hex("#B97733"), Hex("#8C5A2B"))),

        Pack("Chips", "Snacks", ProductType.Base, 1f, 10, n => ProductModels.Bag(n, Hex("#FFC300"), Hex("#E63946"), Hex("#E08E00"))),
        Pack("Eggs", "Dairy", ProductType.Base, 1.5f, 6, n => ProductModels.EggTray(n, Hex("#A89F91"), Hex("#F6E7CB"))),

        Pack("Orange Juice", "Drinks", ProductType.Fridge, 1.4f, 8, n => ProductModels.BrickCarton(n, Hex("#FF8C1A"), Hex("#FFFFFF"), Hex("#2E9E44"))),
        Pack("Cookies", "Snacks", ProductType.Base, 1.2f, 10, n => ProductModels.Roll(n, Hex("#2B59C3"), Hex("#F2C14E"), Hex("#FFFFFF"))),

        Pack("Yoghurt", "Dairy", ProductType.Fridge, 1.6f, 6, n => ProductModels.PotPack(n, Hex("#FFFFFF"), Hex("#EC407A"), Hex("#F8BBD0"))),
        Pack("Cereal", "Pantry", ProductType.Base, 2f, 6, n => ProductModels.CerealBox(n, Hex("#C0392B"), Hex("#FFF3D6"), Hex("#F1C40F"))),

        Pack("Cheese", "Dairy", ProductType.Fridge, 2.4f, 6, n => ProductModels.CheeseWedge(n, Hex("#FFD23F"), Hex("#B3202A"), Hex("#E0A800"))),
        Pack("Jam", "Pantry", ProductType.Base, 1.8f, 8, n => ProductModels.Jar(n, Hex("#7B1E3A"), Hex("#FFF6E0"), Hex("#D4A017"))),

        Pack("Ketchup", "Pantry", ProductType.Base, 1.7f, 8, n => ProductModels.SqueezeBottle(n, Hex("#C8102E"), Hex("#F5F5F5"))),
        Pack("Butter", "Dairy", ProductType.Fridge, 2.2f, 8, n => ProductModels.Block(n, Hex("#F4D35E"), Hex("#1F5FA8"), Hex("#FFFFFF"))),
        Pack("Coffee", "Pantry", ProductType.Base, 3.5f, 6, n => ProductModels.BrickBag(n, Hex("#4E342E"), Hex("#C9A227"), Hex("#1B1B1B"))),
        Pack("Ice Cream", "Frozen", ProductType.Fridge, 3f, 6, n => ProductModels.Tub(n, Hex("#FFF1DC"), Hex("#6D4C41"), Hex("#F48FB1"), Hex("#D9A35B"))),
    ];

    /// <summary>
    /// The name goes both to the product and to the recipe, where it names the template's root
    /// object. StoreData keeps only its letters and digits for the asset name, so names that differ
    /// only in spaces or punctuation, such as "Ice Cream" and "IceCream", would give the same one.
    /// </summary>
    private static ProductPack Pack(string name, string category, ProductType type, float unitPrice, int quantity, Func<string, SceneObject> model) =>
        new()
        {
            product = new Product
            {
                productName = name,
                productCategory = category,
                productType = type,
                modelTemplate = model(name),
            },
            unitPrice = unitPrice,
            quantity = quantity,
        };

    /// <summary>
    /// Called inside the recipe lambdas, so the colours are parsed when Pack runs each recipe,
    /// again on every CreatePacks call.
    /// </summary>
    private static Color Hex(string hex) => Color.FromHex(hex);
}
