/*
 * Checks that UIVirtualSwipeArea turns finger drags into a look speed written to a shared vector.
 * The tests press, move and lift a pointer through the UI fixture, which runs at 60 frames a
 * second, and read the vector after each action. The expected value is the drag in pixels, times
 * the sensitivity, divided by the time since the last drag.
 */
using System.Numerics;
using Engine.State;
using Engine.Tests.UI;
using static Game.Tests.TestAssets;

namespace Game.Tests.GameInputSystem;

public sealed class SwipeAreaTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly SharedVector2 _look = Enabled(new SharedVector2 { AssetName = "LookInput" });
    private readonly UIVirtualSwipeArea _area;

    public SwipeAreaTests()
    {
        var element = UiFixture.Element(_ui.Root, "LookArea", 960, 0, 960, 1080);
        _area = element.SceneObject.AddComponent<UIVirtualSwipeArea>(a =>
        {
            a.containerRect = element;
            a._vector2Output = _look;
            // Halves each drag, so the 40 pixels moved in these tests count as 20.
            a._sensitivity = 0.5f;
        });
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_drag_gives_the_speed_since_the_last_drag_held_until_the_finger_lifts()
    {
        _ui.Down(new Vector2(1200, 500));
        _ui.Move(new Vector2(1240, 480));
        AssertClose(new Vector2(20, -10) * 60f, _look.Value);

        // Frames without a new move keep the last speed and do not drop it to zero.
        _ui.Test.Step(3);
        AssertClose(new Vector2(20, -10) * 60f, _look.Value);

        // Five pixels (after the sensitivity) over the four frames since the drag before.
        _ui.Move(new Vector2(1250, 480));
        AssertClose(new Vector2(5, 0) * 15f, _look.Value);

        _ui.Up(new Vector2(1250, 480));
        Assert.Equal(Vector2.Zero, _look.Value);
    }

    [Fact]
    public void Drags_within_one_frame_add_up()
    {
        _ui.Down(new Vector2(1200, 500));
        // Two moves of 20 and 40 pixels arrive before the frame is stepped; together they give 60,
        // halved to 30. Keeping only the last one would give 20.
        _ui.UI.Events.PointerMove(0, new Vector2(1220, 500));
        _ui.UI.Events.PointerMove(0, new Vector2(1260, 500));
        _ui.Test.Step();

        AssertClose(new Vector2(30, 0) * 60f, _look.Value);
    }

    [Fact]
    public void A_finger_trembling_near_its_press_does_not_look_and_then_looks_from_where_it_was()
    {
        _ui.Down(new Vector2(1200, 500));
        // Both moves stay within about 7 pixels of the press and give no look. The next drag
        // counts from the last trembling position: 1195 to 1235 gives 20, where counting from the
        // press at 1200 would give 17.5.
        _ui.Move(new Vector2(1206, 504));
        _ui.Move(new Vector2(1195, 497));
        Assert.Equal(Vector2.Zero, _look.Value);

        _ui.Move(new Vector2(1235, 497));
        AssertClose(new Vector2(20, 0) * 60f, _look.Value);
    }

    [Fact]
    public void Inversion_flips_each_axis()
    {
        _area.invertXOutputValue = true;
        _area.invertYOutputValue = true;

        _ui.Down(new Vector2(1200, 500));
        _ui.Move(new Vector2(1240, 480));

        AssertClose(new Vector2(-20, 10) * 60f, _look.Value);
    }

    [Fact]
    public void The_look_area_lets_taps_reach_the_world_but_a_button_on_it_does_not()
    {
        UiFixture.Button(_ui.Root, "Menu", 1700, 20);
        _ui.Test.Step();

        // The area is hit by the raycast below and yet does not count as UI, which lets a tap pass
        // through to the world.
        Assert.False(_ui.UI.Events.IsPointerOverUI(new Vector2(1200, 500)));
        Assert.True(_ui.UI.Events.IsPointerOverUI(new Vector2(1750, 50)));
        Assert.NotNull(_ui.UI.Events.Raycast(new Vector2(1200, 500)));
    }

    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"Expected a look of {expected}, got {actual}.");
}
