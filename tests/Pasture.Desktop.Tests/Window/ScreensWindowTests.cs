using System.Diagnostics;
using System.Globalization;
using Pasture.Desktop.Hosting;
using Pasture.Desktop.Store;
using Pasture.Engine;
using Pasture.Testing;
using Pasture.UI;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// The real executable played with the mouse alone: a player back after two minutes takes the
/// offline reward, opens the spin wheel from the play screen, sits through the reward break and
/// gets the prize; a tap as quick as a touchpad's, press and release with no pause between them,
/// still presses a button. Every click lands where this process's own layout of the windows draws the button.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class ScreensWindowTests : IDisposable
{
    private const int Height = 800;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly XvfbDisplay _display;
    private readonly TempFolder _dir = new();
    private readonly Scenario _host = Scenario.Host();

    public ScreensWindowTests(XvfbDisplay display) => _display = display;

    public void Dispose()
    {
        _host.Dispose();
        _dir.Dispose();
    }

    /// <summary>The 9:16 window the game opens with, and one made 3:4 by the player.</summary>
    [Theory]
    [InlineData(450)]
    [InlineData(600)]
    public void With_the_mouse_alone_a_returning_player_takes_the_offline_reward_and_spins_the_wheel_through_a_reward_break(int width)
    {
        var offlineClose = Centre("OfflineWindow", "Root/BG/btnClose", width);
        var spinButton = Centre("BattleWindow", "Root/Top/RightBtn/btnSpin", width);
        var spinStart = Centre("SpinWindow", "Root/BG/layout/btnHire", width);
        string save = _dir.File("save.db");
        Prepare(save, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 120);

        using var run = new WindowRun(_display, _dir, "--seconds", "90");
        string window = Xdotool.WindowOf(_display, run.Id);
        if (width != 450) Xdotool.Resize(_display, window, width, Height);
        ClickUntil(run, window, "Offline reward collected x1", offlineClose);
        ClickUntil(run, window, "Reward break: Spin", spinButton, spinStart);
        run.WaitForLog("Reward break granted: Spin");
        WindowManagerClose.Send(_display, window);
        run.AssertExit(0);

        var texts = run.LogTexts();
        Assert.Contains(texts, t => t.StartsWith("OffTime :12", StringComparison.Ordinal));
        Assert.Equal(1, texts.Count(t => t.StartsWith("Reward break: ", StringComparison.Ordinal)));
        Assert.True(ReadCash(save) > 400, "the offline reward and the prize were not paid into the save");
    }

    [Fact]
    public void A_tap_whose_press_and_release_come_between_two_frames_takes_the_offline_reward()
    {
        var layout = FarmLayout.Measure(450, Height, [("OfflineWindow", "Root/BG/btnClose")]);
        using var run = Scenario.Host();
        Prepare(_dir.File("save.db"), DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 120);

        using var game = new PlaySession(_display, _dir, layout, new ScreenAlbum("quick-tap"));
        game.Settled("OfflineWindow");
        game.Mouse.Tap(layout.Button("OfflineWindow", "Root/BG/btnClose"));
        game.Watch.UntilLogged("Offline reward collected x1", Patience);
        game.Close();

        Assert.Contains("Quick clicks are caught through the X input extension", game.Run.LogTexts());
    }

    /// <summary>A save of a player who finished the tutorial with pen 1 open and left the game at the given time.</summary>
    private static void Prepare(string path, long leftAt)
    {
        using var store = SqlitePreferenceStore.Open(path);
        store.SetInt("TutorialID", 6);
        store.SetInt("1000_Nest_1_Lv", 1);
        store.SetString("OfflineDate", leftAt.ToString(CultureInfo.InvariantCulture));
        store.Shutdown();
    }

    private static double ReadCash(string path)
    {
        using var store = SqlitePreferenceStore.Open(path);
        return double.Parse(store.GetString("1000_Cash", "0"), CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Clicks the points in turn, again and again, until the run logs the text: a window may still
    /// be opening. Each press is held a tenth of a second, as a hand does, so a frame sees it down.
    /// </summary>
    private void ClickUntil(WindowRun run, string window, string text, params (int X, int Y)[] points)
    {
        var deadline = Stopwatch.StartNew();
        while (!run.LogTexts().Contains(text))
        {
            Assert.True(deadline.Elapsed < Patience, $"\"{text}\" was not logged; the log ends with: {string.Join(" | ", run.LogTexts().TakeLast(8))}");
            foreach (var (x, y) in points)
            {
                Xdotool.Chain(_display, "mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture),
                    y.ToString(CultureInfo.InvariantCulture), "mousedown", "1", "sleep", "0.1", "mouseup", "1");
                var settle = Stopwatch.StartNew();
                while (settle.ElapsedMilliseconds < 400 && !run.LogTexts().Contains(text)) Thread.Sleep(20);
            }
        }
    }

    /// <summary>Where the window layout built in this process draws a node's centre, in window pixels from the top left.</summary>
    private static (int X, int Y) Centre(string windowName, string path, int width)
    {
        using var run = Scenario.Host();
        DeviceSettings.ScreenWidth = width;
        DeviceSettings.ScreenHeight = Height;
        StartScene.Build();
        var node = WindowMgr.Instance.GetWindow(windowName)!.Node.Find(path)!;
        var q = UIMath.ScreenCorners(node);
        var centre = (q.BottomLeft + q.TopRight) / 2f;
        return ((int)centre.X, Height - (int)centre.Y);
    }
}
