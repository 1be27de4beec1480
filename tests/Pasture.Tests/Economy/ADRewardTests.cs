/*
 * Checks the timed speed boost and the flying rewards run by ADRewardMgr. The tests start a game
 * through EconomyStart, usually with the tutorial finished, then move time in two ways: Play runs
 * real frames with the manager updated in them, while AdvanceClock moves the wall clock without
 * frames. EconomyStart.Events records sent messages as text from the moment Listen is called, so
 * the place of that call decides what a test sees.
 */
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Economy;

public class ADRewardTests
{
    /// <summary>
    /// Looked up afresh on each use, so after a crash the tests read the current manager's entry
    /// and not one held from before.
    /// </summary>
    private static ADRewardInfo SpeedBoost => ADRewardMgr.Instance.GetInfo(ADRewardType.FlySpeedUp)!;

    /// <summary>
    /// Boosts do not expire and rewards do not fly while the tutorial runs, so tests of either
    /// begin here.
    /// </summary>
    private static Scenario FinishedTutorial()
    {
        var game = EconomyStart.Game();
        TutorialMgr.Instance.SetTutorialID(TutorialMgr.Finished);
        return game;
    }

    /// <summary>
    /// Plays the given seconds of frames (and so of wall clock), one frame per step of 1/60 s, with
    /// the reward manager stepped inside each frame as the start-up component does in play.
    /// </summary>
    private static void Play(Scenario game, double seconds)
    {
        // Play may be called several times in a test; a second PlayStep in the scene would update
        // the manager twice per frame and make its timers run fast.
        if (Scene.Active.FindObjectOfType<PlayStep>() == null) new Node("Launch").AddComponent<PlayStep>();
        game.Step((int)Math.Round(seconds * 60));
    }

    private sealed class PlayStep : Component
    {
        protected override void Update() => ADRewardMgr.Instance.m_Update();
    }

    [Fact]
    public void A_boost_keeps_running_while_the_game_is_closed()
    {
        using var game = FinishedTutorial();
        SpeedBoost.Use();
        game.Step(1);
        // The save holds the second at which the boost ends, now + 300, and not the time left.
        // That is why it goes on running while the game is closed.
        Assert.Equal((game.NowStamp + 300).ToString(System.Globalization.CultureInfo.InvariantCulture),
            game.Store.CommittedText("AD_FlySpeedUp_RewardTime"));

        game.AdvanceClock(100);
        game.Crash();
        TutorialMgr.Instance.SetTutorialID(TutorialMgr.Finished);
        EconomyStart.Events.Listen();
        Assert.Equal(ADRewardState.InUse, SpeedBoost.state);
        // 100 of the 300 seconds passed, leaving 200 / 300 = 2/3.
        Assert.Equal(2f / 3, SpeedBoost.progress, 5);

        Play(game, 199);
        Assert.Equal(ADRewardState.InUse, SpeedBoost.state);
        // 199 s leave the boost about one second; these two carry it past the end, which resets
        // the stored time to 0 and sends one message.
        Play(game, 2);
        Assert.Equal(ADRewardState.Ready, SpeedBoost.state);
        Assert.Equal(["ADRewardStateChange[FlySpeedUp,False]"], EconomyStart.Events.Entries);
        Assert.Equal(0, SpeedBoost.ADRewardTime);
    }

    [Fact]
    public void A_boost_that_ended_while_closed_starts_ready_without_a_message()
    {
        using var game = FinishedTutorial();
        SpeedBoost.Use();
        game.Step(1);
        game.AdvanceClock(600);
        game.Crash();
        EconomyStart.Events.Listen();
        TutorialMgr.Instance.SetTutorialID(TutorialMgr.Finished);
        Play(game, 3);

        Assert.Equal(ADRewardState.Ready, SpeedBoost.state);
        // An expiry during play sets this to 0. The old value still being there shows that the
        // boost was found ended at loading, without going through that path.
        Assert.NotEqual(0, SpeedBoost.ADRewardTime);
        Assert.DoesNotContain(EconomyStart.Events.Entries, e => e.StartsWith("ADRewardStateChange"));
    }

    [Fact]
    public void Using_a_running_boost_restarts_it_at_the_full_duration()
    {
        using var game = FinishedTutorial();
        EconomyStart.Events.Listen();
        SpeedBoost.Use();
        game.AdvanceClock(200);
        SpeedBoost.Use();
        // 100 s were still left, but the new end is now + 300 and not now + 400: time is replaced,
        // not added.
        Assert.Equal(game.NowStamp + 300, SpeedBoost.ADRewardTime);
        Assert.Equal(1f, SpeedBoost.GetTimeProgress());
        Assert.Equal(2, EconomyStart.Events.Count("ADRewardStateChange[FlySpeedUp,True]"));
    }

    [Fact]
    public void During_the_tutorial_boosts_do_not_expire_and_no_reward_flies()
    {
        using var game = EconomyStart.Game();
        EconomyStart.UnlockFirstNest();
        SpeedBoost.Use();
        EconomyStart.Events.Listen();
        // 400 s outlast the 300 s boost, so the tutorial alone keeps it in use.
        Play(game, 400);
        Assert.Equal(ADRewardState.InUse, SpeedBoost.state);
        Assert.Empty(EconomyStart.Events.Entries);

        TutorialMgr.Instance.SetTutorialID(TutorialMgr.Finished);
        // The overdue boost ends within about a second of play once the tutorial is over.
        Play(game, 1.1);
        Assert.Equal(ADRewardState.Ready, SpeedBoost.state);
    }

    [Fact]
    public void Without_income_no_reward_flies_and_the_timer_keeps_restarting()
    {
        using var game = FinishedTutorial();
        EconomyStart.Events.Listen();
        Play(game, 61);
        Assert.Empty(EconomyStart.Events.Entries);
        Assert.False(ADRewardMgr.Instance.showFly);
        // The timer reached 60 s and began again, so about one second of the 61 is left on it.
        Assert.InRange(ADRewardMgr.Instance.curTime, 0.9f, 1.1f);
    }

    [Fact]
    public void A_reward_flies_every_sixty_seconds_of_play_one_at_a_time()
    {
        using var game = FinishedTutorial();
        EconomyStart.UnlockFirstNest();
        EconomyStart.Events.Listen();
        Play(game, 59.9);
        Assert.Empty(EconomyStart.Events.Entries);
        Play(game, 0.2);
        Assert.Single(EconomyStart.Events.Entries, e => e.StartsWith("ShowFlyReward["));

        // Two more periods pass, but the first reward is still showing and blocks a new one until
        // HideFlyReward is sent.
        Play(game, 120);
        Assert.Single(EconomyStart.Events.Entries, e => e.StartsWith("ShowFlyReward["));

        Send.SendMsg(SendType.HideFlyReward, []);
        Play(game, 60.1);
        Assert.Equal(2, EconomyStart.Events.Entries.Count(e => e.StartsWith("ShowFlyReward[")));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_F_key_offers_a_reward_on_the_next_play_frame_only_with_the_developer_keys(bool developerKeys, int offers)
    {
        using var game = FinishedTutorial();
        EconomyStart.UnlockFirstNest();
        ADRewardMgr.Instance.DeveloperKeys = developerKeys;
        EconomyStart.Events.Listen();
        Keyboard.Press(Key.F);
        // The manager is updated directly, without a game step, so that the key press is still
        // current when it is read.
        ADRewardMgr.Instance.m_Update();
        Assert.Equal(offers, EconomyStart.Events.Entries.Count(e => e.StartsWith("ShowFlyReward[")));
    }

    [Fact]
    public void While_the_speed_boost_runs_every_flying_reward_is_the_gift()
    {
        using var game = FinishedTutorial();
        EconomyStart.UnlockFirstNest();
        EconomyStart.Events.Listen();
        for (int i = 0; i < 20; i++)
        {
            // Renewed on each round so that the boost is surely running when the reward is chosen.
            SpeedBoost.Use();
            ADRewardMgr.Instance.ShowFly();
            Send.SendMsg(SendType.HideFlyReward, []);
        }
        Assert.Equal(20, EconomyStart.Events.Count("ShowFlyReward[FlyCoin]"));

        game.AdvanceClock(301);
        // Moving the clock past the end is not enough; the manager needs frames to notice and set
        // the boost back to ready.
        Play(game, 1.1);
        var offered = new HashSet<string>();
        for (int i = 0; i < 40; i++)
        {
            ADRewardMgr.Instance.ShowFly();
            Send.SendMsg(SendType.HideFlyReward, []);
            // The hide message is recorded last, so the offer is the entry before it.
            offered.Add(EconomyStart.Events.Entries[^2]);
        }
        Assert.Equal(new HashSet<string> { "ShowFlyReward[FlyCoin]", "ShowFlyReward[FlySpeedUp]" }, offered);
    }

    [Fact]
    public void The_gift_is_five_minutes_of_half_the_income()
    {
        using var game = EconomyStart.Game();
        EconomyStart.UnlockFirstNest();
        // The reward methods give amounts per second: 1.37500005 cash and 1.25 coins, times 300 s,
        // make 412.500015 and 375.
        double cash = ADRewardMgr.Instance.GetCashReward() * 300;
        int coins = (int)(ADRewardMgr.Instance.GetCoinReward() * 300);
        Assert.Equal(412.500015, cash, 6);
        Assert.Equal(375, coins);
        // The gift is paid at once and has no timed entry, so callers must expect null for it.
        Assert.Null(ADRewardMgr.Instance.GetInfo(ADRewardType.FlyCoin));
    }
}
