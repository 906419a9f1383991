using Engine.Core;
using Engine.UI;
using Merrow.Scripts.Base.Enums;

namespace Merrow.Scripts.Base;

/// <summary>
/// A pop-up window: its canvas group is switched on and off around a show or hide animation of its animator.
/// A request that comes while an animation runs is dropped. It becomes interactable only once shown, and stays
/// so while it hides. Window classes derive from it and override <see cref="OnShown"/> and <see cref="OnHidden"/>.
/// </summary>
public class UIWindow : Component
{
    /// <summary>The animator settings of the template; each window made from it takes an animator of its own.</summary>
    [SceneField]
    internal UIWindowAnimator _uiWindowAnimator = new();

    internal CanvasGroup _canvasGroup = null!;

    /// <summary>Raised when a show animation has ended.</summary>
    public event Action? Shown;

    /// <summary>Raised when a hide animation has ended.</summary>
    public event Action? Hidden;

    /// <summary>Shows the window in the given place among its siblings, after its show animation if it has one.</summary>
    public async Task Show(SiblingType sibling)
    {
        if (_uiWindowAnimator.Busy)
        {
            return;
        }

        await SetSibling(sibling);
        if (_uiWindowAnimator.ShowAnimation != ShowAnimationType.None)
        {
            await _uiWindowAnimator.ShowAsync();
        }

        await SetCanvasGroupVisibility(true);
    }

    /// <summary>Hides the window, after its hide animation if it has one.</summary>
    public async Task Hide()
    {
        if (_uiWindowAnimator.Busy)
        {
            return;
        }

        if (_uiWindowAnimator.HideAnimation != HideAnimationType.None)
        {
            await _uiWindowAnimator.HideAsync();
        }

        await SetCanvasGroupVisibility(false);
    }

    /// <summary>Stops the running animation; a show or hide waiting for it carries on to its end.</summary>
    public void CancelAnimation() => _uiWindowAnimator.Cancel();

    public void SetShowAnimationType(ShowAnimationType type) => _uiWindowAnimator.SetShowAnimation(type);

    public void SetHideAnimationType(HideAnimationType type) => _uiWindowAnimator.SetHideAnimation(type);

    /// <summary>Runs when a show animation has ended; raises <see cref="Shown"/>.</summary>
    protected virtual void OnShown() => Shown?.Invoke();

    /// <summary>Runs when a hide animation has ended; raises <see cref="Hidden"/>.</summary>
    protected virtual void OnHidden() => Hidden?.Invoke();

    /// <summary>A new window is loaded but invisible, with its animator ready.</summary>
    protected override void Awake()
    {
        _uiWindowAnimator = _uiWindowAnimator.WithSameSettings();
        _canvasGroup = GetComponent<CanvasGroup>()
            ?? throw new InvalidOperationException($"The window {Name} needs a canvas group on its own object.");
        _ = SetCanvasGroupVisibility(false);
        _uiWindowAnimator.Init(_canvasGroup, Transform);
        _uiWindowAnimator.Shown += OnShown;
        _uiWindowAnimator.Hidden += OnHidden;
    }

    protected override void OnDestroy() => _uiWindowAnimator.Cancel();

    private Task SetCanvasGroupVisibility(bool state)
    {
        _canvasGroup.Alpha = state ? 1f : 0f;
        _canvasGroup.Interactable = state;
        _canvasGroup.BlocksPointer = state;
        return Task.CompletedTask;
    }

    private Task SetSibling(SiblingType sibling)
    {
        if (sibling == SiblingType.Last)
        {
            Transform.SetAsLastSibling();
        }
        else
        {
            Transform.SetAsFirstSibling();
        }

        return Task.CompletedTask;
    }
}
