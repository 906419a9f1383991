/*
 * Checks how progress points raise the store's level and how the level table answers for the
 * current level. The table and the manager share one level asset, so a level set by the manager at
 * once moves the table's current and previous entries. Levels count from 1 and the table opens
 * them at 0, 100 and 250 points.
 */
using Engine.State;
using Engine.Tests;
using Game.StoreFixtures;
using static Game.Tests.TestAssets;

namespace Game.Tests.StoreFixtures;

public sealed class StoreLevelTests : IDisposable
{
    private readonly TestLoop _test = new();
    private readonly SharedInt _level = Enabled(new SharedInt { AssetName = "StoreLevel", InitialValue = 1 });
    private readonly SharedFloat _points = Enabled(new SharedFloat { AssetName = "StoreProgressPoints" });
    private readonly SignalEvent _upgraded = new() { AssetName = "StoreUpgradedEvent" };
    private readonly StoreLevelRestrictions _table;
    private readonly StoreLevelManager _manager;
    private int _upgrades;

    public StoreLevelTests()
    {
        _table = new StoreLevelRestrictions
        {
            _storeLevel = _level,
            _restrictions = [LevelAt(0, 0), LevelAt(100, 50), LevelAt(250, 12.9f)],
        };
        _upgraded.Register(() => _upgrades++);
        _manager = _test.Scene.CreateObject("Level").AddComponent<StoreLevelManager>(m =>
        {
            m._storeLevel = _level;
            m._storeProgressPoints = _points;
            m._levelRestrictions = _table;
            m._storeUpgradedEvent = _upgraded;
        });
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Points_that_reach_the_next_threshold_raise_one_level()
    {
        _points.Value = 90;

        // 90 + 30 = 120 passes the 100 of level 2 but not the 250 of level 3.
        _manager.AddScorePoints(30);

        Assert.Equal((120f, 2, 1), (_points.Value, _level.Value, _upgrades));
        Assert.Contains(_test.Loop.Log.Recent, e => e.Message == "Store upgraded to level 2");
    }

    [Fact]
    public void One_large_gain_rises_only_one_level_and_the_next_gain_the_next()
    {
        // 300 points already pass the 250 of level 3, yet a single gain lifts the store by one
        // level at most.
        _manager.AddScorePoints(300);
        Assert.Equal(2, _level.Value);

        // Even half a point is enough, because the total of 300.5 is what is held against the next
        // threshold.
        _manager.AddScorePoints(0.5f);
        Assert.Equal(3, _level.Value);
        Assert.True(_table.IsMaxStoreLevel);
        Assert.Equal(StoreLevelRestrictions.PointsBeyondTopLevel, _table.PointsToNextLevel);

        _manager.AddScorePoints(10000);
        // At the top level further points raise neither the level nor the upgrade event.
        Assert.Equal((3, 2), (_level.Value, _upgrades));
    }

    [Fact]
    public void Previous_and_current_entries_follow_the_level()
    {
        // Level 1 has no entry before it, so the previous entry falls back to the current one.
        Assert.Same(_table.CurrentRestriction, _table.PreviousRestriction);
        _manager.SetStoreLevel(3);

        Assert.Equal(250, _table.CurrentRestriction.PointsToUnlock);
        Assert.Equal(100, _table.PreviousRestriction.PointsToUnlock);
        // Setting a level directly is no upgrade, so listeners of the event hear nothing.
        Assert.Equal(0, _upgrades);
    }

    [Theory]
    [InlineData(new float[0], "The level table is empty.")]
    [InlineData(new float[] { 0, 100, 100 }, "The level table does not rise: level 3 needs 100 points, level 2 needs 100.")]
    [InlineData(new float[] { 0, 100, 250 }, null)]
    public void A_table_that_is_empty_or_not_rising_is_a_fault(float[] thresholds, string? fault)
    {
        var table = new StoreLevelRestrictions { _storeLevel = _level, _restrictions = [.. thresholds.Select(t => LevelAt(t))] };

        Assert.Equal(fault, table.FindFault());
    }
}
