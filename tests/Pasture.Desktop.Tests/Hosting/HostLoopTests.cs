/*
 * Checks the order in which HostLoop.Run calls the session and the front end, from the first frame
 * to the shutdown, for each way a run can end. A ScriptedFrontEnd is handed the RecordingSession
 * so that its draws, input releases and disposal land in the same Calls list as the session's own
 * entries, which makes the order between the two visible. HeadlessFrontEnd adds no entries, so
 * those runs show the session's calls alone.
 */
using Pasture.Desktop.Hosting;
using Pasture.Engine;
using Pasture.Platform;
using Xunit;

namespace Pasture.Desktop.Tests.Hosting;

public sealed class HostLoopTests
{
    /// <summary>
    /// Seconds become steps by rounding up: 1.01 is 60.6 sixtieths and gives 61, while 0.001 still
    /// gives one.
    /// </summary>
    [Theory]
    [InlineData(2f, 120)]
    [InlineData(0.1f, 6)]
    [InlineData(1.01f, 61)]
    [InlineData(0.001f, 1)]
    public void A_headless_run_steps_fixed_sixtieths_for_the_given_game_seconds_then_loses_focus_quits_and_shuts_down(float seconds, int steps)
    {
        var session = new RecordingSession();

        int exit = HostLoop.Run(session, new HeadlessFrontEnd(), seconds, CancellationToken.None);

        Assert.Equal(0, exit);
        Assert.Equal(steps, session.Calls.Count(c => c == "step"));
        Assert.All(session.Steps, dt => Assert.Equal(1f / 60, dt));
        Assert.Equal(new[] { "focus False", "quit", "shutdown" }, session.Calls.Skip(steps));
    }

    [Fact]
    public void A_stop_request_ends_the_run_like_a_close()
    {
        using var stop = new CancellationTokenSource();
        // The token is cancelled inside the fifth step; that step finishes and no sixth begins.
        // With null seconds, nothing else would end this run.
        var session = new RecordingSession { OnStep = n => { if (n == 5) stop.Cancel(); } };

        int exit = HostLoop.Run(session, new HeadlessFrontEnd(), null, stop.Token);

        Assert.Equal(0, exit);
        Assert.Equal(new[] { "step", "step", "step", "step", "step", "focus False", "quit", "shutdown" }, session.Calls);
    }

    [Fact]
    public void Quit_from_the_menu_ends_the_run_after_that_frame_like_a_close()
    {
        // HostControls.Current is reached from inside a step, while the loop is running. Quit only
        // asks: the frame's draw still follows before the closing calls.
        var session = new RecordingSession { OnStep = n => { if (n == 2) HostControls.Current!.Quit(); } };

        int exit = HostLoop.Run(session, new ScriptedFrontEnd(session), 30f, CancellationToken.None);

        Assert.Equal(0, exit);
        Assert.Equal(new[] { "step", "draw", "step", "draw", "release", "focus False", "quit", "dispose", "shutdown" }, session.Calls);
    }

    [Fact]
    public void A_reset_from_the_menu_happens_after_the_frame_that_asked_with_the_input_let_go()
    {
        var session = new RecordingSession { OnStep = n => { if (n == 1) HostControls.Current!.ResetProgress(); } };

        HostLoop.Run(session, new ScriptedFrontEnd(session, closeAfter: 2), 30f, CancellationToken.None);

        // The reset waits until the asking frame is drawn, so the game is not replaced in the
        // middle of its own step, and the input is released first. The next frame then runs as
        // usual.
        Assert.Equal(new[] { "step", "draw", "release", "reset", "step", "draw" }, session.Calls.Take(6));
        Assert.Single(session.Calls, c => c == "reset");
    }

    [Fact]
    public void A_close_request_lets_go_of_the_input_then_the_game_loses_focus_the_front_end_closes_and_the_session_shuts_down()
    {
        var session = new RecordingSession();

        // The front end's own exit code, here 7, becomes the result of the run.
        int exit = HostLoop.Run(session, new ScriptedFrontEnd(session, closeAfter: 2) { ExitCode = 7 }, 30f, CancellationToken.None);

        Assert.Equal(7, exit);
        Assert.Equal(new[] { "step", "draw", "step", "draw", "release", "focus False", "quit", "dispose", "shutdown" }, session.Calls);
    }

    /// <summary>
    /// In "+-+" the loss gives "focus False" and a release, the return gives "focus True", and the
    /// end gives a release and the last loss. In "+--" the game already knows of the loss, so the
    /// end only releases the input.
    /// </summary>
    [Theory]
    [InlineData("+-+", "focus False,release,focus True,release,focus False")]
    [InlineData("+--", "focus False,release,release")]
    [InlineData("-", "release,focus False")]
    public void Focus_changes_reach_the_game_and_the_run_ends_with_exactly_one_loss(string focus, string expected)
    {
        var session = new RecordingSession();

        HostLoop.Run(session, new ScriptedFrontEnd(session, focus), 3 * 0.02f, CancellationToken.None);

        var events = session.Calls.Where(c => c.StartsWith("focus", StringComparison.Ordinal) || c == "release");
        Assert.Equal(expected.Split(','), events);
        // The last of the three frames is drawn as such, whatever the focus did.
        Assert.Equal(new[] { "draw", "draw", "draw last" }, session.Calls.Where(c => c.StartsWith("draw", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_front_end_that_cannot_open_exits_1_without_a_frame_and_still_shuts_down()
    {
        var session = new RecordingSession();
        using var log = new LogCapture();

        int exit = HostLoop.Run(session, new ScriptedFrontEnd(session) { Problem = "no display" }, null, CancellationToken.None);

        Assert.Equal(1, exit);
        // Opening failed before any frame, so there is no focus loss or quit to report, but both
        // the front end and the session are still cleaned up.
        Assert.Equal(new[] { "dispose", "shutdown" }, session.Calls);
        Assert.True(log.Contains(LogLevel.Error, "The window cannot be opened: no display"));
    }

    [Fact]
    public void An_error_in_a_frame_is_logged_exits_1_and_the_session_still_shuts_down_once()
    {
        var session = new RecordingSession { OnStep = n => { if (n == 2) throw new InvalidOperationException("broken"); } };
        using var log = new LogCapture();

        int exit = HostLoop.Run(session, new HeadlessFrontEnd(), null, CancellationToken.None);

        Assert.Equal(1, exit);
        // The step is recorded before OnStep throws, hence two entries. After an error the game
        // gets no focus loss or quit, only the shutdown.
        Assert.Equal(new[] { "step", "step", "shutdown" }, session.Calls);
        Assert.True(log.ContainsPrefix(LogLevel.Error, "Unexpected error: System.InvalidOperationException: broken"));
    }
}
