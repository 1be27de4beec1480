using Pasture.Engine;

namespace Pasture.Desktop.Window;

/// <summary>
/// The window's size, position and fullscreen state as the save remembers them, under keys of
/// our own. Size and position are those of the window when not fullscreen, so leaving fullscreen
/// goes back to them. A remembered value that cannot be used is reported and replaced.
/// </summary>
public sealed record WindowPlacement(int Width, int Height, int? X, int? Y, bool Fullscreen)
{
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string FullscreenKey = "WindowFullscreen";

    public const int MinSide = 120;
    public const int MaxSide = 16384;

    /// <summary>Pixels of the window's width that must lie on a monitor, below its top edge, to take hold of it.</summary>
    public const int GrabWidth = 64;

    public static readonly string[] Keys = [WidthKey, HeightKey, XKey, YKey, FullscreenKey];

    /// <summary>What the save remembers; the default size where it remembers none or one that cannot be used.</summary>
    public static WindowPlacement Load(int defaultWidth, int defaultHeight)
    {
        int width = PlayerPrefs.GetInt(WidthKey, defaultWidth);
        int height = PlayerPrefs.GetInt(HeightKey, defaultHeight);
        if (width is < MinSide or > MaxSide || height is < MinSide or > MaxSide)
        {
            Log.Warning($"The remembered window size {width} x {height} cannot be used; the window opens at {defaultWidth} x {defaultHeight}");
            width = defaultWidth;
            height = defaultHeight;
        }
        int? x = null, y = null;
        if (PlayerPrefs.HasKey(XKey) && PlayerPrefs.HasKey(YKey))
        {
            x = PlayerPrefs.GetInt(XKey, 0);
            y = PlayerPrefs.GetInt(YKey, 0);
        }
        return new WindowPlacement(width, height, x, y, PlayerPrefs.GetInt(FullscreenKey, 0) == 1);
    }

    public void Save()
    {
        PlayerPrefs.SetInt(WidthKey, Width);
        PlayerPrefs.SetInt(HeightKey, Height);
        if (X is int x && Y is int y)
        {
            PlayerPrefs.SetInt(XKey, x);
            PlayerPrefs.SetInt(YKey, y);
        }
        PlayerPrefs.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
    }

    /// <summary>
    /// Where the window opens: the remembered place when enough of its top edge lies on a monitor
    /// to take hold of it, else centred on the first monitor and shrunk to fit it. Null leaves the
    /// placing to the system, when no monitor is known.
    /// </summary>
    public ScreenRect? PlaceOn(IReadOnlyList<ScreenRect> monitors)
    {
        if (monitors.Count == 0) return null;
        if (X is int x && Y is int y)
        {
            if (monitors.Any(m => Holds(m, x, y, Width))) return new ScreenRect(x, y, Width, Height);
            Log.Info($"The remembered window position {x}, {y} lies on no monitor; the window is centred");
        }
        var first = monitors[0];
        int width = Math.Min(Width, first.Width);
        int height = Math.Min(Height, first.Height);
        return new ScreenRect(first.X + (first.Width - width) / 2, first.Y + (first.Height - height) / 2, width, height);
    }

    private static bool Holds(ScreenRect monitor, int x, int y, int width)
    {
        long left = Math.Max(x, monitor.X);
        long right = Math.Min((long)x + width, (long)monitor.X + monitor.Width);
        return right - left >= Math.Min(GrabWidth, width) && y >= monitor.Y && y < (long)monitor.Y + monitor.Height - GrabWidth / 4;
    }
}
