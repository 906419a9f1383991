using System.Numerics;
using Grocer.Devices;

namespace Grocer.Tests.Devices;

public sealed class LookDragTests
{
    [Fact]
    public void A_right_drag_looks_by_the_pixels_moved_each_frame_and_stops_with_zero()
    {
        var drag = new LookDrag();

        Assert.Null(drag.Update(held: false, new Vector2(100f, 100f)));
        Assert.Equal(Vector2.Zero, drag.Update(held: true, new Vector2(100f, 100f)));
        Assert.Equal(new Vector2(12f, -5f), drag.Update(held: true, new Vector2(112f, 95f)));
        Assert.Equal(Vector2.Zero, drag.Update(held: true, new Vector2(112f, 95f)));
        Assert.Equal(new Vector2(-2f, 30f), drag.Update(held: true, new Vector2(110f, 125f)));
        Assert.Equal(Vector2.Zero, drag.Update(held: false, new Vector2(300f, 300f)));
        Assert.Null(drag.Update(held: false, new Vector2(310f, 300f)));
    }

    [Fact]
    public void A_new_drag_does_not_jump_by_where_the_mouse_went_in_between()
    {
        var drag = new LookDrag();
        drag.Update(held: true, new Vector2(10f, 10f));
        drag.Update(held: false, new Vector2(10f, 10f));

        Assert.Equal(Vector2.Zero, drag.Update(held: true, new Vector2(500f, 400f)));
    }
}
