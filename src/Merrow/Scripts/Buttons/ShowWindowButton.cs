using Engine.Core;
using Merrow.Scripts.Base;
using Merrow.Scripts.Base.Enums;

namespace Merrow.Scripts.Buttons;

/// <summary>A button that shows its window type through the overlay, on top of the other windows.</summary>
public sealed class ShowWindowButton : UIButton
{
    [SceneField]
    internal UIWindowType _windowType;

    protected override void Start() => AssignAction(ShowWindow);

    // Nobody awaits a click; a failed request ends up in the log through the loop's context.
    private async void ShowWindow() => await OverlayUI.Required.LoadWindow(_windowType).Show(SiblingType.Last);
}
