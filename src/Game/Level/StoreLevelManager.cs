using Engine.Core;
using Engine.State;
using Game.StoreFixtures;

namespace Game;

/// <summary>Adds progress points from sales and raises the store level one step at a time.</summary>
public sealed class StoreLevelManager : Component
{
    [SceneField]
    internal SharedFloat _storeProgressPoints = null!;
    [SceneField]
    internal SharedInt _storeLevel = null!;
    [SceneField]
    internal StoreLevelRestrictions _levelRestrictions = null!;
    [SceneField]
    internal SignalEvent _storeUpgradedEvent = null!;

    /// <summary>
    /// Adds points (one per currency unit earned) and tries to rise a level. A sale that earned nothing or lost money
    /// (too much change given) adds none: the store's growth never goes back.
    /// </summary>
    public void AddScorePoints(float amount)
    {
        _storeProgressPoints.Add(amount > 0f ? amount : 0f);
        TryUpgradeStore();
    }

    /// <summary>Rises one level when the points reach the next threshold; never more than one per call.</summary>
    public void TryUpgradeStore()
    {
        if (_levelRestrictions.IsMaxStoreLevel || _storeProgressPoints.Value < _levelRestrictions.PointsToNextLevel)
        {
            return;
        }

        _storeLevel.Add(1);
        _storeUpgradedEvent.Raise();
        Log.Info($"Store upgraded to level {_storeLevel.Value}");
    }

    /// <summary>
    /// Sets the level directly (the developer screen); no event, no points. A level outside the table is
    /// held within 1 and the top level, as the developer screen holds its field, with a warning.
    /// </summary>
    public void SetStoreLevel(int targetLevel)
    {
        int top = _levelRestrictions.MaxStoreLevel;
        if (targetLevel < 1 || targetLevel > top)
        {
            int clamped = Math.Clamp(targetLevel, 1, top);
            Log.Warning($"Store level {targetLevel} is outside the table's levels 1 to {top}; level {clamped} is set instead.");
            targetLevel = clamped;
        }

        if (targetLevel != _storeLevel.Value)
        {
            _storeLevel.Value = targetLevel;
        }
    }
}
