using Engine.State;

namespace Game.StoreFixtures;

/// <summary>The level table: entry i describes store level i + 1.</summary>
public sealed class StoreLevelRestrictions : DataAsset
{
    /// <summary>The points reported as the next threshold at the top level.</summary>
    public const float PointsBeyondTopLevel = 1000000000f;

    internal SharedInt _storeLevel = null!;
    internal LevelRestriction[] _restrictions = [];

    public int MaxStoreLevel => _restrictions.Length;

    /// <summary>The store level now, counted from 1.</summary>
    public int StoreLevel => _storeLevel.Value;

    public bool IsMaxStoreLevel => _storeLevel.Value >= _restrictions.Length;

    /// <summary>The points at which the next level is reached; a very large number at the top level.</summary>
    public float PointsToNextLevel => IsMaxStoreLevel ? PointsBeyondTopLevel : _restrictions[_storeLevel.Value].PointsToUnlock;

    public LevelRestriction CurrentRestriction => _restrictions[_storeLevel.Value - 1];

    /// <summary>The previous level's entry; at level 1 the same as the current one.</summary>
    public LevelRestriction PreviousRestriction => _restrictions[_storeLevel.Value > 1 ? _storeLevel.Value - 2 : 0];

    public LevelRestriction LastRestriction => _restrictions[^1];

    /// <summary>The entry of a level counted from 1.</summary>
    public LevelRestriction ForLevel(int level) => _restrictions[level - 1];

    /// <summary>The first fault of the table (empty, a missing entry, a threshold that is no finite number or does not rise), or null when it is sound.</summary>
    public string? FindFault()
    {
        if (_restrictions.Length == 0)
        {
            return "The level table is empty.";
        }

        for (int i = 0; i < _restrictions.Length; i++)
        {
            if (_restrictions[i] is not { } level)
            {
                return $"Level {i + 1} of the level table is missing.";
            }

            if (!float.IsFinite(level.PointsToUnlock))
            {
                return $"Level {i + 1} needs {level.PointsToUnlock} points; a threshold must be a finite number.";
            }

            // Written so that a threshold that is not a number fails it too.
            if (i > 0 && !(level.PointsToUnlock > _restrictions[i - 1].PointsToUnlock))
            {
                return $"The level table does not rise: level {i + 1} needs {level.PointsToUnlock} points, level {i} needs {_restrictions[i - 1].PointsToUnlock}.";
            }
        }

        return null;
    }
}
