/*
 * Checks how the StoreGame driver turns taps, holds, clicks and time into events of the running
 * store. The constructor registers counters on the tap and hold events, and the tests compare them
 * with the collider last published in the shared variable. Other tests cover how the driver
 * refuses bad time spans, finds objects and assets by name, and quits.
 */
using System.Numerics;
using Engine.Physics;
using Game.Scenes;
using Game.Scenes.Setup;
using Game.Scenes.Windows;

namespace Game.Tests.Scenes;

public sealed class StoreGameTests : StoreSceneTest
{
    private int _taps;
    private int _holds;
    private int _holdEnds;

    /// <summary>
    /// Registered anew for each test, so the counts start from zero and hold only what that test
    /// raised.
    /// </summary>
    public StoreGameTests()
    {
        Game.Assets.InteractionTapVoidEvent.Register(() => _taps++);
        Game.Assets.InteractionHoldPerformedEvent.Register(() => _holds++);
        Game.Assets.InteractionHoldCanceledEvent.Register(() => _holdEnds++);
    }

    [Fact]
    public void A_tap_at_an_object_looked_at_publishes_its_collider()
    {
        Assert.True(Game.LookAt("Checkout"));

        Game.Tap();

        Assert.Equal(1, _taps);
        Assert.Same(Game.Find("Checkout")!.GetComponent<BoxCollider>(), Game.Assets.ColliderVariable.Value);
        Assert.Contains(Game.Loop.Log.Recent, e => e.Message == "Processing tap");
        Assert.Contains(Game.Loop.Log.Recent, e => e.Message == "Hit Checkout");
    }

    [Fact]
    public void A_tap_on_empty_space_still_raises_the_tap_with_no_collider()
    {
        Game.LookAt("Checkout");
        // This first tap leaves the checkout's collider in the variable. Without it, the null at
        // the end would not show that the second tap cleared it.
        Game.Tap();
        var player = Game.Find(PlayerRig.PlayerName)!;
        // Tilts the camera 60 degrees away from the level, so the ray of the next tap meets
        // nothing.
        player.GetComponent<Game.GameInputSystem.FirstPersonController>()!.CameraTarget!.Transform.LocalRotation =
            Engine.Mathematics.Rotations.Euler(-60f, 0f, 0f);

        Game.Tap();

        Assert.Equal(2, _taps);
        Assert.Null(Game.Assets.ColliderVariable.Value);
    }

    [Fact]
    public void A_tap_over_a_ui_control_never_reaches_the_world()
    {
        Game.LookAt("Checkout");
        Game.Tap();
        // The collider of the first tap is kept for comparison: a tap on the joystick must neither
        // raise the event nor replace or clear this value.
        var collider = Game.Assets.ColliderVariable.Value;

        var joystick = Game.Loop.UI.FindVisible("Joystick")!.ScreenRect.Center;
        Game.TapAt(joystick);

        Assert.Equal(1, _taps);
        Assert.Same(collider, Game.Assets.ColliderVariable.Value);
    }

    [Fact]
    public void A_hold_performs_after_its_time_and_ends_at_release()
    {
        Game.LookAt("Shelf1");

        Game.Hold(1.0);

        // One start, one end and no tap: a press long enough to be a hold must not count as a tap
        // when it is released.
        Assert.Equal((1, 1, 0), (_holds, _holdEnds, _taps));
        Assert.Same(Game.Find("Shelf1")!.GetComponent<BoxCollider>(), Game.Assets.ColliderVariable.Value);
    }

    /// <summary>
    /// A day is 86400 seconds, so 86400.1 lies just past the limit. NaN needs its own case because
    /// it compares false with every number, so a plain range check can let it through.
    /// </summary>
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
        Game.LookAt("Shelf1");
        int frame = Game.Loop.Time.FrameCount;

        var error = Assert.Throws<ArgumentOutOfRangeException>(() =>
        {
            if (call == nameof(StoreGame.Hold))
            {
                Game.Hold(seconds);
            }
            else
            {
                Game.Run(seconds);
            }
        });

        Assert.Equal("seconds", error.ParamName);
        Assert.Equal(frame, Game.Loop.Time.FrameCount);
        // A refused hold must not leave the pointer pressed. If it did, these 60 frames could turn
        // it into a hold, and the counts would no longer be zero.
        Game.Step(60);
        Assert.Equal((0, 0), (_holds, _taps));
    }

    [Fact]
    public void A_hold_under_which_a_window_opened_before_it_performed_raises_neither_a_start_nor_an_end()
    {
        Game.LookAt("Shelf1");
        // A whole hold first, giving one start and one end. It proves that the shelf does answer
        // to holds, so the unchanged counts at the end mean something.
        Game.Hold(1.0);

        Game.Press(Game.ScreenCentre);
        Game.Step();
        // Enough points for the next level open the level-up window one frame after the press,
        // before the hold has lasted long enough to perform.
        Game.Find(LevelSetup.ManagerName)!.GetComponent<StoreLevelManager>()!.AddScorePoints(Game.Assets.LevelRestrictions.PointsToNextLevel);
        Game.Run(1.0);
        Game.Release(Game.ScreenCentre);
        Game.Step();

        Assert.NotNull(Game.Loop.UI.FindVisible(LevelUpWindow.Name));
        // Still the counts of the first hold: the covered one added no start, and its release no
        // end.
        Assert.Equal((1, 1), (_holds, _holdEnds));
    }

    [Fact]
    public void Looking_at_a_missing_object_is_refused_and_assets_are_found_by_name()
    {
        Assert.False(Game.LookAt("Nothing Here"));
        Assert.Same(Game.Assets.PlayerMoney, Game.Asset<Engine.State.SharedFloat>("PlayerMoney"));
        var error = Assert.Throws<KeyNotFoundException>(() => Game.Asset<Engine.State.SharedFloat>("NoSuchAsset"));
        Assert.Contains("NoSuchAsset", error.Message);
        Assert.False(Game.Click("NoSuchButton"));
    }

    [Theory]
    [InlineData("Computer", 1)]
    [InlineData("Checkout", 0)]
    public void A_tap_on_the_computer_opens_its_window_and_its_neighbour_does_not(string target, int opened)
    {
        int openings = 0;
        Game.Assets.OpenComputerPanel.Register(() => openings++);

        Assert.True(Game.LookAt(target));
        Game.Tap();

        Assert.Equal(opened, openings);
    }

    [Fact]
    public void Quit_sends_the_notification_and_ends_the_scene()
    {
        bool quit = false;
        Game.Loop.Application.Quitting += () => quit = true;

        Game.Quit();

        Assert.True(quit);
        // The player can no longer be found, which shows that the scene has ended and not only
        // that the notification was sent.
        Assert.Null(Game.Find(PlayerRig.PlayerName));
        Assert.Equal(Vector2.Zero, Game.Assets.Input.move.Value);
    }

    [Fact]
    public void A_kept_object_is_handed_back_while_active_and_looked_for_again_once_it_is_gone()
    {
        var sign = Game.Kept(StoreRoom.SignName)!;
        Assert.Same(sign, Game.Kept(StoreRoom.SignName));

        // The sign still exists but is inactive, so it must not be handed back from the earlier
        // lookup.
        sign.SetActive(false);
        Assert.Null(Game.Kept(StoreRoom.SignName));

        // A second object of the same name takes the hidden sign's place. Once it is destroyed and
        // the sign is active again, the lookup must drop it and find the sign.
        var stand = Game.Loop.Scenes.ActiveScene!.CreateObject(StoreRoom.SignName);
        Assert.Same(stand, Game.Kept(StoreRoom.SignName));
        stand.Destroy();
        Game.Step();
        sign.SetActive(true);
        Assert.Same(sign, Game.Kept(StoreRoom.SignName));
    }
}
