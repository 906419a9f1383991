using Engine.Input;
using Engine.UI;
using Game.Scenes;

namespace Game.Tests.Scenes;

public sealed class BackKeyTests : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "grocer-tests", Guid.NewGuid().ToString("N"));
    private readonly StoreGame _game;

    public BackKeyTests()
    {
        _game = StoreGame.Start(new StoreGameOptions { DataDirectory = _dataDirectory });
        // The clock's first step is half a second away, so a day length set now is the day's.
        _game.Assets.DayDuration.Value = 10f;
    }

    public void Dispose()
    {
        _game.Dispose();
        Directory.Delete(_dataDirectory, recursive: true);
    }

    [Fact]
    public void The_back_key_closes_the_computer_window_and_then_opens_the_pause_window()
    {
        Assert.True(_game.LookAt("Computer"));
        _game.Tap();
        _game.Step(20);
        Assert.NotNull(Visible(MarketWindow.OrderButtonName));

        _game.PressKey(Key.Escape);
        Assert.Null(Visible(MarketWindow.OrderButtonName));
        Assert.Null(Visible(PauseWindow.Name));

        _game.PressKey(Key.Escape);
        Assert.NotNull(Visible(PauseWindow.ResumeButtonName));
    }

    [Fact]
    public void The_back_key_on_the_day_end_window_starts_the_new_day_as_its_button_does()
    {
        _game.Run(10.5);
        Assert.True(_game.Click(HudPanels.FinishDayButtonName));
        _game.Run(0.3);
        Assert.NotNull(Visible(DayEndWindow.StartNewDayButtonName));

        _game.PressKey(Key.Escape);

        Assert.Null(Visible(DayEndWindow.Name));
        Assert.Equal((2, false, 0f), (_game.Assets.DayIndex.Value, _game.Assets.DayFinished.Value, _game.Assets.DayTime.Value));
        _game.Run(0.6);
        Assert.Equal(0.5f, _game.Assets.DayTime.Value);
    }

    [Fact]
    public void The_back_key_on_the_level_up_window_claims_its_rewards()
    {
        var level = _game.Find(LevelSetup.ManagerName)!.GetComponent<StoreLevelManager>()!;
        float money = _game.Assets.PlayerMoney.Value;
        level.AddScorePoints(_game.Assets.LevelRestrictions.PointsToNextLevel);
        _game.Run(0.3);
        Assert.NotNull(Visible(LevelUpWindow.ClaimButtonName));

        _game.PressKey(Key.Escape);

        Assert.Null(Visible(LevelUpWindow.Name));
        Assert.True(_game.Assets.PlayerMoney.Value > money, $"Money stayed at {_game.Assets.PlayerMoney.Value}: the rewards were lost.");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_pause_window_stops_the_day_until_Resume_or_the_back_key_closes_it(bool resumeButton)
    {
        _game.Run(2.1);
        float dayTime = _game.Assets.DayTime.Value;

        _game.PressKey(Key.Escape);
        _game.Run(3);
        Assert.NotNull(Visible(PauseWindow.ResumeButtonName));
        Assert.Equal(dayTime, _game.Assets.DayTime.Value);

        if (resumeButton)
        {
            Assert.True(_game.Click(PauseWindow.ResumeButtonName));
        }
        else
        {
            _game.PressKey(Key.Escape);
        }

        _game.Run(1.1);
        Assert.Null(Visible(PauseWindow.Name));
        Assert.Equal(dayTime + 1f, _game.Assets.DayTime.Value);
    }

    [Fact]
    public void Quit_on_the_pause_window_asks_the_application_to_quit()
    {
        _game.PressKey(Key.Escape);
        Assert.Null(_game.Loop.Application.QuitRequest);

        Assert.True(_game.Click(PauseWindow.QuitButtonName));

        Assert.NotNull(_game.Loop.Application.QuitRequest);
    }

    [Fact]
    public void The_pause_window_opens_over_a_dimmed_backdrop_and_its_text_fits_at_1280_by_720()
    {
        _game.PressKey(Key.Escape);
        _game.Run(0.5);

        var window = Visible(PauseWindow.Name)!;
        Assert.Equal(_game.Loop.UI.ScreenRect, window.ScreenRect);
        Assert.True(window.SceneObject.GetComponent<Image>()!.Color.A > 0f);
        Assert.Equal(1f, window.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
        foreach (var label in window.SceneObject.GetComponentsInChildren<Label>())
        {
            Assert.True(label.RenderedFontSize >= 18f, $"\"{label.Text}\" is drawn at {label.RenderedFontSize} px");
            Assert.False(label.Overflows, $"\"{label.Text}\" spills out of {label.Name}");
        }
    }

    private RectTransform? Visible(string name) => _game.Loop.UI.FindVisible(name);
}
