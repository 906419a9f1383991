/*
 * Checks the components that write a variable into a label or slider. Each test builds an element
 * under the fixture's root and sets the updater's fields in the AddComponent callback. It then
 * changes the variable, or calls UpdateText itself, and reads what is shown. The float variable is
 * shared by many tests but starts fresh in each case, since xUnit makes a new instance of the
 * class for every one.
 */
using Engine.State;
using Engine.Tests.UI;
using Engine.UI;
using Game.Utils.UI;

namespace Game.Tests.Utils.UI;

public sealed class NumberLabelTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly SharedFloat _value = new() { AssetName = "Value" };

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Rounding comes before the sign: -0.004 rounds to zero cents and loses its minus, while
    /// -0.006 becomes -$0.01. A tie goes to the even cent, so 0.125 shows $0.12 and not $0.13.
    /// Thousands get no separator.
    /// </summary>
    [Theory]
    [InlineData(-0.004f, "$0.00")]
    [InlineData(-0.006f, "-$0.01")]
    [InlineData(-12.5f, "-$12.50")]
    [InlineData(1000f, "$1000.00")]
    [InlineData(1000.5f, "$1000.50")]
    [InlineData(1234.4f, "$1234.40")]
    [InlineData(-1234.5f, "-$1234.50")]
    [InlineData(0.125f, "$0.12")]
    [InlineData(0.135f, "$0.14")]
    public void Money_has_its_sign_before_the_currency_and_always_two_decimals_in_the_cents_the_till_takes(float money, string shown)
    {
        var label = Label("Money");
        label.SceneObject.AddComponent<FinanceLabelFloatUpdater>(f => (f.Text, f.VariableToTrack) = ("{0}", ValueRef<float>.Of(_value)));

        _value.Value = money;

        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void Money_passes_through_the_transformers_in_order_and_follows_only_while_enabled()
    {
        _value.Value = 4f;
        var label = Label("Money");
        var updater = label.SceneObject.AddComponent<FinanceLabelFloatUpdater>(f =>
        {
            (f.Text, f.VariableToTrack, f.CurrencySymbol) = ("Cash: {0}", ValueRef<float>.Of(_value), "€");
            // The order shows in the result: 4 * 2 = 8, then 8 - 10 = -2. The other way round it
            // would be (4 - 10) * 2 = -12.
            f.TransformerFunctions = [new Affine(2f, 0f), new Affine(1f, -10f)];
        });
        Assert.Equal("Cash: -€2.00", label.Text);

        updater.Enabled = false;
        _value.Value = 100f;
        Assert.Equal("Cash: -€2.00", label.Text);

        // Enabling reads the variable as it is now, so the change made while disabled appears
        // without another one: 100 * 2 - 10 = 190.
        updater.Enabled = true;
        Assert.Equal("Cash: €190.00", label.Text);
    }

    /// <summary>
    /// The limit is compared with the unrounded, signed value: 999.999 is below 1000 and keeps its
    /// decimals though it then reads 1000.00, and -5000 is not above the limit either. Ties round
    /// away from zero here, so 2.5 gives 3 and 0.125 gives 0.13, where the money label gives 0.12.
    /// </summary>
    [Theory]
    [InlineData(999.999f, 1000, "1000.00")]
    [InlineData(1000.5f, 1000, "1001")]
    [InlineData(-5000f, 1000, "-5000.00")]
    [InlineData(0.5f, 0, "1")]
    [InlineData(2.5f, 0, "3")]
    [InlineData(0.125f, 1000, "0.13")]
    public void A_float_label_is_whole_above_its_limit_and_has_two_decimals_otherwise(float value, int limit, string shown)
    {
        var label = Label("Number");
        label.SceneObject.AddComponent<TextLabelFloatUpdater>(f => (f.Text, f.VariableToTrack, f.RoundLimit) = ("{0}", ValueRef<float>.Of(_value), limit));

        _value.Value = value;

        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void Float_labels_leave_their_text_alone_for_a_constant_and_show_nothing_without_a_format()
    {
        var constant = Label("Constant", "as built");
        constant.SceneObject.AddComponent<TextLabelFloatUpdater>(f => (f.Text, f.VariableToTrack) = ("{0}", ValueRef<float>.Constant(5f)));
        var unformatted = Label("Unformatted", "as built");
        // Without a format the updater still writes, and the text it writes is empty, so the built
        // text is lost. The constant above leaves its label untouched.
        unformatted.SceneObject.AddComponent<TextLabelFloatUpdater>(f => f.VariableToTrack = ValueRef<float>.Of(_value));

        _value.Value = 3f;

        Assert.Equal(("as built", ""), (constant.Text, unformatted.Text));
    }

    /// <summary>
    /// Only a value equal to zero empties the label. -0.004 is not zero, so it is shown and keeps
    /// its minus after rounding; the plus belongs to the format and does not depend on the sign.
    /// </summary>
    [Theory]
    [InlineData(0f, "")]
    [InlineData(3f, "+3.00")]
    [InlineData(-0.004f, "+-0.00")]
    public void A_not_zero_label_is_empty_for_zero(float value, string shown)
    {
        // Starts away from zero, so that setting 0 in the first case is a real change and the
        // label has text to lose.
        _value.Value = 7f;
        var label = Label("Bonus");
        label.SceneObject.AddComponent<DisplayNotZeroVariable>(f => (f.Text, f.VariableToTrack) = ("+{0}", ValueRef<float>.Of(_value)));

        _value.Value = value;

        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void A_not_zero_label_is_empty_for_negative_zero_too()
    {
        _value.Value = 7f;
        var label = Label("Bonus");
        label.SceneObject.AddComponent<DisplayNotZeroVariable>(f => (f.Text, f.VariableToTrack) = ("+{0}", ValueRef<float>.Of(_value)));

        _value.SetValue(-0f, force: true);

        // -0f equals 0f in a comparison, so the sign is checked as well: it proves that the
        // variable held negative zero when the label went empty.
        Assert.Equal(("", true), (label.Text, float.IsNegative(_value.Value)));
    }

    [Fact]
    public void A_not_zero_label_without_a_label_fails_on_zero()
    {
        // The element has no Label, and UpdateText is called directly because no variable is set
        // that could trigger it.
        var updater = UiFixture.Element(_ui.Root, "Bare", 0, 0, 100, 40).SceneObject.AddComponent<DisplayNotZeroVariable>();

        Assert.Throws<InvalidOperationException>(() => updater.UpdateText(0f));
    }

    [Fact]
    public void An_int_label_applies_its_function_and_format_and_shows_a_constant_once()
    {
        var count = new SharedInt { AssetName = "Count" };
        var label = Label("Count");
        var updater = label.SceneObject.AddComponent<TextLabelIntUpdater>(f =>
            (f.Text, f.VariableToTrack, f.IntValueFunction) = ("Day {0:00}", ValueRef<int>.Of(count), new PlusOne()));
        // The label is filled as soon as the updater is added: the count is still 0, PlusOne makes
        // it 1 and the format pads it to 01.
        Assert.Equal("Day 01", label.Text);

        count.Value = 6;
        Assert.Equal("Day 07", label.Text);

        // A float is already text when it meets the format, so the format's digits do not apply to it.
        updater.UpdateText(2.5f);
        Assert.Equal("Day 3", label.Text);

        // Unlike the float label, which leaves its text alone for a constant, the int label writes
        // the constant in.
        var constant = Label("Constant");
        constant.SceneObject.AddComponent<TextLabelIntUpdater>(f => (f.Text, f.VariableToTrack) = ("{0} left", ValueRef<int>.Constant(4)));
        Assert.Equal("4 left", constant.Text);
    }

    [Fact]
    public void String_and_any_variable_labels_write_their_value_into_the_format()
    {
        var name = new SharedString { AssetName = "Name" };
        var label = Label("Name");
        label.SceneObject.AddComponent<TextLabelStringUpdater>(f => (f.Text, f.VariableToTrack) = ("Hello, {0}!", ValueRef<string>.Of(name)));
        name.Value = "Ada";
        Assert.Equal("Hello, Ada!", label.Text);

        var any = Label("Any");
        var updater = any.SceneObject.AddComponent<TextLabelUpdater>(f => f.Text = "= {0}");
        _value.Value = 1.5f;
        // This updater is given no variable to follow, so the test hands it the variable itself.
        // The value appears as 1.5, without the two decimals of the float label.
        updater.UpdateText(_value);
        Assert.Equal("= 1.5", any.Text);
    }

    [Fact]
    public void A_progress_bar_locks_its_slider_and_keeps_the_value_in_range()
    {
        var slider = UiFixture.With<Slider>(UiFixture.Element(_ui.Root, "Bar", 0, 0, 400, 20));
        slider.SceneObject.AddComponent<ProgressBarUpdater>(p => p.VariableToTrack = ValueRef<float>.Of(_value));
        Assert.False(slider.Interactable);

        _value.Value = 0.4f;
        Assert.Equal(0.4f, slider.Value);

        _value.Value = 3f;
        // 3 lies past the end of the slider's range, so the slider stops at 1.
        Assert.Equal(1f, slider.Value);
    }

    [Theory]
    [InlineData("float")]
    [InlineData("money")]
    [InlineData("int")]
    [InlineData("string")]
    [InlineData("bar")]
    public void A_follower_handed_another_variable_while_enabled_lets_go_of_the_first_when_disabled(string kind)
    {
        var label = Label(kind);
        var other = new SharedFloat { AssetName = "Other" };
        switch (kind)
        {
            case "float":
                LetsGo(label.SceneObject.AddComponent<TextLabelFloatUpdater>(f => f.Text = "{0}"), _value, other, 7f, () => label.Text);
                break;
            case "money":
                LetsGo(label.SceneObject.AddComponent<FinanceLabelFloatUpdater>(f => f.Text = "{0}"), _value, other, 7f, () => label.Text);
                break;
            case "int":
                LetsGo(label.SceneObject.AddComponent<TextLabelIntUpdater>(f => f.Text = "{0}"), new SharedInt { AssetName = "Count" }, new SharedInt { AssetName = "Other" }, 7, () => label.Text);
                break;
            case "string":
                LetsGo(label.SceneObject.AddComponent<TextLabelStringUpdater>(f => f.Text = "{0}"), new SharedString { AssetName = "Name" }, new SharedString { AssetName = "Other" }, "Ada", () => label.Text);
                break;
            default:
                var slider = UiFixture.With<Slider>(UiFixture.Element(_ui.Root, "Bar", 0, 0, 400, 20));
                // The slider's value is turned into text so that LetsGo can compare it like a
                // label's. The change of 0.7 lies inside the slider's range, so a follower still
                // listening would visibly move it.
                LetsGo(slider.SceneObject.AddComponent<ProgressBarUpdater>(), _value, other, 0.7f, () => slider.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>
    /// Swaps the variable while the follower is enabled, then disables it and changes the first
    /// variable. The follower has to let go of the variable it began to follow, not of the one its
    /// field holds at that moment; otherwise the first would still write to a disabled follower's
    /// display.
    /// </summary>
    private static void LetsGo<T>(VariableFollower<T> follower, SharedVariable<T> first, SharedVariable<T> second, T change, Func<string> shown)
    {
        // AddComponent has already enabled the follower, so it is switched off to be given its
        // first variable and then enabled with it in place.
        follower.Enabled = false;
        follower.VariableToTrack = ValueRef<T>.Of(first);
        follower.Enabled = true;
        follower.VariableToTrack = ValueRef<T>.Of(second);
        follower.Enabled = false;
        // Taken after the swap and the disabling, so only the change to the first variable can
        // make the two readings differ.
        string before = shown();

        first.Value = change;

        Assert.Equal(before, shown());
    }

    /// <summary>
    /// The text is set while the element is built, before a test adds an updater, so it shows
    /// whether the updater wrote anything.
    /// </summary>
    private Label Label(string name, string text = "") =>
        UiFixture.With<Label>(UiFixture.Element(_ui.Root, name, 0, 0, 400, 40), l => l.Text = text);

    private sealed class Affine(float scale, float offset) : GameFunction<float, float>
    {
        public override float Call(float value) => (value * scale) + offset;
    }

    private sealed class PlusOne : GameFunction<int, int>
    {
        public override int Call(int value) => value + 1;
    }
}
