using System.Numerics;
using Engine.Input;
using Engine.UI;
using Game.Scenes.Windows;
using Game.UI;

namespace Game.Tests.Scenes;

/// <summary>A store played with a gamepad plugged in: the steps that move the focus over a window's buttons with the D-pad and press with A.</summary>
public abstract class GamepadSceneTest : CustomerSceneTest
{
    /// <summary>More D-pad steps than any window needs between two of its buttons.</summary>
    private const int MaxSteps = 40;

    protected GamepadSceneTest()
    {
        Game.PlugInGamepad();
        Game.Step();
    }

    protected GamepadNavigation Navigation => Game.Find(HudPanels.WindowsCanvasName)!.GetComponent<GamepadNavigation>()!;

    /// <summary>The button of that name in the window on top, as the player sees it.</summary>
    protected Button VisibleButton(string name) => Game.Loop.UI.FindVisible<Button>(name)
        ?? throw new InvalidOperationException($"No button {name} is visible.");

    /// <summary>Steps the focus with the D-pad towards the button, as a player looking at the screen does; fails when it never gets there.</summary>
    protected void FocusOn(Button target)
    {
        if (Navigation.Focused is null)
        {
            Game.PressButton(GamepadButton.DPadDown);
        }

        var path = new List<string>();
        for (int step = 0; step < MaxSteps && Navigation.Focused != target; step++)
        {
            path.Add(Navigation.Focused!.Name + Navigation.Focused!.RectTransform.ScreenRect.Center);
            var from = Navigation.Focused!;
            var offset = target.RectTransform.ScreenRect.Center - from.RectTransform.ScreenRect.Center;
            bool across = MathF.Abs(offset.X) > MathF.Abs(offset.Y);
            Game.PressButton(across ? (offset.X > 0f ? GamepadButton.DPadRight : GamepadButton.DPadLeft) : (offset.Y > 0f ? GamepadButton.DPadDown : GamepadButton.DPadUp));
            if (Navigation.Focused == from && MathF.Abs(across ? offset.Y : offset.X) > 1f)
            {
                // Nothing further that way on this row: the other axis first.
                Game.PressButton(across ? (offset.Y > 0f ? GamepadButton.DPadDown : GamepadButton.DPadUp) : (offset.X > 0f ? GamepadButton.DPadRight : GamepadButton.DPadLeft));
            }
        }

        Assert.True(target == Navigation.Focused, $"{target.Name} {target.RectTransform.ScreenRect} focused {Navigation.Focused?.Name} {Navigation.Focused?.RectTransform.ScreenRect} {string.Join(" > ", path)}");
        AssertRingOn(target);
    }

    /// <summary>Steps the focus to the visible button of that name and presses A.</summary>
    protected void PressOn(string name)
    {
        FocusOn(VisibleButton(name));
        Game.PressButton(GamepadButton.A);
    }

    /// <summary>The focus ring is drawn round the button: visible, and just larger than it on every side.</summary>
    protected void AssertRingOn(Button button)
    {
        var ring = Game.Loop.UI.FindVisible(FocusRingBuilder.RingName);
        Assert.NotNull(ring);
        var around = ring.ScreenRect;
        var inside = button.RectTransform.ScreenRect;
        Assert.InRange(inside.X - around.X, 1f, 20f);
        Assert.InRange(inside.Y - around.Y, 1f, 20f);
        Assert.InRange(around.X + around.Width - (inside.X + inside.Width), 1f, 20f);
        Assert.InRange(around.Y + around.Height - (inside.Y + inside.Height), 1f, 20f);
    }

    /// <summary>The interactable buttons a player sees in the window.</summary>
    protected List<Button> ButtonsOf(WindowPopup window) =>
        [.. window.SceneObject.GetComponentsInChildren<Button>().Where(b => b.IsInteractable && Game.Loop.UI.IsVisible(b.RectTransform))];

    protected static Vector2 Forward => Vector2.UnitY;
}
