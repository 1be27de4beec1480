using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Pasture.Desktop.Store;

/// <summary>
/// A lock on the save file itself, so every name of it (a hard link in another folder, too) meets
/// the same lock. On Linux it is an open-file-description lock on one byte far past anything SQLite
/// locks or reads: it neither disturbs SQLite's own locks in this process nor goes away when SQLite
/// closes one of its handles, as a plain process lock would. Elsewhere the lock file alone keeps a
/// second process away.
/// </summary>
internal sealed partial class SaveFileIdentityLock : IDisposable
{
    private const int OfdSetLock = 37; // F_OFD_SETLK
    private const short WriteLock = 1; // F_WRLCK
    private const long LockedByte = 1L << 62;

    private readonly SafeFileHandle? _handle;

    private SaveFileIdentityLock(SafeFileHandle? handle) => _handle = handle;

    /// <summary>The lock, or null when another process holds the same file; the file is created when missing.</summary>
    /// <exception cref="IOException">The file cannot be opened or locked for another reason.</exception>
    public static SaveFileIdentityLock? TryTake(string savePath)
    {
        if (!OperatingSystem.IsLinux()) return new SaveFileIdentityLock(null);
        SafeFileHandle handle;
        try
        {
            // A write lock needs a handle open for writing.
            handle = File.OpenHandle(savePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (UnauthorizedAccessException)
        {
            // A file this process may not write is refused by the store right after, with that reason.
            return new SaveFileIdentityLock(null);
        }
        var range = new FileRange { Type = WriteLock, Whence = 0, Start = LockedByte, Length = 1 };
        if (fcntl((int)handle.DangerousGetHandle(), OfdSetLock, ref range) == 0) return new SaveFileIdentityLock(handle);
        int error = Marshal.GetLastPInvokeError();
        handle.Dispose();
        // EAGAIN and EACCES: held by someone else.
        if (error is 11 or 13) return null;
        throw new IOException($"the save file {savePath} cannot be locked (error {error})");
    }

    public void Dispose() => _handle?.Dispose();

    [StructLayout(LayoutKind.Sequential)]
    private struct FileRange
    {
        public short Type;
        public short Whence;
        public long Start;
        public long Length;
        public int Pid;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fcntl(int fd, int command, ref FileRange range);
}
