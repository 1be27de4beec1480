using System.Globalization;
using System.Text.RegularExpressions;
using Pasture.Economy;

namespace Pasture.Testing.Durability;

/// <summary>
/// Whether a later save holds at least the progress of an earlier one: no level, unlock flag or
/// tutorial step fewer, and cash plus paid-in amounts not below the earlier figure once the prices
/// of the pen levels bought in between are allowed for.
/// </summary>
public static partial class ProgressCheck
{
    /// <summary>The ways <paramref name="later"/> went back from <paramref name="earlier"/>; empty when it did not.</summary>
    public static List<string> Regressions(SaveSnapshot earlier, SaveSnapshot later)
    {
        var found = new List<string>();
        foreach (var (key, before) in earlier.Ratchets())
        {
            long after = later.Ratchet(key);
            if (after < before) found.Add($"{key} went from {before} to {after}");
        }

        double spent = 0;
        foreach (var (key, after) in later.Ratchets())
        {
            var match = NestLevel().Match(key);
            if (!match.Success) continue;
            int nest = int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
            for (long level = earlier.Ratchet(key); level < after; level++)
                spent += level == 0 ? NestMgr.GetUnlockCost(nest) : NestMgr.GetUpgradeCost(nest) * level;
        }

        double was = earlier.CashWorth();
        double now = later.CashWorth() + spent;
        // Amounts are kept as 15-digit decimal text, so large sums carry a rounding of that size.
        double slack = 1e-6 + 1e-12 * Math.Max(Math.Abs(was), Math.Abs(now));
        if (now + slack < was)
            found.Add($"cash plus paid-in went from {was:R} to {later.CashWorth():R} with {spent:R} spent on pen levels in between " +
                      $"({later.Describe(CurrencyMgr.CASH)})");
        return found;
    }

    [GeneratedRegex(@"^\d+_Nest_(\d+)_Lv$")]
    private static partial Regex NestLevel();
}
