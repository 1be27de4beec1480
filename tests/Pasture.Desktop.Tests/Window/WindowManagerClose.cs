using System.Runtime.InteropServices;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// Asks a window to close the way a window manager's close button does: a WM_DELETE_WINDOW
/// message from the WM_PROTOCOLS the window takes part in.
/// </summary>
public static class WindowManagerClose
{
    private const int ClientMessage = 33;

    public static void Send(XvfbDisplay display, string windowId)
    {
        IntPtr connection = XOpenDisplay(display.Name);
        if (connection == IntPtr.Zero) throw new InvalidOperationException($"cannot open the display {display.Name}");
        try
        {
            long window = long.Parse(windowId);
            // An XClientMessageEvent laid out in the 24 longs of an XEvent: type, serial, send_event,
            // display, window, message_type, format, then the data longs.
            var message = new long[24];
            message[0] = ClientMessage;
            message[4] = window;
            message[5] = (long)XInternAtom(connection, "WM_PROTOCOLS", false);
            message[6] = 32;
            message[7] = (long)XInternAtom(connection, "WM_DELETE_WINDOW", false);
            if (XSendEvent(connection, (IntPtr)window, false, IntPtr.Zero, message) == 0)
                throw new InvalidOperationException("the close request could not be sent");
            XFlush(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi)]
    private static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XSendEvent(IntPtr display, IntPtr window, bool propagate, IntPtr eventMask, long[] message);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
