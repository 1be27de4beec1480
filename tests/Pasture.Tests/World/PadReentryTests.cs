/*
 * Both tests give the keeper pen 1's price plus a fixed surplus and let him pay the pen open, once
 * standing where the upgrade pad will appear and once on the feeding side. Whether the surplus
 * then moves into the pen's paid-in amount shows if the upgrade pad is taking money.
 */
using System.Numerics;
using Pasture.Economy;
using Pasture.Testing;
using Pasture.UI;
using Xunit;
using static Pasture.Tests.World.FarmDriver;

namespace Pasture.Tests.World;

/// <summary>A pad spends only when the keeper means it: after an unlock he steps off and back on first.</summary>
public sealed class PadReentryTests
{
    private const double LeftOver = 5000;

    [Fact]
    public void A_pen_opened_under_the_keeper_takes_no_upgrade_money_until_he_steps_off_its_upgrade_pad_and_back_on()
    {
        using var game = Scenario.Game().Boot();
        var farm = new FarmDriver(game);
        var pen = Nest(1).nestInfo!;
        CurrencyMgr.Instance.Cash = pen.GetUnlockCost() + LeftOver;

        farm.WalkTo(UpgradePad(1), "the keeper stands where pen 1's upgrade pad will be");
        game.StepUntil("pen 1 is paid open", () => pen.IsUnlock(), seconds: 3);
        game.StepUntil("the new animal is shown", () => WindowMgr.Instance.IsOpen("NewChickenWindow"), seconds: 1);
        WindowMgr.Instance.CloseWindow("NewChickenWindow");
        game.StepSeconds(3);
        // Three seconds on the pad with the window closed must cost nothing, so the surplus is
        // untouched.
        Assert.Equal(LeftOver, CurrencyMgr.Instance.Cash);
        Assert.Equal(0, pen.CurCash);

        farm.WalkTo(UpgradePad(1) + new Vector3(0, 0, -1.5f), "the keeper steps off the pad");
        Assert.Equal(LeftOver, CurrencyMgr.Instance.Cash);
        farm.WalkTo(UpgradePad(1), "the keeper steps back on");
        game.StepUntil("the upgrade pad takes cash", () => pen.CurCash > 0, seconds: 2);
        // The wait ends at the first payment, perhaps with only part of the surplus taken; balance
        // and paid-in amount must still add up to 5000.
        Assert.Equal(LeftOver, CurrencyMgr.Instance.Cash + pen.CurCash);
    }

    [Fact]
    public void A_pen_opened_with_the_keeper_on_its_feeding_side_takes_upgrade_money_as_soon_as_he_walks_onto_the_upgrade_pad()
    {
        using var game = Scenario.Game().Boot();
        var farm = new FarmDriver(game);
        var pen = Nest(1).nestInfo!;
        CurrencyMgr.Instance.Cash = pen.GetUnlockCost() + LeftOver;

        farm.WalkTo(CollectPad(1), "the keeper stands where pen 1's feeding pad will be");
        game.StepUntil("pen 1 is paid open", () => pen.IsUnlock(), seconds: 3);
        WindowMgr.Instance.CloseWindow("NewChickenWindow");
        game.StepSeconds(1);
        // He was not on the upgrade pad when the pen opened, so it is not held and his first step
        // onto it may pay.
        Assert.False(Nest(1).UpgradeHeld);

        farm.WalkTo(UpgradePad(1), "the keeper walks onto the upgrade pad");
        game.StepUntil("the upgrade pad takes cash", () => pen.CurCash > 0, seconds: 2);
    }
}
