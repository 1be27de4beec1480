/*
 * Compares the later farms with farm 1000 on the shipped tables, which is why these tests boot the
 * full game instead of the economy-only start-up with its fixed rows. Each price test sets the
 * same level on a record of both farms, refreshes both, and expects the later figure to be the
 * first one times GetWorldMul. The remaining tests cover the factors themselves, the conditions
 * for buying a farm, and the rating prompt. Levels and cash are mostly set directly, so costs and
 * incomes must be refreshed before they are read.
 */
using Pasture.Core;
using Pasture.Economy;
using Pasture.Refdata;
using Pasture.Testing;
using Pasture.UI;
using Xunit;

namespace Pasture.Tests.Economy;

/// <summary>The later farms of the shipped world table: their factor on prices and incomes, and how a farm is bought.</summary>
public class FarmPriceTests
{
    public static TheoryData<int, int> Pens => new() { { 1001, 1 }, { 1001, 4 }, { 1001, 9 }, { 1002, 1 }, { 1002, 9 } };

    [Theory]
    [MemberData(nameof(Pens))]
    public void A_later_farms_pens_cost_and_pay_the_first_farms_figures_times_its_factor(int world, int index)
    {
        using var game = Scenario.Game().Boot();
        double mul = WorldMgr.GetWorldMul(world);
        var first = NestMgr.Instance.GetGroup(1000)!.GetInfo(index)!;
        var later = NestMgr.Instance.GetGroup(world)!.GetInfo(index)!;
        // Visits levels 1, 13 and 25, from the first level to the maximum.
        for (int level = 1; level <= 25; level += 12)
        {
            first.Lv = level;
            later.Lv = level;
            // Setting Lv alone does not bring the derived figures up to date, so both records are
            // refreshed before comparing.
            first.Refresh(false);
            later.Refresh(false);
            // The tolerance is relative, one part in 10^12, because factors up to 1e18 make a
            // fixed number of decimals meaningless for doubles.
            Assert.Equal(first.GetUnlockCost() * mul, later.GetUnlockCost(), first.GetUnlockCost() * mul * 1e-12);
            Assert.Equal(first.GetUpgradeCost() * mul, later.GetUpgradeCost(), first.GetUpgradeCost() * mul * 1e-12);
            Assert.Equal(first.secondIncome * mul, later.secondIncome, first.secondIncome * mul * 1e-12);
            // The coin yield is 5 times the factor at each level tried, so it does not grow with
            // the level.
            Assert.Equal(5 * mul, later.GetProductCoin());
        }
    }

    [Theory]
    [InlineData(1001)]
    [InlineData(1002)]
    public void A_later_farms_worker_and_keeper_lines_and_areas_cost_the_first_farms_prices_times_its_factor(int world)
    {
        using var game = Scenario.Game().Boot();
        double mul = WorldMgr.GetWorldMul(world);
        var (hr, firstHr) = (HRMgr.Instance.GetInfo(world)!, HRMgr.Instance.GetInfo(1000)!);
        var (gym, firstGym) = (ManagerMgr.Instance.GetInfo(world)!, ManagerMgr.Instance.GetInfo(1000)!);
        Assert.Equal(firstHr.GetUnlockCost() * mul, hr.GetUnlockCost());
        Assert.Equal((5d, 5 * mul), (firstGym.GetUnlockCost(), gym.GetUnlockCost()));
        // Pairs lines by position, so both farms must list them in the same order. The cast to the
        // base type lets worker and manager lines share one loop.
        var pairs = hr.Lines.Zip(firstHr.Lines).Select(p => ((BaseUpgradeData)p.First, (BaseUpgradeData)p.Second))
            .Concat(gym.Lines.Zip(firstGym.Lines).Select(p => ((BaseUpgradeData)p.First, (BaseUpgradeData)p.Second)));
        foreach (var (line, first) in pairs)
        {
            foreach (int level in new[] { 1, 3 })
            {
                line.Lv = level;
                first.Lv = level;
                line.RefreshData();
                first.RefreshData();
                Assert.Equal(first.curCost * mul, line.curCost);
                // The factor applies to prices alone: what a line gives at a level is the same on
                // each farm.
                Assert.Equal(first.curValue, line.curValue);
            }
        }
        // The first worker of the first farm is free; elsewhere the first hire has its price.
        var (hire, firstHire) = (hr.GetData(HRUpgradeType.Hire)!, firstHr.GetData(HRUpgradeType.Hire)!);
        // Level 0 is the one the loop above leaves out, and the free first hire exists just there.
        hire.Lv = 0;
        firstHire.Lv = 0;
        hire.RefreshData();
        firstHire.RefreshData();
        Assert.Equal((0d, 1100 * mul), (firstHire.curCost, hire.curCost));
    }

    [Fact]
    public void The_shipped_farms_grow_by_their_factors_and_the_first_keeps_its_numbers()
    {
        using var game = Scenario.Game().Boot();
        Assert.Equal((1d, 1e9, 1e18), (WorldMgr.GetWorldMul(1000), WorldMgr.GetWorldMul(1001), WorldMgr.GetWorldMul(1002)));
        var nest = NestMgr.Instance.GetGroup(1000)!.GetInfo(1)!;
        Assert.Equal((400d, 5d), (nest.GetUnlockCost(), nest.GetProductCoin()));
        Assert.Equal(0, WorldMgr.Instance.GetInfo(1000)!.GetCost());
        Assert.True(WorldMgr.Instance.GetInfo(1002)!.GetCost() > WorldMgr.Instance.GetInfo(1001)!.GetCost());
    }

    [Fact]
    public void A_farm_is_bought_once_every_pen_before_it_is_open_and_its_price_is_there()
    {
        using var game = Scenario.Game().Boot();
        var orchard = WorldMgr.Instance.GetInfo(1001)!;
        var ridge = WorldMgr.Instance.GetInfo(1002)!;
        // Twice the price rules out money as the reason for the refusals that follow; eight of the
        // nine pens are open.
        CurrencyMgr.Instance.Cash = orchard.GetCost() * 2;
        OpenPens(1000, 8);
        Assert.False(orchard.CanUnlock());
        Assert.False(orchard.Unlock());

        OpenPens(1000, 9);
        Assert.False(ridge.CanUnlock());
        // With the pens now open, being one short of the price is the sole obstacle.
        CurrencyMgr.Instance.Cash = orchard.GetCost() - 1;
        Assert.False(orchard.CanUnlock());
        CurrencyMgr.Instance.Cash = orchard.GetCost() + 5;
        Assert.True(orchard.CanUnlock());

        Assert.True(orchard.Unlock());
        // Price + 5 minus the price leaves 5, so the purchase charges the price exactly once.
        Assert.Equal(5, CurrencyMgr.Instance.Cash);
        Assert.True(orchard.IsUnlock);
        Assert.False(orchard.CanUnlock());
        // Repeats the purchase on an owned farm: it must report false.
        Assert.False(orchard.Unlock());
        game.Step(30);
        Assert.Equal(1, game.Store.GetInt("World_1001_Unlock", 0));

        // The exact price is there, so the refusal comes from the closed pens of farm 1001;
        // opening them is enough to flip the answer.
        CurrencyMgr.Instance.Cash = ridge.GetCost();
        Assert.False(ridge.CanUnlock());
        OpenPens(1001, 9);
        Assert.True(ridge.CanUnlock());
    }

    [Fact]
    public void Only_the_first_farms_first_pen_reaching_level_15_asks_for_a_rating()
    {
        using var game = Scenario.Game().Boot();
        // Farm 1000 comes last on purpose: the window it opens would stay open and fail the check
        // for the other farms.
        foreach (int world in new[] { 1001, 1002, 1000 })
        {
            var pen = NestMgr.Instance.GetGroup(world)!.GetInfo(1)!;
            pen.Lv = 14;
            // The level has to rise through a payment, since reaching 15 that way is what triggers
            // the prompt.
            pen.AddCash(pen.GetUpgradeCost());
            Assert.Equal(15, pen.Lv);
            Assert.Equal(world == 1000, WindowMgr.Instance.IsOpen(UiScreens.RateWindowName));
        }
    }

    private static void OpenPens(int world, int count)
    {
        // Opens pens by setting the level without paying, so cash stays as the test set it. Pen
        // indexes start at 1.
        var group = NestMgr.Instance.GetGroup(world)!;
        for (int i = 1; i <= count; i++) group.GetInfo(i)!.Lv = 1;
    }
}
