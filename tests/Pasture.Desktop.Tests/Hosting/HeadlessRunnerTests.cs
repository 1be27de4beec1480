/*
 * Runs HeadlessRunner against a RecordingSession and checks the number and size of the steps and
 * the calls that end the run. A run ends when its game seconds are used up or the token is
 * cancelled.
 */
using Pasture.Desktop.Hosting;
using Xunit;

namespace Pasture.Desktop.Tests.Hosting;

public class HeadlessRunnerTests
{
    /// <summary>
    /// Part steps round up: 1.01 seconds is 60.6 steps and gives 61, and 0.001 still gives one. The
    /// float 0.1 lies slightly above a tenth yet must give 6, not 7.
    /// </summary>
    [Theory]
    [InlineData(2f, 120)]
    [InlineData(0.1f, 6)]
    [InlineData(1.01f, 61)]
    [InlineData(0.001f, 1)]
    public void Runs_fixed_steps_for_the_given_game_seconds_then_loses_focus_and_shuts_down(float seconds, int steps)
    {
        var session = new RecordingSession();

        int exit = HeadlessRunner.Run(session, seconds, CancellationToken.None);

        Assert.Equal(0, exit);
        Assert.Equal(steps, session.Calls.Count(c => c == "step"));
        Assert.All(session.Steps, dt => Assert.Equal(1f / 60, dt));
        Assert.Equal(new[] { "focus False", "shutdown" }, session.Calls.Skip(steps));
    }

    [Fact]
    public void A_stop_request_ends_the_run_like_a_window_close()
    {
        using var stop = new CancellationTokenSource();
        var session = new RecordingSession { OnStep = n => { if (n == 5) stop.Cancel(); } };

        int exit = HeadlessRunner.Run(session, null, stop.Token);

        Assert.Equal(0, exit);
        Assert.Equal(new[] { "step", "step", "step", "step", "step", "focus False", "shutdown" }, session.Calls);
    }
}
