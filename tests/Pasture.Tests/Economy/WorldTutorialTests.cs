/*
 * Checks which world the player stands in, how the tutorial moves from step to step, and what
 * starting play sets up. WorldMgr and TutorialMgr read their state from saved preferences, so
 * several tests start from a prepared store or call Crash to load it again. Saved values that
 * don't fit are replaced by a usable one when read, with a warning in the log. A frame is stepped
 * before a crash or a look at committed data, so that changes reach the store.
 */
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Economy;

public class WorldTutorialTests
{
    [Fact]
    public void FirstStartUnlocksTheFirstWorldOnly()
    {
        using var game = EconomyStart.Game();
        game.Step(1);
        Assert.Equal(1000, WorldMgr.Instance.CurWorldID);
        Assert.True(WorldMgr.Instance.GetInfo(1000)!.IsUnlock);
        Assert.False(WorldMgr.Instance.GetInfo(1001)!.IsUnlock);
        Assert.Equal(1, game.Store.GetInt("World_1000_Unlock", 0));
        // A locked world has no key at all, rather than a key holding 0.
        Assert.False(game.Store.HasKey("World_1001_Unlock"));
        Assert.Null(WorldMgr.Instance.GetInfo(7));
    }

    [Fact]
    public void ChangingWorldAnnouncesOnlyARealChangeToAnUnlockedWorldAndLeavesTheBalancesShared()
    {
        using var game = EconomyStart.Game();
        EconomyStart.Events.Listen();
        // World 1000 is already the current one, so nothing happens. World 1001 is locked and
        // gives only a warning. Neither call sends a message.
        WorldMgr.Instance.ChangeWorld(1000);
        WorldMgr.Instance.ChangeWorld(1001);
        Assert.Empty(EconomyStart.Events.Entries);
        Assert.True(game.Log.Contains(LogLevel.Warning, "WorldMgr: world 1001 is not unlocked; no travel"));

        WorldMgr.Instance.GetInfo(1001)!.IsUnlock = true;
        WorldMgr.Instance.ChangeWorld(1001);
        Assert.Equal(["WorldChange[]", "screen Loading"], EconomyStart.Events.Entries);
        game.Step(1);

        game.Crash();
        Assert.Equal(1001, WorldMgr.Instance.CurWorldID);
        // The game restarts in world 1001 and still has its 400 cash, because the balance is not
        // kept per world.
        Assert.Equal(400, EconomyStart.Currency.Cash);
    }

    [Fact]
    public void ASaveInAFarmNeverBoughtStartsInTheFirstFarmWithAWarning()
    {
        // The store names world 1001 as current but has no unlock entry for it, so the start falls
        // back to world 1000.
        var store = new PersistedStore().WithSaved("CurWorldID", PrefValue.OfInt(1001));
        using var game = EconomyStart.Game(store);
        Assert.Equal(1000, WorldMgr.Instance.CurWorldID);
        Assert.True(game.Log.Contains(LogLevel.Warning,
            "LocalSave: key \"CurWorldID\" holds the world 1001, which is not unlocked; world 1000 is used"));
    }

    [Fact]
    public void TutorialStepsAdvanceOnlyInTurnAndAnnounceTheNewStep()
    {
        using var game = EconomyStart.Game();
        EconomyStart.Events.Listen();
        var tutorial = TutorialMgr.Instance;
        tutorial.SetTutorialID(2);

        // NextTutorial takes the step that was just finished, not the one to go to. The current
        // step is PickUpEgg, so finishing ToSale is ignored and no message is sent.
        tutorial.NextTutorial(TutorialType.ToSale);
        Assert.Equal(TutorialType.PickUpEgg, tutorial.curTutorialType);
        // With an argument, InTutorial asks whether that step is still ahead or current. ToSale
        // counts while PickUpEgg is running and stops counting once it has been passed.
        Assert.True(tutorial.InTutorial(TutorialType.ToSale));

        tutorial.NextTutorial(TutorialType.PickUpEgg);
        tutorial.NextTutorial(TutorialType.ToSale);
        Assert.Equal(["CheckTutorial[PickUpEgg]", "CheckTutorial[ToSale]", "CheckTutorial[ToGYM]"], EconomyStart.Events.Entries);
        Assert.False(tutorial.InTutorial(TutorialType.ToSale));
        Assert.True(tutorial.InTutorial());

        tutorial.NextTutorial(TutorialType.ToGYM);
        tutorial.NextTutorial(TutorialType.SpeedUp);
        // Steps run from PickUpEgg at 2 to SpeedUp at 5, so finishing SpeedUp gives 6. No enum
        // member has that value, which is why the message shows a number instead of a name.
        Assert.Equal("CheckTutorial[6]", EconomyStart.Events.Entries[^1]);
        Assert.False(tutorial.InTutorial());
        game.Step(1);

        game.Crash();
        Assert.Equal((6, false), (TutorialMgr.Instance.TutorialID, TutorialMgr.Instance.InTutorial()));
    }

    [Fact]
    public void AStoredStepAboveTheLastReadsAsFinished()
    {
        using var game = EconomyStart.Game(new PersistedStore().WithSaved("TutorialID", PrefValue.OfInt(9)));
        Assert.False(TutorialMgr.Instance.InTutorial());
    }

    /// <summary>
    /// Values 7 and 99 are read as 6 and -3 is read as 0, each with one warning. 6 itself is the
    /// regular finished state and gives none.
    /// </summary>
    [Theory]
    [InlineData(99, 6, "TutorialMgr: key \"TutorialID\" holds the step 99, past the last one; the tutorial counts as finished")]
    [InlineData(7, 6, "TutorialMgr: key \"TutorialID\" holds the step 7, past the last one; the tutorial counts as finished")]
    [InlineData(6, 6, null)]
    [InlineData(-3, 0, "TutorialMgr: key \"TutorialID\" holds the step -3, before the first one; the tutorial starts from its first step")]
    public void A_stored_step_outside_the_tutorial_is_read_as_its_nearest_end_with_a_warning(int stored, int step, string? warning)
    {
        using var game = EconomyStart.Game(new PersistedStore().WithSaved("TutorialID", PrefValue.OfInt(stored)));
        var tutorial = TutorialMgr.Instance;

        Assert.Equal((step, (TutorialType)step), (tutorial.TutorialID, tutorial.curTutorialType));
        Assert.Equal(step < TutorialMgr.Finished, tutorial.InTutorial());
        Assert.Equal(warning == null ? [] : [warning], game.Log.Texts(LogLevel.Warning));
        game.Step(1);
        // The correction applies only to the value in memory; the stored number is left as it was,
        // even after a frame.
        Assert.Equal(stored, game.Store.GetInt("TutorialID", 0));
    }

    [Fact]
    public void PlayStartsOnceAndSettlesTheAbsence()
    {
        using var game = EconomyStart.Game();
        var log = game.Log;
        BattleMgr.Instance.StartBattle();
        // The offline date is checked in its committed form, so a frame must end first.
        game.Step(1);

        Assert.Equal(BattleState.Game, BattleMgr.Instance.state);
        Assert.Equal(game.NowStamp.ToString(System.Globalization.CultureInfo.InvariantCulture),
            game.Store.CommittedText(OfflineMgr.OFFLINE_DATE_KEY));
        // On a first start there is no earlier date to measure from, and the absence is logged as
        // 0.
        Assert.Equal(["OffTime :0"], log.Texts(LogLevel.Info));
        // A first start reads only defaults, the empty first-play date included: nothing to warn about.
        Assert.Empty(log.Texts(LogLevel.Warning));
        Assert.Empty(log.Texts(LogLevel.Error));
        Assert.NotNull(Scene.Active.FindObjectOfType<TimeCountCtrl>());
    }
}
