namespace Engine.Core;

/// <summary>
/// The loop's bookkeeping of live components: who starts next frame, who updates, and which
/// objects and components are destroyed at the end of the frame. Lists are reused, so a steady
/// frame allocates nothing.
/// </summary>
internal sealed class ComponentLifecycle(GameLoop loop)
{
    private readonly UpdateList _updates = new(late: false);
    private readonly UpdateList _lateUpdates = new(late: true);
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly List<Component> _removalQueue = [];
    private List<Component> _startQueue = [];
    private List<Component> _starting = [];

    public int UpdateCount => _updates.Count;

    public void Register(Component component)
    {
        var info = ComponentTypeInfo.Of(component.GetType());
        if (!component.IsStarted)
        {
            _startQueue.Add(component);
        }

        if (info.HasUpdate)
        {
            _updates.Add(component);
        }

        if (info.HasLateUpdate)
        {
            _lateUpdates.Add(component);
        }
    }

    public void Unregister(Component component)
    {
        _updates.Remove(component);
        _lateUpdates.Remove(component);
    }

    public void QueueDestroy(SceneObject sceneObject) => _destroyQueue.Add(sceneObject);

    public void QueueRemoval(Component component) => _removalQueue.Add(component);

    /// <summary>Runs Start for everything that became live since the last frame; later arrivals wait a frame.</summary>
    public void RunStarts()
    {
        _updates.MergePending();
        _lateUpdates.MergePending();
        (_starting, _startQueue) = (_startQueue, _starting);
        for (int i = 0; i < _starting.Count; i++)
        {
            _starting[i].RunStart();
        }

        _starting.Clear();
    }

    public void RunUpdates() => _updates.Run(loop);

    public void RunLateUpdates() => _lateUpdates.Run(loop);

    /// <summary>Finishes every destruction asked for during the frame.</summary>
    public void ProcessDestroyed()
    {
        // OnDestroy may destroy more; the loops below pick up what it adds.
        for (int i = 0; i < _removalQueue.Count; i++)
        {
            var component = _removalQueue[i];
            component.SceneObject.FinishRemoval(component);
        }

        _removalQueue.Clear();
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            _destroyQueue[i].DestroyNow();
        }

        _destroyQueue.Clear();
        _updates.Compact();
        _lateUpdates.Compact();
    }
}
