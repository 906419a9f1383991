using System.Numerics;
using Engine.Core;
using Engine.State;

namespace Game.Tutorial;

/// <summary>Order stock: done when the first box is delivered. Points at the computer.</summary>
public sealed class Task1 : Task
{
    /// <summary>The first box in the world, set by the first-object hook on the box template.</summary>
    internal SharedObject _firstBoxSpawned = null!;
    internal SceneObject _arrowIndicatorTemplate = null!;
    internal Vector3 _arrowIndicatorPosition;
    internal SceneObject _tapIndicatorTemplate = null!;
    internal Vector3 _tapIndicatorPosition;
    internal SceneObject? _arrowIndicator;
    internal SceneObject? _tapIndicator;

    public override void Init() => _firstBoxSpawned.Changed.Register(OnFirstBoxSpawned);

    public override void StartTask()
    {
        _arrowIndicator = CreateIndicator(_arrowIndicatorTemplate, _arrowIndicatorPosition);
        _tapIndicator = CreateHandIndicator(_tapIndicatorTemplate, _tapIndicatorPosition, 0.3f);
    }

    public override void FinishTask()
    {
        DestroyIndicator(ref _arrowIndicator);
        DestroyIndicator(ref _tapIndicator);
        _firstBoxSpawned.Changed.Unregister(OnFirstBoxSpawned);
    }

    private void OnFirstBoxSpawned(SceneObject? box)
    {
        if (box is not null)
        {
            Complete();
        }
    }
}
