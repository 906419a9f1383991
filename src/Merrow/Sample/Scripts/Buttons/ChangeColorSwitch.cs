using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using Merrow.Scripts.Buttons;

namespace Merrow.Sample.Scripts.Buttons;

/// <summary>A sample switch: on shows an image in its initial colour, off in a colour drawn anew at every switch.</summary>
public sealed class ChangeColorSwitch : UISwitch
{
    [SceneField]
    internal Image _imageToChangeColor = null!;

    [SceneField]
    internal Color _initial;

    [SceneField]
    internal Label _label = null!;

    internal Color _changed;

    protected override void OnSwitched()
    {
        base.OnSwitched();
        var random = Loop.Random;
        _changed = new Color(random.Value, random.Value, random.Value);
        _imageToChangeColor.Color = IsOn ? _initial : _changed;
        _label.Text = IsOn ? "Change to New Color" : "Change to Initial Color";
    }
}
