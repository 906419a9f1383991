/*
 * Checks that the tutorial panel's reward line keeps clear of a task title that may wrap, on
 * screens from 800 by 600 to 3840 by 2160. Each case starts a run at its size, writes the title
 * into the tutorial's variable, steps two frames and compares the screen rectangles.
 */
using System.Numerics;
using Engine.UI;
using Game.Scenes;
using Game.Scenes.Windows;

namespace Game.Tests.Scenes;

public sealed class TutorialPanelSceneTests : StoreSceneTest
{
    [Theory]
    [InlineData(1280, 720, "Order stock on the computer at the counter")]
    [InlineData(2560, 1440, "Order stock on the computer at the counter")]
    [InlineData(1920, 1080, "Put the boxes of milk, water and cola on the shelves and into the fridge by the wall")]
    [InlineData(3840, 2160, "Put the boxes of milk, water and cola on the shelves and into the fridge by the wall")]
    [InlineData(800, 600, "Put the boxes of milk, water and cola on the shelves and into the fridge by the wall")]
    public void The_reward_line_stays_below_every_line_of_the_title_and_inside_the_panel(int width, int height, string title)
    {
        // Start has to come before any use of Game, which would launch a run with the usual
        // options and make Start throw.
        Start(new StoreGameOptions { ScreenSize = new Vector2(width, height) });
        Game.Assets.Tutorial.CurrentTaskTitle.Value = title;
        Game.Step(2);

        var titleLabel = Game.Loop.UI.FindVisible<Label>(TutorialPanel.TitleName)!;
        var titleRect = titleLabel.RectTransform.ScreenRect;
        var reward = Game.Loop.UI.FindVisible(TutorialPanel.RewardName)!.ScreenRect;
        var panel = Game.Loop.UI.FindVisible(TutorialPanel.Name)!.ScreenRect;

        Assert.False(titleLabel.Overflows, "The title does not fit its box.");
        // Y grows downwards; the title's end is measured by its content height, since the lines
        // need not fill the label's rectangle.
        Assert.True(reward.Y >= titleRect.Y + titleLabel.ContentSize.Y, $"The reward at {reward} runs into the title's {titleLabel.ContentSize.Y:0} px of lines from {titleRect.Y:0}.");
        Assert.True(reward.Bottom <= panel.Bottom, $"The reward at {reward} is out of the panel {panel}.");
    }
}
