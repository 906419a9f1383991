using Engine.Input;

namespace Game.Settings;

/// <summary>The key of each action; no key does two actions.</summary>
public sealed class KeyBindings
{
    private static readonly Key[] s_defaults = [Key.W, Key.S, Key.A, Key.D, Key.E, Key.Escape, Key.F1, Key.F2, Key.F3];

    private readonly Key[] _keys = (Key[])s_defaults.Clone();

    /// <summary>Raised after a key changes.</summary>
    public event Action? Changed;

    public static IReadOnlyList<KeyAction> Actions { get; } = Enum.GetValues<KeyAction>();

    public static Key DefaultOf(KeyAction action) => s_defaults[(int)action];

    public Key this[KeyAction action] => _keys[(int)action];

    /// <summary>
    /// Binds <paramref name="key"/> to <paramref name="action"/>; refused (false) when another action has it, which
    /// <paramref name="holder"/> names. Binding an action to its own key again is no change.
    /// </summary>
    public bool TryBind(KeyAction action, Key key, out KeyAction holder)
    {
        holder = action;
        for (int i = 0; i < _keys.Length; i++)
        {
            if (_keys[i] == key && i != (int)action)
            {
                holder = (KeyAction)i;
                return false;
            }
        }

        if (_keys[(int)action] != key)
        {
            _keys[(int)action] = key;
            Changed?.Invoke();
        }

        return true;
    }

    /// <summary>Binds every action at once, in the order of <see cref="Actions"/>; refused (false) when a key is given twice.</summary>
    public bool TryAssign(IReadOnlyList<Key> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Count != _keys.Length || keys.Distinct().Count() != keys.Count)
        {
            return false;
        }

        for (int i = 0; i < _keys.Length; i++)
        {
            _keys[i] = keys[i];
        }

        Changed?.Invoke();
        return true;
    }

    public void Reset()
    {
        if (!_keys.AsSpan().SequenceEqual(s_defaults))
        {
            s_defaults.CopyTo(_keys, 0);
            Changed?.Invoke();
        }
    }
}
