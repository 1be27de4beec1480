using System.Globalization;
using Pasture.App;
using Pasture.Refdata;

namespace Pasture.Core;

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

    public static string ACNum(double num, bool getFloat, int unitCount)
    {
        double threshold = Math.Pow(10, unitCount);
        if (num < threshold || !double.IsFinite(num)) return num.ToString(getFloat ? "#0.0" : "#0", Invariant);
        int step = 0;
        do
        {
            num /= 1000;
            step++;
        } while (Significant15(num) >= threshold);
        return num.ToString("##.#", Invariant) + GetUnit(step);
    }

    /// <summary>The suffix of a step; empty for step 0, negative steps and steps the table does not reach.</summary>
    public static string GetUnit(int Units)
    {
        if (Units <= 0 || Units >= RefUnits.cacheMap.Count) return string.Empty;
        return RefUnits.GetRef(Units - 1)?.Part ?? string.Empty;
    }

    public static string ACNumToRound(double num, int unitCount)
    {
        double threshold = unitCount == 3 ? 1000 : Math.Pow(10, unitCount);
        int step = 0;
        while (double.IsFinite(num) && Significant15(num) >= threshold)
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
        } while (Significant15(num) > 1000);
        return GetUnit(step);
    }

    private static double Significant15(double value) =>
        double.Parse(value.ToString("G15", Invariant), Invariant);
}
