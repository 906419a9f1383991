/*
 * Drives two UI components through a headless UI fixture: a click hook that adds an amount to a
 * shared variable, and a text tint that compares two shared amounts. Clicks go in as taps at the
 * centre of the button, so hit testing and the button's own dispatch take part. The tint is driven
 * only by writing the shared floats and by toggling the component.
 */
using Engine.Mathematics;
using Engine.State;
using Engine.Tests.UI;
using Engine.UI;
using Game.UI;
using Game.Utils.UI;

namespace Game.Tests.Utils.UI;

public sealed class ClickAndColourTests : IDisposable
{
    private static Color Less { get; } = Color.FromHex("#FF0000");
    private static Color Equal { get; } = Color.FromHex("#00FF00");
    private static Color More { get; } = Color.FromHex("#0000FF");

    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The fraction is cut toward zero: 10 + 2 = 12 and 10 - 2 = 8, where rounding down would give
    /// 7, and 0.9 adds nothing.
    /// </summary>
    [Theory]
    [InlineData(2.7f, 12)]
    [InlineData(-2.7f, 8)]
    [InlineData(0.9f, 10)]
    public void A_click_adds_the_amount_without_its_fraction_to_the_integer(float add, int expected)
    {
        var count = new SharedInt { AssetName = "Count", InitialValue = 10 };
        count.Reset();
        var floats = new SharedFloat { AssetName = "Floats" };
        var button = UiFixture.Button(_ui.Root, "Add", 0, 0);
        button.SceneObject.AddComponent<Hook>(h => h.Set(ValueRef<int>.Of(count), ValueRef<float>.Of(floats), add));

        _ui.Tap(button.RectTransform.ScreenRect.Center);

        // With both variables set, the integer takes the whole click and the float stays at 0.
        Assert.Equal((expected, 0f), (count.Value, floats.Value));
    }

    [Fact]
    public void Without_an_integer_a_click_adds_to_the_float_and_an_override_is_the_one_called()
    {
        var floats = new SharedFloat { AssetName = "Floats" };
        var button = UiFixture.Button(_ui.Root, "Add", 0, 0);
        var hook = button.SceneObject.AddComponent<Hook>(h => h.Set(null, ValueRef<float>.Of(floats), 2.5f));

        _ui.Tap(button.RectTransform.ScreenRect.Center);
        _ui.Tap(button.RectTransform.ScreenRect.Center);

        // Two taps of 2.5 give 5 with the fraction kept, and the count of 2 shows that the tap
        // reaches the override.
        Assert.Equal((5f, 2), (floats.Value, hook.Clicks));

        hook.Enabled = false;
        _ui.Tap(button.RectTransform.ScreenRect.Center);
        Assert.Equal(5f, floats.Value);
    }

    [Fact]
    public void The_change_text_is_exact_within_a_thousandth_and_recolours_only_when_the_amount_given_changes()
    {
        var given = new SharedFloat { AssetName = "Given" };
        var due = new SharedFloat { AssetName = "Due", InitialValue = 5f };
        due.Reset();
        var label = UiFixture.With<Label>(UiFixture.Element(_ui.Root, "Change", 0, 0, 400, 40));
        var tint = label.SceneObject.AddComponent<ColorChangeText>(c =>
            (c._text, c._changeAmount, c._requiredChangeAmount, c._lessColor, c._equalColor, c._moreColor) = (label, given, due, Less, Equal, More));
        Assert.Equal(Less, label.Color);

        // Only 0.0005 away from the 5 due, which counts as equal; the 0.01 of the next step does
        // not.
        given.Value = 5.0005f;
        Assert.Equal(Equal, label.Color);

        given.Value = 5.01f;
        Assert.Equal(More, label.Color);

        // 5.01 is now less than 10, but a change of the amount due triggers no comparison, so the
        // old colour stays.
        due.Value = 10f;
        Assert.Equal(More, label.Color);

        tint.Enabled = false;
        // Going live compares afresh, which picks up the 10.
        tint.Enabled = true;
        Assert.Equal(Less, label.Color);
    }

    private sealed class Hook : OnButtonClickAddVariableHook
    {
        public int Clicks { get; private set; }

        public void Set(ValueRef<int>? whole, ValueRef<float>? number, float add) =>
            (_intVariable, _floatVariable, _addValue) = (whole, number, ValueRef<float>.Constant(add));

        public override void OnClick()
        {
            Clicks++;
            base.OnClick();
        }
    }
}
