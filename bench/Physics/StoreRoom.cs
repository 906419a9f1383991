/*
 * Fills a scene with the fixed colliders and loose boxes that the physics benchmarks share. Build
 * is passed to Scenes.Load, and its Box helper makes the parts that stand still, while the loose
 * boxes also get a RigidBody. Sizes and layers here are relied on by the benchmarks, so a change
 * alters their results.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Bench.Physics;

/// <summary>A store-sized room: floor, four walls, sixteen shelves, a counter and a few boxes, about thirty box colliders.</summary>
internal static class StoreRoom
{
    public static void Build(Scene scene)
    {
        // Centred at -0.1 and 0.2 thick, the floor has its top at y = 0.
        Box(scene, "Floor", new Vector3(0f, -0.1f, 0f), new Vector3(20f, 0.2f, 16f));
        // The inner face is at x = 10, the floor's edge, and the length of 16.4 closes the
        // corners.
        Box(scene, "WallEast", new Vector3(10.1f, 1.5f, 0f), new Vector3(0.2f, 3f, 16.4f));
        Box(scene, "WallWest", new Vector3(-10.1f, 1.5f, 0f), new Vector3(0.2f, 3f, 16.4f));
        Box(scene, "WallNorth", new Vector3(0f, 1.5f, 8.1f), new Vector3(20.4f, 3f, 0.2f));
        Box(scene, "WallSouth", new Vector3(0f, 1.5f, -8.1f), new Vector3(20.4f, 3f, 0.2f));
        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 4; column++)
            {
                var shelf = Box(scene, $"Shelf{row}{column}", new Vector3(-7f + (column * 4f), 0.9f, -5f + (row * 3f)), new Vector3(2.5f, 1.8f, 0.5f));
                // RaycastShelves looks for this layer alone.
                shelf.SceneObject.Layer = 3;
            }
        }

        Box(scene, "Counter", new Vector3(6f, 0.5f, 6f), new Vector3(3f, 1f, 1f));
        for (int i = 0; i < 8; i++)
        {
            var o = scene.CreateObject($"Box{i}", new Vector3(-6f + (i * 1.5f), 0.15f, 6.5f));
            o.Layer = 5;
            o.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.3f));
            o.AddComponent<RigidBody>();
        }
    }

    private static BoxCollider Box(Scene scene, string name, Vector3 position, Vector3 size)
    {
        var o = scene.CreateObject(name, position);
        return o.AddComponent<BoxCollider>(b => b.Size = size);
    }
}
