using Pasture.Desktop.Hosting;
using Pasture.Engine;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// A session of the test's own played through the host loop in a window of this process, for
/// tests whose scene or probe must live here; a run that does not exit 0 fails with its last log lines.
/// </summary>
public static class InProcessWindow
{
    public static void Run(XvfbDisplay display, IGameSession session, WindowOptions options, float? seconds, CancellationToken stop = default)
    {
        display.UseInThisProcess();
        using var log = new LogCapture();
        int exit = HostLoop.Run(session, new WindowFrontEnd(options), seconds, stop);
        Assert.True(exit == 0, $"the window run exited {exit}; last log lines:\n{string.Join("\n", log.Entries.TakeLast(15).Select(e => $"{e.Level} {e.Text}"))}");
    }
}
