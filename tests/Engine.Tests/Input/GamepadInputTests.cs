/*
 * Drives the input system with raw gamepad events and checks the move vector, tap and hold actions
 * and button events that come out. Each test feeds its events first and then steps the loop before
 * reading the results. Except where its absence is the point, a test connects the gamepad first,
 * since events without one are ignored.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public sealed class GamepadInputTests : IDisposable
{
    private readonly TestLoop _test = new();

    private InputSystem Input => _test.Loop.Input;

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// The expected lengths follow (lean - 0.2) / 0.8: a lean of 0.6 gives 0.5, and (0.3, 0.4),
    /// which leans 0.5, gives 0.375. A lean of exactly 0.2 still gives zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.2f, 0f)]
    [InlineData(0f, 0.6f, 0.5f)]
    [InlineData(-1f, 0f, 1f)]
    [InlineData(0.6f, 0.8f, 1f)]
    [InlineData(0.3f, 0.4f, 0.375f)]
    public void A_stick_past_its_dead_zone_walks_with_its_lean_grown_from_the_zone_edge(float x, float y, float length)
    {
        Input.GamepadConnected();
        Input.SetGamepadSticks(new Vector2(x, y), Vector2.Zero);
        _test.Step();

        var move = Input.Move.ReadVector2();
        Assert.Equal(length, move.Length(), 4);
        // A zero vector has no direction; normalizing it would give NaN.
        if (length > 0f)
        {
            Assert.Equal(Vector2.Normalize(new Vector2(x, y)).X, Vector2.Normalize(move).X, 4);
        }
    }

    [Fact]
    public void Without_a_gamepad_plugged_in_its_buttons_and_sticks_are_ignored()
    {
        int pressed = 0;
        Input.GamepadButtonPressed += _ => pressed++;

        Input.GamepadButtonDown(GamepadButton.B);
        Input.SetGamepadSticks(Vector2.UnitY, Vector2.UnitX);
        _test.Step();

        Assert.Equal(0, pressed);
        Assert.Equal(Vector2.Zero, Input.Move.ReadVector2());
        Assert.Equal(Vector2.Zero, Input.GamepadRightStick);
        Assert.Equal(InputDevice.None, Input.LastDevice);
    }

    [Fact]
    public void A_quick_press_of_a_taps_at_the_screen_centre()
    {
        var taps = new ActionLog(Input.Tap);
        Input.GamepadConnected();

        Input.GamepadButtonDown(GamepadButton.A);
        _test.Step();
        Input.GamepadButtonUp(GamepadButton.A);
        _test.Step();

        var tap = Assert.Single(taps.Entries);
        Assert.Equal(_test.Loop.UI.ScreenSize / 2f, tap.PointerPosition);
        Assert.Equal(InputDevice.Gamepad, Input.LastDevice);
        Assert.Null(Input.AimPosition);
    }

    [Fact]
    public void Unplugging_while_a_is_held_cancels_the_hold_and_lets_go_of_every_button()
    {
        var holds = new ActionLog(Input.Hold);
        var taps = new ActionLog(Input.Tap);
        var released = new List<GamepadButton>();
        Input.GamepadButtonReleased += released.Add;
        Input.GamepadConnected();
        Input.GamepadButtonDown(GamepadButton.A);
        Input.GamepadButtonDown(GamepadButton.DPadLeft);
        // Held long enough for the hold to be performed, so losing the gamepad has something to
        // cancel.
        _test.Step(30);

        Input.GamepadLost();
        _test.Step();

        Assert.Equal([InputActionPhase.Performed, InputActionPhase.Canceled], holds.Phases);
        // The release forced by the loss must not count as a tap.
        Assert.Empty(taps.Entries);
        Assert.Equal([GamepadButton.A, GamepadButton.DPadLeft], released);
        Assert.False(Input.IsGamepadButtonDown(GamepadButton.A));
        Assert.False(Input.IsGamepadConnected);
    }
}
