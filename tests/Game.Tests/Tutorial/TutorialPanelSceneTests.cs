/*
 * Checks the tutorial panel's layout at two screen sizes. It takes the panel's rectangle once,
 * compares it with the HUD's other panels, the crosshair and the open change window, and then
 * switches through the tasks to see that their texts fit without shrinking too far.
 */
using System.Numerics;
using Engine.UI;
using Game.Scenes;
using Game.Scenes.Setup;
using Game.Scenes.Windows;
using Game.Tests.Scenes;
using Game.Tutorial;

namespace Game.Tests.Tutorial;

public sealed class TutorialPanelSceneTests : StoreSceneTest
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_tasks_title_and_reward_fit_the_panel_at_18_pixels_or_more_and_the_panel_covers_no_other_panel_nor_the_change_window(int width, int height)
    {
        // The game is started anew because the screen size is one of its start options.
        Start(new StoreGameOptions { ScreenSize = new Vector2(width, height) });
        var manager = Game.Find(TutorialSetup.ManagerName)!.GetComponent<TutorialManager>()!;
        var panel = Game.Loop.UI.FindVisible(TutorialPanel.Name)!.ScreenRect;
        // Inactive panels are included, since one that is hidden now may appear beside the
        // tutorial panel later.
        var hud = Game.Find(HudBuilder.CanvasName)!.GetComponentsInChildren<RectTransform>(includeInactive: true);
        foreach (var other in (ReadOnlySpan<string>)[HudPanels.LevelProgressName, HudPanels.ClockName, "Joystick", BoxInfoPanelBuilder.PanelName, CheckoutSetup.PanelName])
        {
            // Single throws if the name is missing or occurs twice, so a renamed panel fails the
            // test instead of being skipped.
            var rect = hud.Single(r => r.SceneObject.Name == other).ScreenRect;
            Assert.False(panel.Overlaps(rect), $"The tutorial panel {panel} covers {other} at {rect}.");
        }

        Assert.False(panel.Contains(Game.ScreenCentre), "The tutorial panel covers the crosshair.");

        // The change window comes up during a task that asks for it, as taking a customer's cash opens it.
        Game.Assets.OpenChangeGivingWindow.Raise();
        // The window gets thirty frames to settle before its rectangle is read.
        Game.Step(30);
        var window = Game.Find(ChangeWindow.Name)!.Transform.Find("Panel")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(panel.Right <= window.Left, $"The tutorial panel {panel} reaches under the change window {window}.");

        for (int i = 0; i < Game.Assets.Tutorial.Tasks.Count; i++)
        {
            manager.SwitchTask(i);
            foreach (var name in (ReadOnlySpan<string>)[TutorialPanel.StepName, TutorialPanel.TitleName, TutorialPanel.RewardName])
            {
                var label = Game.Find(name)!.GetComponent<Label>()!;
                // The text has just changed with the task, so the layout is brought up to date
                // before the font size and overflow are read.
                label.EnsureLayout();
                // The limit sits just under 18 to allow for rounding when the canvas is scaled.
                Assert.True(label.RenderedFontSize >= 17.99f, $"\"{label.Text}\" is drawn at {label.RenderedFontSize} px.");
                Assert.False(label.Overflows, $"\"{label.Text}\" spills out of {name}.");
            }
        }
    }
}
