/*
 * Feeds mouse samples and touch lists to the devices over a headless game loop, then checks what
 * the UI's event system and the world's input made of them. MouseInput and TouchInput share one
 * PointerFeed, which passes their presses on to both sides; the mouse is pointer 0 and fingers
 * count from 1. A test updates a device first and then steps the loop, since the checks on taps,
 * holds and clicks look at what the step made of the update. xUnit builds the class anew for each
 * test, so no pointer or canvas carries over.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Events;
using Grocer.Devices;

namespace Grocer.Tests.Devices;

public sealed class PointerInputTests : IDisposable
{
    /// <summary>
    /// The time each sample says has passed, in seconds. The look test divides by it as well, so
    /// its expected speed follows this value.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    private readonly HeadlessLoop _game = new();
    private readonly PointerFeed _pointers;
    private readonly MouseInput _mouse;
    private readonly TouchInput _touch;

    /// <summary>
    /// The feed comes first because both devices write to it. Sharing one feed is what lets a
    /// single ReleaseAll let go of the mouse and the fingers together.
    /// </summary>
    public PointerInputTests()
    {
        _pointers = new PointerFeed(_game.Loop.UI.Events, _game.Loop.Input);
        _mouse = new MouseInput(_pointers, _game.Loop.UI.Events, _game.Loop.Input, server: null);
        _touch = new TouchInput(_pointers);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_left_press_reaches_both_the_ui_and_the_world_as_pointer_0()
    {
        var at = new Vector2(640f, 360f);
        _mouse.Update(new MouseSample(at, Left: true, Right: false, Wheel: Vector2.Zero, Seconds: Frame));
        _game.Step();

        Assert.True(_game.Loop.Input.IsPointerDown(MouseInput.PointerId));
        Assert.True(_game.Loop.UI.Events.GetPointer(MouseInput.PointerId)?.IsPressed);
    }

    /// <summary>
    /// The step between press and release gives the loop one frame with the button down and one
    /// with it up, at the same point, so nothing can be taken for a drag.
    /// </summary>
    [Fact]
    public void A_click_on_empty_world_is_a_tap()
    {
        int taps = 0;
        _game.Loop.Input.Tap.Performed += _ => taps++;
        var at = new Vector2(640f, 360f);

        _mouse.Update(new MouseSample(at, Left: true, Right: false, Wheel: Vector2.Zero, Seconds: Frame));
        _game.Step();
        _mouse.Update(new MouseSample(at, Left: false, Right: false, Wheel: Vector2.Zero, Seconds: Frame));
        _game.Step();

        Assert.Equal(1, taps);
    }

    [Fact]
    public void A_click_on_a_button_clicks_it_and_is_no_tap_on_the_world()
    {
        int taps = 0, clicks = 0;
        _game.Loop.Input.Tap.Performed += _ => taps++;
        var canvas = _game.Scene.CreateObject("Canvas").AddComponent<Canvas>();
        var rect = canvas.RectTransform.CreateChild("Button");
        rect.Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(300f, 120f));
        rect.SceneObject.AddComponent<Image>();
        rect.SceneObject.AddComponent<Button>().Clicked += () => clicks++;
        // The click point is read from the button's screen rectangle after a frame has run with
        // the new canvas, so the test need not work out how the canvas maps to the screen.
        _game.Step();
        var at = rect.ScreenRect.Center;

        _mouse.Update(new MouseSample(at, Left: true, Right: false, Wheel: Vector2.Zero, Seconds: Frame));
        _game.Step();
        _mouse.Update(new MouseSample(at, Left: false, Right: false, Wheel: Vector2.Zero, Seconds: Frame));
        _game.Step();

        // Both counts are compared at once: one click with no tap shows that the UI kept the
        // press, and a press passed on to the world as well would give (1, 1).
        Assert.Equal((1, 0), (clicks, taps));
    }

    /// <summary>
    /// Covers a click that began and ended before the frame was sampled. In the true case the
    /// button hides itself in its own handler, so nothing covers the world at that point
    /// afterwards; what is left of the click must still not fall through as a tap.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_between_two_frames_clicks_a_button_once_and_is_no_tap_on_the_world(bool clickHidesTheButton)
    {
        int taps = 0, clicks = 0;
        _game.Loop.Input.Tap.Performed += _ => taps++;
        var canvas = _game.Scene.CreateObject("Canvas").AddComponent<Canvas>();
        var rect = canvas.RectTransform.CreateChild("Button");
        rect.Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(300f, 120f));
        rect.SceneObject.AddComponent<Image>();
        rect.SceneObject.AddComponent<Button>().Clicked += () =>
        {
            clicks++;
            rect.SceneObject.SetActive(!clickHidesTheButton);
        };
        _game.Step();
        var at = rect.ScreenRect.Center;

        // LeftClicked is set while Left stays false: the button already reads as up, and only this
        // flag tells that a click took place.
        _mouse.Update(Rest(at) with { LeftClicked = true });
        _game.Step();
        // A further frame at rest would bring out a late second click or a stray tap before the
        // counts are read.
        _mouse.Update(Rest(at));
        _game.Step();

        Assert.Equal((1, 0), (clicks, taps));
    }

    // Each frame the mouse rests where the click is made, clicks there, or rests far from it.
    [Theory]
    [InlineData("click rest rest", 1)]
    [InlineData("click click rest", 2)]
    [InlineData("click away rest", 1)]
    [InlineData("rest rest", 0)]
    public void Clicks_between_two_frames_are_each_one_tap_on_the_world(string frames, int expected)
    {
        // Holds are counted too, because a short click that was never released would in time turn
        // into one. In "click click rest" the second click arrives on the very next frame and must
        // not merge with the first. In "click away rest" the mouse is at (1000, 100) one frame
        // later, and the click must still be a tap, not a drag.
        int taps = 0, holds = 0;
        _game.Loop.Input.Tap.Performed += _ => taps++;
        _game.Loop.Input.Hold.Performed += _ => holds++;
        var at = new Vector2(640f, 360f);

        foreach (var frame in frames.Split(' '))
        {
            _mouse.Update(frame switch
            {
                "click" => Rest(at) with { LeftClicked = true },
                "away" => Rest(new Vector2(1000f, 100f)),
                _ => Rest(at),
            });
            _game.Step();
        }

        Assert.Equal((expected, 0), (taps, holds));
        // Whatever the sequence, the pointer must end up released, or the world would go on seeing
        // a pressed button.
        Assert.False(_game.Loop.Input.IsPointerDown(MouseInput.PointerId));
    }

    [Fact]
    public void A_press_held_across_frames_is_a_hold_and_no_tap()
    {
        int taps = 0, holds = 0, ended = 0;
        _game.Loop.Input.Tap.Performed += _ => taps++;
        _game.Loop.Input.Hold.Performed += _ => holds++;
        _game.Loop.Input.Hold.Canceled += _ => ended++;
        var at = new Vector2(640f, 360f);

        // Thirty samples of 1/60 second keep the button down for half a second, long enough for
        // the hold to begin.
        for (int i = 0; i < 30; i++)
        {
            _mouse.Update(Rest(at) with { Left = true });
            _game.Step();
        }

        // Checked before the release: the hold must be performed while the button is still down,
        // once and not on each frame, and must not have ended yet.
        Assert.Equal((1, 0), (holds, ended));
        _mouse.Update(Rest(at));
        _game.Step();

        Assert.Equal((0, 1, 1), (taps, holds, ended));
    }

    [Fact]
    public void A_right_drag_looks_and_stops_looking_when_let_go()
    {
        // The first sample only sets where the drag starts. The second is 30 to the right and 10
        // less in y, and both go in before the one step.
        _mouse.Update(new MouseSample(new Vector2(400f, 300f), Left: false, Right: true, Wheel: Vector2.Zero, Seconds: Frame));
        _mouse.Update(new MouseSample(new Vector2(430f, 290f), Left: false, Right: true, Wheel: Vector2.Zero, Seconds: Frame));
        _game.Step();
        // Look is a speed, not a distance: (30, -10) in 1/60 second reads as about (1800, -600) a
        // second. The right button must not count as a press of the pointer on the world.
        Assert.Equal(new Vector2(30f, -10f) / (float)Frame, _game.Loop.Input.Look.ReadVector2());
        Assert.False(_game.Loop.Input.IsPointerDown(MouseInput.PointerId));

        _mouse.Update(new MouseSample(new Vector2(430f, 290f), Left: false, Right: false, Wheel: Vector2.Zero, Seconds: Frame));
        _game.Step();

        // The mouse did not move in this sample, so a look that kept its last value would go on
        // turning the view.
        Assert.Equal(Vector2.Zero, _game.Loop.Input.Look.ReadVector2());
    }

    [Fact]
    public void Touches_take_the_lowest_free_pointer_id_from_1_and_keep_it()
    {
        // The platform's finger ids are arbitrary; pointer ids go by order of arrival. Finger 7
        // gets 1 and finger 3 gets 2.
        _touch.Update([new TouchPoint(7, new Vector2(100f, 600f)), new TouchPoint(3, new Vector2(900f, 300f))]);
        Assert.Equal((1, 2), (_touch.PointerIdOf(7), _touch.PointerIdOf(3)));

        // Finger 7 is missing from the list, which means it was lifted. Finger 3 keeps 2 although
        // 1 is now free, since a new id in mid-touch would break its drag.
        _touch.Update([new TouchPoint(3, new Vector2(920f, 310f))]);
        Assert.Null(_touch.PointerIdOf(7));
        Assert.Equal(2, _touch.PointerIdOf(3));

        // Finger 11 takes the freed 1 even though finger 3 is listed before it, so the place in
        // the list does not decide the id.
        _touch.Update([new TouchPoint(3, new Vector2(920f, 310f)), new TouchPoint(11, new Vector2(120f, 610f))]);
        _game.Step();

        Assert.Equal((1, 2), (_touch.PointerIdOf(11), _touch.PointerIdOf(3)));
        Assert.True(_game.Loop.Input.IsPointerDown(1));
        Assert.True(_game.Loop.Input.IsPointerDown(2));
        Assert.False(_game.Loop.Input.IsPointerDown(MouseInput.PointerId));
        Assert.Equal(new Vector2(920f, 310f), _game.Loop.UI.Events.GetPointer(2)?.Position);
    }

    /// <summary>
    /// A lifted finger is only absent from the list, with no last position given. The release must
    /// therefore use the remembered one, x = 140, and not the 100 where the finger came down.
    /// </summary>
    [Fact]
    public void A_lifted_finger_comes_up_where_it_last_was()
    {
        _touch.Update([new TouchPoint(4, new Vector2(100f, 100f))]);
        _touch.Update([new TouchPoint(4, new Vector2(140f, 100f))]);
        _touch.Update([]);
        _game.Step();

        Assert.False(_game.Loop.Input.IsPointerDown(1));
        Assert.Equal(new Vector2(140f, 100f), _game.Loop.UI.Events.GetPointer(1)?.Position);
        Assert.Equal(0, _touch.Count);
    }

    /// <summary>
    /// A touch counts as the mouse's echo when it is the only one, lies at the mouse and the left
    /// button is down. The other rows each break one condition: button up, 60 away, a second touch,
    /// no touch.
    /// </summary>
    [Theory]
    [InlineData(1, 200f, true, true)]
    [InlineData(1, 200f, false, false)]
    [InlineData(1, 260f, true, false)]
    [InlineData(2, 200f, true, false)]
    [InlineData(0, 200f, true, false)]
    public void The_mouse_echoed_as_a_touch_is_not_a_finger(int touches, float touchX, bool leftDown, bool emulated)
    {
        // Touches lie 300 apart in x, so with two of them the first is still exactly at the mouse
        // and only the number tells the cases apart.
        var points = Enumerable.Range(0, touches).Select(i => new TouchPoint(i, new Vector2(touchX + (i * 300f), 150f))).ToArray();

        Assert.Equal(emulated, TouchInput.IsEmulatedMouse(points, new Vector2(200f, 150f), leftDown));
    }

    [Fact]
    public void Releasing_everything_lets_go_of_the_ui_and_the_world()
    {
        _mouse.Update(new MouseSample(new Vector2(50f, 50f), Left: true, Right: false, Wheel: Vector2.Zero, Seconds: Frame));
        _touch.Update([new TouchPoint(1, new Vector2(700f, 400f))]);
        _game.Step();

        _pointers.ReleaseAll();
        _game.Step();

        Assert.False(_game.Loop.Input.IsPointerDown(MouseInput.PointerId));
        Assert.False(_game.Loop.Input.IsPointerDown(1));
        // The UI may either forget a released pointer or keep it as not pressed; both pass.
        Assert.False(_game.Loop.UI.Events.GetPointer(MouseInput.PointerId)?.IsPressed ?? false);
        Assert.False(_game.Loop.UI.Events.GetPointer(1)?.IsPressed ?? false);
        Assert.False(_pointers.IsDown(1));
    }

    [Fact]
    public void The_wheel_scrolls_the_ui_under_the_mouse()
    {
        var canvas = _game.Scene.CreateObject("Canvas").AddComponent<Canvas>();
        var rect = canvas.RectTransform.CreateChild("List");
        // The list is 600 by 600 from the zero corner, so the wheel's point (100, 100) lies over
        // it.
        rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(600f, 600f));
        rect.SceneObject.AddComponent<Image>();
        var list = rect.SceneObject.AddComponent<ScrollCatcher>();
        _game.Step();

        _mouse.Update(new MouseSample(new Vector2(100f, 100f), Left: false, Right: false, Wheel: new Vector2(0f, 1f), Seconds: Frame));
        _game.Step();

        Assert.Equal(new Vector2(0f, 1f), list.Scrolled);
    }

    /// <summary>
    /// A mouse with nothing pressed; tests switch on single buttons or clicks using "with".
    /// </summary>
    private static MouseSample Rest(Vector2 at) => new(at, Left: false, Right: false, Wheel: Vector2.Zero, Seconds: Frame);

    private sealed class ScrollCatcher : Component, IScrollHandler
    {
        public Vector2 Scrolled { get; private set; }

        /// <summary>
        /// Adds the deltas up, so a wheel step delivered twice would read 2 and fail the test.
        /// </summary>
        public void OnScroll(PointerEventData eventData) => Scrolled += eventData.ScrollDelta;
    }
}
