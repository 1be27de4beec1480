using System.Runtime.InteropServices;

namespace Pasture.Desktop.Window;

/// <summary>
/// A connection of our own to the X display, opened before the window library connects and held
/// until the window is closed. The window library crashes the process instead of failing when it
/// cannot reach the display, so this is the check that it can; and while a client is connected the
/// X server cannot reset (it does so when its last client leaves, refusing connections meanwhile),
/// so the display the check found is still there when the window library connects a moment later.
/// On Windows there is no connection to hold, but the same crash waits without a desktop, so that
/// is checked instead.
/// </summary>
public sealed partial class DisplayConnection : IDisposable
{
    private IntPtr _handle;

    private DisplayConnection(IntPtr handle) => _handle = handle;

    /// <summary>The Xlib display; zero where there is no X11.</summary>
    public IntPtr Handle => _handle;

    /// <summary>
    /// Connects to the display named, or the one DISPLAY names. Null with the reason when it cannot
    /// be reached; on systems without X11 there is nothing to hold and the window is simply tried
    /// (on Windows once a desktop is known to be there).
    /// </summary>
    public static DisplayConnection? Open(out string problem, string? name = null)
    {
        problem = "";
        if (OperatingSystem.IsWindows() && WindowsDesktop.Problem() is { } noDesktop)
        {
            problem = noDesktop;
            return null;
        }
        if (!OperatingSystem.IsLinux()) return new DisplayConnection(IntPtr.Zero);
        name ??= Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = "no display (DISPLAY is not set)";
            return null;
        }
        try
        {
            IntPtr handle = XOpenDisplay(name);
            if (handle != IntPtr.Zero) return new DisplayConnection(handle);
            problem = $"the display {name} cannot be opened";
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = "the X11 client library (libX11) is not installed";
            return null;
        }
    }

    public void Dispose()
    {
        if (_handle == IntPtr.Zero) return;
        XCloseDisplay(_handle);
        _handle = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
