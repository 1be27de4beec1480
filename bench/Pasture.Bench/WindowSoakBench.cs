/*
 * Starts the desktop program as a child process with its save and log in a temporary folder, and
 * samples its memory from outside. Run polls the log through Logged until play has begun, then
 * calls Read once a minute. Each sample goes to the callback at once and into the returned list.
 * The folder is deleted however Run ends.
 */
using System.Diagnostics;
using System.Globalization;

namespace Pasture.Bench;

/// <summary>
/// The game's own window played by the autoplay bot for some minutes on a fresh save: the real
/// executable on the bench display, its resident memory (and the anonymous part of it, where a
/// leak would show; the mapped files stay put) read from /proc when play starts and every minute
/// after. Prints one line a minute as it goes.
/// </summary>
public static class WindowSoakBench
{
    /// <summary>
    /// Minute 0 is the start of play; AnonymousKiB is -1 when the status text has no RssAnon line.
    /// </summary>
    public sealed record Sample(int Minute, long ResidentKiB, long AnonymousKiB);

    /// <summary>
    /// Null when the game exits or a minute passes before play starts. Otherwise up to minutes + 1
    /// samples, so 10 minutes give at most 11, and fewer if the game ends early.
    /// </summary>
    public static List<Sample>? Run(int minutes, Action<Sample> onSample)
    {
        string dir = Path.Combine(Path.GetTempPath(), "pasture-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string save = Path.Combine(dir, "save.db"), log = Path.Combine(dir, "pasture.log");
            var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Pasture.Desktop"))
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            string seconds = (minutes * 60 + 60).ToString(CultureInfo.InvariantCulture);
            foreach (var arg in new[] { "--save", save, "--log", log, "--autoplay", "--seconds", seconds }) info.ArgumentList.Add(arg);
            using var process = Process.Start(info)!;
            var deadline = Stopwatch.StartNew();
            while (!Logged(log, "OffTime :"))
            {
                if (process.HasExited || deadline.Elapsed > TimeSpan.FromMinutes(1)) return null;
                Thread.Sleep(50);
            }
            var samples = new List<Sample>();
            var start = Stopwatch.StartNew();
            for (int minute = 0; minute <= minutes && !process.HasExited; minute++)
            {
                // Measured from the common start, so time spent reading and reporting doesn't add
                // up: at 60.2 s the wait for minute 2 is 59.8 s.
                var wait = TimeSpan.FromMinutes(minute) - start.Elapsed;
                if (wait > TimeSpan.Zero) Thread.Sleep(wait);
                if (Read(process.Id, minute) is not { } sample) break;
                samples.Add(sample);
                onSample(sample);
            }
            if (!process.HasExited) process.Kill();
            process.WaitForExit();
            return samples;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static Sample? Read(int pid, int minute)
    {
        long resident = -1, anonymous = -1;
        try
        {
            foreach (string line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) resident = KiB(line);
                else if (line.StartsWith("RssAnon:", StringComparison.Ordinal)) anonymous = KiB(line);
            }
        }
        catch (IOException)
        {
            return null;
        }
        // An exited process can still have a status file, but without a VmRSS line; that too
        // counts as no sample.
        return resident < 0 ? null : new Sample(minute, resident, anonymous);
    }

    /// <summary>
    /// Dropping empty pieces keeps the number at index 1 whatever the padding before it.
    /// </summary>
    private static long KiB(string line) => long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);

    private static bool Logged(string log, string text)
    {
        if (!File.Exists(log)) return false;
        // The sharing flags let the log be read while the game still holds it open for writing.
        using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd().Contains(text, StringComparison.Ordinal);
    }
}
