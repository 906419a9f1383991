/*
 * Drives an input system frame by frame through a test loop and checks how raw pointer events
 * become tap, hold and position actions. Down, move and up calls take effect at the next step, so
 * a test sends events, steps the loop and then reads what the action logs recorded. Press sends a
 * press and steps one frame at once, while Wait advances the loop by a chosen number of seconds.
 * Both logs are attached in the constructor, before a test sends its first event.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.Tests.Input;

public sealed class PointerGestureTests : IDisposable
{
    private static readonly Vector2 s_world = new(400, 300);

    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so no pointer
    /// state or log entry carries over. Field initializers run before the constructor body, which
    /// is why Input can already be used there.
    /// </summary>
    private readonly TestLoop _test = new();
    private readonly ActionLog _taps;
    private readonly ActionLog _holds;

    public PointerGestureTests()
    {
        _taps = new ActionLog(Input.Tap);
        _holds = new ActionLog(Input.Hold);
    }

    private InputSystem Input => _test.Loop.Input;

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_hold_performs_once_held_long_enough_and_cancels_at_release()
    {
        // The press frame itself takes one FrameTime, so the hold clock below starts after it:
        // 0.34 s is too short, and 0.34 + 0.01 = 0.35 s is enough.
        Press(0, s_world);
        Wait(0.34);
        Assert.Empty(_holds.Entries);

        Wait(0.01);
        var performed = Assert.Single(_holds.Entries);
        Assert.Equal(InputActionPhase.Performed, performed.Phase);
        Assert.Equal(0, performed.PointerId);
        Assert.Equal(s_world, performed.PointerPosition);
        Assert.True(performed.ReadBool());
        Assert.Equal(TestLoop.FrameTime + 0.35, performed.Time, 5);
        Assert.True(Input.Hold.IsPressed);

        // Two more seconds add no entry: a hold performs once per press and does not repeat while
        // the pointer stays down.
        Wait(2);
        Assert.Single(_holds.Entries);

        Input.PointerUp(0, s_world + new Vector2(3, 0));
        _test.Step();
        Assert.Equal([InputActionPhase.Performed, InputActionPhase.Canceled], _holds.Phases);
        Assert.Equal(0, _holds.Entries[1].PointerId);
        Assert.False(Input.Hold.IsPressed);
        // A press that has become a hold gives no tap at its release.
        Assert.Empty(_taps.Entries);
    }

    [Fact]
    public void A_quick_release_taps_at_the_press_position_and_never_holds()
    {
        Press(0, s_world);
        // The offset (4, 3) is 5 long and the release at (5, 4) about 6.4, both short of the 10
        // that spoils a tap. The tap must still report the press position, not either of these.
        Input.PointerMove(0, s_world + new Vector2(4, 3));
        _test.Step();
        Input.PointerUp(0, s_world + new Vector2(5, 4));
        _test.Step();
        // Waits well past the hold time, so a hold timer left running after the release would show
        // up in the log.
        Wait(1);

        var tap = Assert.Single(_taps.Entries);
        Assert.Equal(InputActionPhase.Performed, tap.Phase);
        Assert.Equal(0, tap.PointerId);
        Assert.Equal(s_world, tap.PointerPosition);
        Assert.Equal(s_world, tap.ReadVector2());
        Assert.Equal(s_world, Input.Tap.ReadVector2());
        Assert.Empty(_holds.Entries);
    }

    [Theory]
    [InlineData(0.0, true)]
    [InlineData(0.2, true)]
    [InlineData(0.3, true)]
    [InlineData(0.32, false)]
    public void Only_a_press_released_within_the_tap_time_taps(double heldSeconds, bool taps)
    {
        Press(0, s_world);
        // The release is queued before the wait, so it is handled in the step that moves time on
        // by heldSeconds. At 0.3 it still taps and at 0.32 it no longer does; both lie below the
        // hold time, so the log of holds stays empty.
        Input.PointerUp(0, s_world);
        Wait(heldSeconds);

        Assert.Equal(taps ? 1 : 0, _taps.Entries.Count);
        Assert.Empty(_holds.Entries);
    }

    [Theory]
    [InlineData(9f, true)]
    [InlineData(10f, false)]
    [InlineData(80f, false)]
    public void A_press_that_wanders_off_does_not_tap_even_when_it_comes_back(float distance, bool taps)
    {
        Press(0, s_world);
        Input.PointerMove(0, s_world + new Vector2(0, distance));
        // The step lets the far position be handled in a frame of its own. The pointer then
        // returns to the exact press point, so the distance at release is zero and just the
        // earlier excursion can decide: 9 still taps, 10 does not.
        _test.Step();
        Input.PointerMove(0, s_world);
        Input.PointerUp(0, s_world);
        _test.Step();

        Assert.Equal(taps ? 1 : 0, _taps.Entries.Count);
    }

    [Fact]
    public void A_press_moved_far_before_its_hold_time_never_holds()
    {
        Press(0, s_world);
        Input.PointerMove(0, s_world + new Vector2(30, 0));
        // Both moves fall in the same frame and the last one is back at the start. The press is
        // lost only if each move event is measured, not merely the position at the end of the
        // frame.
        Input.PointerMove(0, s_world);
        Wait(1);
        Input.PointerUp(0, s_world);
        _test.Step();

        Assert.Empty(_holds.Entries);
        Assert.Empty(_taps.Entries);
    }

    [Fact]
    public void A_performed_hold_survives_movement_until_release()
    {
        Press(0, s_world);
        Wait(0.4);
        // Movement of 200 would have ruled out the hold before it performed; after that, nothing
        // but the release adds the Canceled entry.
        Input.PointerMove(0, s_world + new Vector2(200, 0));
        Wait(0.5);
        Assert.Equal([InputActionPhase.Performed], _holds.Phases);

        Input.PointerUp(0, s_world + new Vector2(200, 0));
        _test.Step();
        Assert.Equal([InputActionPhase.Performed, InputActionPhase.Canceled], _holds.Phases);
    }

    [Fact]
    public void A_press_that_begins_over_the_UI_neither_taps_nor_holds_wherever_it_ends()
    {
        var asked = new List<(int, Vector2)>();
        // Treats everything left of x = 100 as UI and records each question, so the test can also
        // check when the input system asks.
        Input.IsPointerOverUi = (pointerId, position) =>
        {
            asked.Add((pointerId, position));
            return position.X < 100;
        };
        var button = new Vector2(50, 50);

        Press(0, button);
        Input.PointerUp(0, button);
        _test.Step();
        Press(0, button);
        Wait(1);
        // This press began on the button but ends in the world at x = 400. Where it began decides,
        // so neither gesture may come of it.
        Input.PointerMove(0, s_world);
        Input.PointerUp(0, s_world);
        _test.Step();
        Assert.Empty(_taps.Entries);
        Assert.Empty(_holds.Entries);

        Press(0, s_world);
        Input.PointerUp(0, s_world);
        _test.Step();
        Assert.Single(_taps.Entries);
        // Three presses give three questions, each with its press position. Moves and releases do
        // not ask again.
        Assert.Equal([(0, button), (0, button), (0, s_world)], asked);
    }

    [Fact]
    public void Two_pointers_are_followed_on_their_own()
    {
        var joystick = new Vector2(60, 500);
        var holdSpot = new Vector2(600, 200);
        Input.IsPointerOverUi = (_, position) => position == joystick;

        Press(1, joystick);
        // Pointer 1 stays down on the UI through the whole test while pointers 2 and 4 tap and
        // pointer 3 holds, so gesture state shared between pointers would break one of them.
        Input.PointerMove(1, joystick + new Vector2(40, 0));
        Press(2, s_world);
        Input.PointerUp(2, s_world);
        _test.Step();
        Press(3, holdSpot);
        Wait(0.4);
        Press(4, s_world);
        Input.PointerUp(4, s_world);
        _test.Step();
        // A press over the UI gives no gesture but still counts as down.
        Assert.True(Input.IsPointerDown(1));
        Assert.True(Input.IsPointerDown(3));
        Assert.False(Input.IsPointerDown(2));

        Input.PointerUp(3, holdSpot);
        Input.PointerUp(1, joystick);
        _test.Step();

        Assert.Equal([2, 4], _taps.Entries.Select(e => e.PointerId));
        Assert.Equal([(InputActionPhase.Performed, 3), (InputActionPhase.Canceled, 3)], _holds.Entries.Select(e => (e.Phase, e.PointerId)));
        Assert.Equal(holdSpot, _holds.Entries[0].PointerPosition);
    }

    [Fact]
    public void The_pointer_position_follows_every_pointer_event_pressed_or_not()
    {
        var positions = new ActionLog(Input.PointerPosition);

        Input.PointerMove(0, new Vector2(10, 20));
        // Repeats the position before it, so four events leave three entries: an unchanged
        // position is not reported again.
        Input.PointerMove(0, new Vector2(10, 20));
        Input.PointerDown(0, new Vector2(30, 40));
        Input.PointerUp(0, Vector2.Zero);
        _test.Step();

        // The release at the origin is still logged as Performed: a zero vector is a real position
        // here, not a sign that the action ended.
        Assert.Equal([new Vector2(10, 20), new Vector2(30, 40), Vector2.Zero], positions.Entries.Select(e => e.ReadVector2()));
        Assert.All(positions.Entries, e => Assert.Equal(InputActionPhase.Performed, e.Phase));
        Assert.All(positions.Entries, e => Assert.Equal(0, e.PointerId));
        Assert.Equal(Vector2.Zero, Input.PointerPosition.ReadVector2());
    }

    [Fact]
    public void Events_wait_for_the_next_frame()
    {
        Input.PointerDown(0, s_world);
        // Press and release arrive between two frames, and one step must handle both in order to
        // yield the tap.
        Input.PointerUp(0, s_world);
        Assert.Empty(_taps.Entries);

        _test.Step();
        Assert.Single(_taps.Entries);
    }

    [Fact]
    public void A_paused_game_still_sees_holds()
    {
        // With a time scale of 0 the scaled game time stands still, so the hold can perform only
        // if it is timed by unscaled time.
        _test.Loop.Time.TimeScale = 0;

        Press(0, s_world);
        Wait(0.4);

        Assert.Single(_holds.Entries);
    }

    [Fact]
    public void Disabling_the_hold_cancels_a_performed_hold_once()
    {
        Press(0, s_world);
        Wait(0.4);

        Input.Hold.Map!.Disable();
        // No step comes between disabling and this check, so the cancel is raised at once instead
        // of waiting for a frame.
        Assert.Equal([InputActionPhase.Performed, InputActionPhase.Canceled], _holds.Phases);
        Assert.False(Input.Hold.IsPressed);

        Input.Hold.Map.Enable();
        // The pointer stayed down while the map was off and on again. Its release must not add a
        // second cancel, so the count remains 2.
        Input.PointerUp(0, s_world);
        _test.Step();
        Assert.Equal(2, _holds.Entries.Count);
    }

    [Fact]
    public void Releasing_everything_cancels_holds_without_tapping()
    {
        Press(0, s_world);
        Wait(0.4);
        // Pointer 1 has been down for a single frame, so an ordinary release would tap. After
        // ReleaseAll its late PointerUp finds no press to finish.
        Press(1, new Vector2(100, 100));

        Input.ReleaseAll();
        _test.Step();
        Input.PointerUp(1, new Vector2(100, 100));
        _test.Step();

        Assert.Equal([InputActionPhase.Performed, InputActionPhase.Canceled], _holds.Phases);
        Assert.Empty(_taps.Entries);
        Assert.False(Input.IsPointerDown(0));
    }

    [Fact]
    public void A_second_press_of_a_pointer_still_down_ends_the_first_with_a_warning()
    {
        Press(0, s_world);
        Wait(0.4);

        // Pointer 0 never went up, so this press first cancels the running hold and then starts
        // afresh: it taps at its own position, (100, 100).
        Press(0, new Vector2(100, 100));
        Input.PointerUp(0, new Vector2(100, 100));
        _test.Step();

        Assert.Equal([InputActionPhase.Performed, InputActionPhase.Canceled], _holds.Phases);
        Assert.Equal(new Vector2(100, 100), Assert.Single(_taps.Entries).PointerPosition);
        Assert.Equal(1, _test.Loop.Log.WarningCount);
    }

    [Fact]
    public void A_position_that_is_not_a_number_is_logged_and_ignored()
    {
        // One NaN component is enough to drop the whole event, so the pointer does not count as
        // down.
        Input.PointerDown(0, new Vector2(float.NaN, 3));
        _test.Step();

        Assert.False(Input.IsPointerDown(0));
        Assert.Equal(1, _test.Loop.Log.WarningCount);
        Assert.Contains("not a finite number", _test.Loop.Log.Recent[^1].Message);
    }

    private void Press(int pointerId, Vector2 position)
    {
        Input.PointerDown(pointerId, position);
        _test.Step();
    }

    private void Wait(double seconds) => _test.Loop.Step(seconds);
}
