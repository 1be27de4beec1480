/*
 * Plays the real executable on the shared virtual display and steers it from outside with Xdotool
 * keys, clicks and window commands. StartPlaying brings a run to the point where it accepts keys;
 * the tests then follow it through its log, the window's geometry, the final screenshot and the
 * files it leaves. Steps wait for a log line or a geometry before the next input, since the game
 * runs in its own process at its own pace. Runs within one test share a folder and so a save,
 * which is how a window's place carries from one run to the next.
 */
using System.Diagnostics;
using Pasture.Desktop.Store;
using Pasture.Desktop.Window;
using Pasture.Engine;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// The real executable as a desktop player meets it: Esc pauses behind the menu, F11 and Alt+Enter
/// fill the screen and give the window back, and the window opens where it was left.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class DesktopWindowTests : IDisposable
{
    /// <summary>
    /// The log line that marks the start of play; a second one in the same log means a farm was
    /// started again.
    /// </summary>
    private const string PlayStarted = "OffTime :0";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly XvfbDisplay _display;
    private readonly TempFolder _dir = new();

    public DesktopWindowTests(XvfbDisplay display) => _display = display;

    public void Dispose()
    {
        GameLoop.Reset();
        _dir.Dispose();
    }

    /// <summary>A run that has reached play, with its window focused for the keys.</summary>
    private (WindowRun Run, string Window) StartPlaying(params string[] args)
    {
        // The caller owns the returned run and must dispose it.
        var run = new WindowRun(_display, _dir, args);
        string window = Xdotool.WindowOf(_display, run.Id);
        run.WaitForLog(PlayStarted);
        // Focus comes last, because Press names no window and its keys go to whichever has the
        // focus.
        Xdotool.Focus(_display, window);
        return (run, window);
    }

    private static bool Paused(string text) => text.StartsWith("Paused at ", StringComparison.Ordinal);

    private static bool Resumed(string text) => text.StartsWith("Resumed at ", StringComparison.Ordinal);

    /// <summary>
    /// The third word of a pause or resume line is the farm's clock: "Paused at 4.2 s" gives 4.2.
    /// </summary>
    private static double FarmTime(string text) =>
        double.Parse(text.Split(' ')[2], System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Polls every 20 ms until the geometry fits, and fails after Patience; the text in what
    /// completes the failure message. A geometry that already fits passes at once, so a wait for
    /// the old place needs a wait for the change before it.
    /// </summary>
    private void WaitForGeometry(string window, Func<(int X, int Y, int Width, int Height), bool> done, string what)
    {
        var deadline = Stopwatch.StartNew();
        var now = Xdotool.Geometry(_display, window);
        while (!done(now))
        {
            Assert.True(deadline.Elapsed < Patience, $"the window did not {what}; it stands at {now}");
            Thread.Sleep(20);
            now = Xdotool.Geometry(_display, window);
        }
    }

    [Fact]
    public void Esc_opens_the_pause_menu_over_the_farm_and_Esc_again_closes_it()
    {
        string shot = _dir.File("menu.png");
        var (run, _) = StartPlaying("--seconds", "15", "--screenshot", shot);
        using (run)
        {
            Xdotool.Press(_display, "Escape");
            run.WaitForLog(Paused, "the pause");
            Xdotool.Press(_display, "Escape");
            run.WaitForLog(Resumed, "the resumption");
            Xdotool.Press(_display, "Escape");
            // The first pause is still in the log and would satisfy a plain wait at once, hence
            // the count of two. The menu then stays open, so that the final screenshot shows it.
            run.WaitForLog(Paused, "the second pause", times: 2);
            run.AssertExit(0);
        }

        // The farm's clock stood still while the menu was open and went on after it closed.
        double[] at = run.LogTexts().Where(t => Paused(t) || Resumed(t)).Select(FarmTime).ToArray();
        // Pause, resumption, second pause: the first two must read the same time and the third a
        // later one.
        Assert.Equal(3, at.Length);
        Assert.Equal(at[0], at[1]);
        Assert.True(at[2] > at[1], $"the farm did not go on after the menu closed ({at[1]} s, then {at[2]} s)");

        // The last frame shows the menu's white panel over the dimmed farm.
        var picture = Picture.Load(shot);
        // The area is 330 x 350 = 115,500 pixels; a third of them, 38,500, must be near white,
        // which leaves room for what the menu draws on its panel.
        int panel = picture.Count(60, 250, 390, 600, c => c.R > 240 && c.G > 240 && c.B > 240);
        Assert.True(panel > 330 * 350 / 3, $"the menu's panel is missing ({panel} white pixels)");
        // A pixel in the bottom left corner of the window, well outside the panel.
        Assert.True(picture[3, 796].G < 200, $"the farm is not dimmed behind the menu ({picture[3, 796]})");
    }

    [Fact]
    public void Reset_progress_from_the_menu_keeps_a_backup_and_plays_a_fresh_farm_in_the_same_process()
    {
        var (run, window) = StartPlaying();
        using (run)
        {
            Xdotool.Press(_display, "Escape");
            run.WaitForLog(Paused, "the pause");
            // Reset progress, then its confirmation, where the menu lays them out in a 450 x 800 window.
            Click(window, 141, 611);
            // The confirmation lies almost where the first button was; the pause at the end of
            // Click gives it time to appear.
            Click(window, 141, 613);
            run.WaitForLog(t => t.StartsWith("Progress reset: the old save is kept as ", StringComparison.Ordinal), "the reset");
            run.WaitForLog(PlayStarted, times: 2);
            run.Terminate();
            run.AssertExit(0);
        }
        // Looked up after the process has ended, and exactly one backup may exist.
        string backup = Assert.Single(Directory.GetFiles(_dir.Path, "save.db.backup-*"));
        using var old = SqlitePreferenceStore.Open(backup);
        Assert.True(old.HasKey("OfflineDate"), "the backup holds no game");
    }

    /// <summary>
    /// The button is held for 0.1 s, several frames at 60 per second, so a game that reads input
    /// once a frame sees it down.
    /// </summary>
    private void Click(string window, int x, int y) =>
        Xdotool.Chain(_display, "mousemove", "--window", window, x.ToString(), y.ToString(), "mousedown", "1", "sleep", "0.1", "mouseup", "1", "sleep", "0.2");

    [Fact]
    public void A_minimised_window_stops_drawing_and_the_farm_steps_on_slowly()
    {
        var (run, window) = StartPlaying("--seconds", "16");
        using (run)
        {
            Iconic.Set(_display, window);
            run.AssertExit(0);
        }

        // Ended by its own 16 s of farm time, so the farm went on; at a sixth of the frames or less once minimised.
        var line = run.LogTexts().Single(t => t.Contains(" frames in ", StringComparison.Ordinal)).Split(' ');
        int frames = int.Parse(line[0], System.Globalization.CultureInfo.InvariantCulture);
        double seconds = double.Parse(line[3], System.Globalization.CultureInfo.InvariantCulture);
        // Full speed would draw about 16 * 60 = 960 frames. The limit of 480 leaves room for those
        // drawn before the window was minimised.
        Assert.True(frames < 16 * 60 / 2, $"{frames} frames were drawn in {seconds} s");
        Assert.InRange(seconds, 15, 25);
    }

    [Fact]
    public void F11_and_Alt_Enter_fill_the_screen_and_give_the_window_back_where_it_was()
    {
        var (run, window) = StartPlaying();
        using (run)
        {
            var before = Xdotool.Geometry(_display, window);
            Xdotool.Press(_display, "F11");
            // 1024 x 1024 is the whole test screen. Waiting for it also keeps the next check from
            // passing on the old geometry before the key has taken effect.
            WaitForGeometry(window, g => g is { X: 0, Y: 0, Width: 1024, Height: 1024 }, "fill the screen");
            Xdotool.Press(_display, "F11");
            WaitForGeometry(window, g => g == before, "come back");
            Xdotool.Press(_display, "Return", "alt");
            WaitForGeometry(window, g => g.Width == 1024, "fill the screen on Alt+Enter");
            Xdotool.Press(_display, "Return", "alt");
            WaitForGeometry(window, g => g == before, "come back on Alt+Enter");
            run.Terminate();
            run.AssertExit(0);
            // One for F11 and one for Alt+Enter, so both went through the game's own switch.
            Assert.Equal(2, run.LogTexts().Count(t => t == "Fullscreen on"));
        }
    }

    [Fact]
    public void The_window_opens_again_with_the_size_place_and_fullscreen_it_was_left_with()
    {
        var (first, window) = StartPlaying();
        using (first)
        {
            // With --sync each command waits until the window has changed, so the run is not ended
            // before the new size and place apply.
            Xdotool.Chain(_display, "windowsize", "--sync", window, "500", "700", "windowmove", "--sync", window, "60", "80");
            first.Terminate();
            first.AssertExit(0);
        }
        var (second, again) = StartPlaying();
        using (second)
        {
            WaitForGeometry(again, g => g == (60, 80, 500, 700), "open where it was left");
            // This run ends while fullscreen, so the save must keep the windowed place as well as
            // the fullscreen state; the third run checks both.
            Xdotool.Press(_display, "F11");
            second.WaitForLog("Fullscreen on");
            second.Terminate();
            second.AssertExit(0);
        }
        var (third, full) = StartPlaying();
        using (third)
        {
            WaitForGeometry(full, g => g is { Width: 1024, Height: 1024 }, "open fullscreen");
            Xdotool.Press(_display, "F11");
            WaitForGeometry(full, g => g == (60, 80, 500, 700), "leave fullscreen for the place it was left at");
            third.Terminate();
            third.AssertExit(0);
        }
    }

    [Fact]
    public void A_remembered_place_off_every_monitor_opens_the_window_centred()
    {
        // Closed before the game starts, so the position is in the save file when the game reads
        // it. No size is stored, so the window opens at 450 x 800.
        using (var store = SqlitePreferenceStore.Open(_dir.File("save.db")))
        {
            store.SetInt(WindowPlacement.XKey, -5000);
            store.SetInt(WindowPlacement.YKey, -5000);
            store.Commit();
        }
        var (run, window) = StartPlaying();
        using (run)
        {
            // Centred on the 1024 x 1024 screen: (1024 - 450) / 2 = 287 and (1024 - 800) / 2 =
            // 112.
            WaitForGeometry(window, g => g == (287, 112, 450, 800), "open centred");
            run.Terminate();
            run.AssertExit(0);
            Assert.Contains("The remembered window position -5000, -5000 lies on no monitor; the window is centred", run.LogTexts());
        }
    }
}
