using Engine.Core;
using Game.GameInputSystem;
using Game.Scenes.Setup;

namespace Game.Scenes.Windows;

/// <summary>Gathers the HUD's joystick and look area under one switch, which the desktop host turns off until a touch is seen.</summary>
public static class OnScreenControlsBuilder
{
    public const string JoystickName = "Joystick";
    public const string LookAreaName = "Look Area";

    public static OnScreenControls Build(Scene scene)
    {
        var hud = SceneLookup.Root(scene, HudBuilder.CanvasName);
        var controls = new List<SceneObject> { SceneLookup.Child(hud, JoystickName), SceneLookup.Child(hud, LookAreaName) };
        return hud.AddComponent<OnScreenControls>(c => c._controls = controls);
    }
}
