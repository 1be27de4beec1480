using System.Runtime.InteropServices;

namespace Pasture.Desktop.Cli;

/// <summary>
/// On Windows the game is a windowed program, so it starts with no console of its own and what it
/// writes goes nowhere. Started from a console, it joins that one, so --help, --version and the
/// one-line errors show where they were asked for. Output already sent somewhere (a pipe, a file)
/// is left alone.
/// </summary>
public static partial class ParentConsole
{
    private const int AttachParentProcess = -1;
    private const int StdOutputHandle = -11;
    private const int StdErrorHandle = -12;

    public static void Join()
    {
        if (!OperatingSystem.IsWindows()) return;
        if (Usable(GetStdHandle(StdOutputHandle)) && Usable(GetStdHandle(StdErrorHandle))) return;
        // Started from Explorer there is no console to join; then nothing is written anywhere, as before.
        AttachConsole(AttachParentProcess);
    }

    private static bool Usable(IntPtr handle) => handle != IntPtr.Zero && handle != new IntPtr(-1);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetStdHandle(int which);
}
