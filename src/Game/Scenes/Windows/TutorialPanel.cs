/*
 * Builds the HUD's tutorial panel and binds it to the shared values of TutorialAssets, so it
 * follows the tutorial without being rebuilt. Build places the step, title, reward and progress
 * bar at fixed offsets, and gives each an updater or listener for its value. Components on the
 * panel itself then adjust the layout to the title and control what is visible.
 */
using System.Globalization;
using System.Numerics;
using Engine.State;
using Engine.UI;
using Game.Scenes.Assets;
using Game.UI;
using Game.Utils;
using Game.Utils.UI;

namespace Game.Scenes.Windows;

/// <summary>
/// The tutorial panel at the left of the HUD, between the level chip and the joystick: which task of how many, the
/// task's title, its reward and, for the last task, a progress bar. It hides itself once the tutorial is finished.
/// </summary>
public static class TutorialPanel
{
    public const string Name = "TutorialPanel";
    public const string StepName = "TutorialStep";
    public const string TitleName = "TutorialTitle";
    public const string RewardName = "TutorialReward";
    public const string ProgressName = "TutorialProgress";

    // Narrow enough to stay clear of a window open in the middle of the screen.
    private const float Width = 430f;
    /// <summary>
    /// Leaves a margin of 24 on both sides: 430 less 48 is 382.
    /// </summary>
    private const float Inner = Width - 48f;

    public static RectTransform Build(RectTransform hud, TutorialAssets tutorial)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(tutorial);
        // The rows below fit this height of 250: the title ends at 154, the reward runs from 158
        // to 198 and the bar from 208 to 228.
        var chip = UiParts.Panel(hud, Name, Vector2.Zero, new Vector2(40f, 290f), new Vector2(Width, 250f), HudStyle.Chip, 24f);
        chip.RaycastTarget = false;
        var panel = chip.RectTransform;

        // Read once, so the total in the step text stays as it was when the panel was built.
        int count = tutorial.Tasks.Count;
        var step = UiParts.TextAt(panel, StepName, StepText(tutorial.CurrentTaskIndex.Value, count), Vector2.Zero, new Vector2(24f, 14f), new Vector2(Inner, 40f), HudStyle.SmallSize, HudStyle.Gold, HorizontalAlignment.Left, bold: true);
        // Keeps the step text current after the first value, which is written directly when the
        // label is made.
        SharedEventListener<int>.Bind(panel.SceneObject, tutorial.CurrentTaskIndex.Changed, index => step.Text = StepText(index, count));

        var title = UiParts.TextAt(panel, TitleName, "", Vector2.Zero, new Vector2(24f, 54f), new Vector2(Inner, 100f), HudStyle.BodySize, HudStyle.Text, HorizontalAlignment.Left, bold: true);
        title.Wrap = true;
        // UiParts.Text turns shrinking on; here a long title keeps its size and wraps, and
        // GrowWithLabel is given the panel and the rows below it to make room.
        title.AutoShrink = false;
        title.SceneObject.AddComponent<TextLabelStringUpdater>(t => (t.Text, t.VariableToTrack) = ("{0}", ValueRef<string>.Of(tutorial.CurrentTaskTitle)));
        title.SceneObject.AddComponent<ControlWordsLabel>();

        var reward = UiParts.TextAt(panel, RewardName, "", Vector2.Zero, new Vector2(24f, 158f), new Vector2(Inner, 40f), HudStyle.SmallSize, HudStyle.Accent, HorizontalAlignment.Left, bold: true);
        reward.SceneObject.AddComponent<FinanceLabelFloatUpdater>(f => (f.Text, f.VariableToTrack) = ("Reward: {0}", ValueRef<float>.Of(tutorial.CurrentTaskReward)));

        var bar = UiParts.Bar(panel, ProgressName, Vector2.Zero, new Vector2(24f, 208f), new Vector2(Inner, 20f), HudStyle.Gold);
        bar.SceneObject.AddComponent<ProgressBarUpdater>(p => p.VariableToTrack = ValueRef<float>.Of(tutorial.TaskProgress));

        panel.SceneObject.AddComponent<GrowWithLabel>(g => (g._label, g._panel, g._below) = (title, panel, [reward.RectTransform, bar.RectTransform]));
        panel.SceneObject.AddComponent<TutorialProgressBarActivator>(a => (a._isProgressBarActive, a._progressBar) = (tutorial.CurrentTaskHasProgressBar, bar.SceneObject));
        panel.SceneObject.AddComponent<TutorialPanelActivator>(a => a._isTutorialFinished = tutorial.IsTutorialFinished);
        return panel;
    }

    /// <summary>
    /// Turns the index from zero into a step from one and holds it in range: with 8 tasks, index 0
    /// reads 1 of 8, and index 8, past the last task, still reads 8 of 8. The count must be at
    /// least 1, since Math.Clamp throws when its maximum is below its minimum.
    /// </summary>
    private static string StepText(int index, int count) =>
        string.Create(CultureInfo.InvariantCulture, $"Tutorial {Math.Clamp(index + 1, 1, count)} of {count}");
}
