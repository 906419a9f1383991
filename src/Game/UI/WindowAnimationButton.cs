using Engine.Core;
using Merrow.Scripts.Base;
using Merrow.Scripts.Base.Enums;
using Merrow.Scripts.Buttons;

namespace Game.UI;

/// <summary>A samples-screen button that gives a window one animation and then shows it with it, or hides it with it.</summary>
public sealed class WindowAnimationButton : UIButton
{
    [SceneField]
    internal UIWindowType _windowType;

    /// <summary>The show animation to play; null makes this a hide button.</summary>
    [SceneField]
    internal ShowAnimationType? _show;

    [SceneField]
    internal HideAnimationType _hide;

    protected override void Start() => AssignAction(Play);

    // Nobody awaits a click; a failed request ends up in the log through the loop's context.
    private async void Play()
    {
        var window = OverlayUI.Required.LoadWindow(_windowType);
        if (_show is { } show)
        {
            window.SetShowAnimationType(show);
            await window.Show(SiblingType.Last);
        }
        else
        {
            window.SetHideAnimationType(_hide);
            await window.Hide();
        }
    }
}
