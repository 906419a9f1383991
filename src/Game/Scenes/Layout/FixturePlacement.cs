using System.Numerics;

namespace Game.Scenes.Layout;

/// <summary>Where a fixture stands: the centre of its footprint on the floor and the turn (degrees about +Y) of its front.</summary>
public readonly record struct FixturePlacement(Vector3 Position, float Yaw);
