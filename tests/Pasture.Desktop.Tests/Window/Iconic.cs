using System.Runtime.InteropServices;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// Marks a window minimised the way a window manager does: by setting its WM_STATE to
/// IconicState. The test display has no window manager to do it on request.
/// </summary>
public static class Iconic
{
    private const int IconicState = 3;
    private const int PropModeReplace = 0;

    public static void Set(XvfbDisplay display, string window)
    {
        IntPtr x = XOpenDisplay(display.Name);
        if (x == IntPtr.Zero) throw new InvalidOperationException("cannot open the test display " + display.Name);
        try
        {
            IntPtr state = XInternAtom(x, "WM_STATE", false);
            long[] value = [IconicState, 0];
            XChangeProperty(x, (IntPtr)long.Parse(window, System.Globalization.CultureInfo.InvariantCulture), state, state, 32, PropModeReplace, value, value.Length);
            XFlush(x);
        }
        finally
        {
            XCloseDisplay(x);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    // Format 32 data is an array of C longs, whatever their size.
    [DllImport("libX11.so.6")]
    private static extern int XChangeProperty(IntPtr display, IntPtr window, IntPtr property, IntPtr type, int format, int mode, long[] data, int elements);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
