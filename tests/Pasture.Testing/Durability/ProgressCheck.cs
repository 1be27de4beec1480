using System.Globalization;
using System.Text.RegularExpressions;
using Pasture.Economy;

namespace Pasture.Testing.Durability;

/// <summary>
/// Whether a later save holds at least the progress of an earlier one: no level, unlock flag or
/// tutorial step fewer, and cash plus paid-in amounts not below the earlier figure once the prices
/// of the pen levels and farms bought in between are allowed for (each farm's pens priced with its
/// factor, as the shipped world table gives them).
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
        var farms = Farms.Value;
        foreach (var (key, after) in later.Ratchets())
        {
            var farm = FarmUnlock().Match(key);
            if (farm.Success && after > earlier.Ratchet(key))
                spent += farms.GetValueOrDefault(int.Parse(farm.Groups[1].Value, CultureInfo.InvariantCulture)).Cost;
            var match = NestLevel().Match(key);
            if (!match.Success) continue;
            double mul = farms.TryGetValue(int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), out var row) ? row.Mul : 1;
            int nest = int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture);
            for (long level = earlier.Ratchet(key); level < after; level++)
                spent += (level == 0 ? NestMgr.GetUnlockCost(nest) : NestMgr.GetUpgradeCost(nest) * level) * mul;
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

    [GeneratedRegex(@"^(\d+)_Nest_(\d+)_Lv$")]
    private static partial Regex NestLevel();

    [GeneratedRegex(@"^World_(\d+)_Unlock$")]
    private static partial Regex FarmUnlock();

    // The factor and price of each farm, from the shipped world table (line 2 names the columns).
    private static readonly Lazy<Dictionary<int, (double Mul, double Cost)>> Farms = new(() =>
    {
        var lines = File.ReadAllLines(Path.Combine(Scenario.ResourcesFolder, "refdata", "world.txt"));
        var columns = lines[1].Split('\t').ToList();
        int id = columns.IndexOf("Index"), mul = columns.IndexOf("WorldMul"), cost = columns.IndexOf("Cost");
        var farms = new Dictionary<int, (double, double)>();
        foreach (var line in lines.Skip(2).Where(l => l.Length > 0))
        {
            var cells = line.Split('\t');
            farms[int.Parse(cells[id], CultureInfo.InvariantCulture)] =
                (double.Parse(cells[mul], CultureInfo.InvariantCulture), double.Parse(cells[cost], CultureInfo.InvariantCulture));
        }
        return farms;
    });
}
