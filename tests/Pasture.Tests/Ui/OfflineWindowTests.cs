/*
 * Follows the offline reward from a restart to its payment. ComeBackAfter plays briefly, restarts,
 * moves the clock on and boots again, which leaves the offer open and unpaid and returns the cash
 * at that moment. Each test then ends the offer in its own way, by closing, doubling or quitting,
 * and compares the cash with that base. The rule behind them is that an offer pays once, however
 * many events try to end it.
 */
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Refdata;
using Pasture.Testing;
using Pasture.UI;
using Xunit;

namespace Pasture.Tests.Ui;

/// <summary>The offline reward is offered after a restart and paid exactly once.</summary>
public sealed class OfflineWindowTests : IDisposable
{
    private readonly Scenario _game = ScreenGame.Play();

    public void Dispose() => _game.Dispose();

    private static OfflineWindow Window => OfflineWindow.Instance!;

    /// <summary>The game closes for the given seconds and starts again; its play start settles the absence.</summary>
    private double ComeBackAfter(double seconds)
    {
        // The clock moves between the restart and the boot, so the time counts as absence and not
        // as play.
        _game.StepSeconds(0.5f);
        _game.Restart();
        _game.AdvanceClock(seconds);
        _game.Boot();
        _game.Settle();
        return CurrencyMgr.Instance.Cash;
    }

    /// <summary>
    /// The multiplier also gives the number of breaks asked for, mul - 1: none for a plain close,
    /// one for doubling.
    /// </summary>
    [Theory]
    [InlineData(1, "0")]
    [InlineData(2, "1")]
    public void A_restart_after_two_minutes_away_offers_the_reward_plain_on_close_or_doubled_after_the_break(int mul, string which)
    {
        double cash = ComeBackAfter(120);
        var bridge = InstantAdBridge.Install();

        Assert.True(Window.hasOpen);
        double reward = Window.rewardCash;
        // The start-up itself takes a few seconds of the clock.
        Assert.InRange(reward / ADRewardMgr.Instance.GetCashReward(), 120, 125);
        Assert.Equal(Pasture.Refdata.AcNumMgr.ACNum(reward, false, 3), Window.txtCash!.Value);
        _game.Click(which == "0" ? Window.btnClose!.Node : Window.btnAD!.Node);

        Assert.Equal(cash + reward * mul, CurrencyMgr.Instance.Cash, 6);
        Assert.False(Window.hasOpen);
        Assert.Equal(mul - 1, bridge.Requests.Count);
    }

    [Fact]
    public void Closing_while_the_doubling_break_runs_pays_the_plain_reward_and_the_late_success_nothing_more()
    {
        double cash = ComeBackAfter(300);
        var bridge = InstantAdBridge.Install(hold: true);
        double reward = Window.rewardCash;
        // With the bridge on hold the break stays pending, so closing pays the plain reward first.
        // Finish then runs the success callback late, when there is nothing left to pay.
        Window.OnADClick();
        Window.OnCloseClick();
        bridge.Finish(success: true);

        Assert.Equal(cash + reward, CurrencyMgr.Instance.Cash, 6);
    }

    [Fact]
    public void A_second_absence_while_the_window_is_open_adds_to_the_first_and_each_is_capped()
    {
        double cash = ComeBackAfter(7200);
        double first = Window.rewardCash;
        OfflineWindow.OpenWindow(300);
        // 7200 s and 300 s must earn the same for the sum to be exactly twice the first, so the
        // cap on one absence is no more than 300 s.
        Assert.Equal(2 * first, Window.rewardCash, 6);

        Window.CloseWindow();
        // The second close checks that the sum is not paid again.
        Window.CloseWindow();
        Assert.Equal(cash + 2 * first, CurrencyMgr.Instance.Cash, 6);
    }

    [Fact]
    public void Quitting_with_the_window_open_pays_the_plain_reward_before_the_save()
    {
        double cash = ComeBackAfter(200);
        double reward = Window.rewardCash;
        // The clock is not moved before this boot, so no new absence arises and the cash can only
        // have grown by the open offer.
        _game.Restart();
        _game.Boot();

        Assert.Equal(cash + reward, CurrencyMgr.Instance.Cash, 6);
    }

    [Fact]
    public void Switching_to_another_window_keeps_the_offer_open_unpaid_and_quitting_pays_it_plain_once()
    {
        double cash = ComeBackAfter(200);
        double reward = Window.rewardCash;
        // Losing the focus is not quitting: the offer stays open and the cash unchanged. Of the
        // two calls to Quit below only the first may pay.
        GameLoop.SetFocus(false);
        _game.StepSeconds(1);
        GameLoop.SetFocus(true);

        Assert.True(Window.hasOpen);
        Assert.Equal(cash, CurrencyMgr.Instance.Cash, 6);

        GameLoop.Quit();
        GameLoop.Quit();
        Assert.False(Window.hasOpen);
        Assert.Equal(cash + reward, CurrencyMgr.Instance.Cash, 6);
    }

    [Fact]
    public void A_short_absence_or_no_income_opens_nothing()
    {
        // 45 s is below the least absence that brings an offer, while 120 s is enough in the test
        // above. An offer that pays nothing must stay closed too.
        ComeBackAfter(45);
        Assert.False(Window.hasOpen);
        OfflineWindow.OpenWindow(new OfflineReward(300, 0, 0));
        Assert.False(Window.hasOpen);
    }
}
