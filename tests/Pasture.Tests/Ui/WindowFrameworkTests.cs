/*
 * Pins down how WindowMgr opens, closes, layers and reports windows, using the small test windows
 * WinA, WinB and WinC. The constructor builds the UI root for each test, since windows are
 * parented to its canvases. A test then defines a template whose WindowInfo members choose the
 * behaviour, opens the window and advances time by hand. The windows record their callbacks in
 * Calls, so most checks compare that list, the node state and WindowMgr's openList. Definitions
 * must come before the first open, which loads the template.
 */
using System.Numerics;
using Pasture.App;
using Pasture.Core;
using Pasture.Engine;
using Pasture.Testing;
using Pasture.UI;
using Xunit;

namespace Pasture.Tests.Ui;

public sealed class WindowFrameworkTests : IDisposable
{
    private readonly Scenario _ui = Scenario.Engine();

    public WindowFrameworkTests() => _ui.Build(FirstScene.UIRootPath);

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Opening_and_closing_run_the_steps_in_order_and_listen_only_while_open()
    {
        _ui.DefineWindow<WinA>("\"windowType\": \"Modal\"");

        var win = _ui.OpenWindow<WinA>();
        // The same message goes out once while the window is open and once after it has closed.
        // The count of 1 below shows that InitMsg subscribed and ClearMsg unsubscribed.
        Send.SendMsg(SendType.CashChange, Array.Empty<object>());
        WindowMgr.Instance.CloseWindow<WinA>();
        Send.SendMsg(SendType.CashChange, Array.Empty<object>());

        // No animation is set, so the whole open and close sequence has run by the time the calls
        // return, without a frame being stepped. Listening starts before OnOpen and ends before
        // OnPreClose.
        Assert.Equal(new[] { "OnPreOpen", "InitMsg", "OnOpen", "ClearMsg", "OnPreClose", "OnClose" }, win.Calls);
        Assert.Equal(1, win.Messages);
        Assert.Same(UIRootTwoD.Instance!.modalCanvas!.Node, win.Node.Parent);
        Assert.Equal("Win_WinA", win.Node.Name);
        Assert.False(win.Node.ActiveSelf);
        Assert.Empty(WindowMgr.Instance.openList);
    }

    [Fact]
    public void Opening_an_open_window_and_closing_a_closed_one_do_nothing()
    {
        _ui.DefineWindow<WinA>();
        _ui.DefineWindow<WinB>();
        _ui.DefineWindow<WinC>();
        var a = _ui.OpenWindow<WinA>();
        var b = _ui.OpenWindow<WinB>();

        WindowMgr.Instance.OpenWindow<WinA>();
        WindowMgr.Instance.CloseWindow<WinB>();
        WindowMgr.Instance.CloseWindow<WinB>();
        // WinC is defined but has not been opened; closing it goes through the lookup that creates
        // a window, which the last checks rely on.
        WindowMgr.Instance.CloseWindow<WinC>();

        Assert.Equal(new[] { "OnPreOpen", "InitMsg", "OnOpen" }, a.Calls);
        // Not brought forward: the later window stays in front.
        Assert.True(a.Node.GetSiblingIndex() < b.Node.GetSiblingIndex());
        // Only the first close of WinB has an effect, and the second open of WinA adds no second
        // entry.
        Assert.Equal(new[] { "WinA" }, WindowMgr.Instance.openList);
        // Closing a window never made makes it, hidden and unprepared.
        var c = (WinC)WindowMgr.Instance.allList["WinC"]!;
        Assert.False(c.Node.ActiveSelf);
        Assert.Empty(c.Calls);
        Assert.Empty(_ui.Problems);
    }

    [Fact]
    public void A_window_of_a_group_closes_the_open_one_of_that_group_with_its_animation()
    {
        // Only WinA has a close animation. It lets the test tell the moment a window counts as
        // closed from the later moment its node is hidden.
        _ui.DefineWindow<WinA>("\"group\": 2, \"closeAnimType\": \"Scale\", \"animTime\": 0.3");
        _ui.DefineWindow<WinB>("\"group\": 2");
        _ui.DefineWindow<WinC>("\"group\": 3");
        var a = _ui.OpenWindow<WinA>();
        var c = _ui.OpenWindow<WinC>();

        var b = _ui.OpenWindow<WinB>();

        // The window stops counting as open at once, while its node stays active until the 0.3 s
        // animation has played out.
        Assert.False(a.hasOpen);
        Assert.Contains("CloseWindow", a.Calls);
        Assert.True(a.Node.ActiveSelf);
        Assert.True(c.hasOpen);
        Assert.DoesNotContain("CloseWindow", c.Calls);
        // WinA left the list when the group rule closed it, and WinB was appended after WinC,
        // which belongs to group 3 and is untouched.
        Assert.Equal(new[] { "WinC", "WinB" }, WindowMgr.Instance.openList);
        _ui.StepSeconds(0.35f);
        Assert.Equal("OnClose", a.Calls[^1]);
        Assert.False(a.Node.ActiveSelf);
        // The newest window must be the last sibling, as later siblings are drawn in front.
        Assert.Equal(b.Node.Parent!.ChildCount - 1, b.Node.GetSiblingIndex());
    }

    [Fact]
    public void Two_masked_windows_use_two_masks_and_a_freed_mask_is_reused()
    {
        _ui.DefineWindow<WinA>("\"mask\": true");
        _ui.DefineWindow<WinB>("\"mask\": true");
        _ui.DefineWindow<WinC>("\"mask\": true");
        var a = _ui.OpenWindow<WinA>();
        var b = _ui.OpenWindow<WinB>();

        Assert.NotSame(a.mask, b.mask);
        foreach (var win in new BaseWindow[] { a, b })
        {
            var mask = win.mask!.ItemGO;
            Assert.Equal("Mask", mask.Name);
            Assert.Same(win.Node.Parent, mask.Parent);
            // The mask has to sit directly below its own window, so that it covers what lies
            // behind the window but not the window itself.
            Assert.Equal(win.Node.GetSiblingIndex() - 1, mask.GetSiblingIndex());
        }

        // The mask is kept in a local because closing clears a.mask, and the test must recognise
        // the same object when WinC takes it.
        var freed = a.mask!;
        WindowMgr.Instance.CloseWindow<WinA>();
        Assert.Equal(UIMaskState.None, freed.State);
        Assert.False(freed.ItemGO.ActiveSelf);
        Assert.Null(a.mask);

        var c = _ui.OpenWindow<WinC>();
        Assert.Same(freed, c.mask);
        // Three masked windows have been opened, yet two masks exist: the list grows only when no
        // freed mask is available.
        Assert.Equal(2, WindowMgr.Instance.maskItemViewList.Count);
        // A reused mask must also be moved: WinC is opened in front of WinB, so the old position
        // would leave the mask behind the wrong window.
        Assert.Equal(c.Node.GetSiblingIndex() - 1, freed.ItemGO.GetSiblingIndex());
    }

    [Fact]
    public void A_tap_on_the_empty_area_closes_a_window_that_closes_on_empty()
    {
        _ui.DefineWindow<WinA>("\"closeOnEmpty\": true");
        var win = _ui.OpenWindow<WinA>();
        // The closing area is the first child, hence behind the window's content; a tap on the
        // content does not reach it.
        var close = win.Node.GetChild(0);
        Assert.Equal("EmptyClose", close.Name);
        Assert.Equal(1, close.GetComponent<Button>()!.OnClick.ListenerCount);

        // The window's content covers the middle; the top of the screen is empty.
        var point = new Vector2(DeviceSettings.ScreenWidth / 2f, DeviceSettings.ScreenHeight - 10f);
        // A click needs both a press and a release at the same point, so the two calls belong
        // together.
        EventSystem.Current.PointerDown(point);
        EventSystem.Current.PointerUp(point);

        Assert.False(win.hasOpen);
        Assert.Contains("CloseWindow", win.Calls);
        Assert.Equal("OnClose", win.Calls[^1]);
    }

    /// <summary>
    /// The cases take both ends of the closing range, 0 and 4, a group within it, and 5 as the
    /// first one that survives.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void A_state_switch_closes_the_groups_0_to_4_and_keeps_higher_ones(int group, bool closed)
    {
        _ui.DefineWindow<WinA>($"\"group\": {group}");
        var win = _ui.OpenWindow<WinA>();
        // The state is set directly, without a switch, so that the switch below has a known state
        // to leave and to record in preState.
        GameStateMgr.Instance.curState = GameState.Main;

        GameStateMgr.Instance.SwitchState(GameState.None);

        Assert.Equal(!closed, win.hasOpen);
        // The window's own CloseWindow must be the route taken, so a window hidden by other means
        // would fail here.
        Assert.Equal(closed, win.Calls.Contains("CloseWindow"));
        Assert.Equal(GameState.Main, GameStateMgr.Instance.preState);
        Assert.Empty(_ui.Problems);
    }

    [Theory]
    [InlineData(OpenAnimType.Position)]
    [InlineData(OpenAnimType.Scale)]
    [InlineData(OpenAnimType.Alpha)]
    [InlineData(OpenAnimType.ScaleAndAlpha)]
    public void Open_and_close_animations_play_on_unscaled_time(OpenAnimType anim)
    {
        // Both positions are given in each case, but only the Position animation starts from
        // defaultPos; the others stay at openPos throughout.
        _ui.DefineWindow<WinA>($"\"openAnimType\": \"{anim}\", \"closeAnimType\": \"{anim}\", \"animTime\": 0.3, " +
                         "\"defaultPos\": [0, -900, 0], \"openPos\": [0, 40, 0]");
        // A frozen time scale makes a tween on scaled time stand still, so the midway poses below
        // would fail.
        Time.TimeScale = 0f;
        var win = _ui.OpenWindow<WinA>();
        // The fully open pose, shared by the four cases; the hidden pose differs from it only in
        // the channels that the animation drives.
        var shown = (Pos: new Vector3(0, 40, 0), Scale: 1f, Alpha: 1f);
        var hidden = anim switch
        {
            OpenAnimType.Position => (Pos: new Vector3(0, -900, 0), Scale: 1f, Alpha: 1f),
            OpenAnimType.Scale => (shown.Pos, Scale: 0f, Alpha: 1f),
            OpenAnimType.Alpha => (shown.Pos, Scale: 1f, Alpha: 0f),
            _ => (shown.Pos, Scale: 0f, Alpha: 0f),
        };
        // Checked before any time passes: the window must start in its hidden pose, or it would
        // flash in the open pose for a frame.
        AssertPose(win, hidden);

        // Half the time gives three quarters of the way: the default out-quadratic ease.
        _ui.StepSeconds(0.15f);
        Assert.DoesNotContain("OnOpen", win.Calls);
        // An out-quadratic ease gives 1 - (1 - 0.5)² = 0.75 at half time. For Position, y runs
        // from -900 to 40, so it stands at -900 + 940 × 0.75 = -195.
        AssertPose(win, Between(hidden, shown, 0.75f));
        // Brings the total to 0.35 s, past the 0.3 s of the animation, so the end pose and OnOpen
        // are due whatever the frame rounding.
        _ui.StepSeconds(0.2f);
        Assert.Equal("OnOpen", win.Calls[^1]);
        AssertPose(win, shown);

        WindowMgr.Instance.CloseWindow<WinA>();
        _ui.StepSeconds(0.15f);
        Assert.True(win.Node.ActiveSelf);
        // The ease starts afresh from the open pose: for Position, y is 40 - 940 × 0.75 = -665
        // halfway through closing.
        AssertPose(win, Between(shown, hidden, 0.75f));
        _ui.StepSeconds(0.2f);
        Assert.Equal("OnClose", win.Calls[^1]);
        Assert.False(win.Node.ActiveSelf);
        AssertPose(win, hidden);
    }

    [Fact]
    public void Reopening_during_the_close_animation_stops_it_without_closing()
    {
        // Opening and closing drive different channels. The interrupted close leaves the alpha
        // partly faded, and the scale animation of the second open would not restore it by itself.
        _ui.DefineWindow<WinA>("\"openAnimType\": \"Scale\", \"closeAnimType\": \"Alpha\", \"animTime\": 0.3");
        var win = _ui.OpenWindow<WinA>();
        _ui.StepSeconds(0.4f);
        WindowMgr.Instance.CloseWindow<WinA>();
        // A third of the close animation has played, so it is still running when the window is
        // opened again.
        _ui.StepSeconds(0.1f);

        _ui.OpenWindow<WinA>();
        // Longer than the rest of the close and the whole new open together, so a close animation
        // that was still alive would have called OnClose by now.
        _ui.StepSeconds(0.5f);

        Assert.DoesNotContain("OnClose", win.Calls);
        Assert.Equal(2, win.Calls.Count(c => c == "OnOpen"));
        Assert.True(win.Node.ActiveSelf);
        Assert.Equal(1f, win.canvasGroup!.Alpha);
        Assert.Equal(Vector3.One, win.Node.LocalScale);
    }

    [Fact]
    public void A_custom_animation_is_reported_and_treated_as_none()
    {
        _ui.DefineWindow<WinA>("\"openAnimType\": \"Custom\", \"closeAnimType\": \"Custom\"");

        var win = _ui.OpenWindow<WinA>();
        WindowMgr.Instance.CloseWindow<WinA>();

        Assert.Equal(new[] { "OnPreOpen", "InitMsg", "OnOpen", "ClearMsg", "OnPreClose", "OnClose" }, win.Calls);
        // One report comes from the opening and one from the closing; the steps above still run in
        // full and without delay.
        Assert.Equal(2, _ui.Log.Texts(LogLevel.Error).Count(t => t == "未实现"));
    }

    [Fact]
    public void A_missing_window_resource_is_reported_once_and_every_open_or_close_says_so()
    {
        WindowMgr.Instance.OpenWindow("NoSuchWindow");
        WindowMgr.Instance.CloseWindow("NoSuchWindow");

        var errors = _ui.Log.Texts(LogLevel.Error).ToList();
        // The exact list fixes count and order. The first two lines, about the failed load, appear
        // once although two calls were made; the last line repeats because the open and the close
        // each log it.
        Assert.Equal(new[]
        {
            "Failed UIPrb_Local from ui/Win_NoSuchWindow",
            "无法获得窗口NoSuchWindow资源！",
            "open window fail window is null NoSuchWindow",
            "open window fail window is null NoSuchWindow",
        }, errors);
    }

    [Fact]
    public void A_window_resource_without_a_window_component_is_reported()
    {
        // The template loads and builds, but carries no component named Plain, so GetWindow has
        // nothing to return.
        _ui.SetTemplate("ui/Win_Plain", """{ "name": "Plain", "components": [ { "type": "UIRect" } ] }""");

        Assert.Null(WindowMgr.Instance.GetWindow("Plain"));
        Assert.True(_ui.Log.Contains(LogLevel.Error, "预制上没有挂对应的脚本:Plain"));
    }

    [Fact]
    public void Instance_of_a_never_opened_window_creates_it_hidden_without_preparing_it()
    {
        // Reading Instance is enough to create the window and register it in allList; it is not
        // added to openList, which holds open windows only.
        var tip = MsgTipWindow.Instance!;

        Assert.False(tip.hasOpen);
        Assert.False(tip.Node.ActiveSelf);
        Assert.Same(UIRootTwoD.Instance!.tipCanvas!.Node, tip.Node.Parent);
        Assert.Same(tip, WindowMgr.Instance.allList["MsgTipWindow"]);
        Assert.Empty(WindowMgr.Instance.openList);
    }

    [Fact]
    public void A_second_UI_root_destroys_itself_and_the_first_stays()
    {
        var first = UIRootTwoD.Instance!;

        // Build returns the node of the second root, which lets the test see that it was destroyed
        // while the static Instance still points to the first.
        var second = _ui.Build("ui/UIRootTwoD");

        Assert.True(second.IsDestroyed);
        Assert.Same(first, UIRootTwoD.Instance);
        Assert.True(_ui.Log.Contains(LogLevel.Info, " UIRoot2D Already Awaked !!! "));
    }

    /// <summary>
    /// Blends position, scale and alpha linearly. The easing is not applied here, so the caller
    /// passes the eased fraction, such as 0.75 for half the time.
    /// </summary>
    private static (Vector3 Pos, float Scale, float Alpha) Between(
        (Vector3 Pos, float Scale, float Alpha) from, (Vector3 Pos, float Scale, float Alpha) to, float t) =>
        (Vector3.Lerp(from.Pos, to.Pos, t), from.Scale + (to.Scale - from.Scale) * t, from.Alpha + (to.Alpha - from.Alpha) * t);

    /// <summary>
    /// Reads the scale from X alone, so it stands for the whole scale only while windows are scaled
    /// evenly. The window must have a canvas group.
    /// </summary>
    private static (Vector3 Pos, float Scale, float Alpha) Pose(BaseWindow win) =>
        (win.Node.LocalPosition, win.Node.LocalScale.X, win.canvasGroup!.Alpha);

    private static void AssertPose(BaseWindow win, (Vector3 Pos, float Scale, float Alpha) expected)
    {
        var pose = Pose(win);
        // Positions may differ by 0.01 units, and scale and alpha are compared to three decimals,
        // which absorbs rounding from summed frame times.
        Assert.True(Vector3.Distance(expected.Pos, pose.Pos) < 0.01f, $"position {pose.Pos}, expected {expected.Pos}");
        Assert.Equal(expected.Scale, pose.Scale, 3);
        Assert.Equal(expected.Alpha, pose.Alpha, 3);
    }
}
