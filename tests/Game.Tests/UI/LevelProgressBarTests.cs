/*
 * Checks the level progress bar together with the level manager that feeds it. Both share the
 * level, the points and a table of three levels starting at 0, 100 and 250 points. Points added
 * through the manager, or written straight to the shared variable, reach the bar through its
 * change listener, and the tests then read the label and slider. Level and points must be set
 * before CreateBar when a test needs them in the bar's first display.
 */
using Engine.State;
using Engine.Tests.UI;
using Engine.UI;
using Game.StoreFixtures;
using Game.UI;
using static Game.Tests.TestAssets;

namespace Game.Tests.UI;

public sealed class LevelProgressBarTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly SharedInt _level = Enabled(new SharedInt { AssetName = "StoreLevel", InitialValue = 1 });
    private readonly SharedFloat _points = Enabled(new SharedFloat { AssetName = "StoreProgressPoints" });
    private readonly StoreLevelRestrictions _table;
    private readonly StoreLevelManager _manager;
    private readonly Slider _slider;
    private readonly Label _text;
    private int _upgrades;

    public LevelProgressBarTests()
    {
        _table = new StoreLevelRestrictions { _storeLevel = _level, _restrictions = [LevelAt(0), LevelAt(100), LevelAt(250)] };
        var upgraded = new SignalEvent();
        // Counts the upgrade events, so a test can tell one level rise from none or several.
        upgraded.Register(() => _upgrades++);
        _manager = _ui.Scene.CreateObject("Level").AddComponent<StoreLevelManager>(m =>
        {
            m._storeLevel = _level;
            m._storeProgressPoints = _points;
            m._levelRestrictions = _table;
            m._storeUpgradedEvent = upgraded;
        });
        _slider = UiFixture.With<Slider>(UiFixture.Element(_ui.Root, "Bar", 0, 0, 400, 20));
        _text = UiFixture.With<Label>(UiFixture.Element(_ui.Root, "Text", 0, 30, 400, 40));
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_bar_shows_the_points_since_the_level_threshold_and_lags_a_level_rise_until_the_points_change()
    {
        // Set before the bar exists, so the first display has to read the current value and not
        // wait for a change.
        _points.Value = 90;
        var bar = CreateBar();
        Assert.Equal(("90.0/100", 0.9f), (_text.Text, _slider.Value));

        _manager.AddScorePoints(30);
        Assert.Equal((2, 1), (_level.Value, _upgrades));
        // The points changed before the level rose, so the bar still measures against level 1.
        Assert.Equal(("120.0/100", 1f), (_text.Text, _slider.Value));

        // The total is now 130. Level 2 starts at 100 and ends at 250, so the bar shows 30 of 150,
        // which is 0.2.
        _manager.AddScorePoints(10);
        Assert.Equal("30.0/150", _text.Text);
        Assert.Equal(0.2f, _slider.Value, 4);
        Assert.True(bar.IsLive);
    }

    [Fact]
    public void At_the_top_level_the_bar_says_Max_and_stays_full()
    {
        // Level 3 is the last row of the table, so there is no next threshold to measure against.
        _level.Value = 3;
        CreateBar();
        Assert.Equal((LevelProgressBar.TopLevelText, 1f), (_text.Text, _slider.Value));

        _manager.AddScorePoints(500);

        Assert.Equal((3, LevelProgressBar.TopLevelText, 1f), (_level.Value, _text.Text, _slider.Value));
    }

    [Fact]
    public void A_disabled_bar_no_longer_follows_the_points()
    {
        var bar = CreateBar();
        bar.Enabled = false;

        // The label keeps the text from its creation, which shows that the change did not reach
        // the disabled bar.
        _points.Value = 50;
        Assert.Equal("0.0/100", _text.Text);

        bar.Enabled = true;
        // The points change again after enabling, so this proves that the bar listens once more,
        // not that enabling alone refreshes it.
        _points.Value = 60;
        Assert.Equal("60.0/100", _text.Text);
    }

    private LevelProgressBar CreateBar() =>
        _ui.Scene.CreateObject("Progress").AddComponent<LevelProgressBar>(b =>
        {
            b._slider = _slider;
            b._progressText = _text;
            b._storeLevelRestrictions = _table;
            b._storeProgressPoints = _points;
        });
}
