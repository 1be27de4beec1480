using System.Runtime.InteropServices;

namespace Pasture.Desktop.Audio;

/// <summary>
/// Runs native code with the process's standard error pointed at /dev/null. The sound library
/// of a Linux machine without a sound card prints dozens of lines while the device is probed;
/// the game says it in one line of its own log instead.
/// </summary>
public static partial class QuietStderr
{
    private const int StderrFd = 2;

    public static void Run(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return;
        }
        int saved = Dup(StderrFd);
        int devNull = Open("/dev/null", 1);
        if (saved < 0 || devNull < 0)
        {
            if (saved >= 0) Close(saved);
            action();
            return;
        }
        Dup2(devNull, StderrFd);
        Close(devNull);
        try
        {
            action();
        }
        finally
        {
            Dup2(saved, StderrFd);
            Close(saved);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
