/*
 * Runs the autoplay bot on the farm itself and checks its progress, its repeatability and how it
 * copes with obstacles. Autoplay starts a seeded game with the bot installed before Boot, while
 * tests that need a fence or a prepared save do those steps by hand. Nest and Keeper read the
 * current world and player on each use, so they work only once the game has booted. State is the
 * text shown on failure, and it also serves as the fingerprint by which two runs are compared.
 */
using System.Numerics;
using Pasture.Agents;
using Pasture.Autoplay;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Testing;
using Pasture.UI;
using Pasture.World;
using Xunit;

namespace Pasture.Tests.Autoplay;

public sealed class AutoplayTests
{
    private static Scenario Autoplay(int seed = 12345)
    {
        var game = Scenario.Game(seed: seed);
        AutoPlayer.Install();
        return game.Boot();
    }

    /// <summary>
    /// Pens are numbered from 1 and the list from 0, so Nest(1) reads nestViews[0].
    /// </summary>
    private static NestView Nest(int index) => WorldCtrl.Instance.curWorldView!.nestViews[index - 1];

    private static PlayerMoveProxy Keeper => PlayerMgr.Instance.moveProxy!;

    private static string State() =>
        $"tutorial {TutorialMgr.Instance.TutorialID}, cash {CurrencyMgr.Instance.Cash}, product coins {CurrencyMgr.Instance.ProductCoin}, " +
        $"keeper at {Keeper.Node.Position} carrying {Keeper.productList.Count}, pen 1 level {Nest(1).nestInfo!.Lv} feed {Nest(1).nestInfo!.CurCount}";

    [Fact]
    public void From_a_fresh_save_the_bot_opens_the_first_pen_feeds_it_and_picks_up_its_coins()
    {
        using var game = Autoplay();
        var messages = game.RecordMessages();
        var pen = Nest(1).nestInfo!;

        game.StepUntil("the first pen opens", () => pen.IsUnlock(), 20, State);
        // Cash is still zero once the pen is open, so the cash awaited below must come from the
        // visitors' coins.
        Assert.Equal(0, CurrencyMgr.Instance.Cash);
        game.StepUntil("feed is delivered to the first pen", () => CurrencyMgr.Instance.ProductCoin > 0, 30, State);
        game.StepUntil("the coins the visitors leave are picked up", () => CurrencyMgr.Instance.Cash > 0, 30, State);

        Assert.True(TutorialMgr.Instance.TutorialID > (int)TutorialType.ToSale, State());
        // The bot is expected to steer through the same control messages as a player, with a press
        // and a release.
        Assert.Contains(messages.Entries, e => e.StartsWith("CtrlDown", StringComparison.Ordinal));
        Assert.Contains(messages.Entries, e => e.StartsWith("CtrlUp", StringComparison.Ordinal));
    }

    [Fact]
    public void Eight_minutes_of_autoplay_open_three_pens_buy_the_worker_area_and_place_a_worker()
    {
        using var game = Autoplay();

        game.StepSeconds(480);
        // The checks below read saved levels, so anything still pending has to be committed first.
        PlayerPrefs.Store.Commit();

        var store = game.Store;
        Assert.True(store.CommittedInt(TutorialMgr.TUTORIAL_ID_KEY) > (int)TutorialType.PickUpEgg, State());
        for (int pen = 1; pen <= 3; pen++)
            Assert.True(store.CommittedInt($"1000_Nest_{pen}_Lv") >= 1, $"pen {pen} is still locked; {State()}");
        Assert.True(store.CommittedInt("1000_HR_Area_Lv") >= 1, State());
        Assert.True(store.CommittedInt("1000_HR_1_Lv") >= 1, "no worker hired; " + State());
        // A saved level shows only that the worker was bought. This looks for one that is really
        // active in the world.
        Assert.Contains(WorldCtrl.Instance.curWorldView!.hrAreaView!.aiList, ai => ai.Node.ActiveInHierarchy);
        Assert.True(store.CommittedInt("1000_Manager_Area_Lv") >= 1, State());
    }

    [Fact]
    public void Two_runs_on_the_same_seed_play_the_same_game()
    {
        // Each call builds, plays and disposes its own game, so the first run is gone before the
        // second starts.
        string Play()
        {
            using var game = Autoplay(seed: 777);
            game.StepSeconds(90);
            return State();
        }

        // The compared text includes the keeper's position, so a small drift in movement shows
        // even when coins and levels agree.
        Assert.Equal(Play(), Play());
    }

    [Fact]
    public void A_fence_across_the_way_to_the_first_pen_is_walked_round()
    {
        using var game = Scenario.Game();
        // The fence is thin in x and 12 long in z, and it stands before Boot, so the bot meets it
        // on its first walk.
        var fence = new Node("Fence") { LocalPosition = new Vector3(-2.5f, 0, 0) }.AddComponent<WalkableArea>();
        fence.Size = new Vector2(0.3f, 12f);
        fence.Blocks = true;
        AutoPlayer.Install();
        game.Boot();
        var navigation = Keeper.Node.Scene.Navigation;

        game.StepUntil("the first pen opens", () =>
        {
            // Asserting inside the condition checks the keeper's position throughout the walk, not
            // only at its end.
            Assert.True(navigation.IsWalkable(Keeper.Node.Position), $"the keeper walked into the fence at {Keeper.Node.Position}");
            return Nest(1).nestInfo!.IsUnlock();
        }, 30, State);
    }

    [Fact]
    public void An_area_walled_off_is_left_alone_and_the_pens_are_still_fed()
    {
        using var game = Scenario.Game();
        AutoPlayer.Install();
        game.Boot();
        // The area's view exists only once the world is loaded, so the walls are placed after
        // Boot.
        var gym = WorldCtrl.Instance.curWorldView!.managerAreaView!;
        Vector3 c = AutoPlanner.AreaSpot(gym);
        // Four walls stand 2 units out from the area's spot. At 5 units long they are longer than
        // the 4 units between opposite walls, so the corners overlap and leave no way in.
        foreach (var (dx, dz, w, d) in new[] { (0f, 2f, 5f, 0.4f), (0f, -2f, 5f, 0.4f), (2f, 0f, 0.4f, 5f), (-2f, 0f, 0.4f, 5f) })
        {
            var wall = new Node("Wall") { LocalPosition = c + new Vector3(dx, 0, dz) }.AddComponent<WalkableArea>();
            wall.Size = new Vector2(w, d);
            wall.Blocks = true;
        }

        game.StepSeconds(120);

        Assert.False(gym.managerInfo!.IsUnlock());
        // Product coins and pen 1's level show that the bot kept working instead of getting stuck
        // on the area it cannot reach.
        Assert.True(CurrencyMgr.Instance.ProductCoin > 100, State());
        Assert.True(Nest(1).nestInfo!.Lv > 1, State());
    }

    [Fact]
    public void A_worker_window_with_more_to_buy_than_one_visit_takes_is_closed_and_play_goes_on()
    {
        // One worker is already hired and there are a million product coins, so the bot can afford
        // many purchases and cannot finish them in one visit.
        var store = new PersistedStore()
            .WithSaved(TutorialMgr.TUTORIAL_ID_KEY, PrefValue.OfInt(TutorialMgr.Finished))
            .WithSaved("1000_Nest_1_Lv", PrefValue.OfInt(1))
            .WithSaved("1000_HR_Area_Lv", PrefValue.OfInt(1))
            .WithSaved("1000_HR_1_Lv", PrefValue.OfInt(1))
            .WithSaved(CurrencyMgr.PRODUCT_COIN_KEY, PrefValue.OfString("1000000"));
        using var game = Scenario.Game(store);
        AutoPlayer.Install();
        game.Boot();
        var area = WorldCtrl.Instance.curWorldView!.hrAreaView!;
        Vector3 door = AutoPlanner.AreaSpot(area);

        game.StepUntil("every worker line is bought", () => area.hrInfo!.dataDic.Values.All(line => line.IsMax()), 180, State);
        game.StepUntil("the windows are closed and the keeper walks off on other errands",
            () => WindowMgr.Instance.openList.Count == 1 && Vector3.Distance(Keeper.Node.Position, door) > 3f, 30, State);
    }
}
