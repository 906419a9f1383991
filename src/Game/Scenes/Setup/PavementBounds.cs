using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Scenes.Layout;

namespace Game.Scenes.Setup;

/// <summary>
/// The invisible bounds that keep the player on the pavement in front of the store: along the kerb, across the
/// pavement's two ends, and beside the store, so that no one walks round it. Only the player's body meets them: they
/// are on their own layer, which no tap or throw looks at, and boxes fly through them. Customers keep to their walkable
/// floor, which lies inside them.
/// </summary>
public static class PavementBounds
{
    public const string Name = "Pavement Bounds";

    // Taller than a jump from anything the player can stand on; thick enough that no step of a frame crosses one.
    private const float Height = 10f;
    private const float Thickness = 1f;

    private const float HalfWidth = OutsideSetup.PavementWidth / 2f;

    // The pavement runs back to the line of the glass front.
    private const float BackZ = 0f;

    // Each stands on the ground just outside the pavement.
    private static readonly RoomBlock[] s_blocks =
    [
        new("Kerb Bound", new Vector3(0f, Height / 2f, OutsideSetup.KerbZ - (Thickness / 2f)), new Vector3(OutsideSetup.PavementWidth + (2f * Thickness), Height, Thickness)),
        End("Left End Bound", -1f),
        End("Right End Bound", 1f),
        Beside("Left Side Bound", -1f),
        Beside("Right Side Bound", 1f),
    ];

    public static SceneObject Build(Scene scene)
    {
        var bounds = scene.CreateObject(Name);
        foreach (var block in s_blocks)
        {
            var side = bounds.CreateChild(block.Name, block.Center);
            side.Layer = GameLayers.Bounds;
            side.AddComponent<BoxCollider>(c => (c.Size, c.MoversOnly) = (block.Size, true));
        }

        return bounds;
    }

    /// <summary>Across one end of the pavement, from the kerb bound to the one beside the store.</summary>
    private static RoomBlock End(string name, float side)
    {
        float depth = BackZ - OutsideSetup.KerbZ + (2f * Thickness);
        return new(name, new Vector3(side * (HalfWidth + (Thickness / 2f)), Height / 2f, (BackZ + OutsideSetup.KerbZ) / 2f), new Vector3(Thickness, Height, depth));
    }

    /// <summary>Along the back of the pavement on one side of the store, from its end into the store's side wall.</summary>
    private static RoomBlock Beside(string name, float side)
    {
        float wallX = StoreLayout.Width / 2f;
        float length = HalfWidth + Thickness - wallX;
        return new(name, new Vector3(side * (wallX + (length / 2f)), Height / 2f, BackZ + (Thickness / 2f)), new Vector3(length, Height, Thickness));
    }
}
