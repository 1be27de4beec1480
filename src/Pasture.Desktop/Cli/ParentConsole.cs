using System.Runtime.InteropServices;

namespace Pasture.Desktop.Cli;

/// <summary>
/// On Windows the game is a windowed program, so it starts with no console of its own and what it
/// writes goes nowhere. Started from a console, it joins that one, so --help, --version and the
/// one-line errors show where they were asked for. Output already sent somewhere (a pipe, a file)
/// stays there.
/// </summary>
public static partial class ParentConsole
{
    private const int AttachParentProcess = -1;
    private const int StdOutputHandle = -11;
    private const int StdErrorHandle = -12;
    private const int FileTypeUnknown = 0;
    private const uint GenericReadWrite = 0x80000000 | 0x40000000;
    private const uint FileShareReadWrite = 1 | 2;
    private const uint OpenExisting = 3;

    public static void Join()
    {
        if (!OperatingSystem.IsWindows()) return;
        IntPtr output = GetStdHandle(StdOutputHandle), error = GetStdHandle(StdErrorHandle);
        bool outputUsable = Usable(output), errorUsable = Usable(error);
        if (outputUsable && errorUsable) return;
        // Started from Explorer there is no console to join; then nothing is written anywhere, as before.
        if (!AttachConsole(AttachParentProcess)) return;
        Settle(StdOutputHandle, output, outputUsable);
        Settle(StdErrorHandle, error, errorUsable);
    }

    // A redirected stream keeps its handle; one that still leads nowhere after joining (a handle
    // value inherited without the handle) writes to the console's screen itself.
    private static void Settle(int which, IntPtr before, bool wasUsable)
    {
        if (wasUsable)
        {
            SetStdHandle(which, before);
            return;
        }
        if (Usable(GetStdHandle(which))) return;
        IntPtr screen = CreateFileW("CONOUT$", GenericReadWrite, FileShareReadWrite, IntPtr.Zero, OpenExisting, 0, IntPtr.Zero);
        if (Usable(screen)) SetStdHandle(which, screen);
    }

    // A handle that leads somewhere: set, and of a kind Windows knows (an unknown kind with an
    // error means the value is no open handle of this process).
    private static bool Usable(IntPtr handle)
    {
        if (handle == IntPtr.Zero || handle == new IntPtr(-1)) return false;
        return GetFileType(handle) != FileTypeUnknown || Marshal.GetLastPInvokeError() == 0;
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetStdHandle(int which);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetStdHandle(int which, IntPtr handle);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    private static partial int GetFileType(IntPtr handle);

    [LibraryImport("kernel32.dll", SetLastError = true, StringMarshalling = StringMarshalling.Utf16)]
    private static partial IntPtr CreateFileW(string name, uint access, uint share, IntPtr security, uint creation, uint flags, IntPtr template);
}
