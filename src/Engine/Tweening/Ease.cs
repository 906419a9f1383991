namespace Engine.Tweening;

/// <summary>
/// The shape of a tween's motion over its duration. "In" curves start slowly, "Out" curves end slowly,
/// "InOut" curves do both; Back curves overshoot a little, Elastic curves spring past the end.
/// </summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
}
