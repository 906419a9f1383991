/*
 * Builds two lists that tie animation types to functions starting them on one animator. The
 * constructor looks up the window positions and captures them in the functions, so building the
 * lists starts no animation. Get finds a function by type, and the animation begins only when the
 * caller invokes it.
 */
using Merrow.Scripts.Base.Enums;
using Merrow.Scripts.Base.WindowPosition;

namespace Merrow.Scripts.Base.AnimationPresets;

/// <summary>
/// The animation functions of one animator by type. Each function takes the token of the animator's cancellation
/// source current when it is called, so a later cancel stops only what started before it.
/// </summary>
public sealed class AnimationPresetContainer
{
    public AnimationPresetContainer(UIWindowAnimator animator, WindowPositionContainer positions)
    {
        ArgumentNullException.ThrowIfNull(animator);
        ArgumentNullException.ThrowIfNull(positions);
        // Looked up once: the slides below reuse these results and do not ask the container again.
        var centre = positions.Get(PositionFromScreen.Center);
        var above = positions.Get(PositionFromScreen.Above);
        var under = positions.Get(PositionFromScreen.Under);
        var left = positions.Get(PositionFromScreen.Left);
        var right = positions.Get(PositionFromScreen.Right);
        // CurrentToken must stay inside the lambdas. Read once here, it would tie later animations
        // to a source that may already be cancelled.
        ShowPresets =
        [
            new ShowAnimationPreset(ShowAnimationType.None, null),
            new ShowAnimationPreset(ShowAnimationType.AppearAbove, () => animator.MoveAsync(animator.CurrentToken, above, centre)),
            new ShowAnimationPreset(ShowAnimationType.AppearUnder, () => animator.MoveAsync(animator.CurrentToken, under, centre)),
            new ShowAnimationPreset(ShowAnimationType.AppearLeft, () => animator.MoveAsync(animator.CurrentToken, left, centre)),
            new ShowAnimationPreset(ShowAnimationType.AppearRight, () => animator.MoveAsync(animator.CurrentToken, right, centre)),
            new ShowAnimationPreset(ShowAnimationType.ScaleUp, () => animator.ScaleUpAsync(animator.CurrentToken)),
            new ShowAnimationPreset(ShowAnimationType.FadeIn, () => animator.FadeInAsync(animator.CurrentToken)),
        ];
        // Hide slides reverse the show slides: AppearLeft runs from left to centre, GoLeft from
        // centre to left.
        HidePresets =
        [
            new HideAnimationPreset(HideAnimationType.None, null),
            new HideAnimationPreset(HideAnimationType.GoAbove, () => animator.MoveAsync(animator.CurrentToken, centre, above)),
            new HideAnimationPreset(HideAnimationType.GoUnder, () => animator.MoveAsync(animator.CurrentToken, centre, under)),
            new HideAnimationPreset(HideAnimationType.GoLeft, () => animator.MoveAsync(animator.CurrentToken, centre, left)),
            new HideAnimationPreset(HideAnimationType.GoRight, () => animator.MoveAsync(animator.CurrentToken, centre, right)),
            new HideAnimationPreset(HideAnimationType.ScaleDown, () => animator.ScaleDownAsync(animator.CurrentToken)),
            new HideAnimationPreset(HideAnimationType.FadeOut, () => animator.FadeOutAsync(animator.CurrentToken)),
        ];
    }

    public List<ShowAnimationPreset> ShowPresets { get; }

    public List<HideAnimationPreset> HidePresets { get; }

    /// <summary>The function of the first show preset of that type, or null.</summary>
    public Func<Task>? Get(ShowAnimationType type)
    {
        // The first match wins, so a preset appended to this list does not override an earlier one
        // of the same type; it has to be inserted before it.
        foreach (var preset in ShowPresets)
        {
            if (preset.ShowAnimationType == type)
            {
                return preset.ShowTask;
            }
        }

        // Null means no preset has this type, but the None preset also yields null above, so
        // callers must check before invoking and cannot tell the two apart.
        return null;
    }

    /// <summary>The function of the first hide preset of that type, or null.</summary>
    public Func<Task>? Get(HideAnimationType type)
    {
        // Scanned in list order too: GoLeft matches the fourth built-in entry and returns the
        // slide from centre to left.
        foreach (var preset in HidePresets)
        {
            if (preset.HideAnimationType == type)
            {
                return preset.HideAction;
            }
        }

        return null;
    }
}
