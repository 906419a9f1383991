using Engine.Core;
using Game.Cheats;
using Game.Settings;
using Game.UI;

namespace Game.Scenes.Setup;

/// <summary>Wires the player's settings to what they change in the scene, once every window and developer key is built.</summary>
public static class SettingsSetup
{
    public const string ObjectName = "Settings";

    public static SettingsApplier Build(Scene scene, GameSettings settings, PlayerObjects player)
    {
        var backKey = scene.FindComponents<BackKeyHandler>(includeInactive: true).Single();

        // Each developer key is built on its default key, which names its action.
        var developerKeys = new Dictionary<KeyAction, CheatPanelToggle>();
        foreach (var toggle in scene.FindComponents<CheatPanelToggle>(includeInactive: true))
        {
            developerKeys[KeyBindings.Actions.Single(a => KeyBindings.DefaultOf(a) == toggle._toggleKey)] = toggle;
        }

        return scene.CreateObject(ObjectName).AddComponent<SettingsApplier>(a =>
        {
            a._lookSpeed = PlayerRig.LookSpeed;
            a._settings = settings;
            a._controller = player.Controller;
            a._camera = player.Camera;
            a._backKey = backKey;
            a._developerKeys = developerKeys;
        });
    }
}
