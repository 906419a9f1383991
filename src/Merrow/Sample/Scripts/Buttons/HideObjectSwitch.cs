using Engine.Core;
using Engine.UI;
using Merrow.Scripts.Buttons;

namespace Merrow.Sample.Scripts.Buttons;

/// <summary>A sample switch: the object above it is shown exactly while the switch is on.</summary>
public sealed class HideObjectSwitch : UISwitch
{
    [SceneField]
    internal SceneObject _objectToHide = null!;

    [SceneField]
    internal Label _label = null!;

    protected override void OnSwitched()
    {
        base.OnSwitched();
        _label.Text = IsOn ? "Hide object above" : "Show object above";
        _objectToHide.SetActive(IsOn);
    }
}
