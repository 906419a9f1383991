/*
 * Pins down how SharedVariable and its typed forms store a value, remember the one before it and
 * raise events. A set through Value or SetValue is dropped when the new value equals the current
 * one, unless it is forced; otherwise the current value moves to OldValue, then Changed is raised,
 * then ChangedWithHistory. Both events keep their last raised value and replay it to a typed
 * listener that registers later, while a listener without a parameter gets no replay. That is why
 * tests with typed listeners either register before the first change or clear their log
 * afterwards. Reset and OnEnable go back to InitialValue.
 */
using Engine.State;

namespace Engine.Tests.State;

public class SharedVariableTests
{
    [Fact]
    public void Setting_an_equal_value_changes_nothing_and_raises_nothing()
    {
        var variable = new SharedInt { AssetName = "Level" };
        variable.Value = 3;
        var calls = 0;
        // These listeners take no parameter, so the earlier change to 3 is not replayed to them
        // and the count starts at zero.
        variable.Changed.Register(() => calls++);
        variable.ChangedWithHistory.Register(() => calls++);

        variable.Value = 3;
        variable.SetValue(3);

        Assert.Equal(0, calls);
        Assert.Equal(3, variable.Value);
        // The old value is still the 0 from before the one real change; if an equal set were
        // recorded, it would be 3.
        Assert.Equal(0, variable.OldValue);
    }

    [Fact]
    public void A_change_raises_changed_then_changed_with_history()
    {
        var variable = new SharedInt();
        var log = new List<string>();
        // The history listener is registered first but expected second, so the order comes from
        // the variable and not from the order of registration.
        variable.ChangedWithHistory.Register(pair => log.Add($"history {pair.New} {pair.Old}"));
        variable.Changed.Register(value => log.Add($"changed {value}"));

        variable.Value = 5;

        Assert.Equal(["changed 5", "history 5 0"], log);
    }

    /// <summary>
    /// Setting 1 raises "changed 1", whose listener sets 2 at once. That inner change runs to its
    /// end, giving "changed 2" and "history 2 1", before the outer one raises its own history. By
    /// then OldValue is already 1, so the outer pair "1 0" has to be fixed before Changed is
    /// raised. A reset makes old and new value the same, hence "1 1" in the second row.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "changed 1", "changed 2", "history 2 1", "history 1 0" })]
    [InlineData(true, new[] { "changed 1", "changed 2", "history 2 1", "history 1 1" })]
    public void A_listener_that_sets_the_value_again_leaves_each_change_its_own_old_value(bool byReset, string[] expected)
    {
        // Setting InitialValue does not touch Value, which is still 0; so the plain set to 1 below
        // counts as a change from 0.
        var variable = new SharedInt { InitialValue = 1, RaiseOnReset = true };
        var log = new List<string>();
        variable.Changed.Register(value =>
        {
            log.Add($"changed {value}");
            // Only the value 1 triggers another set, so the nested call with 2 ends the chain.
            if (value == 1)
            {
                variable.Value = 2;
            }
        });
        variable.ChangedWithHistory.Register(pair => log.Add($"history {pair.New} {pair.Old}"));

        if (byReset)
        {
            variable.Reset();
        }
        else
        {
            variable.Value = 1;
        }

        Assert.Equal(expected, log);
        // The outer change must not write its own values again after the inner one has finished,
        // so both paths end at 2 with 1 before it.
        Assert.Equal((2, 1), (variable.Value, variable.OldValue));
    }

    [Fact]
    public void A_forced_set_raises_both_events_for_an_equal_value()
    {
        var variable = new SharedInt();
        variable.Value = 7;
        var log = new List<string>();
        variable.Changed.Register(value => log.Add($"changed {value}"));
        variable.ChangedWithHistory.Register(pair => log.Add($"history {pair.New} {pair.Old}"));
        // Registering the typed listeners replayed the first change to 7, which is not part of
        // what is checked.
        log.Clear();

        variable.SetValue(7, force: true);

        Assert.Equal(["changed 7", "history 7 7"], log);
        Assert.Equal(7, variable.Value);
        // A forced set also moves the current value into OldValue, which turns from 0 to 7.
        Assert.Equal(7, variable.OldValue);
    }

    [Fact]
    public void Old_value_follows_each_change()
    {
        var variable = new SharedString { InitialValue = "a" };
        // OnEnable sets OldValue as well as Value, so the old value is "a" before anything has
        // changed.
        variable.OnEnable();
        Assert.Equal("a", variable.OldValue);

        variable.Value = "b";
        Assert.Equal(("b", "a"), (variable.Value, variable.OldValue));

        // An equal set must leave the history alone: if it were recorded, OldValue would become
        // "b" and the real previous value would be lost.
        variable.Value = "b";
        Assert.Equal(("b", "a"), (variable.Value, variable.OldValue));

        variable.Value = "c";
        Assert.Equal(("c", "b"), (variable.Value, variable.OldValue));
    }

    /// <summary>
    /// 1.0000001f becomes the next float above 1, so the first row rules out any tolerance. NaN
    /// counts as equal to NaN, which holds for float.Equals but not for the == operator; with == a
    /// variable holding NaN would raise its events at every set. Zero and negative zero are equal
    /// either way.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(0.3f, 0.3f, false)]
    [InlineData(0f, -0f, false)]
    [InlineData(float.NaN, float.NaN, false)]
    public void Floats_compare_exactly(float first, float second, bool raises)
    {
        var variable = new SharedFloat();
        variable.Value = first;
        var raised = false;
        variable.Changed.Register(() => raised = true);

        variable.Value = second;

        Assert.Equal(raises, raised);
    }

    /// <summary>
    /// Adding 0 gives the value already held, so the setter drops it and raises nothing. A negative
    /// amount is allowed and lowers the value: 10 + -4 = 6.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 10, false)]
    [InlineData(10, 4, 14, true)]
    [InlineData(10, -4, 6, true)]
    public void Int_add_sets_the_sum_through_the_setter(int start, int amount, int expected, bool raises)
    {
        var variable = new SharedInt();
        variable.Value = start;
        var raised = false;
        variable.Changed.Register(() => raised = true);

        variable.Add(amount);

        Assert.Equal(expected, variable.Value);
        Assert.Equal(raises, raised);
    }

    [Theory]
    [InlineData(10, 0, 10, false)]
    [InlineData(10, 4, 6, true)]
    public void Int_subtract_sets_the_difference_through_the_setter(int start, int amount, int expected, bool raises)
    {
        var variable = new SharedInt();
        variable.Value = start;
        var raised = false;
        variable.Changed.Register(() => raised = true);

        variable.Subtract(amount);

        Assert.Equal(expected, variable.Value);
        Assert.Equal(raises, raised);
    }

    /// <summary>
    /// The amounts are exact binary fractions, so 2.5 + 1.25 - 1.25 comes back to exactly 2.5 and
    /// can be compared without a tolerance.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0f, 2.5f, false)]
    [InlineData(2.5f, 1.25f, 3.75f, true)]
    public void Float_add_and_subtract_go_through_the_setter(float start, float amount, float sum, bool raises)
    {
        var variable = new SharedFloat();
        variable.Value = start;
        var raised = 0;
        variable.Changed.Register(() => raised++);

        variable.Add(amount);
        Assert.Equal(sum, variable.Value);
        variable.Subtract(amount);

        Assert.Equal(start, variable.Value);
        // One event comes from the addition and one from the subtraction; with an amount of zero
        // neither changes the value.
        Assert.Equal(raises ? 2 : 0, raised);
    }

    /// <summary>
    /// 3.4e38 lies just below the largest float, so adding it to itself overflows to infinity. The
    /// last two rows start from a value that is not finite and add an ordinary amount, so it is the
    /// sum that has to be tested and not the amount alone.
    /// </summary>
    [Theory]
    [InlineData(3.4e38f, 3.4e38f)]
    [InlineData(-3.4e38f, -3.4e38f)]
    [InlineData(1f, float.PositiveInfinity)]
    [InlineData(1f, float.NaN)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, -1f)]
    public void Float_try_add_refuses_a_sum_that_is_not_finite_and_changes_nothing(float start, float amount)
    {
        var variable = new SharedFloat();
        variable.Value = start;
        var raised = false;
        variable.Changed.Register(() => raised = true);

        Assert.False(variable.TryAdd(amount));

        // This also holds for the NaN row, because Assert.Equal treats NaN as equal to itself.
        Assert.Equal(start, variable.Value);
        Assert.False(raised);
    }

    [Fact]
    public void Float_try_add_adds_a_finite_sum()
    {
        var variable = new SharedFloat();
        variable.Value = 3.4e38f;

        // Both operands are close to the limit but their sum is 0, so a large amount alone is no
        // reason to refuse.
        Assert.True(variable.TryAdd(-3.4e38f));

        Assert.Equal(0f, variable.Value);
    }

    [Fact]
    public void Int_arithmetic_throws_instead_of_wrapping()
    {
        var variable = new SharedInt();
        variable.Value = int.MaxValue;

        Assert.Throws<OverflowException>(() => variable.Add(1));
        // The overflow is thrown before anything is stored, so the variable keeps its value
        // instead of wrapping to int.MinValue.
        Assert.Equal(int.MaxValue, variable.Value);
    }

    /// <summary>
    /// The value before the reset is 9, yet the pair reads "4 4": a reset starts the history afresh
    /// and does not record a change from 9 to 4.
    /// </summary>
    [Theory]
    [InlineData(false, new string[0])]
    [InlineData(true, new[] { "changed 4", "history 4 4" })]
    public void Reset_restores_the_initial_value_and_raises_only_when_asked(bool raiseOnReset, string[] expected)
    {
        var variable = new SharedInt { InitialValue = 4, RaiseOnReset = raiseOnReset };
        variable.Value = 9;
        var log = new List<string>();
        variable.Changed.Register(value => log.Add($"changed {value}"));
        variable.ChangedWithHistory.Register(pair => log.Add($"history {pair.New} {pair.Old}"));
        // Drops the replay of the change to 9 that the two registrations caused.
        log.Clear();

        variable.Reset();

        Assert.Equal(expected, log);
        Assert.Equal(4, variable.Value);
        Assert.Equal(4, variable.OldValue);
    }

    [Fact]
    public void On_enable_resets_and_clears_values_buffered_in_a_previous_run()
    {
        var variable = new SharedFloat { InitialValue = 1f };
        variable.Value = 50f;

        variable.OnEnable();
        var replayed = new List<float>();
        var replayedPairs = new List<ValuePair<float>>();
        // Typed listeners are needed here, as only they would receive a 50 left over in the
        // events.
        variable.Changed.Register(replayed.Add);
        variable.ChangedWithHistory.Register(replayedPairs.Add);

        Assert.Equal(1f, variable.Value);
        Assert.Empty(replayed);
        Assert.Empty(replayedPairs);
    }

    [Fact]
    public void On_enable_with_raise_on_reset_replays_only_the_initial_value()
    {
        var variable = new SharedFloat { InitialValue = 1f, RaiseOnReset = true };
        variable.Value = 50f;

        variable.OnEnable();
        var replayed = new List<float>();
        variable.Changed.Register(replayed.Add);

        // The leftover 50 must be cleared no later than the reset raises its event; clearing
        // afterwards would also remove the 1 expected here.
        Assert.Equal([1f], replayed);
    }

    [Fact]
    public void A_new_typed_listener_gets_the_last_change_replayed()
    {
        var variable = new SharedInt();
        variable.Value = 1;
        variable.Value = 2;
        var replayed = new List<ValuePair<int>>();

        variable.ChangedWithHistory.Register(replayed.Add);

        // Only the last change is kept: the pair holds new value 2 and old value 1, and the
        // earlier change from 0 to 1 is gone.
        Assert.Equal([new ValuePair<int>(2, 1)], replayed);
    }

    [Fact]
    public void Reference_values_compare_by_their_equals()
    {
        var first = new Product();
        var variable = new SharedProduct();
        variable.Value = first;
        var raised = 0;
        variable.Changed.Register(() => raised++);

        variable.Value = first;
        // Product does not define its own Equals, so another instance counts as a different value
        // although it has no field that could differ.
        variable.Value = new Product();

        Assert.Equal(1, raised);
        Assert.NotSame(first, variable.Value);
        Assert.Same(first, variable.OldValue);
    }

    /// <summary>
    /// Price is a record, so two separate instances with 3 cents are equal and the second set is
    /// dropped.
    /// </summary>
    [Fact]
    public void Records_with_equal_fields_count_as_equal()
    {
        var variable = new SharedVariable<Price>();
        variable.Value = new Price(3);
        var raised = false;
        variable.Changed.Register(() => raised = true);

        variable.Value = new Price(3);

        Assert.False(raised);
    }

    [Fact]
    public void New_variables_hold_their_type_default_and_strings_start_empty()
    {
        Assert.Equal(0, new SharedInt().Value);
        Assert.False(new SharedBool().Value);
        Assert.Equal(System.Numerics.Vector2.Zero, new SharedVector2().Value);
        var text = new SharedString();
        // The default of a string would be null, so the string variable has to set all three
        // values to empty text itself.
        Assert.Equal(("", "", ""), (text.InitialValue, text.Value, text.OldValue));
    }

    [Theory]
    [InlineData("", ".Changed", ".ChangedWithHistory")]
    [InlineData("Money", "Money.Changed", "Money.ChangedWithHistory")]
    public void Nested_events_are_named_after_the_variable(string name, string changed, string history)
    {
        // The variable already has a name before it gets the tested one, so the names of its
        // events must follow a later rename. With an empty name only the part from the dot onwards
        // is left.
        var variable = new SharedFloat { AssetName = "Old" };

        variable.AssetName = name;

        Assert.Equal(changed, variable.Changed.AssetName);
        Assert.Equal(history, variable.ChangedWithHistory.AssetName);
    }

    private sealed class Product;

    private sealed class SharedProduct : SharedVariable<Product>;

    private sealed record Price(int Cents);
}
