/*
 * Brings the store to a point where a prompt is shown, lets Use play a list of devices separated
 * by spaces, and compares the wording that results. An empty list checks the wording before any
 * device has been used. The prompts covered are the hint line, the tutorial's title and the
 * pricing tip, which arrives as a notification and so is caught by a listener.
 */
using Engine.Input;
using Engine.UI;
using Game.Scenes.Setup;
using Game.Scenes.Windows;
using Game.Tutorial;

namespace Game.Tests.Scenes;

/// <summary>The hint line and the tutorial name the control of the device used last: a click, a tap or A.</summary>
public sealed class GamepadHintSceneTests : GamepadSceneTest
{
    [Theory]
    [InlineData("", "Click: open computer")]
    [InlineData("gamepad", "A: open computer")]
    [InlineData("mouse", "Click: open computer")]
    [InlineData("touch", "Tap: open computer")]
    [InlineData("gamepad mouse", "Click: open computer")]
    [InlineData("mouse gamepad", "A: open computer")]
    [InlineData("touch gamepad", "A: open computer")]
    public void The_hint_names_the_control_of_the_device_used_last(string devices, string hint)
    {
        Assert.True(Game.LookAt("Computer"));

        Use(devices);

        Assert.Equal(hint, Hint());
    }

    [Theory]
    [InlineData("", "Click: put one · Hold: stock shelf")]
    [InlineData("gamepad", "A: put one · Hold A: stock shelf")]
    [InlineData("touch", "Tap: put one · Hold: stock shelf")]
    public void A_hold_is_named_too(string devices, string hint)
    {
        CarryBox(Game.Assets.AvailablePacksForPurchase.Items[0].Product.Name);
        Assert.True(Game.LookAt("Shelf1"));

        Use(devices);

        Assert.Equal(hint, Hint());
    }

    /// <summary>
    /// With no device used, the title says Tap, as after a touch, whereas the hint line says Click.
    /// The last case shows that a mouse click alone, without a move, takes over from the gamepad.
    /// </summary>
    [Theory]
    [InlineData("", "Tap the sign by the door to open the store")]
    [InlineData("touch", "Tap the sign by the door to open the store")]
    [InlineData("mouse", "Click the sign by the door to open the store")]
    [InlineData("gamepad", "Press A on the sign by the door to open the store")]
    [InlineData("gamepad touch", "Tap the sign by the door to open the store")]
    [InlineData("mouse gamepad click", "Click the sign by the door to open the store")]
    public void The_tutorial_names_the_control_of_the_device_used_last(string devices, string title)
    {
        // Jumps straight to the task about the sign, so the earlier ones need not be played.
        Game.Find(TutorialSetup.ManagerName)!.GetComponent<TutorialManager>()!.SwitchTask(3);

        Use(devices);

        Assert.Equal(title, Game.Loop.UI.FindVisible<Label>(TutorialPanel.TitleName)?.Text);
    }

    [Theory]
    [InlineData("", "Tap a stocked shelf to set its price")]
    [InlineData("gamepad", "Press A on a stocked shelf to set its price")]
    [InlineData("mouse", "Click a stocked shelf to set its price")]
    public void The_pricing_tip_names_the_control_of_the_device_used_last(string devices, string tip)
    {
        var said = new List<string>();
        // Registered before the tap, so the tip is caught; comparing the whole list also fails on
        // a second notification.
        Game.Assets.NotificationEvent.Register(said.Add);
        CarryBox(Game.Assets.AvailablePacksForPurchase.Items[0].Product.Name);
        Assert.True(Game.LookAt("Shelf1"));
        Use(devices);

        Game.Tap();

        Assert.Equal([tip], said);
    }

    /// <summary>Uses each device in turn: the mouse moves, or clicks where it stands; a finger touches; a gamepad's X goes down.</summary>
    private void Use(string devices)
    {
        foreach (var device in devices.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (device)
            {
                case "mouse":
                    // The pointer stays at the screen's centre.
                    Game.PointerMove(7, Game.ScreenCentre);
                    break;
                case "click":
                    // On the clock, where a click does nothing.
                    var clock = Game.Loop.UI.FindVisible(HudPanels.ClockName)!.ScreenRect.Center;
                    // A step between down and up puts the press and the release in different
                    // frames.
                    Game.PointerDown(7, clock);
                    Game.Step();
                    Game.PointerUp(7, clock);
                    break;
                case "touch":
                    // Reported straight to the input, with no touch position, so nothing on the
                    // screen is tapped by it.
                    Game.Loop.Input.DeviceUsed(InputDevice.Touch);
                    break;
                default:
                    // Any other word counts as the gamepad. X is pressed because A would act on
                    // the thing looked at.
                    Game.PressButton(GamepadButton.X);
                    break;
            }

            Game.Step();
        }

        // Runs for an empty list too, and gives the texts one more frame to follow the last
        // device.
        Game.Step();
    }

    /// <summary>
    /// Null when no hint is visible, so the comparison fails with a readable message instead of an
    /// exception.
    /// </summary>
    private string? Hint() => Game.Loop.UI.FindVisible<Label>(InteractionHintBuilder.LabelName)?.Text;
}
