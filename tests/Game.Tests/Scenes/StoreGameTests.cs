using System.Numerics;
using Engine.Physics;
using Game.Scenes;

namespace Game.Tests.Scenes;

public sealed class StoreGameTests : IDisposable
{
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "grocer-tests", Guid.NewGuid().ToString("N"));
    private readonly StoreGame _game;
    private int _taps;
    private int _holds;
    private int _holdEnds;

    public StoreGameTests()
    {
        _game = StoreGame.Start(new StoreGameOptions { DataDirectory = _dataDirectory });
        _game.Assets.InteractionTapVoidEvent.Register(() => _taps++);
        _game.Assets.InteractionHoldPerformedEvent.Register(() => _holds++);
        _game.Assets.InteractionHoldCanceledEvent.Register(() => _holdEnds++);
    }

    public void Dispose()
    {
        _game.Dispose();
        Directory.Delete(_dataDirectory, recursive: true);
    }

    [Fact]
    public void A_tap_at_an_object_looked_at_publishes_its_collider()
    {
        Assert.True(_game.LookAt("Checkout Counter"));

        _game.Tap();

        Assert.Equal(1, _taps);
        Assert.Same(_game.Find("Checkout Counter")!.GetComponent<BoxCollider>(), _game.Assets.ColliderVariable.Value);
        Assert.Contains(_game.Loop.Log.Recent, e => e.Message == "Processing tap");
        Assert.Contains(_game.Loop.Log.Recent, e => e.Message == "Hit Checkout Counter");
    }

    [Fact]
    public void A_tap_on_empty_space_still_raises_the_tap_with_no_collider()
    {
        _game.LookAt("Checkout Counter");
        _game.Tap();
        var player = _game.Find(PlayerRig.PlayerName)!;
        player.GetComponent<Game.GameInputSystem.FirstPersonController>()!.CameraTarget!.Transform.LocalRotation =
            Engine.Mathematics.Rotations.Euler(-60f, 0f, 0f);

        _game.Tap();

        Assert.Equal(2, _taps);
        Assert.Null(_game.Assets.ColliderVariable.Value);
    }

    [Fact]
    public void A_tap_over_a_ui_control_never_reaches_the_world()
    {
        _game.LookAt("Checkout Counter");
        _game.Tap();
        var collider = _game.Assets.ColliderVariable.Value;

        var joystick = _game.Loop.UI.FindVisible("Joystick")!.ScreenRect.Center;
        _game.TapAt(joystick);

        Assert.Equal(1, _taps);
        Assert.Same(collider, _game.Assets.ColliderVariable.Value);
    }

    [Fact]
    public void A_hold_performs_after_its_time_and_ends_at_release()
    {
        _game.LookAt("Shelf1");

        _game.Hold(1.0);

        Assert.Equal((1, 1, 0), (_holds, _holdEnds, _taps));
        Assert.Same(_game.Find("Shelf1")!.GetComponent<BoxCollider>(), _game.Assets.ColliderVariable.Value);
    }

    [Theory]
    [InlineData(nameof(StoreGame.Run), double.NaN)]
    [InlineData(nameof(StoreGame.Run), double.PositiveInfinity)]
    [InlineData(nameof(StoreGame.Run), 1e12)]
    [InlineData(nameof(StoreGame.Run), 86400.1)]
    [InlineData(nameof(StoreGame.Run), -1.0)]
    [InlineData(nameof(StoreGame.Hold), double.NaN)]
    [InlineData(nameof(StoreGame.Hold), 1e12)]
    public void A_span_that_is_no_number_or_longer_than_a_day_is_refused_before_any_frame(string call, double seconds)
    {
        _game.LookAt("Shelf1");
        int frame = _game.Loop.Time.FrameCount;

        var error = Assert.Throws<ArgumentOutOfRangeException>(() =>
        {
            if (call == nameof(StoreGame.Hold))
            {
                _game.Hold(seconds);
            }
            else
            {
                _game.Run(seconds);
            }
        });

        Assert.Equal("seconds", error.ParamName);
        Assert.Equal(frame, _game.Loop.Time.FrameCount);
        _game.Step(60);
        Assert.Equal((0, 0), (_holds, _taps));
    }

    [Fact]
    public void A_hold_under_which_a_window_opened_before_it_performed_raises_neither_a_start_nor_an_end()
    {
        _game.LookAt("Shelf1");
        _game.Hold(1.0);

        _game.Press(_game.ScreenCentre);
        _game.Step();
        _game.Find(LevelSetup.ManagerName)!.GetComponent<StoreLevelManager>()!.AddScorePoints(_game.Assets.LevelRestrictions.PointsToNextLevel);
        _game.Run(1.0);
        _game.Release(_game.ScreenCentre);
        _game.Step();

        Assert.NotNull(_game.Loop.UI.FindVisible(LevelUpWindow.Name));
        Assert.Equal((1, 1), (_holds, _holdEnds));
    }

    [Fact]
    public void Looking_at_a_missing_object_is_refused_and_assets_are_found_by_name()
    {
        Assert.False(_game.LookAt("Nothing Here"));
        Assert.Same(_game.Assets.PlayerMoney, _game.Asset<Engine.State.SharedFloat>("PlayerMoney"));
        var error = Assert.Throws<KeyNotFoundException>(() => _game.Asset<Engine.State.SharedFloat>("NoSuchAsset"));
        Assert.Contains("NoSuchAsset", error.Message);
        Assert.False(_game.Click("NoSuchButton"));
    }

    [Theory]
    [InlineData("Computer", 1)]
    [InlineData("Checkout Counter", 0)]
    public void A_tap_on_the_computer_opens_its_window_and_its_neighbour_does_not(string target, int opened)
    {
        int openings = 0;
        _game.Assets.OpenComputerPanel.Register(() => openings++);

        Assert.True(_game.LookAt(target));
        _game.Tap();

        Assert.Equal(opened, openings);
    }

    [Fact]
    public void Quit_sends_the_notification_and_ends_the_scene()
    {
        bool quit = false;
        _game.Loop.Application.Quitting += () => quit = true;

        _game.Quit();

        Assert.True(quit);
        Assert.Null(_game.Find(PlayerRig.PlayerName));
        Assert.Equal(Vector2.Zero, _game.Assets.Input.move.Value);
    }
}
