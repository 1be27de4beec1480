/*
 * Starts the built program through WindowRun, acts on its window through X calls or a signal, and
 * judges it by exit code, stderr and log lines. A test finds the window by process id, waits for a
 * log line to know the program has reacted, and ends the run before reading the final log. The
 * frame rate test also switches on the developer trace, whose lines the helpers count and measure.
 * A last theory calls the capture size check directly, with no run.
 */
using Pasture.App;
using Pasture.Core;
using Pasture.Desktop.Store;
using Pasture.Desktop.Window;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>How a window run of the real executable ends: closed, SIGTERM, a screenshot that cannot be saved, no display.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowHostTests : IDisposable
{
    private readonly XvfbDisplay _display;
    private readonly TempFolder _dir = new();

    public WindowHostTests(XvfbDisplay display) => _display = display;

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData("close")]
    [InlineData("sigterm")]
    public void Closing_the_window_or_sigterm_delivers_one_focus_loss_then_the_shutdown_and_exits_0(string ending)
    {
        // A screenshot is written only when the full 60 seconds are played, so this file appearing
        // would mean the ending was ignored.
        string shot = _dir.File("never.png");
        using var run = new WindowRun(_display, _dir, "--seconds", "60", "--screenshot", shot);
        // Looked up for both endings, so that the signal too is sent only once the window has been
        // found.
        string window = Xdotool.WindowOf(_display, run.Id);

        if (ending == "close") WindowManagerClose.Send(_display, window);
        else run.Terminate();
        run.AssertExit(0);

        Assert.False(File.Exists(shot), "the run went on to its full game time");
        var texts = run.LogTexts();
        Assert.Equal(new[] { "Focus lost: the run ends", "Pasture stops" }, texts.TakeLast(2));
        // Exactly one line may start with "Focus", so an ending that reported the loss twice would
        // fail here.
        Assert.Single(texts, t => t.StartsWith("Focus", StringComparison.Ordinal));
        // The lock can be taken only if the ended run let go of its save; null means it is still
        // held.
        using var released = SaveFileLock.TryAcquire(run.SavePath);
        Assert.NotNull(released);
    }

    [Fact]
    public void Focus_taken_away_and_given_back_reaches_the_game()
    {
        using var run = new WindowRun(_display, _dir, "--seconds", "60");
        string window = Xdotool.WindowOf(_display, run.Id);
        // A window mapped while the machine is busy may miss the focus it asks for; the game still
        // takes itself as focused, so it is given the focus for sure before it is taken away.
        Xdotool.Focus(_display, window);

        // Giving the focus to the root window takes it from the game without needing a second
        // window.
        Xdotool.Focus(_display, Xdotool.Root(_display));
        // The text is matched whole, so the closing line "Focus lost: the run ends" does not
        // satisfy this wait.
        run.WaitForLog("Focus lost");
        Xdotool.Focus(_display, window);
        run.WaitForLog("Focus regained");
        WindowManagerClose.Send(_display, window);
        run.AssertExit(0);

        var focus = run.LogTexts().Where(t => t.StartsWith("Focus", StringComparison.Ordinal));
        Assert.Equal(new[] { "Focus lost", "Focus regained", "Focus lost: the run ends" }, focus);
    }

    [Fact]
    public void Without_the_focus_the_window_draws_at_its_background_rate_and_with_it_at_the_full_rate_again()
    {
        // The slowest choice, so that the full rate stands clear of it even on a busy machine.
        using (var store = SqlitePreferenceStore.Open(_dir.File("save.db")))
        {
            // Written to the save.db that WindowRun passes as --save, and the store is disposed
            // before the run starts to read it.
            store.SetInt(SettingsMgr.BackgroundFpsKey, 15);
            store.Commit();
        }
        var trace = new Dictionary<string, string> { [DevTrace.Variable] = "1" };
        using var run = new WindowRun(_display, _dir, trace, "--seconds", "120", "--size", "270x480");
        string window = Xdotool.WindowOf(_display, run.Id);
        Xdotool.Focus(_display, window);
        // Trace lines logged up to now are counted and skipped, since they may stem from before
        // the focus was given.
        double first = FrameRateFrom(run, Traced(run.LogTexts()));

        Xdotool.Focus(_display, Xdotool.Root(_display));
        run.WaitForLog("Focus lost");
        double background = FrameRateAfter(run, "Focus lost");
        Xdotool.Focus(_display, window);
        run.WaitForLog("Focus regained");
        double focused = FrameRateAfter(run, "Focus regained");
        WindowManagerClose.Send(_display, window);
        run.AssertExit(0);

        // The cap is 15; the range leaves room for a slow machine below it and for timing error
        // above. At 15, the checks below ask for more than 22.5 with the focus.
        Assert.InRange(background, 10, 16);
        Assert.True(first > 1.5 * background, $"{first:F1} frames a second with the focus at first, {background:F1} without");
        Assert.True(focused > 1.5 * background, $"{focused:F1} frames a second with the focus again, {background:F1} without");
        Assert.Contains("At most 15 frames a second", run.LogTexts());
        Assert.Contains("At most 60 frames a second", run.LogTexts());
    }

    private static int Traced(IEnumerable<string> texts) => texts.Count(t => TraceLine.Parse(t) != null);

    // The frames a second over two seconds of the developer trace after the last line with the
    // given text, leaving out its first half second while the new rate sets in.
    private static double FrameRateAfter(WindowRun run, string text)
    {
        // The log only grows, so the number of trace lines up to the marker in this snapshot is
        // still the right number to skip when the log is read again.
        var texts = run.LogTexts();
        return FrameRateFrom(run, Traced(texts.Take(Array.LastIndexOf(texts, text) + 1)));
    }

    private static double FrameRateFrom(WindowRun run, int before)
    {
        // Skips 5 trace lines after the given count and measures over the next 20, hence the wait
        // for 25 more.
        run.WaitForLog(t => TraceLine.Parse(t) != null, "the trace", before + 25);
        var lines = run.LogTexts().Select(TraceLine.Parse).OfType<TraceLine>().Skip(before + 5).Take(20).ToArray();
        // Frame numbers are compared, not lines counted, so the trace's own interval does not
        // matter: frames 100 to 214 over 1.9 seconds give 60.
        return (lines[^1].Frame - lines[0].Frame) / (double)(lines[^1].Time - lines[0].Time);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_exits_1_with_one_line_on_stderr()
    {
        string folder = _dir.File("taken");
        // A folder already stands at the screenshot's path, so writing a file there must fail.
        Directory.CreateDirectory(folder);
        using var run = new WindowRun(_display, _dir, "--seconds", "0.2", "--screenshot", folder);

        string err = run.AssertExit(1);

        Assert.Equal($"pasture: the screenshot could not be written to {folder} (see the log)", err.Trim());
        Assert.Contains(run.LogTexts(), t => t.StartsWith($"Screenshot could not be written: {folder}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_display_that_cannot_be_reached_exits_1_with_one_line_naming_it()
    {
        string display = UnusedDisplay();
        using var run = new WindowRun(display, _dir, "--seconds", "1");

        string err = run.AssertExit(1);

        Assert.Equal($"pasture: the window cannot be opened: the display {display} cannot be opened (--headless runs without one)", err.Trim());
        Assert.Equal("Pasture stops", run.LogTexts()[^1]);
    }

    [Theory]
    [InlineData(450, 800, true)]
    [InlineData(16000, 16000, true)]
    [InlineData(0, 800, false)]
    [InlineData(450, 0, false)]
    [InlineData(30000, 30000, false)]
    public void Only_a_frame_whose_bytes_the_library_can_count_is_captured(int width, int height, bool can)
    {
        // At four bytes a pixel 16000 x 16000 takes 1,024,000,000 bytes, which a signed 32-bit
        // count holds; 30000 x 30000 takes 3,600,000,000, which it does not.
        Assert.Equal(can, ScreenCapture.CanCapture(width, height));
    }

    private static string UnusedDisplay()
    {
        // Counts up from 900 to the first number with neither a socket nor a lock file: if X900
        // exists and 901 has neither, the result is ":901".
        int n = 900;
        while (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) n++;
        return ":" + n;
    }
}
