using Merrow.Scripts.Base.Enums;

namespace Merrow.Scripts.Base.AnimationPresets;

/// <summary>A show animation type and the function that plays it; none for <see cref="ShowAnimationType.None"/>.</summary>
public sealed class ShowAnimationPreset(ShowAnimationType showAnimationType, Func<Task>? showTask)
{
    public ShowAnimationType ShowAnimationType { get; } = showAnimationType;

    public Func<Task>? ShowTask { get; } = showTask;
}
