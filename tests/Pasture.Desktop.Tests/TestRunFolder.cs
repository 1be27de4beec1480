namespace Pasture.Desktop.Tests;

/// <summary>
/// The folder of this test run, under one root in the temp folder that every run shares. A run
/// holds a lock file beside its folder while it lives; a run that was killed leaves its folder
/// (published builds, Wine prefixes: close to a gigabyte) and a lock nobody holds, and the next
/// run removes both when it starts. Runs beside each other keep their folders.
/// </summary>
public static class TestRunFolder
{
    private const string LockSuffix = ".lock";

    // A lock or folder younger than this may belong to a run that is still setting itself up.
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(30);

    private static FileStream? _lock;

    public static string Root { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pasture-tests");

    public static string Path { get; } = Create();

    private static string Create()
    {
        Directory.CreateDirectory(Root);
        RemoveStale(Root);
        string run = System.IO.Path.Combine(Root, $"run-{Environment.ProcessId}-{Guid.NewGuid():N}");
        // The lock comes first, so a folder without one is always a killed run's.
        _lock = new FileStream(run + LockSuffix, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None);
        Directory.CreateDirectory(run);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(run);
        return run;
    }

    /// <summary>Removes the folders under <paramref name="root"/> of runs that ended without removing them.</summary>
    public static void RemoveStale(string root)
    {
        var now = DateTime.UtcNow;
        foreach (string lockFile in Directory.GetFiles(root, "*" + LockSuffix))
        {
            if (now - File.GetLastWriteTimeUtc(lockFile) < Settling) continue;
            try
            {
                // Held by a living run, this throws; the lock of a killed run went with its process.
                using (new FileStream(lockFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None)) { }
            }
            catch (IOException)
            {
                continue;
            }
            Remove(lockFile[..^LockSuffix.Length]);
        }
        foreach (string folder in Directory.GetDirectories(root))
            if (!File.Exists(folder + LockSuffix) && now - Directory.GetLastWriteTimeUtc(folder) >= Settling) Remove(folder);
    }

    // The folder first, then its lock, so a half-removed run still looks stale.
    private static void Remove(string run)
    {
        try
        {
            if (Directory.Exists(run)) Directory.Delete(run, recursive: true);
            if (run == Path) _lock?.Dispose();
            File.Delete(run + LockSuffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another run is removing it too, or a process of the killed run still writes there: the next run tries again.
        }
    }
}
