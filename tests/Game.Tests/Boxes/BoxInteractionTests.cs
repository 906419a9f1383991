/*
 * Follows a box through the player's hands: picked up, carried, thrown, landed and picked up
 * again. With empty hands a tap on a box picks it up; with a box in hand a tap on the floor, on
 * empty space or on another box throws the carried one. Taps go through BoxFixture, and the
 * results are read from the box's transform and body and from the shared assets, which have to
 * agree with each other.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Game.Scenes.Layout;
using Game.Scenes.Models;
using static Game.Tests.TestAssets;

namespace Game.Tests.Boxes;

public sealed class BoxInteractionTests : IDisposable
{
    private readonly BoxFixture _boxes = new();

    public void Dispose() => _boxes.Dispose();

    [Fact]
    public void A_tapped_box_is_carried_before_the_camera_at_four_tenths_of_its_size()
    {
        var box = _boxes.Carry();

        Assert.True(_boxes.Assets.PlayerHoldingBox.Value);
        Assert.Same(box.SceneObject, _boxes.Assets.CurrentlyHeldBox.Value);
        Assert.Same(_boxes.Camera.Transform, box.Transform.Parent);
        // The box is now a child of the camera, so this is an offset from the view: half a unit
        // down and one unit ahead.
        Assert.Equal(new Vector3(0f, -0.5f, 1f), box.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.4f), box.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, box.Transform.LocalRotation);
        // A kinematic body is not moved by gravity or contacts, which would otherwise pull the box
        // away from the camera.
        Assert.True(box.GetComponent<RigidBody>()!.IsKinematic);
        Assert.Equal(GameLayers.CarriedBox, box.SceneObject.Layer);
        Assert.Equal(1, _boxes.PickUps);
        Assert.True(_boxes.Logged("Box pickedUp"));
    }

    [Fact]
    public void A_carried_box_follows_the_camera()
    {
        var box = _boxes.Carry();

        _boxes.Camera.Transform.Position += new Vector3(2f, 0f, 1f);
        _boxes.Step(10);

        // Compares in world space after ten frames, so a box that stayed behind or began to fall
        // would show up; the small tolerance covers rounding.
        Assert.True(Vector3.Distance(_boxes.Camera.Transform.TransformPoint(BoxInteraction.CarryPosition), box.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void A_tap_on_something_that_is_not_a_box_picks_nothing_up()
    {
        // There is a box in reach of the handler, so the empty hands result from what was tapped
        // and not from a lack of boxes.
        _boxes.SpawnOne();

        _boxes.Tap(_boxes.Floor);
        _boxes.Tap(null);

        Assert.False(_boxes.Assets.PlayerHoldingBox.Value);
        Assert.Null(_boxes.Assets.CurrentlyHeldBox.Value);
        Assert.Equal(0, _boxes.PickUps);
    }

    [Fact]
    public void A_tap_on_the_floor_throws_the_box_ahead_at_full_size()
    {
        var box = _boxes.Carry();
        // The camera is tilted and turned so that a throw along a fixed world axis would fail the
        // check of the velocity.
        _boxes.Camera.Transform.Rotation = Rotations.Euler(-20f, 30f, 0f);
        _boxes.Step();
        var heldAt = box.Transform.Position;
        var forward = _boxes.Camera.Transform.Forward;

        _boxes.Tap(_boxes.Floor);

        var body = box.GetComponent<RigidBody>()!;
        Assert.Equal(Vector3.One, box.Transform.LocalScale);
        Assert.Null(box.Transform.Parent);
        // Leaving the camera must keep the world position, although the parent and the scale
        // change in the same call.
        Assert.True(Vector3.Distance(heldAt, box.Transform.Position) < 1e-5f);
        Assert.False(body.IsKinematic);
        Assert.Equal(0, box.SceneObject.Layer);
        // No frame has run since the tap, so gravity has not yet changed the velocity. It equals
        // the impulse itself, which means a mass of 1.
        Assert.True(Vector3.Distance(forward * BoxInteraction.ThrowImpulse, body.Velocity) < 1e-3f, $"Thrown at {body.Velocity}.");
        Assert.False(_boxes.Assets.PlayerHoldingBox.Value);
        Assert.Null(_boxes.Assets.CurrentlyHeldBox.Value);
        Assert.Equal(1, _boxes.Removals);
    }

    [Fact]
    public void A_thrown_box_flies_lands_keeps_its_record_and_can_be_picked_up_again()
    {
        var box = _boxes.Carry(quantity: 4);

        _boxes.Tap(null);
        _boxes.Step(5);
        Assert.True(box.GetComponent<RigidBody>()!.Velocity.Z > 5f);
        // 240 frames are four seconds, time enough to land and come to rest.
        _boxes.Step(240);

        // The top of the floor is at 0, so a box lying flat has its centre at half its height.
        Assert.Equal(BoxTemplate.Size.Y / 2f, box.Transform.Position.Y, 0.02f);
        Assert.True(box.Transform.Position.Z > 3f, $"The box lies at {box.Transform.Position}.");
        Assert.Equal(4, _boxes.Assets.BoxDataSync.ProductQuantityDict![box.BoxId].Quantity);

        _boxes.Tap(box.GetComponent<BoxCollider>());
        Assert.Same(box.SceneObject, _boxes.Assets.CurrentlyHeldBox.Value);
        Assert.Equal(2, _boxes.PickUps);
    }

    [Fact]
    public void A_tap_on_another_box_while_carrying_throws_the_carried_one()
    {
        var carried = _boxes.Carry();
        var other = _boxes.Spawner.SpawnBox(MakePack("Bread"), BoxFixture.SpawnPosition + new Vector3(2f, 0f, 0f))!;

        _boxes.Tap(other.GetComponent<BoxCollider>());

        Assert.Null(carried.Transform.Parent);
        Assert.Null(_boxes.Assets.CurrentlyHeldBox.Value);
        // The other box still belongs to the spawner, so one tap throws but does not also pick up
        // what it hit.
        Assert.Same(_boxes.Spawner.Transform, other.Transform.Parent);
    }

    [Fact]
    public void The_carried_box_is_forgotten_when_the_handler_starts()
    {
        var box = _boxes.SpawnOne();
        _boxes.Assets.CurrentlyHeldBox.Value = box.SceneObject;

        // The fixture's own handler has already started and will not clear the variable again, so
        // a second one is added. Adding it changes nothing yet; the box is forgotten in the next
        // frame, when the new handler starts.
        box.SceneObject.Scene!.CreateObject("Late Handler").AddComponent<BoxInteraction>(i => i._currentlyHeldBox = _boxes.Assets.CurrentlyHeldBox);
        Assert.Same(box.SceneObject, _boxes.Assets.CurrentlyHeldBox.Value);
        _boxes.Step();

        Assert.Null(_boxes.Assets.CurrentlyHeldBox.Value);
    }
}
