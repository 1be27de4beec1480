using Pasture.Economy;
using Pasture.Engine;
using Xunit;

namespace Pasture.Tests.Economy;

public class OfflineTests
{
    private static EconomyGame AwayFor(double seconds, bool withIncome = true)
    {
        var game = new EconomyGame();
        if (withIncome) EconomyGame.UnlockFirstNest();
        game.Events.Listen();
        OfflineMgr.Instance.OnPause(true);
        game.Advance(seconds);
        OfflineMgr.Instance.OnPause(false);
        return game;
    }

    [Theory]
    [InlineData(45, 45, false)]
    [InlineData(59, 59, false)]
    [InlineData(60, 60, true)]
    [InlineData(7200, 300, true)]
    [InlineData(-500, -500, false)]
    public void AbsenceIsMeasuredCappedAndRewardedFromAMinute(double away, long counted, bool window)
    {
        using var log = new LogCapture();
        var game = AwayFor(away);
        Assert.Equal("OffTime :" + counted, Assert.Single(log.Texts(LogLevel.Info)));
        Assert.Equal(window, game.Events.OfflineRewards.Count == 1);
        if (window) Assert.Equal(counted, game.Events.OfflineRewards[0].OfflineTime);
        Assert.Equal(game.NowStamp, OfflineMgr.Instance.OfflineDate);
    }

    [Fact]
    public void FiveMinutesWithTheFirstNestPayHalfItsIncomeAndDoubleWithTheAdvertisement()
    {
        var game = AwayFor(300);
        var reward = Assert.Single(game.Events.OfflineRewards);
        Assert.Equal(412.500015, reward.RewardCash, 6);
        Assert.Equal(375, reward.RewardCoin);

        reward.Collect(2);
        Assert.Equal(825.00003, EconomyGame.Currency.Cash, 5);
        Assert.Equal(750, EconomyGame.Currency.ProductCoin);
    }

    [Fact]
    public void WithoutAnUnlockedNestNothingIsOfferedButTheStampIsRenewed()
    {
        var game = AwayFor(300, withIncome: false);
        Assert.Empty(game.Events.OfflineRewards);
        Assert.False(OfflineReward.For(300).IsPayable);
        Assert.Equal(game.NowStamp, OfflineMgr.Instance.OfflineDate);
    }

    [Fact]
    public void EachReturnCountsOnlyTheTimeSinceTheLatestFocusLoss()
    {
        var game = AwayFor(120);
        game.Advance(1000);
        OfflineMgr.Instance.OnPause(true);
        game.Advance(90);
        OfflineMgr.Instance.OnPause(false);
        Assert.Equal(new long[] { 120, 90 }, game.Events.OfflineRewards.Select(r => r.OfflineTime));
    }

    [Fact]
    public void AbsenceSurvivesARestartAndIsPaidWhenPlayStarts()
    {
        var game = new EconomyGame();
        EconomyGame.UnlockFirstNest();
        OfflineMgr.Instance.OnPause(true);
        EconomyGame.Frames(1);
        game.Advance(200);

        game.Restart();
        Assert.Equal(200, OfflineMgr.Instance.CountOffTime());
        BattleMgr.Instance.StartBattle();
        Assert.Equal(200, Assert.Single(game.Events.OfflineRewards).OfflineTime);
    }

    [Fact]
    public void FocusChangesBeforeStartUpFinishedAreIgnored()
    {
        GameLoop.Reset();
        OfflineMgr.Instance.OnPause(true);
        OfflineMgr.Instance.OnPause(false);
        Assert.False(PlayerPrefs.HasKey(OfflineMgr.OFFLINE_DATE_KEY));
    }
}
