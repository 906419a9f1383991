/*
 * Checks that ValueRef gives one Value property over either a fixed constant or a live
 * SharedVariable, with IsVariable and Variable telling the two apart.
 */
using Engine.State;

namespace Engine.Tests.State;

public class ValueRefTests
{
    [Fact]
    public void A_constant_holds_its_value()
    {
        var reference = ValueRef<float>.Constant(2.5f);

        Assert.Equal(2.5f, reference.Value);
        Assert.False(reference.IsVariable);
        Assert.Null(reference.Variable);
    }

    [Fact]
    public void A_variable_reference_reads_the_current_value()
    {
        var speed = new SharedFloat();
        var reference = ValueRef<float>.Of(speed);

        // Set after the reference was made, so a copy taken in Of would fail the check below.
        speed.Value = 4f;

        Assert.Equal(4f, reference.Value);
        Assert.True(reference.IsVariable);
        Assert.Same(speed, reference.Variable);
    }

    [Fact]
    public void The_default_is_the_constant_default()
    {
        // A default struct runs no constructor, so all-zero fields have to mean a constant.
        var reference = default(ValueRef<string>);

        Assert.Null(reference.Value);
        Assert.False(reference.IsVariable);
    }

    [Fact]
    public void Referencing_a_null_variable_throws()
    {
        Assert.Throws<ArgumentNullException>(() => ValueRef<int>.Of(null!));
    }
}
