using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Pasture.Bench;

/// <summary>
/// The game's own window left alone in play: the real executable on the bench display with a
/// fresh save, measured from its play start for some seconds. Processor time is read from
/// /proc (user and system time of the whole process, so every thread counts); the frame rate
/// is the one the run reports when it ends.
/// </summary>
public static partial class IdleWindowBench
{
    public sealed record Result(string Setting, double CorePercent, double FramesPerSecond, string Renderer);

    public static Result? Run(bool? multisampling, int settleSeconds, int measureSeconds)
    {
        string dir = Path.Combine(Path.GetTempPath(), "pasture-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string save = Path.Combine(dir, "save.db"), log = Path.Combine(dir, "pasture.log");
            if (multisampling is bool on)
            {
                using var store = Desktop.Store.SqlitePreferenceStore.Open(save);
                store.SetInt(Desktop.Window.MultisamplingSetting.Key, on ? 1 : 0);
                store.Commit();
            }
            var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Pasture.Desktop"))
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            foreach (var arg in new[] { "--save", save, "--log", log, "--seconds", (settleSeconds + measureSeconds + 15).ToString(CultureInfo.InvariantCulture) })
                info.ArgumentList.Add(arg);
            using var process = Process.Start(info)!;
            var deadline = Stopwatch.StartNew();
            while (!Logged(log, "OffTime :"))
            {
                if (process.HasExited || deadline.Elapsed > TimeSpan.FromMinutes(1)) return null;
                Thread.Sleep(50);
            }
            Thread.Sleep(TimeSpan.FromSeconds(settleSeconds));
            long before = CpuTicks(process.Id);
            var clock = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(measureSeconds));
            long after = CpuTicks(process.Id);
            double seconds = clock.Elapsed.TotalSeconds;
            process.WaitForExit();
            var text = File.ReadAllText(log);
            var rate = FrameLine().Match(text);
            var renderer = RendererLine().Match(text);
            return new Result(
                multisampling switch { null => "as chosen for the driver", true => "4x multisampling", false => "no multisampling" },
                100.0 * (after - before) / TicksPerSecond / seconds,
                rate.Success ? double.Parse(rate.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN,
                renderer.Success ? renderer.Groups[1].Value.Trim() : "unknown");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // The kernel's USER_HZ, 100 on every Linux there is.
    internal const double TicksPerSecond = 100;

    internal static long CpuTicks(int pid)
    {
        string stat = File.ReadAllText($"/proc/{pid}/stat");
        // Fields after the command name (which may hold spaces) start at its closing parenthesis.
        string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
    }

    private static bool Logged(string log, string text)
    {
        if (!File.Exists(log)) return false;
        using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd().Contains(text, StringComparison.Ordinal);
    }

    [GeneratedRegex(@"\d+ frames in [\d.]+ s \(([\d.]+) a second\)")]
    private static partial Regex FrameLine();

    [GeneratedRegex(@"Renderer: ([^;]+);")]
    private static partial Regex RendererLine();
}
