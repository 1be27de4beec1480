/*
 * Checks how a payment into an area record (pen, worker area or manager area) becomes a level, and
 * what the store holds if the process dies in between. The tests run on the economy-only start-up
 * and move money in two steps, balance down and paid-in amount up. Stepping the game commits the
 * store, and a crash restarts from what was committed. The rule under test is that balance plus
 * paid-in amount stays constant across commits until an unlock spends it.
 */
using System.Globalization;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Economy;

public class AreaRecordTests
{
    [Fact]
    public void Paying_the_last_slice_unlocks_and_stores_the_level_at_once()
    {
        using var game = EconomyStart.Game();
        var nest = EconomyStart.Nest(1);
        nest.AddCash(100);
        // The first pen costs 400, so 100 paid gives 100 / 400 = 0.25; the next 290 and 10
        // complete the price.
        Assert.Equal(0.25f, nest.GetProgress());
        nest.AddCash(290);
        nest.AddCash(10);

        Assert.Equal(1, nest.Lv);
        Assert.Equal(0, nest.CurCash);
        Assert.Equal(1, game.Store.GetInt(nest.LvKey, -1));
    }

    [Fact]
    public void One_payment_raises_at_most_one_level_and_drops_the_excess()
    {
        using var game = EconomyStart.Game();
        var nest = EconomyStart.UnlockFirstNest();
        // The first upgrade costs 40, so 10,000 would cover many levels, yet the level goes from 1
        // to 2 and the rest is not carried over.
        nest.AddCash(10_000);
        Assert.Equal(2, nest.Lv);
        Assert.Equal(0, nest.CurCash);
    }

    [Theory]
    [InlineData("nest", CurrencyType.Cash)]
    [InlineData("worker", CurrencyType.ProductCoin)]
    [InlineData("manager", CurrencyType.ProductCoin)]
    public void Balance_and_paid_in_amount_are_committed_together(string area, CurrencyType currency)
    {
        using var game = EconomyStart.Game();
        EconomyStart.Currency.ProductCoin = 2000;
        // Commits the raised coin balance first, so the total below matches what the store holds.
        game.StepSeconds(PlayerPrefs.CommitInterval);
        string balanceKey = currency == CurrencyType.Cash ? CurrencyMgr.CASH : CurrencyMgr.PRODUCT_COIN_KEY;
        double total = Balance(currency);
        double slice = Area(area).GetUnlockCost() / 5;

        for (int i = 0; i < 3; i++)
        {
            // No step runs between the two changes, so both land in one commit; a commit between
            // them would let a crash lose the slice.
            if (currency == CurrencyType.Cash) EconomyStart.Currency.AddCash(-slice);
            else EconomyStart.Currency.AddProductCoin(-slice);
            Area(area).AddCash(slice);
            game.StepSeconds(PlayerPrefs.CommitInterval);
            double committedBalance = double.Parse(game.Store.CommittedText(balanceKey)!, CultureInfo.InvariantCulture);
            double committedPaidIn = double.Parse(game.Store.CommittedText(Area(area).CurCashKey)!, CultureInfo.InvariantCulture);
            Assert.Equal(total, committedBalance + committedPaidIn, 6);
        }

        game.Crash();
        // Area looks the record up again, so this reads the one rebuilt after the crash, not a
        // stale object.
        Assert.Equal(3 * slice, Area(area).CurCash, 6);
        Assert.Equal(total - 3 * slice, Balance(currency), 6);
    }

    private static BaseAreaData Area(string area) => area switch
    {
        "nest" => EconomyStart.Nest(1),
        "worker" => EconomyStart.HR(1001),
        _ => EconomyStart.Manager(),
    };

    private static double Balance(CurrencyType currency) =>
        currency == CurrencyType.Cash ? EconomyStart.Currency.Cash : EconomyStart.Currency.ProductCoin;

    [Fact]
    public void Unlocking_stores_the_cleared_paid_in_amount_so_a_restart_does_not_count_it_again()
    {
        using var game = EconomyStart.Game();
        EconomyStart.PayNest(EconomyStart.Nest(1), 390);
        game.StepSeconds(PlayerPrefs.CommitInterval);
        EconomyStart.PayNest(EconomyStart.Nest(1), 10);
        game.StepSeconds(PlayerPrefs.CommitInterval);

        game.Crash();
        Assert.Equal(1, EconomyStart.Nest(1).Lv);
        // If the clearing were not stored, the committed 390 would return beside level 1 and count
        // towards the next upgrade.
        Assert.Equal(0, EconomyStart.Nest(1).CurCash);
        Assert.Equal(0, EconomyStart.Currency.Cash);
    }
}
