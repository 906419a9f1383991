using System.Numerics;

namespace Game.Scenes.Layout;

/// <summary>
/// Where everything in the first store room stands, in one place: the room runs from x = -6 to 6 and
/// from z = 0 (the glass front with the door) to z = 16 (the back wall with the delivery door). Colliders
/// for the room use these same blocks and placements.
/// </summary>
public static class StoreLayout
{
    public const float Width = 12f;

    public const float Depth = 16f;

    public const float CeilingHeight = 3.2f;

    public const float WallThickness = 0.2f;

    public const float SkirtingHeight = 0.22f;

    public const float ShelfWidth = 2f;

    public const float ShelfDepth = 0.5f;

    public const float ShelfHeight = 1.8f;

    public const float FridgeHeight = 2.05f;

    public const float FrontGlassBottom = 0.35f;

    public const float FrontGlassTop = 2.6f;

    private const float HalfWidth = Width / 2f;
    private const float HalfWall = WallThickness / 2f;

    /// <summary>The left edge of the door opening in the glass front.</summary>
    public const float DoorLeft = -2.1f;

    /// <summary>The right edge of the door opening in the glass front.</summary>
    public const float DoorRight = -0.5f;

    /// <summary>The left edge of the roll-up door in the back wall.</summary>
    public const float RollUpLeft = 1.8f;

    /// <summary>The right edge of the roll-up door in the back wall.</summary>
    public const float RollUpRight = 4.8f;

    public const float RollUpHeight = 2.6f;

    /// <summary>The solid walls: back, left and right (the front is glass, see <see cref="FrontPosts"/>).</summary>
    public static IReadOnlyList<RoomBlock> Walls { get; } =
    [
        new("Back Wall", new Vector3(0f, CeilingHeight / 2f, Depth + HalfWall), new Vector3(Width + (2f * WallThickness), CeilingHeight, WallThickness)),
        new("Left Wall", new Vector3(-HalfWidth - HalfWall, CeilingHeight / 2f, Depth / 2f), new Vector3(WallThickness, CeilingHeight, Depth)),
        new("Right Wall", new Vector3(HalfWidth + HalfWall, CeilingHeight / 2f, Depth / 2f), new Vector3(WallThickness, CeilingHeight, Depth)),
    ];

    /// <summary>The solid parts of the glass front: kick plate, header and frame posts, leaving the door opening free.</summary>
    public static IReadOnlyList<RoomBlock> FrontPosts { get; } =
    [
        new("Kick Plate Left", new Vector3((-HalfWidth + DoorLeft) / 2f, FrontGlassBottom / 2f, -HalfWall), new Vector3(DoorLeft + HalfWidth, FrontGlassBottom, WallThickness)),
        new("Kick Plate Right", new Vector3((DoorRight + HalfWidth) / 2f, FrontGlassBottom / 2f, -HalfWall), new Vector3(HalfWidth - DoorRight, FrontGlassBottom, WallThickness)),
        new("Header", new Vector3(0f, (FrontGlassTop + CeilingHeight) / 2f, -HalfWall), new Vector3(Width + (2f * WallThickness), CeilingHeight - FrontGlassTop, WallThickness)),
        new("Post Left Corner", new Vector3(-HalfWidth + 0.05f, FrontGlassTop / 2f, -HalfWall), new Vector3(0.1f, FrontGlassTop, WallThickness)),
        new("Post Door Left", new Vector3(DoorLeft - 0.04f, FrontGlassTop / 2f, -HalfWall), new Vector3(0.08f, FrontGlassTop, WallThickness)),
        new("Post Door Right", new Vector3(DoorRight + 0.04f, FrontGlassTop / 2f, -HalfWall), new Vector3(0.08f, FrontGlassTop, WallThickness)),
        new("Post Middle", new Vector3(2.75f, FrontGlassTop / 2f, -HalfWall), new Vector3(0.08f, FrontGlassTop, WallThickness)),
        new("Post Right Corner", new Vector3(HalfWidth - 0.05f, FrontGlassTop / 2f, -HalfWall), new Vector3(0.1f, FrontGlassTop, WallThickness)),
    ];

    /// <summary>The glass panes of the front between the posts.</summary>
    public static IReadOnlyList<RoomBlock> FrontPanes { get; } =
    [
        Pane("Pane Left", -HalfWidth + 0.1f, DoorLeft - 0.08f),
        Pane("Pane Centre", DoorRight + 0.08f, 2.71f),
        Pane("Pane Right", 2.79f, HalfWidth - 0.1f),
    ];

    /// <summary>The checkout counter body just inside the front, to the right of the door; customers come from +Z.</summary>
    public static RoomBlock Counter { get; } = new("Checkout", new Vector3(3.4f, 0.5f, 2.6f), new Vector3(2.6f, 1f, 0.75f));

    /// <summary>The twelve shelves: two back-to-back rows of three pairs, fronts turned to the aisles.</summary>
    public static IReadOnlyList<FixturePlacement> Shelves { get; } = CreateShelves();

    /// <summary>The four fridges along the left wall, fronts turned into the store.</summary>
    public static IReadOnlyList<FixturePlacement> Fridges { get; } =
    [
        new(new Vector3(-HalfWidth + (ShelfDepth / 2f), 0f, 6f), 90f),
        new(new Vector3(-HalfWidth + (ShelfDepth / 2f), 0f, 8f), 90f),
        new(new Vector3(-HalfWidth + (ShelfDepth / 2f), 0f, 10f), 90f),
        new(new Vector3(-HalfWidth + (ShelfDepth / 2f), 0f, 12f), 90f),
    ];

    /// <summary>The marked floor area by the roll-up door where deliveries are set down.</summary>
    public static RoomBlock DeliveryArea { get; } = new("Delivery Area", new Vector3((RollUpLeft + RollUpRight) / 2f, 0f, Depth - 1.4f), new Vector3(4f, 0f, 2.6f));

    /// <summary>Just inside the door, looking down the store.</summary>
    public static Viewpoint EntranceView { get; } = new(new Vector3(-1.3f, 1.6f, 0.9f), new Vector3(0.6f, 1.05f, 10f));

    /// <summary>Behind the checkout counter, looking into the aisles.</summary>
    public static Viewpoint CounterView { get; } = new(new Vector3(3.9f, 1.6f, 1.5f), new Vector3(-1.5f, 0.9f, 9f));

    /// <summary>Inside the store, looking back at the door and the store sign.</summary>
    public static Viewpoint DoorView { get; } = new(new Vector3(1.2f, 1.6f, 4.2f), new Vector3(-0.9f, 1.5f, 0f));

    /// <summary>In the left aisle two metres from the first shelf's front, the first fridge at the left.</summary>
    public static Viewpoint ShelfView { get; } = new(new Vector3(-4.7f, 1.6f, 6.3f), new Vector3(-2.45f, 1.0f, 6.3f));

    private static RoomBlock Pane(string name, float left, float right) =>
        new(name, new Vector3((left + right) / 2f, (FrontGlassBottom + FrontGlassTop) / 2f, -HalfWall), new Vector3(right - left, FrontGlassTop - FrontGlassBottom, 0.03f));

    private static FixturePlacement[] CreateShelves()
    {
        float[] rows = [-2.2f, 1.6f];
        float[] along = [6f, 8f, 10f];
        var shelves = new List<FixturePlacement>();
        foreach (float row in rows)
        {
            foreach (float z in along)
            {
                shelves.Add(new FixturePlacement(new Vector3(row - (ShelfDepth / 2f), 0f, z), -90f));
                shelves.Add(new FixturePlacement(new Vector3(row + (ShelfDepth / 2f), 0f, z), 90f));
            }
        }

        return [.. shelves];
    }
}
