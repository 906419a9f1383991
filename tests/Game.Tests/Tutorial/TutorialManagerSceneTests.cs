/*
 * Drives the store's tutorial manager through its edge cases, mostly by jumping to a task with
 * SwitchTask and then raising the event or setting the value that the task listens to. The results
 * are read from the shared tutorial assets, the player's money and the log gathered in _log.
 * Further tests step the game frame by frame to sample the swing of the arrows and the hand.
 * Indexes count from zero, so index 9 is the tenth and last task.
 */
using Engine.Platform;
using Game.Data;
using Game.Scenes;
using Game.Scenes.Assets;
using Game.Scenes.Layout;
using Game.Scenes.Models;
using Game.Scenes.Setup;
using Game.Scenes.Windows;
using Game.Tests.Scenes;
using Game.Tutorial;

namespace Game.Tests.Tutorial;

/// <summary>The store's own tutorial manager and tasks at the edges: the last task, late events, jumps, the arrow's swing and the hand's zone.</summary>
public sealed class TutorialManagerSceneTests : StoreSceneTest
{
    /// <summary>
    /// Holds the log entries written since the constructor ran, in order, for tests that look for a
    /// message or its absence.
    /// </summary>
    private readonly List<LogEntry> _log = [];

    /// <summary>
    /// The base class's constructor runs before this body, so Game exists here, and entries logged
    /// during that set-up are not in the list.
    /// </summary>
    public TutorialManagerSceneTests() => Game.Loop.Log.Written += _log.Add;

    private TutorialAssets Tutorial => Game.Assets.Tutorial;

    private TutorialManager Manager => Game.Find(TutorialSetup.ManagerName)!.GetComponent<TutorialManager>()!;

    [Fact]
    public void The_last_task_fills_its_bar_with_the_customers_served_and_finishes_the_tutorial_quietly_and_a_late_signal_only_warns()
    {
        Manager.SwitchTask(9);
        Assert.Equal("Serve 3 customers", Tutorial.CurrentTaskTitle.Value);
        Assert.True(Tutorial.CurrentTaskHasProgressBar.Value);
        Assert.Equal(25f, Tutorial.CurrentTaskReward.Value);
        // Taken after the switch, so that the later comparison sees only the reward of 25 for this
        // task.
        float money = Game.Assets.PlayerMoney.Value;

        Game.Assets.Statistics.WholeServedCustomer.Value = 2;
        // Two of three customers served gives 2 / 3, which as a float is 0.6666667.
        Assert.Equal(0.6666667f, Tutorial.TaskProgress.Value);
        Assert.False(Tutorial.IsTutorialFinished.Value);

        Game.Assets.Statistics.WholeServedCustomer.Value = 3;
        Assert.Equal(1f, Tutorial.TaskProgress.Value);
        Assert.True(Tutorial.IsTutorialFinished.Value);
        // Ten is one past the last index, and it stands for a finished tutorial.
        Assert.Equal(10, Tutorial.CurrentTaskIndex.Value);
        Assert.Equal(money + 25f, Game.Assets.PlayerMoney.Value);
        // Other tasks log a line such as "Tutorial task 1 completed"; finishing the last one must
        // not.
        Assert.DoesNotContain(_log, e => e.Message.StartsWith("Tutorial task", StringComparison.Ordinal));
        Game.Step();
        Assert.Null(Game.Find(TutorialPanel.Name));

        // With the index already at 10 there is no task left to complete, so the signal may
        // neither pay nor move the index, only log the warning.
        Tutorial.OnTaskCompleted.Raise();
        Assert.Equal(money + 25f, Game.Assets.PlayerMoney.Value);
        Assert.Equal(10, Tutorial.CurrentTaskIndex.Value);
        Assert.Contains(new LogEntry(LogLevel.Warning, "Task index 10 >= tasks.Count 10"), _log);
    }

    [Fact]
    public void The_first_box_completes_the_first_task_once_however_many_boxes_come_and_the_box_going_changes_nothing()
    {
        float money = Game.Assets.PlayerMoney.Value;
        // One order of three packs brings three boxes. If each box completed a task or paid a
        // reward, the index or the money below would be too high.
        Deliver((CataloguePack("Water"), 3));

        Assert.Equal(3, DeliveredBoxes().Count);
        Assert.Equal(1, Tutorial.CurrentTaskIndex.Value);
        Assert.Equal(money + Tutorial.Tasks[0].Reward, Game.Assets.PlayerMoney.Value);
        Assert.Contains(new LogEntry(LogLevel.Information, "Tutorial task 1 completed"), _log);

        DeliveredBoxes()[0].SceneObject.Destroy();
        Game.Step();
        // The value that completed the task empties when its box is destroyed. That change reaches
        // the listeners too, and must not count as another completion.
        Assert.Null(Game.Assets.FirstBoxSpawned.Value);
        Assert.Equal(1, Tutorial.CurrentTaskIndex.Value);
        Assert.Equal(money + Tutorial.Tasks[0].Reward, Game.Assets.PlayerMoney.Value);
    }

    [Fact]
    public void Opening_the_store_completes_the_fourth_task_and_closing_it_does_not()
    {
        Assert.True(Game.LookAt(StoreRoom.SignName));
        Game.Tap();
        // The second tap closes the store again, so both changes happen before the fourth task
        // runs and the task starts with the store closed.
        Game.Tap();
        Assert.False(Game.Assets.IsStoreOpen.Value);

        Manager.SwitchTask(3);
        Assert.Equal(3, Tutorial.CurrentTaskIndex.Value);
        // The player still faces the sign from the LookAt above, so this tap opens the store.
        Game.Tap();
        Assert.Equal(4, Tutorial.CurrentTaskIndex.Value);
    }

    [Fact]
    public void A_task_whose_event_came_first_completes_as_it_starts_and_the_panel_and_indicators_are_the_next_tasks()
    {
        Assert.True(Game.LookAt(StoreLayout.Counter.Name));
        Game.Tap();
        Assert.True(Game.Assets.IsPLayerInteractingCheckout.Value);
        float money = Game.Assets.PlayerMoney.Value;

        // The player is already at the checkout, so task 5 completes within this call and the
        // index reads 6 straight afterwards, without a frame in between.
        Manager.SwitchTask(5);

        Assert.Equal(6, Tutorial.CurrentTaskIndex.Value);
        // Served at an empty counter: the scanning task waits for a customer, and says so.
        Assert.Equal(TutorialTexts.OpenForCustomer, Tutorial.CurrentTaskTitle.Value);
        Assert.Equal(Tutorial.Tasks[6].Reward, Tutorial.CurrentTaskReward.Value);
        Assert.Equal(money + Tutorial.Tasks[5].Reward, Game.Assets.PlayerMoney.Value);

        // Nothing lies on the counter to scan, so nothing points anywhere.
        Assert.Null(Game.Find(TutorialIndicators.ArrowName));
        Assert.Null(Game.Find(TutorialIndicators.TapName));
    }

    [Fact]
    public void Switching_tasks_takes_away_the_running_tasks_indicators_and_listeners()
    {
        // The reference is taken before the switch, since a later search by name could not tell
        // the old arrow from a new one.
        var computerArrow = Game.Find(TutorialIndicators.ArrowName)!;
        Manager.SwitchTask(3);
        Game.Step();

        Assert.True(computerArrow.IsDestroyed);
        Assert.Contains(new LogEntry(LogLevel.Information, "Switching to tutorial task 3"), _log);
        // A delivered box is what completes task 0, so the index staying at 3 shows that the old
        // task no longer listens.
        Deliver((CataloguePack("Water"), 1));
        Assert.Equal(3, Tutorial.CurrentTaskIndex.Value);
        Assert.Equal(Tutorial.Tasks[3].Title, Tutorial.CurrentTaskTitle.Value);
    }

    [Fact]
    public void A_store_loaded_again_with_the_same_assets_hears_the_running_task_once()
    {
        Game.Loop.Scenes.Unload(StoreScene.Name);
        // The assets outlive the unloaded scene. A listener left on them by the first manager
        // would answer the delivery as well, and the index or the reward would then be counted
        // twice.
        StoreScene.Load(Game.Loop, Game.Assets, StoreLayout.EntranceView, saving: false);
        Game.Step();
        Assert.Equal(0, Tutorial.CurrentTaskIndex.Value);
        float money = Game.Assets.PlayerMoney.Value;

        Deliver((CataloguePack("Water"), 1));

        Assert.Equal(1, Tutorial.CurrentTaskIndex.Value);
        Assert.Equal(money + Tutorial.Tasks[0].Reward, Game.Assets.PlayerMoney.Value);
    }

    [Fact]
    public void The_arrow_dips_a_tenth_of_its_size_unit_and_comes_back_every_two_thirds_of_a_second()
    {
        var body = Game.Find(TutorialIndicators.ArrowName)!.Transform.Find("Size")!.Find("Arrow")!;
        // Heights are taken relative to the starting position, so the test does not depend on
        // where the arrow's model sits.
        float rest = body.LocalPosition.Y;
        var heights = new List<float>();
        for (int frame = 0; frame < 80; frame++)
        {
            Game.Step();
            heights.Add(body.LocalPosition.Y - rest);
        }

        Assert.Equal(-0.1f, heights.Min(), 2);
        // The list's first entry is the height after one step, so the height after n frames is at
        // n - 1. The lowest point falls at about 0.33 seconds and the return at about 0.66.
        Assert.Equal(-0.1f, heights[(int)Math.Round(0.33 / StoreGame.FrameTime) - 1], 2);
        Assert.Equal(0f, heights[(int)Math.Round(0.66 / StoreGame.FrameTime) - 1], 2);
    }

    [Fact]
    public void The_screen_arrow_shows_only_with_the_change_window_and_swings_twenty_canvas_units_to_the_right_and_back_every_two_thirds_of_a_second()
    {
        // A customer served at the counter, as the change task needs.
        Assert.True(Game.LookAt(StoreLayout.Counter.Name));
        Game.Tap();
        // The customer has to be in place before the switch, because the task looks for one when
        // it starts.
        Game.Assets.CheckoutCustomer.Value = Game.Loop.Scenes.ActiveScene!.CreateObject("Customer");
        Manager.SwitchTask(8);
        var body = Game.Find(TutorialIndicators.ScreenArrowName)!.Transform.Find("Arrow")!.SceneObject.GetComponent<Engine.UI.RectTransform>()!;
        Assert.False(body.SceneObject.ActiveSelf);

        // As taking a customer's cash does.
        Game.Assets.OpenChangeGivingWindow.Raise();
        Assert.True(body.SceneObject.ActiveInHierarchy);
        float rest = body.AnchoredPosition.X;
        var offsets = new List<float>();
        for (int frame = 0; frame < 80; frame++)
        {
            Game.Step();
            offsets.Add(body.AnchoredPosition.X - rest);
        }

        // A precision of zero decimals compares whole canvas units, which forgives the peak
        // falling between two frames.
        Assert.Equal(20f, offsets.Max(), 0);
        Assert.Equal(0f, offsets[(int)Math.Round(0.66 / StoreGame.FrameTime) - 1], 0);
        Assert.Equal(0f, body.AnchoredPosition.Y);

        Game.Assets.CloseChangeGivingWindow.Raise();
        Assert.False(body.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_hand_shows_only_while_the_player_is_within_reach_of_the_place_it_points_at_and_pokes_from_the_same_place_each_time()
    {
        var hand = Game.Find(TutorialIndicators.TapName)!.Transform.Find(TutorialIndicators.HandName)!.SceneObject;
        var pointer = hand.Transform.Find("Pointer")!;
        Assert.True(Game.LookAt("Shelf1"));
        // The steps give the hand time to react to the player's new position before its state is
        // read.
        Game.Step(2);
        Assert.False(hand.ActiveSelf);

        for (int visit = 0; visit < 3; visit++)
        {
            Assert.True(Game.LookAt("Computer"));
            Game.Step(2);
            Assert.True(hand.ActiveInHierarchy);
            var heights = new List<float>();
            for (int frame = 0; frame < 45; frame++)
            {
                Game.Step();
                // The height is not taken relative to a starting value, so a hand that resumed
                // from a lowered position would show up as drift on the second or third visit.
                heights.Add(pointer.LocalPosition.Y);
            }

            // Left mid-poke, it pokes from its rest again on the next visit.
            Assert.Equal((0f, -0.04f), (heights.Max(), heights.Min()), new NearlyEqual());
            // Seven further frames move the poke off its rest position, so the player leaves in
            // the middle of it.
            Game.Step(7);
            Assert.True(Game.LookAt("Shelf1"));
            Game.Step(2);
            Assert.False(hand.ActiveSelf);
        }
    }

    [Fact]
    public void The_indicators_catch_no_tap_the_computer_behind_them_still_opens()
    {
        Assert.True(Game.LookAt("Computer"));
        Game.Step(2);
        Game.Tap();
        Game.Step();
        Assert.NotNull(Game.Find(MarketWindow.Name));
    }

    private sealed class NearlyEqual : IEqualityComparer<(float, float)>
    {
        /// <summary>
        /// Both parts of the pair must agree within 0.002, so a lowest point of -0.039 passes for
        /// -0.04 and -0.037 does not.
        /// </summary>
        public bool Equals((float, float) x, (float, float) y) => MathF.Abs(x.Item1 - y.Item1) < 2e-3f && MathF.Abs(x.Item2 - y.Item2) < 2e-3f;

        /// <summary>
        /// Values that are nearly equal must share a hash, and a constant is the simple way to
        /// ensure that for a comparison with a tolerance.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
