using Engine.Core;
using Engine.Input;

namespace Game.Cheats;

/// <summary>Shows and hides a developer aid when its key is pressed: F1 the developer panel, F3 the frame-rate counter.</summary>
public sealed class CheatPanelToggle : Component
{
    [SceneField]
    internal SceneObject _panel = null!;
    [SceneField]
    internal Key _toggleKey = Key.F1;

    /// <summary>Shows the panel when hidden and hides it when shown.</summary>
    public void Toggle() => _panel.SetActive(!_panel.ActiveSelf);

    protected override void OnEnable() => Loop.Input.KeyPressed += OnKeyPressed;

    protected override void OnDisable() => Loop.Input.KeyPressed -= OnKeyPressed;

    private void OnKeyPressed(Key key)
    {
        if (key == _toggleKey)
        {
            Toggle();
        }
    }
}
