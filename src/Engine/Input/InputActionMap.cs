namespace Engine.Input;

/// <summary>A named group of actions that are switched on and off together, such as "Player" with "Move" and "Look".</summary>
public sealed class InputActionMap
{
    private readonly List<InputAction> _actions = [];

    public InputActionMap(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>The asset this map belongs to, or null for a loose map.</summary>
    public InputActionAsset? Asset { get; internal set; }

    public IReadOnlyList<InputAction> Actions => _actions;

    /// <summary>True while any of its actions is enabled.</summary>
    public bool Enabled
    {
        get
        {
            for (int i = 0; i < _actions.Count; i++)
            {
                if (_actions[i].Enabled)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Adds a new action; names are unique within the map, ignoring case.</summary>
    public InputAction AddAction(string name, InputActionType type)
    {
        if (FindAction(name) is not null)
        {
            throw new ArgumentException($"Map {Name} already has an action named {name}.", nameof(name));
        }

        var action = new InputAction(name, type) { Map = this };
        _actions.Add(action);
        return action;
    }

    /// <summary>The action of that name, ignoring case, or null when there is none.</summary>
    public InputAction? FindAction(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        for (int i = 0; i < _actions.Count; i++)
        {
            if (string.Equals(_actions[i].Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return _actions[i];
            }
        }

        return null;
    }

    /// <summary>Enables every action of the map.</summary>
    public void Enable()
    {
        for (int i = 0; i < _actions.Count; i++)
        {
            _actions[i].Enable();
        }
    }

    /// <summary>Disables every action of the map; presses in progress are canceled first.</summary>
    public void Disable()
    {
        for (int i = 0; i < _actions.Count; i++)
        {
            _actions[i].Disable();
        }
    }

    public override string ToString() => Name;
}
