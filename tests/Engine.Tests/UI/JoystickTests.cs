/*
 * Drives a VirtualJoystick with simulated fingers and checks its output, its knob and its ring.
 * The constructor builds an area holding a ring holding a knob, hooks the stick to them, and
 * records each OutputChanged value in _outputs. xUnit creates a new instance of the class per test
 * case, so the recorded list starts empty and Dispose tears down the fixture afterwards. Screen Y
 * grows downwards while the stick's output Y grows upwards, so expected values flip the sign.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class JoystickTests : IDisposable
{
    /// <summary>
    /// Middle of the joystick area: 0 + 500 / 2 = 250 and 580 + 500 / 2 = 830. It must move with
    /// the area's rectangle in the constructor.
    /// </summary>
    private static readonly Vector2 s_center = new(250f, 830f);

    private readonly UiFixture _ui = new();
    private readonly VirtualJoystick _stick;
    private readonly RectTransform _knob;
    private readonly List<Vector2> _outputs = [];

    public JoystickTests()
    {
        var area = UiFixture.Element(_ui.Root, "JoystickArea", 0f, 580f, 500f, 500f);
        var ring = area.CreateChild("Ring");
        ring.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 240f));
        UiFixture.With<Image>(ring, i => i.RaycastTarget = false);
        _knob = ring.CreateChild("Knob");
        _knob.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        _stick = UiFixture.With<VirtualJoystick>(area, s =>
        {
            s.Radius = 100f;
            s.Ring = ring;
            s.Knob = _knob;
        });
        _stick.OutputChanged += _outputs.Add;
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The offset is divided by the radius of 100, cut to length 1, and Y is negated. For (-300,
    /// 400) the length is 500, so the direction is (-0.6, 0.8) and the output (-0.6, -0.8). The
    /// knob stays in screen orientation, hence the -y in its expected position.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, 0.5f, 0f)]
    [InlineData(0f, -100f, 0f, 1f)]
    [InlineData(300f, 0f, 1f, 0f)]
    [InlineData(-300f, 400f, -0.6f, -0.8f)]
    public void The_output_points_the_way_the_knob_is_pushed_and_stays_in_the_unit_circle(float dx, float dy, float x, float y)
    {
        _ui.Down(s_center);
        _ui.Move(s_center + new Vector2(dx, dy));

        Assert.Equal(x, _stick.Output.X, 4);
        Assert.Equal(y, _stick.Output.Y, 4);
        Assert.True(_stick.Output.Length() <= 1.0001f);
        Assert.Equal(new Vector2(x, -y) * 100f, _knob.AnchoredPosition);
    }

    [Fact]
    public void Releasing_returns_the_output_and_the_knob_to_zero_and_every_change_is_reported()
    {
        // Pressing the exact centre leaves the output at zero and the second move repeats the
        // first, so neither adds an entry; five calls give three reports.
        _ui.Down(s_center);
        _ui.Move(s_center + new Vector2(5f, 0f));
        _ui.Move(s_center + new Vector2(5f, 0f));
        _ui.Move(s_center + new Vector2(0f, 50f));
        _ui.Up(s_center + new Vector2(0f, 50f));

        Assert.Equal(Vector2.Zero, _stick.Output);
        Assert.Equal(Vector2.Zero, _knob.AnchoredPosition);
        Assert.Equal([new Vector2(0.05f, 0f), new Vector2(0f, -0.5f), Vector2.Zero], _outputs);
    }

    [Fact]
    public void The_stick_and_a_look_area_follow_two_fingers_at_once()
    {
        var journal = new List<string>();
        UiFixture.With<PointerProbe>(UiFixture.Element(_ui.Root, "LookArea", 960f, 0f, 960f, 1080f), p => (p.Journal, p.RaycastTarget) = (journal, true));

        // Both fingers act before a single Step, so their events are handled together instead of
        // one finger at a time.
        _ui.UI.Events.PointerDown(1, s_center);
        _ui.UI.Events.PointerDown(2, new Vector2(1400f, 500f));
        _ui.Test.Step();
        _ui.UI.Events.PointerMove(1, s_center + new Vector2(100f, 0f));
        _ui.UI.Events.PointerMove(2, new Vector2(1430f, 490f));
        _ui.Test.Step();

        Assert.Equal(new Vector2(1f, 0f), _stick.Output);
        Assert.Equal(["LookArea.enter", "LookArea.down", "LookArea.begin", "LookArea.drag"], journal);
        Assert.True(_ui.UI.Events.IsPointerOverUI(1));

        _ui.Up(new Vector2(1430f, 490f), pointer: 2);
        Assert.Equal(new Vector2(1f, 0f), _stick.Output);
        // The first four entries were checked above, so the slice holds what came after them:
        // finger 2's release, and no drag caused by finger 1 moving on.
        Assert.Contains("LookArea.up", journal[4..]);
        Assert.Contains("LookArea.end", journal[4..]);

        _ui.UI.Events.PointerMove(1, s_center + new Vector2(0f, 100f));
        _ui.Test.Step();
        Assert.Equal(new Vector2(0f, -1f), _stick.Output);
        Assert.DoesNotContain("LookArea.drag", journal[4..]);
    }

    [Fact]
    public void A_second_finger_on_a_held_stick_does_not_take_it_over()
    {
        // Finger 1 holds the stick at 50 / 100 = 0.5. Finger 2 presses, moves and lifts on the
        // other side, and none of it may change the output or the owning pointer.
        _ui.Down(s_center + new Vector2(50f, 0f), pointer: 1);
        _ui.Down(s_center - new Vector2(50f, 0f), pointer: 2);
        _ui.Move(s_center - new Vector2(80f, 0f), pointer: 2);
        _ui.Up(s_center - new Vector2(80f, 0f), pointer: 2);

        Assert.Equal(new Vector2(0.5f, 0f), _stick.Output);
        Assert.Equal(1, _stick.PointerId);
    }

    [Fact]
    public void A_floating_stick_centres_its_ring_where_it_is_pressed()
    {
        _stick.Floating = true;
        var press = s_center + new Vector2(-150f, 120f);

        // The ring jumps to the press at (100, 950), so the finger starts with no offset and the
        // output is zero. A fixed ring would have given a full push here.
        _ui.Down(press);
        Assert.Equal(Vector2.Zero, _stick.Output);
        Assert.Equal(press, _stick.Ring!.ScreenRect.Center);

        _ui.Move(press + new Vector2(0f, -100f));
        Assert.Equal(new Vector2(0f, 1f), _stick.Output);

        _ui.Up(press);
        Assert.Equal(s_center, _stick.Ring.ScreenRect.Center);
    }
}
