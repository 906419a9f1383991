using System.Globalization;

namespace Engine.State;

/// <summary>Converts boxed numbers between the built-in numeric types without losing range.</summary>
internal static class NumericConversion
{
    /// <summary>
    /// Converts a number to the target numeric type, rounding to the nearest integer (ties to even)
    /// for integer targets. Returns false when either type is not numeric or the value does not fit.
    /// </summary>
    public static bool TryConvert(object value, Type target, out object? result)
    {
        result = null;
        if (!IsNumeric(value.GetType()) || !IsNumeric(target))
        {
            return false;
        }

        try
        {
            result = Convert.ChangeType(value, target, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            return false;
        }

        // Convert turns a finite double too large for a float into infinity instead of throwing.
        return result is not float converted || !float.IsInfinity(converted) || IsInfinite(value);
    }

    private static bool IsNumeric(Type type) =>
        !type.IsEnum && Type.GetTypeCode(type) is >= TypeCode.SByte and <= TypeCode.Decimal;

    private static bool IsInfinite(object value) => value switch
    {
        double number => double.IsInfinity(number),
        float number => float.IsInfinity(number),
        _ => false,
    };
}
