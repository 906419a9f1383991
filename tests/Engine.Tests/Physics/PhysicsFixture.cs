using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>A headless loop with helpers that build floors, walls, boxes and movers.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    public const float WallThickness = 0.2f;

    private readonly TestLoop _test = new();

    public GameLoop Loop => _test.Loop;

    public Scene Scene => _test.Scene;

    public PhysicsWorld Physics => _test.Loop.Physics;

    public void Step(int frames = 1) => _test.Step(frames);

    public void Run(float seconds) => _test.Step((int)MathF.Round(seconds * 60f));

    /// <summary>A static box of the given world size centred at <paramref name="position"/>.</summary>
    public BoxCollider StaticBox(string name, Vector3 position, Vector3 size, Quaternion? rotation = null, int layer = 0)
    {
        var o = Scene.CreateObject(name, position);
        o.Layer = layer;
        o.Transform.Rotation = rotation ?? Quaternion.Identity;
        return o.AddComponent<BoxCollider>(b => b.Size = size);
    }

    /// <summary>A floor whose top is at y = 0.</summary>
    public BoxCollider Floor(float halfWidth = 10f) => StaticBox("Floor", new Vector3(0f, -0.1f, 0f), new Vector3(halfWidth * 2f, 0.2f, halfWidth * 2f));

    /// <summary>A floor and four 3-unit-high walls whose inner faces are <paramref name="halfWidth"/> from the centre.</summary>
    public void Room(float halfWidth = 5f)
    {
        Floor(halfWidth + 1f);
        float h = 1.5f;
        float o = halfWidth + (WallThickness / 2f);
        float length = (halfWidth * 2f) + (WallThickness * 2f);
        StaticBox("WallEast", new Vector3(o, h, 0f), new Vector3(WallThickness, 3f, length));
        StaticBox("WallWest", new Vector3(-o, h, 0f), new Vector3(WallThickness, 3f, length));
        StaticBox("WallNorth", new Vector3(0f, h, o), new Vector3(length, 3f, WallThickness));
        StaticBox("WallSouth", new Vector3(0f, h, -o), new Vector3(length, 3f, WallThickness));
    }

    /// <summary>A simulated box with a box collider of the given size.</summary>
    public RigidBody DynamicBox(string name, Vector3 position, float size = 0.3f, Quaternion? rotation = null)
    {
        var o = Scene.CreateObject(name, position);
        o.Transform.Rotation = rotation ?? Quaternion.Identity;
        o.AddComponent<BoxCollider>(b => b.Size = new Vector3(size));
        return o.AddComponent<RigidBody>();
    }

    /// <summary>A character mover with its feet at <paramref name="feet"/>.</summary>
    public CharacterMover Mover(Vector3 feet, float radius = 0.3f, float height = 1.8f)
    {
        var o = Scene.CreateObject("Player", feet);
        return o.AddComponent<CharacterMover>(m =>
        {
            m.Radius = radius;
            m.Height = height;
        });
    }

    public void Dispose() => _test.Dispose();
}
