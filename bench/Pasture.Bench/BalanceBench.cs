/*
 * Follows the growth of the game's economy by polling its save while the bot plays. Run steps an
 * AutoplayRun frame by frame and, once per game second, compares the saved levels and tutorial
 * step with the values it last saw, turning each rise into an event row. Every tenth second it
 * samples both balances as well. Rows and samples stay in memory until the loop ends and only then
 * go to the CSV files, the chart and the console, so a run that throws midway leaves no results.
 */
using System.Globalization;
using Pasture.Core;
using Pasture.Economy;
using Pasture.Refdata;
using ScottPlot;

namespace Pasture.Bench;

/// <summary>
/// Hours of autoplay from a fresh save: when each pen unlocks and levels up, each worker and
/// keeper upgrade is bought and each tutorial step ends, and the cash and product-coin balances
/// every ten seconds. Writes balance.csv, events.csv and balance.png to a folder.
/// </summary>
public static class BalanceBench
{
    private const int WorldID = 1000;
    private const int SampleSeconds = 10;

    public static int Run(string folder, double hours)
    {
        Directory.CreateDirectory(folder);
        using var run = AutoplayRun.Start();
        var watched = WatchedLevels();
        // The baseline is read once Start has brought the game to play, so a level gained before
        // that makes no event. ToDictionary throws on a repeated key, so each watched key must be
        // unique.
        var levels = watched.ToDictionary(w => w.Key, w => LocalSave.GetInt(w.Key, 0));
        int tutorial = LocalSave.GetInt(TutorialMgr.TUTORIAL_ID_KEY, 0);
        var events = new List<string> { "seconds,event,level" };
        var balance = new List<string> { "seconds,cash,product_coin" };
        var times = new List<double>();
        var cash = new List<double>();
        var coins = new List<double>();
        var penTimes = new List<double>();

        // Frames spent reaching play count towards the total: half an hour is 0.5 * 3600 * 60 =
        // 108,000 frames from the fresh save.
        long end = (long)(hours * 3600 * AutoplayRun.FramesPerSecond);
        while (run.Frames < end)
        {
            run.Step();
            if (run.Frames % AutoplayRun.FramesPerSecond != 0) continue;
            double t = run.GameSeconds;
            foreach (var (key, name) in watched)
            {
                int level = LocalSave.GetInt(key, 0);
                // A level may rise by more than one between two looks: from 1 to 3 gives a row
                // each for 2 and 3. A level that falls gives no row but becomes the new baseline.
                for (int l = levels[key] + 1; l <= level; l++)
                {
                    events.Add(Row(t, l == 1 ? $"{name} unlocked" : $"{name} level", l));
                    if (l == 1 && key.Contains("_Nest_", StringComparison.Ordinal)) penTimes.Add(t);
                }
                levels[key] = level;
            }
            int step = LocalSave.GetInt(TutorialMgr.TUTORIAL_ID_KEY, 0);
            // A step has ended once the saved id moves past it: going from 2 to 4 ends steps 2 and
            // 3, both stamped with this second.
            for (int s = tutorial; s < step; s++) events.Add(Row(t, $"tutorial step {(TutorialType)s} ends", s));
            tutorial = step;
            if (run.Frames % (SampleSeconds * AutoplayRun.FramesPerSecond) != 0) continue;
            times.Add(t / 60);
            cash.Add(CurrencyMgr.Instance.Cash);
            coins.Add(CurrencyMgr.Instance.ProductCoin);
            // The invariant culture writes a decimal point on any machine, so commas only part the
            // columns; R keeps the balance's full precision.
            balance.Add(string.Create(CultureInfo.InvariantCulture, $"{t:F0},{CurrencyMgr.Instance.Cash:R},{CurrencyMgr.Instance.ProductCoin:R}"));
        }

        File.WriteAllLines(Path.Combine(folder, "balance.csv"), balance);
        File.WriteAllLines(Path.Combine(folder, "events.csv"), events);
        Chart(Path.Combine(folder, "balance.png"), times, cash, coins, penTimes);
        Console.WriteLine($"Balance: {hours} h of autoplay from a fresh save, written to {folder}");
        // The number is the place in the order of unlocking, since penTimes holds no pen index.
        for (int pen = 0; pen < penTimes.Count; pen++) Console.WriteLine($"  pen {pen + 1} unlocked at {Clock(penTimes[pen])}");
        Console.WriteLine($"  at the end: cash {CurrencyMgr.Instance.Cash:G4}, product coins {CurrencyMgr.Instance.ProductCoin:G4}, " +
                          $"{levels.Where(l => l.Key.Contains("_Nest_", StringComparison.Ordinal)).Sum(l => l.Value)} pen levels, tutorial step {tutorial}");
        foreach (var (text, count) in run.Problems) Console.WriteLine($"  logged {count} x {text}");
        return 0;
    }

    /// <summary>
    /// Pairs each save key with the name shown in events.csv. The keys have to match the ones the
    /// game writes, as an unknown key reads as the default 0 and its events would be missing
    /// without any error.
    /// </summary>
    private static List<KeyValuePair<string, string>> WatchedLevels()
    {
        var keys = new List<KeyValuePair<string, string>>();
        for (int nest = 1; nest <= 9; nest++) keys.Add(new($"{WorldID}_Nest_{nest}_Lv", $"pen {nest}"));
        keys.Add(new($"{WorldID}_HR_Area_Lv", "worker area"));
        keys.Add(new($"{WorldID}_Manager_Area_Lv", "keeper area"));
        foreach (var row in RefHR.cacheMap.Values) keys.Add(new($"{WorldID}_HR_{row.Index}_Lv", $"worker {row.HRUpgradeType}"));
        foreach (var row in RefManager.cacheMap.Values) keys.Add(new($"{WorldID}_Manager_{row.Index}_Lv", $"keeper {row.ManagerUpgradeType}"));
        return keys;
    }

    /// <summary>
    /// The text goes in unquoted, so a comma in a name would shift the columns.
    /// </summary>
    private static string Row(double seconds, string what, int level) =>
        string.Create(CultureInfo.InvariantCulture, $"{seconds:F0},{what},{level}");

    private static string Clock(double seconds) => TimeSpan.FromSeconds(seconds).ToString(@"h\:mm\:ss", CultureInfo.InvariantCulture);

    // Balances span from hundreds to billions, so both are drawn as powers of ten.
    private static void Chart(string path, List<double> minutes, List<double> cash, List<double> coins, List<double> penTimes)
    {
        var plot = new Plot();
        var c = plot.Add.Scatter(minutes.ToArray(), cash.Select(Log10).ToArray());
        c.LegendText = "cash";
        c.MarkerSize = 0;
        var p = plot.Add.Scatter(minutes.ToArray(), coins.Select(Log10).ToArray());
        p.LegendText = "product coins";
        p.MarkerSize = 0;
        for (int pen = 0; pen < penTimes.Count; pen++)
        {
            var line = plot.Add.VerticalLine(penTimes[pen] / 60);
            line.LineColor = Colors.Gray.WithAlpha(0.5);
            // Only the first line is labelled, which gives the legend one entry for all the pens.
            if (pen == 0) line.LegendText = "a pen unlocks (1 to 9)";
        }
        plot.Title("Autoplay from a fresh save: balances (log10) and pen unlocks");
        plot.XLabel("minutes of play");
        plot.YLabel("log10 of the balance");
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, 1000, 560);
    }

    /// <summary>
    /// Clamped at 1 so that a balance of 0 plots as 0 and not as minus infinity; 1,000 plots as 3.
    /// </summary>
    private static double Log10(double value) => Math.Log10(Math.Max(1, value));
}
