using System.Numerics;

namespace Game.Scenes.Layout;

/// <summary>A solid, axis-aligned piece of the room (a wall, the counter body): its name, world centre and size.</summary>
public readonly record struct RoomBlock(string Name, Vector3 Center, Vector3 Size);
