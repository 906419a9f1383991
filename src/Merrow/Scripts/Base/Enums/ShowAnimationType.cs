namespace Merrow.Scripts.Base.Enums;

/// <summary>The animation a window plays when it is shown.</summary>
public enum ShowAnimationType
{
    None = 0,
    ScaleUp = 1,
    FadeIn = 2,
    AppearLeft = 3,
    AppearRight = 4,
    AppearAbove = 5,
    AppearUnder = 6,
}
