using System.Numerics;

namespace Game.Scenes.Layout;

/// <summary>A place to look from: the eye position and the point looked at.</summary>
public readonly record struct Viewpoint(Vector3 Eye, Vector3 Target);
