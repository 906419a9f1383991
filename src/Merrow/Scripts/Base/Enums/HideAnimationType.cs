namespace Merrow.Scripts.Base.Enums;

/// <summary>The animation a window plays when it is hidden.</summary>
public enum HideAnimationType
{
    None = 0,
    ScaleDown = 1,
    FadeOut = 2,
    GoLeft = 3,
    GoRight = 4,
    GoAbove = 5,
    GoUnder = 6,
}
