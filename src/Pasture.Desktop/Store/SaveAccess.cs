namespace Pasture.Desktop.Store;

/// <summary>
/// Whether a save can be written, asked of the file system before SQLite is, for a reason the
/// player can act on: SQLite reports a read-only file or folder as "attempt to write a readonly
/// database" whichever it is.
/// </summary>
public static class SaveAccess
{
    /// <exception cref="UnwritableSaveException">The folder or the file cannot be written.</exception>
    public static void Check(string savePath)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(savePath))!;
        // The journal files beside the save are created and removed as the game runs.
        string probe = Path.Combine(folder, $".{Path.GetFileName(savePath)}.write-check-{Environment.ProcessId}");
        try
        {
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UnwritableSaveException($"its folder {folder} cannot be written ({e.Message})");
        }
        if (!File.Exists(savePath)) return;
        try
        {
            using (new FileStream(savePath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UnwritableSaveException($"the file cannot be written ({e.Message})");
        }
    }
}
