using System.Diagnostics;
using Pasture.Engine;

namespace Pasture.Bench;

/// <summary>
/// The full farm stepped headless as the host does (fixed 1/60 s frames, the save's gathered
/// commits inside the step): time and allocation per frame and how much faster than real time.
/// The warm-up outlasts a coin's 300 s on the ground, so the pools have grown to what the farm
/// keeps in play and coins come back to them as fast as new ones drop.
/// </summary>
public static class FullFarmBench
{
    public sealed record Result(int Pens, int Visitors, int Workers, int CoinsBefore, int CoinsAfter, int Nodes, int Frames,
        double MeanMs, double P99Ms, double BytesPerFrame, double RealTimes, int Commits);

    public static Result Run(int warmupFrames, int frames)
    {
        using var farm = FullFarm.Start();
        for (int i = 0; i < warmupFrames; i++) GameLoop.Step(1f / 60f);
        farm.StrewCoins();
        int coinsBefore = FullFarm.LyingCoins, visitors = FullFarm.Visitors, nodes = FullFarm.Nodes;
        int commitsBefore = farm.Store.TransactionCount;
        var times = new FrameTimes(frames);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var wall = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            GameLoop.Step(1f / 60f);
            times.Add(start, Stopwatch.GetTimestamp());
        }
        wall.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return new Result(FullFarm.OpenPens, visitors, FullFarm.Workers, coinsBefore, FullFarm.LyingCoins, nodes, frames,
            times.Mean, times.P99, (double)allocated / frames, frames / 60.0 / wall.Elapsed.TotalSeconds,
            farm.Store.TransactionCount - commitsBefore);
    }
}
