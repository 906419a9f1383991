using System.Numerics;
using Engine.Core;
using Engine.State;

namespace Game.Tutorial;

/// <summary>
/// Take the money: done when the customer's cash is taken and the change window opens, or a card is taken and the
/// sale completes at once. Points where the money is held out.
/// </summary>
public sealed class Task8 : Task
{
    internal SignalEvent _openChangeGivingWindow = null!;
    internal SharedEvent<float> _customerPurchaseDone = null!;
    internal SceneObject _arrowIndicatorTemplate = null!;
    internal Vector3 _arrowIndicatorPosition;
    internal float _indicatorScaleMultiplier = 1f;
    internal SceneObject? _arrowIndicator;

    public override void Init()
    {
        _openChangeGivingWindow.Register(Complete);
        _customerPurchaseDone.Register(OnPurchaseDone);
    }

    public override void StartTask()
    {
        _arrowIndicator = CreateIndicator(_arrowIndicatorTemplate, _arrowIndicatorPosition);
        _arrowIndicator.Transform.LocalScale *= _indicatorScaleMultiplier;
    }

    public override void HideIndicators() => DestroyIndicator(ref _arrowIndicator);

    public override void FinishTask()
    {
        HideIndicators();
        _openChangeGivingWindow.Unregister(Complete);
        _customerPurchaseDone.Unregister(OnPurchaseDone);
    }

    private void OnPurchaseDone(float amount) => Complete();
}
