/*
 * Checks that one failing log sink cannot stop logging: the sink is removed after its first
 * exception, and the report goes to stderr and to the remaining sink.
 */
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Core;

public sealed class LogTests
{
    [Fact]
    public void A_sink_that_throws_is_dropped_and_that_is_reported_once_to_stderr_and_the_other_sinks()
    {
        using var game = Scenario.Engine();
        var broken = new BrokenSink();
        Log.AddSink(broken);
        var stderr = new StringWriter();
        // Console.Error is shared by the whole process, so it is put back in the finally block
        // even when logging throws.
        var before = Console.Error;
        Console.SetError(stderr);
        try
        {
            Log.Info("first");
            Log.Info("second");
        }
        finally
        {
            Console.SetError(before);
        }

        const string report = "The log sink BrokenSink failed and was removed (IOException: disk full); it misses every line from \"first\" on.";
        // The line that broke the sink still arrives, followed by the report. The second line
        // reaches only the working sink, hence one call.
        Assert.Equal(new[] { "first", report, "second" }, game.Log.Entries.Select(e => e.Text));
        Assert.Equal(LogLevel.Error, game.Log.Entries[1].Level);
        Assert.Equal(report, stderr.ToString().Trim());
        Assert.Equal(1, broken.Calls);
    }

    private sealed class BrokenSink : ILogSink
    {
        public int Calls { get; private set; }

        public void Write(LogLevel level, string text)
        {
            Calls++;
            throw new IOException("disk full");
        }
    }
}
