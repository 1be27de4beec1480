using Pasture.Economy;
using Pasture.Engine;
using Pasture.Testing;
using Pasture.UI;
using Xunit;

namespace Pasture.Tests.World;

/// <summary>A steady frame of a finished farm, its commits and the flying reward's hover included, must not feed the collector.</summary>
public sealed class BusyFarmAllocationTests : IDisposable
{
    public void Dispose() => FullFarm.Close();

    [Fact]
    public void A_busy_farm_frame_allocates_nothing()
    {
        var store = new MemoryPreferenceStore();
        FullFarm.Start(store);
        // Room parked as a longer run leaves it: the measured frames pay out more coins than the
        // farm drops, and the pool's list of parked nodes would grow to a new peak among them.
        FullFarm.FillPools(1000);
        var fly = BattleWindow.Instance!.flyReward!;
        // Long enough for every path of a frame to have run and been compiled; the flying reward
        // comes in 2 s after it shows and moves on every 7 s, a leg of its hover already flown.
        for (int i = 0; i < 1800; i++)
        {
            if (i == 1000) ADRewardMgr.Instance.ShowFly();
            GameLoop.Step(1f / 60);
        }
        double cash = CurrencyMgr.Instance.Cash;
        int commits = store.CommitCount;
        var hoverFrom = fly.Node.LocalPosition;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) GameLoop.Step(1f / 60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(FullFarm.Visitors >= 12, $"{FullFarm.Visitors} visitors");
        Assert.Equal(5, FullFarm.Workers);
        Assert.True(FullFarm.LyingCoins > 100, $"{FullFarm.LyingCoins} coins on the ground");
        Assert.True(CurrencyMgr.Instance.Cash > cash, "no coin paid");
        Assert.True(store.CommitCount - commits >= 10, $"{store.CommitCount - commits} commits");
        Assert.True(fly.inFly && fly.Node.LocalPosition != hoverFrom, "the flying reward did not hover");
        Assert.Equal(0, allocated);
    }
}
