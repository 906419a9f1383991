using System.Globalization;

namespace Game.Utils.UI;

/// <summary>The game's number text: whole above the limit, two decimals up to it, halves away from zero, a fixed decimal point.</summary>
internal static class RoundedNumber
{
    public static string Format(float value, int roundLimit) =>
        value.ToString(value > roundLimit ? "0" : "0.00", CultureInfo.InvariantCulture);

    /// <summary>Puts <paramref name="value"/> in place of "{0}" in <paramref name="format"/>; an empty format shows nothing.</summary>
    public static string Compose(string format, object value) =>
        format.Length == 0 ? string.Empty : string.Format(CultureInfo.InvariantCulture, format, value);
}
