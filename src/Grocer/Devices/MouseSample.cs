using System.Numerics;

namespace Grocer.Devices;

/// <summary>
/// The mouse in one frame: where the pointer is in pixels, whether the left and right buttons are held, the wheel
/// turned since the last frame and the seconds since the last frame's sample (the frame the loop is about to step);
/// whether the left button went down and came up again since the last frame, which the held state cannot show; and
/// the relative motion in pixels that a captured cursor reported since the last frame.
/// </summary>
internal readonly record struct MouseSample(
    Vector2 Position,
    bool Left,
    bool Right,
    Vector2 Wheel,
    double Seconds,
    bool LeftClicked = false,
    Vector2 Motion = default);
