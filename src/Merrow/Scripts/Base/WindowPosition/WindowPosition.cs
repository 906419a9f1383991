using System.Numerics;
using Merrow.Scripts.Base.Enums;

namespace Merrow.Scripts.Base.WindowPosition;

/// <summary>One named screen point a window's pivot moves to or from, in screen pixels.</summary>
public sealed class WindowPosition(Vector3 position, PositionFromScreen windowToScreenPosition)
{
    public Vector3 Position { get; } = position;

    public PositionFromScreen WindowToScreenPosition { get; } = windowToScreenPosition;
}
