using System.Numerics;

namespace Grocer.Devices;

/// <summary>
/// The mouse in one frame: position in pixels, the left and right buttons, the wheel turned since the last frame,
/// and the seconds since the last frame's sample (the frame the loop is about to step).
/// </summary>
internal readonly record struct MouseSample(Vector2 Position, bool Left, bool Right, Vector2 Wheel, double Seconds);
