using System.Globalization;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// The player's mouse on the game's window, through real X events. A press is held until the
/// game has drawn two frames, and so is the pause after a release: however slow the frames, the
/// game's per-frame look at the button sees it down and then up.
/// </summary>
public sealed class GameMouse(XvfbDisplay display, string window, GameWatch watch)
{
    public bool IsDown { get; private set; }

    public void MoveTo((int X, int Y) at) =>
        Xdotool.Chain(display, "mousemove", "--window", window, at.X.ToString(CultureInfo.InvariantCulture), at.Y.ToString(CultureInfo.InvariantCulture));

    public void Down()
    {
        Xdotool.Chain(display, "mousedown", "1");
        IsDown = true;
        watch.Frames(2);
    }

    public void Up()
    {
        Xdotool.Chain(display, "mouseup", "1");
        IsDown = false;
        watch.Frames(2);
    }

    public void Click((int X, int Y) at)
    {
        MoveTo(at);
        Down();
        Up();
    }

    /// <summary>A click with no pause at all between the press and the release, as a touchpad's tap; then two frames.</summary>
    public void Tap((int X, int Y) at)
    {
        MoveTo(at);
        Xdotool.Chain(display, "mousedown", "1", "mouseup", "1");
        watch.Frames(2);
    }
}
