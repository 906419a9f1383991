/*
 * Checks the tutorial from a new game's first screen to its end. The first test reads the texts
 * and indicators shown at the start. The second lets StorePlayer play a whole day with a fixed
 * seed while listeners write money and task changes into one list, whose order then shows that
 * each reward came with its task. Running totals of sales and spending account for the rest of the
 * money.
 */
using Engine.UI;
using Game.Autoplay;
using Game.Scenes;
using Game.Scenes.Assets;
using Game.Scenes.Models;
using Game.Scenes.Windows;
using Game.Tests.Scenes;

namespace Game.Tests.Tutorial;

public sealed class TutorialSceneTests : StoreSceneTest
{
    private TutorialAssets Tutorial => Game.Assets.Tutorial;

    [Fact]
    public void A_new_game_shows_the_first_task_with_its_reward_an_arrow_over_the_computer_and_a_tap_hand()
    {
        Assert.Equal(Tutorial.Tasks[0].Title, VisibleText(TutorialPanel.TitleName));
        Assert.Equal("Order stock on the computer at the counter", VisibleText(TutorialPanel.TitleName));
        Assert.Equal("Reward: $10.00", VisibleText(TutorialPanel.RewardName));
        Assert.Equal("Tutorial 1 of 10", VisibleText(TutorialPanel.StepName));
        Assert.Null(Game.Loop.UI.FindVisible(TutorialPanel.ProgressName));
        Assert.NotNull(Game.Find(TutorialIndicators.ArrowName));
        Assert.NotNull(Game.Find(TutorialIndicators.TapName));
    }

    [Fact]
    public void The_scripted_players_first_day_completes_the_ten_tasks_in_order_pays_each_reward_once_and_hides_the_panel()
    {
        Start(new StoreGameOptions { Seed = 7 });
        var steps = new List<string>();
        var assets = Game.Assets;
        // Both listeners write to the same list, so the order of payments and task changes can be
        // checked afterwards. They must be registered before the day is played.
        assets.PlayerMoney.ChangedWithHistory.Register(change => steps.Add($"money {change.New - change.Old:0.00}"));
        Tutorial.CurrentTaskIndex.Changed.Register(index => steps.Add($"task {index}"));
        float start = assets.PlayerMoney.Value;
        float spent = 0f, taken = 0f;
        assets.ProductsPurchased.Register(amount => spent += amount);
        assets.UpgradesPurchased.Register(amount => spent += amount);
        assets.CustomerPurchaseDone.Register(amount => taken += amount);

        var report = new StorePlayer(Game).PlayDay();

        Assert.True(report.Completed, report.Problem);
        var tasks = steps.Where(s => s.StartsWith("task", StringComparison.Ordinal)).ToList();
        // The list holds changes only, so it begins with "task 1"; the starting index 0 is never
        // announced.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => $"task {i}"), tasks);
        for (int i = 0; i < 10; i++)
        {
            int at = steps.IndexOf($"task {i + 1}");
            // The reward is paid just before the index moves on, so the entry ahead of "task 1"
            // must be the first task's "money 10.00".
            Assert.Equal($"money {Tutorial.Tasks[i].Reward:0.00}", steps[at - 1]);
        }

        // Besides the sales and the spending, only the tasks' rewards and the rewards of the levels reached change the money.
        float rewards = Tutorial.Tasks.Sum(t => t.Reward);
        // The first level is where the game starts and pays nothing here. At store level 3, Take
        // keeps the first three entries and Skip drops the first, which leaves the rewards of
        // levels 2 and 3.
        float levelRewards = assets.LevelRestrictions._restrictions.Take(assets.StoreLevel.Value).Skip(1).Sum(l => l.MoneyReward);
        Assert.Equal(start - spent + taken + rewards + levelRewards, assets.PlayerMoney.Value, 2);
        Assert.True(Tutorial.IsTutorialFinished.Value);
        Assert.Equal(10, Tutorial.CurrentTaskIndex.Value);
        Assert.Null(Game.Find(TutorialPanel.Name));
        Assert.Null(Game.Find(TutorialIndicators.ArrowName));
        Assert.Null(Game.Find(TutorialIndicators.TapName));
        Assert.Null(Game.Find(TutorialIndicators.HoldName));
        Assert.Null(Game.Find(TutorialIndicators.ScreenArrowName));
    }

    /// <summary>
    /// Gives null when the object is not visible or has no label, so a hidden text fails the
    /// comparison instead of throwing.
    /// </summary>
    private string? VisibleText(string name) => Game.Loop.UI.FindVisible(name)?.SceneObject.GetComponent<Label>()?.Text;
}
