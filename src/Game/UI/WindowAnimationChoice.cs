using Engine.Core;
using Engine.UI.Events;
using Merrow.Scripts.Base;
using Merrow.Scripts.Base.Enums;

namespace Game.UI;

/// <summary>
/// Sits beside a show or hide window button of the samples screen and gives its window one animation when the
/// button is pressed, so the click that follows shows or hides the window with it.
/// </summary>
public sealed class WindowAnimationChoice : Component, IPointerDownHandler
{
    [SceneField]
    internal UIWindowType _windowType;

    /// <summary>The show animation to give; null gives <see cref="_hide"/> instead.</summary>
    [SceneField]
    internal ShowAnimationType? _show;

    [SceneField]
    internal HideAnimationType _hide;

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        var window = OverlayUI.Required.LoadWindow(_windowType);
        if (_show is { } show)
        {
            window.SetShowAnimationType(show);
        }
        else
        {
            window.SetHideAnimationType(_hide);
        }
    }
}
