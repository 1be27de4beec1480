/*
 * Runs HostLoop over a SteppedSession that wraps a recording game, to pin down how a step taken
 * before the loop is accounted for. The second argument is that step's captured failure, or null
 * if it went well.
 */
using System.Runtime.ExceptionServices;
using Pasture.Desktop.Hosting;
using Xunit;

namespace Pasture.Desktop.Tests.Hosting;

/// <summary>The game's first frame is stepped on the start-up thread; the host loop's first step is that one.</summary>
public sealed class SteppedSessionTests
{
    [Fact]
    public void The_first_step_is_the_one_already_taken_and_the_later_ones_reach_the_game()
    {
        var game = new RecordingSession();
        int exit = HostLoop.Run(new SteppedSession(game, null), new HeadlessFrontEnd(), 0.05f, CancellationToken.None);

        Assert.Equal(0, exit);
        // Only steps passed on to the game are recorded, so the one already taken is missing from
        // this count.
        Assert.Equal(2, game.Steps.Count);
        Assert.Equal(new[] { "focus False", "quit", "shutdown" }, game.Events);
    }

    [Fact]
    public void A_failure_of_the_first_step_ends_the_run_as_one_in_the_loop_would()
    {
        var game = new RecordingSession();
        var failure = ExceptionDispatchInfo.Capture(new InvalidOperationException("the first step broke"));
        int exit = HostLoop.Run(new SteppedSession(game, failure), new HeadlessFrontEnd(), 1f, CancellationToken.None);

        Assert.Equal(1, exit);
        // The captured failure ends the run before the game is stepped, yet shutdown is still the
        // last call.
        Assert.Empty(game.Steps);
        Assert.Equal("shutdown", game.Calls[^1]);
    }
}
