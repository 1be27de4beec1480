/*
 * Checks the frame-driven timers, the delayed calls and the time texts. Timer tests advance engine
 * time with GameLoop.Step and then call m_Update by hand, while TimeDelayCtrl and ToolMgr delays
 * run inside the step itself. Clock tests replace the static TimeMgr.Clock with a fixed function,
 * which lasts until the scenario is disposed. Expected frame numbers rest on a step of 1/60 s.
 */
using Pasture.Core;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Core;

public class TimerTests
{
    private const float Frame = 1f / 60;

    private readonly Scenario _run = Scenario.Engine();

    [Fact]
    public void A_check_fires_once_per_long_frame_because_excess_time_is_dropped()
    {
        int fired = 0;
        var check = new BaseTimeCheck(0.1f);
        check.SetAction(() => fired++);

        for (int i = 0; i < 4; i++)
        {
            // A step of 0.25 s spans two and a half periods of 0.1 s, yet fires once and leaves
            // curTime at 0, so the surplus is not carried over.
            GameLoop.Step(0.25f);
            check.m_Update(1);
        }

        Assert.Equal(4, fired);
        Assert.Equal(0f, check.curTime);
    }

    /// <summary>
    /// The argument of m_Update is how many times the action runs when the period ends. Ignoring
    /// speed turns 2 into 1, and zero or a negative count runs nothing.
    /// </summary>
    [Theory]
    [InlineData(2, false, 2)]
    [InlineData(2, true, 1)]
    [InlineData(1, false, 1)]
    [InlineData(0, false, 0)]
    [InlineData(-1, false, 0)]
    public void Count_repeats_the_action_unless_the_check_ignores_speed(int count, bool ignoreSpeed, int expected)
    {
        int fired = 0;
        var check = new BaseTimeCheck(0.1f);
        check.SetTime(0.1f, ignoreSpeed);
        check.SetAction(() => fired++);

        GameLoop.Step(0.1f);
        check.m_Update(count);

        Assert.Equal(expected, fired);
    }

    [Fact]
    public void An_action_that_clears_itself_stops_the_remaining_repetitions()
    {
        int fired = 0;
        var check = new BaseTimeCheck(0.1f);
        check.SetAction(() =>
        {
            fired++;
            // Clearing the action during the first of two repetitions must stop the second, so the
            // loop has to look at the action again after each run.
            check.SetAction(null);
        });

        GameLoop.Step(0.2f);
        check.m_Update(2);
        GameLoop.Step(0.2f);
        check.m_Update(2);

        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_new_action_restarts_the_period_but_a_new_period_keeps_the_time_gathered()
    {
        int fired = 0;
        var check = new BaseTimeCheck(0.5f);
        check.SetAction(() => fired++);
        GameLoop.Step(0.3f);
        check.m_Update(1);

        // The 0.3 s already gathered survive the new period: 0.3 + 0.15 = 0.45 passes 0.4 and
        // fires once.
        check.SetTime(0.4f, false);
        GameLoop.Step(0.15f);
        check.m_Update(1);
        Assert.Equal(1, fired);

        GameLoop.Step(0.3f);
        check.m_Update(1);
        // Setting an action drops the 0.3 s just gathered. Had they been kept, the next step would
        // reach 0.6 and fire a second time.
        check.SetAction(() => fired++);
        GameLoop.Step(0.3f);
        check.m_Update(1);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Without_an_action_the_period_does_not_advance()
    {
        var check = new BaseTimeCheck(0.1f);
        GameLoop.Step(0.5f);
        check.m_Update(1);

        Assert.Equal(0f, check.curTime);
    }

    [Fact]
    public void Two_delays_of_the_same_length_fire_in_the_same_frame_in_list_order()
    {
        var order = new List<string>();
        var ctrl = TimeDelayCtrl.Instance;
        ctrl.AddDelay(0.15f, () => order.Add($"first@{Time.FrameCount}"));
        ctrl.AddDelay(0.15f, () => order.Add($"second@{Time.FrameCount}"));

        for (int i = 0; i < 10; i++) GameLoop.Step(Frame);

        // 0.15 s is nine frames of 1/60 s, so both fire in frame 9. Spent entries stay in the list
        // with a null action, which marks them free.
        Assert.Equal(new[] { "first@9", "second@9" }, order);
        Assert.All(ctrl.delayList, d => Assert.Null(d.action));
    }

    [Fact]
    public void A_zero_delay_fires_in_the_next_step_and_free_entries_are_reused_in_list_order()
    {
        int fired = 0;
        var ctrl = TimeDelayCtrl.Instance;
        ctrl.AddDelay(0f, () => fired++);
        ctrl.AddDelay(1f, () => fired += 10);
        Assert.Equal(0, fired);

        GameLoop.Step(Frame);
        Assert.Equal(1, fired);

        // The zero delay has fired and freed entry 0, while the one-second delay still holds entry
        // 1; the list therefore stays at two.
        var reused = ctrl.AddDelay(0.5f, () => fired += 100);
        Assert.Same(ctrl.delayList[0], reused);
        Assert.Equal(2, ctrl.delayList.Count);
    }

    [Fact]
    public void A_delay_added_by_a_delay_fires_in_the_same_pass_when_appended_and_next_frame_when_reusing()
    {
        var fired = new List<string>();
        var ctrl = TimeDelayCtrl.Instance;
        // While this callback runs its own entry is not yet free, so the inner delay is appended
        // behind it and the same pass still reaches it, in frame 1.
        ctrl.AddDelay(0.01f, () => ctrl.AddDelay(0f, () => fired.Add($"appended@{Time.FrameCount}")));
        GameLoop.Step(Frame);

        var stopped = ctrl.AddDelay(0.01f, () => fired.Add("stopped"));
        ctrl.AddDelay(0.01f, () => ctrl.AddDelay(0f, () => fired.Add($"reused@{Time.FrameCount}")));
        // Stopping frees entry 0 while the other delay sits in entry 1. Its callback reuses entry
        // 0, which the pass has already gone by, so the inner delay waits for frame 3.
        ctrl.StopDelay(stopped);
        GameLoop.Step(Frame);
        GameLoop.Step(Frame);

        Assert.Equal(new[] { "appended@1", "reused@3" }, fired);
        Assert.Equal(2, ctrl.delayList.Count);
    }

    [Fact]
    public void A_delayed_call_runs_on_the_task_host_even_when_the_caller_is_gone()
    {
        var caller = new Node("Window");
        bool called = false;
        ToolMgr.DelayCallBack(() => called = true, 0.5f);
        Node.Destroy(caller);

        // Half a second is 30 frames, so 29 must not be enough. Two more steps are allowed before
        // the call is required.
        for (int i = 0; i < 29; i++) GameLoop.Step(Frame);
        Assert.False(called);
        GameLoop.Step(Frame);
        GameLoop.Step(Frame);
        Assert.True(called);
        Assert.NotNull(CoDelegator.Instance);
    }

    /// <summary>
    /// 1.5 s and 2.5 s both give 2, the nearest even second, while 2.501 s is past the half and
    /// gives 3.
    /// </summary>
    [Theory]
    [InlineData(500, 0L)]
    [InlineData(1500, 2L)]
    [InlineData(2500, 2L)]
    [InlineData(2501, 3L)]
    public void Stamps_round_halves_to_even(int millisecondsAfterEpoch, long seconds)
    {
        TimeMgr.Clock = () => DateTime.UnixEpoch.AddMilliseconds(millisecondsAfterEpoch);

        Assert.Equal(seconds, TimeMgr.GetTimeStamp(true));
        Assert.Equal(millisecondsAfterEpoch, TimeMgr.GetTimeStamp(false));
    }

    [Fact]
    public void The_clock_returns_to_the_system_clock_on_reset()
    {
        TimeMgr.Clock = () => DateTime.UnixEpoch;
        _run.Dispose();

        long now = TimeMgr.GetTimeStamp(true);
        // The replaced clock would give 0, far below this range, so a pass means the real time is
        // back.
        Assert.InRange(now, 1_600_000_000L, 5_000_000_000L);
    }

    [Fact]
    public void The_local_date_time_text_uses_the_en_US_form()
    {
        TimeMgr.Clock = () => new DateTime(2024, 3, 7, 14, 5, 9, DateTimeKind.Utc);
        // The expected text is built from local time, so the test holds in whatever time zone the
        // machine uses.
        var local = new DateTime(2024, 3, 7, 14, 5, 9, DateTimeKind.Utc).ToLocalTime();

        string text = TimeMgr.GetTimeDesc();

        // The culture puts its own kind of space before the day-period marker.
        Assert.StartsWith(local.ToString("M/d/yyyy h:mm:ss", System.Globalization.CultureInfo.InvariantCulture), text);
        Assert.EndsWith(local.Hour >= 12 ? "PM" : "AM", text);
    }

    /// <summary>
    /// Fractions of a second are cut off and minutes do not roll into hours: 3725 s is 62 × 60 + 5,
    /// shown as 62:05. Zero shows dashes unless containZero is set.
    /// </summary>
    [Theory]
    [InlineData(75.9f, false, "01:15")]
    [InlineData(600f, false, "10:00")]
    [InlineData(3725f, false, "62:05")]
    [InlineData(0f, true, "00:00")]
    [InlineData(0f, false, "--:--")]
    [InlineData(9f, false, "00:09")]
    [InlineData(70f, false, "01:10")]
    public void Durations_show_as_minutes_and_seconds(float seconds, bool containZero, string expected)
    {
        Assert.Equal(expected, ToolMgr.GetTimeDesc(seconds, containZero));
    }
}
