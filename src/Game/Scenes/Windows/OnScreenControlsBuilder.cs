using Engine.Core;
using Game.GameInputSystem;

namespace Game.Scenes.Windows;

/// <summary>Gathers the HUD's joystick and look area under one switch, which the desktop host turns off until a touch is seen.</summary>
public static class OnScreenControlsBuilder
{
    public const string JoystickName = "Joystick";
    public const string LookAreaName = "Look Area";

    public static OnScreenControls Build(HudObjects hud)
    {
        var controls = new List<SceneObject> { hud.Joystick, hud.LookArea };
        return hud.Canvas.SceneObject.AddComponent<OnScreenControls>(c => c._controls = controls);
    }
}
