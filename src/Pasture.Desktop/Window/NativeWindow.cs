using Raylib_cs;

namespace Pasture.Desktop.Window;

/// <summary>
/// The window library's calls that open, place and show the game's window, apart from what the
/// front end decides about when and with what to open it.
/// </summary>
public static class NativeWindow
{
    /// <summary>Opens the window hidden; null, or why it could not be opened.</summary>
    public static string? OpenHidden(int width, int height, string title, bool multisample)
    {
        // Always run: the window library would otherwise hold the loop while minimised, and the farm with it.
        // Hidden until sized and placed, so nobody sees it jump, and a resize that comes as soon as it
        // shows is not undone by the placing.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow;
        if (multisample) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(1, width), Math.Max(1, height), title);
        if (!Raylib.IsWindowReady()) return "no OpenGL 3.3 context";
        // The game has its own use for Esc; it must not close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        SetIcon();
        return null;
    }

    /// <summary>Sizes and places the window as remembered, on a monitor it fits, and shows it.</summary>
    public static void Show(WindowPlacement placement)
    {
        if (placement.PlaceOn(Monitors()) is { } place)
        {
            Raylib.SetWindowSize(place.Width, place.Height);
            Raylib.SetWindowPosition(place.X, place.Y);
        }
        else if (Raylib.GetScreenWidth() != placement.Width || Raylib.GetScreenHeight() != placement.Height)
        {
            Raylib.SetWindowSize(placement.Width, placement.Height);
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    private static List<ScreenRect> Monitors()
    {
        var monitors = new List<ScreenRect>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new ScreenRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }

    private static unsafe void SetIcon()
    {
        byte[] pixels = WindowIcon.Pixels();
        fixed (byte* data = pixels)
        {
            // The window system copies the pixels; the image is only borrowed for the call.
            Raylib.SetWindowIcon(new Image
            {
                Data = data,
                Width = WindowIcon.Size,
                Height = WindowIcon.Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
