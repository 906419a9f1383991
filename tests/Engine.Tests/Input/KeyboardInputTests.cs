/*
 * Pins how host key events become walking, button and raw key reports. KeyDown, KeyUp, SetMove and
 * SetLook are called between frames, and the next TestLoop step turns them into action values and
 * events before components update. Walking combines the held keys with the directly set value and
 * limits the result to length one. The later tests cover the edges: repeated keys, releasing
 * everything, an unknown key and a listener that throws.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public sealed class KeyboardInputTests : IDisposable
{
    /// <summary>
    /// One over the square root of two, so that two keys together give a vector of length one and
    /// diagonal walking is no faster.
    /// </summary>
    private const float Diagonal = 0.70710677f;

    private readonly TestLoop _test = new();

    private InputSystem Input => _test.Loop.Input;

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// The last two rows matter most: two keys for the same direction count once, and opposite keys
    /// cancel out to zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.S }, 0f, -1f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, Diagonal, Diagonal)]
    [InlineData(new[] { Key.S, Key.A }, -Diagonal, -Diagonal)]
    [InlineData(new[] { Key.UpArrow, Key.LeftArrow }, -Diagonal, Diagonal)]
    [InlineData(new[] { Key.DownArrow, Key.RightArrow }, Diagonal, -Diagonal)]
    [InlineData(new[] { Key.W, Key.UpArrow }, 0f, 1f)]
    [InlineData(new[] { Key.W, Key.S }, 0f, 0f)]
    public void Movement_keys_give_a_normalized_walking_direction(Key[] keys, float x, float y)
    {
        foreach (var key in keys)
        {
            Input.KeyDown(key);
        }

        _test.Step();

        var move = Input.Move.ReadVector2();
        // Compared to five decimals, because normalizing can leave a rounding error in the last
        // digits.
        Assert.Equal(x, move.X, 5);
        Assert.Equal(y, move.Y, 5);
    }

    [Fact]
    public void Releasing_the_keys_returns_walking_to_zero_with_a_cancel()
    {
        var log = new ActionLog(Input.Move);

        Input.KeyDown(Key.W);
        Input.KeyDown(Key.D);
        _test.Step();
        Input.KeyUp(Key.W);
        _test.Step();
        Input.KeyUp(Key.D);
        _test.Step();

        // Each key event is reported separately: W gives Started and Performed, D in the same
        // frame a second Performed, releasing W a third with (1, 0), and releasing D the cancel.
        Assert.Equal(
            [InputActionPhase.Started, InputActionPhase.Performed, InputActionPhase.Performed, InputActionPhase.Performed, InputActionPhase.Canceled],
            log.Phases);
        Assert.Equal(new Vector2(1, 0), log.Entries[3].ReadVector2());
        Assert.Equal(Vector2.Zero, log.Entries[4].ReadVector2());
        // The cancel report carries the released value, so a listener may read it without checking
        // the phase.
        Assert.False(log.Entries[4].ReadBool());
        Assert.Equal(Vector2.Zero, Input.Move.ReadVector2());
        Assert.False(Input.Move.IsPressed);
    }

    [Theory]
    [InlineData(Key.Space, "Jump")]
    [InlineData(Key.E, "Interact")]
    public void Buttons_are_pressed_while_their_key_is_down(Key key, string actionName)
    {
        var action = Input.Actions.FindAction(actionName)!;
        var log = new ActionLog(action);

        Input.KeyDown(key);
        _test.Step();
        Assert.True(action.IsPressed);
        Assert.True(action.ReadBool());

        Input.KeyUp(key);
        _test.Step();
        Assert.False(action.IsPressed);
        Assert.Equal([InputActionPhase.Started, InputActionPhase.Performed, InputActionPhase.Canceled], log.Phases);
    }

    [Fact]
    public void Input_callbacks_run_in_the_frame_before_component_updates()
    {
        var journal = new List<string>();
        Input.Move.Performed += context => journal.Add($"performed {context.ReadVector2()}");
        _test.Scene.CreateObject("Player").AddComponent<ActionComponent>(c => c.OnUpdate = () => journal.Add($"update {Input.Move.ReadVector2()}"));
        // Plays one frame first so that the component has started, then drops its entry; only the
        // frame with the key press is compared.
        _test.Step();
        journal.Clear();

        Input.KeyDown(Key.W);
        // KeyDown only queues the event; no listener may run until the frame is stepped.
        Assert.Empty(journal);
        _test.Step();

        // The callback comes first, and the update in the same frame already reads the new
        // direction.
        Assert.Equal([$"performed {new Vector2(0, 1)}", $"update {new Vector2(0, 1)}"], journal);
    }

    [Fact]
    public void A_direct_walking_value_adds_to_the_keys_and_is_kept_to_length_one()
    {
        Input.SetMove(new Vector2(0.5f, 0));
        _test.Step();
        // A value shorter than one is kept as it is, so a half-tilted stick still walks at half
        // speed.
        Assert.Equal(new Vector2(0.5f, 0), Input.Move.ReadVector2());

        Input.KeyDown(Key.W);
        _test.Step();
        // The direct value still holds in this later frame: (0.5, 0) plus W gives (0.5, 1), about
        // 1.118 long, which is scaled back to one.
        Assert.Equal(1f, Input.Move.ReadVector2().Length(), 5);
        Assert.Equal(Vector2.Normalize(new Vector2(0.5f, 1)), Input.Move.ReadVector2());

        // The direct value lasts until it is overwritten, so zero must be written to leave W alone
        // in effect.
        Input.SetMove(Vector2.Zero);
        _test.Step();
        Assert.Equal(new Vector2(0, 1), Input.Move.ReadVector2());
    }

    [Fact]
    public void Looking_keeps_the_last_delta_until_the_next_write()
    {
        Input.SetLook(new Vector2(3, -2));
        // The delta is not cleared between frames: after three steps it still reads (3, -2), so
        // the host must write zero when the movement ends.
        _test.Step(3);
        Assert.Equal(new Vector2(3, -2), Input.Look.ReadVector2());

        Input.SetLook(Vector2.Zero);
        _test.Step();
        Assert.Equal(Vector2.Zero, Input.Look.ReadVector2());
    }

    [Fact]
    public void A_key_held_down_is_pressed_once_however_often_the_host_repeats_it()
    {
        var pressed = new List<Key>();
        var released = new List<Key>();
        Input.KeyPressed += pressed.Add;
        Input.KeyReleased += released.Add;

        Input.KeyDown(Key.Escape);
        // Repeats are tried both within one frame and in the next, since a check limited to a
        // single frame would miss the second kind.
        Input.KeyDown(Key.Escape);
        _test.Step();
        Input.KeyDown(Key.Escape);
        _test.Step();
        Assert.True(Input.IsKeyDown(Key.Escape));
        Input.KeyUp(Key.Escape);
        // A second release without a press in between must stay silent as well.
        Input.KeyUp(Key.Escape);
        _test.Step();

        Assert.Equal([Key.Escape], pressed);
        Assert.Equal([Key.Escape], released);
        Assert.False(Input.IsKeyDown(Key.Escape));
    }

    [Fact]
    public void Releasing_everything_lifts_every_key_and_stops_walking()
    {
        var log = new ActionLog(Input.Move);
        Input.KeyDown(Key.W);
        Input.KeyDown(Key.Space);
        // Adds a walking value that no key release would clear.
        Input.SetMove(new Vector2(0.3f, 0));
        _test.Step();

        // Must also drop the direct value; lifting only the keys would leave the player walking at
        // (0.3, 0).
        Input.ReleaseAll();
        _test.Step();

        Assert.Equal(Vector2.Zero, Input.Move.ReadVector2());
        Assert.Equal(InputActionPhase.Canceled, log.Entries[^1].Phase);
        Assert.False(Input.Jump.IsPressed);
        Assert.False(Input.IsKeyDown(Key.W));
    }

    [Fact]
    public void An_unknown_key_is_logged_and_ignored()
    {
        // The cast makes a value that the input system does not know; it must cost one warning and
        // not break the frame.
        Input.KeyDown((Key)999);
        _test.Step();

        Assert.Equal(1, _test.Loop.Log.WarningCount);
        Assert.Contains("no such key", _test.Loop.Log.Recent[^1].Message);
        // Asking about the unknown key must also answer false and not throw.
        Assert.False(Input.IsKeyDown((Key)999));
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_rest_of_the_frames_input_still_arrives()
    {
        // Space is sent before W, so the fault strikes while W is still waiting; W must arrive in
        // that same frame all the same.
        Input.Jump.Performed += _ => throw new InvalidOperationException("listener fault");

        Input.KeyDown(Key.Space);
        Input.KeyDown(Key.W);
        _test.Step();

        Assert.Equal(new Vector2(0, 1), Input.Move.ReadVector2());
        Assert.Equal(1, _test.Loop.Log.ErrorCount);
        Assert.Contains("listener fault", _test.Loop.Log.Recent[^1].Message);
    }
}
