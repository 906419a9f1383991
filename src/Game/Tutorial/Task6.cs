using System.Numerics;
using Engine.Core;
using Engine.State;

namespace Game.Tutorial;

/// <summary>Serve: done when the player steps behind the counter to serve. Points at the counter.</summary>
public sealed class Task6 : Task
{
    internal SharedBool _isPlayerInteractingCheckout = null!;
    internal SceneObject _arrowIndicatorTemplate = null!;
    internal Vector3 _arrowIndicatorPosition;
    internal SceneObject _tapIndicatorTemplate = null!;
    internal Vector3 _tapIndicatorPosition;
    internal SceneObject? _arrowIndicator;
    internal SceneObject? _tapIndicator;

    public override void Init() => _isPlayerInteractingCheckout.Changed.Register(OnServingChanged);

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

    public override void FinishTask()
    {
        HideIndicators();
        _isPlayerInteractingCheckout.Changed.Unregister(OnServingChanged);
    }

    private void OnServingChanged(bool serving)
    {
        if (serving)
        {
            Complete();
        }
    }
}
