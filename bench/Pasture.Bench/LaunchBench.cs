using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Pasture.Bench;

/// <summary>
/// Launch to the first drawn frame: the game's executable opened on a save of its own for one
/// frame, in turn with the smallest .NET program, so both see the same machine. The first-frame
/// time is the one the game logs (from its process start); wall times are whole processes, the
/// game's including its shutdown.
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
    }

    public sealed record Result(Spread FirstFrame, Spread GameWall, Spread TrivialWall, int Runs);

    /// <summary>Null when a run did not draw a frame.</summary>
    public static Result? Run(string gameDirectory, int runs)
    {
        string dir = Path.Combine(Path.GetTempPath(), "pasture-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string save = Path.Combine(dir, "save.db"), log = Path.Combine(dir, "pasture.log");
            string game = Path.Combine(gameDirectory, "Pasture.Desktop");
            string trivial = Path.Combine(AppContext.BaseDirectory, "Pasture.Bench.Start");
            string[] oneFrame = ["--save", save, "--log", log, "--seconds", "0.001"];
            var firsts = new List<double>();
            var gameWalls = new List<double>();
            var trivialWalls = new List<double>();
            // One of each first, uncounted: it makes the save and warms the file cache.
            for (int i = -1; i < runs; i++)
            {
                if (File.Exists(log)) File.Delete(log);
                double gameWall = Wall(game, oneFrame);
                double trivialWall = Wall(trivial, []);
                var first = FirstFrameLine().Match(File.Exists(log) ? File.ReadAllText(log) : "");
                if (!first.Success) return null;
                if (i < 0) continue;
                firsts.Add(double.Parse(first.Groups[1].Value, CultureInfo.InvariantCulture));
                gameWalls.Add(gameWall);
                trivialWalls.Add(trivialWall);
            }
            return new Result(Spread.Of(firsts), Spread.Of(gameWalls), Spread.Of(trivialWalls), runs);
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

    [GeneratedRegex(@"First frame drawn ([\d.]+) s after the process started")]
    private static partial Regex FirstFrameLine();
}
