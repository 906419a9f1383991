using System.Numerics;

namespace Grocer.Devices;

/// <summary>The mouse in one frame: position in pixels, the left and right buttons, and the wheel turned since the last frame.</summary>
internal readonly record struct MouseSample(Vector2 Position, bool Left, bool Right, Vector2 Wheel);
