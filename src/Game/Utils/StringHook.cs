using Engine.Core;
using Engine.State;

namespace Game.Utils;

/// <summary>Raises an event with a fixed text; subclasses decide when.</summary>
public class StringHook : Component
{
    [SceneField]
    protected internal SharedEvent<string>? _event;
    [SceneField]
    protected internal string _eventString = "";

    /// <summary>Raises the event with the text; without an event it does nothing.</summary>
    public void OnHook() => _event?.Raise(_eventString);
}
