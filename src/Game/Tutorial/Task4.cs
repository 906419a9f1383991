/*
 * Completes when the store's open flag reports true: Init registers the listener, and the manager
 * answers the completion signal by calling FinishTask, which removes the indicators and the
 * listener.
 */
using System.Numerics;
using Engine.Core;
using Engine.State;

namespace Game.Tutorial;

/// <summary>Open the store: done when the store opens; closing it does nothing. Points at the store sign.</summary>
public sealed class Task4 : Task
{
    internal SharedBool _isStoreOpen = null!;
    internal SceneObject _arrowIndicatorTemplate = null!;
    internal Vector3 _arrowIndicatorPosition;
    internal SceneObject _tapIndicatorTemplate = null!;
    internal Vector3 _tapIndicatorPosition;
    internal SceneObject? _arrowIndicator;
    internal SceneObject? _tapIndicator;

    public override void Init() => _isStoreOpen.Changed.Register(OnStoreStateChanged);

    public override void StartTask()
    {
        _arrowIndicator = CreateIndicator(_arrowIndicatorTemplate, _arrowIndicatorPosition);
        _tapIndicator = CreateHandIndicator(_tapIndicatorTemplate, _tapIndicatorPosition, 0.3f);
    }

    public override void FinishTask()
    {
        DestroyIndicator(ref _arrowIndicator);
        DestroyIndicator(ref _tapIndicator);
        // The manager credits a completion to whichever task is current, so a listener left here
        // would let a later store opening finish and pay for another task.
        _isStoreOpen.Changed.Unregister(OnStoreStateChanged);
    }

    private void OnStoreStateChanged(bool open)
    {
        if (open)
        {
            Complete();
        }
    }
}
