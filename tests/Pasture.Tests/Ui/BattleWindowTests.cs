/*
 * Plays the main screen through simulated pointer input and checks what BattleWindow and the
 * managers behind it show. Each test starts its own game with ScreenGame.Play, choosing whether
 * the tutorial is done and whether there is income, and disposes it at the end. Presses go in
 * through the scenario or the EventSystem, and a step or Settle lets the game react where a result
 * needs time. Recorded messages show what the screen sent, and in which order.
 */
using System.Numerics;
using Pasture.Agents;
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Testing;
using Pasture.UI;
using Xunit;

namespace Pasture.Tests.Ui;

/// <summary>The play screen: the drag joystick, the counters, the right-hand buttons and the flying reward.</summary>
public sealed class BattleWindowTests
{
    private static BattleWindow Battle => BattleWindow.Instance!;

    [Fact]
    public void A_press_drag_and_release_on_the_farm_steer_the_keeper_through_the_pointer_joystick()
    {
        // The finger guide is visible only while the tutorial is unfinished, so the game starts
        // with it open.
        using var game = ScreenGame.Play(tutorialDone: false, income: false);
        var messages = game.RecordMessages();
        var guide = Battle.Node.Find("Root/Guide/FingerGuide")!;
        Assert.True(guide.ActiveInHierarchy);
        game.PointerDown(0, -100);
        Assert.False(guide.ActiveInHierarchy);
        Assert.True(Battle.joystick!.Node.ActiveSelf);
        Assert.True(SteerMgr.Instance.IsHeld(SteerSource.Pointer));
        Assert.Equal(TutorialType.UnlockNest, TutorialMgr.Instance.curTutorialType);

        // The factor PixelsPerUnit cancels out in the next line: the pointer moves 2 ×
        // centerSize.X × limitDir, twice the stick's reach. The direction must still come out as
        // (1, 0), with its length held to 1.
        float reach = Battle.joystick.centerSize.X * Battle.joystick.limitDir * UIMath.PixelsPerUnit;
        game.PointerMove(0 + 2 * reach / UIMath.PixelsPerUnit, -100);
        Assert.Equal(new Vector2(1, 0), Battle.ctrlDir);
        game.PointerUp(0, -100);

        Assert.False(Battle.joystick.Node.ActiveSelf);
        Assert.False(SteerMgr.Instance.IsSteering);
        // Other messages are filtered out, and the rest must match in order and number, so a
        // second CtrlDrag would fail as well.
        Assert.Equal(["CtrlDown", "CtrlDrag", "CtrlUp"], messages.Messages.Select(m => m.Type.ToString())
            .Where(t => t.StartsWith("Ctrl", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_press_on_a_button_never_steers_and_the_button_acts_only_on_release_over_it()
    {
        using var game = ScreenGame.Play();
        var spin = Battle.btnSpin!;
        var look = spin.GetComponent<ButtonLook>()!;
        var at = ScreenGame.Centre(spin.Node);

        // Hovering is reported to the EventSystem apart from pressing and moving, and in screen
        // coordinates, so the position goes through Scenario.Screen. The look changes in the step
        // that follows.
        EventSystem.Current.PointerHover(Scenario.Screen(at.X, at.Y));
        game.Step();
        Assert.Equal(ButtonState.Hover, look.State);
        game.PointerDown(at.X, at.Y);
        game.Step();
        Assert.Equal(ButtonState.Pressed, look.State);
        Assert.False(SteerMgr.Instance.IsSteering);
        // The pointer leaves the button while still pressed. The release away from it must open
        // nothing; the full click further down shows that the same button does work.
        game.PointerMove(0, -300);
        EventSystem.Current.PointerHover(Scenario.Screen(0, -300));
        game.Step();
        Assert.Equal(ButtonState.Normal, look.State);
        game.PointerUp(0, -300);
        game.Settle();
        Assert.False(WindowMgr.Instance.IsOpen("SpinWindow"));

        game.Click(spin.Node);
        game.Settle();
        Assert.True(WindowMgr.Instance.IsOpen("SpinWindow"));
        Assert.False(SteerMgr.Instance.IsSteering);
    }

    [Theory]
    [InlineData("income boost", "Income boost x2")]
    [InlineData("skip of a reward break", "Skip (no reward)")]
    public void A_button_hovered_for_a_moment_shows_its_tooltip_inside_the_view(string button, string text)
    {
        using var game = ScreenGame.Play();
        Button target = Battle.btnIncomeBoost!;
        if (button != "income boost")
        {
            // Starts a reward break just to bring up its window; the callbacks do nothing, since
            // only the tooltip of the close button is tested.
            Pasture.Platform.AdManager.Instance.ShowRewardAD("IncomeBoost", () => { }, null);
            game.Settle();
            target = RewardBreakWindow.Instance!.btnClose!;
        }
        var look = target.GetComponent<ButtonLook>()!;
        var at = ScreenGame.Centre(look.Node);
        EventSystem.Current.PointerHover(Scenario.Screen(at.X, at.Y));
        game.StepSeconds(0.5f);

        var tip = look.Tip!;
        Assert.Equal(text, tip.GetComponentInChildren<Text>()!.Value);
        // The canvas origin is the middle of the view, so the tooltip has to stay within half the
        // width and half the height on either side.
        var q = UIMath.CanvasCorners(tip);
        Assert.True(q.BottomLeft.X >= -UIMath.UIWidth / 2 && q.TopRight.X <= UIMath.UIWidth / 2,
            $"the tooltip runs from {q.BottomLeft.X} to {q.TopRight.X}");
        Assert.True(q.BottomLeft.Y >= -UIMath.UIHeight / 2 && q.TopRight.Y <= UIMath.UIHeight / 2);
        EventSystem.Current.PointerLeave();
        game.Step();
        Assert.Null(look.Tip);
    }

    [Fact]
    public void The_right_hand_buttons_wait_for_the_tutorial_and_the_boost_button_for_the_boost_to_end()
    {
        using var game = ScreenGame.Play(tutorialDone: false);
        Assert.False(Battle.btnIncomeBoost!.Node.ActiveSelf);
        Assert.False(Battle.btnSpin!.Node.ActiveSelf);

        // The buttons must appear in the same call, without a step, and the boost button must go
        // just as directly when Use starts the boost.
        TutorialMgr.Instance.SetTutorialID(TutorialMgr.Finished);
        Assert.True(Battle.btnIncomeBoost.Node.ActiveSelf);
        Assert.True(Battle.btnSpin.Node.ActiveSelf);
        ADRewardMgr.Instance.GetInfo(ADRewardType.IncomeBoost)!.Use();
        Assert.False(Battle.btnIncomeBoost.Node.ActiveSelf);
    }

    [Fact]
    public void The_counters_show_the_balances_in_the_amount_form()
    {
        using var game = ScreenGame.Play();
        // 1,234,567 is 1.23 million and is shown with one decimal as 1.2M, while 999 stays below
        // the first unit and is written out.
        CurrencyMgr.Instance.Cash = 1234567;
        CurrencyMgr.Instance.ProductCoin = 999;
        Assert.Equal("1.2M", Battle.txtCash!.Value);
        Assert.Equal("999", Battle.txtProductCoin!.Value);
    }

    [Fact]
    public void A_flying_reward_without_income_is_declined_and_the_next_one_is_still_scheduled()
    {
        using var game = ScreenGame.Play(income: false);
        var messages = game.RecordMessages();
        // Without income the coin reward has nothing to pay. Show must then end as a flight does:
        // node hidden, HideFlyReward sent and showFly false, all before any step.
        Battle.flyReward!.Show(ADRewardType.FlyCoin);

        Assert.False(Battle.flyReward.Node.ActiveSelf);
        Assert.Contains(messages.Messages, m => m.Type == SendType.HideFlyReward);
        Assert.False(ADRewardMgr.Instance.showFly);
    }

    [Fact]
    public void A_flying_reward_left_alone_leaves_after_thirty_seconds_and_says_so()
    {
        using var game = ScreenGame.Play();
        var fly = Battle.flyReward!;
        fly.Show(ADRewardType.FlySpeedUp);
        Assert.Equal(["Bonus_2"], fly.rewardModelList.Where(n => n.ActiveSelf).Select(n => n.Name));
        var messages = game.RecordMessages();
        // The reward must still be there at 29.5 seconds and gone by 32.5, which leaves it time to
        // fly out after its thirty seconds.
        game.StepSeconds(29.5f);
        Assert.DoesNotContain(messages.Messages, m => m.Type == SendType.HideFlyReward);
        game.StepSeconds(3f);

        Assert.Contains(messages.Messages, m => m.Type == SendType.HideFlyReward);
        Assert.False(fly.Node.ActiveSelf);
    }

    [Fact]
    public void The_hover_path_steps_by_a_fifth_of_the_way_and_waves_about_its_start_height()
    {
        using var game = ScreenGame.Play();
        // From x 2 to -2 a fifth is 0.8, giving 2, 1.2, 0.4 and -0.4; the fifth point is the exact
        // end, -2, and not -1.2. The heights wave between about 3.5 and 3.7 above a start of 3,
        // and the last returns to 3.
        var path = FlyRewardProxy.GetMovePath(new Vector3(2, 3, 100), new Vector3(-2, 3, 100), 5);

        Assert.Equal([2f, 1.2f, 0.4f, -0.4f, -2f], path.Select(p => MathF.Round(p.X, 4)));
        Assert.Equal(3.6f, path[0].Y, 4);
        Assert.InRange(path[1].Y, 3.65f, 3.75f);
        Assert.InRange(path[2].Y, 3.45f, 3.55f);
        Assert.InRange(path[3].Y, 3.65f, 3.75f);
        Assert.Equal(3f, path[4].Y);
    }

    [Fact]
    public void Hover_points_that_are_all_the_same_keep_the_reward_still_instead_of_looping_forever()
    {
        using var game = ScreenGame.Play();
        var fly = Battle.flyReward!;
        // Both entries equal the current point, so a search that repeats until it finds a
        // different one would never end. RandomPos has to return and leave repePos at that point.
        fly.posList.Clear();
        fly.posList.Add(fly.repePos);
        fly.posList.Add(fly.repePos);

        fly.RandomPos();
        Assert.Equal(fly.posList[0], fly.repePos);
    }
}
