/*
 * Checks that ChartScale.For turns a lowest and a highest value into a rounded axis that includes
 * zero, even for NaN and infinity.
 */
using Game.UI;

namespace Game.Tests.UI;

public sealed class ChartScaleTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 0.4f, 0f, 1f, 1f)]
    [InlineData(-25f, 20f, -40f, 20f, 20f)]
    [InlineData(0f, 97.95f, 0f, 100f, 50f)]
    [InlineData(-29.55f, 97.95f, -50f, 100f, 50f)]
    [InlineData(-30f, -5f, -30f, 0f, 10f)]
    [InlineData(12f, 3000f, 0f, 3000f, 1000f)]
    [InlineData(float.NaN, float.PositiveInfinity, 0f, 1e30f, 5e29f)]
    public void The_axis_takes_in_zero_and_every_value_in_at_most_six_round_steps(float lowest, float highest, float min, float max, float step)
    {
        var scale = ChartScale.For(lowest, highest);

        // The tolerance is relative, so 1e30 may be off by about 1e24 while an expected zero must
        // match exactly.
        Assert.Equal(min, scale.Min, MathF.Abs(min) * 1e-6f);
        Assert.Equal(max, scale.Max, MathF.Abs(max) * 1e-6f);
        Assert.Equal(step, scale.Step, step * 1e-6f);
        Assert.InRange(scale.LineCount, 2, ChartScale.TargetSteps + 3);
    }
}
