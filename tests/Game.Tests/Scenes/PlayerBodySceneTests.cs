/*
 * Tests the player's body against walls, delivered boxes and fixtures at several frame rates, so
 * that movement and push-out do not depend on the length of a frame. Expected distances are
 * derived from the player's own MoveSpeed and Radius and from the store layout, so they follow
 * changes to those values. OverlapsABox tells whether the body reaches into a box, before and
 * after a delivery.
 */
using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Game.GameInputSystem;
using Game.Scenes.Layout;
using Game.Scenes.Setup;

namespace Game.Tests.Scenes;

public sealed class PlayerBodySceneTests : StoreSceneTest
{
    private float TopSpeed => Player.GetComponent<FirstPersonController>()!.MoveSpeed;

    private float Radius => Player.GetComponent<CharacterMover>()!.Radius;

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(240)]
    public void Walking_half_into_a_wall_slides_along_it_as_far_at_any_frame_rate(int framesPerSecond)
    {
        // In the right aisle, turned half to the right wall and half down the store.
        StartStanding(new Vector3(5f, 0f, 3.5f), new Vector3(1f, 0f, 1f));
        var start = Player.Transform.Position;

        Walk(Key.W, 3, framesPerSecond);

        // The part of the walk along the wall, short of the first moments of speeding up: a band this narrow keeps
        // every frame rate within a few percent of every other.
        float along = TopSpeed * MathF.Cos(MathF.PI / 4f) * 3f;
        var end = Player.Transform.Position;
        Assert.InRange(end.Z - start.Z, 0.95f * along, along);
        // The centre can come no nearer to the wall than the body's radius, and it must end within
        // 3 cm of that.
        Assert.InRange(end.X, (StoreLayout.Width / 2f) - Radius - 0.03f, (StoreLayout.Width / 2f) - Radius);
    }

    [Theory]
    [InlineData(false, 60)]
    [InlineData(true, 60)]
    [InlineData(true, 30)]
    [InlineData(true, 240)]
    public void Boxes_delivered_onto_the_player_push_it_out_no_faster_than_it_walks(bool strafing, int framesPerSecond)
    {
        // Where the first box of a delivery comes down, half inside the player.
        var point = BoxesSetup.DeliveryPoint;
        StartStanding(new Vector3(point.X, 0f, point.Z - 0.3f), -Vector3.UnitZ);
        var last = Player.Transform.Position;
        float fastest = 0f;
        void Measure(double frameTime)
        {
            var feet = Player.Transform.Position;
            // Only sideways movement is measured, divided by the length of that frame, so a push
            // made in a single frame shows as a high speed even if the average stays low.
            fastest = MathF.Max(fastest, new Vector2(feet.X - last.X, feet.Z - last.Z).Length() / (float)frameTime);
            last = feet;
        }

        // Fills the order list and raises the delivery event directly, passing by the cart and the
        // money.
        Game.Assets.ProductPacks.Change(CataloguePack("Milk"), 3);
        Game.Assets.ReadyToDeliver.Raise();
        // Without a real overlap at the start there would be nothing to push out, and the checks
        // below would pass for no reason.
        Assert.True(OverlapsABox(), "The delivery did not land on the player.");
        if (strafing)
        {
            Walk(Key.D, 2, framesPerSecond, Measure);
        }
        else
        {
            RunAt(2, framesPerSecond, Measure);
        }

        Assert.True(fastest <= TopSpeed * 1.001f, $"The player went {fastest} m/s.");
        Assert.False(OverlapsABox(), $"The player at {Player.Transform.Position} is still inside a box.");
    }

    [Theory]
    [InlineData(false, 60)]
    [InlineData(true, 60)]
    [InlineData(false, 240)]
    [InlineData(true, 30)]
    public void Walking_straight_into_a_fixture_keeps_the_camera_a_near_clip_outside_it(bool fridge, int framesPerSecond)
    {
        var placement = fridge ? StoreLayout.Fridges[0] : StoreLayout.Shelves[0];
        // Turns the yaw in degrees into the direction the front faces: 0 gives (0, 0, 1) and 90
        // gives (1, 0, 0).
        var front = new Vector3(MathF.Sin(placement.Yaw * MathF.PI / 180f), 0f, MathF.Cos(placement.Yaw * MathF.PI / 180f));
        StartStanding(placement.Position + (front * 2f), -front);
        InstallEveryFixture();
        var fixture = Game.Find(fridge ? "Fridge1" : "Shelf1")!.GetComponent<BoxCollider>()!;

        Walk(Key.W, 3, framesPerSecond);

        // Pressed against its front.
        float fromFront = Vector3.Dot(Player.Transform.Position - placement.Position, front) - (StoreLayout.ShelfDepth / 2f);
        // Measured from the front face to the player's centre, so touching the fixture reads as
        // one radius.
        Assert.InRange(fromFront, Radius - 0.001f, Radius + 0.05f);
        var camera = Game.Loop.Rendering.MainCamera!;
        var touched = new List<Collider>();
        // A sphere as large as the near clip distance around the camera must not reach the
        // fixture.
        Game.Loop.Physics.OverlapSphere(camera.Transform.Position, camera.NearClip, LayerMask.Everything, touched);
        Assert.DoesNotContain(fixture, touched);
    }

    /// <summary>Whether the player's capsule, taken as three spheres up its height, reaches into a box.</summary>
    private bool OverlapsABox()
    {
        var touched = new List<Collider>();
        // The spheres sit at the bottom, middle and top of a body 1.8 high, the outer two moved in
        // by a radius so that they end level with it.
        foreach (float height in (ReadOnlySpan<float>)[Radius, 0.9f, 1.8f - Radius])
        {
            Game.Loop.Physics.OverlapSphere(Player.Transform.Position + new Vector3(0f, height, 0f), Radius, LayerMask.Everything, touched);
        }

        return touched.Any(c => c.GetComponent<Box>() is not null);
    }
}
