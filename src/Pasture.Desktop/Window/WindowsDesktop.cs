using System.Runtime.InteropServices;

namespace Pasture.Desktop.Window;

/// <summary>
/// Whether this Windows session can make windows at all. The window library fails to start
/// without a desktop (a service, Wine with no display) and the drawing library then crashes inside
/// its window set-up, so a small hidden window is made and destroyed first, as the window library
/// would.
/// </summary>
public static partial class WindowsDesktop
{
    /// <summary>Null when a window can be made; else why not.</summary>
    public static string? Problem()
    {
        IntPtr window = CreateWindowExW(0, "STATIC", "Pasture", 0, 0, 0, 1, 1, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero);
        if (window == IntPtr.Zero)
        {
            int error = Marshal.GetLastPInvokeError();
            return error == 0 ? "no desktop to open a window on" : $"no desktop to open a window on (Windows error {error})";
        }
        DestroyWindow(window);
        return null;
    }

    [LibraryImport("user32.dll", SetLastError = true, StringMarshalling = StringMarshalling.Utf16)]
    private static partial IntPtr CreateWindowExW(int exStyle, string className, string windowName, int style,
        int x, int y, int width, int height, IntPtr parent, IntPtr menu, IntPtr instance, IntPtr param);

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool DestroyWindow(IntPtr window);
}
