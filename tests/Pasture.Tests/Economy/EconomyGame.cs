using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Platform;
using Pasture.Refdata;

namespace Pasture.Tests.Economy;

/// <summary>
/// A headless game with the economy managers started in their start-up order, a settable wall
/// clock, fixed table rows (worlds 1000 and 1001) and a store that keeps only committed values,
/// so a restart or a crash can be replayed.
/// </summary>
internal sealed class EconomyGame
{
    public static readonly DateTime StartTime = new(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public EconomyGame(PersistedStore? store = null)
    {
        Store = store ?? new PersistedStore();
        Boot();
    }

    public DateTime Now { get; set; } = StartTime;

    public long NowStamp => (long)(Now - DateTime.UnixEpoch).TotalSeconds;

    public PersistedStore Store { get; private set; }

    public EventRecorder Events { get; private set; } = new();

    public static CurrencyMgr Currency => CurrencyMgr.Instance;

    public static NestGroup Nests => NestMgr.Instance.GetGroup(1000)!;

    public static NestInfo Nest(int index, int world = 1000) => NestMgr.Instance.GetGroup(world)!.GetInfo(index)!;

    public static HRInfo HR(int world = 1000) => HRMgr.Instance.GetInfo(world)!;

    public static ManagerInfo Manager(int world = 1000) => ManagerMgr.Instance.GetInfo(world)!;

    public void Advance(double seconds) => Now = Now.AddSeconds(seconds);

    /// <summary>Steps whole frames of 1/60 s (also commits the store each frame).</summary>
    public static void Frames(int count)
    {
        for (int i = 0; i < count; i++) GameLoop.Step(1f / 60);
    }

    /// <summary>The process ends and starts again with what the store had committed.</summary>
    public void Restart()
    {
        Store = Store.Reopened();
        Boot();
    }

    /// <summary>Pays nest levels the way the zones do: balance first, then the record.</summary>
    public static void PayNest(NestInfo nest, double amount)
    {
        Currency.AddCash(-amount);
        nest.AddCash(amount);
    }

    /// <summary>Unlocks nest 1 of world 1000 with the starting cash.</summary>
    public static NestInfo UnlockFirstNest()
    {
        var nest = Nest(1);
        PayNest(nest, nest.GetUnlockCost());
        return nest;
    }

    private void Boot()
    {
        GameLoop.Reset(7, Store);
        TimeMgr.Clock = () => Now;
        AddRows();
        CurrencyMgr.Instance.Init();
        WorldMgr.Instance.Init();
        NestMgr.Instance.Init();
        HRMgr.Instance.Init();
        ManagerMgr.Instance.Init();
        TutorialMgr.Instance.Init();
        ADRewardMgr.Instance.Init();
        BattleMgr.Instance.Init();
        OfflineMgr.Instance.Init();
        Events = new EventRecorder();
        SDKBundle.EventLog = Events;
        EconomyScreens.Instance.Screens = Events;
    }

    private static void AddRows()
    {
        RefWorld.cacheMap[1000] = new RefWorld { Index = 1000 };
        RefWorld.cacheMap[1001] = new RefWorld { Index = 1001 };
        RefHR.cacheMap[1] = new RefHR { Index = 1, HRUpgradeType = HRUpgradeType.Hire, Max = 5 };
        RefHR.cacheMap[2] = new RefHR { Index = 2, HRUpgradeType = HRUpgradeType.Speed, Max = 20 };
        RefHR.cacheMap[3] = new RefHR { Index = 3, HRUpgradeType = HRUpgradeType.Capacity, Max = 10 };
        RefManager.cacheMap[1] = new RefManager { Index = 1, ManagerUpgradeType = ManagerUpgradeType.Speed, Max = 20 };
        RefManager.cacheMap[2] = new RefManager { Index = 2, ManagerUpgradeType = ManagerUpgradeType.Capacity, Max = 10 };
    }
}
