using Engine.Core;
using Engine.State;

namespace Game;

/// <summary>Keeps its shelf in the list of active shelves, which the store floor is restored into, while the shelf is shown.</summary>
public sealed class SyncShelfToList : Component
{
    [SceneField]
    internal SharedList<SceneObject> _shelves = null!;

    protected override void OnEnable() => _shelves.Add(SceneObject);

    protected override void OnDisable() => _shelves.Remove(SceneObject);
}
