/*
 * Checks SetUntypedValue, which takes an object through the SharedVariable base and stores it as
 * the variable's own type. The two theories build each variable from a Type with Activator, so one
 * body covers many value types: the first lists accepted conversions, the second refused ones. The
 * other tests cover decimals, null, change notifications and what the base type reports about a
 * variable.
 */
using System.Numerics;
using Engine.State;

namespace Engine.Tests.State;

public class SharedVariableUntypedTests
{
    /// <summary>
    /// Fractions round to the nearest integer and a half goes to the even neighbour, so 2.6f gives
    /// 3 but 2.5 gives 2. A set int? boxes as a plain int, which is why its row expects 4.
    /// </summary>
    [Theory]
    [InlineData(typeof(SharedInt), 3.0, 3)]
    [InlineData(typeof(SharedInt), 2.6f, 3)]
    [InlineData(typeof(SharedInt), 2.5, 2)]
    [InlineData(typeof(SharedInt), 7L, 7)]
    [InlineData(typeof(SharedInt), (byte)200, 200)]
    [InlineData(typeof(SharedFloat), 5, 5f)]
    [InlineData(typeof(SharedFloat), 2.25, 2.25f)]
    [InlineData(typeof(SharedFloat), double.PositiveInfinity, float.PositiveInfinity)]
    [InlineData(typeof(SharedVariable<double>), 7, 7.0)]
    [InlineData(typeof(SharedVariable<double>), 1.5f, 1.5)]
    [InlineData(typeof(SharedVariable<long>), int.MinValue, (long)int.MinValue)]
    [InlineData(typeof(SharedVariable<int?>), 4.0, 4)]
    [InlineData(typeof(SharedString), "text", "text")]
    [InlineData(typeof(SharedBool), true, true)]
    public void Numbers_convert_between_numeric_types(Type variableType, object value, object expected)
    {
        var variable = (SharedVariable)Activator.CreateInstance(variableType)!;

        variable.SetUntypedValue(value);

        Assert.Equal(expected, variable.UntypedValue);
    }

    /// <summary>
    /// A decimal cannot be an attribute argument, so this case cannot be a row above. 12.5 is exact
    /// in binary and needs no tolerance.
    /// </summary>
    [Fact]
    public void Decimals_convert_with_the_invariant_culture()
    {
        var variable = new SharedFloat();

        variable.SetUntypedValue(12.5m);

        Assert.Equal(12.5f, variable.Value);
    }

    /// <summary>
    /// Numbers outside the target's range are refused, such as 1e10 for int or -1 for byte, and so
    /// are NaN and infinity for int. The last argument is the runtime type name the message must
    /// contain, or the word null.
    /// </summary>
    [Theory]
    [InlineData(typeof(SharedInt), "3", "String")]
    [InlineData(typeof(SharedInt), 1e10, "Double")]
    [InlineData(typeof(SharedInt), long.MaxValue, "Int64")]
    [InlineData(typeof(SharedInt), double.NaN, "Double")]
    [InlineData(typeof(SharedInt), float.PositiveInfinity, "Single")]
    [InlineData(typeof(SharedInt), null, "null")]
    [InlineData(typeof(SharedFloat), 1e300, "Double")]
    [InlineData(typeof(SharedFloat), true, "Boolean")]
    [InlineData(typeof(SharedBool), 1, "Int32")]
    [InlineData(typeof(SharedString), 5, "Int32")]
    [InlineData(typeof(SharedVector2), 1f, "Single")]
    [InlineData(typeof(SharedVariable<byte>), -1, "Int32")]
    [InlineData(typeof(SharedVariable<DayOfWeek>), 1, "Int32")]
    public void Unconvertible_values_throw_naming_the_asset_and_types(Type variableType, object? value, string valueType)
    {
        var variable = (SharedVariable)Activator.CreateInstance(variableType)!;
        variable.AssetName = "Till";
        // Read before the refused set, to prove that a failure leaves the old value in place.
        var before = variable.UntypedValue;

        var error = Assert.Throws<InvalidCastException>(() => variable.SetUntypedValue(value));

        Assert.Contains("'Till'", error.Message);
        Assert.Contains(variable.ValueType.Name, error.Message);
        Assert.Contains(valueType, error.Message);
        Assert.Equal(before, variable.UntypedValue);
    }

    [Fact]
    public void Null_is_accepted_where_the_type_allows_it()
    {
        var nullable = new SharedVariable<int?>();
        nullable.Value = 3;
        var text = new SharedString();
        text.Value = "x";

        nullable.SetUntypedValue(null);
        text.SetUntypedValue(null);

        Assert.Null(nullable.Value);
        Assert.Null(text.Value);
    }

    [Fact]
    public void Untyped_set_goes_through_the_change_rules()
    {
        var variable = new SharedFloat();
        variable.Value = 2f;
        var raised = new List<float>();
        variable.Changed.Register(raised.Add);
        // Drops whatever registration itself may have delivered, so only the two sets below count.
        raised.Clear();

        // 2 becomes 2f, which equals the current value, so nothing is raised; 3.0 then raises 3f
        // and leaves 2f as OldValue.
        variable.SetUntypedValue(2);
        variable.SetUntypedValue(3.0);

        Assert.Equal([3f], raised);
        Assert.Equal(2f, variable.OldValue);
    }

    [Fact]
    public void Value_type_and_untyped_value_describe_the_variable()
    {
        SharedVariable variable = new SharedVector2();
        ((SharedVector2)variable).Value = new Vector2(1, 2);

        Assert.Equal(typeof(Vector2), variable.ValueType);
        Assert.Equal(new Vector2(1, 2), variable.UntypedValue);
    }
}
