using Engine.Core;
using Engine.State;

namespace Game.Utils;

/// <summary>
/// Binds an event with a payload to an operation in the scene set-up: while live, every raise of
/// <see cref="_event"/> runs <see cref="_response"/> with the payload, and the payloads the event keeps are
/// replayed to it each time it goes live. The binding ends with the listener's object.
/// </summary>
/// <typeparam name="T">The payload type.</typeparam>
public sealed class SharedEventListener<T> : Component
{
    [SceneField]
    internal SharedEvent<T> _event = null!;

    /// <summary>Not a scene field: a copied listener would still call the original's operation, so listeners are made with <see cref="Bind"/>.</summary>
    internal Action<T>? _response;

    /// <summary>Adds a listener to <paramref name="owner"/> that runs <paramref name="response"/> with the payload of every raise of <paramref name="shared"/>.</summary>
    public static SharedEventListener<T> Bind(SceneObject owner, SharedEvent<T> shared, Action<T> response)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(shared);
        ArgumentNullException.ThrowIfNull(response);
        return owner.AddComponent<SharedEventListener<T>>(l => (l._event, l._response) = (shared, response));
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
