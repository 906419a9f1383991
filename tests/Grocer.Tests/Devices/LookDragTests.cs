/*
 * Feeds LookDrag one sample per frame and checks the look speed it returns, in pixels per second.
 * It remembers the last position between calls, so the order of the updates matters. The answer is
 * null while nothing is dragged, and zero in the frame that starts or ends a drag.
 */
using System.Numerics;
using Grocer.Devices;

namespace Grocer.Tests.Devices;

public sealed class LookDragTests
{
    /// <summary>
    /// At 50 frames a second a pixel per frame is a speed of 50, so a move of (12, -5) gives (600,
    /// -250).
    /// </summary>
    private const double Frame = 1.0 / 50.0;

    [Fact]
    public void A_right_drag_looks_at_the_speed_moved_over_each_frame_and_stops_with_zero()
    {
        var drag = new LookDrag();

        Assert.Null(drag.Update(held: false, new Vector2(100f, 100f), Vector2.Zero, Frame));
        Assert.Equal(Vector2.Zero, drag.Update(held: true, new Vector2(100f, 100f), Vector2.Zero, Frame));
        Assert.Equal(new Vector2(600f, -250f), drag.Update(held: true, new Vector2(112f, 95f), Vector2.Zero, Frame));
        Assert.Equal(Vector2.Zero, drag.Update(held: true, new Vector2(112f, 95f), Vector2.Zero, Frame));
        // The time counts as well as the distance: (-2, 30) over 0.04 seconds is (-50, 750).
        Assert.Equal(new Vector2(-50f, 750f), drag.Update(held: true, new Vector2(110f, 125f), Vector2.Zero, 2 * Frame));
        // The release gives zero once, ignoring the jump to (300, 300); only the update after it
        // gives null.
        Assert.Equal(Vector2.Zero, drag.Update(held: false, new Vector2(300f, 300f), Vector2.Zero, Frame));
        Assert.Null(drag.Update(held: false, new Vector2(310f, 300f), Vector2.Zero, Frame));
    }

    [Fact]
    public void Relative_motion_is_the_drag_and_the_pointer_moving_with_it_adds_nothing()
    {
        var drag = new LookDrag();
        drag.Update(held: true, new Vector2(100f, 100f), Vector2.Zero, Frame);

        Assert.Equal(new Vector2(600f, -250f), drag.Update(held: true, new Vector2(112f, 95f), new Vector2(12f, -5f), Frame));

        // The pointer is held at the window's edge while the mouse goes on.
        Assert.Equal(new Vector2(400f, 0f), drag.Update(held: true, new Vector2(112f, 95f), new Vector2(8f, 0f), Frame));
        // The pointer went 22 pixels left but the relative motion says 2, and the motion wins: -2
        // * 50 = -100.
        Assert.Equal(new Vector2(-100f, 0f), drag.Update(held: true, new Vector2(90f, 95f), new Vector2(-2f, 0f), Frame));
    }

    [Fact]
    public void A_new_drag_does_not_jump_by_where_the_mouse_went_in_between()
    {
        var drag = new LookDrag();
        drag.Update(held: true, new Vector2(10f, 10f), Vector2.Zero, Frame);
        drag.Update(held: false, new Vector2(10f, 10f), Vector2.Zero, Frame);

        // The first held frame only sets the starting point, so the 490 pixels travelled in
        // between do not count.
        Assert.Equal(Vector2.Zero, drag.Update(held: true, new Vector2(500f, 400f), Vector2.Zero, Frame));
    }

    [Fact]
    public void A_frame_of_no_time_gives_no_speed()
    {
        var drag = new LookDrag();
        drag.Update(held: true, new Vector2(10f, 10f), Vector2.Zero, Frame);

        // 30 pixels over zero seconds would divide by zero; the answer is zero instead.
        Assert.Equal(Vector2.Zero, drag.Update(held: true, new Vector2(40f, 10f), Vector2.Zero, 0));
    }
}
