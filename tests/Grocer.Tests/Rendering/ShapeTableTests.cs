/*
 * Checks that ShapeTable keeps its entries and groups in step with the shapes of a live scene. The
 * constructor builds a shelf with two products and refreshes the table once; a test then changes
 * the scene, refreshes again and reads Entries, Groups and Members. Changes show up only after
 * Refresh. Entry and Part look shapes up by product and name, so a lookup follows the scene as it
 * stands at that moment.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Grocer.Rendering;
using EngineColor = Engine.Mathematics.Color;

namespace Grocer.Tests.Rendering;

/// <summary>A shelf holding two products of two parts each, the renderer's table read after every change.</summary>
public sealed class ShapeTableTests : IDisposable
{
    private readonly HeadlessLoop _loop = new();
    private readonly ShapeTable _table = new();
    private readonly SceneObject _shelf;
    private readonly SceneObject _first;
    private readonly SceneObject _second;

    public ShapeTableTests()
    {
        // Product positions are relative to the shelf, so its z of 5 appears in the expected world
        // places.
        _shelf = _loop.Scene.CreateObject("Shelf", new Vector3(0f, 0f, 5f));
        _shelf.AddComponent<ShapeRenderer>(r => r.Size = new Vector3(2f, 0.05f, 0.5f));
        _first = Product("Can 1", new Vector3(-0.5f, 0.1f, 0f));
        _second = Product("Can 2", new Vector3(0.5f, 0.1f, 0f));
        _table.Refresh(_loop.Loop.Rendering);
    }

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void Every_live_shape_is_kept_with_its_place_and_each_product_is_one_group()
    {
        // The shelf itself and two parts for each of the two products.
        Assert.Equal(5, _table.Count);
        var body = Entry(_first, "Body");
        // The product's (-0.5, 0.1, 5) plus the body's own 0.05 up; the extents below are half the
        // size.
        Near(new Vector3(-0.5f, 0.15f, 5f), body.Center);
        Near(new Vector3(0.04f, 0.05f, 0.04f), body.Extents);
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), body.Color);
        Assert.Equal(body.Group, Entry(_first, "Lid").Group);
        Assert.NotEqual(body.Group, Entry(_second, "Body").Group);

        var group = _table.Groups[body.Group];
        // The body sets the sides and the bottom: -0.5 - 0.04 = -0.54 and 0.15 - 0.05 = 0.1. The
        // lid sets the top: 0.1 + 0.13 + 0.01 = 0.24.
        Near(new Vector3(-0.54f, 0.1f, 4.96f), group.Min);
        Near(new Vector3(-0.46f, 0.24f, 5.04f), group.Max);
    }

    [Fact]
    public void A_product_that_flies_is_followed_with_its_group_and_the_others_stay_as_they_were()
    {
        var before = Entry(_second, "Body");

        // This sets the world position of the product; its parts follow through their parents, at
        // 0.05 and 0.13 above it.
        _first.Transform.Position = new Vector3(1f, 1.5f, 3f);
        _table.Refresh(_loop.Loop.Rendering);

        var body = Entry(_first, "Body");
        Near(new Vector3(1f, 1.55f, 3f), body.Center);
        Near(new Vector3(1f, 1.63f, 3f), Entry(_first, "Lid").Center);
        Near(new Vector3(0.96f, 1.5f, 2.96f), _table.Groups[body.Group].Min);
        Assert.Equal(before.Matrix, Entry(_second, "Body").Matrix);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("switched off")]
    public void A_product_taken_away_leaves_the_table_and_its_group_is_freed(string how)
    {
        // The group index is read first, since the product's entries cannot be looked up once they
        // are gone.
        int group = Entry(_first, "Body").Group;
        if (how == "destroyed")
        {
            _first.Destroy();
            _loop.Step();
        }
        else
        {
            _first.SetActive(false);
        }

        _table.Refresh(_loop.Loop.Rendering);

        // The shelf and the second product's two parts remain.
        Assert.Equal(3, _table.Count);
        // A part's parent is the model, and the model's parent is the product.
        Assert.DoesNotContain(_table.Entries.ToArray(), e => e.Renderer.SceneObject.Parent?.Parent == _first);
        // A freed group can still be read by its index; zero members marks it as unused, which is
        // why walks over the groups filter on Members.
        Assert.Equal(0, _table.Groups[group].Members);
        Near(new Vector3(0.5f, 0.15f, 5f), Entry(_second, "Body").Center);
    }

    [Fact]
    public void A_part_that_changes_colour_or_size_is_read_again()
    {
        var lid = Part(_first, "Lid");

        lid.Color = EngineColor.White;
        lid.Size = new Vector3(0.1f, 0.02f, 0.1f);
        _table.Refresh(_loop.Loop.Rendering);

        var entry = Entry(_first, "Lid");
        Assert.Equal(Vector4.One, entry.Color);
        Near(new Vector3(0.05f, 0.01f, 0.05f), entry.Extents);
        // The lid's half width of 0.05 now exceeds the body's 0.04, so the group's minimum moves
        // to -0.55 and 4.95, while the body still sets the height of 0.1.
        Near(new Vector3(-0.55f, 0.1f, 4.95f), _table.Groups[entry.Group].Min);
    }

    [Fact]
    public void A_part_moved_to_another_product_joins_its_group()
    {
        var lid = Part(_first, "Lid");

        // The parent of the second body is that product's model, so the lid lands beside the
        // second product's own parts.
        lid.Transform.SetParent(Part(_second, "Body").Transform.Parent, keepWorld: false);
        _table.Refresh(_loop.Loop.Rendering);

        // Found by its renderer, because the second product now has two parts named Lid and a
        // lookup by name would throw.
        Assert.Equal(Entry(_second, "Body").Group, _table.Entries.ToArray().Single(e => e.Renderer == lid).Group);
        Assert.Equal(1, _table.Groups[Entry(_first, "Body").Group].Members);
    }

    [Fact]
    public void The_entries_of_each_group_lie_side_by_side_after_products_come_and_go()
    {
        // Mixes a removal, an addition and a change of parent before one refresh, so that entries
        // have to move between slots.
        _first.Destroy();
        _loop.Step();
        Product("Can 3", new Vector3(0f, 0.1f, 0f));
        Part(_second, "Lid").Transform.SetParent(_shelf.Transform, keepWorld: true);

        _table.Refresh(_loop.Loop.Rendering);

        // Members must hold each entry's slot exactly once, in whatever order; sorted, it reads 0,
        // 1, 2 and so on.
        Assert.Equal(Enumerable.Range(0, _table.Count), _table.Members.ToArray().Order());
        foreach (var group in _table.Groups.ToArray().Where(g => g.Members > 0))
        {
            var slots = _table.Members.Slice(group.FirstMember, group.Members).ToArray();
            // A group's owner is the parent of its shapes, or the shape's own transform when it
            // has no parent. The shelf and the lid hung on it thus both expect the shelf's
            // transform.
            Assert.All(slots, slot => Assert.Same(group.Owner, _table.Entries[slot].Renderer.Transform.Parent ?? _table.Entries[slot].Renderer.Transform));
        }
    }

    /// <summary>
    /// Positions are summed through several parents, so they are compared within 0.00001 and not
    /// exactly.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"Expected {expected}, found {actual}.");

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so a wrong lookup fails at once.
    /// </summary>
    private static ShapeRenderer Part(SceneObject product, string name) =>
        product.GetComponentsInChildren<ShapeRenderer>().Single(r => r.Name == name);

    private SceneObject Product(string name, Vector3 position)
    {
        // A product object holding its model, the model holding the parts, as the game builds them.
        var product = _shelf.CreateChild(name, position);
        var model = product.CreateChild("Model");
        model.CreateChild("Body", new Vector3(0f, 0.05f, 0f)).AddComponent<ShapeRenderer>(r =>
            (r.Shape, r.Size, r.Color, r.Occluder) = (Shape.Cylinder, new Vector3(0.08f, 0.1f, 0.08f), EngineColor.Red, true));
        model.CreateChild("Lid", new Vector3(0f, 0.13f, 0f)).AddComponent<ShapeRenderer>(r =>
            (r.Shape, r.Size) = (Shape.Cylinder, new Vector3(0.06f, 0.02f, 0.06f)));
        return product;
    }

    /// <summary>
    /// Matches on the renderer and not on a slot, as a slot may change with a refresh. Throws when
    /// the part has no entry or more than one.
    /// </summary>
    private ShapeEntry Entry(SceneObject product, string part)
    {
        var renderer = Part(product, part);
        return _table.Entries.ToArray().Single(e => e.Renderer == renderer);
    }
}
