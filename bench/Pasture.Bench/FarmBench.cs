using System.Diagnostics;
using Pasture.Engine;
using Pasture.Testing;

namespace Pasture.Bench;

/// <summary>
/// The game itself, headless, on the full farm (<see cref="FullFarm"/>): nine pens at their last
/// level, the most workers the tables allow, two visitors per pen at most and 300 coins on the
/// ground, its pools filled as a long run leaves them, stepped at 1/60 s as the host does without a
/// window (nothing drawn, so nothing fades see-through), the SQLite save's gathered commits inside
/// the step.
/// </summary>
public static class FarmBench
{
    public sealed record Result(int Nodes, int Visitors, int Workers, int Coins, int Frames, double MeanMs, double P50Ms, double P99Ms,
        double BytesPerFrame, double RealTimeFactor, int Commits, string Phases);

    /// <summary>
    /// <paramref name="jitFrames"/> frames of a farm of its own come first: the runtime compiles
    /// hot methods again, optimised, only a while after they first ran, and without this the
    /// measured frames would still include that change-over. It takes a second or two of wall
    /// time: after 9,000 frames the next 12,000 still ran two to three times slower than those
    /// after them, after 36,000 none did. The measured farm is a fresh one, given coins until
    /// <paramref name="coins"/> lie on the ground (the farm's own drops leave some 450-600).
    /// </summary>
    public static Result Run(int jitFrames, int warmupFrames, int frames, int coins = FullFarm.Coins)
    {
        using (FullFarmSave.Start(view: false))
            for (int i = 0; i < jitFrames; i++) GameLoop.Step(1f / 60);
        using var farm = FullFarmSave.Start(view: false);
        for (int i = 0; i < warmupFrames; i++) GameLoop.Step(1f / 60);
        FullFarm.StrewCoins(coins);
        FullFarm.FillPools();
        // The workers sweep up many of thousands of coins while the pools fill: topped up once,
        // and the pool given room for every coin on the ground to come back.
        if (coins > FullFarm.Coins)
        {
            FullFarm.StrewCoins(coins);
            FullFarm.FillPools(coins + 600);
        }
        int lying = FullFarm.LyingCoins, visitors = FullFarm.Visitors, nodes = FullFarm.Nodes;
        int commits = farm.Store.TransactionCount;

        var times = new FrameTimes(frames);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var total = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            GameLoop.Step(1f / 60);
            times.Add(start, Stopwatch.GetTimestamp());
        }
        total.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        commits = farm.Store.TransactionCount - commits;
        string phases = TimePhases(frames);
        return new Result(nodes, visitors, FullFarm.Workers, lying, frames, times.Mean, times.P50, times.P99, (double)bytes / frames,
            frames / 60.0 / total.Elapsed.TotalSeconds, commits, phases);
    }

    // Timed apart from the measured frames, since the clock readings cost a little themselves.
    private static string TimePhases(int frames)
    {
        var timings = new StepTimings();
        GameLoop.Timings = timings;
        try
        {
            for (int i = 0; i < frames; i++) GameLoop.Step(1f / 60);
        }
        finally
        {
            GameLoop.Timings = null;
        }
        return timings.ToString();
    }
}
