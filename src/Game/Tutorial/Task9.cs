using Engine.Core;
using Engine.State;

namespace Game.Tutorial;

/// <summary>Give change: done when a sale is completed. A screen arrow points at the change window's control.</summary>
public sealed class Task9 : Task
{
    public const string CanvasName = "UI_Canvas";

    internal SharedEvent<float> _customerPurchaseDone = null!;

    /// <summary>Placed on the canvas by its own rectangle, beside the control it points at.</summary>
    internal SceneObject _arrowIndicatorTemplate = null!;
    internal SceneObject? _UIcanvas;
    internal SceneObject? _arrowIndicator;

    public override void Init()
    {
        _UIcanvas = _scene.Find(CanvasName);
        _customerPurchaseDone.Register(OnPurchaseDone);
    }

    public override void StartTask()
    {
        if (_UIcanvas is null)
        {
            _scene.Loop.Log.Warning($"There is no {CanvasName} to show the tutorial's screen arrow on.");
            return;
        }

        _arrowIndicator = _scene.Instantiate(_arrowIndicatorTemplate, _UIcanvas);
    }

    public override void HideIndicators() => DestroyIndicator(ref _arrowIndicator);

    public override void FinishTask()
    {
        HideIndicators();
        _customerPurchaseDone.Unregister(OnPurchaseDone);
    }

    private void OnPurchaseDone(float amount) => Complete();
}
