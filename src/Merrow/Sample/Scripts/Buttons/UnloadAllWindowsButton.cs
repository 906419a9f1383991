using Merrow.Scripts.Base;
using Merrow.Scripts.Buttons;

namespace Merrow.Sample.Scripts.Buttons;

/// <summary>A sample button that unloads every window of the overlay, without hide animations.</summary>
public sealed class UnloadAllWindowsButton : UIButton
{
    protected override void Start()
    {
        base.Start();
        AssignAction(static () => OverlayUI.Required.UnloadAllWindows());
    }
}
