using System.Numerics;
using Engine.State;
using Engine.Tests.UI;

namespace Game.Tests.GameInputSystem;

public sealed class SwipeAreaTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly SharedVector2 _look = new() { AssetName = "LookInput" };
    private readonly UIVirtualSwipeArea _area;

    public SwipeAreaTests()
    {
        _look.OnEnable();
        var element = UiFixture.Element(_ui.Root, "LookArea", 960, 0, 960, 1080);
        _area = element.SceneObject.AddComponent<UIVirtualSwipeArea>(a =>
        {
            a.containerRect = element;
            a._vector2Output = _look;
            a._sensitivity = 0.5f;
        });
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_drag_gives_the_movement_since_the_last_drag_held_until_the_finger_lifts()
    {
        _ui.Down(new Vector2(1200, 500));
        _ui.Move(new Vector2(1240, 480));
        Assert.Equal(new Vector2(20, -10), _look.Value);

        _ui.Test.Step(3);
        Assert.Equal(new Vector2(20, -10), _look.Value);

        _ui.Move(new Vector2(1250, 480));
        Assert.Equal(new Vector2(5, 0), _look.Value);

        _ui.Up(new Vector2(1250, 480));
        Assert.Equal(Vector2.Zero, _look.Value);
    }

    [Fact]
    public void Inversion_flips_each_axis()
    {
        _area.invertXOutputValue = true;
        _area.invertYOutputValue = true;

        _ui.Down(new Vector2(1200, 500));
        _ui.Move(new Vector2(1240, 480));

        Assert.Equal(new Vector2(-20, 10), _look.Value);
    }

    [Fact]
    public void The_look_area_lets_taps_reach_the_world_but_a_button_on_it_does_not()
    {
        UiFixture.Button(_ui.Root, "Menu", 1700, 20);
        _ui.Test.Step();

        Assert.False(_ui.UI.Events.IsPointerOverUI(new Vector2(1200, 500)));
        Assert.True(_ui.UI.Events.IsPointerOverUI(new Vector2(1750, 50)));
        Assert.NotNull(_ui.UI.Events.Raycast(new Vector2(1200, 500)));
    }
}
