using System.Numerics;
using Pasture.Agents;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Refdata;
using Pasture.World;

namespace Pasture.Autoplay;

/// <summary>
/// Picks the bot's next errand from what a player sees: the pens and their feed gauges, the
/// prices on the lock panels, the balances, the coins on the ground, the tutorial's step (and the
/// pickup its last step shows) and the keeper's stack. It only reads; the keeper does the rest by walking and standing.
/// </summary>
public sealed partial class AutoPlanner
{
    /// <summary>A pen below this share of its feed is hungry and fed before anything else but spending.</summary>
    public const float HungryFill = 0.5f;

    /// <summary>A pen below this share is topped up when nothing better is to be done.</summary>
    public const float TopUpFill = 0.9f;

    /// <summary>While saving for the next pen, a level costing more than this share of what is still owed waits.</summary>
    public const double UpgradeShare = 0.2;

    /// <summary>This many coins on the ground are worth a walk even while pens could use feed.</summary>
    public const int CoinHeap = 4;

    private const float ShortHold = 0.6f;
    private const float VisitHold = 3f;
    private const float LongHold = 30f;

    private readonly List<(AutoTask Task, NestView? Nest, float Until)> _cooling = new();

    /// <summary>Leaves an errand alone for a while: it was tried and nothing came of it.</summary>
    public void Cool(AutoGoal goal, float seconds) => _cooling.Add((goal.Task, goal.Nest, Time.Elapsed + seconds));

    public AutoGoal Next(PlayerMoveProxy keeper)
    {
        _cooling.RemoveAll(static c => c.Until <= Time.Elapsed);
        var view = WorldCtrl.Instance.curWorldView;
        Vector3 here = keeper.Node.Position;
        if (view == null) return new AutoGoal(AutoTask.Wait, here, true, ShortHold);
        var tutorial = TutorialMgr.Instance.curTutorialType;
        double cash = CurrencyMgr.Instance.Cash;
        double coins = CurrencyMgr.Instance.ProductCoin;

        if (tutorial == TutorialType.SpeedUp && Pickup(view) is { } pickup)
            return new AutoGoal(AutoTask.SpeedUp, pickup, false, 0f);

        var payable = view.GetPayableNest();
        double owed = payable?.nestInfo is { } p ? p.GetUnlockCost() - p.CurCash : double.PositiveInfinity;
        if (payable != null && Free(AutoTask.UnlockNest, payable) &&
            (cash >= owed || (tutorial == TutorialType.UnlockNest && cash > 0)))
            return new AutoGoal(AutoTask.UnlockNest, AreaSpot(payable), true, LongHold, payable);

        if (keeper.productList.Count > 0 && Deliver(view, keeper, out var delivery)) return delivery;

        if (view.managerAreaView is { managerInfo: { } manager } gym)
        {
            if (!manager.IsUnlock() && Free(AutoTask.ManagerArea, null) && coins >= manager.GetUnlockCost() - manager.CurCash)
                return new AutoGoal(AutoTask.ManagerArea, AreaSpot(gym), true, LongHold);
            if (manager.IsUnlock() && Free(AutoTask.VisitManagerArea, null) &&
                (tutorial == TutorialType.ToGYM || Affordable(manager.dataDic.Values, coins)))
                return new AutoGoal(AutoTask.VisitManagerArea, AreaSpot(gym), true, VisitHold);
        }

        if (view.hrAreaView is { hrInfo: { } hr } hrArea)
        {
            if (!hr.IsUnlock() && Free(AutoTask.WorkerArea, null) && coins >= hr.GetUnlockCost() - hr.CurCash)
                return new AutoGoal(AutoTask.WorkerArea, AreaSpot(hrArea), true, LongHold);
            if (hr.IsUnlock() && Free(AutoTask.VisitWorkerArea, null) && CanHire(hr, coins))
                return new AutoGoal(AutoTask.VisitWorkerArea, AreaSpot(hrArea), true, VisitHold);
        }

        var upgrade = Upgradable(view, cash, payable != null ? owed * UpgradeShare : double.PositiveInfinity);
        if (upgrade != null) return new AutoGoal(AutoTask.UpgradeNest, ZoneSpot(upgrade.upgradeProxy!), true, LongHold, upgrade);

        var hungry = Hungriest(view, HungryFill);
        if (hungry != null && Fetch(view, keeper, hungry, out var fetch)) return fetch;

        var heap = NearestCoin(view, here, out int lying);
        if (heap != null && lying >= CoinHeap) return new AutoGoal(AutoTask.CollectCoins, heap.Value, false, 0f);

        if (heap != null) return new AutoGoal(AutoTask.CollectCoins, heap.Value, false, 0f);

        var peckish = Hungriest(view, TopUpFill);
        if (peckish != null && Fetch(view, keeper, peckish, out var topUp)) return topUp;

        if (keeper.productList.Count > 0 && view.trashView is { } trash && Unwanted(view, keeper) && Free(AutoTask.Dump, null))
            return new AutoGoal(AutoTask.Dump, AreaSpot(trash), true, LongHold);

        return new AutoGoal(AutoTask.Wait, RestSpot(view, keeper), true, ShortHold);
    }

    /// <summary>Whether the errand is still worth standing for, judged as the keeper stands.</summary>
    public static bool StillWorth(AutoGoal goal, PlayerMoveProxy keeper)
    {
        var info = goal.Nest?.nestInfo;
        switch (goal.Task)
        {
            case AutoTask.UnlockNest:
                return info != null && !info.IsUnlock() && CurrencyMgr.Instance.Cash > 0;
            case AutoTask.Fetch:
                return keeper.productList.Count < keeper.capacity && Carried(keeper, goal.Kind) < Room(goal.Kind);
            case AutoTask.Deliver:
                return info != null && Carried(keeper, goal.Kind) > 0 && info.CurCount < goal.Nest!.maxCount;
            case AutoTask.UpgradeNest:
                return info != null && !info.IsMax() &&
                       (info.CurCash > 0 || CurrencyMgr.Instance.Cash >= info.GetUpgradeCost());
            case AutoTask.WorkerArea:
                return WorldCtrl.Instance.curWorldView?.hrAreaView?.hrInfo is { } hr && !hr.IsUnlock();
            case AutoTask.ManagerArea:
                return WorldCtrl.Instance.curWorldView?.managerAreaView?.managerInfo is { } m && !m.IsUnlock();
            case AutoTask.Dump:
                return keeper.productList.Count > 0;

            default:
                return true;
        }
    }

    /// <summary>The pen's feed level as a share of what it holds.</summary>
    public static float Fill(NestView nest) => nest.nestInfo == null || nest.maxCount <= 0 ? 1f : nest.nestInfo.CurCount / nest.maxCount;

    private bool Free(AutoTask task, NestView? nest)
    {
        foreach (var c in _cooling)
            if (c.Task == task && c.Nest == nest) return false;
        return true;
    }

    // A hire when one is due, else a worker line that leaves the next hire's price untouched.
    private static bool CanHire(HRInfo hr, double coins)
    {
        var hire = hr.GetData(HRUpgradeType.Hire);
        if (hire != null && !hire.IsMax() && hire.CanUpgrade()) return true;
        return Affordable(hr.dataDic.Values, coins, skipLocked: true);
    }

    // A training line the coins can spare (the next hire comes first).
    private static bool Affordable<T>(IEnumerable<T> lines, double coins, bool skipLocked = false) where T : BaseUpgradeData
    {
        double reserve = AutoPresser.Reserve();
        foreach (var line in lines)
        {
            if (line.IsMax() || line.curCost > coins || !AutoPresser.Spare(coins, line.curCost, reserve)) continue;
            if (skipLocked && line is HRData { } h && (h.IsLock() || h.type == HRUpgradeType.Hire)) continue;
            return true;
        }
        return false;
    }

    private bool Deliver(WorldView view, PlayerMoveProxy keeper, out AutoGoal goal)
    {
        goal = default;
        NestView? best = null;
        foreach (var nest in view.nestViews)
        {
            if (!Open(nest) || nest.collectProxy == null || Carried(keeper, nest.type) == 0) continue;
            if (nest.nestInfo!.CurCount > nest.maxCount - 1 || !Free(AutoTask.Deliver, nest)) continue;
            if (best == null || Fill(nest) < Fill(best)) best = nest;
        }
        if (best == null) return false;
        goal = new AutoGoal(AutoTask.Deliver, ZoneSpot(best.collectProxy!), true, LongHold, best, best.type);
        return true;
    }

    private bool Fetch(WorldView view, PlayerMoveProxy keeper, NestView nest, out AutoGoal goal)
    {
        goal = default;
        var zone = nest.type == ProductType.Meat ? view.saleAreaView?.meatProxy : view.saleAreaView?.grassProxy;
        if (zone == null || !zone.Node.ActiveInHierarchy || !Free(AutoTask.Fetch, nest)) return false;
        if (keeper.productList.Count >= keeper.capacity) return false;
        goal = new AutoGoal(AutoTask.Fetch, ZoneSpot(zone), true, LongHold, nest, nest.type);
        return true;
    }

    private NestView? Hungriest(WorldView view, float below)
    {
        NestView? best = null;
        foreach (var nest in view.nestViews)
        {
            if (!Open(nest) || nest.collectProxy == null || Fill(nest) >= below || !Free(AutoTask.Fetch, nest)) continue;
            if (best == null || Fill(nest) < Fill(best)) best = nest;
        }
        return best;
    }

    // Whether the keeper carries feed of a kind no open pen eats; feed that only waits for room is kept.
    private static bool Unwanted(WorldView view, PlayerMoveProxy keeper)
    {
        foreach (var kind in keeper.productDic.Keys)
        {
            if (Carried(keeper, kind) == 0) continue;
            bool eaten = false;
            foreach (var nest in view.nestViews)
                if (Open(nest) && nest.type == kind) eaten = true;
            if (!eaten) return true;
        }
        return false;
    }

    // The level that pays back soonest among those the balance covers: the cost of a level over
    // what it adds to a coin grows with the pen's number times its level.
    private NestView? Upgradable(WorldView view, double cash, double budget)
    {
        NestView? best = null;
        double bestScore = double.PositiveInfinity;
        foreach (var nest in view.nestViews)
        {
            if (!Open(nest) || nest.upgradeProxy == null || nest.nestInfo!.IsMax() || !Free(AutoTask.UpgradeNest, nest)) continue;
            double cost = nest.nestInfo.GetUpgradeCost() - nest.nestInfo.CurCash;
            if (cost > cash || cost > budget) continue;
            double score = (double)nest.nestInfo.index * nest.nestInfo.Lv;
            if (score < bestScore)
            {
                best = nest;
                bestScore = score;
            }
        }
        return best;
    }

    private static Vector3? NearestCoin(WorldView view, Vector3 here, out int count)
    {
        count = 0;
        Vector3? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var nest in view.nestViews)
        {
            var platform = nest.productPlatform;
            if (platform == null || !platform.ActiveInHierarchy) continue;
            for (int i = 0; i < platform.ChildCount; i++)
            {
                var node = platform.GetChild(i);
                if (!node.ActiveSelf || node.GetComponent<CoinView>() is not { Paid: false }) continue;
                count++;
                Vector3 at = node.Position with { Y = 0f };
                float d = Vector3.DistanceSquared(at, here with { Y = 0f });
                if (d >= bestDistance) continue;
                bestDistance = d;
                best = at;
            }
        }
        return best;
    }

    private static bool Open(NestView nest) => nest.nestInfo != null && nest.nestInfo.IsUnlock();

    private static int Carried(PlayerMoveProxy keeper, ProductType kind) =>
        keeper.productDic.TryGetValue(kind, out var list) ? list.Count : 0;

    // Feed of a kind that the open pens of that kind can still take.
    private static float Room(ProductType kind)
    {
        float room = 0f;
        var view = WorldCtrl.Instance.curWorldView;
        if (view == null) return room;
        foreach (var nest in view.nestViews)
            if (Open(nest) && nest.type == kind) room += MathF.Max(0f, nest.maxCount - nest.nestInfo!.CurCount);
        return room;
    }
}
