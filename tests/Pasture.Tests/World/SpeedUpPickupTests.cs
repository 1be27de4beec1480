/*
 * Takes the tutorial from the gym step to its end: the step change shows the pickup, and the
 * keeper walking onto it hides it, opens the reward window and switches on the spin and income
 * buttons. The buttons are checked before and after, so the touch itself must bring them.
 */
using Pasture.Economy;
using Pasture.Testing;
using Pasture.UI;
using Xunit;
using static Pasture.Tests.World.FarmDriver;

namespace Pasture.Tests.World;

/// <summary>The tutorial's last step: the speed-up pickup beside the gym, and what touching it opens.</summary>
public sealed class SpeedUpPickupTests
{
    [Fact]
    public void The_speed_up_pickup_shows_only_after_the_gym_step_and_touching_it_ends_the_tutorial_and_brings_the_right_hand_buttons()
    {
        using var game = Scenario.Game().Boot();
        var farm = new FarmDriver(game);
        var pickup = View.Node.Find("SpeedUpGuide/SpeedUpPickup")!;
        var screen = BattleWindow.Instance!;
        TutorialMgr.Instance.SetTutorialID((int)TutorialType.ToGYM);
        Assert.False(pickup.ActiveSelf);

        // Names the step being completed, which has to be the current one set above.
        TutorialMgr.Instance.NextTutorial(TutorialType.ToGYM);
        Assert.True(pickup.ActiveSelf);
        Assert.False(screen.btnSpin!.Node.ActiveSelf);

        farm.WalkTo(pickup.Position, "the keeper walks onto the speed-up pickup", within: 0.4f);
        // Gives the touch one more frame to take effect before the checks.
        game.Step();

        Assert.False(pickup.ActiveSelf);
        Assert.False(TutorialMgr.Instance.InTutorial());
        Assert.True(ADRewardWindow.Instance!.hasOpen);
        Assert.True(screen.btnSpin.Node.ActiveSelf);
        Assert.True(screen.btnIncomeBoost!.Node.ActiveSelf);
        Assert.Empty(farm.Errors());
    }
}
