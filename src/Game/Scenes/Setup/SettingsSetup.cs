using Engine.Core;
using Game.Cheats;
using Game.Settings;
using Game.UI;

namespace Game.Scenes.Setup;

/// <summary>Wires the player's settings to what they change in the scene, once every window and developer key is built.</summary>
public static class SettingsSetup
{
    public const string ObjectName = "Settings";

    /// <summary>Applies the settings to the scene; a run with a <paramref name="file"/> writes them there as they change.</summary>
    public static SettingsApplier Build(Scene scene, GameSettings settings, SettingsFile? file, PlayerObjects player, WindowPopup window)
    {
        var backKey = scene.FindComponents<BackKeyHandler>(includeInactive: true).Single();

        // Each developer key is built on its default key, which names its action.
        var developerKeys = new Dictionary<KeyAction, CheatPanelToggle>();
        foreach (var toggle in scene.FindComponents<CheatPanelToggle>(includeInactive: true))
        {
            developerKeys[KeyBindings.Actions.Single(a => KeyBindings.DefaultOf(a) == toggle._toggleKey)] = toggle;
        }

        var owner = scene.CreateObject(ObjectName);
        if (file is not null)
        {
            owner.AddComponent<SettingsKeeper>(k => (k._settings, k._file, k._window) = (settings, file, window));
        }

        return owner.AddComponent<SettingsApplier>(a =>
        {
            a._lookSpeed = PlayerRig.LookSpeed;
            a._stickLookSpeed = player.Controller.GamepadLookSpeed;
            a._settings = settings;
            a._controller = player.Controller;
            a._camera = player.Camera;
            a._backKey = backKey;
            a._developerKeys = developerKeys;
        });
    }
}
