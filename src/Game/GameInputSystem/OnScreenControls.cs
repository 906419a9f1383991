using Engine.Core;

namespace Game.GameInputSystem;

/// <summary>
/// The on-screen joystick and look area, which a touch screen needs and a mouse and keyboard do not: the desktop
/// hides them until a finger touches the screen.
/// </summary>
public sealed class OnScreenControls : Component
{
    [SceneField]
    internal List<SceneObject> _controls = [];

    /// <summary>True while the controls are on the screen; they are until the host hides them.</summary>
    public bool Shown { get; private set; } = true;

    public void Show(bool shown)
    {
        Shown = shown;
        foreach (var control in _controls)
        {
            control.SetActive(shown);
        }
    }
}
