using System.Numerics;
using Engine.Core;
using Engine.State;

namespace Game.Tutorial;

/// <summary>
/// Stock a shelf: done when the first product is put out. Points with a hold indicator at the first shelf, or at the
/// first fridge while the box in hand holds chilled goods, which only a fridge takes.
/// </summary>
public sealed class Task3 : Task
{
    /// <summary>The first product object in the world, set by the first-object hook on the product template.</summary>
    internal SharedObject _firstProductSpawned = null!;
    internal SharedObject _heldBox = null!;
    internal SceneObject _arrowIndicatorTemplate = null!;
    internal Vector3 _arrowIndicatorPosition;
    internal SceneObject _holdIndicatorTemplate = null!;
    internal Vector3 _holdndicatorPosition;
    internal Vector3 _fridgeArrowPosition;
    internal Vector3 _fridgeHoldPosition;
    internal SceneObject? _arrowIndicator;
    internal SceneObject? _holdIndicator;
    private bool _started;
    private bool _atFridge;

    public override void Init()
    {
        _firstProductSpawned.Changed.Register(OnFirstProductSpawned);
        _heldBox.Changed.Register(OnHeldBoxChanged);
    }

    public override void StartTask()
    {
        _started = true;
        _atFridge = HoldsChilledGoods(_heldBox.Value);
        ShowIndicators();
    }

    public override void FinishTask()
    {
        _started = false;
        DestroyIndicator(ref _arrowIndicator);
        DestroyIndicator(ref _holdIndicator);
        _firstProductSpawned.Changed.Unregister(OnFirstProductSpawned);
        _heldBox.Changed.Unregister(OnHeldBoxChanged);
    }

    private static bool HoldsChilledGoods(SceneObject? box) =>
        box?.GetComponent<Box>()?.ProductPack.Product.ProductType == ProductType.Fridge;

    private void ShowIndicators()
    {
        DestroyIndicator(ref _arrowIndicator);
        DestroyIndicator(ref _holdIndicator);
        _arrowIndicator = CreateIndicator(_arrowIndicatorTemplate, _atFridge ? _fridgeArrowPosition : _arrowIndicatorPosition);
        _holdIndicator = CreateHandIndicator(_holdIndicatorTemplate, _atFridge ? _fridgeHoldPosition : _holdndicatorPosition, 0.3f);
    }

    /// <summary>A box set down keeps the indicators where its goods go; the next box picked up moves them if its goods go elsewhere.</summary>
    private void OnHeldBoxChanged(SceneObject? box)
    {
        if (!_started || box is null || HoldsChilledGoods(box) == _atFridge)
        {
            return;
        }

        _atFridge = !_atFridge;
        ShowIndicators();
    }

    private void OnFirstProductSpawned(SceneObject? product)
    {
        if (product is not null)
        {
            Complete();
        }
    }
}
