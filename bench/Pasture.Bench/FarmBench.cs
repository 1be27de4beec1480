using System.Diagnostics;
using System.Numerics;
using Pasture.App;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Refdata;
using Pasture.World;

namespace Pasture.Bench;

/// <summary>
/// The game itself, headless: the first farm with every pen open and at its last level, the most
/// workers the tables allow, two visitors per pen and 300 coins on the ground, stepped at 1/60 s.
/// </summary>
public static class FarmBench
{
    public sealed record Result(int Nodes, int Visitors, int Workers, int Coins, int Frames, double MeanMs, double P99Ms, double BytesPerFrame, double RealTimeFactor);

    public static Result Run(int warmupFrames, int frames)
    {
        GameLoop.Reset(12345, new MemoryPreferenceStore());
        FirstScene.Build();
        for (int i = 0; i < 600 && GameStateMgr.Instance.curState != GameState.Battle; i++) GameLoop.Step(1f / 60);
        var view = WorldCtrl.Instance.curWorldView ?? throw new InvalidOperationException("the farm did not start");
        Fill(view);
        for (int i = 0; i < warmupFrames; i++) GameLoop.Step(1f / 60);
        for (int i = 0; i < 300 - ActiveCoins(view); i++)
        {
            var nest = view.nestViews[i % view.nestViews.Count];
            nest.CreateCoin(nest.GetWatchPos() + new Vector3(0, 0.5f, 0));
        }
        for (int i = 0; i < 60; i++) GameLoop.Step(1f / 60);

        var times = new double[frames];
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var total = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            GameLoop.Step(1f / 60);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        total.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Array.Sort(times);
        int visitors = view.nestViews.Sum(n => n.customers.Count);
        return new Result(CountNodes(), visitors, view.hrAreaView?.aiList.Count ?? 0, ActiveCoins(view), frames,
            times.Average(), times[(int)(frames * 0.99)], (double)bytes / frames, frames / 60.0 / total.Elapsed.TotalSeconds);
    }

    private static void Fill(WorldView view)
    {
        TutorialMgr.Instance.SetTutorialID(TutorialMgr.Finished);
        foreach (var nest in view.nestViews)
        {
            var info = nest.nestInfo!;
            info.AddCash(info.GetUnlockCost());
            while (!info.IsMax()) info.AddCash(info.GetUpgradeCost() - info.CurCash);
            info.CurCount = 1e6f;
        }
        var hr = view.hrAreaView!.hrInfo!;
        hr.AddCash(hr.GetUnlockCost());
        foreach (var data in hr.dataDic.Values)
            while (!data.IsMax()) data.Upgrade(true);
    }

    private static int ActiveCoins(WorldView view) =>
        view.nestViews.Sum(n => n.productPlatform?.Children.Count(c => c.ActiveSelf) ?? 0);

    private static int CountNodes()
    {
        int count = 0;
        var stack = new Stack<Node>(Scene.Active.Roots);
        while (stack.Count > 0)
        {
            var node = stack.Pop();
            count++;
            foreach (var child in node.Children) stack.Push(child);
        }
        return count;
    }
}
