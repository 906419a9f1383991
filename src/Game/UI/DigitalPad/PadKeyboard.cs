using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Game.UI.DigitalPad;

/// <summary>
/// The pad's keys on the keyboard, heard only while the pad's window is open: the digits, the point ("." or ","),
/// Backspace to take the last character back, Delete or C to clear, Enter to confirm. Esc is the back key, which the
/// window itself answers, so it cancels once and nothing else hears it.
/// </summary>
public sealed class PadKeyboard : Component
{
    [SceneField]
    internal InputFieldDisplay _pad = null!;
    [SceneField]
    internal Button _confirmButton = null!;

    protected override void OnEnable() => Loop.Input.KeyPressed += OnKeyPressed;

    protected override void OnDisable() => Loop.Input.KeyPressed -= OnKeyPressed;

    private void OnKeyPressed(Key key)
    {
        switch (key)
        {
            case >= Key.Digit0 and <= Key.Digit9:
                _pad.AddDigit(key - Key.Digit0);
                break;
            case Key.Period or Key.Comma:
                _pad.AddDecimalPoint();
                break;
            case Key.Backspace:
                _pad.RemoveLast();
                break;
            case Key.Delete or Key.C:
                _pad.Clear();
                break;
            case Key.Enter:
                _confirmButton.Click();
                break;
        }
    }
}
