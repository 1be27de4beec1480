/*
 * Checks the day and minute counters of TimeCountCtrl by playing frames through GameLoop.Step and
 * by jumping the game's clock. A played minute is counted only once the first nest is unlocked.
 * The day is the number of whole days since the first game date, so a clock jump moves it, and the
 * minute count starts again from 0 on a new day.
 */
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Economy;

public class TimeCountTests
{
    /// <summary>Plays whole minutes of frames while the wall clock follows.</summary>
    private static void PlayMinutes(int minutes)
    {
        // Quarter seconds add up exactly, so a minute is exactly 240 frames.
        for (int i = 0; i < minutes * 240; i++) GameLoop.Step(0.25f);
    }

    [Fact]
    public void First_play_sets_the_counters_and_without_income_no_minute_counts()
    {
        using var game = EconomyStart.Game();
        var counter = TimeCountCtrl.Instance;
        PlayMinutes(2);
        game.Step(1);

        Assert.Equal(game.NowStamp - 120, counter.FirstGameDate);
        Assert.Equal((0, 0), (counter.CountDay, counter.CountMinute));
        // The default of -1 tells a stored 0 from a key that was not written.
        Assert.Equal(0, game.Store.GetInt(TimeCountCtrl.COUNT_MINUTE_KEY, -1));
    }

    [Fact]
    public void Minutes_count_with_income_and_each_day_of_play_is_counted_once()
    {
        using var game = EconomyStart.Game();
        EconomyStart.UnlockFirstNest();
        var counter = TimeCountCtrl.Instance;
        using var log = new LogCapture();

        PlayMinutes(3);
        Assert.Equal((0, 3), (counter.CountDay, counter.CountMinute));
        Assert.Equal("【log】day :0,minute : 3", log.Texts(LogLevel.Info).Last());

        // 25 hours bring day 1. The first of the four minutes only switches the day and logs
        // minute 0, so the count ends at 3, not 4 or 7.
        game.AdvanceClock(25 * 3600);
        PlayMinutes(4);
        Assert.Equal((1, 3), (counter.CountDay, counter.CountMinute));
        Assert.Single(log.Texts(LogLevel.Info), "【log】day :1,minute : 0");

        game.AdvanceClock(3 * 24 * 3600);
        PlayMinutes(2);
        Assert.Equal((4, 1), (counter.CountDay, counter.CountMinute));
    }

    [Fact]
    public void Counters_continue_after_a_restart()
    {
        using var game = EconomyStart.Game();
        EconomyStart.UnlockFirstNest();
        var first = TimeCountCtrl.Instance.FirstGameDate;
        PlayMinutes(2);

        // Two days and ten seconds pass before the restart, so the two minutes played on day 0 are
        // gone from the count.
        game.AdvanceClock(2 * 24 * 3600 + 10);
        game.Crash();
        var counter = TimeCountCtrl.Instance;
        Assert.Equal(first, counter.FirstGameDate);
        Assert.Equal((2, 0), (counter.CountDay, counter.CountMinute));
        Assert.Equal(new Dictionary<string, object> { ["day"] = 2, ["minute"] = 0 }, counter.GetDateDic());
    }
}
