using Engine.UI;
using Game.Scenes;
using Game.StoreFixtures;
using static Game.Tests.TestAssets;

namespace Game.Tests.Scenes;

public sealed class HudSceneTests : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "grocer-tests", Guid.NewGuid().ToString("N"));
    private readonly StoreGame _game;
    private readonly List<string> _messages = [];

    public HudSceneTests()
    {
        _game = StoreGame.Start(new StoreGameOptions { DataDirectory = _dataDirectory });
        // The clock's first step is half a second away, so a day length set now is the day's.
        Assets.DayDuration.Value = 10f;
        Assets.LevelRestrictions._restrictions =
        [
            new LevelRestriction(2, 1, 1, 2, 0, 0),
            new LevelRestriction(4, 1, 3, 3, 100, 25.5f),
            new LevelRestriction(5, 2, 4, 4, 250, 40f),
        ];
        Assets.AvailablePacksForPurchase.SetItems(new[] { "Milk", "Bread", "Eggs", "Apples" }.Select(name => MakePack(name)));
        Assets.NotificationEvent.Register(_messages.Add);
        // The sums below count from no money rather than from the starting money.
        Assets.PlayerMoney.Value = 0f;
    }

    private StoreAssets Assets => _game.Assets;

    public void Dispose()
    {
        _game.Dispose();
        Directory.Delete(_dataDirectory, recursive: true);
    }

    [Fact]
    public void Tapping_the_sign_opens_and_closes_the_store_until_the_day_has_run_out()
    {
        Assert.True(_game.LookAt(StoreRoom.SignName));
        Assert.Equal((false, true), Faces());

        _game.Tap();
        Assert.True(Assets.IsStoreOpen.Value);
        Assert.Equal((true, false), Faces());

        _game.Tap();
        Assert.False(Assets.IsStoreOpen.Value);

        _game.Tap();
        _game.Run(10.5);
        Assert.Equal((false, true), (Assets.IsStoreOpen.Value, Assets.DayFinished.Value));

        _game.Tap();
        Assert.False(Assets.IsStoreOpen.Value);
        Assert.Equal(["Day is finished, the store is automatically closed", "Day is finished, you can't open the store"], _messages);
    }

    [Fact]
    public void The_clock_runs_from_eight_to_ten_and_the_store_closes_itself_at_the_end()
    {
        var clock = _game.Find("ClockText")!.GetComponent<Label>()!;
        var slider = _game.Find("DaySlider")!.GetComponent<Slider>()!;
        Assert.Equal("08:00", clock.Text);
        Assets.IsStoreOpen.Value = true;

        _game.Run(5.2);
        Assert.Equal(("15:00", 0.5f), (clock.Text, slider.Value));
        Assert.Null(_game.Loop.UI.FindVisible(HudPanels.FinishDayButtonName));

        _game.Run(5.2);
        Assert.Equal(("22:00", 1f), (clock.Text, slider.Value));
        Assert.Equal((true, false), (Assets.DayFinished.Value, Assets.IsStoreOpen.Value));
        Assert.Equal(["Day is finished, the store is automatically closed"], _messages);
        Assert.NotNull(_game.Loop.UI.FindVisible(HudPanels.FinishDayButtonName));
    }

    [Fact]
    public void Each_gain_of_points_rises_one_level_and_the_level_up_window_pays_on_claim()
    {
        var level = _game.Find(LevelSetup.ManagerName)!.GetComponent<StoreLevelManager>()!;
        Assert.Null(_game.Loop.UI.FindVisible(LevelUpWindow.Name));

        level.AddScorePoints(300);
        _game.Step();
        Assert.Equal(2, Assets.StoreLevel.Value);
        Assert.Equal("Level 2", LabelIn("LevelBadge"));
        // The bar followed the points, which changed before the level rose.
        Assert.Equal("300.0/100", LabelIn(HudPanels.LevelProgressName, "ProgressText"));
        Assert.Equal("Level 2 reached!", LabelIn(LevelUpWindow.Name, "Title"));
        Assert.Equal("Money: $25", LabelIn(LevelUpWindow.MoneyRewardName, "Text"));
        Assert.Equal("Shelves you can add: +2", LabelIn(LevelUpWindow.ShelvesRewardName, "Text"));
        Assert.Null(_game.Loop.UI.FindVisible(LevelUpWindow.FridgesRewardName));
        Assert.Equal(["Bread", "Eggs"], ShownProducts());

        // The window is still opening: its button already takes the tap.
        Assert.True(_game.Click(LevelUpWindow.ClaimButtonName));
        Assert.Equal(25.5f, Assets.PlayerMoney.Value);
        Assert.Equal("$25.50", LabelIn(HudPanels.MoneyLabelName));
        Assert.Null(_game.Loop.UI.FindVisible(LevelUpWindow.Name));

        level.AddScorePoints(1);
        _game.Run(0.3);
        Assert.Equal(3, Assets.StoreLevel.Value);
        Assert.Equal("Fridges you can add: +1", LabelIn(LevelUpWindow.FridgesRewardName, "Text"));
        Assert.Equal(["Apples"], ShownProducts());
        Assert.Equal(1f, _game.Find(LevelUpWindow.Name)!.GetComponent<CanvasGroup>()!.Alpha);

        Assert.True(_game.Click(LevelUpWindow.ClaimButtonName));
        Assert.Equal(65.5f, Assets.PlayerMoney.Value);
        Assert.Equal("201.0/150", LabelIn(HudPanels.LevelProgressName, "ProgressText"));
        level.AddScorePoints(5);
        Assert.Equal("Max", LabelIn(HudPanels.LevelProgressName, "ProgressText"));
        Assert.Null(_game.Loop.UI.FindVisible(LevelUpWindow.Name));
    }

    [Fact]
    public void Two_rises_before_a_claim_show_each_level_in_turn_and_each_claim_pays_its_own_reward()
    {
        var level = _game.Find(LevelSetup.ManagerName)!.GetComponent<StoreLevelManager>()!;
        level.AddScorePoints(100);
        _game.Step();
        level.AddScorePoints(150);
        _game.Step();
        Assert.Equal(3, Assets.StoreLevel.Value);
        Assert.Equal("Level 2 reached!", LabelIn(LevelUpWindow.Name, "Title"));
        Assert.Equal("Money: $25", LabelIn(LevelUpWindow.MoneyRewardName, "Text"));
        Assert.Equal(["Bread", "Eggs"], ShownProducts());

        Assert.True(_game.Click(LevelUpWindow.ClaimButtonName));
        Assert.Equal(25.5f, Assets.PlayerMoney.Value);
        Assert.Equal("Level 3 reached!", LabelIn(LevelUpWindow.Name, "Title"));
        Assert.Equal("Money: $40", LabelIn(LevelUpWindow.MoneyRewardName, "Text"));
        Assert.Equal(["Apples"], ShownProducts());

        Assert.True(_game.Click(LevelUpWindow.ClaimButtonName));
        Assert.Equal(65.5f, Assets.PlayerMoney.Value);
        Assert.Null(_game.Loop.UI.FindVisible(LevelUpWindow.Name));
        Assert.False(_game.Click(LevelUpWindow.ClaimButtonName));
        Assert.Equal(65.5f, Assets.PlayerMoney.Value);
    }

    [Fact]
    public void Finishing_a_day_without_customers_opens_the_day_end_window_and_a_new_day_starts_the_clock()
    {
        Assert.False(_game.Click(HudPanels.FinishDayButtonName));
        _game.Run(10.5);

        Assert.True(_game.Click(HudPanels.FinishDayButtonName));
        _game.Run(0.3);
        Assert.NotNull(_game.Loop.UI.FindVisible(DayEndWindow.Name));
        Assert.Equal("Day 1 is over", LabelIn(DayEndWindow.Name, "Title"));

        Assert.True(_game.Click(DayEndWindow.StartNewDayButtonName));
        Assert.Null(_game.Loop.UI.FindVisible(DayEndWindow.Name));
        Assert.Null(_game.Loop.UI.FindVisible(HudPanels.FinishDayButtonName));
        Assert.Equal((2, false), (Assets.DayIndex.Value, Assets.DayFinished.Value));

        _game.Run(0.6);
        Assert.Equal(0.5f, Assets.DayTime.Value);
        Assert.Equal("08:42", LabelIn(HudPanels.ClockName, "ClockText"));
    }

    [Fact]
    public void F1_opens_the_developer_panel_whose_fields_add_money_and_set_the_level()
    {
        _game.Loop.Input.KeyDown(Engine.Input.Key.F1);
        _game.Step();
        _game.Loop.Input.KeyUp(Engine.Input.Key.F1);
        var money = _game.Find(CheatPanel.MoneyInputName)!.GetComponent<InputField>()!;
        var level = _game.Find(CheatPanel.LevelInputName)!.GetComponent<InputField>()!;
        Assert.Equal("1", level.Text);

        money.Text = "12.5";
        Assert.True(_game.Click(CheatPanel.AddMoneyButtonName));
        level.Text = "9";
        Assert.True(_game.Click(CheatPanel.ApplyLevelButtonName));

        Assert.Equal((12.5f, 3, 250f), (Assets.PlayerMoney.Value, Assets.StoreLevel.Value, Assets.StoreProgressPoints.Value));
        Assert.Equal("Level 3", LabelIn("LevelBadge"));
        Assert.Null(_game.Loop.UI.FindVisible(LevelUpWindow.Name));
    }

    [Theory]
    [InlineData("340000000000000000000000000000000000000", 3.4e38f)]
    [InlineData("-340000000000000000000000000000000000000", -3.4e38f)]
    public void Developer_money_that_would_overflow_is_refused_with_a_warning_and_the_money_stays_a_number(string typed, float once)
    {
        _game.Loop.Input.KeyDown(Engine.Input.Key.F1);
        _game.Step();
        _game.Loop.Input.KeyUp(Engine.Input.Key.F1);
        var money = _game.Find(CheatPanel.MoneyInputName)!.GetComponent<InputField>()!;
        money.Text = typed;

        Assert.True(_game.Click(CheatPanel.AddMoneyButtonName));
        Assert.True(_game.Click(CheatPanel.AddMoneyButtonName));

        Assert.Equal(once, Assets.PlayerMoney.Value);
        Assert.DoesNotContain("Infinity", LabelIn(HudPanels.MoneyLabelName));
        Assert.Contains(_game.Loop.Log.Recent, e => e.Level == Engine.Platform.LogLevel.Warning && e.Message.Contains("no finite sum", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(4, 3)]
    [InlineData(int.MaxValue, 3)]
    public void A_cheat_level_outside_the_table_is_held_within_it_with_a_warning(int asked, int set)
    {
        Assets.StoreLevel.Value = 2;

        Assets.CheatLevelEvent.Raise(asked);
        _game.Step();

        Assert.Equal(set, Assets.StoreLevel.Value);
        Assert.Equal($"Level {set}", LabelIn("LevelBadge"));
        Assert.Contains(_game.Loop.Log.Recent, e => e.Level == Engine.Platform.LogLevel.Warning && e.Message.Contains($"Store level {asked} is outside", StringComparison.Ordinal));
    }

    [Fact]
    public void On_a_small_screen_no_text_is_below_18_pixels_or_spills_out_and_the_top_bar_pieces_stay_apart()
    {
        _game.Loop.Input.KeyDown(Engine.Input.Key.F1);
        _game.Run(10.5);
        _game.Find(LevelSetup.ManagerName)!.GetComponent<StoreLevelManager>()!.AddScorePoints(150);
        _game.Run(0.3);
        AssertTextFits();

        _game.Click(LevelUpWindow.ClaimButtonName);
        _game.Click(HudPanels.FinishDayButtonName);
        _game.Run(0.3);
        Assert.NotNull(_game.Loop.UI.FindVisible(DayEndWindow.Name));
        AssertTextFits();

        string[] topBar = ["Money", HudPanels.LevelProgressName, HudPanels.ClockName, HudPanels.FinishDayButtonName];
        var rects = topBar.Select(name => _game.Find(name)!.GetComponent<RectTransform>()!.ScreenRect).ToList();
        for (int i = 0; i < rects.Count; i++)
        {
            var screen = _game.Loop.UI.ScreenRect;
            Assert.True(rects[i].Left >= 0f && rects[i].Top >= 0f && rects[i].Right <= screen.Right && rects[i].Bottom <= screen.Bottom, $"{topBar[i]} leaves the screen: {rects[i]}");
            for (int j = i + 1; j < rects.Count; j++)
            {
                Assert.False(rects[i].Overlaps(rects[j]), $"{topBar[i]} overlaps {topBar[j]}");
            }
        }
    }

    [Theory]
    [InlineData(0f, "$0.00")]
    [InlineData(1000f, "$1000.00")]
    [InlineData(1234.4f, "$1234")]
    [InlineData(-12.5f, "-$12.50")]
    [InlineData(-0.004f, "-$0.00")]
    public void Money_reads_with_a_dollar_sign_cents_up_to_a_thousand_and_whole_dollars_above(float money, string shown)
    {
        Assets.PlayerMoney.Value = money;

        Assert.Equal(shown, LabelIn(HudPanels.MoneyLabelName));
    }

    private void AssertTextFits()
    {
        int checkedLabels = 0;
        foreach (var canvas in _game.Loop.UI.Canvases)
        {
            foreach (var label in canvas.SceneObject.GetComponentsInChildren<Label>())
            {
                if (label.Text.Length == 0 || !_game.Loop.UI.IsVisible(label.RectTransform))
                {
                    continue;
                }

                checkedLabels++;
                Assert.True(label.RenderedFontSize >= 18f, $"\"{label.Text}\" on {label.Name} is drawn at {label.RenderedFontSize} px");
                Assert.False(label.Overflows, $"\"{label.Text}\" spills out of {label.Name}");
            }
        }

        Assert.True(checkedLabels > 10, $"only {checkedLabels} labels were seen");
    }

    private (bool Open, bool Closed) Faces()
    {
        var sign = _game.Find(StoreRoom.SignName)!.Transform;
        return (sign.Find(StoreRoom.OpenFaceName)!.SceneObject.ActiveSelf, sign.Find(StoreRoom.ClosedFaceName)!.SceneObject.ActiveSelf);
    }

    private string LabelIn(string objectName, string? child = null)
    {
        var owner = _game.Find(objectName)!;
        var target = child is null ? owner : owner.GetComponentsInChildren<Label>().Single(l => l.Name == child).SceneObject;
        return target.GetComponentInChildren<Label>()!.Text;
    }

    private List<string> ShownProducts() =>
        [.. _game.Find("Rewards")!.GetComponentsInChildren<Game.UI.RewardItemPanel>()
            .Where(p => p.Name == LevelUpWindow.ProductRewardName)
            .Select(p => p.GetComponentsInChildren<Label>().Single(l => l.Name == "Text").Text)];
}
