using System.Globalization;
using Pasture.Core;

namespace Pasture.Refdata;

/// <summary>
/// Display text of amounts: below the threshold as a whole number, above it divided by 1000 per
/// step with the step's suffix from the units table. The custom number formats used here take
/// the 15-significant-digit form of the double first and round halves away from zero. The step
/// loop compares that same form, so repeated division errors (1E+33 / 1000 eleven times lands a
/// hair below 1) do not show an exact power of a thousand as 1000 of the step below.
/// </summary>
public sealed class AcNumMgr : Singleton<AcNumMgr>
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    // Room for every amount the game shows; longer texts (hundreds of digits below a huge threshold) take the slow way.
    private const int ShortText = 64;

    public static string ACNum(double num, bool getFloat, int unitCount) => ACNum(num, getFloat, unitCount, null);

    /// <summary>
    /// As the other form, but hands back <paramref name="shown"/> itself when it already reads so:
    /// a label refreshed with an amount that shows the same allocates nothing.
    /// </summary>
    public static string ACNum(double num, bool getFloat, int unitCount, string? shown)
    {
        Span<char> buffer = stackalloc char[ShortText];
        if (!TryFormat(num, getFloat, unitCount, buffer, out int written))
        {
            var big = new char[1024];
            TryFormat(num, getFloat, unitCount, big, out written);
            return new string(big, 0, written);
        }
        var text = buffer[..written];
        return shown != null && text.SequenceEqual(shown) ? shown : new string(text);
    }

    /// <summary>Writes the display text of <see cref="ACNum(double, bool, int)"/> without allocating; false when it does not fit.</summary>
    public static bool TryFormat(double num, bool getFloat, int unitCount, Span<char> destination, out int written)
    {
        double threshold = Math.Pow(10, unitCount);
        if (num < threshold || !double.IsFinite(num))
            return num.TryFormat(destination, out written, getFloat ? "#0.0" : "#0", Invariant);
        int step = 0;
        do
        {
            num /= 1000;
            step++;
        } while (Significant15AtLeast(num, threshold));
        if (!num.TryFormat(destination, out written, "##.#", Invariant)) return false;
        string unit = GetUnit(step);
        if (!unit.TryCopyTo(destination[written..])) return false;
        written += unit.Length;
        return true;
    }

    /// <summary>The suffix of a step; empty for step 0, negative steps and steps the table does not reach.</summary>
    public static string GetUnit(int units)
    {
        if (units <= 0 || units >= RefUnits.cacheMap.Count) return string.Empty;
        return RefUnits.GetRef(units - 1)?.Part ?? string.Empty;
    }

    public static string ACNumToRound(double num, int unitCount)
    {
        double threshold = unitCount == 3 ? 1000 : Math.Pow(10, unitCount);
        int step = 0;
        while (double.IsFinite(num) && Significant15AtLeast(num, threshold))
        {
            num /= 1000;
            step++;
        }
        return num.ToString("0", Invariant) + GetUnit(step);
    }

    public static string GetNumToUnit(double num)
    {
        if (!(num > 1000) || !double.IsFinite(num)) return string.Empty;
        int step = 0;
        do
        {
            num /= 1000;
            step++;
        } while (Significant15Above(num, 1000));
        return GetUnit(step);
    }

    // A value rounded to 15 significant digits moves by at most 5e-15 of itself, so only one
    // within a hair of the bound needs the exact (and slow: a format and a parse) comparison;
    // every earn label and balance counter asks this once per step of a thousand.
    private const double Hair = 1e-13;

    private static bool Significant15AtLeast(double value, double bound) =>
        value >= bound * (1 + Hair) || (value > bound * (1 - Hair) && Significant15(value) >= bound);

    private static bool Significant15Above(double value, double bound) =>
        value >= bound * (1 + Hair) || (value > bound * (1 - Hair) && Significant15(value) > bound);

    private static double Significant15(double value)
    {
        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out int written, "G15", Invariant);
        return double.Parse(text[..written], Invariant);
    }
}
