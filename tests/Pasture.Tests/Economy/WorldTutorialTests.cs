using Pasture.App;
using Pasture.Economy;
using Pasture.Engine;
using Xunit;

namespace Pasture.Tests.Economy;

public class WorldTutorialTests
{
    [Fact]
    public void FirstStartUnlocksTheFirstWorldOnly()
    {
        var game = new EconomyGame();
        EconomyGame.Frames(1);
        Assert.Equal(1000, WorldMgr.Instance.CurWorldID);
        Assert.True(WorldMgr.Instance.GetInfo(1000)!.IsUnlock);
        Assert.False(WorldMgr.Instance.GetInfo(1001)!.IsUnlock);
        Assert.Equal(1, game.Store.GetInt("World_1000_Unlock", 0));
        Assert.False(game.Store.HasKey("World_1001_Unlock"));
        Assert.Null(WorldMgr.Instance.GetInfo(7));
    }

    [Fact]
    public void ChangingWorldAnnouncesOnlyARealChangeAndLeavesTheBalancesShared()
    {
        var game = new EconomyGame();
        game.Events.Listen();
        WorldMgr.Instance.ChangeWorld(1000);
        Assert.Empty(game.Events.Entries);

        WorldMgr.Instance.ChangeWorld(1001);
        Assert.Equal(["WorldChange[]"], game.Events.Entries);
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.curState);
        EconomyGame.Frames(1);

        game.Restart();
        Assert.Equal(1001, WorldMgr.Instance.CurWorldID);
        Assert.Equal(400, EconomyGame.Currency.Cash);
    }

    [Fact]
    public void TutorialStepsAdvanceOnlyInTurnAndAnnounceTheNewStep()
    {
        var game = new EconomyGame();
        game.Events.Listen();
        var tutorial = TutorialMgr.Instance;
        tutorial.SetTutorialID(2);

        tutorial.NextTutorial(TutorialType.ToSale);
        Assert.Equal(TutorialType.PickUpEgg, tutorial.curTutorialType);
        Assert.True(tutorial.InTutorial(TutorialType.ToSale));

        tutorial.NextTutorial(TutorialType.PickUpEgg);
        tutorial.NextTutorial(TutorialType.ToSale);
        Assert.Equal(["CheckTutorial[PickUpEgg]", "CheckTutorial[ToSale]", "CheckTutorial[ToGYM]"], game.Events.Entries);
        Assert.False(tutorial.InTutorial(TutorialType.ToSale));
        Assert.True(tutorial.InTutorial());

        tutorial.NextTutorial(TutorialType.ToGYM);
        tutorial.NextTutorial(TutorialType.SpeedUp);
        Assert.Equal("CheckTutorial[6]", game.Events.Entries[^1]);
        Assert.False(tutorial.InTutorial());
        EconomyGame.Frames(1);

        game.Restart();
        Assert.Equal((6, false), (TutorialMgr.Instance.TutorialID, TutorialMgr.Instance.InTutorial()));
    }

    [Fact]
    public void AStoredStepAboveTheLastReadsAsFinished()
    {
        new EconomyGame(new PersistedStore().WithSaved("TutorialID", PrefValue.OfInt(9)));
        Assert.False(TutorialMgr.Instance.InTutorial());
    }

    [Fact]
    public void PlayStartsOnceAndSettlesTheAbsence()
    {
        using var log = new LogCapture();
        var game = new EconomyGame();
        BattleMgr.Instance.StartBattle();
        EconomyGame.Frames(1);

        Assert.Equal(BattleState.Game, BattleMgr.Instance.state);
        Assert.Equal(game.NowStamp.ToString(System.Globalization.CultureInfo.InvariantCulture),
            game.Store.CommittedText(OfflineMgr.OFFLINE_DATE_KEY));
        Assert.Equal(["OffTime :0"], log.Texts(LogLevel.Info));
        // A first start reads only defaults, the empty first-play date included: nothing to warn about.
        Assert.Empty(log.Texts(LogLevel.Warning));
        Assert.Empty(log.Texts(LogLevel.Error));
        Assert.NotNull(Scene.Active.FindObjectOfType<TimeCountCtrl>());
    }
}
