/*
 * Exercises the developer tools: setting the store level, adding money and toggling the panel with
 * F1. The scripts run on a UI fixture and share its input field and the level, points and money
 * variables, which start at 2, 130 and 10. A test types into the field, calls the script's method
 * and then reads the variables or the log. The constructor also wires the cheat event to the
 * level, a link the level tests rely on.
 */
using Engine.Input;
using Engine.State;
using Engine.Tests.UI;
using Engine.UI;
using Game.Cheats;
using Game.StoreFixtures;
using static Game.Tests.TestAssets;

namespace Game.Tests.Cheats;

public sealed class DeveloperScreenTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly SharedInt _level = Enabled(new SharedInt { AssetName = "StoreLevel", InitialValue = 2 });
    private readonly SharedFloat _points = Enabled(new SharedFloat { AssetName = "StoreProgressPoints", InitialValue = 130f });
    private readonly SharedFloat _money = Enabled(new SharedFloat { AssetName = "PlayerMoney", InitialValue = 10f });
    private readonly SharedEvent<int> _cheatLevel = new() { AssetName = "CheatLevelEvent" };
    private readonly StoreLevelRestrictions _table;
    private readonly InputField _field;

    public DeveloperScreenTests()
    {
        // Five thresholds make five levels, with level n at index n - 1. Level 4 therefore stands
        // at 500 points, and 5 is the highest level the field accepts.
        _table = new StoreLevelRestrictions
        {
            _storeLevel = _level,
            _restrictions = [.. new float[] { 0, 100, 250, 500, 900 }.Select(p => LevelAt(p))],
        };
        // Lets a raised cheat event change the level; without a listener here, applying a level
        // would leave the variable at 2.
        _cheatLevel.Register(level => _level.Value = level);
        _field = UiFixture.With<InputField>(UiFixture.Element(_ui.Root, "Field", 0, 0, 300, 60));
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// With five levels in the table, 0 and -4 rise to 1 and 7 drops to 5. Empty text stays empty
    /// and is not turned into 1.
    /// </summary>
    [Theory]
    [InlineData("0", "1")]
    [InlineData("-4", "1")]
    [InlineData("7", "5")]
    [InlineData("3", "3")]
    [InlineData("", "")]
    public void The_level_field_is_held_between_one_and_the_top_level(string typed, string shown)
    {
        // The script must exist before the text is set, since it does the correcting. No step runs
        // in between, so the correction has to happen within the assignment.
        CreateLevelScript();

        _field.Text = typed;

        Assert.Equal(shown, _field.Text);
    }

    [Fact]
    public void The_level_field_starts_at_the_current_level_and_applying_it_sets_the_level_and_its_threshold()
    {
        var script = CreateLevelScript();
        Assert.Equal("2", _field.Text);

        _field.Text = "4";
        script.ApplyStoreLevel();

        // The points move from 130 to exactly the threshold of level 4, along with the level.
        Assert.Equal((4, 500f), (_level.Value, _points.Value));
    }

    [Fact]
    public void Applying_an_empty_level_field_changes_nothing_and_says_so()
    {
        var script = CreateLevelScript();
        _field.Text = "";

        script.ApplyStoreLevel();

        Assert.Equal((2, 130f), (_level.Value, _points.Value));
        Assert.Contains(_ui.Test.Loop.Log.Recent, e => e.Message == StoreLevelScript.EmptyLevelMessage);
    }

    [Fact]
    public void A_level_that_is_not_a_whole_number_is_left_as_typed_and_logged()
    {
        var script = CreateLevelScript();

        _field.Text = "-";
        script.ApplyStoreLevel();

        Assert.Equal(("-", 2), (_field.Text, _level.Value));
        Assert.Contains(_ui.Test.Loop.Log.Recent, e => e.Message == "Store level \"-\" is not a whole number; it was left as typed.");
    }

    /// <summary>
    /// The balance starts at 10: 12.5 makes 22.5, and -2 takes two away, leaving 8. A lone point
    /// and an empty field are not numbers, so they leave 10.
    /// </summary>
    [Theory]
    [InlineData("12.5", 22.5f)]
    [InlineData("-2", 8f)]
    [InlineData(".", 10f)]
    [InlineData("", 10f)]
    public void Adding_money_takes_the_field_as_a_decimal_number(string typed, float money)
    {
        _field.ContentType = InputContentType.Decimal;
        var script = _ui.Scene.CreateObject("Money").AddComponent<AddMoneyScript>(s => (s._playerBalance, s._inputField) = (_money, _field));
        _field.Text = typed;

        script.AddMoney();

        Assert.Equal(money, _money.Value);
        // An unchanged balance marks the rows that are not numbers, and the message must appear
        // for exactly those.
        Assert.Equal(money == 10f, _ui.Test.Loop.Log.Recent.Any(e => e.Message == $"Money to add \"{typed}\" is not a number; nothing was added."));
    }

    [Fact]
    public void F1_shows_and_hides_the_developer_panel()
    {
        var panel = _ui.Scene.CreateObject("Panel");
        panel.SetActive(false);
        _ui.Scene.CreateObject("Toggle").AddComponent<CheatPanelToggle>(t => t._panel = panel);
        var input = _ui.Test.Loop.Input;

        input.KeyDown(Key.F1);
        _ui.Test.Step();
        Assert.True(panel.ActiveSelf);

        // F1 is let go before it is pressed again, so the later KeyDown is a new press. F2 in
        // between must leave the panel as it is.
        input.KeyUp(Key.F1);
        input.KeyDown(Key.F2);
        _ui.Test.Step();
        Assert.True(panel.ActiveSelf);

        input.KeyDown(Key.F1);
        _ui.Test.Step();
        Assert.False(panel.ActiveSelf);
    }

    /// <summary>
    /// The fields are assigned in the AddComponent callback, because the script already needs them
    /// at creation: a test reads "2" from the field straight afterwards, without a step.
    /// </summary>
    private StoreLevelScript CreateLevelScript() =>
        _ui.Scene.CreateObject("Level").AddComponent<StoreLevelScript>(s =>
        {
            s._restrictions = _table;
            s._currentStoreLevel = _level;
            s._scorePoints = _points;
            s._cheatLevelEvent = _cheatLevel;
            s._inputField = _field;
        });
}
