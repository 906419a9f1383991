using System.Globalization;

namespace Game.Utils.UI;

/// <summary>
/// The game's one way of writing money: the sign before the currency, two decimals, no thousands separator
/// ("$1234.50", "-$0.70"). The amount is first taken to whole cents as the till takes it (halves to the even
/// cent), so a label never shows a cent the player was not charged.
/// </summary>
public static class MoneyText
{
    public const string Dollar = "$";

    /// <summary>Writes <paramref name="amount"/> as money, with <paramref name="currencySymbol"/> after the sign.</summary>
    public static string Format(float amount, string currencySymbol = Dollar)
    {
        double cents = Cents.Whole(amount);
        return (cents < 0 ? "-" : string.Empty) + currencySymbol + Digits(cents);
    }

    /// <summary>The digits of a price with two decimals and no sign or symbol ("12.50"), as the pad types it.</summary>
    public static string Digits(float price) => Digits(Cents.Whole(price));

    /// <summary>True when the amount is written with a minus: a loss that comes to a cent or more.</summary>
    public static bool IsNegative(float amount) => Cents.Whole(amount) < 0;

    // Whole cents over 100 in double are the nearest double to the exact two-decimal value, so "0.00" writes it exactly.
    private static string Digits(double cents) => (Math.Abs(cents) / 100.0).ToString("0.00", CultureInfo.InvariantCulture);
}
