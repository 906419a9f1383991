/*
 * Pins down how an animator keeps its named parameters: triggers, bools and floats share one set
 * of names, and a name keeps the kind it was first set with. xUnit builds the class anew for each
 * test case, so parameters never carry over from one case to the next. The tests call the animator
 * directly, without stepping the loop.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly TestLoop _test = new();
    private readonly Animator _animator;

    /// <summary>
    /// Field initialisers run before this body, so the loop's scene already exists here.
    /// </summary>
    public AnimatorTests() => _animator = _test.Scene.CreateObject("Customer").AddComponent<Animator>();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_trigger_is_consumed_once_per_set()
    {
        _animator.SetTrigger("Pay");
        // A trigger is a flag, not a counter: two sets still allow one consume.
        _animator.SetTrigger("Pay");
        // This only peeks; the consume that follows must still return true.
        Assert.True(_animator.IsTriggerSet("Pay"));

        Assert.True(_animator.ConsumeTrigger("Pay"));
        Assert.False(_animator.ConsumeTrigger("Pay"));
        Assert.False(_animator.IsTriggerSet("Pay"));

        _animator.SetTrigger("Pay");
        Assert.True(_animator.ConsumeTrigger("Pay"));
    }

    [Fact]
    public void A_reset_trigger_is_not_consumed()
    {
        _animator.SetTrigger("Shake");
        _animator.ResetTrigger("Shake");

        Assert.False(_animator.ConsumeTrigger("Shake"));
        Assert.False(_animator.ConsumeTrigger("Never set"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Bools_round_trip(bool value)
    {
        // Writing the opposite first keeps the false case from passing on an unknown bool's
        // default.
        _animator.SetBool("Walking", !value);
        _animator.SetBool("Walking", value);

        Assert.Equal(value, _animator.GetBool("Walking"));
        Assert.True(_animator.TryGetKind("Walking", out var kind));
        Assert.Equal(AnimatorParameterKind.Bool, kind);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.75f)]
    [InlineData(-3.5f)]
    public void Floats_round_trip(float value)
    {
        // Without the 99, the 0 case would pass even if the set did nothing.
        _animator.SetFloat("Speed", 99f);
        _animator.SetFloat("Speed", value);

        Assert.Equal(value, _animator.GetFloat("Speed"));
    }

    [Fact]
    public void Setting_an_unknown_parameter_creates_it_and_reading_one_creates_nothing()
    {
        Assert.False(_animator.GetBool("Reach"));
        Assert.Equal(0f, _animator.GetFloat("Speed"));
        Assert.False(_animator.IsTriggerSet("Pay"));
        Assert.Equal(0, _animator.ParameterCount);
        Assert.False(_animator.TryGetKind("Reach", out _));

        _animator.SetBool("Reach", true);
        _animator.SetFloat("Speed", 1f);
        // Resetting an unknown trigger also creates it, giving three parameters: Reach, Speed and
        // Pay.
        _animator.ResetTrigger("Pay");

        Assert.Equal(3, _animator.ParameterCount);
        Assert.True(_animator.HasParameter("Pay"));
    }

    [Fact]
    public void Using_a_name_with_another_kind_throws_and_keeps_the_value()
    {
        _animator.SetFloat("Speed", 2f);

        Assert.Throws<InvalidOperationException>(() => _animator.SetBool("Speed", true));
        Assert.Throws<InvalidOperationException>(() => _animator.GetBool("Speed"));
        Assert.Throws<InvalidOperationException>(() => _animator.SetTrigger("Speed"));
        Assert.Throws<InvalidOperationException>(() => _animator.ConsumeTrigger("Speed"));
        Assert.Equal(2f, _animator.GetFloat("Speed"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_float_that_is_not_finite_is_refused(float value)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _animator.SetFloat("Speed", value));
        // The refused value must not leave a new parameter behind.
        Assert.False(_animator.HasParameter("Speed"));
    }
}
