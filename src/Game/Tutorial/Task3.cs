using System.Numerics;
using Engine.Core;
using Engine.State;

namespace Game.Tutorial;

/// <summary>Stock a shelf: done when the first product is put out. Points at the shelf with a hold indicator.</summary>
public sealed class Task3 : Task
{
    /// <summary>The first product object in the world, set by the first-object hook on the product template.</summary>
    internal SharedObject _firstProductSpawned = null!;
    internal SceneObject _arrowIndicatorTemplate = null!;
    internal Vector3 _arrowIndicatorPosition;
    internal SceneObject _holdIndicatorTemplate = null!;
    internal Vector3 _holdndicatorPosition;
    internal SceneObject? _arrowIndicator;
    internal SceneObject? _holdIndicator;

    public override void Init() => _firstProductSpawned.Changed.Register(OnFirstProductSpawned);

    public override void StartTask()
    {
        _arrowIndicator = CreateIndicator(_arrowIndicatorTemplate, _arrowIndicatorPosition);
        _holdIndicator = CreateHandIndicator(_holdIndicatorTemplate, _holdndicatorPosition, 0.3f);
    }

    public override void FinishTask()
    {
        DestroyIndicator(ref _arrowIndicator);
        DestroyIndicator(ref _holdIndicator);
        _firstProductSpawned.Changed.Unregister(OnFirstProductSpawned);
    }

    private void OnFirstProductSpawned(SceneObject? product)
    {
        if (product is not null)
        {
            Complete();
        }
    }
}
