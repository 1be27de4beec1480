/*
 * Pins the number tables behind a pen: unlock and upgrade prices, the speed step a level falls in,
 * and the gain, coin price, production time and income that follow. The first two tests call
 * static formulas and need no game; the others start the economy and read a NestInfo, either after
 * setting its level or after paying it up. Expected values are written out, so a balance change
 * has to be made here as well.
 */
using Pasture.Economy;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Economy;

public class NestFormulaTests
{
    [Theory]
    [InlineData(1, 400d, 40d)]
    [InlineData(2, 4000d, 800d)]
    [InlineData(3, 60000d, 12000d)]
    [InlineData(4, 800000d, 160000d)]
    [InlineData(5, 1.0e7, 2.0e6)]
    [InlineData(6, 1.2e8, 2.4e7)]
    [InlineData(7, 1.4e9, 2.8e8)]
    [InlineData(8, 1.6e10, 3.2e9)]
    [InlineData(9, 1.8e11, 3.6e10)]
    public void Each_pen_has_its_unlock_cost_and_upgrade_unit(int nest, double unlock, double unit)
    {
        Assert.Equal(unlock, NestMgr.GetUnlockCost(nest));
        Assert.Equal(unit, NestMgr.GetUpgradeCost(nest));
    }

    /// <summary>
    /// Rows sit on both ends of each step, where an off-by-one would show. From level 25 on the
    /// lower and upper bounds are both 25, so their difference is zero there.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1, 1.0f)]
    [InlineData(1, 1, 1, 5, 0.55f)]
    [InlineData(4, 1, 1, 5, 0.55f)]
    [InlineData(5, 2, 5, 10, 1.0f)]
    [InlineData(9, 2, 5, 10, 1.0f)]
    [InlineData(10, 3, 10, 15, 1.7f)]
    [InlineData(14, 3, 10, 15, 1.7f)]
    [InlineData(15, 4, 15, 25, 2.7f)]
    [InlineData(24, 4, 15, 25, 2.7f)]
    [InlineData(25, 5, 25, 25, 4.0f)]
    [InlineData(40, 5, 25, 25, 4.0f)]
    public void Each_level_falls_in_its_speed_step_with_that_step_speed(int lv, int step, int pre, int next, float speed)
    {
        Assert.Equal(step, NestMgr.GetStepLv(lv, out int preLv, out int nextLv));
        Assert.Equal((pre, next), (preLv, nextLv));
        Assert.Equal(speed, NestMgr.GetStepSpeed(step));
    }

    [Theory]
    [InlineData(1, 1, 10d, 6d)]
    [InlineData(1, 4, 31d, 17d)]
    [InlineData(1, 5, 38d, 38d)]
    [InlineData(1, 10, 73d, 124d)]
    [InlineData(1, 15, 108d, 292d)]
    [InlineData(1, 25, 178d, 712d)]
    [InlineData(2, 1, 100d, 55d)]
    [InlineData(3, 25, 17800d, 71200d)]
    public void Each_pen_level_has_its_gain_and_coin_price(int nest, int lv, double gain, double coin)
    {
        using var game = EconomyStart.Game();
        var info = EconomyStart.Nest(nest);
        info.Lv = lv;
        // The coin price depends on refreshed figures. The rows fit gain times step speed,
        // rounded: level 4 of pen 1 gives 31 * 0.55 = 17.05, so 17, and level 15 gives 108 * 2.7 =
        // 291.6, so 292.
        info.Refresh(true);
        Assert.Equal(gain, info.GetGain());
        Assert.Equal(coin, info.GetCash());
    }

    [Fact]
    public void First_level_production_time_is_single_precision_so_its_income_lands_just_above_the_half()
    {
        using var game = EconomyStart.Game();
        var nest = EconomyStart.UnlockFirstNest();
        Assert.Equal(3.6363635f, nest.productTime);
        // In double precision: a float comparison would also accept 2.75.
        Assert.Equal(2.7500001, nest.secondIncome, 7);
        // Two seconds of income come to just over 5.5, so rounding goes up; exact double
        // arithmetic would land on the half itself.
        Assert.True(nest.secondIncome * 2 > 5.5);
        Assert.Equal(2.5f, nest.secondProductCoin);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(3, 0.6f)]
    [InlineData(5, 0f)]
    [InlineData(15, 0f)]
    [InlineData(16, 0.1f)]
    [InlineData(25, 1.0f)]
    public void Star_progress_fills_within_each_step_and_the_last_level_is_the_max(int lv, float progress)
    {
        using var game = EconomyStart.Game();
        var nest = EconomyStart.Nest(1);
        nest.Lv = lv;
        // The first step fills from level 0, not from the lower bound 1 that GetStepLv reports:
        // level 3 gives 3 / 5 = 0.6. Later steps start at their lower bound, so level 16 gives (16
        // - 15) / (25 - 15) = 0.1.
        Assert.Equal(progress, nest.GetStarProgress(), 6);
        Assert.Equal(lv >= 25, nest.IsMax());
    }

    [Fact]
    public void Level_four_to_five_moves_to_the_second_step()
    {
        using var game = EconomyStart.Game();
        var nest = EconomyStart.UnlockFirstNest();
        EconomyStart.Currency.Cash = 1e6;
        for (int lv = 1; lv < 4; lv++) EconomyStart.PayNest(nest, nest.GetUpgradeCost());
        Assert.Equal((4, 3.6363635f, 17d), (nest.Lv, nest.productTime, nest.GetCash()));
        // The upgrade unit of pen 1 is 40, so level 4 costs 4 * 40 = 160.
        Assert.Equal(160, nest.GetUpgradeCost());

        EconomyStart.PayNest(nest, nest.GetUpgradeCost());
        // Speed goes from 0.55 to 1.0, which cuts the time from about 3.64 s to 2 s and lifts the
        // price from 17 to 38.
        Assert.Equal((5, 2, 2.0f, 38d), (nest.Lv, nest.stepLv, nest.productTime, nest.GetCash()));
    }
}
