using Engine.Core;
using Merrow.Scripts.Base;
using Merrow.Scripts.Base.Enums;

namespace Merrow.Scripts.Buttons;

/// <summary>A button that hides the window it sits in, or a window type through the overlay; <see cref="UIWindowType.Default"/> hides nothing.</summary>
public sealed class HideWindowButton : UIButton
{
    [SceneField]
    internal UIWindowType _windowType;

    [SceneField]
    internal bool _hideParentWindow;

    internal UIWindow? _windowToHide;

    protected override void Start()
    {
        if (_hideParentWindow)
        {
            _windowToHide = GetComponentInParent<UIWindow>();
            if (_windowToHide is null)
            {
                Log.Error("No UIWindow component found on the button parent");
            }
        }

        AssignAction(HideWindow);
    }

    // Nobody awaits a click; a failed request ends up in the log through the loop's context.
    private async void HideWindow()
    {
        if (_hideParentWindow)
        {
            if (_windowToHide is not null)
            {
                await _windowToHide.Hide();
            }
        }
        else if (_windowType != UIWindowType.Default)
        {
            await OverlayUI.Required.HideWindow(_windowType);
        }
    }
}
