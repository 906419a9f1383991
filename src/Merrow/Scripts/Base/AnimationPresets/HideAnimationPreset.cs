using Merrow.Scripts.Base.Enums;

namespace Merrow.Scripts.Base.AnimationPresets;

/// <summary>A hide animation type and the function that plays it; none for <see cref="HideAnimationType.None"/>.</summary>
public sealed class HideAnimationPreset(HideAnimationType hideAnimationType, Func<Task>? hideAction)
{
    public HideAnimationType HideAnimationType { get; } = hideAnimationType;

    public Func<Task>? HideAction { get; } = hideAction;
}
