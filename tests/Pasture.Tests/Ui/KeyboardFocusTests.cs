/*
 * Plays the windows by keyboard alone and follows the focus through WindowFocusProxy, which gives
 * the focused node and its ring. Key presses go through Tap, which runs a frame with the keys down
 * and then lets the screen settle; walking needs keys held longer, so those tests press and
 * release by hand. What the arrows do depends on what is open: they move the focus in a window and
 * walk the keeper on the play screen.
 */
using Pasture.Agents;
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Extras;
using Pasture.Testing;
using Pasture.UI;
using Xunit;

namespace Pasture.Tests.Ui;

/// <summary>Every window answers the keyboard: a ring on the focused button, Tab and the arrows to move it, Enter and Space to press.</summary>
public sealed class KeyboardFocusTests : IDisposable
{
    private readonly Scenario _game = ScreenGame.Play();

    public void Dispose() => _game.Dispose();

    private void Tap(Key key, params Key[] held)
    {
        // Held keys go down before the main key and come up after it, so the one frame that sees
        // the key also sees its modifiers.
        foreach (var k in held) Keyboard.Press(k);
        Keyboard.Press(key);
        _game.Step();
        Keyboard.Release(key);
        foreach (var k in held) Keyboard.Release(k);
        _game.Settle();
    }

    /// <summary>
    /// Pairs a window's name in the switch below with the text on the button that must have the
    /// focus.
    /// </summary>
    public static TheoryData<string, string> MainActions() => new()
    {
        { "pause menu", "Resume" },
        { "new animal", "Hooray!" },
        { "offline reward", "Double it" },
        { "speed boost", "Boost" },
        { "gift", "Collect" },
        { "wheel", "Spin" },
    };

    [Theory]
    [MemberData(nameof(MainActions))]
    public void Each_window_opens_with_its_main_action_focused_and_ringed(string window, string label)
    {
        // There is no default case: a name added to MainActions without a case here opens nothing,
        // and the test then fails on the missing focus.
        switch (window)
        {
            case "pause menu": PauseMenuWindow.Open(); break;
            case "new animal": NewChickenWindow.ShowWindow(2); break;
            case "offline reward": OfflineWindow.OpenWindow(600); break;
            case "speed boost": ADRewardWindow.OpenWindow(ADRewardType.FlySpeedUp, false); break;
            case "gift": ADRewardWindow.OpenWindow(ADRewardType.FlyCoin, false); break;
            case "wheel": WindowMgr.Instance.OpenWindow<SpinWindow>(); break;
        }
        _game.Settle();

        var focused = WindowFocusProxy.FocusedNode;
        Assert.NotNull(focused);
        Assert.Equal(label, focused!.GetComponentInChildren<Text>()!.Value);
        // The ring is a child of the focused node, so its parent tells which button it surrounds.
        Assert.Equal(focused, WindowFocusProxy.RingNode?.Parent);
    }

    [Fact]
    public void Tab_shift_tab_and_the_arrows_move_the_focus_in_reading_order_and_enter_and_space_press_it()
    {
        PauseMenuWindow.Open();
        _game.Settle();
        var menu = PauseMenuWindow.Instance!;

        // The menu opens on Resume, so one Tab reaches the sound switch. Shift and Tab go back to
        // Resume, and Up reaches the close button.
        Tab(Key.Tab);
        Assert.Equal(menu.BtnSound!.Node, WindowFocusProxy.FocusedNode);
        Tab(Key.Tab, Key.LeftShift);
        Tab(Key.Up);
        Assert.Equal(menu.btnClose!.Node, WindowFocusProxy.FocusedNode);
        Tab(Key.Left);
        Assert.NotEqual(menu.btnClose.Node, WindowFocusProxy.FocusedNode);
        Tab(Key.Right);
        Assert.Equal(menu.btnClose.Node, WindowFocusProxy.FocusedNode);
        Tab(Key.Down);
        Assert.Equal(menu.BtnResume!.Node, WindowFocusProxy.FocusedNode);
        Tab(Key.Down);
        // Space turns the sound off. Enter with Alt held must not count as a press, so the sound
        // stays off until the plain Enter turns it on again.
        Tab(Key.Space);
        Assert.False(SettingsMgr.Instance.OpenSound);
        Tab(Key.Enter, Key.LeftAlt);
        Assert.False(SettingsMgr.Instance.OpenSound);
        Tab(Key.Enter);
        Assert.True(SettingsMgr.Instance.OpenSound);
        Assert.True(PauseMenuWindow.IsOpen);
    }

    private void Tab(Key key, params Key[] held) => Tap(key, held);

    [Fact]
    public void A_reward_break_opens_with_nothing_focused_so_a_stray_enter_keeps_the_reward()
    {
        bool done = false;
        // No test bridge is installed here, so the real break window runs. The Enter after 1.5 s
        // finds nothing focused and cannot end the break early.
        Pasture.Platform.AdManager.Instance.ShowRewardAD("IncomeBoost", () => done = true, null);
        _game.StepSeconds(1.5f);
        Tap(Key.Enter);
        Assert.Null(WindowFocusProxy.FocusedNode);
        Assert.True(RewardBreakWindow.Running);

        Tap(Key.Tab);
        Assert.Equal(RewardBreakWindow.Instance!.btnClose!.Node, WindowFocusProxy.FocusedNode);
        // Focus on the close button alone must not close anything: the break runs to its end and
        // calls back.
        _game.StepSeconds(5f);
        Assert.True(done);
    }

    [Fact]
    public void On_the_play_screen_the_arrows_walk_and_only_tab_focuses_a_button()
    {
        var keeper = PlayerMgr.Instance.moveProxy!.Node;
        var from = keeper.Position;
        Keyboard.Press(Key.Up);
        _game.StepSeconds(0.5f);
        Keyboard.Release(Key.Up);
        _game.Step();
        Assert.True(keeper.Position.Z > from.Z + 0.5f, $"the keeper stayed at {keeper.Position}");
        // With nothing focused Enter presses nothing. Tab is needed first, and it lands on the
        // income boost button, whose window then opens with its own main action focused.
        Tap(Key.Enter);
        Assert.Null(WindowFocusProxy.FocusedNode);
        Assert.Null(WindowFocusProxy.RingNode);

        Tap(Key.Tab);
        Assert.Equal(BattleWindow.Instance!.btnIncomeBoost!.Node, WindowFocusProxy.FocusedNode);
        Tap(Key.Enter);
        Assert.True(WindowMgr.Instance.IsOpen(nameof(ADRewardWindow)));
        Assert.Equal("Boost", WindowFocusProxy.FocusedNode!.GetComponentInChildren<Text>()!.Value);
    }

    [Fact]
    public void Over_a_window_that_lets_the_keeper_walk_the_arrows_move_the_focus_and_wasd_walks()
    {
        var view = Pasture.World.WorldCtrl.Instance.GetManagerArea()!;
        // Pays in the whole unlock cost of the manager area before its upgrade window is opened.
        view.managerInfo!.AddCash(view.managerInfo.GetUnlockCost());
        WindowMgr.Instance.OpenWindow(nameof(ManagerUpgradeWindow));
        _game.Settle();
        var keeper = PlayerMgr.Instance.moveProxy!.Node;
        var focused = WindowFocusProxy.FocusedNode;
        var from = keeper.Position;

        Keyboard.Press(Key.Down);
        _game.StepSeconds(0.5f);
        Keyboard.Release(Key.Down);
        _game.Step();
        // The position must be exactly the same: while the window is open the Down arrow belongs
        // to the focus and may not move the keeper at all.
        Assert.Equal(from, keeper.Position);
        Assert.NotEqual(focused, WindowFocusProxy.FocusedNode);

        // The window is still open, yet S walks the keeper toward smaller Z, so only the arrows
        // are taken from steering.
        Keyboard.Press(Key.S);
        _game.StepSeconds(0.5f);
        Keyboard.Release(Key.S);
        _game.Step();
        Assert.True(keeper.Position.Z < from.Z - 0.5f, $"the keeper stayed at {keeper.Position}");
    }
}
