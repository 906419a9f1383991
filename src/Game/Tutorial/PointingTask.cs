using System.Numerics;
using Engine.Core;

namespace Game.Tutorial;

/// <summary>
/// A task that points at one place in the store, with an arrow over it and a tapping hand at it, from its start until
/// it is done or its subject is gone; each task says what it listens for.
/// </summary>
public abstract class PointingTask : Task
{
    internal SceneObject _arrowIndicatorTemplate = null!;
    internal Vector3 _arrowIndicatorPosition;
    internal SceneObject _tapIndicatorTemplate = null!;
    internal Vector3 _tapIndicatorPosition;
    internal SceneObject? _arrowIndicator;
    internal SceneObject? _tapIndicator;

    public override void StartTask()
    {
        _arrowIndicator = CreateIndicator(_arrowIndicatorTemplate, _arrowIndicatorPosition);
        _tapIndicator = CreateHandIndicator(_tapIndicatorTemplate, _tapIndicatorPosition, 0.3f);
    }

    public override void HideIndicators()
    {
        DestroyIndicator(ref _arrowIndicator);
        DestroyIndicator(ref _tapIndicator);
    }

    public sealed override void FinishTask()
    {
        HideIndicators();
        StopListening();
    }

    /// <summary>Unregisters the listeners <see cref="Task.Init"/> registered.</summary>
    protected abstract void StopListening();
}
