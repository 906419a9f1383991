using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Settings;

namespace Game.UI;

/// <summary>
/// Rebinds one action at a time: after <see cref="Begin"/> the next key pressed is bound to it, unless another action
/// has it, which the message names, or it is F11, which switches fullscreen; Esc (or the back key) cancels.
/// </summary>
public sealed class KeyRebinder : Component
{
    public const string WaitingText = "Press a key…";

    [SceneField]
    internal KeyBindings _keys = null!;
    [SceneField]
    internal Label _message = null!;
    [SceneField]
    internal SettingsView _view = null!;

    /// <summary>The action waiting for its key, or null.</summary>
    public KeyAction? Waiting { get; private set; }

    public void Begin(KeyAction action)
    {
        Waiting = action;
        _message.Text = $"Press the key for {SettingsTexts.Action(action)}, or Esc to keep it";
        _view.Refresh();
    }

    public void Cancel()
    {
        Waiting = null;
        _message.Text = "";
        _view.Refresh();
    }

    protected override void OnEnable() => Loop.Input.KeyPressed += OnKeyPressed;

    protected override void OnDisable()
    {
        Loop.Input.KeyPressed -= OnKeyPressed;
        Cancel();
    }

    private void OnKeyPressed(Key key)
    {
        if (Waiting is not { } action)
        {
            return;
        }

        if (key == Key.Escape)
        {
            Cancel();
            return;
        }

        Waiting = null;
        if (key == Key.F11)
        {
            _message.Text = "F11 is kept for switching fullscreen";
        }
        else
        {
            _message.Text = _keys.TryBind(action, key, out var holder) ? "" : SettingsTexts.Taken(key, holder);
        }

        _view.Refresh();
    }
}
