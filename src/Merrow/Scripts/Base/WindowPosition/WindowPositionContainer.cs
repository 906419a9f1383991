using System.Numerics;
using Merrow.Scripts.Base.Enums;

namespace Merrow.Scripts.Base.WindowPosition;

/// <summary>
/// The screen points of one window, taken once from the screen size of the moment it is built: the centre, and
/// one full screen width or height past each edge. Screen pixels run y down, so the point above has the smaller y.
/// </summary>
public sealed class WindowPositionContainer
{
    public WindowPositionContainer(Vector2 screenSize)
    {
        float width = screenSize.X;
        float height = screenSize.Y;
        var centre = new Vector3(width * 0.5f, height * 0.5f, 0f);
        WindowPositions =
        [
            new WindowPosition(centre, PositionFromScreen.Center),
            new WindowPosition(centre - new Vector3(width, 0f, 0f), PositionFromScreen.Left),
            new WindowPosition(centre + new Vector3(width, 0f, 0f), PositionFromScreen.Right),
            new WindowPosition(centre - new Vector3(0f, height, 0f), PositionFromScreen.Above),
            new WindowPosition(centre + new Vector3(0f, height, 0f), PositionFromScreen.Under),
        ];
    }

    public List<WindowPosition> WindowPositions { get; }

    /// <summary>The point of the first entry with that key.</summary>
    /// <exception cref="InvalidOperationException">No entry has that key.</exception>
    public Vector3 Get(PositionFromScreen key)
    {
        foreach (var entry in WindowPositions)
        {
            if (entry.WindowToScreenPosition == key)
            {
                return entry.Position;
            }
        }

        throw new InvalidOperationException($"No window position is kept for {key}.");
    }
}
