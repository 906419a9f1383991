namespace Engine.State;

/// <summary>
/// A payload-less event asset. Listeners run synchronously in registration order; the
/// listeners of a raise are those registered when it began.
/// </summary>
/// <remarks>Not thread-safe: raise and register from the frame loop only.</remarks>
public class SignalEvent : DataAsset
{
    private Action[] _listeners = [];

    /// <summary>
    /// Calls every listener. A listener's exception propagates to the caller and the
    /// listeners after it are not called.
    /// </summary>
    public void Raise()
    {
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            listeners[i]();
        }
    }

    /// <summary>Adds a listener; registering the same delegate twice makes it run twice.</summary>
    public void Register(Action listener) => _listeners = ListenerArray.Add(_listeners, listener);

    /// <summary>Removes the first registration equal to the listener, if any.</summary>
    public void Unregister(Action listener) => _listeners = ListenerArray.Remove(_listeners, listener);
}
