/*
 * Follows the worker and keeper upgrade windows from the farm areas that open them to the
 * purchases made in them. Some tests walk the keeper into an area; others open the window directly
 * to reach a particular state. Row finds a line by its upgrade type, and the assertions compare
 * what the line shows with the level and coins held by the economy. Unlocking, levels and coins
 * are set before a window opens, except where a test checks that an open row follows a change.
 */
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Refdata;
using Pasture.Testing;
using Pasture.Tests.World;
using Pasture.UI;
using Xunit;

namespace Pasture.Tests.Ui;

/// <summary>The worker and keeper upgrade windows: rows, prices, locks and purchases.</summary>
public sealed class UpgradeWindowTests : IDisposable
{
    private readonly Scenario _game = ScreenGame.Play();

    public void Dispose() => _game.Dispose();

    private static HRInfo Workers => HRMgr.Instance.GetInfo(1000)!;

    /// <summary>
    /// Needs the window to exist with its rows bound to data. Single throws if a type has no row or
    /// more than one.
    /// </summary>
    private static HRUpgradeView Row(HRUpgradeType type) => HRUpgradeWindow.Instance!.viewList.Single(v => v.data!.type == type);

    [Fact]
    public void Standing_in_the_opened_worker_area_opens_its_window_with_a_free_hire_and_locked_lines()
    {
        Workers.Unlock();
        // The unlock changes only the economy's record, so the farm view is refreshed before the
        // keeper is sent to the area.
        FarmDriver.View.RefreshHRArea();
        // The area's height is replaced by 0, so the walk aims at a point on the ground.
        new FarmDriver(_game).WalkTo(FarmDriver.View.hrAreaView!.Node.Position with { Y = 0 }, "the keeper reaches the worker area", within: 0.4f);
        _game.StepUntil("the worker window opens", () => WindowMgr.Instance.IsOpen(nameof(HRUpgradeWindow)), 2f);
        _game.Settle();

        var hire = Row(HRUpgradeType.Hire);
        Assert.Equal("Free", hire.txtCost!.Value);
        Assert.Equal(ToolMgrColor(BaseUpgradeView.BuyColor), hire.btnUpgrade!.GetComponent<Image>()!.Color);
        // With no worker hired there is nothing to improve, so both lines show a lock in place of
        // their button.
        foreach (var type in new[] { HRUpgradeType.Speed, HRUpgradeType.Capacity })
        {
            Assert.False(Row(type).btnUpgrade!.Node.ActiveSelf);
            Assert.Equal("LOCK", Row(type).txtMax!.Value);
        }

        // The free hire raises the first line to level 1, which opens the other two at level 0
        // with prices of 70 and 50.
        _game.Click(hire.btnUpgrade.Node);
        Assert.Equal(1, Workers.GetData(HRUpgradeType.Hire)!.Lv);
        Assert.Equal("70", Row(HRUpgradeType.Speed).txtCost!.Value);
        Assert.Equal("50", Row(HRUpgradeType.Capacity).txtCost!.Value);
        Assert.Equal("Lv:0", Row(HRUpgradeType.Speed).txtLv!.Value);
        Assert.True(Row(HRUpgradeType.Speed).btnUpgrade!.Node.ActiveSelf);
    }

    [Fact]
    public void Standing_in_the_opened_manager_area_opens_the_keeper_window_with_its_two_lines()
    {
        ManagerMgr.Instance.GetInfo(1000)!.Unlock();
        FarmDriver.View.RefreshManagerArea();
        new FarmDriver(_game).WalkTo(FarmDriver.View.managerAreaView!.Node.Position with { Y = 0 }, "the keeper reaches the manager area", within: 0.4f);
        _game.StepUntil("the keeper window opens", () => WindowMgr.Instance.IsOpen(nameof(ManagerUpgradeWindow)), 2f);

        var rows = ManagerUpgradeWindow.Instance!.viewList;
        Assert.Equal(["Speed", "Capacity"], rows.Select(r => r.txtTitle!.Value));
        // Unlike the worker window, neither line waits for another: both have their button from
        // the start.
        Assert.All(rows, r => Assert.True(r.btnUpgrade!.Node.ActiveSelf));
    }

    private static Color ToolMgrColor(string hex) => Pasture.Core.ToolMgr.HexToColor(hex);

    [Fact]
    public void A_grey_button_answers_a_press_with_the_tip_and_buys_nothing()
    {
        Workers.Unlock();
        // Hires the first worker without a click, so the speed line is unlocked and only the lack
        // of coins can turn its button grey.
        Workers.GetData(HRUpgradeType.Hire)!.Upgrade(true);
        WindowMgr.Instance.OpenWindow<HRUpgradeWindow>();
        _game.Settle();
        var speed = Row(HRUpgradeType.Speed);
        Assert.Equal(ToolMgrColor(BaseUpgradeView.GreyColor), speed.btnUpgrade!.GetComponent<Image>()!.Color);

        _game.Click(speed.btnUpgrade.Node);
        // A grey button still takes the press: it answers with the tip, and the level stays at 0.
        Assert.Equal(0, speed.data!.Lv);
        Assert.True(WindowMgr.Instance.IsOpen(nameof(MsgTipWindow)));
        Assert.Equal("Not much coin", MsgTipWindow.Instance!.txtTitle!.Value);

        // Exactly the price, so this tests the boundary: 70 coins are enough and leave 0. The row
        // has to change colour while the window stays open.
        CurrencyMgr.Instance.ProductCoin = 70;
        Assert.Equal(ToolMgrColor(BaseUpgradeView.BuyColor), speed.btnUpgrade.GetComponent<Image>()!.Color);
        _game.Click(speed.btnUpgrade.Node);
        Assert.Equal(1, speed.data.Lv);
        Assert.Equal(0, CurrencyMgr.Instance.ProductCoin);
        Assert.Equal("Worker speed +2.5%", speed.txtDesc!.Value);
    }

    [Fact]
    public void A_line_at_its_maximum_shows_max_with_a_full_bar_and_a_press_buys_no_level_beyond_it()
    {
        var speed = ManagerMgr.Instance.GetInfo(1000)!.GetData(ManagerUpgradeType.Speed)!;
        while (!speed.IsMax()) speed.Upgrade(true);
        CurrencyMgr.Instance.ProductCoin = 1000;
        WindowMgr.Instance.OpenWindow<ManagerUpgradeWindow>();
        var row = ManagerUpgradeWindow.Instance!.viewList.Single(v => v.data == speed);

        Assert.False(row.btnUpgrade!.Node.ActiveSelf);
        Assert.True(row.maxTr!.ActiveSelf);
        Assert.Equal(1f, row.imgStepFill!.FillAmount);
        // The button is hidden, so the handler is called directly; neither the level nor the 1000
        // coins may change.
        row.OnUpgradeClick();
        Assert.Equal(speed.maxLv, speed.Lv);
        Assert.Equal(1000, CurrencyMgr.Instance.ProductCoin);
    }

    [Fact]
    public void A_locked_line_buys_nothing_even_when_called_directly()
    {
        Workers.Unlock();
        // Far more than the price of 50, so a refusal can only come from the lock. No worker has
        // been hired, which keeps the capacity line locked.
        CurrencyMgr.Instance.ProductCoin = 1000;
        WindowMgr.Instance.OpenWindow<HRUpgradeWindow>();
        Row(HRUpgradeType.Capacity).OnUpgradeClick();
        Assert.Equal(0, Workers.GetData(HRUpgradeType.Capacity)!.Lv);
    }

    [Fact]
    public void The_two_windows_share_a_group_have_no_mask_and_leave_steering_free()
    {
        // Opening the second window must close the first, as they share a group; no close is
        // called here.
        WindowMgr.Instance.OpenWindow<HRUpgradeWindow>();
        WindowMgr.Instance.OpenWindow<ManagerUpgradeWindow>();
        _game.Settle();

        Assert.False(HRUpgradeWindow.Instance!.hasOpen);
        Assert.Null(ManagerUpgradeWindow.Instance!.mask);
        Assert.False(WindowMgr.Instance.AnyMaskedOpen());
        // With no mask over the farm, a press outside the window must still reach steering.
        _game.PointerDown(0, 400);
        Assert.True(Pasture.Agents.SteerMgr.Instance.IsHeld(Pasture.Agents.SteerSource.Pointer));
        _game.PointerUp(0, 400);
    }

    [Fact]
    public void A_bar_of_a_line_without_levels_shows_full_instead_of_dividing_by_zero()
    {
        WindowMgr.Instance.OpenWindow<HRUpgradeWindow>();
        var row = Row(HRUpgradeType.Hire);
        // Zero of zero would give NaN in floating-point division, so the bar is expected to be
        // full instead.
        row.ShowStep(0, 0);
        Assert.Equal(1f, row.imgStepFill!.FillAmount);
    }
}
