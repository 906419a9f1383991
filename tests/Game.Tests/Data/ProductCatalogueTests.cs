/*
 * Checks the default products, their packs and their models. Most tests read the data set alone,
 * since a model is a template that can be inspected without a scene. One test copies a model into
 * a running loop to show that the copy is drawn and can be hit. The collider on a model's root
 * gives the product its size, so the tests on size and standing position work from that box.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tests;
using Game.Data;

namespace Game.Tests.Data;

public sealed class ProductCatalogueTests
{
    private readonly StoreDataSet _data = StoreDataSet.CreateDefault();

    /// <summary>
    /// There is no assertion because Validate reports bad data by throwing, which fails the test.
    /// </summary>
    [Fact]
    public void The_game_data_passes_its_own_checks() => StoreData.Validate(_data);

    [Fact]
    public void The_catalogue_holds_a_dozen_distinct_products_of_several_kinds_with_four_chilled()
    {
        var products = _data.Products;

        Assert.True(products.Count >= 12, $"{products.Count} products");
        Assert.True(products.Count(p => p.ProductType == ProductType.Fridge) >= 4);
        Assert.Equal(products.Count, products.Select(p => p.Name).Distinct(StringComparer.Ordinal).Count());
        Assert.True(products.Select(p => p.Category).Distinct().Count() >= 5);
        // The sequences are compared item by item, so products and packs must also be in the same
        // order, with one pack for each product.
        Assert.Equal(products, _data.Packs.Select(p => p.Product));
    }

    [Fact]
    public void Every_pack_holds_six_to_twenty_four_units_at_a_positive_price()
    {
        Assert.All(_data.Packs, pack =>
        {
            Assert.InRange(pack.Quantity, 6, 24);
            Assert.True(pack.UnitPrice > 0f, $"{pack} costs {pack.UnitPrice}");
        });
    }

    [Fact]
    public void No_two_products_share_a_model_recipe()
    {
        // A recipe is the list of a model's shapes with their colours, such as "Box #FFFFFF",
        // sorted so that the order of the children makes no difference. Sizes and positions are
        // left out, so two models that differ only in those count as the same.
        var recipes = _data.Products.Select(p => string.Join(
            ";",
            p.ModelTemplate!.GetComponentsInChildren<ShapeRenderer>(includeInactive: true)
                .Select(r => $"{r.Shape} {r.Color.ToHex()}")
                .Order(StringComparer.Ordinal))).ToList();

        Assert.Equal(recipes.Count, recipes.Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void Every_model_is_a_template_with_its_shapes_on_children_and_a_fitted_collider_on_its_root()
    {
        Assert.All(_data.Products, product =>
        {
            var model = product.ModelTemplate!;
            Assert.Null(model.Scene);
            Assert.False(model.ActiveInHierarchy);
            Assert.Equal(product.Name, model.Name);
            Assert.Null(model.GetComponent<ShapeRenderer>());
            Assert.True(model.GetComponentsInChildren<ShapeRenderer>(includeInactive: true).Count >= 2, product.Name);

            // Single searches the whole model, so a second collider on a child fails as well as a
            // missing one. A ray then hits the root itself, which the copy test below depends on.
            var collider = Assert.Single(model.GetComponentsInChildren<Collider>(includeInactive: true));
            var box = Assert.IsType<BoxCollider>(collider);
            Assert.Same(model, box.SceneObject);
            Assert.Equal(box.Size, product.ModelSize);
        });
    }

    [Fact]
    public void Every_model_stands_on_its_origin_centred_and_sized_like_a_product()
    {
        Assert.All(_data.Products, product =>
        {
            var box = product.ModelTemplate!.GetComponent<BoxCollider>()!;
            var size = product.ModelSize;
            // The bottom of the box must be at height 0, to three decimals: a box 0.24 tall has
            // its centre at 0.12. A model can then be placed by putting its origin on a surface.
            Assert.Equal(0f, box.Center.Y - (size.Y / 2f), 3);
            Assert.Equal(0f, box.Center.X, 3);
            Assert.Equal(0f, box.Center.Z, 3);
            Assert.InRange(size.Y, 0.05f, 0.3f);
            // The longest side has its own lower limit, so a flat product may be only 0.05 high
            // but must then be at least 0.15 long or wide.
            Assert.InRange(MathF.Max(size.X, MathF.Max(size.Y, size.Z)), 0.15f, 0.3f);
        });
    }

    [Fact]
    public void Products_standing_upright_are_at_least_fifteen_hundredths_tall()
    {
        // The names must match the catalogue exactly, as Single throws when a product is missing,
        // renamed or listed twice.
        string[] upright = ["Water", "Cola", "Milk", "Bread", "Chips", "Orange Juice", "Cereal", "Jam", "Ketchup", "Coffee"];

        Assert.All(upright, name => Assert.InRange(_data.Products.Single(p => p.Name == name).ModelSize.Y, 0.15f, 0.3f));
    }

    [Fact]
    public void A_copy_of_a_model_in_a_scene_draws_its_shapes_and_is_hit_by_a_ray()
    {
        using var test = new TestLoop();
        var milk = _data.Products.Single(p => p.Name == "Milk");

        var copy = test.Scene.Instantiate(milk.ModelTemplate!, new Vector3(1f, 0f, 0f), Quaternion.Identity);
        test.Step();

        Assert.True(copy.ActiveInHierarchy);
        // The copy is counted without inactive shapes and the template with them, so equal counts
        // mean that no shape of the copy is switched off.
        Assert.Equal(
            milk.ModelTemplate!.GetComponentsInChildren<ShapeRenderer>(includeInactive: true).Count,
            copy.GetComponentsInChildren<ShapeRenderer>().Count);
        // The ray starts 1 above the model's origin and points straight down. The model stands at
        // height 0, so the ray must stop at the model's own height.
        Assert.True(test.Loop.Physics.Raycast(new Ray(new Vector3(1f, 1f, 0f), -Vector3.UnitY), 2f, LayerMask.Everything, out var hit));
        Assert.Same(copy, hit.Collider.SceneObject);
        Assert.Equal(milk.ModelSize.Y, hit.Point.Y, 3);
    }

    [Fact]
    public void Each_call_makes_new_products_and_new_models()
    {
        var again = StoreDataSet.CreateDefault();

        // Identity is compared, not content: the two sets look alike but must not share objects,
        // or a change made through one would show in the other.
        Assert.NotSame(_data.Products[0], again.Products[0]);
        Assert.NotSame(_data.Products[0].ModelTemplate, again.Products[0].ModelTemplate);
    }
}
