using System.Diagnostics;
using System.Globalization;
using Pasture.Desktop.Store;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Testing;

namespace Pasture.Bench;

/// <summary>
/// What a window left open costs the processor, against the floor: the real executable on the
/// full farm (<see cref="FullFarm"/>, saved to a file), left alone with the focus and without it,
/// in turn with the bare Raylib program (<c>Pasture.Bench.Window --run</c>) in a window of the
/// same size drawing as many shapes as the game's frame has draw calls, so that each round's
/// three runs see the same machine. Each run is measured by its process's user and system time
/// (all threads, from /proc) over some seconds after it has settled.
/// </summary>
public static class WindowCostBench
{
    /// <summary>Seconds a run settles before it is measured, unless told otherwise.</summary>
    public const int SettleSeconds = 5;
    public const int MeasureSeconds = 10;

    public sealed record Run(double CorePercent, double FramesPerSecond);

    public sealed record Round(Run Focused, Run Unfocused, Run Floor);

    /// <summary>Null when a run did not start; the rounds otherwise.</summary>
    public static List<Round>? Measure(string masterSave, int width, int height, int shapes, int rounds, int settle = SettleSeconds)
    {
        var list = new List<Round>();
        for (int i = 0; i < rounds; i++)
        {
            // The order turns from round to round, so that none of the three always comes first.
            var runs = new Run?[3];
            for (int k = 0; k < 3; k++)
            {
                int which = (k + i) % 3;
                runs[which] = which == 2 ? Floor(width, height, shapes, settle) : Game(masterSave, width, height, focused: which == 0, settle);
            }
            if (runs.Any(r => r == null)) return null;
            list.Add(new Round(runs[0]!, runs[1]!, runs[2]!));
        }
        return list;
    }

    /// <summary>The full farm written to a save file in the folder, as the game will open it.</summary>
    public static string WriteFullFarm(string folder)
    {
        string path = Path.Combine(folder, "full-farm.db");
        using (var store = SqlitePreferenceStore.Open(path))
        {
            FullFarm.Start(store);
            // No time away to pay out at the start: its window would cover the farm.
            store.DeleteKey(OfflineMgr.OFFLINE_DATE_KEY);
            store.Commit();
        }
        GameLoop.Reset();
        return path;
    }

    private static Run? Game(string masterSave, int width, int height, bool focused, int settle)
    {
        string dir = Path.Combine(Path.GetTempPath(), "pasture-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string save = Path.Combine(dir, "save.db"), log = Path.Combine(dir, "pasture.log");
            File.Copy(masterSave, save);
            var info = Start(Path.Combine(AppContext.BaseDirectory, "Pasture.Desktop"),
                "--save", save, "--log", log, "--size", $"{width}x{height}", "--seconds", (settle + 300).ToString(CultureInfo.InvariantCulture));
            info.Environment["PASTURE_DEV_TRACE"] = "1";
            using var process = Process.Start(info)!;
            try
            {
                var deadline = Stopwatch.StartNew();
                while (!LogHas(log, "OffTime :"))
                {
                    if (process.HasExited || deadline.Elapsed > TimeSpan.FromMinutes(1)) return null;
                    Thread.Sleep(50);
                }
                string window = Xdotool("search", "--sync", "--onlyvisible", "--pid", process.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0];
                Xdotool("windowfocus", "--sync", focused ? window : Xdotool("search", "--maxdepth", "0", "--name", ".*").Split('\n')[0]);
                return Measured(process, () => LastTrace(log), settle);
            }
            finally
            {
                process.Kill();
                process.WaitForExit();
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static Run? Floor(int width, int height, int shapes, int settle)
    {
        int seconds = settle + MeasureSeconds + 2;
        var info = Start(Path.Combine(AppContext.BaseDirectory, "Pasture.Bench.Window"), "--run",
            seconds.ToString(CultureInfo.InvariantCulture), width.ToString(CultureInfo.InvariantCulture),
            height.ToString(CultureInfo.InvariantCulture), shapes.ToString(CultureInfo.InvariantCulture));
        using var process = Process.Start(info)!;
        string window = Xdotool("search", "--sync", "--onlyvisible", "--pid", process.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0];
        Xdotool("windowfocus", "--sync", window);
        var run = Measured(process, null, settle);
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (run == null || process.ExitCode != 0) return null;
        // Its frames over its whole run, the window's opening left out.
        string[] words = output.Split(' ');
        double fps = double.Parse(words[0], CultureInfo.InvariantCulture) / double.Parse(words[3], CultureInfo.InvariantCulture);
        return run with { FramesPerSecond = fps };
    }

    // Processor time over the measured seconds; the frame rate from the game's trace (frame, time).
    private static Run? Measured(Process process, Func<(int Frame, double Time)?>? trace, int settle)
    {
        Thread.Sleep(TimeSpan.FromSeconds(settle));
        if (process.HasExited) return null;
        long before = IdleWindowBench.CpuTicks(process.Id);
        var first = trace?.Invoke();
        var clock = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(MeasureSeconds));
        if (process.HasExited) return null;
        long after = IdleWindowBench.CpuTicks(process.Id);
        double seconds = clock.Elapsed.TotalSeconds;
        var last = trace?.Invoke();
        double fps = first is { } a && last is { } b && b.Time > a.Time ? (b.Frame - a.Frame) / (b.Time - a.Time) : double.NaN;
        return new Run(100.0 * (after - before) / IdleWindowBench.TicksPerSecond / seconds, fps);
    }

    private static (int Frame, double Time)? LastTrace(string log)
    {
        using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        string? found = null;
        using var reader = new StreamReader(stream);
        while (reader.ReadLine() is { } line)
            if (line.Contains("Dev trace: frame ", StringComparison.Ordinal)) found = line;
        if (found == null) return null;
        // "... Dev trace: frame N, time T, ..."
        string[] parts = found[(found.IndexOf("frame ", StringComparison.Ordinal) + 6)..].Split(", ");
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), double.Parse(parts[1]["time ".Length..], CultureInfo.InvariantCulture));
    }

    private static bool LogHas(string log, string text)
    {
        if (!File.Exists(log)) return false;
        using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd().Contains(text, StringComparison.Ordinal);
    }

    private static ProcessStartInfo Start(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) info.ArgumentList.Add(arg);
        return info;
    }

    private static string Xdotool(params string[] args)
    {
        var info = Start("xdotool", args);
        using var process = Process.Start(info)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException("xdotool " + string.Join(' ', args) + " failed: " + process.StandardError.ReadToEnd());
        return output.Trim();
    }
}
