using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;
using Xunit;

namespace Pasture.Tests.Economy;

public class ADRewardTests
{
    private static ADRewardInfo SpeedBoost => ADRewardMgr.Instance.GetInfo(ADRewardType.FlySpeedUp)!;

    private static EconomyGame FinishedTutorial()
    {
        var game = new EconomyGame();
        TutorialMgr.Instance.SetTutorialID(TutorialMgr.Finished);
        return game;
    }

    /// <summary>
    /// Plays the given seconds of wall clock and frames, one frame per step of 1/60 s, with the
    /// reward manager stepped inside each frame as the start-up component does in play.
    /// </summary>
    private static void Play(EconomyGame game, double seconds)
    {
        if (Scene.Active.FindObjectOfType<PlayStep>() == null) new Node("Launch").AddComponent<PlayStep>();
        for (int i = 0; i < (int)Math.Round(seconds * 60); i++)
        {
            game.Advance(1.0 / 60);
            GameLoop.Step(1f / 60);
        }
    }

    private sealed class PlayStep : Component
    {
        protected override void Update() => ADRewardMgr.Instance.m_Update();
    }

    [Fact]
    public void ABoostKeepsRunningWhileTheGameIsClosed()
    {
        var game = FinishedTutorial();
        SpeedBoost.Use();
        EconomyGame.Frames(1);
        Assert.Equal((game.NowStamp + 300).ToString(System.Globalization.CultureInfo.InvariantCulture),
            game.Store.CommittedText("AD_FlySpeedUp_RewardTime"));

        game.Advance(100);
        game.Restart();
        TutorialMgr.Instance.SetTutorialID(TutorialMgr.Finished);
        game.Events.Listen();
        Assert.Equal(ADRewardState.InUse, SpeedBoost.state);
        Assert.Equal(2f / 3, SpeedBoost.progress, 5);

        Play(game, 199);
        Assert.Equal(ADRewardState.InUse, SpeedBoost.state);
        Play(game, 2);
        Assert.Equal(ADRewardState.Ready, SpeedBoost.state);
        Assert.Equal(["ADRewardStateChange[FlySpeedUp,False]"], game.Events.Entries);
        Assert.Equal(0, SpeedBoost.ADRewardTime);
    }

    [Fact]
    public void ABoostThatEndedWhileClosedStartsReadyWithoutAMessage()
    {
        var game = FinishedTutorial();
        SpeedBoost.Use();
        EconomyGame.Frames(1);
        game.Advance(600);
        game.Restart();
        game.Events.Listen();
        TutorialMgr.Instance.SetTutorialID(TutorialMgr.Finished);
        Play(game, 3);

        Assert.Equal(ADRewardState.Ready, SpeedBoost.state);
        Assert.NotEqual(0, SpeedBoost.ADRewardTime);
        Assert.DoesNotContain(game.Events.Entries, e => e.StartsWith("ADRewardStateChange"));
    }

    [Fact]
    public void UsingARunningBoostRestartsItAtTheFullDuration()
    {
        var game = FinishedTutorial();
        game.Events.Listen();
        SpeedBoost.Use();
        game.Advance(200);
        SpeedBoost.Use();
        Assert.Equal(game.NowStamp + 300, SpeedBoost.ADRewardTime);
        Assert.Equal(1f, SpeedBoost.GetTimeProgress());
        Assert.Equal(2, game.Events.Count("ADRewardStateChange[FlySpeedUp,True]"));
    }

    [Fact]
    public void DuringTheTutorialBoostsDoNotExpireAndNoRewardFlies()
    {
        var game = new EconomyGame();
        EconomyGame.UnlockFirstNest();
        SpeedBoost.Use();
        game.Events.Listen();
        Play(game, 400);
        Assert.Equal(ADRewardState.InUse, SpeedBoost.state);
        Assert.Empty(game.Events.Entries);

        TutorialMgr.Instance.SetTutorialID(TutorialMgr.Finished);
        Play(game, 1.1);
        Assert.Equal(ADRewardState.Ready, SpeedBoost.state);
    }

    [Fact]
    public void WithoutIncomeNoRewardFliesAndTheTimerKeepsRestarting()
    {
        var game = FinishedTutorial();
        game.Events.Listen();
        Play(game, 61);
        Assert.Empty(game.Events.Entries);
        Assert.False(ADRewardMgr.Instance.showFly);
        Assert.InRange(ADRewardMgr.Instance.curTime, 0.9f, 1.1f);
    }

    [Fact]
    public void ARewardFliesEverySixtySecondsOfPlayOneAtATime()
    {
        var game = FinishedTutorial();
        EconomyGame.UnlockFirstNest();
        game.Events.Listen();
        Play(game, 59.9);
        Assert.Empty(game.Events.Entries);
        Play(game, 0.2);
        Assert.Single(game.Events.Entries, e => e.StartsWith("ShowFlyReward["));

        Play(game, 120);
        Assert.Single(game.Events.Entries, e => e.StartsWith("ShowFlyReward["));

        Send.SendMsg(SendType.HideFlyReward, []);
        Play(game, 60.1);
        Assert.Equal(2, game.Events.Entries.Count(e => e.StartsWith("ShowFlyReward[")));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TheFKeyOffersARewardOnTheNextPlayFrameOnlyWithTheDeveloperKeys(bool developerKeys, int offers)
    {
        var game = FinishedTutorial();
        EconomyGame.UnlockFirstNest();
        ADRewardMgr.Instance.developerKeys = developerKeys;
        game.Events.Listen();
        Keyboard.Press(Key.F);
        ADRewardMgr.Instance.m_Update();
        Assert.Equal(offers, game.Events.Entries.Count(e => e.StartsWith("ShowFlyReward[")));
    }

    [Fact]
    public void WhileTheSpeedBoostRunsEveryFlyingRewardIsTheGift()
    {
        var game = FinishedTutorial();
        EconomyGame.UnlockFirstNest();
        game.Events.Listen();
        for (int i = 0; i < 20; i++)
        {
            SpeedBoost.Use();
            ADRewardMgr.Instance.ShowFly();
            Send.SendMsg(SendType.HideFlyReward, []);
        }
        Assert.Equal(20, game.Events.Count("ShowFlyReward[FlyCoin]"));

        game.Advance(301);
        Play(game, 1.1);
        var offered = new HashSet<string>();
        for (int i = 0; i < 40; i++)
        {
            ADRewardMgr.Instance.ShowFly();
            Send.SendMsg(SendType.HideFlyReward, []);
            offered.Add(game.Events.Entries[^2]);
        }
        Assert.Equal(new HashSet<string> { "ShowFlyReward[FlyCoin]", "ShowFlyReward[FlySpeedUp]" }, offered);
    }

    [Fact]
    public void TheGiftIsFiveMinutesOfHalfTheIncome()
    {
        new EconomyGame();
        EconomyGame.UnlockFirstNest();
        double cash = ADRewardMgr.Instance.GetCashReward() * 300;
        int coins = (int)(ADRewardMgr.Instance.GetCoinReward() * 300);
        Assert.Equal(412.500015, cash, 6);
        Assert.Equal(375, coins);
        Assert.Null(ADRewardMgr.Instance.GetInfo(ADRewardType.FlyCoin));
    }
}
