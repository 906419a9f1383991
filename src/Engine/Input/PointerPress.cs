using System.Numerics;

namespace Engine.Input;

/// <summary>One pointer's press while it is down: where and when it began and what it can still become.</summary>
internal struct PointerPress
{
    public int PointerId;
    public bool IsDown;
    public Vector2 StartPosition;
    public double StartTime;

    /// <summary>Still a candidate for a tap or a hold: it began off the UI and has not moved far.</summary>
    public bool IsGestureCandidate;
    public bool HoldPerformed;
}
