/*
 * Tests the farm map and travel between worlds 1000, 1001 and 1002 on a complete game started from
 * a prepared save. FirstFarmOpen supplies a save that allows the next farm to be bought; some
 * tests add the unlock key of world 1001 to skip the purchase. Travel only starts the change and
 * leaves the game in the Loading state, so a second Boot must follow before the new farm can be
 * examined. The checks then compare pen levels, income, the camera and the saved keys, and the
 * last test repeats the trip to watch for growth.
 */
using System.Globalization;
using Pasture.Agents;
using Pasture.App;
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Platform;
using Pasture.Refdata;
using Pasture.Testing;
using Pasture.UI;
using Pasture.World;
using Xunit;

namespace Pasture.Tests.World;

/// <summary>Buying a farm on the farm map and travelling between farms, each keeping its own progress.</summary>
public class FarmTravelTests
{
    /// <summary>A save whose first farm has every pen open (levels 5, 4, ... 1, 1 ...), workers and the tutorial done.</summary>
    private static PersistedStore FirstFarmOpen(double cash)
    {
        // Cash is saved as text. The "R" format and the invariant culture let the number survive
        // the round trip on a machine with another decimal sign.
        var store = new PersistedStore()
            .WithSaved("TutorialID", PrefValue.OfInt(TutorialMgr.Finished))
            .WithSaved("1000_Cash", PrefValue.OfString(cash.ToString("R", CultureInfo.InvariantCulture)))
            .WithSaved("1000_HR_Area_Lv", PrefValue.OfInt(1))
            .WithSaved("1000_HR_1_Lv", PrefValue.OfInt(2))
            .WithSaved("1000_Manager_Area_Lv", PrefValue.OfInt(1));
        // Pen 1 gets max(1, 6 - 1) = 5, pen 5 gets 1, and pens 6 to 9 would fall to 0 or below but
        // are held at 1, so that every pen counts as open.
        for (int i = 1; i <= 9; i++) store.WithSaved($"1000_Nest_{i}_Lv", PrefValue.OfInt(Math.Max(1, 6 - i)));
        return store;
    }

    /// <summary>Cash enough for the orchard with plenty to spare (its price is about 1e13).</summary>
    private const double Plenty = 1e15;

    /// <summary>
    /// Read from the running game instead of being written down, so it can be used only after a
    /// scenario has started.
    /// </summary>
    private static double OrchardCost => WorldMgr.Instance.GetInfo(1001)!.GetCost();

    /// <summary>
    /// The map window must exist, and First throws if no row shows the world, which ends the test
    /// at once.
    /// </summary>
    private static FarmMapRow Row(int world) => FarmMapWindow.Instance!.Rows.First(r => r.info?.worldID == world);

    /// <summary>
    /// Travel must accept the trip and switch to Loading within the call; booting the same scenario
    /// again then carries it through to play on the new farm.
    /// </summary>
    private static void TravelAndPlay(Scenario game, int world)
    {
        Assert.True(FarmMapWindow.Travel(world));
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.curState);
        game.Boot();
    }

    /// <summary>
    /// Walks the tree with a stack of its own instead of recursion. Children includes inactive
    /// nodes, so a farm or window that is merely hidden below a root still counts.
    /// </summary>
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

    /// <summary>
    /// Copies the levels into an array, so that a snapshot taken before a trip does not change
    /// along with the live pens.
    /// </summary>
    private static int[] Levels(int world) =>
        NestMgr.Instance.GetGroup(world)!.infoDic.Values.Select(n => n.Lv).ToArray();

    [Fact]
    public void Buying_a_farm_on_the_map_and_travelling_there_builds_it_and_starts_the_keeper_workers_and_visitors_there()
    {
        using var game = Scenario.Game(FirstFarmOpen(Plenty)).Boot();
        BattleWindow.Instance!.OnFarmsClick();
        game.Step(30);
        Assert.True(FarmMapWindow.Instance!.hasOpen);
        // The three rows show the three states a farm can have: the current one, one that can be
        // bought, and one locked until the farm before it has every pen open.
        Assert.Equal(["You are here", "Price: " + AcNumMgr.ACNum(OrchardCost, false, 3) + " cash", "Locked: open every pen of Apple Orchard"],
            FarmMapWindow.Instance.Rows.Select(r => r.TxtState!.Value));

        // The same button first buys and later travels; the purchase does not start the trip by
        // itself, which the changed label shows.
        Row(1001).OnActionClick();
        Assert.True(WorldMgr.Instance.GetInfo(1001)!.IsUnlock);
        Assert.Equal(Plenty - OrchardCost, CurrencyMgr.Instance.Cash);
        Assert.Equal("Travel", Row(1001).TxtAction!.Value);
        var meadow = WorldCtrl.Instance.curWorldView!;
        // Noted before leaving, to show later that the workers stay with the first farm and are
        // not carried over.
        int hired = meadow.hrAreaView!.aiList.Count;

        Row(1001).OnActionClick();
        Assert.False(FarmMapWindow.Instance.hasOpen);
        Assert.True(LoadingWindow.Instance!.hasOpen);
        game.Boot();

        var orchard = WorldCtrl.Instance.curWorldView!;
        Assert.Equal(1001, orchard.worldID);
        Assert.False(meadow.Node.ActiveSelf);
        Assert.True(CameraCtrl.Instance.Node.IsChildOf(orchard.Node));
        Assert.Same(CameraCtrl.Instance.target, PlayerMgr.Instance.moveProxy!.Node);
        Assert.All(orchard.nestViews, n => Assert.Equal(1001, n.nestInfo!.group.worldID));
        // The income shown is that of the current farm only, and no orchard pen is open yet.
        Assert.Equal(0d, NestMgr.Instance.secondIncome);

        // The orchard's first pen, paid from the cash brought along; then visitors come to it.
        var pen = orchard.nestViews[0];
        // The price leaves the wallet and enters the pen as two separate steps; the unlock cost is
        // read again for the second, before the pen's level changes.
        CurrencyMgr.Instance.AddCash(-pen.nestInfo!.GetUnlockCost());
        pen.nestInfo.AddCash(pen.nestInfo.GetUnlockCost());
        game.StepUntil("a visitor watches the orchard's first pen", () => pen.customers.Count > 0, 20);
        Assert.All(pen.customers, c => Assert.True(c.Node.IsChildOf(orchard.Node)));
        Assert.Equal(hired, meadow.hrAreaView.aiList.Count);
        Assert.Empty(orchard.hrAreaView!.aiList);
        // The orchard now earns exactly what its single open pen earns, with nothing added from
        // the first farm.
        Assert.Equal(pen.nestInfo.secondIncome, NestMgr.Instance.secondIncome);
        Assert.DoesNotContain(game.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Travelling_back_and_forth_keeps_each_farms_levels_and_a_restart_comes_back_to_the_farm_left()
    {
        // The unlock key makes world 1001 travelable from the start, so this test does not go
        // through the map's purchase.
        var store = FirstFarmOpen(Plenty).WithSaved("World_1001_Unlock", PrefValue.OfInt(1));
        using var game = Scenario.Game(store).Boot();
        int[] meadow = Levels(1000);
        TravelAndPlay(game, 1001);
        var first = NestMgr.Instance.GetGroup(1001)!.GetInfo(1)!;
        first.AddCash(first.GetUnlockCost());
        first.AddCash(first.GetUpgradeCost());
        int[] orchard = Levels(1001);
        // The first payment opens the pen at level 1 and the second raises it to 2, which sets the
        // orchard's levels apart from an untouched farm.
        Assert.Equal(2, orchard[0]);

        TravelAndPlay(game, 1000);
        Assert.Equal(1000, WorldCtrl.Instance.curWorldView!.worldID);
        Assert.True(WorldCtrl.Instance.curWorldView.Node.ActiveSelf);
        // The farm left behind stays in viewDic and is only made inactive.
        Assert.False(WorldCtrl.Instance.viewDic[1001].Node.ActiveSelf);
        Assert.Equal(meadow, Levels(1000));
        Assert.Equal(orchard, Levels(1001));
        Assert.Equal(NestMgr.Instance.GetGroup(1000)!.secondIncome, NestMgr.Instance.secondIncome);

        TravelAndPlay(game, 1001);
        // Restarting while in the orchard forces the world, and both farms' levels, to come from
        // the save and not from memory.
        game.Restart().Boot();
        Assert.Equal(1001, WorldMgr.Instance.CurWorldID);
        Assert.Equal(1001, WorldCtrl.Instance.curWorldView!.worldID);
        Assert.Equal(meadow, Levels(1000));
        Assert.Equal(orchard, Levels(1001));

        // Started in the orchard, the first farm is built second, and the one camera rig moves into it.
        TravelAndPlay(game, 1000);
        Assert.Equal(meadow, Levels(1000));
        Assert.True(CameraCtrl.Instance.Node.IsChildOf(WorldCtrl.Instance.curWorldView!.Node));
        // Each farm has its own view, but there must be a single camera controller, as it is
        // reached through one Instance.
        Assert.Single(Scene.Active.FindObjectsOfType<CameraCtrl>());
        Assert.DoesNotContain(game.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    public static TheoryData<string> Refusals() => ["reward break", "worker window"];

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Travel_is_refused_during_a_reward_break_and_while_a_purchase_window_is_open(string cause)
    {
        var store = FirstFarmOpen(Plenty).WithSaved("World_1001_Unlock", PrefValue.OfInt(1));
        using var game = Scenario.Game(store).Boot();
        // Two unrelated causes lead to the same refusal; the stepping afterwards lets the break or
        // the window take hold before travel is tried.
        if (cause == "reward break") AdManager.Instance.ShowRewardAD("FlyCoin", () => { }, null);
        else WindowMgr.Instance.OpenWindow<HRUpgradeWindow>();
        game.Step(10);

        Assert.False(FarmMapWindow.Travel(1001));
        // More frames follow the refusal, so a trip that was merely delayed would show up in the
        // state checks.
        game.Step(10);
        Assert.Equal(1000, WorldMgr.Instance.CurWorldID);
        Assert.Equal(GameState.Battle, GameStateMgr.Instance.curState);
        // The player's tip and the log entry must carry the same reason, so one constant serves
        // both checks.
        string reason = cause == "reward break" ? FarmMapWindow.RefusedBreak : FarmMapWindow.RefusedPurchase;
        Assert.True(game.Log.Contains(LogLevel.Info, "Travel to world 1001 refused: " + reason));
        Assert.Equal(reason, MsgTipWindow.Instance!.txtTitle!.Value);
    }

    [Fact]
    public void A_save_from_before_the_later_farms_loads_as_it_was()
    {
        // Holds only keys of world 1000 and the general ones, to show that absent keys of the
        // later farms read as locked.
        var store = new PersistedStore()
            .WithSaved("1000_Cash", PrefValue.OfString("123456.5"))
            .WithSaved("1000_ProductCoin", PrefValue.OfString("789"))
            .WithSaved("CurWorldID", PrefValue.OfInt(1000))
            .WithSaved("World_1000_Unlock", PrefValue.OfInt(1))
            .WithSaved("1000_Nest_1_Lv", PrefValue.OfInt(12))
            .WithSaved("1000_Nest_2_Lv", PrefValue.OfInt(3))
            .WithSaved("1000_Nest_3_CurCash", PrefValue.OfString("4000"))
            .WithSaved("1000_HR_Area_Lv", PrefValue.OfInt(1))
            .WithSaved("1000_HR_1_Lv", PrefValue.OfInt(1))
            .WithSaved("1000_Manager_Area_Lv", PrefValue.OfInt(1))
            .WithSaved("1000_Manager_2_Lv", PrefValue.OfInt(2))
            .WithSaved("TutorialID", PrefValue.OfInt(TutorialMgr.Finished));
        using var game = Scenario.Game(store).Boot();

        Assert.Equal((123456.5, 789d), (CurrencyMgr.Instance.Cash, CurrencyMgr.Instance.ProductCoin));
        Assert.Equal(1000, WorldCtrl.Instance.curWorldView!.worldID);
        Assert.Equal([12, 3, 0, 0, 0, 0, 0, 0, 0], Levels(1000));
        // Pen 3 has 4000 paid in but level 0: a partial payment must be kept without the pen
        // counting as open, which is why the income below sums pens 1 and 2 alone.
        Assert.Equal(4000, NestMgr.Instance.GetGroup(1000)!.GetInfo(3)!.CurCash);
        var one = NestMgr.Instance.GetGroup(1000)!.GetInfo(1)!;
        var two = NestMgr.Instance.GetGroup(1000)!.GetInfo(2)!;
        Assert.Equal(one.secondIncome + two.secondIncome, NestMgr.Instance.secondIncome);
        Assert.Equal((1, 2), (HRMgr.Instance.GetInfo(1000)!.GetData(HRUpgradeType.Hire)!.Lv,
            ManagerMgr.Instance.GetInfo(1000)!.GetData(ManagerUpgradeType.Capacity)!.Lv));
        // Skip(1) leaves out the first farm and relies on it being the first entry in worldDic.
        Assert.All(WorldMgr.Instance.worldDic.Values.Skip(1), w => Assert.False(w.IsUnlock));
        // Lets the running game write to the store, so the next check covers what is saved back as
        // well as what was read.
        game.Step(60);
        // Each key must keep its type and text, amounts as strings and levels as integers, or the
        // save could no longer be read in the same way.
        Assert.Equal(("123456.5", "789", 1000, 12, "4000"), (store.GetString("1000_Cash", ""), store.GetString("1000_ProductCoin", ""),
            store.GetInt("CurWorldID", 0), store.GetInt("1000_Nest_1_Lv", 0), store.GetString("1000_Nest_3_CurCash", "")));
        Assert.False(store.HasKey("World_1001_Unlock") || store.HasKey("World_1002_Unlock"));
    }

    [Fact]
    public void Twenty_round_trips_leave_the_node_count_and_the_managed_memory_level()
    {
        var store = FirstFarmOpen(Plenty).WithSaved("World_1001_Unlock", PrefValue.OfInt(1));
        using var game = Scenario.Game(store).Boot();
        // The first farm settles first: its first coins have paid themselves, its visitors all came.
        game.StepSeconds(Pasture.World.CoinView.WaitTime + 20);
        var nodes = new List<int>();
        var memory = new List<long>();
        for (int trip = 0; trip < 20; trip++)
        {
            TravelAndPlay(game, 1001);
            // Two seconds of play on each side let the farm run for a while, so the trips cover
            // more than loading.
            game.StepSeconds(2);
            TravelAndPlay(game, 1000);
            game.StepSeconds(2);
            nodes.Add(CountNodes());
            // Passing true makes the runtime collect before it measures, so garbage awaiting
            // collection is not taken for growth.
            memory.Add(GC.GetTotalMemory(true));
        }
        // The fifth trip is the baseline, since pools and caches may still fill during the first
        // ones. A twentieth is allowed on top: from 2000 nodes the limit would be 2100.
        Assert.InRange(nodes[^1], 0, nodes[4] + nodes[4] / 20);
        // Memory may grow by at most 2 << 20 = 2,097,152 bytes over the last fifteen trips; the
        // open lower bound accepts any decrease.
        Assert.InRange(memory[^1] - memory[4], long.MinValue, 2L << 20);
        Assert.DoesNotContain(game.Log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
