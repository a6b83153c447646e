using System.Globalization;

namespace Desktop.CommandLine;

/// <summary>
/// Reads the numbers options take: invariant digits, finite, inside stated bounds. Group separators are refused,
/// so "1,5" is a typo to report rather than fifteen.
/// </summary>
internal static class NumberReader
{
    private const NumberStyles DecimalStyle = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>A decimal number above <paramref name="min"/> (or from it, when <paramref name="minIncluded"/>) up to <paramref name="max"/>.</summary>
    public static bool TryRead(string? text, string option, string what, double min, bool minIncluded, double max, out double? value, out string error)
    {
        value = null;
        error = "";
        if (text is null) return true;
        if (double.TryParse(text, DecimalStyle, Invariant, out double number) && double.IsFinite(number)
            && (minIncluded ? number >= min : number > min) && number <= max)
        {
            value = number;
            return true;
        }
        string from = minIncluded ? $"from {Show(min)}" : $"above {Show(min)}";
        error = $"{option} needs {what} {from} and at most {Show(max)}, got '{Quote.Short(text)}'.";
        return false;
    }

    /// <summary>A whole number in the range of a 32-bit integer.</summary>
    public static bool TryReadWhole(string? text, string option, out int? value, out string error)
    {
        value = null;
        error = "";
        if (text is null) return true;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, Invariant, out int number))
        {
            value = number;
            return true;
        }
        error = $"{option} needs a whole number from {int.MinValue} to {int.MaxValue}, got '{Quote.Short(text)}'.";
        return false;
    }

    private static string Show(double number) => number.ToString("0.###", Invariant);
}
