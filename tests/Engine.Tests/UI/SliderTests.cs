/*
 * Checks that a Slider maps pointer positions to values, keeps them in range, reports changes and
 * sizes its fill. The constructor builds a 400 wide track starting at x = 100 with a range of 0 to
 * 10, so 40 units of travel equal one step of value. ValueChanged feeds a list, which lets a case
 * check both the values reported and how many there were.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class SliderTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly Slider _slider;
    private readonly RectTransform _fill;
    private readonly List<float> _changes = [];

    public SliderTests()
    {
        var track = UiFixture.Element(_ui.Root, "Quantity", 100f, 100f, 400f, 40f);
        UiFixture.With<Image>(track);
        _fill = track.CreateChild("Fill");
        UiFixture.With<Image>(_fill);
        _slider = UiFixture.With<Slider>(track, s =>
        {
            s.Min = 0f;
            s.Max = 10f;
        });
        _slider.FillTransform = _fill;
        _fill.SizeDelta = Vector2.Zero;
        // Subscribing last keeps anything raised during setup out of the list.
        _slider.ValueChanged += _changes.Add;
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Pressing_and_dragging_on_the_track_sets_the_value()
    {
        // (200 - 100) / 400 * 10 = 2.5.
        _ui.Down(new Vector2(200f, 120f));
        Assert.Equal(2.5f, _slider.Value, 3);

        _ui.Move(new Vector2(400f, 130f));
        Assert.Equal(7.5f, _slider.Value, 3);

        _ui.Move(new Vector2(900f, 130f));
        _ui.Up(new Vector2(900f, 130f));
        Assert.Equal(10f, _slider.Value);
        // Releasing where the last move ended adds no fourth entry, because the value did not
        // change.
        Assert.Equal([2.5f, 7.5f, 10f], _changes);
        Assert.Equal(new Rect(100f, 100f, 400f, 40f), _fill.ScreenRect);
    }

    [Theory]
    [InlineData(0.24f, 2f)]
    [InlineData(0.26f, 3f)]
    [InlineData(0.25f, 3f)]
    [InlineData(0.96f, 10f)]
    public void Whole_numbers_round_the_dragged_value(float fraction, float expected)
    {
        _slider.WholeNumbers = true;

        _ui.Down(new Vector2(100f + (400f * fraction), 120f));

        Assert.Equal(expected, _slider.Value);
    }

    [Fact]
    public void The_fill_follows_the_value_and_the_value_stays_in_range()
    {
        _slider.Value = 4f;
        Assert.Equal(new Rect(100f, 100f, 160f, 40f), _fill.ScreenRect);
        Assert.Equal(new Rect(100f, 100f, 160f, 40f), _slider.FillRect);

        _slider.Value = 42f;
        // Clamped to 0 like the setter, but silent, so the list ends with the 10 that 42 was
        // clamped to.
        _slider.SetValueWithoutNotify(-3f);

        Assert.Equal(0f, _slider.Value);
        Assert.Equal([4f, 10f], _changes);
    }

    [Fact]
    public void A_locked_slider_ignores_the_pointer()
    {
        _slider.Interactable = false;

        _ui.Down(new Vector2(300f, 120f));

        Assert.Equal(0f, _slider.Value);
        Assert.Empty(_changes);
    }
}
