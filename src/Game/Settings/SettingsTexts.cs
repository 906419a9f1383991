/*
 * Turns settings values into the English words and numbers a player reads; the stored names come
 * from SettingsFile instead, so wording can change here without touching saved files. The methods
 * hold no state, and some build on others: Taken joins Key and Action into a sentence, and Quality
 * calls itself once to name what auto chose. Numbers are formatted with the invariant culture, so
 * they look the same on every system.
 */
using System.Globalization;
using Engine.Input;

namespace Game.Settings;

/// <summary>How the settings window names each action, choice and value.</summary>
public static class SettingsTexts
{
    /// <summary>
    /// The last arm catches everything not listed, so a new KeyAction would read "Frame rate" until
    /// it gets its own arm.
    /// </summary>
    public static string Action(KeyAction action) => action switch
    {
        KeyAction.WalkForward => "Walk forward",
        KeyAction.WalkBack => "Walk back",
        KeyAction.WalkLeft => "Walk left",
        KeyAction.WalkRight => "Walk right",
        KeyAction.Interact => "Interact",
        KeyAction.Pause => "Pause",
        KeyAction.DeveloperPanel => "Developer panel",
        KeyAction.WindowSamples => "Window samples",
        _ => "Frame rate",
    };

    /// <summary>
    /// The enum is written with its full name because plain Key in an expression here means this
    /// method. Digits show their distance from Digit0, so Digit7 gives "7"; keys without an arm
    /// show their enum name.
    /// </summary>
    public static string Key(Key key) => key switch
    {
        >= Engine.Input.Key.Digit0 and <= Engine.Input.Key.Digit9 => ((int)(key - Engine.Input.Key.Digit0)).ToString(CultureInfo.InvariantCulture),
        Engine.Input.Key.UpArrow => "Up",
        Engine.Input.Key.DownArrow => "Down",
        Engine.Input.Key.LeftArrow => "Left",
        Engine.Input.Key.RightArrow => "Right",
        Engine.Input.Key.Escape => "Esc",
        Engine.Input.Key.LeftShift => "Left Shift",
        Engine.Input.Key.RightShift => "Right Shift",
        Engine.Input.Key.LeftControl => "Left Ctrl",
        Engine.Input.Key.RightControl => "Right Ctrl",
        _ => key.ToString(),
    };

    /// <summary>The quality chosen; auto says what it chose once the host has.</summary>
    public static string Quality(QualityChoice quality, QualityChoice? chosen) => quality switch
    {
        QualityChoice.Low => "Low",
        QualityChoice.High => "High",
        _ => chosen is { } actual ? $"Auto ({Quality(actual, null).ToLower(CultureInfo.InvariantCulture)})" : "Auto",
    };

    public static string Display(DisplayMode mode) => mode switch
    {
        DisplayMode.Fullscreen => "Fullscreen",
        DisplayMode.Borderless => "Borderless fullscreen",
        _ => "Windowed",
    };

    public static string Cap(FrameRateCap cap) => cap switch
    {
        FrameRateCap.Fps30 => "30",
        FrameRateCap.Fps60 => "60",
        FrameRateCap.Fps120 => "120",
        FrameRateCap.Fps144 => "144",
        FrameRateCap.Unlimited => "Unlimited",
        _ => "Display refresh",
    };

    public static string OnOff(bool on) => on ? "On" : "Off";

    /// <summary>
    /// Takes a fraction, not a percentage: 0.456 gives "46%".
    /// </summary>
    public static string Percent(float fraction) => string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(fraction * 100f):0}%");

    public static string Degrees(int degrees) => string.Create(CultureInfo.InvariantCulture, $"{degrees}°");

    /// <summary>Why a key was refused.</summary>
    public static string Taken(Key key, KeyAction holder) => $"{Key(key)} is already used for {Action(holder)}";

    /// <summary>The next choice after <paramref name="value"/>, round to the first.</summary>
    public static T Next<T>(T value)
        where T : struct, Enum
    {
        var all = Enum.GetValues<T>();
        // The remainder wraps the last value to the first: for QualityChoice, High has index 2 and
        // (2 + 1) % 3 is 0, Auto. A value the enum does not define has index -1 and also leads to
        // the first.
        return all[(Array.IndexOf(all, value) + 1) % all.Length];
    }
}
