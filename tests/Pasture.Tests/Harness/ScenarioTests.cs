/*
 * Checks the test harness itself: failed steps, restarts and crashes, the two clocks, message
 * recording, and the clean slate each new scenario must give. Much of the engine's state is
 * static, so the tests change it in one scenario and look at it from the next. Scenario.Engine is
 * used where the engine is enough, and Scenario.Game with Boot where the launched game and its
 * save matter.
 */
using System.Globalization;
using Pasture.Core;
using Pasture.Economy;
using Pasture.Agents;
using Pasture.Engine;
using Pasture.Platform;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Harness;

public sealed class ScenarioTests
{
    [Fact]
    public void A_step_that_does_not_happen_fails_naming_the_step_and_showing_the_recent_log()
    {
        using var game = Scenario.Game();
        Pasture.Engine.Log.Warning("the last thing that happened");

        // The condition never holds, so the step runs out its full half second before it throws.
        var failure = Assert.Throws<StepFailedException>(() =>
            game.StepUntil("the sky turns green", () => false, seconds: 0.5f, state: () => "the sky is blue"));

        Assert.StartsWith("Step \"the sky turns green\" did not happen within 0.5 s of game time", failure.Message);
        Assert.Contains("State: the sky is blue.", failure.Message);
        Assert.Contains("Warning: the last thing that happened", failure.Message);
        // Time passes in whole frames, so the wait may overrun the limit, but by one frame at
        // most.
        Assert.InRange(Time.Elapsed, 0.5f, 0.5f + Scenario.FrameStep);
    }

    /// <summary>
    /// A new game holds 400 cash here, so spending 150 must leave 250 after the restart. No commit
    /// interval is waited for: the save survives because Restart commits it on closing.
    /// </summary>
    [Fact]
    public void A_restart_keeps_the_save_and_the_wall_clock_and_starts_the_game_afresh()
    {
        using var game = Scenario.Game().Boot();
        CurrencyMgr.Instance.AddCash(-150);
        long closedAt = game.NowStamp;

        game.Restart();
        // The committed date equals the stamp taken before Restart, so closing the game moves the
        // wall clock by less than would change the stamp.
        Assert.Equal(closedAt.ToString(CultureInfo.InvariantCulture), game.Store.CommittedText(OfflineMgr.OFFLINE_DATE_KEY));
        game.Boot();

        Assert.Equal(250, CurrencyMgr.Instance.Cash);
        // The second Boot takes three to four seconds of game time, and the wall clock runs on
        // with it from where the first game stopped.
        Assert.InRange(game.NowStamp - closedAt, 3, 4);
        // Both launches appear in one log, so the capture has to carry over a restart.
        Assert.Equal(2, game.Log.Texts(LogLevel.Info).Count(t => t == " Launch Awake Begin......"));
    }

    [Fact]
    public void A_crash_loses_what_was_not_committed()
    {
        using var game = Scenario.Game().Boot();
        CurrencyMgr.Instance.AddCash(-100);
        // Stepping one commit interval gets the first payment written to the store; the second
        // comes after it and stays uncommitted.
        game.StepSeconds(PlayerPrefs.CommitInterval);
        CurrencyMgr.Instance.AddCash(-50);

        game.Crash().Boot();

        // 400 - 100 = 300. A result of 250 would mean the crash kept the late payment, and 400
        // that the periodic commit never ran.
        Assert.Equal(300, CurrencyMgr.Instance.Cash);
    }

    [Fact]
    public void Time_away_moves_the_wall_clock_without_frames()
    {
        using var game = Scenario.Engine();
        game.StepSeconds(2f);
        float frames = Time.Elapsed;

        game.AdvanceClock(90);

        // 2 seconds of frames plus 90 skipped make 92. The tolerance absorbs the rounding of
        // summed frame times.
        Assert.Equal(Scenario.StartTime.AddSeconds(92), game.Now, TimeSpan.FromMilliseconds(1));
        Assert.Equal(frames, Time.Elapsed);
        Assert.Equal(new DateTimeOffset(Scenario.StartTime).ToUnixTimeSeconds() + 92, TimeMgr.GetTimeStamp(true));
    }

    [Fact]
    public void A_new_start_forgets_overlays_resource_folders_and_log_sinks_of_the_last()
    {
        string folder = Path.Combine(Path.GetTempPath(), "pasture-harness-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Left open on purpose: the captured log must stay empty because a new start detaches
            // it, not because it was disposed.
            var stray = new LogCapture();
            using (var first = Scenario.Engine(resources: folder))
            {
                first.SetText("refdata/shop", "overlaid");
                Assert.Equal(folder, Resources.Root);
            }

            using var next = Scenario.Engine();
            Pasture.Engine.Log.Info("after the reset");

            Assert.Equal(Scenario.ResourcesFolder, Resources.Root);
            Assert.NotEqual("overlaid", Resources.Load<TextAsset>("refdata/shop")?.Text);
            Assert.Empty(stray.Entries);
            Assert.Single(next.Log.Entries);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData("time scale")]
    [InlineData("screen size")]
    [InlineData("held key")]
    [InlineData("rating bridge")]
    [InlineData("curve sampling")]
    [InlineData("wall clock")]
    public void A_new_start_forgets_process_wide_settings_of_the_last(string setting)
    {
        // A delegate, not a value, so the same check can run once after the change and again after
        // the new start. "wall clock" takes the default arm.
        Func<bool> isDefault = setting switch
        {
            "time scale" => () => Time.TimeScale == 1f,
            "screen size" => () => DeviceSettings.ScreenWidth == 750,
            "held key" => () => !Keyboard.GetKey(Key.W),
            "rating bridge" => () => StoreRating.Request == null,
            "curve sampling" => () => MyBezier.baseCount == 3,
            _ => () => TimeMgr.Clock() == Scenario.StartTime,
        };
        // All six settings change in every case, whichever one is checked.
        using (Scenario.Engine())
        {
            Time.TimeScale = 2f;
            DeviceSettings.ScreenWidth = 1080;
            Keyboard.Press(Key.W);
            StoreRating.Request = () => { };
            MyBezier.baseCount = 7;
            TimeMgr.Clock = () => DateTime.UnixEpoch;
            // Proves the change took hold; without it the last assertion could pass on a setting
            // that never moved.
            Assert.False(isDefault());
        }

        using var next = Scenario.Engine();

        Assert.True(isDefault());
    }

    /// <summary>
    /// The handler is registered before the recorder and sends its own message while CashChange is
    /// still being delivered. A recorder that listened as one more handler in turn would note the
    /// effect ahead of its cause.
    /// </summary>
    [Fact]
    public void The_message_recorder_notes_a_cause_before_the_messages_its_handlers_send()
    {
        using var game = Scenario.Engine();
        Send.RegisterMsg(SendType.CashChange, _ => game.Send(SendType.ProductCoinChange));
        var messages = game.RecordMessages();

        game.Send(SendType.CashChange, 5, "five");

        Assert.Equal(["CashChange[5,five]", "ProductCoinChange[]"], messages.Entries);
        Assert.Equal([5, "five"], Assert.Single(messages.Of(SendType.CashChange)));
    }

    [Fact]
    public void Joystick_steps_reach_the_bus_as_the_play_screen_sends_them()
    {
        using var game = Scenario.Engine();
        var messages = game.RecordMessages();

        // Half a second spans about thirty frames, yet a steady direction gives a single CtrlDrag
        // between press and release.
        game.Walk(new System.Numerics.Vector2(1, 0), seconds: 0.5f);

        Assert.Equal(["CtrlDown[<0, 0>]", "CtrlDrag[<1, 0>]", "CtrlUp[<0, 0>]"], messages.Entries);
        Assert.InRange(Time.Elapsed, 0.5f, 0.5f + Scenario.FrameStep);
    }
}
