using Engine.Input;
using Engine.UI.Events;
using Raylib_cs;

namespace Grocer.Devices;

/// <summary>Which raylib keys stand for which game keys and which text-editing keys.</summary>
internal static class KeyMap
{
    private static readonly (KeyboardKey Device, Key Game)[] s_gameKeys = BuildGameKeys();

    private static readonly (KeyboardKey Device, UiKey Ui)[] s_uiKeys =
    [
        (KeyboardKey.Backspace, UiKey.Backspace),
        (KeyboardKey.Delete, UiKey.Delete),
        (KeyboardKey.Enter, UiKey.Enter),
        (KeyboardKey.KpEnter, UiKey.Enter),
        (KeyboardKey.Escape, UiKey.Escape),
        (KeyboardKey.Left, UiKey.Left),
        (KeyboardKey.Right, UiKey.Right),
        (KeyboardKey.Home, UiKey.Home),
        (KeyboardKey.End, UiKey.End),
        (KeyboardKey.Tab, UiKey.Tab),
    ];

    // Game key + 1 by raylib key code; 0 where the game does not listen.
    private static readonly byte[] s_gameKeyByCode = BuildLookup();

    /// <summary>Every raylib key the game hears, with the game key it stands for; some game keys have two (Enter and the keypad's Enter).</summary>
    public static ReadOnlySpan<(KeyboardKey Device, Key Game)> GameKeys => s_gameKeys;

    /// <summary>The raylib keys that edit text in a focused field, with what they do there.</summary>
    public static ReadOnlySpan<(KeyboardKey Device, UiKey Ui)> UiKeys => s_uiKeys;

    /// <summary>The game key for a raylib key, or null when the game does not listen to it.</summary>
    public static Key? ToGameKey(KeyboardKey key)
    {
        int code = (int)key;
        return code >= 0 && code < s_gameKeyByCode.Length && s_gameKeyByCode[code] != 0 ? (Key)(s_gameKeyByCode[code] - 1) : null;
    }

    /// <summary>The text-editing key for a raylib key, or null.</summary>
    public static UiKey? ToUiKey(KeyboardKey key)
    {
        foreach (var (device, ui) in s_uiKeys)
        {
            if (device == key)
            {
                return ui;
            }
        }

        return null;
    }

    private static (KeyboardKey, Key)[] BuildGameKeys()
    {
        var keys = new List<(KeyboardKey, Key)>();
        for (int i = 0; i < 26; i++)
        {
            keys.Add((KeyboardKey.A + i, Key.A + i));
        }

        for (int i = 0; i < 10; i++)
        {
            keys.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
            keys.Add((KeyboardKey.Kp0 + i, Key.Digit0 + i));
        }

        for (int i = 0; i < 12; i++)
        {
            keys.Add((KeyboardKey.F1 + i, Key.F1 + i));
        }

        keys.AddRange(
        [
            (KeyboardKey.Up, Key.UpArrow),
            (KeyboardKey.Down, Key.DownArrow),
            (KeyboardKey.Left, Key.LeftArrow),
            (KeyboardKey.Right, Key.RightArrow),
            (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Back, Key.Escape),
            (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.LeftShift, Key.LeftShift),
            (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl),
            (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.Period, Key.Period),
            (KeyboardKey.KpDecimal, Key.Period),
            (KeyboardKey.Comma, Key.Comma),
        ]);
        return [.. keys];
    }

    private static byte[] BuildLookup()
    {
        int highest = 0;
        foreach (var (device, _) in s_gameKeys)
        {
            highest = Math.Max(highest, (int)device);
        }

        var lookup = new byte[highest + 1];
        foreach (var (device, game) in s_gameKeys)
        {
            lookup[(int)device] = (byte)((int)game + 1);
        }

        return lookup;
    }
}
