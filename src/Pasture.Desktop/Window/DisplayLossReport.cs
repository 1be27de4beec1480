using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pasture.Engine;

namespace Pasture.Desktop.Window;

/// <summary>
/// When the X connection breaks (the server ended, the window killed) Xlib ends the process with
/// exit code 1 from inside the window library, and the log would not say why. This handler, run by
/// Xlib just before that, writes the reason and commits what the game changed since the last commit.
/// </summary>
public static unsafe partial class DisplayLossReport
{
    private static bool _installed;

    public const string Text = "The connection to the X display was lost; Pasture ends with exit code 1";

    public static void Install()
    {
        if (_installed || !OperatingSystem.IsLinux()) return;
        try
        {
            XSetIOErrorHandler(&OnLost);
            _installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X11 client library: nothing of X to lose.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnLost(IntPtr display)
    {
        try
        {
            Log.Error(Text);
            PlayerPrefs.Save();
        }
        catch (Exception e)
        {
            // Nothing may escape into Xlib; it ends the process when this returns.
            Console.Error.WriteLine($"pasture: the X display was lost and the last changes could not be saved ({e.Message})");
        }
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);
}
