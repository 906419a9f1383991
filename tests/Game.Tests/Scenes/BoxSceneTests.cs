/*
 * Follows delivered boxes through the store scene: where they land, how they are picked up and
 * carried, which taps refuse to throw them, and how they fly and settle. Most tests deliver packs,
 * aim with LookAt, tap to pick up and tap again to throw, then let the physics run. Expected state
 * is read both from the scene, such as parent, scale and body, and from the shared game assets
 * that record the held box and the box data.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Physics;
using Game.GameInputSystem;
using Game.Scenes.Layout;
using Game.Scenes.Models;
using Game.Scenes.Setup;
using static Game.Tests.TestAssets;

namespace Game.Tests.Scenes;

public sealed class BoxSceneTests : StoreSceneTest
{
    /// <summary>
    /// Looked up once per test, because several tests move, turn or measure the player directly.
    /// </summary>
    private readonly SceneObject _player;

    public BoxSceneTests() => _player = Game.Find(PlayerRig.PlayerName)!;

    [Fact]
    public void An_order_of_two_and_three_packs_lines_up_five_boxes_one_unit_apart_from_the_roll_up_door()
    {
        var milk = MakePack("Milk");
        var bread = MakePack("Bread");

        Deliver((milk, 2), (bread, 3));

        var boxes = DeliveredBoxes();
        Assert.Equal([milk, milk, bread, bread, bread], boxes.Select(b => b.ProductPack));
        // Offsets along Z from the delivery point are rounded to two decimals, so small settling
        // movements do not matter. The row runs towards negative Z, in the order of the packs.
        Assert.Equal([0f, -1f, -2f, -3f, -4f], boxes.Select(b => MathF.Round(b.Transform.Position.Z - BoxesSetup.DeliveryPoint.Z, 2)));
        Assert.All(boxes, b => Assert.Equal(BoxesSetup.DeliveryPoint.X, b.Transform.Position.X, 0.01f));
        // A box standing on the floor has its centre at half its height, so this also shows that
        // it has neither sunk in nor been left hanging.
        Assert.All(boxes, b => Assert.Equal(BoxTemplate.Size.Y / 2f, b.Transform.Position.Y, 0.01f));
        // Delivery uses up the order: the list of packs is empty afterwards, while the box data
        // has one entry per box.
        Assert.Empty(Game.Assets.ProductPacks.Items);
        Assert.Equal(5, Game.Assets.BoxDataSync.ProductQuantityDict!.Count);
        var area = StoreLayout.DeliveryArea;
        var first = boxes[0].Transform.Position - area.Center;
        Assert.True(MathF.Abs(first.X) < area.Size.X / 2f && MathF.Abs(first.Z) < area.Size.Z / 2f, $"The first box stands at {boxes[0].Transform.Position}, off the delivery area.");
    }

    [Fact]
    public void Ten_boxes_fit_on_the_floor_clear_of_every_fixture()
    {
        Deliver((MakePack("Milk"), 10));

        var boxes = DeliveredBoxes();
        // Fixtures not yet bought count too: a box must not stand where one will appear.
        var fixtures = Game.Find("Shelves")!.GetComponentsInChildren<BoxCollider>(includeInactive: true)
            .Concat(Game.Find("Fridges")!.GetComponentsInChildren<BoxCollider>(includeInactive: true))
            .Append(Game.Find("Checkout")!.GetComponent<BoxCollider>()!)
            .ToList();
        Assert.Equal(10, boxes.Count);
        foreach (var box in boxes)
        {
            var bounds = box.GetComponent<BoxCollider>()!.Bounds;
            Assert.Equal(BoxTemplate.Size.Y / 2f, box.Transform.Position.Y, 0.01f);
            // The store is centred on X and starts at zero on Z. Checking both corners of the
            // bounds keeps the whole box inside the walls, not just its centre.
            Assert.InRange(bounds.Min.X, -StoreLayout.Width / 2f, StoreLayout.Width / 2f);
            Assert.InRange(bounds.Max.X, -StoreLayout.Width / 2f, StoreLayout.Width / 2f);
            Assert.InRange(bounds.Min.Z, 0f, StoreLayout.Depth);
            Assert.InRange(bounds.Max.Z, 0f, StoreLayout.Depth);
            // The bounds are grown by 0.1 before the test, so a box that merely avoids touching a
            // fixture is still too close.
            Assert.DoesNotContain(fixtures, f => f.Bounds.Intersects(bounds.Expanded(0.1f)));
        }
    }

    [Fact]
    public void The_player_taps_a_box_and_carries_it_at_four_tenths_of_its_size()
    {
        Deliver((MakePack("Milk"), 1));
        var box = DeliveredBoxes()[0];

        Assert.True(Game.LookAt("Box"));
        Game.Tap();

        Assert.True(Game.Assets.PlayerHoldingBox.Value);
        Assert.Same(box.SceneObject, Game.Assets.CurrentlyHeldBox.Value);
        Assert.Same(Game.Loop.Rendering.MainCamera!.Transform, box.Transform.Parent);
        // Local and world scale are both 0.4, so the camera and its parents must not add any scale
        // of their own.
        Assert.Equal(new Vector3(0.4f), box.Transform.LocalScale);
        Assert.Equal(new Vector3(0.4f), box.Transform.LossyScale);
        Assert.Contains(Game.Loop.Log.Recent, e => e.Message == "Box pickedUp");
    }

    [Theory]
    [InlineData("Shelf1")]
    [InlineData("Fridge1")]
    public void A_tap_on_a_shelf_or_fridge_while_carrying_keeps_the_box_in_hand(string fixture)
    {
        Deliver((MakePack("Milk"), 1));
        var box = DeliveredBoxes()[0];
        Game.LookAt("Box");
        Game.Tap();

        Assert.True(Game.LookAt(fixture));
        Game.Tap();

        // Confirms that the tap really struck the fixture. Without this, a tap that missed
        // everything would also leave the box in hand and pass.
        Assert.Equal(fixture, Game.Assets.ColliderVariable.Value?.Name);
        Assert.True(Game.Assets.PlayerHoldingBox.Value);
        Assert.Same(box.SceneObject, Game.Assets.CurrentlyHeldBox.Value);
        Assert.Same(Game.Loop.Rendering.MainCamera!.Transform, box.Transform.Parent);
        Assert.Equal(new Vector3(0.4f), box.Transform.LocalScale);
        Assert.Contains(Game.Loop.Log.Recent, e => e.Message == "Can't throw box on shelf");
    }

    [Fact]
    public void A_box_carried_low_in_view_neither_blocks_the_player_nor_catches_taps()
    {
        Deliver((MakePack("Milk"), 1));
        Game.LookAt("Box");
        Game.Tap();
        // Looking this far down brings the carried box close to the player's legs, where a solid
        // collider would get in the way.
        Pitch(65f);
        var feet = _player.Transform.Position;

        Game.Step(30);
        // Compared exactly: standing still for 30 frames, the player may not be nudged at all by
        // the box.
        Assert.Equal(feet, _player.Transform.Position);
        Game.Loop.Input.KeyDown(Key.S);
        Game.Run(0.5);
        Game.Loop.Input.KeyUp(Key.S);
        Game.Step(3);

        Assert.True(Vector3.Distance(feet, _player.Transform.Position) > 0.5f, "The carried box held the player back.");
        Assert.True(Game.Assets.PlayerHoldingBox.Value);
    }

    [Fact]
    public void A_tap_on_the_floor_throws_the_box_which_comes_to_rest_and_can_be_picked_up_again()
    {
        Deliver((MakePack("Milk", 5), 1));
        var box = DeliveredBoxes()[0];
        Game.LookAt("Box");
        Game.Tap();
        // Turned towards negative Z and tilted down 35 degrees, the view meets the bare floor, so
        // the tap throws. On a shelf or fridge it would be refused.
        _player.Transform.Rotation = Rotations.LookRotation(-Vector3.UnitZ);
        Pitch(35f);

        Game.Tap();

        Assert.Equal("Floor Collider", Game.Assets.ColliderVariable.Value?.Name);
        Assert.False(Game.Assets.PlayerHoldingBox.Value);
        // Back among the delivered boxes, so the box limit still counts it.
        Assert.Same(Game.Find("DeliveryPoint")!.Transform, box.Transform.Parent);
        Assert.Equal(Vector3.One, box.Transform.LossyScale);
        Assert.False(box.GetComponent<RigidBody>()!.IsKinematic);

        // Three seconds cover the fall and the time the body needs to go to sleep.
        Game.Run(3);
        Assert.Equal(BoxTemplate.Size.Y / 2f, box.Transform.Position.Y, 0.02f);
        Assert.True(box.GetComponent<RigidBody>()!.IsSleeping, "The thrown box did not come to rest.");
        // The stored data is keyed by the box's id and must still hold all 5 products after the
        // trip.
        Assert.Equal(5, Game.Assets.BoxDataSync.ProductQuantityDict![box.BoxId].Quantity);

        Assert.True(Game.LookAt("Box"));
        Game.Tap();
        Assert.Same(box.SceneObject, Game.Assets.CurrentlyHeldBox.Value);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(45f)]
    [InlineData(60f)]
    [InlineData(70f)]
    public void A_thrown_box_flies_clear_of_the_players_body_however_low_it_was_carried(float pitch)
    {
        Deliver((MakePack("Milk"), 1));
        var box = DeliveredBoxes()[0];
        Game.LookAt("Box");
        Game.Tap();
        Pitch(pitch);
        var feet = _player.Transform.Position;
        // Taken before the throw, so the flight is compared with the view at the moment of the
        // tap.
        var forward = Game.Loop.Rendering.MainCamera!.Transform.Forward;

        Game.Tap();

        // One frame of flight has passed: the box still goes where it was thrown.
        var velocity = box.GetComponent<RigidBody>()!.Velocity;
        // The velocity may differ from the throw by less than 0.5, which leaves room for gravity
        // during that frame but not for a bounce off the player.
        Assert.True(Vector3.Distance(forward * BoxInteraction.ThrowImpulse, velocity) < 0.5f, $"Thrown along {forward * BoxInteraction.ThrowImpulse}, flying along {velocity}.");
        Game.Run(3);
        Assert.Equal(feet, _player.Transform.Position);
        // Height is dropped and the rest made unit length again, so the 0.5 is a distance over the
        // floor. At 70 degrees only about a third of the forward vector is horizontal.
        var flatForward = Vector3.Normalize(forward with { Y = 0f });
        Assert.True(Vector3.Dot(box.Transform.Position - feet, flatForward) > 0.5f, $"The box lies at {box.Transform.Position - feet} from the player's feet.");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(40f)]
    public void A_box_thrown_with_the_face_to_the_wall_stays_in_the_store(float pitch)
    {
        Deliver((MakePack("Milk"), 1));
        var box = DeliveredBoxes()[0];
        Game.LookAt("Box");
        Game.Tap();
        var mover = _player.GetComponent<CharacterMover>()!;
        mover.Enabled = false;
        // Places the player 0.35 from the far wall and facing it, so the carried box is at or
        // beyond the wall when thrown. The mover is off while the transform is written.
        _player.Transform.SetPositionAndRotation(new Vector3(-3f, 0f, StoreLayout.Depth - 0.35f), Quaternion.Identity);
        mover.Enabled = true;
        Pitch(pitch);
        Game.Step();

        Game.Tap();
        Game.Run(3);

        Assert.InRange(box.Transform.Position.Z, 0f, StoreLayout.Depth);
        Assert.Equal(BoxTemplate.Size.Y / 2f, box.Transform.Position.Y, 0.05f);
    }

    /// <summary>Tilts the player's view down by <paramref name="degrees"/>.</summary>
    private void Pitch(float degrees)
    {
        var controller = _player.GetComponent<FirstPersonController>()!;
        // The controller's own pitch and the camera target's rotation are set to the same angle so
        // that they agree, then one frame runs to bring the new view into effect before the next
        // tap.
        controller._cameraTargetPitch = degrees;
        controller.CameraTarget!.Transform.LocalRotation = Rotations.Euler(degrees, 0f, 0f);
        Game.Step();
    }
}
