using Pasture.Economy;
using Pasture.Platform;
using Pasture.Refdata;
using Pasture.Testing;

namespace Pasture.Tests.Economy;

/// <summary>
/// A start-up of the economy alone: fixed table rows (worlds 1000 and 1001) and the economy
/// managers in their start-up order, with no scene, and its outlets (analytics, screens) noted in
/// <see cref="Events"/>. Run by the scenario at each start, so a restart replays it.
/// </summary>
internal static class EconomyStart
{
    /// <summary>The outlets of the latest start.</summary>
    public static EventRecorder Events { get; private set; } = new();

    public static CurrencyMgr Currency => CurrencyMgr.Instance;

    public static NestGroup Nests => NestMgr.Instance.GetGroup(1000)!;

    public static Scenario Game(PersistedStore? store = null) => Scenario.Engine(store, seed: 7, startUp: Run);

    public static NestInfo Nest(int index, int world = 1000) => NestMgr.Instance.GetGroup(world)!.GetInfo(index)!;

    public static HRInfo HR(int world = 1000) => HRMgr.Instance.GetInfo(world)!;

    public static ManagerInfo Manager(int world = 1000) => ManagerMgr.Instance.GetInfo(world)!;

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

    private static void Run()
    {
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
