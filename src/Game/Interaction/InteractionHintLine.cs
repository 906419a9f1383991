using Engine.Core;
using Engine.UI;
using Game.UI;

namespace Game;

/// <summary>
/// The hint line at the bottom centre: each frame it asks the tap dispatcher what the next press would do where it
/// would be made (under a hovering pointer, a mouse's cursor; else under the crosshair, where touches and a gamepad
/// aim) and shows that in the words of the device last used, or hides when a tap would do nothing; what a tap within
/// reach would use is highlighted.
/// </summary>
public sealed class InteractionHintLine : Component
{
    [SceneField]
    internal InteractionManager _interaction = null!;

    [SceneField]
    internal Label _text = null!;

    /// <summary>The panel behind the text, shown only with a hint.</summary>
    [SceneField]
    internal SceneObject _panel = null!;

    private readonly ControlWords _words = new();

    protected override void LateUpdate()
    {
        var hint = _interaction.HintAt(Loop.Input.AimPosition ?? (Loop.UI.ScreenSize / 2f), out var target);
        Loop.Rendering.Highlighted = target?.SceneObject;
        if (hint is null)
        {
            _panel.SetActive(false);
            return;
        }

        _text.Text = _words.Hint(hint, Loop.Input.LastDevice);
        _panel.SetActive(true);
    }

    protected override void OnDisable()
    {
        Loop.Rendering.Highlighted = null;
        _panel.SetActive(false);
    }
}
