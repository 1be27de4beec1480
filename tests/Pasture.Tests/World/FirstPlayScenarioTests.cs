/*
 * Plays the opening of the game from a fresh save by walking the keeper between pads and zones and
 * stepping time until each expected change happens. Each wait has a limit in seconds, and the
 * order of the steps matters, since pen 1 must be paid open before it can be fed, watched by
 * visitors or served by a worker. One test follows the tutorial up to pen 2, one hires a worker,
 * and one restarts with payments half made.
 */
using System.Numerics;
using Pasture.Agents;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Testing;
using Pasture.World;
using Xunit;
using static Pasture.Tests.World.FarmDriver;

namespace Pasture.Tests.World;

public sealed class FirstPlayScenarioTests
{
    [Fact]
    public void From_a_fresh_save_the_keeper_opens_pen_one_feeds_it_collects_visitor_coins_and_pays_pen_two_open()
    {
        using var game = Scenario.Game().Boot();
        var farm = new FarmDriver(game);
        Assert.Equal(TutorialType.DragCtrl, TutorialMgr.Instance.curTutorialType);

        farm.WalkTo(UnlockPad(1), "the keeper reaches pen 1's pay pad");
        Assert.Equal(TutorialType.UnlockNest, TutorialMgr.Instance.curTutorialType);
        game.StepUntil("pen 1 is paid open", () => Nest(1).nestInfo!.IsUnlock(), seconds: 3);
        // The cash of a fresh save is used up by pen 1, so nothing is left over for another pad.
        Assert.Equal(0, CurrencyMgr.Instance.Cash);
        Assert.Equal(TutorialType.PickUpEgg, TutorialMgr.Instance.curTutorialType);
        Assert.True(View.saleAreaView!.grassProxy!.Node.ActiveSelf);

        farm.WalkTo(GrassZone, "the keeper reaches the grass zone");
        game.StepUntil("the keeper's stack is full", () => Keeper.productList.Count == Keeper.capacity, seconds: 3);
        Assert.Equal(TutorialType.ToSale, TutorialMgr.Instance.curTutorialType);

        // Read before the walk, because the pen starts taking items as soon as the keeper is in
        // its zone.
        float feed = Nest(1).nestInfo!.CurCount;
        farm.WalkTo(CollectPad(1), "the keeper reaches pen 1's collect zone");
        game.StepUntil("pen 1 takes the whole stack", () => Keeper.productList.Count == 0, seconds: 3);
        game.StepSeconds(0.5f);
        Assert.Equal(TutorialType.ToGYM, TutorialMgr.Instance.curTutorialType);
        Assert.Equal(6 * 5, CurrencyMgr.Instance.ProductCoin);
        // The gain is checked only as more than 4, because the animals go on eating while the
        // stack is handed over.
        Assert.True(Nest(1).nestInfo!.CurCount > feed + 4);

        game.StepUntil("a visitor watching pen 1 drops a coin", () => Nest(1).productPlatform!.ChildCount > 0, seconds: 40);
        var coin = Nest(1).productPlatform!.GetChild(0);
        farm.WalkTo(coin.Position, "the keeper walks over the coin", within: 0.6f);
        game.StepUntil("the coin is paid", () => CurrencyMgr.Instance.Cash > 0, seconds: 2);

        // Empties the balance before the walk, so the only cash that can reach pen 2 on the way
        // comes from coins picked up there.
        CurrencyMgr.Instance.Cash = 0;
        farm.WalkVia("the keeper reaches pen 2's pay pad", new Vector3(-1.3f, 0, 1.2f), UnlockPad(2));
        // Coins he walked over on the way are paid in already; the rest of the price is put in his hand.
        CurrencyMgr.Instance.Cash = NestMgr.GetUnlockCost(2) - Nest(2).nestInfo!.CurCash;
        game.StepUntil("pen 2 is paid open", () => Nest(2).nestInfo!.IsUnlock(), seconds: 3);
        // The balance was set to the price minus what pen 2 had already received, so opening it
        // must leave exactly zero.
        Assert.Equal(0, CurrencyMgr.Instance.Cash);
        Assert.Empty(farm.Errors());
    }

    [Fact]
    public void A_hired_worker_fetches_grass_and_feeds_pen_one_on_its_own()
    {
        using var game = Scenario.Game().Boot();
        var farm = new FarmDriver(game);
        farm.WalkTo(UnlockPad(1), "the keeper reaches pen 1's pay pad");
        game.StepUntil("pen 1 is paid open", () => Nest(1).nestInfo!.IsUnlock(), seconds: 3);

        var hr = View.hrAreaView!;
        // Gives exactly the unlock price, so the area can open without waiting for sales.
        CurrencyMgr.Instance.ProductCoin = hr.hrInfo!.GetUnlockCost();
        farm.WalkVia("the keeper reaches the worker area", new Vector3(3, 0, 0.5f), hr.Node.Position);
        game.StepUntil("the worker area is paid open", () => hr.hrInfo.IsUnlock(), seconds: 3);
        hr.hrInfo.GetData(Pasture.Refdata.HRUpgradeType.Hire)!.Upgrade(true);
        var worker = Assert.Single(hr.aiList);
        // Takes the keeper away from the worker area, so that the loading and feeding that follow
        // are the worker's doing.
        farm.WalkTo(new Vector3(8.5f, 0, 4), "the keeper steps aside");

        game.StepUntil("the worker loads a full stack of grass", () => worker.state == HRAIState.ToNest, seconds: 30);
        Assert.Equal(worker.capacity, worker.productList.Count);
        Assert.All(worker.productList, item => Assert.Equal(ProductType.Grass, item.type));
        game.StepUntil("the worker reaches pen 1", () => worker.state == HRAIState.WaitLoad, seconds: 30);
        // Taken on arrival, before the first item is handed over, as the base for the range
        // checked below.
        float feed = Nest(1).nestInfo!.CurCount;
        game.StepUntil("the worker hands pen 1 its stack", () => worker.productList.Count == 0, seconds: 3);
        // Either state counts as having left the pen, whether the worker is still walking or
        // already waiting at the sale area.
        game.StepUntil("the worker heads back to the sale area", () => worker.state is HRAIState.ToSale or HRAIState.WaitSale, seconds: 2);
        // Each item adds one to the feed, and up to one may be eaten meanwhile: from a level of
        // 10, a stack of 4 must end between 13 and 14.
        Assert.InRange(Nest(1).nestInfo!.CurCount, feed + worker.capacity - 1, feed + worker.capacity);
        // A worker that has left must also be off the pen's own list.
        Assert.DoesNotContain(worker, Nest(1).aiList);
        Assert.Empty(farm.Errors());
    }

    [Fact]
    public void A_restart_in_the_middle_keeps_balances_levels_and_every_paid_in_amount()
    {
        using var game = Scenario.Game().Boot();
        var farm = new FarmDriver(game);
        farm.WalkTo(UnlockPad(1), "the keeper reaches pen 1's pay pad");
        game.StepUntil("pen 1 is paid open", () => Nest(1).nestInfo!.IsUnlock(), seconds: 3);

        // 1000 is less than pen 2 costs, so the whole sum stays on the pen as a part payment,
        // which the restart must bring back.
        CurrencyMgr.Instance.Cash = 1000;
        farm.WalkVia("the keeper reaches pen 2's pay pad", new Vector3(-1.3f, 0, 1.2f), UnlockPad(2));
        game.StepUntil("pen 2 takes the whole balance", () => CurrencyMgr.Instance.Cash == 0, seconds: 3);
        // The manager and worker areas get different sums, 3 and 250, so amounts swapped between
        // their save keys would be noticed.
        CurrencyMgr.Instance.ProductCoin = 3;
        var manager = View.managerAreaView!;
        farm.WalkVia("the keeper reaches the manager area", new Vector3(-3, 0, 0.5f), manager.Node.Position);
        game.StepUntil("the manager area takes the product coins", () => CurrencyMgr.Instance.ProductCoin == 0, seconds: 3);
        CurrencyMgr.Instance.ProductCoin = 250;
        var hr = View.hrAreaView!;
        farm.WalkVia("the keeper reaches the worker area", new Vector3(3, 0, 0.5f), hr.Node.Position);
        game.StepUntil("the worker area takes the product coins", () => CurrencyMgr.Instance.ProductCoin == 0, seconds: 3);
        // Set only after the payments are done, while the keeper stands at an area that takes
        // product coins, so the cash is still 123 at the restart.
        CurrencyMgr.Instance.Cash = 123;
        float feed = Nest(1).nestInfo!.CurCount;
        int tutorial = TutorialMgr.Instance.TutorialID;

        // Pens, areas and managers are looked up again after this boot, so the checks read what
        // was loaded and not objects from before.
        game.Restart().Boot();

        Assert.Equal(123, CurrencyMgr.Instance.Cash);
        Assert.Equal(0, CurrencyMgr.Instance.ProductCoin);
        Assert.Equal(1, Nest(1).nestInfo!.Lv);
        Assert.Equal(1000, Nest(2).nestInfo!.CurCash);
        Assert.Equal(3, View.managerAreaView!.managerInfo!.CurCash);
        Assert.Equal(250, View.hrAreaView!.hrInfo!.CurCash);
        // Some feed may be eaten around the restart, up to 3, but the level must not rise.
        Assert.InRange(Nest(1).nestInfo!.CurCount, feed - 3, feed);
        Assert.Equal(tutorial, TutorialMgr.Instance.TutorialID);
        Assert.Empty(farm.Errors());
    }
}
