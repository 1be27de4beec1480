using System.Globalization;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Tests.Ui;
using Pasture.Testing;
using Pasture.UI;
using Xunit;

namespace Pasture.Tests.Economy;

/// <summary>
/// The offline reward pays for time the game was not running: closed, killed, or the machine
/// asleep (a leap of the wall clock between two frames). The farm runs behind other windows, so a
/// focus loss is no absence, and a clock set back pays nothing.
/// </summary>
public sealed class AbsenceTests : IDisposable
{
    private readonly Scenario _game = ScreenGame.Play();

    public void Dispose() => _game.Dispose();

    private static OfflineWindow Window => OfflineWindow.Instance!;

    /// <summary>The seconds of absence the open offline window pays for; 0 when none is open.</summary>
    private static double OfferedSeconds => Window.hasOpen ? Window.rewardCash / ADRewardMgr.Instance.GetCashReward() : 0;

    private void ComeBack()
    {
        _game.Boot();
        _game.Settle();
    }

    [Fact]
    public void A_focus_loss_of_five_minutes_pays_nothing()
    {
        GameLoop.SetFocus(false);
        _game.StepSeconds(300);
        GameLoop.SetFocus(true);
        _game.Settle();

        Assert.Equal(0, OfferedSeconds);
    }

    [Theory]
    [InlineData(300)]
    [InlineData(7200)]
    public void A_game_closed_for_five_minutes_or_more_pays_the_capped_reward_once(double away)
    {
        _game.Restart();
        _game.AdvanceClock(away);
        ComeBack();
        Assert.Equal(300, OfferedSeconds, 3);
        Window.CloseWindow();

        _game.StepSeconds(5);
        _game.Restart();
        ComeBack();
        Assert.Equal(0, OfferedSeconds);
    }

    [Fact]
    public void A_killed_game_is_paid_from_its_last_running_second()
    {
        _game.StepSeconds(10);
        _game.Crash();
        _game.AdvanceClock(120);
        ComeBack();

        // The loading screen takes a few seconds of the clock as well.
        Assert.InRange(OfferedSeconds, 120, 125);
    }

    [Fact]
    public void A_wall_clock_jump_while_running_pays_once()
    {
        _game.AdvanceClock(600);
        _game.Step();
        Assert.Equal(300, OfferedSeconds, 3);
        Window.CloseWindow();

        _game.StepSeconds(120);
        Assert.Equal(0, OfferedSeconds);
    }

    [Fact]
    public void A_wall_clock_jump_under_a_minute_pays_nothing()
    {
        _game.AdvanceClock(59);
        _game.StepSeconds(5);
        Assert.Equal(0, OfferedSeconds);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clock_moved_backwards_pays_nothing(bool whileClosed)
    {
        if (whileClosed) _game.Restart();
        _game.AdvanceClock(-3600);
        if (whileClosed) ComeBack();
        _game.StepSeconds(120);

        Assert.Equal(0, OfferedSeconds);
    }

    [Fact]
    public void An_absence_once_paid_is_not_paid_again_when_the_clock_is_set_back_over_it()
    {
        _game.Restart();
        _game.AdvanceClock(300);
        ComeBack();
        Window.CloseWindow();
        _game.Restart();
        _game.AdvanceClock(-300);
        ComeBack();
        _game.StepSeconds(5);

        Assert.Equal(0, OfferedSeconds);
    }

    [Fact]
    public void A_boost_whose_end_lies_far_in_the_future_ends_within_a_whole_boost()
    {
        var boost = ADRewardMgr.Instance.GetInfo(ADRewardType.FlySpeedUp)!;
        boost.ADRewardTime = _game.NowStamp + 3600;
        _game.Restart();
        ComeBack();
        boost = ADRewardMgr.Instance.GetInfo(ADRewardType.FlySpeedUp)!;
        Assert.Equal(ADRewardState.InUse, boost.state);
        Assert.InRange(boost.ADRewardTime - _game.NowStamp, 290, 300);

        _game.StepSeconds(302);
        Assert.Equal(ADRewardState.Ready, boost.state);
        Assert.Equal("0", PlayerPrefs.GetString("AD_FlySpeedUp_RewardTime", "").ToString(CultureInfo.InvariantCulture));
    }
}
