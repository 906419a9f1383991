/*
 * Plays a short store day and checks what the HUD and its windows show against the values in the
 * store's assets. The constructor sets a ten-second day, a table of three levels, four packs and
 * no money, and the times, sums and product names expected in the tests follow from those numbers.
 * Tests act by tapping, clicking, pressing keys, raising events or calling the level manager, then
 * read the result through LabelIn, ShownProducts and Faces. Changing the constructor's values
 * therefore means working the expectations out again.
 */
using Engine.UI;
using Game.DayTime;
using Game.Scenes;
using Game.Scenes.Setup;
using Game.Scenes.Windows;
using Game.StoreFixtures;
using static Game.Tests.TestAssets;

namespace Game.Tests.Scenes;

public sealed class HudSceneTests : StoreSceneTest
{
    /// <summary>
    /// Holds the notifications in the order they were raised. Tests compare the whole list, so an
    /// extra message fails as surely as a missing one. xUnit makes a new instance for each test, so
    /// it starts empty.
    /// </summary>
    private readonly List<string> _messages = [];

    public HudSceneTests()
    {
        // The clock's first step is half a second away, so a day length set now is the day's.
        Assets.DayDuration.Value = 10f;
        // A level's rewards are the differences from the row before. From the first row to the
        // second, shelves go from 2 to 4 (two more), fridges stay at 1 (no reward shown) and
        // products go from 1 to 3, which adds the second and third packs below, Bread and Eggs.
        // The last two numbers are the points that reach the level and the money it pays.
        Assets.LevelRestrictions._restrictions =
        [
            new LevelRestriction(2, 1, 1, 2, 0, 0),
            new LevelRestriction(4, 1, 3, 3, 100, 25.5f),
            new LevelRestriction(5, 2, 4, 4, 250, 40f),
        ];
        // The order matters, because levels unlock packs by their place in this list.
        Assets.AvailablePacksForPurchase.SetItems(new[] { "Milk", "Bread", "Eggs", "Apples" }.Select(name => MakePack(name)));
        Assets.NotificationEvent.Register(_messages.Add);
        // The sums below count from no money rather than from the starting money.
        Assets.PlayerMoney.Value = 0f;
    }

    private StoreAssets Assets => Game.Assets;

    [Fact]
    public void Tapping_the_sign_opens_and_closes_the_store_until_the_day_has_run_out()
    {
        Assert.True(Game.LookAt(StoreRoom.SignName));
        Assert.Equal((false, true), Faces());

        Game.Tap();
        Assert.True(Assets.IsStoreOpen.Value);
        Assert.Equal((true, false), Faces());

        Game.Tap();
        Assert.False(Assets.IsStoreOpen.Value);

        Game.Tap();
        // The day lasts ten seconds and the clock moves in half-second steps, so the extra half
        // second makes sure the last step has run.
        Game.Run(10.5);
        Assert.Equal((false, true), (Assets.IsStoreOpen.Value, Assets.DayFinished.Value));

        Game.Tap();
        Assert.False(Assets.IsStoreOpen.Value);
        // The last message comes from the tap after the day's end, which is refused and leaves the
        // sign closed.
        Assert.Equal([DayTimeManager.ClosingSoon, "Day is finished, the store is automatically closed", "Day is finished, you can't open the store"], _messages);
    }

    [Fact]
    public void The_clock_runs_from_eight_to_ten_and_the_store_closes_itself_at_the_end()
    {
        var clock = Game.Find("ClockText")!.GetComponent<Label>()!;
        var slider = Game.Find("DaySlider")!.GetComponent<Slider>()!;
        Assert.Equal("08:00", clock.Text);
        Assets.IsStoreOpen.Value = true;

        // Ten clock steps fit in 5.2 seconds, which makes 5 of the day's 10 seconds. Half of the
        // 14 hours from 08:00 to 22:00 is 7, hence 15:00.
        Game.Run(5.2);
        Assert.Equal(("15:00", 0.5f), (clock.Text, slider.Value));
        Assert.Null(Game.Loop.UI.FindVisible(HudPanels.FinishDayButtonName));

        Game.Run(5.2);
        Assert.Equal(("22:00", 1f), (clock.Text, slider.Value));
        Assert.Equal((true, false), (Assets.DayFinished.Value, Assets.IsStoreOpen.Value));
        Assert.Equal([DayTimeManager.ClosingSoon, "Day is finished, the store is automatically closed"], _messages);
        Assert.NotNull(Game.Loop.UI.FindVisible(HudPanels.FinishDayButtonName));
    }

    [Fact]
    public void Each_gain_of_points_rises_one_level_and_the_level_up_window_pays_on_claim()
    {
        var level = Game.Find(LevelSetup.ManagerName)!.GetComponent<StoreLevelManager>()!;
        Assert.Null(Game.Loop.UI.FindVisible(LevelUpWindow.Name));

        // 300 points are past the thresholds of both level 2 (100) and level 3 (250), yet one gain
        // lifts the store by one level only.
        level.AddScorePoints(300);
        Game.Step();
        Assert.Equal(2, Assets.StoreLevel.Value);
        Assert.Equal("Level 2", LabelIn("LevelBadge"));
        // The bar followed the points, which changed before the level rose.
        Assert.Equal("300.0/100", LabelIn(HudPanels.LevelProgressName, "ProgressText"));
        Assert.Equal("Level 2 reached!", LabelIn(LevelUpWindow.Name, "Title"));
        Assert.Equal("Money: $25.50", LabelIn(LevelUpWindow.MoneyRewardName, "Text"));
        Assert.Equal("Shelves to buy: +2", LabelIn(LevelUpWindow.ShelvesRewardName, "Text"));
        Assert.Null(Game.Loop.UI.FindVisible(LevelUpWindow.FridgesRewardName));
        Assert.Equal(["Bread", "Eggs"], ShownProducts());

        // The window is still opening: its button already takes the tap.
        Assert.True(Game.Click(LevelUpWindow.ClaimButtonName));
        // The reward is paid by the claim, not by the rise: 25.50 is the second row's money.
        Assert.Equal(25.5f, Assets.PlayerMoney.Value);
        Assert.Equal("$25.50", LabelIn(HudPanels.MoneyLabelName));
        Assert.Null(Game.Loop.UI.FindVisible(LevelUpWindow.Name));

        // The total was already past 250, so a single point is enough to set off the next rise.
        level.AddScorePoints(1);
        Game.Run(0.3);
        Assert.Equal(3, Assets.StoreLevel.Value);
        Assert.Equal("Fridges to buy: +1", LabelIn(LevelUpWindow.FridgesRewardName, "Text"));
        Assert.Equal(["Apples"], ShownProducts());
        // After 0.3 seconds the opening fade is over, so the window is fully opaque.
        Assert.Equal(1f, Game.Find(LevelUpWindow.Name)!.GetComponent<CanvasGroup>()!.Alpha);

        Assert.True(Game.Click(LevelUpWindow.ClaimButtonName));
        Assert.Equal(65.5f, Assets.PlayerMoney.Value);
        // Progress counts from the current level's threshold. The bar was last updated at level 2
        // with 301 points: 301 - 100 = 201, out of 250 - 100 = 150.
        Assert.Equal("201.0/150", LabelIn(HudPanels.LevelProgressName, "ProgressText"));
        level.AddScorePoints(5);
        // Level 3 is the last row, so further points have no target to show and open no window.
        Assert.Equal("Max", LabelIn(HudPanels.LevelProgressName, "ProgressText"));
        Assert.Null(Game.Loop.UI.FindVisible(LevelUpWindow.Name));
    }

    [Fact]
    public void Two_rises_before_a_claim_show_each_level_in_turn_and_each_claim_pays_its_own_reward()
    {
        var level = Game.Find(LevelSetup.ManagerName)!.GetComponent<StoreLevelManager>()!;
        level.AddScorePoints(100);
        Game.Step();
        // This brings the total to 250, exactly the threshold of level 3, while the window for
        // level 2 is still unclaimed.
        level.AddScorePoints(150);
        Game.Step();
        Assert.Equal(3, Assets.StoreLevel.Value);
        Assert.Equal("Level 2 reached!", LabelIn(LevelUpWindow.Name, "Title"));
        Assert.Equal("Money: $25.50", LabelIn(LevelUpWindow.MoneyRewardName, "Text"));
        Assert.Equal(["Bread", "Eggs"], ShownProducts());

        Assert.True(Game.Click(LevelUpWindow.ClaimButtonName));
        Assert.Equal(25.5f, Assets.PlayerMoney.Value);
        // The claim moves the same window on to the next waiting level instead of closing it.
        Assert.Equal("Level 3 reached!", LabelIn(LevelUpWindow.Name, "Title"));
        Assert.Equal("Money: $40.00", LabelIn(LevelUpWindow.MoneyRewardName, "Text"));
        Assert.Equal(["Apples"], ShownProducts());

        Assert.True(Game.Click(LevelUpWindow.ClaimButtonName));
        Assert.Equal(65.5f, Assets.PlayerMoney.Value);
        Assert.Null(Game.Loop.UI.FindVisible(LevelUpWindow.Name));
        // With nothing left to claim the button is gone, so the click reports false and the money
        // stays at 25.50 + 40 = 65.50.
        Assert.False(Game.Click(LevelUpWindow.ClaimButtonName));
        Assert.Equal(65.5f, Assets.PlayerMoney.Value);
    }

    [Fact]
    public void Finishing_a_day_without_customers_opens_the_day_end_window_and_a_new_day_starts_the_clock()
    {
        // The button is not on screen before the day has run out, so there is nothing to click.
        Assert.False(Game.Click(HudPanels.FinishDayButtonName));
        StartTheClock();
        Game.Run(10.5);

        Assert.True(Game.Click(HudPanels.FinishDayButtonName));
        Game.Run(0.3);
        Assert.NotNull(Game.Loop.UI.FindVisible(DayEndWindow.Name));
        Assert.Equal("Day 1 is over", LabelIn(DayEndWindow.Name, "Title"));

        Assert.True(Game.Click(DayEndWindow.StartNewDayButtonName));
        Assert.Null(Game.Loop.UI.FindVisible(DayEndWindow.Name));
        Assert.Null(Game.Loop.UI.FindVisible(HudPanels.FinishDayButtonName));
        Assert.Equal((2, false), (Assets.DayIndex.Value, Assets.DayFinished.Value));

        // The new day's morning waits for the store to open, and says so.
        Game.Run(0.6);
        // A clock step would have fallen within the 0.6 seconds, so a time still at zero shows
        // that the clock is waiting.
        Assert.Equal((0f, "08:00"), (Assets.DayTime.Value, LabelIn(HudPanels.ClockName, "ClockText")));
        Assert.NotNull(Game.Loop.UI.FindVisible(HudPanels.DayNotStartedName));
        Assert.True(Game.LookAt(StoreRoom.SignName));
        Game.Tap();
        Game.Run(0.6);
        // One half-second step is a twentieth of the day, and a twentieth of 840 minutes is 42.
        Assert.Equal((0.5f, "08:42"), (Assets.DayTime.Value, LabelIn(HudPanels.ClockName, "ClockText")));
        Assert.Null(Game.Loop.UI.FindVisible(HudPanels.DayNotStartedName));
    }

    [Fact]
    public void F1_opens_the_developer_panel_whose_fields_add_money_and_set_the_level()
    {
        Game.Loop.Input.KeyDown(Engine.Input.Key.F1);
        // The step between key down and key up gives the game a frame in which to see the press.
        Game.Step();
        Game.Loop.Input.KeyUp(Engine.Input.Key.F1);
        var money = Game.Find(CheatPanel.MoneyInputName)!.GetComponent<InputField>()!;
        var level = Game.Find(CheatPanel.LevelInputName)!.GetComponent<InputField>()!;
        Assert.Equal("1", level.Text);

        money.Text = "12.5";
        Assert.True(Game.Click(CheatPanel.AddMoneyButtonName));
        level.Text = "9";
        Assert.True(Game.Click(CheatPanel.ApplyLevelButtonName));

        // Level 9 is beyond the table, so it becomes 3, and the points are set to the 250 that
        // level needs. The money is only the 12.50 typed in: a level set this way pays no reward
        // and opens no level-up window.
        Assert.Equal((12.5f, 3, 250f), (Assets.PlayerMoney.Value, Assets.StoreLevel.Value, Assets.StoreProgressPoints.Value));
        Assert.Equal("Level 3", LabelIn("LevelBadge"));
        Assert.Null(Game.Loop.UI.FindVisible(LevelUpWindow.Name));

        // Esc closes the panel first rather than pausing over it.
        Game.Loop.Input.KeyDown(Engine.Input.Key.Escape);
        Game.Step();
        Game.Loop.Input.KeyUp(Engine.Input.Key.Escape);
        Game.Step();
        Assert.Null(Game.Loop.UI.FindVisible(CheatPanel.Name));
        Assert.Null(Game.Loop.UI.FindVisible(PauseWindow.Name));
    }

    [Theory]
    [InlineData("340000000000000000000000000000000000000", 3.4e38f)]
    [InlineData("-340000000000000000000000000000000000000", -3.4e38f)]
    public void Developer_money_that_would_overflow_is_refused_with_a_warning_and_the_money_stays_a_number(string typed, float once)
    {
        Game.Loop.Input.KeyDown(Engine.Input.Key.F1);
        Game.Step();
        Game.Loop.Input.KeyUp(Engine.Input.Key.F1);
        var money = Game.Find(CheatPanel.MoneyInputName)!.GetComponent<InputField>()!;
        money.Text = typed;

        Assert.True(Game.Click(CheatPanel.AddMoneyButtonName));
        // The largest float is about 3.4028e38, so the first sum still fits and the second would
        // be infinite. The refused click must leave the first sum exactly as it was.
        Assert.True(Game.Click(CheatPanel.AddMoneyButtonName));

        Assert.Equal(once, Assets.PlayerMoney.Value);
        Assert.DoesNotContain("Infinity", LabelIn(HudPanels.MoneyLabelName));
        Assert.Contains(Game.Loop.Log.Recent, e => e.Level == Engine.Platform.LogLevel.Warning && e.Message.Contains("no finite sum", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(4, 3)]
    [InlineData(int.MaxValue, 3)]
    public void A_cheat_level_outside_the_table_is_held_within_it_with_a_warning(int asked, int set)
    {
        // Starting from the middle level means that being held at 1 and being held at 3 are both
        // real changes.
        Assets.StoreLevel.Value = 2;

        Assets.CheatLevelEvent.Raise(asked);
        Game.Step();

        Assert.Equal(set, Assets.StoreLevel.Value);
        Assert.Equal($"Level {set}", LabelIn("LevelBadge"));
        Assert.Contains(Game.Loop.Log.Recent, e => e.Level == Engine.Platform.LogLevel.Warning && e.Message.Contains($"Store level {asked} is outside", StringComparison.Ordinal));
    }

    [Fact]
    public void On_a_small_screen_no_text_is_below_18_pixels_or_spills_out_and_the_top_bar_pieces_stay_apart()
    {
        // The developer panel is opened so that its labels are measured along with the rest.
        Game.Loop.Input.KeyDown(Engine.Input.Key.F1);
        StartTheClock();
        Game.Run(10.5);
        // 150 points reach level 2, so the level-up window is open at the first check as well.
        Game.Find(LevelSetup.ManagerName)!.GetComponent<StoreLevelManager>()!.AddScorePoints(150);
        Game.Run(0.3);
        AssertTextFits();

        // The results of these two clicks are not checked here; the day-end window showing up
        // below proves that they worked.
        Game.Click(LevelUpWindow.ClaimButtonName);
        Game.Click(HudPanels.FinishDayButtonName);
        Game.Run(0.3);
        Assert.NotNull(Game.Loop.UI.FindVisible(DayEndWindow.Name));
        AssertTextFits();

        string[] topBar = ["Money", HudPanels.LevelProgressName, HudPanels.ClockName, HudPanels.FinishDayButtonName];
        var rects = topBar.Select(name => Game.Find(name)!.GetComponent<RectTransform>()!.ScreenRect).ToList();
        for (int i = 0; i < rects.Count; i++)
        {
            var screen = Game.Loop.UI.ScreenRect;
            Assert.True(rects[i].Left >= 0f && rects[i].Top >= 0f && rects[i].Right <= screen.Right && rects[i].Bottom <= screen.Bottom, $"{topBar[i]} leaves the screen: {rects[i]}");
            // Starting after i compares each pair once and never a piece with itself.
            for (int j = i + 1; j < rects.Count; j++)
            {
                Assert.False(rects[i].Overlaps(rects[j]), $"{topBar[i]} overlaps {topBar[j]}");
            }
        }
    }

    /// <summary>
    /// The sign is decided after rounding to cents: -0.004 becomes zero and loses its minus, while
    /// -0.006 becomes one cent and keeps it.
    /// </summary>
    [Theory]
    [InlineData(0f, "$0.00")]
    [InlineData(1000f, "$1000.00")]
    [InlineData(1234.4f, "$1234.40")]
    [InlineData(123456.7f, "$123456.70")]
    [InlineData(-12.5f, "-$12.50")]
    [InlineData(-0.004f, "$0.00")]
    [InlineData(-0.006f, "-$0.01")]
    public void Money_reads_with_its_sign_a_dollar_sign_and_always_cents(float money, string shown)
    {
        Assets.PlayerMoney.Value = money;

        Assert.Equal(shown, LabelIn(HudPanels.MoneyLabelName));
    }

    private void AssertTextFits()
    {
        int checkedLabels = 0;
        foreach (var canvas in Game.Loop.UI.Canvases)
        {
            foreach (var label in canvas.SceneObject.GetComponentsInChildren<Label>())
            {
                // Empty and hidden labels are skipped, as the player reads nothing there.
                if (label.Text.Length == 0 || !Game.Loop.UI.IsVisible(label.RectTransform))
                {
                    continue;
                }

                checkedLabels++;
                Assert.True(label.RenderedFontSize >= 18f, $"\"{label.Text}\" on {label.Name} is drawn at {label.RenderedFontSize} px");
                Assert.False(label.Overflows, $"\"{label.Text}\" spills out of {label.Name}");
            }
        }

        // Guards against passing because hardly any label was visible to check.
        Assert.True(checkedLabels > 10, $"only {checkedLabels} labels were seen");
    }

    private (bool Open, bool Closed) Faces()
    {
        var sign = Game.Find(StoreRoom.SignName)!.Transform;
        return (sign.Find(StoreRoom.OpenFaceName)!.SceneObject.ActiveSelf, sign.Find(StoreRoom.ClosedFaceName)!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Without a child name this reads the first label found on or under the object. With one,
    /// exactly one label of that name must be active below it, otherwise Single throws. The name is
    /// needed where a window holds several labels, such as a title beside its rewards.
    /// </summary>
    private string LabelIn(string objectName, string? child = null)
    {
        var owner = Game.Find(objectName)!;
        var target = child is null ? owner : owner.GetComponentsInChildren<Label>().Single(l => l.Name == child).SceneObject;
        return target.GetComponentInChildren<Label>()!.Text;
    }

    /// <summary>
    /// Lists the names on the product rewards now shown, in the order they stand under the rewards
    /// object. Rewards with another name, such as money or shelves, are filtered out, and each
    /// product panel must hold exactly one label called Text.
    /// </summary>
    private List<string> ShownProducts() =>
        [.. Game.Find("Rewards")!.GetComponentsInChildren<Game.UI.RewardItemPanel>()
            .Where(p => p.Name == LevelUpWindow.ProductRewardName)
            .Select(p => p.GetComponentsInChildren<Label>().Single(l => l.Name == "Text").Text)];
}
