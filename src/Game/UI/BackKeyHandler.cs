using Engine.Core;
using Engine.Input;

namespace Game.UI;

/// <summary>
/// The back key (Esc, a phone's back button, a gamepad's B): goes back from the window on top, or opens the pause window
/// when none is open. A gamepad's Start opens the pause window, or closes it again.
/// </summary>
public sealed class BackKeyHandler : Component
{
    [SceneField]
    internal WindowPopup _pauseWindow = null!;
    [SceneField]
    internal Key _backKey = Key.Escape;

    /// <summary>Panels that are no windows but close on the back key before anything else (the developer panel).</summary>
    [SceneField]
    internal List<SceneObject> _panels = [];

    public void Back()
    {
        foreach (var panel in _panels)
        {
            if (panel.ActiveSelf)
            {
                panel.SetActive(false);
                return;
            }
        }

        if (!WindowPopup.GoBack(SceneObject.Scene!))
        {
            _pauseWindow.Open();
        }
    }

    protected override void OnEnable()
    {
        Loop.Input.KeyPressed += OnKeyPressed;
        Loop.Input.GamepadButtonPressed += OnGamepadButton;
    }

    protected override void OnDisable()
    {
        Loop.Input.KeyPressed -= OnKeyPressed;
        Loop.Input.GamepadButtonPressed -= OnGamepadButton;
    }

    private void OnGamepadButton(GamepadButton button)
    {
        if (button == GamepadButton.B)
        {
            Back();
        }
        else if (button == GamepadButton.Start)
        {
            if (_pauseWindow.IsOpen)
            {
                _pauseWindow.Back();
            }
            else
            {
                _pauseWindow.Open();
            }
        }
    }

    private void OnKeyPressed(Key key)
    {
        if (key == _backKey)
        {
            Back();
        }
    }
}
