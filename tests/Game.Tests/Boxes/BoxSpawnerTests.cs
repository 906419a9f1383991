/*
 * Checks how waiting product packs become boxes in the scene. A test queues counts in the shared
 * ProductPacks, calls SpawnBoxes on the fixture's spawner, or SpawnBox for a single one, and reads
 * the result back through Delivered, which looks under the spawner. What stays in ProductPacks and
 * BoxDataSync afterwards is checked too, as both are state that outlives the call. xUnit builds
 * the class anew for each test, so every test has its own BoxFixture, and Dispose ends it.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Game.Scenes.Models;
using static Game.Tests.TestAssets;

namespace Game.Tests.Boxes;

public sealed class BoxSpawnerTests : IDisposable
{
    private readonly BoxFixture _boxes = new();

    public void Dispose() => _boxes.Dispose();

    [Fact]
    public void Packs_of_two_and_three_boxes_line_up_five_boxes_one_unit_apart_in_order_of_ordering()
    {
        var milk = MakePack("Milk");
        var bread = MakePack("Bread");
        _boxes.Assets.ProductPacks.Change(milk, 2);
        _boxes.Assets.ProductPacks.Change(bread, 3);

        _boxes.Spawner.SpawnBoxes();

        var boxes = Delivered();
        Assert.Equal([milk, milk, bread, bread, bread], boxes.Select(b => b.ProductPack));
        // The row runs towards -Z and goes on across packs: the first bread is the third box
        // overall, so it stands at -2 and not at the start again.
        Assert.Equal([0f, -1f, -2f, -3f, -4f], boxes.Select(b => b.Transform.Position.Z - BoxFixture.SpawnPosition.Z));
        // Z is taken from the box itself here, so this line tests only that X and Y stay those of
        // the spawn position.
        Assert.All(boxes, b => Assert.Equal(BoxFixture.SpawnPosition with { Z = b.Transform.Position.Z }, b.Transform.Position));
        Assert.Empty(_boxes.Assets.ProductPacks.Items);
        // One entry for each box, not for each product: two products in five boxes give 5.
        Assert.Equal(5, _boxes.Assets.BoxDataSync.ProductQuantityDict!.Count);
    }

    [Fact]
    public void A_pack_with_no_boxes_is_skipped_without_leaving_a_gap()
    {
        var empty = MakePack("Empty");
        var milk = MakePack("Milk");
        var negative = MakePack("Negative");
        var bread = MakePack("Bread");
        _boxes.Assets.ProductPacks.Change(empty, 0);
        _boxes.Assets.ProductPacks.Change(milk, 2);
        _boxes.Assets.ProductPacks.Change(negative, -1);
        _boxes.Assets.ProductPacks.Change(bread, 1);

        _boxes.Spawner.SpawnBoxes();

        var boxes = Delivered();
        Assert.Equal(["Milk", "Milk", "Bread"], boxes.Select(b => b.ProductPack.Product.Name));
        // Bread must follow straight after the two milk boxes at -2; a place kept for the pack of
        // -1 would push it further back.
        Assert.Equal([0f, -1f, -2f], boxes.Select(b => b.Transform.Position.Z - BoxFixture.SpawnPosition.Z));
        Assert.Empty(_boxes.Assets.ProductPacks.Items);
    }

    [Fact]
    public void While_spawning_is_off_nothing_is_delivered_and_the_packs_keep_waiting()
    {
        var milk = MakePack("Milk");
        _boxes.Assets.ProductPacks.Change(milk, 2);
        _boxes.Assets.CanSpawn.Value = false;

        _boxes.Spawner.SpawnBoxes();

        Assert.Empty(Delivered());
        // SpawnBox obeys the switch by itself and answers null, so callers must expect no box.
        Assert.Null(_boxes.Spawner.SpawnBox(milk, BoxFixture.SpawnPosition));
        Assert.Equal(2, _boxes.Assets.ProductPacks.Items[milk]);
        Assert.Empty(_boxes.Assets.BoxDataSync.ProductQuantityDict!);
    }

    [Fact]
    public void A_box_is_an_unturned_child_of_the_spawner_named_Box_with_the_product_on_its_sides()
    {
        // The spawner is turned so that a box taking over its parent's rotation, or reading the
        // position as a local one, would fail below.
        _boxes.Spawner.Transform.Rotation = Engine.Mathematics.Rotations.Euler(0f, 30f, 0f);
        var position = new Vector3(1f, 0.5f, 2f);

        var box = _boxes.Spawner.SpawnBox(MakePack("Orange Juice", 8), position)!;

        Assert.Equal("Box", box.Name);
        Assert.Same(_boxes.Spawner.Transform, box.Transform.Parent);
        Assert.True(Vector3.Distance(position, box.Transform.Position) < 1e-5f, $"The box stands at {box.Transform.Position}.");
        Assert.True(Engine.Mathematics.Rotations.Angle(Quaternion.Identity, box.Transform.Rotation) < 0.01f);
        Assert.Equal(8, box.RemainingProducts);
        Assert.Equal("Orange Juice", box._boxData.ProductName);
        var labels = box.SceneObject.GetComponentsInChildren<WorldLabel>();
        Assert.Equal(2, labels.Count);
        Assert.All(labels, l => Assert.Equal("Orange Juice", l.Text));
        Assert.NotNull(box.GetComponent<BoxCollider>());
        Assert.False(box.GetComponent<RigidBody>()!.IsKinematic);
    }

    [Theory]
    [InlineData("Tea")]
    [InlineData("Sparkling Mineral Water With Lemon")]
    public void A_name_fits_across_the_side_of_the_box(string name)
    {
        var box = _boxes.SpawnOne(name);

        foreach (var label in box.SceneObject.GetComponentsInChildren<WorldLabel>())
        {
            // A character is reckoned as 0.6 of the label size wide, so the 34 characters of the
            // long name need 20.4 sizes. For "Tea" this alone would allow over half the box's
            // width, which is why the height sets a second limit.
            Assert.True(label.Size * 0.6f * name.Length <= BoxTemplate.Size.X, $"{name} at {label.Size} runs off the box.");
            Assert.True(label.Size <= BoxTemplate.Size.Y / 4f);
        }
    }

    [Fact]
    public void A_delivered_box_falls_onto_the_floor_and_rests_there()
    {
        var box = _boxes.SpawnOne();

        _boxes.Step(120);

        // The box's origin is its centre, so at rest on the floor it stands half its height up.
        Assert.Equal(BoxTemplate.Size.Y / 2f, box.Transform.Position.Y, 0.01f);
        Assert.True(box.GetComponent<RigidBody>()!.IsSleeping);
    }

    /// <summary>
    /// Tests that compare sequences rely on this list coming in the order of spawning.
    /// </summary>
    private List<Box> Delivered() => _boxes.Spawner.GetComponentsInChildren<Box>();
}
