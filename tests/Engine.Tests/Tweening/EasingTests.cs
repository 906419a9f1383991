/*
 * Checks Easing.Evaluate, which maps a progress t to an eased value for a given Ease. One theory
 * runs over the whole enum for the end points, and two others use chosen curves for values in
 * between.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Read from the enum, so a newly added Ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> EveryCurve
    {
        get
        {
            var curves = new TheoryData<Ease>();
            foreach (var ease in Enum.GetValues<Ease>())
            {
                curves.Add(ease);
            }

            return curves;
        }
    }

    [Theory]
    [MemberData(nameof(EveryCurve))]
    public void Every_curve_starts_exactly_at_0_and_ends_exactly_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Progress outside 0 to 1 is held to the nearer end, even for curves that overshoot in
        // between.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    /// <summary>
    /// InQuad is t squared, so 0.5 gives 0.25, and OutQuad mirrors it to 1 - 0.25 = 0.75. InOutQuad
    /// at 0.25 gives 2 * 0.0625 = 0.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    public void Curves_pass_through_their_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    /// <summary>
    /// In curves dip below 0 near the start or end, and Out curves rise above 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.InBack, 0.3f, false)]
    [InlineData(Ease.OutBack, 0.6f, true)]
    [InlineData(Ease.InElastic, 0.9f, false)]
    [InlineData(Ease.OutElastic, 0.1f, true)]
    public void Back_and_elastic_curves_leave_the_range_on_the_way(Ease ease, float t, bool aboveOne)
    {
        float value = Easing.Evaluate(ease, t);
        Assert.True(aboveOne ? value > 1f : value < 0f, $"{ease} at {t} gave {value}");
    }
}
