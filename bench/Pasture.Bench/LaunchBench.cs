using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Pasture.Bench;

/// <summary>
/// Launch to the first drawn frame: the game's executable opened on a save of its own for one
/// frame, in turn with the smallest .NET program and a bare Raylib window of the game's size (the
/// floor for any window), so all see the same machine. The first-frame times are the ones the
/// game and the bare window print (from their process start); wall times are whole processes,
/// the game's including its shutdown.
/// </summary>
public static partial class LaunchBench
{
    public sealed record Spread(double Min, double Median, double Max)
    {
        public static Spread Of(IEnumerable<double> values)
        {
            var sorted = values.Order().ToArray();
            return new Spread(sorted[0], sorted[sorted.Length / 2], sorted[^1]);
        }

        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Min:F3} / {Median:F3} / {Max:F3} s");

        public string AsRatios() => string.Create(CultureInfo.InvariantCulture, $"{Min:F2} / {Median:F2} / {Max:F2}");
    }

    /// <summary>The ratios are each round's own (the game's first frame over the bare window's beside it), so the load of the moment divides out.</summary>
    public sealed record Result(Spread FirstFrame, Spread GameWall, Spread TrivialWall, Spread BareWindowFirstFrame, Spread RatioToBareWindow, int Runs);

    /// <summary>The game in that folder: a release archive's Pasture, else the build's Pasture.Desktop; null when neither.</summary>
    public static string? Executable(string gameDirectory) =>
        new[] { "Pasture", "Pasture.Desktop" }.Select(name => Path.Combine(gameDirectory, name)).FirstOrDefault(File.Exists);

    /// <summary>Null when a run did not draw a frame.</summary>
    public static Result? Run(string game, int runs)
    {
        string dir = Path.Combine(Path.GetTempPath(), "pasture-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string save = Path.Combine(dir, "save.db"), log = Path.Combine(dir, "pasture.log");
            string trivial = Path.Combine(AppContext.BaseDirectory, "Pasture.Bench.Start");
            string bare = Path.Combine(AppContext.BaseDirectory, "Pasture.Bench.Window");
            string[] oneFrame = ["--save", save, "--log", log, "--seconds", "0.001"];
            var firsts = new List<double>();
            var gameWalls = new List<double>();
            var trivialWalls = new List<double>();
            var bareFirsts = new List<double>();
            // One of each first, uncounted: it makes the save and warms the file cache.
            for (int i = -1; i < runs; i++)
            {
                if (File.Exists(log)) File.Delete(log);
                double gameWall = Wall(game, oneFrame);
                double trivialWall = Wall(trivial, []);
                var first = FirstFrameLine().Match(File.Exists(log) ? File.ReadAllText(log) : "");
                var bareFirst = FirstFrameLine().Match(Output(bare));
                if (!first.Success || !bareFirst.Success) return null;
                if (i < 0) continue;
                firsts.Add(double.Parse(first.Groups[1].Value, CultureInfo.InvariantCulture));
                bareFirsts.Add(double.Parse(bareFirst.Groups[1].Value, CultureInfo.InvariantCulture));
                gameWalls.Add(gameWall);
                trivialWalls.Add(trivialWall);
            }
            var ratios = firsts.Zip(bareFirsts, (game, floor) => game / floor);
            return new Result(Spread.Of(firsts), Spread.Of(gameWalls), Spread.Of(trivialWalls), Spread.Of(bareFirsts), Spread.Of(ratios), runs);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static double Wall(string program, string[] args)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) info.ArgumentList.Add(arg);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        process.WaitForExit();
        return clock.Elapsed.TotalSeconds;
    }

    private static string Output(string program)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        using var process = Process.Start(info)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    [GeneratedRegex(@"First frame drawn ([\d.]+) s after the process started")]
    private static partial Regex FirstFrameLine();
}
