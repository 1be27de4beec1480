/*
 * Checks how time away is measured, capped and paid. Losing focus stamps the clock, and regaining
 * it logs the seconds away, offers a reward if one is due, and renews the stamp; after a restart,
 * starting play does the counting instead. AwayFor runs one such absence for most tests, and the
 * rest drive OfflineMgr directly for restarts, extreme stamps and calls before start-up.
 */
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Economy;

public class OfflineTests
{
    /// <summary>
    /// Unlocks before listening, so the journal holds just the absence. The caller owns the
    /// returned scenario and must dispose it.
    /// </summary>
    private static Scenario AwayFor(double seconds, bool withIncome = true)
    {
        var game = EconomyStart.Game();
        if (withIncome) EconomyStart.UnlockFirstNest();
        EconomyStart.Events.Listen();
        OfflineMgr.Instance.OnPause(true);
        game.AdvanceClock(seconds);
        OfflineMgr.Instance.OnPause(false);
        return game;
    }

    /// <summary>
    /// The reward begins at exactly 60 seconds and 7200 is cut to 300. A clock set back gives a
    /// negative count, which is logged as it is but opens no window.
    /// </summary>
    [Theory]
    [InlineData(45, 45, false)]
    [InlineData(59, 59, false)]
    [InlineData(60, 60, true)]
    [InlineData(7200, 300, true)]
    [InlineData(-500, -500, false)]
    public void Absence_is_measured_capped_and_rewarded_from_a_minute(double away, long counted, bool window)
    {
        using var game = AwayFor(away);
        Assert.Equal("OffTime :" + counted, Assert.Single(game.Log.Texts(LogLevel.Info)));
        Assert.Equal(window, EconomyStart.Events.OfflineRewards.Count == 1);
        if (window) Assert.Equal(counted, EconomyStart.Events.OfflineRewards[0].OfflineTime);
        Assert.Equal(game.NowStamp, OfflineMgr.Instance.OfflineDate);
    }

    [Fact]
    public void Five_minutes_with_the_first_nest_pay_half_its_income_and_double_with_the_advertisement()
    {
        using var game = AwayFor(300);
        var reward = Assert.Single(EconomyStart.Events.OfflineRewards);
        // Half the income over the time away: 2.75000005 * 300 / 2 = 412.5000075 would be too low,
        // so the float production time matters; coins give 2.5 * 300 / 2 = 375.
        Assert.Equal(412.500015, reward.RewardCash, 6);
        Assert.Equal(375, reward.RewardCoin);

        reward.Collect(2);
        // The starting 400 went into the unlock, so the balance is the doubled reward alone.
        Assert.Equal(825.00003, EconomyStart.Currency.Cash, 5);
        Assert.Equal(750, EconomyStart.Currency.ProductCoin);
    }

    [Fact]
    public void Without_an_unlocked_nest_nothing_is_offered_but_the_stamp_is_renewed()
    {
        using var game = AwayFor(300, withIncome: false);
        Assert.Empty(EconomyStart.Events.OfflineRewards);
        Assert.False(OfflineReward.For(300).IsPayable);
        Assert.Equal(game.NowStamp, OfflineMgr.Instance.OfflineDate);
    }

    [Fact]
    public void Each_return_counts_only_the_time_since_the_latest_focus_loss()
    {
        using var game = AwayFor(120);
        // These 1000 seconds pass with the game in focus and must not be added to the next
        // absence.
        game.AdvanceClock(1000);
        OfflineMgr.Instance.OnPause(true);
        game.AdvanceClock(90);
        OfflineMgr.Instance.OnPause(false);
        Assert.Equal(new long[] { 120, 90 }, EconomyStart.Events.OfflineRewards.Select(r => r.OfflineTime));
    }

    [Fact]
    public void Absence_survives_a_restart_and_is_paid_when_play_starts()
    {
        using var game = EconomyStart.Game();
        EconomyStart.UnlockFirstNest();
        OfflineMgr.Instance.OnPause(true);
        // Commits the pause stamp; without it the crash would lose the start of the absence.
        game.Step(1);
        game.AdvanceClock(200);

        game.Crash();
        Assert.Equal(200, OfflineMgr.Instance.CountOffTime());
        BattleMgr.Instance.StartBattle();
        // The restart installed a new recorder, so this single reward comes from starting play.
        Assert.Equal(200, Assert.Single(EconomyStart.Events.OfflineRewards).OfflineTime);
    }

    [Theory]
    [InlineData(long.MinValue)]
    [InlineData(long.MaxValue)]
    public void A_pause_stamp_at_either_end_of_the_range_counts_the_absence_without_wrapping_around(long stamp)
    {
        using var game = EconomyStart.Game();
        OfflineMgr.Instance.OfflineDate = stamp;

        // Subtracting long.MinValue from the current time exceeds the range of long and would wrap
        // to a negative count, so the cap is expected. Subtracting long.MaxValue still fits and
        // stays a large negative number.
        long expected = stamp == long.MinValue ? OfflineMgr.Instance.maxOffTime : game.NowStamp - stamp;
        Assert.Equal(expected, OfflineMgr.Instance.CountOffTime());
    }

    [Fact]
    public void Focus_changes_before_start_up_finished_are_ignored()
    {
        // No start-up routine is passed, so the economy managers have not been initialised when
        // the focus changes arrive.
        using var run = Scenario.Engine();
        OfflineMgr.Instance.OnPause(true);
        OfflineMgr.Instance.OnPause(false);
        Assert.False(PlayerPrefs.HasKey(OfflineMgr.OFFLINE_DATE_KEY));
    }
}
