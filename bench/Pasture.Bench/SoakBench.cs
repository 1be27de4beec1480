using System.Diagnostics;

namespace Pasture.Bench;

/// <summary>
/// Hours of autoplay on one save, headless: prints per simulated hour the peaks of the scene's
/// node count, the pooled nodes, managed memory and the save's size, and every warning or error
/// logged, with how often. An exception ends the run and is printed.
/// </summary>
public static class SoakBench
{
    public static int Run(double hours)
    {
        var clock = Stopwatch.StartNew();
        using var run = AutoplayRun.Start();
        Console.WriteLine($"Soak: {hours} h of game time, autoplay on a fresh save, 1/60 s steps");
        Console.WriteLine("| hour | nodes (peak) | pooled nodes (peak) | managed MiB (peak) | save KiB (peak) | warnings and errors | wall s |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        long framesPerHour = 3600L * AutoplayRun.FramesPerSecond;
        try
        {
            for (int hour = 1; hour <= Math.Ceiling(hours); hour++)
            {
                int nodes = 0, pooled = 0;
                long managed = 0, save = 0;
                int problemsBefore = run.Problems.Values.Sum();
                long end = Math.Min((long)(hours * framesPerHour), hour * framesPerHour);
                while (run.Frames < end)
                {
                    run.Step();
                    if (run.Frames % (10 * AutoplayRun.FramesPerSecond) != 0) continue;
                    nodes = Math.Max(nodes, AutoplayRun.CountNodes());
                    pooled = Math.Max(pooled, AutoplayRun.PooledNodes());
                    managed = Math.Max(managed, GC.GetTotalMemory(false));
                    save = Math.Max(save, run.SaveBytes);
                }
                Console.WriteLine($"| {hour} | {nodes} | {pooled} | {managed / 1048576.0:F1} | {save / 1024.0:F0} | {run.Problems.Values.Sum() - problemsBefore} | {clock.Elapsed.TotalSeconds:F0} |");
            }
        }
        catch (Exception e)
        {
            Console.WriteLine($"Exception at {run.GameSeconds:F1} s of game time: {e}");
            return 1;
        }
        Console.WriteLine($"Warnings and errors logged in {hours} h: {run.Problems.Values.Sum()}");
        foreach (var (text, count) in run.Problems.OrderByDescending(p => p.Value)) Console.WriteLine($"  {count} x {text}");
        return 0;
    }
}
