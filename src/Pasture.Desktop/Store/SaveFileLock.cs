namespace Pasture.Desktop.Store;

/// <summary>
/// Keeps a second Pasture process away from a save file, whatever name it is given: an exclusive
/// OS lock on a lock file beside the file the save's name really leads to (symbolic links
/// followed), held open for the whole run, and a lock on the save file itself, which its hard
/// links share. The lock file stays behind; deleting it would let a newcomer lock a different
/// file than the one still held.
/// </summary>
public sealed class SaveFileLock : IDisposable
{
    private readonly FileStream _stream;
    private readonly SaveFileIdentityLock _identity;

    private SaveFileLock(string path, FileStream stream, SaveFileIdentityLock identity)
    {
        LockPath = path;
        _stream = stream;
        _identity = identity;
    }

    public string LockPath { get; }

    public static string LockPathFor(string savePath) => RealPath.Of(savePath) + ".lock";

    /// <summary>The lock for a save file, or null when another process holds it.</summary>
    /// <exception cref="IOException">The lock file cannot be created for another reason, or the save file cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The lock file's folder cannot be written, or the lock path is a folder.</exception>
    public static SaveFileLock? TryAcquire(string savePath)
    {
        string path = LockPathFor(savePath);
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
        try
        {
            if (SaveFileIdentityLock.TryTake(savePath) is { } identity) return new SaveFileLock(path, stream, identity);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stream.Dispose();
            throw new IOException($"it cannot be opened to lock it ({e.Message})", e);
        }
        stream.Dispose();
        return null;
    }

    public void Dispose()
    {
        _identity.Dispose();
        _stream.Dispose();
    }
}
