using Engine.Core;
using Engine.State;

namespace Game.Scenes;

/// <summary>
/// One line of the scene's wiring: keeps a listener registered on a shared event while its object is live, and
/// takes it off when the object goes, so a reloaded scene leaves no listener behind on the run's assets.
/// </summary>
public sealed class EventBinding : Component
{
    private Action _register = null!;
    private Action _unregister = null!;

    /// <summary>Runs <paramref name="listener"/> on every raise of <paramref name="signal"/>.</summary>
    public static EventBinding Listen(SceneObject owner, SignalEvent signal, Action listener) =>
        Add(owner, () => signal.Register(listener), () => signal.Unregister(listener));

    /// <summary>Runs <paramref name="listener"/> with every payload; the buffered payloads replay to it when it registers.</summary>
    public static EventBinding Listen<T>(SceneObject owner, SharedEvent<T> shared, Action<T> listener) =>
        Add(owner, () => shared.Register(listener), () => shared.Unregister(listener));

    /// <summary>Runs <paramref name="listener"/> on every raise, without the payload and without replay.</summary>
    public static EventBinding ListenWithoutPayload<T>(SceneObject owner, SharedEvent<T> shared, Action listener) =>
        Add(owner, () => shared.Register(listener), () => shared.Unregister(listener));

    protected override void OnEnable() => _register();

    protected override void OnDisable() => _unregister();

    private static EventBinding Add(SceneObject owner, Action register, Action unregister)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return owner.AddComponent<EventBinding>(b => (b._register, b._unregister) = (register, unregister));
    }
}
