namespace Pasture.Desktop.Store;

/// <summary>
/// Keeps a second Pasture process away from a save file: an exclusive OS lock on a lock file
/// beside the save, held open for the whole run. The lock file itself stays behind; deleting it
/// would let a newcomer lock a different file than the one still held.
/// </summary>
public sealed class SaveFileLock : IDisposable
{
    private readonly FileStream _stream;

    private SaveFileLock(string path, FileStream stream)
    {
        LockPath = path;
        _stream = stream;
    }

    public string LockPath { get; }

    public static string LockPathFor(string savePath) => savePath + ".lock";

    /// <summary>The lock for a save file, or null when another process holds it.</summary>
    /// <exception cref="IOException">The lock file cannot be created for another reason.</exception>
    public static SaveFileLock? TryAcquire(string savePath)
    {
        string path = LockPathFor(savePath);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new SaveFileLock(path, stream);
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}
