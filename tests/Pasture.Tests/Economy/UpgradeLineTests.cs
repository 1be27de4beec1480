/*
 * Checks the upgrade lines of worker and trainer areas: the price and value at each level, which
 * lines are locked, and how many the player can afford. Buying goes through Upgrade, which first
 * lowers the product coin balance, then raises the level, then sends the upgrade message and the
 * report event. Areas recount their affordable lines inside the balance change, so listeners at
 * that moment still see the old level and price. The tests record messages with
 * EconomyStart.Events and compare the whole order.
 */
using Pasture.Core;
using Pasture.Economy;
using Pasture.Refdata;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Economy;

public class UpgradeLineTests
{
    /// <summary>
    /// Array positions are levels: Hire costs 1100 at level 0 and 1850 at level 1, so a price is
    /// what the next level costs, while the value is what the current level gives. World 1001 is
    /// used because the first world gives its first hire away, which would replace the 1100.
    /// </summary>
    [Theory]
    [InlineData(HRUpgradeType.Hire, new[] { 1100d, 1850d, 2600d }, new[] { 0f, 1f, 2f })]
    [InlineData(HRUpgradeType.Speed, new[] { 70d, 98d, 125d }, new[] { 0f, 0.025f, 0.05f })]
    [InlineData(HRUpgradeType.Capacity, new[] { 50d, 62d, 75d }, new[] { 5f, 6f, 7f })]
    public void Each_worker_line_has_the_price_and_value_of_its_level(HRUpgradeType type, double[] prices, float[] values)
    {
        using var game = EconomyStart.Game();
        var line = EconomyStart.HR(1001).GetData(type)!;
        for (int lv = 0; lv < prices.Length; lv++)
        {
            line.Lv = lv;
            // curCost and curValue are read after RefreshData, which brings them in line with the
            // level just set. GetValue takes the level as an argument instead.
            line.RefreshData();
            Assert.Equal(prices[lv], line.curCost);
            Assert.Equal(values[lv], line.curValue);
            Assert.Equal(values[lv], line.GetValue(lv));
        }
    }

    /// <summary>
    /// The arrays are indexed by level here too: Capacity at level 2 costs 70 and gives 12.
    /// </summary>
    [Theory]
    [InlineData(ManagerUpgradeType.Capacity, new[] { 30d, 50d, 70d, 100d, 140d }, new[] { 6f, 9f, 12f, 15f, 18f })]
    [InlineData(ManagerUpgradeType.Speed, new[] { 60d, 130d, 200d }, new[] { 0f, 0.025f, 0.05f })]
    public void Each_trainer_line_has_the_price_and_value_of_its_level(ManagerUpgradeType type, double[] prices, float[] values)
    {
        using var game = EconomyStart.Game();
        var line = EconomyStart.Manager().GetData(type)!;
        for (int lv = 0; lv < prices.Length; lv++)
        {
            line.Lv = lv;
            line.RefreshData();
            Assert.Equal((prices[lv], values[lv]), (line.curCost, line.curValue));
        }
    }

    [Fact]
    public void A_new_game_in_the_first_world_offers_the_first_worker_free()
    {
        using var game = EconomyStart.Game();
        var hr = EconomyStart.HR();
        Assert.Equal(0, hr.Lv);
        // The area's own unlock cost stays 1100; only the price of the Hire line drops to 0. Speed
        // and Capacity stay locked while Hire is at level 0, so the free hire is the single line
        // counted.
        Assert.Equal(1100, hr.GetUnlockCost());
        Assert.Equal(0, hr.GetData(HRUpgradeType.Hire)!.curCost);
        Assert.True(hr.GetData(HRUpgradeType.Speed)!.IsLock());
        Assert.True(hr.GetData(HRUpgradeType.Capacity)!.IsLock());
        Assert.False(hr.GetData(HRUpgradeType.Hire)!.IsLock());
        Assert.Equal(1, hr.canUpgradeCount);
        Assert.Equal(1100, EconomyStart.HR(1001).GetData(HRUpgradeType.Hire)!.curCost);
        Assert.Equal(0, EconomyStart.HR(1001).canUpgradeCount);
    }

    [Fact]
    public void A_purchase_drops_the_balance_before_the_level_then_announces_the_upgrade_and_reports_it()
    {
        using var game = EconomyStart.Game();
        var hr = EconomyStart.HR();
        var hire = hr.GetData(HRUpgradeType.Hire)!;
        EconomyStart.Currency.ProductCoin = 100;
        EconomyStart.Events.Listen();
        // Registered after Listen, so this note lands right behind the recorded ProductCoinChange
        // entry. It captures the line's state at the moment the balance message is sent.
        Send.RegisterMsg(SendType.ProductCoinChange,
            _ => EconomyStart.Events.Entries.Add($"seen level {hire.Lv} price {hire.curCost} count {hr.canUpgradeCount}"));

        hire.Upgrade(false);

        Assert.Equal(["ProductCoinChange[]", "seen level 0 price 0 count 1", "HRDataUpgrade[]",
            "event HRUpgrade:1000:Hire:0001"], EconomyStart.Events.Entries);
        // The purchase cost 0, so the balance keeps its 100, yet ProductCoinChange was still sent.
        // From level 1 on the table price applies again, here 1850.
        Assert.Equal((1, 1850d, 100d), (hire.Lv, hire.curCost, EconomyStart.Currency.ProductCoin));
        Assert.False(hr.GetData(HRUpgradeType.Speed)!.IsLock());
        Assert.Equal((70d, 50d), (hr.GetData(HRUpgradeType.Speed)!.curCost, hr.GetData(HRUpgradeType.Capacity)!.curCost));
    }

    /// <summary>
    /// With 1100 coins and a price of 1100 the balance reaches exactly 0, and the count falls from
    /// 1 to 0 during the payment. HRCanUpgrade therefore arrives before the level rises.
    /// </summary>
    [Fact]
    public void A_paid_hire_recounts_while_the_line_still_has_its_old_level_and_price()
    {
        using var game = EconomyStart.Game();
        var hr = EconomyStart.HR(1001);
        var hire = hr.GetData(HRUpgradeType.Hire)!;
        EconomyStart.Currency.ProductCoin = 1100;
        Assert.Equal(1, hr.canUpgradeCount);
        EconomyStart.Events.Listen();
        Send.RegisterMsg(SendType.HRCanUpgrade,
            _ => EconomyStart.Events.Entries.Add($"seen level {hire.Lv} price {hire.curCost} balance {EconomyStart.Currency.ProductCoin}"));

        hire.Upgrade(false);

        // Manager entries are filtered out because the trainer areas react to the same balance
        // change, and only the worker area's order is checked here.
        Assert.Equal(["ProductCoinChange[]", "HRCanUpgrade[]", "seen level 0 price 1100 balance 0", "HRDataUpgrade[]",
            "event HRUpgrade:1001:Hire:0001"], EconomyStart.Events.Entries.Where(e => !e.StartsWith("Manager")));
        Assert.Equal((1, 1850d, 0), (hire.Lv, hire.curCost, hr.canUpgradeCount));
    }

    [Fact]
    public void The_affordable_count_skips_locked_expensive_and_maxed_lines()
    {
        using var game = EconomyStart.Game();
        var hr = EconomyStart.HR(1001);
        var speed = hr.GetData(HRUpgradeType.Speed)!;
        // 100 coins would cover Speed at 70 and Capacity at 50, but both are locked until Hire has
        // a level, and Hire itself costs 1100. The count is 0.
        EconomyStart.Currency.ProductCoin = 100;
        Assert.Equal(0, hr.canUpgradeCount);

        EconomyStart.Events.Listen();
        // With Hire at level 1 the other two lines open, and 100 coins pay for either of them,
        // which gives 2. Each line is compared with the full balance on its own, as 70 and 50
        // together would exceed it.
        hr.GetData(HRUpgradeType.Hire)!.Lv = 1;
        EconomyStart.Currency.ProductCoin = 100;
        Assert.Equal(2, hr.canUpgradeCount);

        EconomyStart.Currency.ProductCoin = 60;
        Assert.Equal(1, hr.canUpgradeCount);
        Assert.Equal(2, EconomyStart.Events.Count("HRCanUpgrade[]"));
        // 60 coins cover only Capacity, and 61 change nothing about that. HRCanUpgrade is sent
        // when the count changes, not on each balance change, so the total stays at 2.
        EconomyStart.Currency.ProductCoin = 61;
        Assert.Equal(2, EconomyStart.Events.Count("HRCanUpgrade[]"));

        speed.Lv = speed.maxLv;
        speed.RefreshData();
        // A line at its top level has price 0 and CanUpgrade answers true, so the area's count has
        // to leave it out through IsMax or the like. With a million coins only Hire and Capacity
        // are counted.
        Assert.Equal((0d, true, true), (speed.curCost, speed.IsMax(), speed.CanUpgrade()));
        EconomyStart.Currency.ProductCoin = 1e6;
        Assert.Equal(2, hr.canUpgradeCount);
    }

    [Fact]
    public void The_trainer_area_opens_for_five_coins_and_counts_its_lines()
    {
        using var game = EconomyStart.Game();
        var manager = EconomyStart.Manager();
        EconomyStart.Currency.ProductCoin = 5;
        EconomyStart.Events.Listen();
        // Taking the coins and paying them into the area are two separate calls; AddCash does not
        // touch the balance. The area opens once the full 5 have been paid in.
        EconomyStart.Currency.AddProductCoin(-5);
        manager.AddCash(5);

        Assert.Equal(1, manager.Lv);
        Assert.Equal(["ProductCoinChange[]", "ManagerAreaUnlock[1000]"], EconomyStart.Events.Entries);

        // Capacity costs 30 and Speed 60, so 60 coins cover either one.
        EconomyStart.Currency.ProductCoin = 60;
        Assert.Equal(2, manager.canUpgradeCount);
        // Remembers how many entries exist so that only those of the purchase are compared below.
        int mark = EconomyStart.Events.Entries.Count;
        manager.GetData(ManagerUpgradeType.Capacity)!.Upgrade(false);
        // Both worlds' manager areas recount inside the balance change, before the level rises.
        Assert.Equal(["ProductCoinChange[]", "ManagerCanUpgrade[]", "ManagerCanUpgrade[]", "ManagerDataUpgrade[]",
            "event ManagerUpgrade:1000:Capacity:0001"], EconomyStart.Events.Entries.Skip(mark));
        // The count of 1 comes from the recount during payment: the 30 coins left still matched
        // Capacity's old price of 30, while the next level costs 50.
        Assert.Equal((30d, 1), (EconomyStart.Currency.ProductCoin, manager.canUpgradeCount));
    }

    [Fact]
    public void A_worker_area_unlock_announces_its_world()
    {
        using var game = EconomyStart.Game();
        EconomyStart.Events.Listen();
        // Paying straight into the area leaves the balance alone, so the unlock message is the
        // only entry.
        EconomyStart.HR(1001).AddCash(1100);
        Assert.Equal(["HRAreaUnlock[1001]"], EconomyStart.Events.Entries);
        Assert.Equal(1, game.Store.GetInt("1001_HR_Area_Lv", 0));
    }

    [Fact]
    public void Upgrade_levels_survive_a_restart()
    {
        using var game = EconomyStart.Game();
        EconomyStart.Currency.ProductCoin = 500;
        // Hire goes first because Speed is locked until it has a level. It is free here, so only
        // 70 for Speed and 60 for the trainer line leave the 500, which gives 370 after the
        // restart.
        EconomyStart.HR().GetData(HRUpgradeType.Hire)!.Upgrade(false);
        EconomyStart.HR().GetData(HRUpgradeType.Speed)!.Upgrade(false);
        EconomyStart.Manager().GetData(ManagerUpgradeType.Speed)!.Upgrade(false);
        // A frame has to end before the crash, since preferences are committed at the end of a
        // frame.
        game.Step(1);

        game.Crash();
        Assert.Equal(1, game.Store.GetInt("1000_HR_2_Lv", 0));
        Assert.Equal((1, 1, 1), (EconomyStart.HR().GetData(HRUpgradeType.Hire)!.Lv,
            EconomyStart.HR().GetData(HRUpgradeType.Speed)!.Lv, EconomyStart.Manager().GetData(ManagerUpgradeType.Speed)!.Lv));
        Assert.Equal(500 - 70 - 60, EconomyStart.Currency.ProductCoin);
    }

    [Fact]
    public void A_repeated_line_type_in_the_table_is_reported_and_the_first_row_kept()
    {
        using var game = EconomyStart.Game();
        // The extra row must be in the table before HRInfo is built, because the constructor reads
        // the rows and reports the repeat. A limit of 20 rather than 3 shows that the earlier
        // Speed row won.
        RefHR.cacheMap[4] = new RefHR { Index = 4, HRUpgradeType = HRUpgradeType.Speed, Max = 3 };
        using var log = new Pasture.Engine.LogCapture();
        var info = new HRInfo(1000);
        Assert.Equal(3, info.dataDic.Count);
        Assert.Equal(20, info.GetData(HRUpgradeType.Speed)!.maxLv);
        Assert.Contains("refdata/hr: row 4 repeats the line Speed; the first row of that line is used",
            log.Texts(Pasture.Engine.LogLevel.Error));
    }
}
