using Engine.Core;
using Engine.State;

namespace Game.Tutorial;

/// <summary>Order stock: done when the first box is delivered. Points at the computer.</summary>
public sealed class Task1 : PointingTask
{
    /// <summary>The first box in the world, set by the first-object hook on the box template.</summary>
    internal SharedObject _firstBoxSpawned = null!;

    public override void Init() => _firstBoxSpawned.Changed.Register(OnFirstBoxSpawned);

    protected override void StopListening() => _firstBoxSpawned.Changed.Unregister(OnFirstBoxSpawned);

    private void OnFirstBoxSpawned(SceneObject? box)
    {
        if (box is not null)
        {
            Complete();
        }
    }
}
