namespace Game.UI;

/// <summary>
/// The value axis of a chart of money: from <see cref="Min"/> to <see cref="Max"/> in steps of <see cref="Step"/>
/// dollars, round numbers that take in zero and every value shown.
/// </summary>
/// <param name="Min">The bottom of the axis, a multiple of the step, 0 or below.</param>
/// <param name="Max">The top of the axis, a multiple of the step, above the bottom.</param>
/// <param name="Step">The distance between two grid lines: 1, 2 or 5 times a power of ten, at least one dollar.</param>
public readonly record struct ChartScale(float Min, float Max, float Step)
{
    /// <summary>The most steps an axis is cut into before it is rounded out to whole steps.</summary>
    public const int TargetSteps = 4;

    /// <summary>The grid lines of the axis, bottom and top included.</summary>
    public int LineCount => (int)MathF.Round((Max - Min) / Step) + 1;

    /// <summary>The largest value an axis reaches; beyond it a bar is cut off at the axis's end.</summary>
    public const float Limit = 1e30f;

    /// <summary>The axis for values from <paramref name="lowest"/> to <paramref name="highest"/>; values that are no number count as 0.</summary>
    public static ChartScale For(float lowest, float highest)
    {
        float low = Math.Clamp(float.IsNaN(lowest) ? 0f : lowest, -Limit, 0f);
        float high = Math.Clamp(float.IsNaN(highest) ? 0f : highest, 0f, Limit);
        float step = NiceStep(MathF.Max(high - low, 1f) / TargetSteps);
        float min = MathF.Floor(low / step) * step;
        float max = MathF.Ceiling(high / step) * step;
        return new ChartScale(min, max > min ? max : min + step, step);
    }

    /// <summary>How far down the axis a value lies: 0 at the top, 1 at the bottom.</summary>
    public float Depth(float value) => Math.Clamp((Max - value) / (Max - Min), 0f, 1f);

    private static float NiceStep(float rough)
    {
        float magnitude = MathF.Pow(10f, MathF.Floor(MathF.Log10(rough)));
        float scaled = rough / magnitude;
        float nice = scaled <= 1f ? 1f : scaled <= 2f ? 2f : scaled <= 5f ? 5f : 10f;
        return MathF.Max(1f, nice * magnitude);
    }
}
