using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Scenes.Layout;

namespace Game.Scenes.Setup;

/// <summary>The solid, invisible side of the room: floor, walls, the glass front and its posts, from <see cref="StoreLayout"/>.</summary>
public static class StoreColliders
{
    public const string Name = "Room Colliders";

    /// <summary>Builds the colliders under one parent; returns it, so the customers' floor can keep them off.</summary>
    public static SceneObject Build(Scene scene)
    {
        var colliders = scene.CreateObject(Name);

        // The floor runs out past the door onto the pavement, where customers leave.
        var floor = Block(colliders, new RoomBlock("Floor Collider", new Vector3(0f, -0.25f, 3f), new Vector3(OutsideSetup.PavementWidth, 0.5f, 30f)));
        floor.Layer = GameLayers.Ground;

        foreach (var block in StoreLayout.Walls.Concat(StoreLayout.FrontPosts).Concat(StoreLayout.FrontPanes))
        {
            Block(colliders, block);
        }

        return colliders;
    }

    /// <summary>A box collider the size of <paramref name="block"/> on a new child of <paramref name="parent"/>.</summary>
    public static SceneObject Block(SceneObject parent, RoomBlock block)
    {
        var sceneObject = parent.CreateChild(block.Name, block.Center);
        sceneObject.AddComponent<BoxCollider>(c => c.Size = block.Size);
        return sceneObject;
    }
}
