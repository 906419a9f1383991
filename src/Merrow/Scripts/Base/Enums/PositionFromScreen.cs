namespace Merrow.Scripts.Base.Enums;

/// <summary>A point a window slides to or from: the screen's centre, or one screen away past an edge.</summary>
public enum PositionFromScreen
{
    Center = 0,
    Above = 1,
    Under = 2,
    Left = 3,
    Right = 4,
}
