using System.Runtime.InteropServices;
using Pasture.Desktop.Window;
using Pasture.Engine;

namespace Pasture.Desktop.Input;

/// <summary>
/// Every press and release of the left mouse button on the X display, as the X input
/// extension's raw events tell them to our own connection: each one, however quickly the
/// release follows the press. Where the extension or its library (libXi) is missing, nothing
/// is read and the log says so once.
/// </summary>
public sealed partial class RawButtonEvents : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllDevices = 0;
    private const int LeftButton = 1;

    // Offsets of a 64-bit X library: in an XGenericEventCookie...
    private const int ExtensionOffset = 32;
    private const int EventTypeOffset = 36;
    private const int DataOffset = 48;

    // ...and in the XIRawEvent its data points to.
    private const int DeviceOffset = 48;
    private const int SourceOffset = 52;
    private const int DetailOffset = 56;

    /// <summary>An XEvent is a union of 24 longs.</summary>
    private const int EventSize = 24 * 8;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private IntPtr _event = Marshal.AllocHGlobal(EventSize);

    private RawButtonEvents(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Starts listening on the connection; null (and a line in the log) where that cannot be done.</summary>
    public static RawButtonEvents? Listen(DisplayConnection? connection)
    {
        if (!OperatingSystem.IsLinux())
        {
            Log.Info("Quick clicks may be lost: the window library sees the mouse buttons once a frame");
            return null;
        }
        if (connection == null || connection.Handle == IntPtr.Zero)
        {
            Log.Info("Quick clicks may be lost: there is no X display connection to read the mouse buttons from");
            return null;
        }
        try
        {
            IntPtr display = connection.Handle;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0)
            {
                Log.Info("Quick clicks may be lost: the X server has no input extension");
                return null;
            }
            int major = 2, minor = 0;
            if (XIQueryVersion(display, ref major, ref minor) != 0)
            {
                Log.Info($"Quick clicks may be lost: the X server's input extension is version {major}.{minor}, older than 2.0");
                return null;
            }
            Select(display);
            Log.Info("Quick clicks are caught through the X input extension");
            return new RawButtonEvents(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info("Quick clicks may be lost: the X input library (libXi.so.6) is not installed");
            return null;
        }
    }

    /// <summary>Adds the presses (true) and releases (false) that came since the last call, in order.</summary>
    public void Drain(List<bool> into)
    {
        if (_event == IntPtr.Zero) return;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            if (Marshal.ReadInt32(_event) != GenericEvent || Marshal.ReadInt32(_event, ExtensionOffset) != _opcode) continue;
            if (XGetEventData(_display, _event) == 0) continue;
            try
            {
                int type = Marshal.ReadInt32(_event, EventTypeOffset);
                IntPtr data = Marshal.ReadIntPtr(_event, DataOffset);
                if (type is RawButtonPress or RawButtonRelease && data != IntPtr.Zero && FromDevice(data) && Marshal.ReadInt32(data, DetailOffset) == LeftButton)
                    into.Add(type == RawButtonPress);
            }
            finally
            {
                XFreeEventData(_display, _event);
            }
        }
    }

    // Each button is told of by the device it is on and, for presses only, again by the master
    // pointer that device moves; the device's own events are the ones counted.
    private static bool FromDevice(IntPtr data) => Marshal.ReadInt32(data, DeviceOffset) == Marshal.ReadInt32(data, SourceOffset);

    public void Dispose()
    {
        if (_event == IntPtr.Zero) return;
        Marshal.FreeHGlobal(_event);
        _event = IntPtr.Zero;
    }

    // Raw events come only to the root window, for the whole display, and only for every device:
    // the master pointers' own raw releases do not come.
    private static void Select(IntPtr display)
    {
        var bits = new byte[4];
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
        var pinned = GCHandle.Alloc(bits, GCHandleType.Pinned);
        try
        {
            var mask = new EventMask { DeviceId = AllDevices, Length = bits.Length, Bits = pinned.AddrOfPinnedObject() };
            XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1);
            XFlush(display);
        }
        finally
        {
            pinned.Free();
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public IntPtr Bits;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, IntPtr xevent);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, ref EventMask masks, int count);
}
