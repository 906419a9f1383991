/*
 * Draws the store from simple shapes and hands the objects that later set-ups need back in a
 * RoomObjects. Build runs one method per part of the room; the floor, walls, front, ceiling,
 * delivery area and signs go under "Room", while the counter, fixture groups, store sign and
 * lights are created in the scene directly. Positions share one frame: x is centred on the store,
 * and z runs from the glass front at 0 to the back wall at StoreLayout.Depth. The counter,
 * fixtures and sign get their colliders here, but the walls and glass front are only drawn:
 * StoreColliders makes theirs from the same StoreLayout blocks, so both follow a change there.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Game.Scenes.Layout;
using Game.Scenes.Models;

namespace Game.Scenes.Setup;

/// <summary>
/// Builds the first store room from <see cref="StoreLayout"/>: tiled floor, walls with the mint band, the
/// glass front and door, ceiling lamps, checkout counter, shelves, fridges, the delivery area, the store
/// sign and the late-morning light. The pieces sit under named parents ("Room", "Shelves", "Fridges").
/// </summary>
public static class StoreRoom
{
    /// <summary>The parent of the shelves, in the order they are installed.</summary>
    public const string ShelvesName = "Shelves";

    /// <summary>The parent of the fridges, in the order they are installed.</summary>
    public const string FridgesName = "Fridges";

    /// <summary>The store sign the player taps to open and close the store.</summary>
    public const string SignName = "StoreSign";

    /// <summary>The sky's even light over everything.</summary>
    public const string AmbientName = "Ambient Light";

    /// <summary>The sun that shines in through the glass front.</summary>
    public const string LightName = "Window Light";

    /// <summary>The sign's face shown while the store is open.</summary>
    public const string OpenFaceName = "Open Face";

    /// <summary>The sign's face shown while the store is closed.</summary>
    public const string ClosedFaceName = "Closed Face";

    // A tile leaves a thin line of grout to its neighbours.
    private const float TileSize = 0.97f;

    /// <summary>Builds the room into <paramref name="scene"/>; returns what the set-ups after it fit out.</summary>
    public static RoomObjects Build(Scene scene)
    {
        // Parent of the fixed structure only. The counter, the two fixture groups, the sign and
        // the lights are not its children, so moving or hiding this object leaves them as they
        // are.
        var room = scene.CreateObject("Room");
        BuildFloor(room);
        BuildWalls(room);
        BuildFront(room);
        BuildCeiling(room);
        BuildDeliveryArea(room);
        var (counter, computer) = BuildCounter(scene);
        var shelves = BuildFixtures(scene, ShelvesName, "Shelf", StoreLayout.Shelves, ShelfModel.Build, StoreLayout.ShelfHeight);
        var fridges = BuildFixtures(scene, FridgesName, "Fridge", StoreLayout.Fridges, FridgeModel.Build, StoreLayout.FridgeHeight);
        var (sign, openFace, closedFace) = BuildSign(scene);
        BuildWayfinding(room);
        var (sun, ambient) = BuildLight(scene);
        return new RoomObjects(room, counter, computer, shelves, fridges, sign, openFace, closedFace, sun, ambient);
    }

    private static void BuildFloor(SceneObject room)
    {
        var floor = room.CreateChild("Floor");
        // The casts drop any fraction, so only whole tiles are laid, starting from the left wall.
        // A width of 12 gives centres from -5.5 to 5.5; a width of 12.5 would still give 12 tiles
        // and leave a strip of 0.5 bare on the right.
        for (int x = 0; x < (int)StoreLayout.Width; x++)
        {
            for (int z = 0; z < (int)StoreLayout.Depth; z++)
            {
                // Tiles that share an edge differ by one in x + z, so the two shades alternate
                // both ways like a chessboard.
                var color = (x + z) % 2 == 0 ? StorePalette.FloorLight : StorePalette.FloorDark;
                var center = new Vector3(x - (StoreLayout.Width / 2f) + 0.5f, 0f, z + 0.5f);
                ShapeParts.Floor(floor, $"Tile {x},{z}", center, TileSize, TileSize, color);
            }
        }

        // The grout shows between the tiles, in lines a hair below them: narrow, so they cost next to nothing to draw,
        // and in their own even shade, as light worked out at the ends of such long lines would streak them.
        const float grout = 1f - TileSize + 0.004f;
        // Runs to the width itself, one step more than the tiles, because 12 tiles have 13 edges
        // counting both outer ones. Each line is 0.034 wide: the 0.03 gap between tiles and 0.002
        // tucked under the tile on either side, so no slit opens between tile and grout.
        for (int x = 0; x <= (int)StoreLayout.Width; x++)
        {
            ShapeParts.Floor(floor, "Grout", new Vector3(x - (StoreLayout.Width / 2f), -0.001f, StoreLayout.Depth / 2f), grout, StoreLayout.Depth, StorePalette.Grout).Emissive = true;
        }

        for (int z = 0; z <= (int)StoreLayout.Depth; z++)
        {
            ShapeParts.Floor(floor, "Grout", new Vector3(0f, -0.001f, z), StoreLayout.Width, grout, StorePalette.Grout).Emissive = true;
        }

        // Ten deep around z -5, so it ends at the glass line at 0. It lies lower than both tiles
        // and grout, so the surfaces never share a plane where they meet.
        ShapeParts.Floor(room, "Pavement", new Vector3(0f, -0.02f, -5f), OutsideSetup.PavementWidth, 10f, StorePalette.Pavement);
    }

    private static void BuildWalls(SceneObject room)
    {
        foreach (var wall in StoreLayout.Walls)
        {
            AddBlock(room, wall, StorePalette.Wall).Occluder = true;
        }

        // The skirting's thickness. Each strip is moved half of it into the room, so its back lies
        // on the wall's line and its whole thickness shows.
        const float band = 0.02f;
        float y = StoreLayout.SkirtingHeight / 2f;
        float halfWidth = StoreLayout.Width / 2f;
        var skirtingSize = new Vector3(band, StoreLayout.SkirtingHeight, StoreLayout.Depth);
        ShapeParts.Box(room, "Skirting Left", new Vector3(-halfWidth + (band / 2f), y, StoreLayout.Depth / 2f), skirtingSize, StorePalette.Skirting);
        ShapeParts.Box(room, "Skirting Right", new Vector3(halfWidth - (band / 2f), y, StoreLayout.Depth / 2f), skirtingSize, StorePalette.Skirting);

        float backZ = StoreLayout.Depth - (band / 2f);
        // The back skirting is split to leave the roll-up door free. RollUpLeft and RollUpRight
        // are x positions, not lengths: with a half width of 6 and a door from 2 to 5, the left
        // strip is 8 long around x -2 and the right one 1 long around x 5.5.
        float leftLength = StoreLayout.RollUpLeft + halfWidth;
        float rightLength = halfWidth - StoreLayout.RollUpRight;
        ShapeParts.Box(room, "Skirting Back Left", new Vector3(-halfWidth + (leftLength / 2f), y, backZ), new Vector3(leftLength, StoreLayout.SkirtingHeight, band), StorePalette.Skirting);
        ShapeParts.Box(room, "Skirting Back Right", new Vector3(halfWidth - (rightLength / 2f), y, backZ), new Vector3(rightLength, StoreLayout.SkirtingHeight, band), StorePalette.Skirting);
    }

    private static void BuildFront(SceneObject room)
    {
        var front = room.CreateChild("Glass Front");
        foreach (var post in StoreLayout.FrontPosts)
        {
            // The block's name picks its colour: "Header" is painted as wall, any other post as
            // frame. Renaming that block in StoreLayout would change its colour without an error.
            AddBlock(front, post, post.Name == "Header" ? StorePalette.Wall : StorePalette.Frame);
        }

        foreach (var pane in StoreLayout.FrontPanes)
        {
            ShapeParts.Glass(front, pane.Name, pane.Center, pane.Size, StorePalette.Glass);
        }

        // The door stands a little open so the way in reads as a way in.
        float doorWidth = StoreLayout.DoorRight - StoreLayout.DoorLeft;
        // The origin sits at the door's left edge on the floor, so the parts below measure x from
        // 0 to doorWidth and the rotation swings them about the hinge. Turning by 24 degrees moves
        // the latch side out towards the pavement, about 0.41 for a door 1 wide.
        var door = front.CreateChild("Door", new Vector3(StoreLayout.DoorLeft, 0f, -0.1f));
        door.Transform.LocalRotation = Rotations.Euler(0f, 24f, 0f);
        // The 0.25 leaves room for the rails. The top rail ends at glassHeight + 0.24, so with a
        // FrontGlassTop of 2.5 the door reaches 2.49 and stays just under that line.
        float glassHeight = StoreLayout.FrontGlassTop - 0.25f;
        ShapeParts.Box(door, "Door Frame Bottom", new Vector3(doorWidth / 2f, 0.1f, 0f), new Vector3(doorWidth, 0.2f, 0.05f), StorePalette.Frame);
        ShapeParts.Box(door, "Door Frame Top", new Vector3(doorWidth / 2f, glassHeight + 0.2f, 0f), new Vector3(doorWidth, 0.08f, 0.05f), StorePalette.Frame);
        ShapeParts.Box(door, "Door Frame Hinge", new Vector3(0.03f, glassHeight / 2f + 0.1f, 0f), new Vector3(0.06f, glassHeight + 0.2f, 0.05f), StorePalette.Frame);
        ShapeParts.Box(door, "Door Frame Latch", new Vector3(doorWidth - 0.03f, glassHeight / 2f + 0.1f, 0f), new Vector3(0.06f, glassHeight + 0.2f, 0.05f), StorePalette.Frame);
        // The 0.12 taken off the width is the two uprights of 0.06, so the pane fits exactly
        // between them.
        ShapeParts.Glass(door, "Door Glass", new Vector3(doorWidth / 2f, (glassHeight / 2f) + 0.2f, 0f), new Vector3(doorWidth - 0.12f, glassHeight - 0.04f, 0.02f), StorePalette.Glass);
        ShapeParts.Box(door, "Door Handle", new Vector3(doorWidth - 0.14f, 1.05f, 0.05f), new Vector3(0.03f, 0.4f, 0.03f), StorePalette.ShelfMetal);
    }

    private static void BuildCeiling(SceneObject room)
    {
        var ceiling = room.CreateChild("Ceiling");
        // Lit from below by the lamps and the floor, the ceiling glows softly rather than falling into shade.
        ShapeParts.Glow(ceiling, "Ceiling Board", new Vector3(0f, StoreLayout.CeilingHeight + 0.025f, StoreLayout.Depth / 2f), new Vector3(StoreLayout.Width, 0.05f, StoreLayout.Depth), StorePalette.Ceiling);
        // Lamp positions are plain numbers, not worked out from StoreLayout, so a change to the
        // store's width or depth needs new ones here. Every row is crossed with every column,
        // which makes 12 lamps.
        float[] rows = [3f, 7f, 11f, 14.5f];
        float[] columns = [-3.6f, 0f, 3.6f];
        foreach (float z in rows)
        {
            foreach (float x in columns)
            {
                // The panel's top touches the ceiling and it hangs 0.02 below. Its light sits on
                // the same object, so they move together. The range of 6.5 is longer than the 3.6
                // between columns and the 4 at most between rows, so neighbouring lights overlap
                // and leave no dark gaps.
                ShapeParts.Glow(ceiling, "Lamp", new Vector3(x, StoreLayout.CeilingHeight - 0.01f, z), new Vector3(1.4f, 0.02f, 0.36f), StorePalette.CeilingLamp)
                    .SceneObject.AddComponent<PointLight>(l => (l.Color, l.Intensity, l.Range) = (StorePalette.LampLight, 0.24f, 6.5f));
            }
        }
    }

    private static void BuildDeliveryArea(SceneObject room)
    {
        var area = StoreLayout.DeliveryArea;
        var delivery = room.CreateChild("Delivery");
        // Flat pieces are stacked by tiny heights, 0.002 for this floor and 0.004 for the stripes,
        // since surfaces at the same height would flicker through each other.
        ShapeParts.Floor(delivery, "Delivery Floor", area.Center + new Vector3(0f, 0.002f, 0f), area.Size.X, area.Size.Z, StorePalette.DeliveryFloor);
        const float stripe = 0.08f;
        float halfX = area.Size.X / 2f;
        float halfZ = area.Size.Z / 2f;
        var lift = new Vector3(0f, 0.004f, 0f);
        // Stripes are centred on the area's edges, so half of their 0.08 lies outside it. The back
        // edge has none, as the roll-up door is on that side.
        ShapeParts.Floor(delivery, "Stripe Front", area.Center + lift + new Vector3(0f, 0f, -halfZ), area.Size.X, stripe, StorePalette.HazardStripe);
        ShapeParts.Floor(delivery, "Stripe Left", area.Center + lift + new Vector3(-halfX, 0f, 0f), stripe, area.Size.Z, StorePalette.HazardStripe);
        ShapeParts.Floor(delivery, "Stripe Right", area.Center + lift + new Vector3(halfX, 0f, 0f), stripe, area.Size.Z, StorePalette.HazardStripe);

        float doorWidth = StoreLayout.RollUpRight - StoreLayout.RollUpLeft;
        float doorX = (StoreLayout.RollUpLeft + StoreLayout.RollUpRight) / 2f;
        float wallZ = StoreLayout.Depth;
        var door = delivery.CreateChild("Roll-up Door");
        ShapeParts.Box(door, "Shutter", new Vector3(doorX, StoreLayout.RollUpHeight / 2f, wallZ - 0.015f), new Vector3(doorWidth, StoreLayout.RollUpHeight, 0.03f), StorePalette.RollUpDoor);
        // Slats stand every 0.2 up to, but not at, the shutter's height: a height of 2.5 gets 12,
        // the last near 2.4. Each is sunk 0.001 into the shutter's face, so no gap shows behind
        // it.
        for (float y = 0.2f; y < StoreLayout.RollUpHeight; y += 0.2f)
        {
            ShapeParts.Box(door, "Slat", new Vector3(doorX, y, wallZ - 0.033f), new Vector3(doorWidth - 0.04f, 0.025f, 0.008f), StorePalette.RollUpSlat);
        }

        // The housing's lower edge rests on top of the shutter. Its extra 0.2 of width covers the
        // two rails, each 0.1 wide and standing just outside the opening.
        ShapeParts.Box(door, "Housing", new Vector3(doorX, StoreLayout.RollUpHeight + 0.15f, wallZ - 0.16f), new Vector3(doorWidth + 0.2f, 0.3f, 0.32f), StorePalette.Frame);
        ShapeParts.Box(door, "Rail Left", new Vector3(StoreLayout.RollUpLeft - 0.05f, StoreLayout.RollUpHeight / 2f, wallZ - 0.04f), new Vector3(0.1f, StoreLayout.RollUpHeight, 0.08f), StorePalette.Frame);
        ShapeParts.Box(door, "Rail Right", new Vector3(StoreLayout.RollUpRight + 0.05f, StoreLayout.RollUpHeight / 2f, wallZ - 0.04f), new Vector3(0.1f, StoreLayout.RollUpHeight, 0.08f), StorePalette.Frame);
        ShapeParts.Box(door, "Pull Handle", new Vector3(doorX, 0.12f, wallZ - 0.05f), new Vector3(0.5f, 0.04f, 0.04f), StorePalette.ShelfMetal);
    }

    private static (SceneObject Counter, SceneObject Computer) BuildCounter(Scene scene)
    {
        var block = StoreLayout.Counter;
        // StoreLayout gives the block's centre, but the object is placed at its foot, so children
        // can measure height from the counter's base. A block 1 high centred at y 0.5 puts the
        // object at 0, and the collider and body go back up by 0.5.
        var counter = scene.CreateObject(block.Name, block.Center - new Vector3(0f, block.Size.Y / 2f, 0f));
        var size = block.Size;
        counter.AddComponent<BoxCollider>(c => (c.Center, c.Size) = (new Vector3(0f, size.Y / 2f, 0f), size));
        // Only the centre is replaced, since the layout's is a position in the scene and this one
        // is relative to the counter. Keeping the layout's centre would shift the body by the
        // counter's position a second time.
        AddBlock(counter, block with { Center = new Vector3(0f, size.Y / 2f, 0f) }, StorePalette.CounterBody).Occluder = true;
        // Both trim strips lie on the counter's +z face, the side towards the inside of the store,
        // with their backs flush against it.
        ShapeParts.Box(counter, "Accent", new Vector3(0f, size.Y - 0.2f, (size.Z / 2f) + 0.005f), new Vector3(size.X, 0.1f, 0.01f), StorePalette.CounterAccent);
        ShapeParts.Box(counter, "Kick", new Vector3(0f, 0.05f, (size.Z / 2f) + 0.005f), new Vector3(size.X, 0.1f, 0.01f), StorePalette.CounterAccent);

        return (counter, CounterModel.Build(counter, size));
    }

    private static SceneObject BuildFixtures(Scene scene, string groupName, string itemName, IReadOnlyList<FixturePlacement> placements, Action<SceneObject> build, float height)
    {
        var group = scene.CreateObject(groupName);
        // The order of the placements matters beyond this loop: ShelvesSetup numbers the group's
        // children by index, so the first shelf gets id 1 and the first fridge 101. Reordering
        // placements, or adding any other child to the group, would shift those ids.
        for (int i = 0; i < placements.Count; i++)
        {
            var fixture = group.CreateChild($"{itemName}{i + 1}", placements[i].Position);
            fixture.Transform.LocalRotation = Rotations.Euler(0f, placements[i].Yaw, 0f);
            // Shelves and fridges share one width and depth here and differ only in height. The
            // fixture's origin is at its foot, hence the centre raised by half the height.
            fixture.AddComponent<BoxCollider>(c => (c.Center, c.Size) = (new Vector3(0f, height / 2f, 0f), new Vector3(StoreLayout.ShelfWidth, height, StoreLayout.ShelfDepth)));
            build(fixture);
        }

        return group;
    }

    /// <summary>The hanging sign by the door: a board with an "OPEN" face and a "CLOSED" face, read from both sides, and a collider to tap.</summary>
    private static (SceneObject Sign, SceneObject OpenFace, SceneObject ClosedFace) BuildSign(Scene scene)
    {
        var sign = scene.CreateObject(SignName, new Vector3(StoreLayout.DoorRight + 0.55f, 2.2f, 0.12f));
        var boardSize = new Vector3(0.62f, 0.26f, 0.02f);
        // Lit from inside, so the sign reads from across the store and from the street.
        ShapeParts.Glow(sign, "Board", Vector3.Zero, boardSize, StorePalette.SignBoard);
        ShapeParts.Box(sign, "Cord Left", new Vector3(-0.22f, 0.26f, 0f), new Vector3(0.01f, 0.26f, 0.01f), StorePalette.Frame);
        ShapeParts.Box(sign, "Cord Right", new Vector3(0.22f, 0.26f, 0f), new Vector3(0.01f, 0.26f, 0.01f), StorePalette.Frame);
        // The tap target is 0.02 larger than the board on every side, which makes the thin board
        // 0.06 deep and a little easier to hit.
        sign.AddComponent<BoxCollider>(c => c.Size = boardSize + new Vector3(0.04f, 0.04f, 0.04f));
        var open = AddSignFace(sign, OpenFaceName, "OPEN", StorePalette.SignOpen);
        var closed = AddSignFace(sign, ClosedFaceName, "CLOSED", StorePalette.SignClosed);
        // Both faces occupy the same place, so only one may be active at a time or the two words
        // would overlap. The sign is built showing "OPEN"; whatever switches it must set both
        // faces.
        closed.SetActive(false);
        return (sign, open, closed);
    }

    private static SceneObject AddSignFace(SceneObject sign, string name, string text, Color color)
    {
        var face = sign.CreateChild(name);
        // A label reads from its +z side, so the outside text is turned by 180 degrees to face the
        // street. The board is 0.01 thick each way from its middle, and 0.012 keeps the text just
        // clear of it.
        AddSignText(face, "Sign Outside", text, color, new Vector3(0f, 0f, -0.012f), 180f);
        AddSignText(face, "Sign Inside", text, color, new Vector3(0f, 0f, 0.012f), 0f);
        return face;
    }

    private static void AddSignText(SceneObject face, string name, string text, Color color, Vector3 offset, float yaw)
    {
        var side = face.CreateChild(name, offset);
        side.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        side.AddComponent<WorldLabel>(l => (l.Text, l.Color, l.Size) = (text, color, 0.16f));
    }

    /// <summary>The store's name on the back wall, a "Chilled" sign over the fridges and a board over each aisle.</summary>
    private static void BuildWayfinding(SceneObject room)
    {
        // Wall texts stand 0.01 off the wall and turn to face the room: 180 degrees looks from the
        // back wall to the front, 90 looks from the left wall across the store.
        AddWallText(room, "Store Name", "GROCER", new Vector3(-0.3f, 2.5f, StoreLayout.Depth - 0.01f), 180f, 0.55f, Color.FromHex("#3E9C80"));
        AddWallText(room, "Chilled Sign", ProductTypeNames.Chilled, new Vector3((-StoreLayout.Width / 2f) + 0.01f, 2.5f, 9f), 90f, 0.3f, Color.FromHex("#3C86B0"));

        string[] aisles = ["Aisle 1", "Aisle 2"];
        float[] rows = [-2.2f, 1.6f];
        // Names and x positions are paired by index and the loop counts positions, so a row added
        // without a name would throw. The boards are not tied to the shelf placements and must be
        // moved by hand if the aisles move.
        for (int i = 0; i < rows.Length; i++)
        {
            var board = room.CreateChild($"{aisles[i]} Board", new Vector3(rows[i], 2.45f, 5.6f));
            ShapeParts.Box(board, "Board", Vector3.Zero, new Vector3(1.3f, 0.32f, 0.03f), StorePalette.SignBoard);
            ShapeParts.Box(board, "Stripe", new Vector3(0f, -0.19f, 0f), new Vector3(1.3f, 0.06f, 0.035f), StorePalette.CounterAccent);
            ShapeParts.Box(board, "Cord Left", new Vector3(-0.5f, 0.48f, 0f), new Vector3(0.01f, 0.64f, 0.01f), StorePalette.Frame);
            ShapeParts.Box(board, "Cord Right", new Vector3(0.5f, 0.48f, 0f), new Vector3(0.01f, 0.64f, 0.01f), StorePalette.Frame);
            AddBoardText(board, aisles[i], new Vector3(0f, 0.02f, 0.017f), 0f);
            AddBoardText(board, aisles[i], new Vector3(0f, 0.02f, -0.017f), 180f);
        }
    }

    private static void AddWallText(SceneObject parent, string name, string text, Vector3 position, float yaw, float size, Color color)
    {
        var sign = parent.CreateChild(name, position);
        sign.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        sign.AddComponent<WorldLabel>(l => (l.Text, l.Color, l.Size) = (text, color, size));
    }

    private static void AddBoardText(SceneObject board, string text, Vector3 offset, float yaw)
    {
        // The exact comparison works because both callers pass a literal 0 or 180; any other angle
        // would be named "Back Text".
        var face = board.CreateChild(yaw == 0f ? "Front Text" : "Back Text", offset);
        face.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        face.AddComponent<WorldLabel>(l => (l.Text, l.Color, l.Size) = (text, Color.FromHex("#2B2B2B"), 0.17f));
    }

    private static (DirectionalLight Sun, AmbientLight Ambient) BuildLight(Scene scene)
    {
        var sun = scene.CreateObject(LightName, new Vector3(0f, 4f, -3f));
        // Points into the store from the front, a little to the right and about 27 degrees below
        // level, so the light comes in through the glass. LookRotation turns the object's forward
        // axis along this vector.
        sun.Transform.Rotation = Rotations.LookRotation(new Vector3(0.35f, -0.55f, 1f));
        var light = sun.AddComponent<DirectionalLight>(l => (l.Color, l.Intensity) = (Color.FromHex("#FFE4BF"), 0.3f));
        // The even light is far stronger than the sun's 0.3, so places the sun misses still stay
        // bright.
        var ambient = scene.CreateObject(AmbientName).AddComponent<AmbientLight>(l => (l.Color, l.Intensity) = (Color.FromHex("#F7F3EC"), 0.78f));
        return (light, ambient);
    }

    /// <summary>One solid piece of the room; a collider for the same block goes beside its renderer.</summary>
    private static ShapeRenderer AddBlock(SceneObject parent, RoomBlock block, Color color) =>
        ShapeParts.Box(parent, block.Name, block.Center, block.Size, color);
}
