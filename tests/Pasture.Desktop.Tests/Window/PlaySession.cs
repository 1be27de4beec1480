using System.Diagnostics;
using System.Globalization;
using Pasture.App;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// One run of the real game with its developer trace on, and the player's hand on it: the
/// mouse, the steering, clicks on the buttons the layout knows, and pictures of the window.
/// </summary>
public sealed class PlaySession : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>Frames a click is given to show its effect before it is made again.</summary>
    private const int ClickFrames = 10;

    /// <summary>Seconds a window is given for its opening (or closing) animation before it is clicked or pictured.</summary>
    private const float SettleSeconds = 0.5f;

    private readonly XvfbDisplay _display;
    private readonly FarmLayout _layout;
    private readonly ScreenAlbum _album;

    public PlaySession(XvfbDisplay display, TempFolder dir, FarmLayout layout, ScreenAlbum album)
    {
        _display = display;
        _layout = layout;
        _album = album;
        Run = new WindowRun(display, dir, new Dictionary<string, string> { [DevTrace.Variable] = "1" }, "--seconds", "600");
        Window = Xdotool.WindowOf(display, Run.Id);
        Watch = new GameWatch(Run);
        Mouse = new GameMouse(display, Window, Watch);
        Steer = new MouseSteer(Mouse, Watch, layout);
    }

    public WindowRun Run { get; }

    public string Window { get; }

    public GameWatch Watch { get; }

    public GameMouse Mouse { get; }

    public MouseSteer Steer { get; }

    public TraceLine Until(string what, Func<TraceLine, bool> done) => Watch.Until(what, done, Patience);

    /// <summary>Waits until the window (or with "none" the bare farm) has shown for a moment, its animation done.</summary>
    public TraceLine Settled(string window)
    {
        float since = Until($"{window} shows", t => t.Window == window).Time;
        return Until($"{window} settles", t => t.Window == window && t.Time >= since + SettleSeconds);
    }

    /// <summary>Clicks a window's button until the game shows the click's effect, a few frames after each click.</summary>
    public void Click(string window, string path, string what, Func<TraceLine, bool> done) => Click(_layout.Button(window, path), what, done);

    /// <summary>Clicks the upgrade button of a row of an upgrade window until the effect shows.</summary>
    public void ClickRow(string window, int row, string what, Func<TraceLine, bool> done) => Click(_layout.Row(window, row), what, done);

    /// <summary>Saves a picture of the window as the album's next screen.</summary>
    public string Picture(string name) => _album.Add(_display, Window, name);

    /// <summary>Closes the game as the window manager's close button does and checks that it ends well.</summary>
    public void Close()
    {
        WindowManagerClose.Send(_display, Window);
        Run.AssertExit(0);
    }

    public void Dispose() => Run.Dispose();

    private void Click((int X, int Y) at, string what, Func<TraceLine, bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            Mouse.Click(at);
            int clicked = Watch.Now.Frame;
            if (done(Until(what, t => done(t) || t.Frame >= clicked + ClickFrames))) return;
            Assert.True(clock.Elapsed < Patience,
                string.Create(CultureInfo.InvariantCulture, $"{what}: clicking at {at.X}, {at.Y} did nothing; {Watch.Describe()}"));
        }
    }
}
