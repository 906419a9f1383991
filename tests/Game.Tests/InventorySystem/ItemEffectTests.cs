/*
 * Checks how item effects change the shared variable they point at, and what they report when they
 * cannot. A typical test builds a variable with the Variable helper, hands it to an effect as
 * ModifyingVariable with a ModifyValue, calls Apply, and compares the returned bool and the
 * variable's new value. The effects log to the logger the test class owns, so warnings and errors
 * are read back from its Recent entries.
 */
using Engine.Platform;
using Engine.State;
using Halcyra.InventorySystem;

namespace Game.Tests.InventorySystem;

public sealed class ItemEffectTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so Recent holds entries of the
    /// running case alone and the exact log assertions below can count on that.
    /// </summary>
    private readonly Logger _log = new(toConsole: false);

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// The fraction is cut from the change, not from the sum. For 0.1 of -15 the change is -1.5,
    /// cut to -1, which gives -16; rounding the sum -16.5 down would give -17. Likewise 0.5 of 5 is
    /// 2.5, cut to 2, which gives 7, and a replacement by -3.7 stores -3.
    /// </summary>
    [Theory]
    [InlineData(IntItemEffect.Mode.Percentage, 0.5f, 5, 7)]
    [InlineData(IntItemEffect.Mode.Percentage, -0.5f, 5, 3)]
    [InlineData(IntItemEffect.Mode.Percentage, 0.1f, -15, -16)]
    [InlineData(IntItemEffect.Mode.Absolute, 2.9f, 5, 7)]
    [InlineData(IntItemEffect.Mode.Absolute, -2.9f, 5, 3)]
    [InlineData(IntItemEffect.Mode.Replacement, -3.7f, 5, -3)]
    public void The_int_effect_drops_the_fraction_of_each_change_toward_zero(IntItemEffect.Mode mode, float modifier, int start, int expected)
    {
        var variable = Variable(new SharedInt(), start);
        var effect = new IntItemEffect(_log) { ModifyingVariable = variable, ModifyValue = ValueRef<float>.Constant(modifier), ModifierMode = mode };

        Assert.True(effect.Apply());

        Assert.Equal(expected, variable.Value);
    }

    /// <summary>
    /// Percentage adds a share of the current value, so 0.1 of 50 gives 55. The result is compared
    /// to five decimals because 0.1f has no exact binary form.
    /// </summary>
    [Theory]
    [InlineData(FloatItemEffect.Mode.Percentage, 0.1f, 50f, 55f)]
    [InlineData(FloatItemEffect.Mode.Absolute, -1.5f, 4f, 2.5f)]
    [InlineData(FloatItemEffect.Mode.Replacement, 7.25f, 4f, 7.25f)]
    public void The_float_effect_adds_a_share_adds_an_amount_or_replaces(FloatItemEffect.Mode mode, float modifier, float start, float expected)
    {
        var variable = Variable(new SharedFloat(), start);
        var effect = new FloatItemEffect(_log) { ModifyingVariable = variable, ModifyValue = ValueRef<float>.Constant(modifier), ModifierMode = mode };

        Assert.True(effect.Apply());

        Assert.Equal(expected, variable.Value, 5);
    }

    [Fact]
    public void Adding_zero_to_a_float_raises_no_change()
    {
        var variable = Variable(new SharedFloat(), 3f);
        int changes = 0;
        // The handler is registered after the helper has set 3, so that first assignment cannot be
        // counted.
        variable.Changed.Register(() => changes++);
        var effect = new FloatItemEffect(_log) { ModifyingVariable = variable, ModifyValue = ValueRef<float>.Constant(0f) };

        effect.Apply();

        Assert.Equal(0, changes);
    }

    [Fact]
    public void The_modifier_is_read_from_its_variable_when_it_names_one()
    {
        var modifier = Variable(new SharedFloat(), 2f);
        var variable = Variable(new SharedInt(), 1);
        var effect = new IntItemEffect(_log) { ModifyingVariable = variable, ModifyValue = ValueRef<float>.Of(modifier) };
        // The variable changes after the effect is built. A modifier captured at construction
        // would give 1 + 2 = 3, while one read during Apply gives 5.
        modifier.Value = 4f;

        effect.Apply();

        Assert.Equal(5, variable.Value);
    }

    [Fact]
    public void The_bool_and_object_effects_set_their_variable()
    {
        var flag = Variable(new SharedBool(), false);
        var target = new Engine.Core.SceneObject("Target");
        var shared = new SharedObject { AssetName = "Shared" };

        Assert.True(new BoolItemEffect(_log) { ModifyingVariable = flag, ModifyValue = ValueRef<bool>.Constant(true) }.Apply());
        Assert.True(new ObjectItemEffect(_log) { ModifyingVariable = shared, ModifyValue = ValueRef<Engine.Core.SceneObject?>.Constant(target) }.Apply());

        Assert.True(flag.Value);
        Assert.Same(target, shared.Value);
    }

    /// <summary>
    /// Apply still returns true for a mode outside the enum, so the warning is the sign that
    /// nothing was done. The messages are compared letter for letter and in order, so a change to
    /// the logged text must be made here too.
    /// </summary>
    [Fact]
    public void An_unknown_mode_is_warned_about_and_changes_nothing()
    {
        var number = Variable(new SharedInt(), 5);
        var amount = Variable(new SharedFloat(), 5f);

        Assert.True(new IntItemEffect(_log) { ModifyingVariable = number, ModifyValue = ValueRef<float>.Constant(2f), ModifierMode = (IntItemEffect.Mode)7 }.Apply());
        Assert.True(new FloatItemEffect(_log) { ModifyingVariable = amount, ModifyValue = ValueRef<float>.Constant(2f), ModifierMode = (FloatItemEffect.Mode)9 }.Apply());

        Assert.Equal(5, number.Value);
        Assert.Equal(5f, amount.Value);
        Assert.Equal(["Unkown modifer mode 7", "Unkown modifer mode 9"], _log.Recent.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message));
    }

    /// <summary>
    /// The start is 5 below int.MaxValue: adding 10 passes it by 5, and adding 100 percent nearly
    /// doubles it. 3e9 is above 2147483647 by itself, and NaN has no whole number at all. Apply
    /// must then return false and log a single warning.
    /// </summary>
    [Theory]
    [InlineData(IntItemEffect.Mode.Absolute, 10f)]
    [InlineData(IntItemEffect.Mode.Percentage, 1f)]
    [InlineData(IntItemEffect.Mode.Replacement, 3e9f)]
    [InlineData(IntItemEffect.Mode.Absolute, float.NaN)]
    public void An_int_result_past_the_whole_numbers_leaves_the_variable_as_it_was(IntItemEffect.Mode mode, float modifier)
    {
        var variable = Variable(new SharedInt(), int.MaxValue - 5);
        var effect = new IntItemEffect(_log) { ModifyingVariable = variable, ModifyValue = ValueRef<float>.Constant(modifier), ModifierMode = mode };

        Assert.False(effect.Apply());

        Assert.Equal(int.MaxValue - 5, variable.Value);
        Assert.Single(_log.Recent, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_float_that_would_overflow_stays_as_it_was()
    {
        // A share of 1 adds the value to itself, and twice float.MaxValue is infinity in a float.
        var variable = Variable(new SharedFloat(), float.MaxValue);
        var effect = new FloatItemEffect(_log) { ModifyingVariable = variable, ModifyValue = ValueRef<float>.Constant(1f), ModifierMode = FloatItemEffect.Mode.Percentage };

        Assert.False(effect.Apply());

        Assert.Equal(float.MaxValue, variable.Value);
    }

    [Fact]
    public void An_effect_without_a_variable_logs_an_error_and_does_not_apply()
    {
        Assert.False(new IntItemEffect(_log) { AssetName = "Heal" }.Apply());

        Assert.Contains(_log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("Heal"));
    }

    /// <summary>
    /// Names the variable after its type and sets its start value. TValue is inferred from the
    /// value argument, so a SharedFloat needs 3f; a plain 3 would not meet the constraint.
    /// </summary>
    private static T Variable<T, TValue>(T variable, TValue value)
        where T : SharedVariable<TValue>
    {
        variable.AssetName = typeof(T).Name;
        variable.Value = value;
        return variable;
    }
}
