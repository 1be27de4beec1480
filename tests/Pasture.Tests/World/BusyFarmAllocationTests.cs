using Pasture.Economy;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.World;

/// <summary>A steady frame of a finished farm, its commits included, must not feed the collector.</summary>
public sealed class BusyFarmAllocationTests : IDisposable
{
    public void Dispose() => FullFarm.Close();

    [Fact]
    public void A_busy_farm_frame_allocates_nothing()
    {
        var store = new MemoryPreferenceStore();
        FullFarm.Start(store);
        FullFarm.FillPools();
        // Long enough for every path of a frame to have run and been compiled.
        for (int i = 0; i < 1800; i++) GameLoop.Step(1f / 60);
        double cash = CurrencyMgr.Instance.Cash;
        int commits = store.CommitCount;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) GameLoop.Step(1f / 60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(FullFarm.Visitors >= 12, $"{FullFarm.Visitors} visitors");
        Assert.Equal(5, FullFarm.Workers);
        Assert.True(FullFarm.LyingCoins > 100, $"{FullFarm.LyingCoins} coins on the ground");
        Assert.True(CurrencyMgr.Instance.Cash > cash, "no coin paid");
        Assert.True(store.CommitCount - commits >= 10, $"{store.CommitCount - commits} commits");
        Assert.Equal(0, allocated);
    }
}
