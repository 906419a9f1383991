/*
 * Pins how input actions are looked up, switched on and off, and how they report changes. Some
 * tests drive the loop's InputSystem with host events such as KeyDown, which take effect when a
 * frame is stepped. Others write to an InputAction directly, where the report comes at once. An
 * ActionLog attached beforehand collects the reports, and a full press reads as Started,
 * Performed, Canceled. The remaining tests cover the standard asset and the errors for wrong
 * values or missing actions.
 */
using System.Numerics;
using Engine.Input;
using Engine.Platform;

namespace Engine.Tests.Input;

public sealed class InputActionTests : IDisposable
{
    private readonly TestLoop _test = new();

    private InputSystem Input => _test.Loop.Input;

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData("Player", "Move", InputActionType.Vector2)]
    [InlineData("Player", "Look", InputActionType.Vector2)]
    [InlineData("Player", "Jump", InputActionType.Button)]
    [InlineData("Player", "Interact", InputActionType.Button)]
    [InlineData("Pointer", "Tap", InputActionType.Tap)]
    [InlineData("Pointer", "Hold", InputActionType.Hold)]
    [InlineData("Pointer", "PointerPosition", InputActionType.PassThrough)]
    public void The_standard_asset_has_the_games_actions(string mapName, string actionName, InputActionType type)
    {
        var asset = StandardInputActions.Create();

        var map = asset.FindActionMap(mapName);
        var action = map?.FindAction(actionName);

        Assert.NotNull(action);
        Assert.Equal(type, action.Type);
        Assert.Same(map, action.Map);
        Assert.True(action.Enabled);
        // The "Map/Action" path and the bare action name must lead to the same instance.
        Assert.Same(action, asset.FindAction($"{mapName}/{actionName}"));
        Assert.Same(action, asset.FindAction(actionName));
    }

    /// <summary>
    /// "Pointer/Jump" matters here: Jump exists, but in Player, so the map part of a path must not
    /// be ignored.
    /// </summary>
    [Theory]
    [InlineData("Player/Fly")]
    [InlineData("Pointer/Jump")]
    [InlineData("UI/Move")]
    [InlineData("Fly")]
    public void Finding_a_missing_action_gives_null(string path)
    {
        var asset = StandardInputActions.Create();

        Assert.Null(asset.FindAction(path));
        Assert.Null(asset.FindActionMap("Player")!.FindAction("Fly"));
        Assert.Null(asset.FindActionMap("UI"));
    }

    [Fact]
    public void Names_are_found_whatever_their_case_and_cannot_be_taken_twice()
    {
        var map = new InputActionAsset("Test").AddMap("Player");
        var move = map.AddAction("Move", InputActionType.Vector2);

        Assert.Same(move, map.FindAction("move"));
        // Duplicates are judged as lookups are, without regard to case; otherwise "move" could
        // mean two actions.
        Assert.Throws<ArgumentException>(() => map.AddAction("MOVE", InputActionType.Button));
        Assert.Throws<ArgumentException>(() => map.Asset!.AddMap("player"));
    }

    [Fact]
    public void A_disabled_map_reports_nothing_and_reads_as_released()
    {
        // The logs are attached before the maps are disabled, so a report caused by Disable itself
        // would show up too.
        var move = new ActionLog(Input.Move);
        var jump = new ActionLog(Input.Jump);
        var taps = new ActionLog(Input.Tap);
        Input.Actions.FindActionMap("Player")!.Disable();
        Input.Tap.Map!.Disable();

        Input.KeyDown(Key.W);
        Input.KeyDown(Key.Space);
        Input.PointerDown(0, new Vector2(10, 10));
        Input.PointerUp(0, new Vector2(10, 10));
        _test.Step();

        Assert.Empty(move.Entries);
        Assert.Empty(jump.Entries);
        Assert.Empty(taps.Entries);
        // Reading must agree with the silence: W and Space are physically down, but a disabled
        // action reads as zero and not pressed.
        Assert.Equal(Vector2.Zero, Input.Move.ReadVector2());
        Assert.False(Input.Jump.IsPressed);
        Assert.False(Input.Move.Map!.Enabled);
    }

    [Fact]
    public void Enabling_a_map_again_reports_what_is_still_held()
    {
        var move = new ActionLog(Input.Move);
        var player = Input.Move.Map!;
        player.Disable();
        Input.KeyDown(Key.W);
        _test.Step();

        // No step follows before the checks, so Enable itself must report the held key. Without
        // that, a player holding W would stand still until the next key change.
        player.Enable();

        Assert.Equal([InputActionPhase.Started, InputActionPhase.Performed], move.Phases);
        Assert.Equal(new Vector2(0, 1), move.Entries[1].ReadVector2());
        Assert.Equal(new Vector2(0, 1), Input.Move.ReadVector2());
    }

    [Fact]
    public void Disabling_mid_press_cancels_once()
    {
        var jump = new ActionLog(Input.Jump);
        Input.KeyDown(Key.Space);
        _test.Step();

        // Disable ends the running press with a Canceled report. The second Disable and the later
        // key release find nothing pressed and add nothing.
        Input.Jump.Disable();
        Input.Jump.Disable();
        Input.KeyUp(Key.Space);
        _test.Step();

        Assert.Equal([InputActionPhase.Started, InputActionPhase.Performed, InputActionPhase.Canceled], jump.Phases);
    }

    [Fact]
    public void A_value_written_again_unchanged_is_not_reported_again()
    {
        // This action belongs to no map or input system, so SetValue alone decides what is
        // reported.
        var action = new InputAction("Stick", InputActionType.Vector2);
        var log = new ActionLog(action);

        action.SetValue(new Vector2(0.5f, 0));
        action.SetValue(new Vector2(0.5f, 0));
        action.SetValue(Vector2.Zero);
        // Going to zero already cancelled the action; repeating zero must not cancel it twice.
        action.SetValue(Vector2.Zero);

        Assert.Equal([InputActionPhase.Started, InputActionPhase.Performed, InputActionPhase.Canceled], log.Phases);
        // Reports that do not come from a pointer carry -1 as their pointer id.
        Assert.All(log.Entries, e => Assert.Equal(-1, e.PointerId));
    }

    [Fact]
    public void Reports_carry_the_loops_unscaled_time()
    {
        var log = new ActionLog(Input.Jump);
        // Half speed separates the two clocks: after 31 frames scaled time would be only 15.5
        // frame times, while reports must carry the full 31.
        _test.Loop.Time.TimeScale = 0.5f;
        _test.Step(30);

        Input.KeyDown(Key.Space);
        _test.Step();

        Assert.Equal(31 * TestLoop.FrameTime, log.Entries[0].Time, 6);
    }

    [Fact]
    public void Writing_the_wrong_kind_of_value_is_a_programming_error()
    {
        // Each action type accepts only its own kind of write: a button takes no vector, a vector
        // action no press, and a tap cannot be pressed directly.
        Assert.Throws<InvalidOperationException>(() => Input.Jump.SetValue(Vector2.One));
        Assert.Throws<InvalidOperationException>(() => Input.Move.SetPressed(true));
        Assert.Throws<InvalidOperationException>(() => Input.Tap.SetPressed(true));
        // NaN is refused on entry, so it cannot reach code that reads the walking direction.
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.Move.SetValue(new Vector2(float.NaN, 0)));
    }

    [Fact]
    public void An_asset_without_the_standard_actions_is_refused()
    {
        var asset = StandardInputActions.Create();
        var partial = new InputActionAsset("Partial");
        var player = partial.AddMap("Player");
        // Rebuilds the Player map in full, so that the missing Pointer map is the only reason for
        // the refusal.
        foreach (var action in asset.FindActionMap("Player")!.Actions)
        {
            player.AddAction(action.Name, action.Type);
        }

        using var log = new Logger(toConsole: false);
        var error = Assert.Throws<ArgumentException>(() => new InputSystem(log, partial));
        Assert.Contains("Pointer/Tap", error.Message);
        // A complete asset is accepted and used as the same instance, so changes made to it by its
        // owner reach the input system.
        Assert.Same(asset, new InputSystem(log, asset).Actions);
    }
}
