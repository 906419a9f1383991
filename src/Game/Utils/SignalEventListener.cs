using Engine.Core;
using Engine.State;

namespace Game.Utils;

/// <summary>
/// Binds an event to an operation in the scene set-up: while live, every raise of <see cref="_event"/> runs
/// <see cref="_response"/>. The binding ends with the listener's object, so no raise reaches a component that is gone.
/// </summary>
public sealed class SignalEventListener : Component
{
    [SceneField]
    internal SignalEvent _event = null!;

    /// <summary>Not a scene field: a copied listener would still call the original's operation, so listeners are made with <see cref="Bind"/>.</summary>
    internal Action? _response;

    /// <summary>Adds a listener to <paramref name="owner"/> that runs <paramref name="response"/> on every raise of <paramref name="signal"/>.</summary>
    public static SignalEventListener Bind(SceneObject owner, SignalEvent signal, Action response)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(signal);
        ArgumentNullException.ThrowIfNull(response);
        return owner.AddComponent<SignalEventListener>(l => (l._event, l._response) = (signal, response));
    }

    protected override void OnEnable() =>
        _event.Register(_response ?? throw new InvalidOperationException($"The listener on {Name} has no operation to run; make listeners with {nameof(Bind)}."));

    protected override void OnDisable()
    {
        if (_response is not null)
        {
            _event.Unregister(_response);
        }
    }
}
