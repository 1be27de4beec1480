/*
 * Follows pen records through their life: the locked start, unlocking, upgrading, income totals
 * per world, and saving feed levels. Payments change a record, the record updates the totals in
 * NestMgr, and the messages, screens and analytics it causes land in one journal, so their order
 * can be checked. Worlds 1000 and 1001 both exist from the start, which lets the tests show that
 * totals and saved feed levels follow the current world.
 */
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Economy;

public class NestRecordTests
{
    [Fact]
    public void FreshWorldHasNoIncomeAndOnlyTheFirstNestIsPayable()
    {
        using var game = EconomyStart.Game();
        var nests = EconomyStart.Nests.infoDic.Values.ToList();
        Assert.Equal(Enumerable.Range(1, 9), nests.Select(n => n.index));
        Assert.All(nests, n => Assert.Equal(0, n.Lv));
        // IsLock tells whether a pen can be paid yet, not whether it is open: pen 1 is at level 0
        // and still not locked.
        Assert.Equal(new[] { false, true, true, true, true, true, true, true, true }, nests.Select(n => n.IsLock()));
        Assert.Equal((0d, 0f), (EconomyStart.Nests.secondIncome, EconomyStart.Nests.secondProductCoin));
        Assert.Equal((0d, 0f), (NestMgr.Instance.secondIncome, NestMgr.Instance.secondProductCoin));
        // Locked nests still carry their level-0 figures; they just do not count.
        Assert.Equal((2f, 150d), (EconomyStart.Nest(3).productTime, EconomyStart.Nest(3).secondIncome));
        Assert.Null(EconomyStart.Nests.GetInfo(10));
        Assert.Null(NestMgr.Instance.GetGroup(999));
    }

    [Fact]
    public void UnlockingTheFirstNestFillsItAnnouncesItThenReportsTheEvent()
    {
        using var game = EconomyStart.Game();
        EconomyStart.Events.Listen();
        var nest = EconomyStart.Nest(1);
        // Pays the record directly without touching the balance, so no cash message gets into the
        // journal checked below.
        nest.AddCash(400);

        Assert.Equal((1, 10f), (nest.Lv, nest.CurCount));
        Assert.Equal(2.7500001, NestMgr.Instance.secondIncome, 7);
        Assert.Equal(2.5f, NestMgr.Instance.secondProductCoin);
        Assert.Equal(["screen NewAnimal 1", "NestUnlock[]", "event AnimalUnlock:1000:0001"], EconomyStart.Events.Entries);
        // Opening pen 1 is what makes pen 2 payable.
        Assert.False(EconomyStart.Nest(2).IsLock());
    }

    [Fact]
    public void RatePromptIsAskedOnlyWhenNestOneReachesFifteenAndBeforeTheUpgradeMessage()
    {
        using var game = EconomyStart.Game();
        EconomyStart.Currency.Cash = 1e9;
        EconomyStart.PayNest(EconomyStart.Nest(1), 400);
        EconomyStart.PayNest(EconomyStart.Nest(2), 4000);
        // Listening starts a fresh journal, so the two unlocks above stay out of it.
        EconomyStart.Events.Listen();
        // Fifteen rounds take both pens from level 1 to level 16, one past the prompt, to show
        // that it is not repeated.
        for (int lv = 1; lv < 16; lv++)
        {
            EconomyStart.PayNest(EconomyStart.Nest(1), EconomyStart.Nest(1).GetUpgradeCost());
            EconomyStart.PayNest(EconomyStart.Nest(2), EconomyStart.Nest(2).GetUpgradeCost());
        }

        // Upgrades to levels 2 to 14 came before it; the one to 15 asked first, nest 2 never.
        var nestOne = EconomyStart.Events.Entries.Where(e => e is "screen Rating" or "NestUpgrade[1]");
        // Thirteen upgrades reach levels 2 to 14, then the prompt precedes the message for 15, and
        // the last message is for 16.
        Assert.Equal(Enumerable.Repeat("NestUpgrade[1]", 13).Append("screen Rating").Append("NestUpgrade[1]").Append("NestUpgrade[1]"), nestOne);
    }

    [Fact]
    public void IncomeTotalsCoverTheCurrentWorldOnly()
    {
        using var game = EconomyStart.Game();
        EconomyStart.UnlockFirstNest();
        // World 1001 is not current, so its pens gain levels while the totals below still show
        // world 1000 alone.
        EconomyStart.Nest(1, 1001).AddCash(400);
        EconomyStart.Nest(2, 1001).AddCash(4000);
        Assert.Equal(EconomyStart.Nest(1).secondIncome, NestMgr.Instance.secondIncome);
        Assert.Equal(2.5f, NestMgr.Instance.secondProductCoin);

        // Marks the world as owned directly, which skips its price and pen conditions.
        WorldMgr.Instance.GetInfo(1001)!.IsUnlock = true;
        WorldMgr.Instance.ChangeWorld(1001);
        Assert.Equal(EconomyStart.Nest(1, 1001).secondIncome + EconomyStart.Nest(2, 1001).secondIncome, NestMgr.Instance.secondIncome);
        // Two open pens at 2.5 each; the pen of world 1000 has dropped out of the sum.
        Assert.Equal(5f, NestMgr.Instance.secondProductCoin);
    }

    [Fact]
    public void SavingWritesFeedLevelsOfTheCurrentWorldOnly()
    {
        using var game = EconomyStart.Game();
        EconomyStart.UnlockFirstNest();
        // Unlocking filled the pen to 10, so this leaves 6.5, a value that differs from both full
        // and empty after the restart.
        EconomyStart.Nest(1).AddCount(-3.5f);
        EconomyStart.Nest(1, 1001).AddCount(4);
        BattleMgr.Instance.SaveData();
        // SaveData writes the values, and the step commits them so that they outlast the crash.
        game.Step(1);

        game.Crash();
        Assert.Equal(6.5f, EconomyStart.Nest(1).CurCount);
        Assert.Equal(0f, EconomyStart.Nest(1, 1001).CurCount);
        // Filtering the nine keys by HasKey must leave them unchanged, so locked pens are saved
        // too.
        Assert.Equal(Enumerable.Range(1, 9).Select(i => $"1000_Nest_{i}_CurCount"),
            Enumerable.Range(1, 9).Select(i => $"1000_Nest_{i}_CurCount").Where(game.Store.HasKey));
        Assert.False(game.Store.HasKey("1001_Nest_1_CurCount"));
    }
}
