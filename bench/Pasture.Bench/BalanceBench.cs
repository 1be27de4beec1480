/*
 * Plays the game through an AutoplayRun and turns what changes in it into event rows, balance
 * samples and a chart. Once per game second the loop compares pen, worker and keeper levels, farm
 * ownership, the current farm and the tutorial step with the values it remembered, then remembers
 * the new ones. Each farm's FarmTimes is fed from the same pass, so every time is in seconds of
 * play and exact to one second. Files, chart and console summary are produced only after the loop
 * has ended.
 */
using System.Globalization;
using Pasture.Core;
using Pasture.Economy;
using Pasture.Refdata;
using ScottPlot;

namespace Pasture.Bench;

/// <summary>
/// Hours of autoplay from a fresh save through every farm of the world table: when each farm is
/// bought and entered, each pen unlocks and levels up, each worker and keeper upgrade is bought
/// and each tutorial step ends, and the cash and product-coin balances every ten seconds. Writes
/// balance.csv, events.csv and balance.png to a folder, and prints each farm's times and its
/// longest stretch without a purchase.
/// </summary>
public static class BalanceBench
{
    private const int SampleSeconds = 10;

    public static int Run(string folder, double hours)
    {
        Directory.CreateDirectory(folder);
        using var run = AutoplayRun.Start();
        var worlds = RefWorld.cacheMap.Keys.ToList();
        var watched = worlds.SelectMany(WatchedLevels).ToList();
        // The baseline is read once play has been reached, so levels the game already holds by
        // then give no event.
        var levels = watched.ToDictionary(w => w.Key, w => LocalSave.GetInt(w.Key, 0));
        var farms = worlds.ToDictionary(w => w, w => new FarmTimes(w));
        // The run begins on the first farm. FarmTimes.Bought ignores a farm that has no entry
        // time, so without this its purchases would leave no gaps on record.
        farms[worlds[0]].Entered = 0;
        int current = WorldMgr.Instance.CurWorldID;
        int tutorial = LocalSave.GetInt(TutorialMgr.TUTORIAL_ID_KEY, 0);
        var events = new List<string> { "seconds,event,level" };
        var balance = new List<string> { "seconds,world,cash,product_coin" };
        var times = new List<double>();
        var cash = new List<double>();
        var coins = new List<double>();
        var penTimes = new List<double>();

        // Frames stepped while the game was starting count towards this total: 0.5 hours ends at
        // frame 108,000, start included.
        long end = (long)(hours * 3600 * AutoplayRun.FramesPerSecond);
        while (run.Frames < end)
        {
            run.Step();
            // The save is looked at on whole seconds only, every 60th frame.
            if (run.Frames % AutoplayRun.FramesPerSecond != 0) continue;
            double t = run.GameSeconds;
            foreach (var (key, name) in watched)
            {
                int level = LocalSave.GetInt(key, 0);
                if (level == levels[key]) continue;
                // The farm is the number before the first underscore: "2_Nest_3_Lv" gives 2.
                int world = int.Parse(key.AsSpan(0, key.IndexOf('_')), CultureInfo.InvariantCulture);
                // A level may rise by more than one between two looks: from 0 to 2 writes an
                // "unlocked" row with 1 and a "level" row with 2, both at the same time.
                for (int l = levels[key] + 1; l <= level; l++)
                {
                    events.Add(Row(t, l == 1 ? $"{name} unlocked" : $"{name} level", l));
                    if (l == 1 && key.Contains("_Nest_", StringComparison.Ordinal)) penTimes.Add(t);
                }
                farms[world].Bought(t);
                levels[key] = level;
            }
            foreach (var farm in farms.Values)
            {
                // A farm's purchase is recorded once, and a farm without info counts as locked.
                // The first farm is passed over, so its bought time stays empty and prints as "-".
                if (farm.Purchased != null || !(WorldMgr.Instance.GetInfo(farm.World)?.IsUnlock ?? false) || farm.World == worlds[0]) continue;
                farm.Purchased = t;
                events.Add(Row(t, $"farm {farm.World} bought", 1));
                // Buying a farm also counts as a purchase for the one before it, which closes that
                // farm's last stretch.
                if (WorldMgr.Instance.GetInfo(farm.World)?.Previous is { } before) farms[before.worldID].Bought(t);
            }
            if (WorldMgr.Instance.CurWorldID != current)
            {
                current = WorldMgr.Instance.CurWorldID;
                events.Add(Row(t, $"farm {current} entered", 1));
                // Coming back to a farm writes another event row but keeps the first entry time.
                farms[current].Entered ??= t;
            }
            foreach (var farm in farms.Values) farm.Check(t);
            int step = LocalSave.GetInt(TutorialMgr.TUTORIAL_ID_KEY, 0);
            // Going from step 3 to step 5 writes rows for 3 and 4, the steps that ended.
            for (int s = tutorial; s < step; s++) events.Add(Row(t, $"tutorial step {(TutorialType)s} ends", s));
            tutorial = step;
            if (run.Frames % (SampleSeconds * AutoplayRun.FramesPerSecond) != 0) continue;
            // The three lists grow together, so the same index is the same moment in each, as the
            // chart needs.
            times.Add(t / 60);
            cash.Add(CurrencyMgr.Instance.Cash);
            coins.Add(CurrencyMgr.Instance.ProductCoin);
            balance.Add(string.Create(CultureInfo.InvariantCulture, $"{t:F0},{current},{CurrencyMgr.Instance.Cash:R},{CurrencyMgr.Instance.ProductCoin:R}"));
        }

        File.WriteAllLines(Path.Combine(folder, "balance.csv"), balance);
        File.WriteAllLines(Path.Combine(folder, "events.csv"), events);
        Chart(Path.Combine(folder, "balance.png"), times, cash, coins, penTimes, farms.Values.ToList());
        Console.WriteLine($"Balance: {hours} h of autoplay from a fresh save, written to {folder}");
        var first = farms[worlds[0]];
        for (int i = 0; i < worlds.Count; i++)
            Console.WriteLine("  " + farms[worlds[i]].Describe(first, i + 1 < worlds.Count ? farms[worlds[i + 1]] : null));
        Console.WriteLine($"  at the end: cash {CurrencyMgr.Instance.Cash:G4}, product coins {CurrencyMgr.Instance.ProductCoin:G4}, " +
                          $"{levels.Where(l => l.Key.Contains("_Nest_", StringComparison.Ordinal)).Sum(l => l.Value)} pen levels, tutorial step {tutorial}");
        foreach (var (text, count) in run.Problems) Console.WriteLine($"  logged {count} x {text}");
        return 0;
    }

    /// <summary>
    /// Run depends on the shape of these keys: the farm number must come first, followed by an
    /// underscore, and "_Nest_" is what tells pens from the rest.
    /// </summary>
    private static List<KeyValuePair<string, string>> WatchedLevels(int world)
    {
        var keys = new List<KeyValuePair<string, string>>();
        for (int nest = 1; nest <= 9; nest++) keys.Add(new($"{world}_Nest_{nest}_Lv", $"{world} pen {nest}"));
        keys.Add(new($"{world}_HR_Area_Lv", $"{world} worker area"));
        keys.Add(new($"{world}_Manager_Area_Lv", $"{world} keeper area"));
        foreach (var row in RefHR.cacheMap.Values) keys.Add(new($"{world}_HR_{row.Index}_Lv", $"{world} worker {row.HRUpgradeType}"));
        foreach (var row in RefManager.cacheMap.Values) keys.Add(new($"{world}_Manager_{row.Index}_Lv", $"{world} keeper {row.ManagerUpgradeType}"));
        return keys;
    }

    /// <summary>
    /// The text is written unquoted, so it must hold no comma; the invariant culture keeps commas
    /// out of the numbers.
    /// </summary>
    private static string Row(double seconds, string what, int level) =>
        string.Create(CultureInfo.InvariantCulture, $"{seconds:F0},{what},{level}");

    /// <summary>
    /// Fractions of a second are dropped: 3725.9 gives "1:02:05".
    /// </summary>
    internal static string Clock(double seconds) => TimeSpan.FromSeconds(seconds).ToString(@"h\:mm\:ss", CultureInfo.InvariantCulture);

    // Balances span from hundreds to 1e30 and more, so both are drawn as powers of ten.
    private static void Chart(string path, List<double> minutes, List<double> cash, List<double> coins, List<double> penTimes, List<FarmTimes> farms)
    {
        var plot = new Plot();
        var c = plot.Add.Scatter(minutes.ToArray(), cash.Select(Log10).ToArray());
        c.LegendText = "cash";
        c.MarkerSize = 0;
        var p = plot.Add.Scatter(minutes.ToArray(), coins.Select(Log10).ToArray());
        p.LegendText = "product coins";
        p.MarkerSize = 0;
        // Pen times are in seconds and the axis is in minutes. Only the first line is labelled,
        // which keeps the legend to one entry for all pens.
        for (int pen = 0; pen < penTimes.Count; pen++)
        {
            var line = plot.Add.VerticalLine(penTimes[pen] / 60);
            line.LineColor = Colors.Gray.WithAlpha(0.4);
            if (pen == 0) line.LegendText = "a pen unlocks";
        }
        bool first = true;
        foreach (var farm in farms)
        {
            // Leaves out farms that were never entered and the first one, whose entry at 0 would
            // lie on the axis.
            if (farm.Entered is not { } entered || entered <= 0) continue;
            var line = plot.Add.VerticalLine(entered / 60, 3);
            line.LineColor = Colors.DarkGreen;
            if (first) line.LegendText = "a farm is bought and entered";
            // Inside the plot, low down, where the balances have not climbed yet.
            var name = plot.Add.Text(RefWorld.GetRef(farm.World)?.WorldName ?? farm.World.ToString(CultureInfo.InvariantCulture), entered / 60 + 1, 0.5);
            name.LabelFontSize = 15;
            name.LabelFontColor = Colors.DarkGreen;
            first = false;
        }
        plot.Title("Autoplay from a fresh save through the farms: balances (log10), pens and farms");
        plot.XLabel("minutes of play");
        plot.YLabel("log10 of the balance");
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, 1000, 560);
    }

    /// <summary>
    /// Balances below 1 are raised to 1, so an empty purse is drawn at 0 instead of minus infinity;
    /// 1,000 is drawn at 3.
    /// </summary>
    private static double Log10(double value) => Math.Log10(Math.Max(1, value));
}
