namespace Engine.Input;

/// <summary>The set of action maps a game uses; <see cref="StandardInputActions.Create"/> builds the standard one.</summary>
public sealed class InputActionAsset
{
    private readonly List<InputActionMap> _maps = [];

    public InputActionAsset(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<InputActionMap> Maps => _maps;

    /// <summary>The time stamped on reports: real seconds since the loop began, kept by the input system.</summary>
    internal double Now { get; set; }

    /// <summary>Adds a new map; names are unique within the asset, ignoring case.</summary>
    public InputActionMap AddMap(string name)
    {
        if (FindActionMap(name) is not null)
        {
            throw new ArgumentException($"Asset {Name} already has a map named {name}.", nameof(name));
        }

        var map = new InputActionMap(name) { Asset = this };
        _maps.Add(map);
        return map;
    }

    /// <summary>The map of that name, ignoring case, or null when there is none.</summary>
    public InputActionMap? FindActionMap(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        for (int i = 0; i < _maps.Count; i++)
        {
            if (string.Equals(_maps[i].Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return _maps[i];
            }
        }

        return null;
    }

    /// <summary>
    /// The action named "Map/Action", or the first action of that name in any map when no map is named;
    /// null when there is none.
    /// </summary>
    public InputAction? FindAction(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        int slash = path.IndexOf('/');
        if (slash >= 0)
        {
            return FindActionMap(path[..slash])?.FindAction(path[(slash + 1)..]);
        }

        for (int i = 0; i < _maps.Count; i++)
        {
            var action = _maps[i].FindAction(path);
            if (action is not null)
            {
                return action;
            }
        }

        return null;
    }

    /// <summary>Enables every action of every map.</summary>
    public void Enable()
    {
        for (int i = 0; i < _maps.Count; i++)
        {
            _maps[i].Enable();
        }
    }

    /// <summary>Disables every action of every map.</summary>
    public void Disable()
    {
        for (int i = 0; i < _maps.Count; i++)
        {
            _maps[i].Disable();
        }
    }

    public override string ToString() => Name;
}
