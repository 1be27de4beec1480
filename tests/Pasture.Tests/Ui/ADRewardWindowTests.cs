/*
 * Drives the reward window through a running game, from offer to grant. OpenWindow takes the
 * reward type and whether it is free; a paid offer goes through OnAdClick to a reward break, and
 * its success pays coins or puts the boost in use. InstantAdBridge, where a test installs it,
 * answers the break at once or holds the answer until Finish. The tests read the outcome from
 * CurrencyMgr, from the state of the ADRewardInfo and from whether the window is still open.
 */
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Refdata;
using Pasture.Testing;
using Pasture.UI;
using Xunit;

namespace Pasture.Tests.Ui;

/// <summary>The reward window offers the gift or a boost and grants it once.</summary>
public sealed class ADRewardWindowTests : IDisposable
{
    private readonly Scenario _game = ScreenGame.Play();

    public void Dispose() => _game.Dispose();

    private static ADRewardWindow Window => ADRewardWindow.Instance!;

    private static ADRewardInfo Boost(ADRewardType type) => ADRewardMgr.Instance.GetInfo(type)!;

    [Fact]
    public void Pressing_the_flying_reward_opens_the_gift_and_the_break_pays_it_with_coins_flying_to_the_counters()
    {
        // Installed before the collect button is pressed, so the request reaches this bridge and
        // is recorded in Requests.
        var bridge = InstantAdBridge.Install();
        var fly = BattleWindow.Instance!.flyReward!;
        _game.Send(Pasture.Core.SendType.ShowFlyReward, ADRewardType.FlyCoin);
        _game.StepSeconds(2.5f);
        _game.Click(fly.btnReward!.Node);
        _game.Settle();

        Assert.True(Window.hasOpen);
        Assert.Equal("Free Reward", Window.txtTitle!.Value);
        double cash = ADRewardMgr.Instance.GetCashReward() * 300;
        Assert.Equal(AcNumMgr(cash), Window.txtReward!.Value);
        Assert.True(Window.imgCollectAD!.Node.ActiveSelf);
        // Read before the click, because the payment is checked straight after it without further
        // stepping.
        double before = CurrencyMgr.Instance.Cash;
        _game.Click(Window.btnCollect!.Node);

        Assert.Equal(["FlyCoin"], bridge.Requests);
        Assert.Equal(before + cash, CurrencyMgr.Instance.Cash);
        // The cast drops the fraction, so 99.9 would pay 99. The balance is compared as a whole,
        // which relies on the game starting without product coins.
        Assert.Equal((int)(ADRewardMgr.Instance.GetCoinReward() * 300), CurrencyMgr.Instance.ProductCoin);
        Assert.False(Window.hasOpen);
        Assert.Equal(30, UIRootTwoD.Instance!.systemCanvas!.Node.GetComponentsInChildren<FxCoinProxy>().Count);
        _game.StepSeconds(1f);
        Assert.Empty(UIRootTwoD.Instance.systemCanvas.Node.GetComponentsInChildren<FxCoinProxy>());
        Assert.Empty(_game.Problems);
    }

    /// <summary>
    /// Inside this class the simple name AcNumMgr means this method, so the class of the same name
    /// needs its full namespace.
    /// </summary>
    private static string AcNumMgr(double value) => Pasture.Refdata.AcNumMgr.ACNum(value, false, 3);

    [Fact]
    public void A_second_press_during_a_reward_break_asks_for_nothing_and_the_boost_starts_once()
    {
        // No bridge is installed here, so the break takes game time: it is still running when the
        // second press comes after 1 second and has ended 5 seconds later.
        BattleWindow.Instance!.OnIncomeBoostClick();
        _game.Settle();
        _game.Click(Window.btnBoost!.Node);
        _game.StepSeconds(1f);
        Window.OnAdClick();
        _game.StepSeconds(5f);

        Assert.Equal(ADRewardState.InUse, Boost(ADRewardType.IncomeBoost).state);
        Assert.False(Window.hasOpen);
        Assert.Contains("A reward break is already running; ignored: IncomeBoost", _game.Log.Texts(LogLevel.Info));
    }

    [Fact]
    public void A_success_for_an_offer_that_was_replaced_or_closed_grants_nothing()
    {
        var bridge = InstantAdBridge.Install(hold: true);
        ADRewardWindow.OpenWindow(ADRewardType.IncomeBoost, false);
        Window.OnAdClick();
        // Replaces the offer while its request is held. The late success must neither start the
        // income boost nor close the window, which now shows the other offer.
        ADRewardWindow.OpenWindow(ADRewardType.FlyCoin, false);
        bridge.Finish(success: true);

        Assert.Equal(ADRewardState.Ready, Boost(ADRewardType.IncomeBoost).state);
        Assert.True(Window.hasOpen);

        double cash = CurrencyMgr.Instance.Cash;
        // The second half closes the window with a request pending, so the success finds no offer
        // and cash stays as it was.
        Window.OnAdClick();
        Window.OnCloseClick();
        bridge.Finish(success: true);
        Assert.Equal(cash, CurrencyMgr.Instance.Cash);
    }

    public static TheoryData<string> Closes() => ["close button", "Esc", "state switch", "boost button"];

    [Theory]
    [MemberData(nameof(Closes))]
    public void The_free_tutorial_boost_is_granted_however_the_window_closes(string way)
    {
        var bridge = InstantAdBridge.Install();
        // True makes the reward free: no ad icon is shown, no request reaches the bridge, and
        // closing by any of the four ways grants it.
        ADRewardWindow.OpenWindow(ADRewardType.FlySpeedUp, true);
        _game.Settle();
        Assert.False(Window.imgBoostAD!.Node.ActiveSelf);
        switch (way)
        {
            case "close button": _game.Click(Window.btnClose!.Node); break;
            // The key is held through one step so that the game sees it down, then released so
            // that it does not stay pressed.
            case "Esc": Keyboard.Press(Key.Escape); _game.Step(); Keyboard.Release(Key.Escape); break;
            case "state switch": Pasture.UI.GameStateMgr.Instance.SwitchState(Pasture.UI.GameState.Battle); break;
            default: _game.Click(Window.btnBoost!.Node); break;
        }
        _game.Settle();

        Assert.Equal(ADRewardState.InUse, Boost(ADRewardType.FlySpeedUp).state);
        Assert.False(Window.hasOpen);
        Assert.Empty(bridge.Requests);
    }

    [Fact]
    public void An_offer_over_a_free_reward_still_showing_grants_the_free_one_first()
    {
        ADRewardWindow.OpenWindow(ADRewardType.FlySpeedUp, true);
        // Opening the second offer must itself settle the free one, as no step runs before the
        // checks. Otherwise the free boost would be lost when its window is reused.
        ADRewardWindow.OpenWindow(ADRewardType.IncomeBoost, false);

        Assert.Equal(ADRewardState.InUse, Boost(ADRewardType.FlySpeedUp).state);
        Assert.True(Window.hasOpen);
        Assert.Equal("Income Boost", Window.txtTitle!.Value);
        Assert.True(Window.imgBoostAD!.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(ADRewardType.IncomeBoost, "x2", "incom", "Increase the coins you earn for 5 minutes")]
    [InlineData(ADRewardType.FlySpeedUp, "x1.5", "energy", "Speed up you, your workers and animals for 5 minutes")]
    public void A_boost_shows_its_factor_and_its_timer_row_starts_at_five_minutes(ADRewardType type, string factor, string icon, string desc)
    {
        InstantAdBridge.Install();
        ADRewardWindow.OpenWindow(type, false);
        Assert.Equal(factor, Window.txtBoostMul!.Value);
        Assert.Equal(desc, Window.txtDesc!.Value);
        Assert.Equal(icon, Window.imgIcon!.Sprite!.Name);
        Window.OnAdClick();

        var row = BattleWindow.Instance!.adRewardTimePanel!.viewDic[type];
        Assert.True(row.go.ActiveSelf);
        Assert.Equal("05:00", row.txtTime!.Value);
        // After 1.05 seconds 298.95 are left and the row reads 04:59, not 04:58. The extra 0.05
        // keeps the check clear of the moment the text changes.
        _game.StepSeconds(1.05f);
        Assert.Equal("04:59", row.txtTime.Value);
    }

    [Fact]
    public void The_flying_reward_waits_while_a_reward_window_is_open()
    {
        ADRewardWindow.OpenWindow(ADRewardType.IncomeBoost, false);
        var messages = _game.RecordMessages();
        // 70 seconds is longer than the 62 that are enough once the window is closed, so the
        // silence comes from the open window and not from too short a wait.
        _game.StepSeconds(70f);
        Assert.DoesNotContain(messages.Entries, e => e.StartsWith("ShowFlyReward"));

        Window.OnCloseClick();
        _game.StepSeconds(62f);
        Assert.Contains(messages.Entries, e => e.StartsWith("ShowFlyReward"));
    }
}
