/*
 * Checks the size and aim of the tutorial's hand and arrow for four tasks, first from where LookAt
 * puts the player and then after walking up close. AssertHand does the measuring at both
 * distances: it compares screen heights with fixed pixel ranges, then casts a ray through the
 * hand's anchor to see which object it meets.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Game.Scenes.Models;
using Game.Scenes.Setup;
using Game.Tests.Scenes;
using Game.Tutorial;

namespace Game.Tests.Tutorial;

/// <summary>The tutorial's hand, seen from within reach and from right up against its place.</summary>
public sealed class TutorialHandSceneTests : StoreSceneTest
{
    [Theory]
    [InlineData(0, CounterModel.ComputerName, TutorialIndicators.TapName)]
    [InlineData(2, "Shelf1", TutorialIndicators.HoldName)]
    [InlineData(3, StoreRoom.SignName, TutorialIndicators.TapName)]
    [InlineData(5, "Checkout", TutorialIndicators.TapName)]
    public void The_hand_and_the_arrow_keep_their_size_on_screen_near_and_far_and_the_hand_points_at_a_visible_part_of_its_place(int task, string target, string indicator)
    {
        // The height ranges in AssertHand are in pixels, so the screen size has to be fixed first.
        Game.Loop.UI.ScreenSize = new Vector2(1280f, 720f);

        // The serving task's customer, who is not the point here.
        Game.Assets.CheckoutCustomer.Value = Game.Loop.Scenes.ActiveScene!.CreateObject("Customer");
        Game.Find(TutorialSetup.ManagerName)!.GetComponent<TutorialManager>()!.SwitchTask(task);
        var place = Game.Find(target)!;

        Assert.True(Game.LookAt(place));
        Game.Run(0.3);
        AssertHand(indicator, place, "within reach");

        Walk(Key.W, 1.5);
        // Walking changes the angle to the place, so the player must face it again before the
        // second measurement.
        Assert.True(Game.TurnTo(place));
        Game.Run(0.3);
        AssertHand(indicator, place, "up against it");
    }

    private void AssertHand(string indicator, SceneObject place, string where)
    {
        var camera = Game.Loop.Rendering.MainCamera!;
        var root = Game.Find(indicator)!;
        var hand = root.Transform.Find(TutorialIndicators.HandName)!.SceneObject;
        Assert.True(hand.ActiveInHierarchy, $"{where}: the hand is hidden");

        var seen = ScreenFootprint.Of(hand, camera, Game.ScreenSize);
        Assert.InRange(seen.Height, 48f, 128f);
        // The arrow is measured unclipped, since up close part of it may lie beyond the screen and
        // a clipped height would come out too small.
        Assert.InRange(ScreenFootprint.Of(Game.Find(TutorialIndicators.ArrowName)!, camera, Game.ScreenSize, clipToScreen: false).Height, 48f, 160f);

        // The hand floats on the line from its anchor to the camera: the ray through the anchor is what it points at.
        var ray = camera.ScreenPointToRay(AnchorOnScreen(camera, root.Transform.Position), Game.ScreenSize);
        // Triggers are ignored so that an invisible zone around the place cannot take the hit from
        // its solid parts.
        Assert.True(Game.Loop.Physics.Raycast(new Ray(ray.Origin, ray.Direction), 20f, LayerMask.Everything, out var hit, includeTriggers: false), $"{where}: the hand points at nothing");
        // A hit on a child's collider counts too, as a place may be built from several parts.
        Assert.True(hit.Collider.Transform.IsChildOf(place.Transform), $"{where}: the hand points at {hit.Collider.SceneObject.Name}, not at {place.Name}");
    }

    private Vector2 AnchorOnScreen(Engine.Rendering.Camera camera, Vector3 anchor)
    {
        // Only X and Y are kept, because ScreenPointToRay takes a point on the screen without
        // depth.
        var point = camera.WorldToScreenPoint(anchor, Game.ScreenSize);
        return new Vector2(point.X, point.Y);
    }
}
