using Engine.Input;

namespace Game.UI;

/// <summary>
/// Names the control of the device last used in the game's lines: hints are written for a mouse ("Click:") and
/// the tutorial for a finger ("Tap the sign"); each line is reworded once per device and kept, so a line shown every
/// frame allocates nothing.
/// </summary>
internal sealed class ControlWords
{
    private readonly Dictionary<(string Text, InputDevice Device), string> _hints = [];
    private readonly Dictionary<(string Text, InputDevice Device), string> _instructions = [];

    /// <summary>A hint line: "Click:" becomes "Tap:" on touch and "A:" on a gamepad, whose hold is "Hold A:".</summary>
    public string Hint(string text, InputDevice device) => device switch
    {
        InputDevice.Touch => Reworded(_hints, text, device, static t => t.Replace("Click:", "Tap:", StringComparison.Ordinal)),
        InputDevice.Gamepad => Reworded(_hints, text, device, static t => t.Replace("Click:", "A:", StringComparison.Ordinal).Replace("Hold:", "Hold A:", StringComparison.Ordinal)),
        _ => text,
    };

    /// <summary>A tutorial line: "Tap the sign" becomes "Click the sign" with a mouse and "Press A on the sign" on a gamepad.</summary>
    public string Instruction(string text, InputDevice device) => device switch
    {
        InputDevice.Mouse => Reworded(_instructions, text, device, static t => Verb(t, "Click", "click")),
        InputDevice.Gamepad => Reworded(_instructions, text, device, static t => Verb(t, "Press A on", "press A on").Replace(" hold to ", " hold A to ", StringComparison.Ordinal)),
        _ => text,
    };

    private static string Verb(string text, string capital, string lower)
    {
        var worded = text.StartsWith("Tap ", StringComparison.Ordinal) ? capital + text[3..] : text;
        return worded.Replace(" tap ", " " + lower + " ", StringComparison.Ordinal);
    }

    private static string Reworded(Dictionary<(string, InputDevice), string> cache, string text, InputDevice device, Func<string, string> reword)
    {
        if (!cache.TryGetValue((text, device), out var worded))
        {
            worded = reword(text);
            cache[(text, device)] = worded;
        }

        return worded;
    }
}
