namespace Game;

/// <summary>Money in whole cents: sums of sales and change stay on the cent however many are added.</summary>
public static class Cents
{
    /// <summary>
    /// The amount brought to the nearest cent, exact halves to the even cent (3.125 is 3.12). Worked out in double,
    /// so the multiplication by 100 adds no rounding of its own: a float stored just under a half cent rounds down.
    /// </summary>
    public static float Round(float amount) => (float)(Whole(amount) / 100.0);

    /// <summary>The number of whole cents the amount comes to, by the same rule as <see cref="Round"/>.</summary>
    public static double Whole(float amount) => Math.Round(amount * 100.0, MidpointRounding.ToEven);
}
