/*
 * Lets the autoplay bot run the game and checks that it gets through the screens: the tutorial's
 * end, the boost and wheel windows, the offline reward, and the purchase of the next farm. A test
 * picks its starting point through the saved data, then steps until a condition holds or a time
 * limit passes, with State describing the game on failure. Reward breaks and the offline reward
 * are recognised by their log text, so rewording those messages breaks these tests.
 */
using Pasture.Autoplay;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Extras;
using Pasture.Testing;
using Pasture.UI;
using Pasture.World;
using Xunit;

namespace Pasture.Tests.Autoplay;

public sealed class AutoplayScreenTests
{
    private static Scenario Autoplay(PersistedStore? store = null)
    {
        // The bot is installed after the scenario exists and before Boot, so it is there from the
        // first booted frame. A null store means a fresh save.
        var game = Scenario.Game(store);
        AutoPlayer.Install();
        return game.Boot();
    }

    /// <summary>
    /// A save past the tutorial with pen 1 already at level 3, so the bot is free to go for boosts
    /// and the wheel.
    /// </summary>
    private static PersistedStore Played() => new PersistedStore()
        .WithSaved(TutorialMgr.TUTORIAL_ID_KEY, PrefValue.OfInt(TutorialMgr.Finished))
        .WithSaved("1000_Nest_1_Lv", PrefValue.OfInt(3));

    private static string State() =>
        $"tutorial {TutorialMgr.Instance.TutorialID}, cash {CurrencyMgr.Instance.Cash}, product coins {CurrencyMgr.Instance.ProductCoin}, " +
        $"windows {string.Join(", ", WindowMgr.Instance.openList)}";

    /// <summary>
    /// The text must match in full, so "Spin" does not match a longer reward name.
    /// </summary>
    private static bool Granted(Scenario game, string reward) =>
        game.Log.Entries.Any(e => e.Text == "Reward break granted: " + reward);

    [Fact]
    public void From_a_fresh_save_the_bot_finishes_the_tutorial_on_the_speed_up_pickup()
    {
        using var game = Autoplay();

        game.StepUntil("the tutorial is finished", () => !TutorialMgr.Instance.InTutorial(), 120, State);
        // One entry stays in openList when no further window is open, so a count of 1 rather than
        // 0 means the boost's window has gone.
        game.StepUntil("the free boost's window is closed", () => WindowMgr.Instance.openList.Count == 1, 5, State);
        // CommittedInt reads only what has been committed, so pending changes are written out
        // first.
        PlayerPrefs.Store.Commit();

        Assert.Equal(TutorialMgr.Finished, game.Store.CommittedInt(TutorialMgr.TUTORIAL_ID_KEY));
        Assert.Equal(ADRewardState.InUse, ADRewardMgr.Instance.GetInfo(ADRewardType.FlySpeedUp)!.state);
        Assert.False(WorldCtrl.Instance.curWorldView!.Node.Find("SpeedUpGuide/SpeedUpPickup")!.ActiveSelf);
    }

    [Fact]
    public void Once_the_tutorial_is_done_the_bot_takes_an_income_boost_and_spins_the_wheel()
    {
        using var game = Autoplay(Played());
        double cash = CurrencyMgr.Instance.Cash;

        game.StepUntil("an income boost is taken", () => ADRewardMgr.Instance.GetInfo(ADRewardType.IncomeBoost)!.state == ADRewardState.InUse, 60, State);
        Assert.True(Granted(game, "IncomeBoost"), game.RecentLog());
        game.StepUntil("the wheel is spun and closed", () => Granted(game, "Spin") && SpinWindow.Instance is { hasOpen: false }, 60, State);
        // Checked after the window has closed, so a bot that spun twice in one visit fails here.
        Assert.Equal(1, game.Log.Entries.Count(e => e.Text == "Reward break granted: Spin"));
    }

    [Fact]
    public void After_more_than_a_minute_away_the_bot_collects_the_offline_reward()
    {
        using var game = Autoplay(Played());
        game.StepSeconds(5);
        game.Restart();
        // The clock moves while the game is down, between Restart and Boot, so the 90 seconds
        // count as time away. The bot is then installed again for the new run.
        game.AdvanceClock(90);
        AutoPlayer.Install();
        game.Boot();

        game.StepUntil("the offline reward is collected",
            () => game.Log.Entries.Any(e => e.Text.StartsWith("Offline reward collected", StringComparison.Ordinal)) &&
                  OfflineWindow.Instance is { hasOpen: false }, 20, State);
        Assert.True(OfflineWindow.Instance!.Collected);
    }

    [Fact]
    public void Once_the_next_farm_can_be_had_the_bot_buys_it_on_the_map_travels_there_and_opens_its_first_pen()
    {
        var store = new PersistedStore()
            .WithSaved(TutorialMgr.TUTORIAL_ID_KEY, PrefValue.OfInt(TutorialMgr.Finished))
            .WithSaved("1000_Cash", PrefValue.OfString("3e13"));
        // The nine pens of farm 1000 start at level 25, and with 3e13 in cash the bot can go for
        // the next farm without earning first.
        for (int i = 1; i <= 9; i++) store.WithSaved($"1000_Nest_{i}_Lv", PrefValue.OfInt(25));
        using var game = Autoplay(store);

        // The view may be null while no world is shown, and the null-conditional then makes the
        // comparison false instead of throwing.
        game.StepUntil("the bot is in the orchard", () => WorldCtrl.Instance.curWorldView?.worldID == 1001 &&
            GameStateMgr.Instance.curState == GameState.Battle, 30, State);
        Assert.True(WorldMgr.Instance.GetInfo(1001)!.IsUnlock);
        game.StepUntil("the orchard's first pen is open", () => NestMgr.Instance.GetGroup(1001)!.GetInfo(1)!.IsUnlock(), 60, State);
        // Catches a pen of the first farm that the nine saved levels do not cover, or whose level
        // was lost on the way.
        Assert.Equal(0, NestMgr.Instance.GetGroup(1000)!.infoDic.Values.Count(n => n.Lv < 25));
        Assert.DoesNotContain(game.Log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
