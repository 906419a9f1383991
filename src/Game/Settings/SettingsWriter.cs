/*
 * Fills the object that SettingsFile keeps from the last load, which Save then serializes. Names
 * and value forms must match what SettingsReader looks for, or a saved setting would be lost on
 * the next start.
 */
using System.Text.Json.Nodes;

namespace Game.Settings;

/// <summary>Writes the settings' values over the known keys of a file's object, leaving every other key as it was.</summary>
internal static class SettingsWriter
{
    public static void Write(GameSettings settings, JsonObject root)
    {
        // A missing, non-integer or lower version becomes the current one; a higher one, such as
        // 2, stays.
        if (root["version"] is not JsonValue version || !version.TryGetValue(out int written) || written < SettingsFile.Version)
        {
            root["version"] = SettingsFile.Version;
        }

        root["masterVolume"] = settings.MasterVolume;
        root["effectsVolume"] = settings.EffectsVolume;
        root["ambienceVolume"] = settings.AmbienceVolume;
        // Rounding drops the noise of widening a float to a double: 0.3f would otherwise be
        // written as 0.30000001192092896.
        root["lookSensitivity"] = Math.Round(settings.LookSensitivity, 2);
        root["invertLook"] = settings.InvertLook;
        root["fieldOfView"] = settings.FieldOfView;
        root["gamepadLookSensitivity"] = Math.Round(settings.GamepadLookSensitivity, 2);
        root["gamepadDeadZone"] = Math.Round(settings.GamepadDeadZone, 2);
        root["quality"] = SettingsFile.ChoiceName(settings.Quality);
        root["displayMode"] = SettingsFile.ChoiceName(settings.DisplayMode);
        root["frameCap"] = SettingsFile.ChoiceName(settings.FrameRateCap);
        root["verticalSync"] = settings.VerticalSync;
        root["renderScale"] = settings.RenderScale;
        var window = Child(root, "window");
        window["width"] = settings.Window.Width;
        window["height"] = settings.Window.Height;
        // A null place is written as JSON null, which the reader takes as no place given.
        window["x"] = settings.Window.X;
        window["y"] = settings.Window.Y;
        var keys = Child(root, "keys");
        foreach (var action in KeyBindings.Actions)
        {
            keys[SettingsFile.KeyName(action)] = settings.Keys[action].ToString();
        }
    }

    private static JsonObject Child(JsonObject root, string name)
    {
        // An existing object is reused so that its unknown keys survive; anything else under the
        // name is replaced.
        if (root[name] is not JsonObject child)
        {
            child = [];
            root[name] = child;
        }

        return child;
    }
}
