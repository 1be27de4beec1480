using Pasture.Desktop.Hosting;
using Pasture.Desktop.Store;
using Pasture.Desktop.Tests.Hosting;
using Pasture.Desktop.Window;
using Pasture.Engine;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>How a window run ends: game time up, closed, a stop request or SIGTERM, a screenshot that cannot be saved.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowHostTests : IDisposable
{
    private readonly XvfbDisplay _display;
    private readonly TempFolder _dir = new();

    public WindowHostTests(XvfbDisplay display)
    {
        _display = display;
        GameLoop.Reset();
    }

    public void Dispose()
    {
        GameLoop.Reset();
        _dir.Dispose();
    }

    [Fact]
    public void When_the_game_time_is_up_the_game_loses_focus_once_and_shuts_down()
    {
        var session = new RecordingSession();

        int exit = Run(session, new WindowOptions(450, 800, "Pasture", 0.25f, null));

        Assert.Equal(0, exit);
        Assert.Equal(0.25f, session.Steps.Sum(), 3);
        AssertEndsWithOneFocusLossThenShutdown(session);
    }

    [Fact]
    public void A_stop_request_ends_the_window_run_like_a_close()
    {
        using var stop = new CancellationTokenSource();
        var session = new RecordingSession { OnStep = n => { if (n == 3) stop.Cancel(); } };

        int exit = Run(session, new WindowOptions(450, 800, "Pasture", null, null), stop.Token);

        Assert.Equal(0, exit);
        Assert.Equal(3, session.Steps.Count);
        AssertEndsWithOneFocusLossThenShutdown(session);
    }

    [Fact]
    public async Task Closing_the_window_delivers_one_focus_loss_then_the_shutdown_and_exits_0()
    {
        const string title = "Pasture close test";
        Task? closing = null;
        var session = new RecordingSession
        {
            OnStep = n =>
            {
                if (n == 5) closing = Task.Run(() => WindowManagerClose.Send(_display, Xdotool.WindowNamed(_display, title)));
            },
        };

        int exit = Run(session, new WindowOptions(450, 800, title, 30f, null));

        Assert.Equal(0, exit);
        Assert.NotNull(closing);
        await closing;
        Assert.True(session.Steps.Sum() < 30f, "the window ran its full time instead of closing");
        AssertEndsWithOneFocusLossThenShutdown(session);
    }

    [Fact]
    public void Sigterm_to_the_window_process_saves_and_exits_0()
    {
        string shot = _dir.File("never.png");
        string save = _dir.File("save.db");
        using var run = new WindowRun(_display, "--seconds", "60", "--screenshot", shot, "--save", save);
        Xdotool.WindowOf(_display, run.Id);

        run.Terminate();
        var (exit, _, err) = run.WaitForExit();

        Assert.True(exit == 0, $"exit {exit}: {err}");
        Assert.False(File.Exists(shot), "the run went on to its full game time");
        Assert.EndsWith("INFO Pasture stops", File.ReadAllLines(_dir.File("pasture.log"))[^1]);
        using var released = SaveFileLock.TryAcquire(save);
        Assert.NotNull(released);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_exits_1_with_one_line_on_stderr()
    {
        string folder = _dir.File("taken");
        Directory.CreateDirectory(folder);
        using var run = new WindowRun(_display, "--seconds", "0.2", "--screenshot", folder, "--save", _dir.File("save.db"));

        var (exit, _, err) = run.WaitForExit();

        Assert.Equal(1, exit);
        Assert.Equal($"pasture: the screenshot could not be written to {folder} (see the log)", err.Trim());
        Assert.Contains(File.ReadAllLines(_dir.File("pasture.log")), l => l.Contains($"ERROR Screenshot could not be written: {folder}"));
    }

    [Theory]
    [InlineData(450, 800, true)]
    [InlineData(16000, 16000, true)]
    [InlineData(0, 800, false)]
    [InlineData(450, 0, false)]
    [InlineData(30000, 30000, false)]
    public void Only_a_frame_whose_bytes_the_library_can_count_is_captured(int width, int height, bool can)
    {
        Assert.Equal(can, ScreenCapture.CanCapture(width, height));
    }

    private int Run(IGameSession session, WindowOptions options, CancellationToken stop = default)
    {
        _display.UseInThisProcess();
        return WindowHost.Run(session, options, stop);
    }

    /// <summary>Focus changes alternate, the last is a loss, and the shutdown comes once, after it.</summary>
    private static void AssertEndsWithOneFocusLossThenShutdown(RecordingSession session)
    {
        var events = session.Events.ToList();
        Assert.Equal(new[] { "focus False", "shutdown" }, events.TakeLast(2));
        Assert.Single(events, e => e == "shutdown");
        for (int i = 1; i < events.Count; i++) Assert.NotEqual(events[i - 1], events[i]);
        Assert.Equal("step", session.Calls[^3]);
    }
}
