/*
 * Takes the object that SettingsFile.Load has parsed and carries each known key into a
 * GameSettings that already holds the defaults. The typed helpers share one rule: a missing or
 * null key keeps the present value silently, a value of the wrong kind keeps it and adds a fault,
 * and a number out of range is clamped and adds a fault. One bad key therefore does not stop the
 * others from being read. Load joins the collected faults into a single warning.
 */
using System.Text.Json.Nodes;
using Engine.Input;

namespace Game.Settings;

/// <summary>Reads the known keys of a settings file into settings, each as a plain value; what is off is named in <c>faults</c>.</summary>
internal static class SettingsReader
{
    public static void Apply(JsonObject root, GameSettings settings, List<string> faults)
    {
        // A later build's file is read for the keys this build knows; the version it wrote is kept for it.
        Percent(root, "masterVolume", faults, v => settings.MasterVolume = v);
        Percent(root, "effectsVolume", faults, v => settings.EffectsVolume = v);
        Percent(root, "ambienceVolume", faults, v => settings.AmbienceVolume = v);
        Ranged(root, "lookSensitivity", GameSettings.MinSensitivity, GameSettings.MaxSensitivity, faults, v => settings.LookSensitivity = (float)v);
        Ranged(root, "gamepadLookSensitivity", GameSettings.MinSensitivity, GameSettings.MaxSensitivity, faults, v => settings.GamepadLookSensitivity = (float)v);
        Ranged(root, "gamepadDeadZone", 0, GameSettings.MaxDeadZone, faults, v => settings.GamepadDeadZone = (float)v);
        // The value is clamped first and rounded after. Math.Round takes halves to the even
        // neighbour, so 72.5 becomes 72 and 73.5 becomes 74.
        Ranged(root, "renderScale", GameSettings.MinRenderScale, GameSettings.MaxRenderScale, faults, v => settings.RenderScale = (int)Math.Round(v));
        Ranged(root, "fieldOfView", GameSettings.MinFieldOfView, GameSettings.MaxFieldOfView, faults, v => settings.FieldOfView = (int)Math.Round(v));
        Flag(root, "invertLook", faults, v => settings.InvertLook = v);
        Flag(root, "verticalSync", faults, v => settings.VerticalSync = v);
        Choice<QualityChoice>(root, "quality", faults, v => settings.Quality = v);
        Choice<DisplayMode>(root, "displayMode", faults, v => settings.DisplayMode = v);
        Choice<FrameRateCap>(root, "frameCap", faults, v => settings.FrameRateCap = v);
        ReadWindow(root, settings, faults);
        ReadKeys(root, settings, faults);
    }

    private static void ReadWindow(JsonObject root, GameSettings settings, List<string> faults)
    {
        if (!root.TryGetPropertyValue("window", out var node) || node is null)
        {
            return;
        }

        if (node is not JsonObject window)
        {
            faults.Add("window is not an object");
            return;
        }

        // Width and height fall back to 1280 and 720 one by one, while a missing x or y stays null
        // so that the desktop chooses the place. The casts cut fractions off: 800.9 becomes 800.
        var read = new WindowPlacement(
            (int)(Number(window, "width", faults) ?? WindowPlacement.Default.Width),
            (int)(Number(window, "height", faults) ?? WindowPlacement.Default.Height),
            Number(window, "x", faults) is { } x ? (int)x : null,
            Number(window, "y", faults) is { } y ? (int)y : null);
        settings.Window = read;
        // Records compare by value, so if the property kept anything other than what was assigned,
        // the difference shows here and is reported.
        if (settings.Window != read)
        {
            faults.Add("window is held to the sizes a window can have");
        }
    }

    private static void ReadKeys(JsonObject root, GameSettings settings, List<string> faults)
    {
        if (!root.TryGetPropertyValue("keys", out var node) || node is null)
        {
            return;
        }

        if (node is not JsonObject keys)
        {
            faults.Add("keys is not an object");
            return;
        }

        // One slot per action, indexed by the enum's number, which is the order TryAssign expects.
        // Each slot gets its default first, so a missing or unreadable name still leaves a usable
        // key there.
        var read = new Key[KeyBindings.Actions.Count];
        foreach (var action in KeyBindings.Actions)
        {
            string name = SettingsFile.KeyName(action);
            read[(int)action] = KeyBindings.DefaultOf(action);
            if (Text(keys, name, faults) is not { } text)
            {
                continue;
            }

            // The name must match the case of the enum member, and a text that starts with a digit
            // is refused although Enum.TryParse would accept a number.
            if (SettingsFile.TryKey(text, out var key))
            {
                read[(int)action] = key;
            }
            else
            {
                faults.Add($"keys.{name} \"{text}\" is no key");
            }
        }

        // All keys go in together because TryBind, one by one, would refuse a plain swap of W and
        // S while the other action still held the key. Defaults count as well: a file that only
        // sets walkForward to S collides with walkBack's default S, and the whole set is refused.
        if (!settings.Keys.TryAssign(read))
        {
            faults.Add("keys gives one key to two actions, so the default keys are used");
        }
    }

    /// <summary>
    /// Shares the range check and then rounds to a whole number: 120 gives a fault and 100, 49.6
    /// gives 50 without a fault.
    /// </summary>
    private static void Percent(JsonObject root, string name, List<string> faults, Action<int> set) =>
        Ranged(root, name, 0, 100, faults, v => set((int)Math.Round(v)));

    private static void Ranged(JsonObject root, string name, double min, double max, List<string> faults, Action<double> set)
    {
        if (Number(root, name, faults) is not { } value)
        {
            return;
        }

        // Both ends belong to the range, so a value equal to min or max is no fault.
        if (value < min || value > max)
        {
            faults.Add($"{name} {value} is held to {min}-{max}");
        }

        set(Math.Clamp(value, min, max));
    }

    private static void Flag(JsonObject root, string name, List<string> faults, Action<bool> set)
    {
        if (!root.TryGetPropertyValue(name, out var node) || node is null)
        {
            return;
        }

        if (node is JsonValue value && value.TryGetValue<bool>(out bool flag))
        {
            set(flag);
        }
        else
        {
            faults.Add($"{name} is not true or false");
        }
    }

    private static void Choice<T>(JsonObject root, string name, List<string> faults, Action<T> set)
        where T : struct, Enum
    {
        if (Text(root, name, faults) is not { } text)
        {
            return;
        }

        foreach (var choice in Enum.GetValues<T>())
        {
            // Compares with the lower-case name that SettingsWriter stores, case included: "high"
            // is found, "High" is a fault.
            if (SettingsFile.ChoiceName(choice) == text)
            {
                set(choice);
                return;
            }
        }

        faults.Add($"{name} \"{text}\" is none of {string.Join(", ", Enum.GetValues<T>().Select(SettingsFile.ChoiceName))}");
    }

    private static double? Number(JsonObject root, string name, List<string> faults)
    {
        if (!root.TryGetPropertyValue(name, out var node) || node is null)
        {
            return null;
        }

        // A quoted "50" is text and fails here, and so does a number too large for a double, such
        // as 1e999.
        if (node is JsonValue value && value.TryGetValue<double>(out double number) && double.IsFinite(number))
        {
            return number;
        }

        faults.Add($"{name} is not a number");
        return null;
    }

    private static string? Text(JsonObject root, string name, List<string> faults)
    {
        if (!root.TryGetPropertyValue(name, out var node) || node is null)
        {
            return null;
        }

        // An empty string counts as a fault, not as a missing key.
        if (node is JsonValue value && value.TryGetValue<string>(out var text) && text.Length > 0)
        {
            return text;
        }

        faults.Add($"{name} is not a name");
        return null;
    }
}
