/*
 * Leads the player through scanning by keeping an arrow and a tap indicator on the next product.
 * Init registers both listeners, while StartTask and HideIndicators switch _shown, which decides
 * whether a product change may draw anything. Each change rebuilds the pair at the new product's
 * position, and a remaining count of zero raises completion.
 */
using System.Numerics;
using Engine.Core;
using Engine.State;

namespace Game.Tutorial;

/// <summary>Scan: done when nothing is left to scan. The indicators move to each next product on the counter.</summary>
public sealed class Task7 : Task
{
    internal SharedInt _productsCountToScan = null!;
    internal SharedObject _nextProductToScan = null!;
    internal SceneObject _arrowIndicatorTemplate = null!;
    internal Vector3 _arrowIndicatorPosition;
    internal SceneObject _tapIndicatorTemplate = null!;
    internal Vector3 _tapIndicatorPosition;
    internal float _indicatorScaleMultiplier = 1f;
    internal SceneObject? _arrowIndicator;
    internal SceneObject? _tapIndicator;
    /// <summary>
    /// The product listener is live from Init, so without this flag a change before StartTask or
    /// after HideIndicators would bring indicators up.
    /// </summary>
    private bool _shown;

    public override void Init()
    {
        _productsCountToScan.Changed.Register(OnCountToScanChanged);
        _nextProductToScan.Changed.Register(ShowOnNextProduct);
    }

    public override void StartTask()
    {
        _shown = true;
        ShowOnNextProduct();
    }

    public override void HideIndicators()
    {
        _shown = false;
        DestroyIndicator(ref _arrowIndicator);
        DestroyIndicator(ref _tapIndicator);
    }

    public override void FinishTask()
    {
        HideIndicators();
        _productsCountToScan.Changed.Unregister(OnCountToScanChanged);
        _nextProductToScan.Changed.Unregister(ShowOnNextProduct);
    }

    private void ShowOnNextProduct()
    {
        // Both indicators are created and destroyed together, so the tap one stands for the pair.
        if (_tapIndicator is not null)
        {
            DestroyIndicator(ref _arrowIndicator);
            DestroyIndicator(ref _tapIndicator);
        }

        // The old pair is already gone here, so a null or destroyed product leaves nothing shown.
        if (!_shown || _nextProductToScan.Value is not { IsDestroyed: false } product)
        {
            return;
        }

        var p = product.Transform.Position;
        _arrowIndicator = CreateIndicator(_arrowIndicatorTemplate, p + _arrowIndicatorPosition);
        _tapIndicator = CreateIndicator(_tapIndicatorTemplate, p + _tapIndicatorPosition);
        _arrowIndicator.Transform.LocalScale *= _indicatorScaleMultiplier;
        _tapIndicator.Transform.LocalScale *= _indicatorScaleMultiplier;
        SetDistance(_tapIndicator, 0.1f);
    }

    private void OnCountToScanChanged(int count)
    {
        // Counts of 2 and 1 pass by; only 0 completes.
        if (count == 0)
        {
            Complete();
        }
    }
}
