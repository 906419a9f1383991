/*
 * Feeds made-up mouse samples to a MouseInput wired to a running StoreGame, then reads the
 * player's heading or the UI pointer's position. The turning tests share Drag, which gives a
 * sample and then steps the game for each frame. The game is kept in a field so that Dispose can
 * close it before deleting its data folder.
 */
using System.Numerics;
using Game.Scenes;
using Game.Scenes.Setup;
using Grocer.Devices;

namespace Grocer.Tests.Devices;

public sealed class MouseLookTests : IDisposable
{
    /// <summary>
    /// In pixels of a 1920 wide reference screen; Drag scales it to the window, so it is 600 real
    /// pixels at 1280 wide.
    /// </summary>
    private const float DragLength = 900f;

    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "grocer-host-tests", Guid.NewGuid().ToString("N"));
    private StoreGame? _game;

    public void Dispose()
    {
        _game?.Dispose();
        if (Directory.Exists(_dataDirectory))
        {
            Directory.Delete(_dataDirectory, recursive: true);
        }
    }

    [Theory]
    [InlineData(30, 1280, 720)]
    [InlineData(120, 1280, 720)]
    [InlineData(30, 1920, 1080)]
    [InlineData(120, 1920, 1080)]
    public void A_right_drag_turns_as_far_per_reference_pixel_as_the_look_area_at_any_frame_rate_and_window(int framesPerSecond, int width, int height) =>
        Assert.Equal(DragLength * PlayerRig.LookSpeed, Drag(framesPerSecond, width, height, relative: false, pointerMoves: true), 0.5f);

    /// <summary>
    /// With both sources present the same movement arrives twice, and counting it twice would
    /// double the turn.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_right_drag_turns_as_far_from_relative_motion_as_from_the_pointer_moving_and_not_twice_from_both(bool relative, bool pointerMoves) =>
        Assert.Equal(DragLength * PlayerRig.LookSpeed, Drag(60, 1280, 720, relative, pointerMoves), 0.5f);

    [Fact]
    public void While_the_right_button_looks_the_captured_cursor_moves_nothing_on_the_UI_and_afterwards_it_does_again()
    {
        _game = StoreGame.Start(new StoreGameOptions { DataDirectory = _dataDirectory });
        var mouse = new MouseInput(new PointerFeed(_game.Loop.UI.Events, _game.Loop.Input), _game.Loop.UI.Events, _game.Loop.Input, server: null);
        var rest = new Vector2(300f, 300f);
        // Puts the UI's pointer at a known place before the right button goes down.
        mouse.Update(new MouseSample(rest, Left: false, Right: false, Wheel: Vector2.Zero, Seconds: 0.016));
        _game.Step();

        mouse.Update(new MouseSample(new Vector2(700f, 320f), Left: false, Right: true, Wheel: Vector2.Zero, Seconds: 0.016));
        _game.Step();
        Assert.Equal(rest, _game.Loop.UI.Events.GetPointer(MouseInput.PointerId)!.Position);

        var back = new Vector2(640f, 360f);
        mouse.Update(new MouseSample(back, Left: false, Right: false, Wheel: Vector2.Zero, Seconds: 0.016));
        _game.Step();
        Assert.Equal(back, _game.Loop.UI.Events.GetPointer(MouseInput.PointerId)!.Position);
    }

    /// <summary>
    /// Half a second of dragging 900 reference pixels to the right, then the button comes up; the degrees turned. The
    /// drag comes as the captured cursor's relative motion, as the pointer's moving position (a tablet), or both (a mouse).
    /// </summary>
    private float Drag(int framesPerSecond, int width, int height, bool relative, bool pointerMoves)
    {
        _game = StoreGame.Start(new StoreGameOptions { DataDirectory = _dataDirectory, ScreenSize = new Vector2(width, height) });
        var mouse = new MouseInput(new PointerFeed(_game.Loop.UI.Events, _game.Loop.Input), _game.Loop.UI.Events, _game.Loop.Input, server: null);
        double frame = 1.0 / framesPerSecond;
        float pixelsPerReference = width / 1920f;
        // Half a second of frames: 15 at 30 frames a second, 60 at 120.
        int frames = framesPerSecond / 2;
        var start = new Vector2(400f, 540f) * pixelsPerReference;
        var dragged = Vector2.Zero;
        float heading = Heading();
        float turned = 0f;

        // Runs two frames more than the drag has steps: frame 0 presses the button at the start
        // and the last one releases it.
        for (int i = 0; i <= frames + 1; i++)
        {
            // Worked out from the whole length and not added up, so rounding does not build up;
            // Min keeps the mouse still in the release frame.
            var now = new Vector2(DragLength * pixelsPerReference * Math.Min(i, frames) / frames, 0f);
            // What was moved since the previous frame, as a captured cursor reports it; zero in
            // frame 0.
            var motion = relative ? now - dragged : Vector2.Zero;
            dragged = now;
            var at = pointerMoves ? start + now : start;
            mouse.Update(new MouseSample(at, Left: false, Right: i <= frames, Wheel: Vector2.Zero, Seconds: frame, Motion: motion));
            _game.Loop.Step(frame);
            float facing = Heading();
            // Brings the change into -180 to 180 degrees, so crossing the seam does not count as a
            // full turn: from 179 to -179 is -358, + 540 = 182, and 182 - 180 = 2. This holds as
            // long as one frame turns less than half a circle.
            turned += ((facing - heading + 540f) % 360f) - 180f;
            heading = facing;
        }

        return turned;
    }

    private float Heading()
    {
        var forward = _game!.Find(PlayerRig.PlayerName)!.Transform.Forward;
        // Only the horizontal part of the direction counts: 0 degrees along +Z and 90 along +X.
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }
}
