using Engine.Input;
using Engine.UI.Events;
using Raylib_cs;

namespace Grocer.Devices;

/// <summary>
/// The keyboard: game keys go to the input system when they go down and up; typed characters and the
/// text-editing keys (with the system's key repeat) go to the focused UI field, and Ctrl+V (Cmd+V, Shift+Insert)
/// pastes the clipboard into it. While a text field has the focus the keys are its own: only Esc (the game's back
/// key) and the function keys reach the game.
/// </summary>
internal sealed class KeyboardInput(InputSystem input, EventSystem ui)
{
    private static readonly int s_keyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _was = new bool[s_keyCount];
    private readonly bool[] _now = new bool[s_keyCount];
    private readonly KeyboardKey[] _held = new KeyboardKey[KeyMap.GameKeys.Length];

    /// <summary>Reads the keyboard and sends what changed since the last frame.</summary>
    public void Poll()
    {
        // Alt+Enter switches fullscreen: its Enter confirms nothing in the game.
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        int held = 0;
        foreach (var (device, _) in KeyMap.GameKeys)
        {
            if (alt && IsEnter(device))
            {
                continue;
            }

            if (Raylib.IsKeyDown(device))
            {
                _held[held++] = device;
            }
        }

        Hold(_held.AsSpan(0, held));
        foreach (var (device, _) in KeyMap.UiKeys)
        {
            if (!(alt && IsEnter(device)) && (Raylib.IsKeyPressed(device) || Raylib.IsKeyPressedRepeat(device)))
            {
                Press(device);
            }
        }

        for (int codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            Type(codepoint);
        }

        if (ui.HasTextFocus && PastePressed())
        {
            Paste(Raylib.GetClipboardText_());
        }
    }

    /// <summary>Takes the raylib keys held now: each game key that went down or up since the last call is sent once.</summary>
    public void Hold(ReadOnlySpan<KeyboardKey> held)
    {
        Array.Clear(_now);
        bool typing = ui.HasTextFocus;
        foreach (var device in held)
        {
            if (KeyMap.ToGameKey(device) is { } key && (!typing || key is Key.Escape or (>= Key.F1 and <= Key.F12)))
            {
                _now[(int)key] = true;
            }
        }

        for (int i = 0; i < s_keyCount; i++)
        {
            if (_now[i] == _was[i])
            {
                continue;
            }

            _was[i] = _now[i];
            var key = (Key)i;
            if (_now[i])
            {
                input.KeyDown(key);
            }
            else
            {
                input.KeyUp(key);
            }
        }
    }

    private static bool IsEnter(KeyboardKey device) => device is KeyboardKey.Enter or KeyboardKey.KpEnter;

    private static bool PastePressed()
    {
        bool command = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
            || Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper);
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        return (command && Raylib.IsKeyPressed(KeyboardKey.V)) || (shift && Raylib.IsKeyPressed(KeyboardKey.Insert));
    }

    /// <summary>A text-editing key was pressed (or repeated while held).</summary>
    public void Press(KeyboardKey device)
    {
        if (KeyMap.ToUiKey(device) is { } key)
        {
            ui.KeyPressed(key);
        }
    }

    /// <summary>A character was typed; characters outside the basic plane (emoji) have no place in a field and are dropped.</summary>
    public void Type(int codepoint)
    {
        if (codepoint is > 0 and <= char.MaxValue && !char.IsSurrogate((char)codepoint))
        {
            ui.TypeCharacter((char)codepoint);
        }
    }

    /// <summary>Text from the clipboard goes to the focused field as one paste; an empty clipboard pastes nothing.</summary>
    public void Paste(string? text)
    {
        if (!string.IsNullOrEmpty(text))
        {
            ui.Paste(text);
        }
    }

    /// <summary>Forgets the held keys without sending them up (the input system was released as a whole).</summary>
    public void Forget() => Array.Clear(_was);
}
