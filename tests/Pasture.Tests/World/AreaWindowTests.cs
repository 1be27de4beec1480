/*
 * Walks the keeper onto areas of a fully booted farm and checks what standing there does to
 * windows and cash. FarmDriver steers him, while the tests prepare levels, tutorial step and
 * wallet through the managers before he sets off. The order matters, because an area reacts to the
 * state it finds when he arrives.
 */
using System.Numerics;
using Pasture.Economy;
using Pasture.Testing;
using Pasture.UI;
using Pasture.World;
using Xunit;
using static Pasture.Tests.World.FarmDriver;

namespace Pasture.Tests.World;

public sealed class AreaWindowTests
{
    [Fact]
    public void Standing_in_the_open_manager_area_opens_its_window_once_and_completes_the_visit_step()
    {
        using var game = Scenario.Game().Boot();
        var farm = new FarmDriver(game);
        var manager = View.managerAreaView!;
        manager.managerInfo!.AddCash(manager.managerInfo.GetUnlockCost());
        // The tutorial must wait at the visit step, so that the window's opening is what moves it
        // on to SpeedUp.
        TutorialMgr.Instance.SetTutorialID((int)TutorialType.ToGYM);

        farm.WalkVia("the keeper reaches the manager area", new Vector3(-3, 0, 0.5f), manager.Node.Position);
        game.StepUntil("the manager window opens", () => WindowMgr.Instance.IsOpen(nameof(ManagerUpgradeWindow)), seconds: 1);
        Assert.Equal(TutorialType.SpeedUp, TutorialMgr.Instance.curTutorialType);

        WindowMgr.Instance.CloseWindow(nameof(ManagerUpgradeWindow));
        // The keeper has not left the area; two seconds of standing there must not open the window
        // again.
        game.StepSeconds(2);
        Assert.False(WindowMgr.Instance.IsOpen(nameof(ManagerUpgradeWindow)));
        Assert.Empty(farm.Errors());
    }

    [Fact]
    public void A_nest_at_its_last_level_takes_no_more_cash_and_shows_only_its_max_label()
    {
        using var game = Scenario.Game().Boot();
        var farm = new FarmDriver(game);
        var nest = FarmSetup.OpenNest(1, feed: 20);
        var info = nest.nestInfo!;
        while (!info.IsMax()) info.AddCash(info.GetUpgradeCost() - info.CurCash);
        // Set after the levels are paid, so that the later exact comparison reveals any cash drawn
        // by the pad.
        CurrencyMgr.Instance.Cash = 1e9;
        foreach (var name in WindowMgr.Instance.openList.Where(n => n != "BattleWindow").ToList()) WindowMgr.Instance.CloseWindow(name);
        // Only BattleWindow may remain, so no other window is open during the walk.
        Assert.Single(WindowMgr.Instance.openList);

        farm.WalkTo(UpgradePad(1), "the keeper reaches pen 1's upgrade pad");
        game.StepSeconds(1);

        Assert.Equal(1e9, CurrencyMgr.Instance.Cash);
        Assert.True(nest.nestUI!.txtMax!.Node.ActiveSelf);
        Assert.False(nest.nestUI.txtLv!.Node.ActiveSelf);
    }
}
