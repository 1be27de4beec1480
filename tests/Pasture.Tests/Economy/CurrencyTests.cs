/*
 * Covers the two balances from storage to announcement: their first values, their text form in the
 * store, the message sent on a change, and the fallback for saved text that is not a usable
 * number. Tests either change a balance in a fresh economy or seed a PersistedStore before the
 * start, because saved values are read while the managers start. The log is part of the contract:
 * bad saved data may give warnings but no errors.
 */
using System.Numerics;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Economy;

public class CurrencyTests
{
    [Fact]
    public void First_start_has_the_starting_balances_and_first_nest_costs_them()
    {
        using var game = EconomyStart.Game();
        Assert.Equal(400, EconomyStart.Currency.Cash);
        Assert.Equal(0, EconomyStart.Currency.ProductCoin);
        // Starting cash equals the first pen's price, so a new player can open it straight away;
        // changing one figure without the other fails here.
        Assert.Equal(EconomyStart.Currency.Cash, EconomyStart.Nest(1).GetUnlockCost());
        Assert.Equal(1000, WorldMgr.Instance.CurWorldID);
        Assert.Equal(0, TutorialMgr.Instance.TutorialID);
        Assert.NotNull(game.Store);
    }

    [Theory]
    [InlineData(1250000d, "1250000")]
    [InlineData(1e20, "1E+20")]
    [InlineData(0.1 + 0.2, "0.3")]
    public void Balances_are_stored_as_text_and_read_back(double amount, string text)
    {
        using var game = EconomyStart.Game();
        EconomyStart.Currency.Cash = amount;
        EconomyStart.Currency.ProductCoin = amount;
        // CommittedText sees committed values, so a step has to run after the balances are set.
        game.Step(1);
        Assert.Equal(text, game.Store.CommittedText(CurrencyMgr.CASH));
        Assert.Equal(text, game.Store.CommittedText(CurrencyMgr.PRODUCT_COIN_KEY));

        game.Crash();
        // Compares with the parsed text rather than the amount, since 0.1 + 0.2 is
        // 0.30000000000000004 in memory but comes back as 0.3.
        Assert.Equal(double.Parse(text, System.Globalization.CultureInfo.InvariantCulture), EconomyStart.Currency.Cash);
        Assert.Equal(EconomyStart.Currency.Cash, EconomyStart.Currency.ProductCoin);
    }

    [Fact]
    public void Every_change_is_announced_after_it_is_stored()
    {
        using var game = EconomyStart.Game();
        string? storedWhenAnnounced = null;
        // Reads the store inside the handler, at the moment of the message. Announcing before
        // storing would leave something other than 400 - 150 = 250 here.
        Pasture.Core.Send.RegisterMsg(Pasture.Core.SendType.CashChange,
            _ => storedWhenAnnounced = game.Store.GetString(CurrencyMgr.CASH, "missing"));
        EconomyStart.Events.Listen();

        EconomyStart.Currency.AddCash(-150);
        EconomyStart.Currency.AddProductCoin(7);

        Assert.Equal("250", storedWhenAnnounced);
        Assert.Equal(["CashChange[]", "ProductCoinChange[]"], EconomyStart.Events.Entries);
    }

    [Fact]
    public void Flying_cash_without_a_play_screen_does_nothing()
    {
        using var game = EconomyStart.Game();
        // Start-up installs the event recorder as the screens, so it must be removed to reach the
        // case with no screen.
        EconomyScreens.Instance.Screens = null;
        EconomyStart.Currency.ShowFlyCash(Vector3.One, CurrencyType.ProductCoin);
        Assert.Equal(400, EconomyStart.Currency.Cash);
    }

    [Fact]
    public void Unreadable_saved_values_start_from_the_defaults_without_errors()
    {
        // Covers several readers at once: balances, paid-in amounts, an advertisement time, the
        // pause stamp, and a level saved as a string where a number is expected.
        var store = new PersistedStore()
            .WithSaved(CurrencyMgr.CASH, PrefValue.OfString("lots"))
            .WithSaved(CurrencyMgr.PRODUCT_COIN_KEY, PrefValue.OfString("1,2,x"))
            .WithSaved("1000_Nest_1_CurCash", PrefValue.OfString("NaN?"))
            .WithSaved("1000_HR_Area_CurCash", PrefValue.OfString(""))
            .WithSaved("AD_FlySpeedUp_RewardTime", PrefValue.OfString("tomorrow"))
            .WithSaved("OfflineDate", PrefValue.OfString("12:00"))
            .WithSaved("1000_Nest_2_Lv", PrefValue.OfString("3"));

        using var game = EconomyStart.Game(store);
        var log = game.Log;
        // Starting play makes the offline count run, which writes the OffTime line checked below.
        BattleMgr.Instance.StartBattle();

        Assert.Equal(0, EconomyStart.Currency.Cash);
        Assert.Equal(0, EconomyStart.Currency.ProductCoin);
        Assert.Equal(0, EconomyStart.Nest(1).CurCash);
        Assert.Equal(0, EconomyStart.HR().CurCash);
        Assert.Equal(0, EconomyStart.Nest(2).Lv);
        Assert.Equal(ADRewardState.Ready, ADRewardMgr.Instance.GetInfo(ADRewardType.FlySpeedUp)!.state);
        Assert.Equal(0, ADRewardMgr.Instance.GetInfo(ADRewardType.FlySpeedUp)!.ADRewardTime);
        Assert.Contains("OffTime :0", log.Texts(LogLevel.Info));
        Assert.Empty(EconomyStart.Events.OfflineRewards);
        Assert.Empty(log.Texts(LogLevel.Error));
        // Counts warnings in the whole log, so a new warning anywhere in start-up breaks this too.
        // Seven values are seeded but six warnings are expected, so a fallback need not be logged.
        Assert.Equal(6, log.Texts(LogLevel.Warning).Count());
    }

    [Theory]
    [InlineData(CurrencyMgr.CASH, "NaN")]
    [InlineData(CurrencyMgr.CASH, "1e999")]
    [InlineData(CurrencyMgr.PRODUCT_COIN_KEY, "-1e999")]
    [InlineData("1000_Nest_1_CurCash", "∞")]
    public void Amounts_that_are_not_finite_read_as_zero_so_play_goes_on(string key, string text)
    {
        var store = new PersistedStore().WithSaved(key, PrefValue.OfString(text));

        using var game = EconomyStart.Game(store);
        var log = game.Log;

        // Checks the three amounts whichever key was seeded, because one NaN or infinity would
        // spread through later sums.
        Assert.All(new[] { EconomyStart.Currency.Cash, EconomyStart.Currency.ProductCoin, EconomyStart.Nest(1).CurCash },
            amount => Assert.True(double.IsFinite(amount)));
        Assert.Single(log.Texts(LogLevel.Warning), t => t.StartsWith("LocalSave: key \"" + key + "\""));
        // Paying the full price shows that the paid-in amount really restarted from zero and still
        // reaches the unlock.
        EconomyStart.Nest(1).AddCash(400);
        Assert.Equal(1, EconomyStart.Nest(1).Lv);
    }
}
