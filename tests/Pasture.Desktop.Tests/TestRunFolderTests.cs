/*
 * Checks the cleanup of folders left by killed test runs on a made-up root, where Run builds run
 * folders of a chosen age, and checks that the current run's own folder is locked.
 */
using Xunit;

namespace Pasture.Desktop.Tests;

public sealed class TestRunFolderTests : IDisposable
{
    private readonly TempFolder _root = new();

    public void Dispose() => _root.Dispose();

    private string Run(string name, TimeSpan age, bool withLock = true)
    {
        string folder = _root.File(name);
        Directory.CreateDirectory(Path.Combine(folder, "prefix"));
        File.WriteAllText(Path.Combine(folder, "prefix", "system.reg"), "");
        var then = DateTime.UtcNow - age;
        if (withLock)
        {
            File.WriteAllText(folder + ".lock", "");
            File.SetLastWriteTimeUtc(folder + ".lock", then);
        }
        // Set last, because creating entries inside the folder renews its write time and would
        // make it look young.
        Directory.SetLastWriteTimeUtc(folder, then);
        return folder;
    }

    [Fact]
    public void A_killed_runs_folder_goes_and_a_living_or_starting_runs_stays()
    {
        string killed = Run("killed", TimeSpan.FromHours(1));
        string lockless = Run("lockless", TimeSpan.FromHours(1), withLock: false);
        string living = Run("living", TimeSpan.FromHours(1));
        string starting = Run("starting", TimeSpan.Zero);
        // Opening the lock without writing leaves its age at one hour, so this folder can be
        // spared only because the lock is held.
        using var held = new FileStream(living + ".lock", FileMode.Open, FileAccess.ReadWrite, FileShare.None);

        TestRunFolder.RemoveStale(_root.Path);

        Assert.False(Directory.Exists(killed) || File.Exists(killed + ".lock"), "the killed run's folder is left");
        Assert.False(Directory.Exists(lockless), "the folder without a lock is left");
        Assert.True(Directory.Exists(living) && File.Exists(living + ".lock"), "a living run's folder was removed");
        Assert.True(Directory.Exists(starting), "a starting run's folder was removed");
    }

    [Fact]
    public void This_runs_folder_lies_under_the_shared_root_and_is_locked()
    {
        Assert.Equal(TestRunFolder.Root, Path.GetDirectoryName(TestRunFolder.Path));
        // The run holds its lock with FileShare.None, so even a second open from this same process
        // is refused.
        Assert.Throws<IOException>(() => new FileStream(TestRunFolder.Path + ".lock", FileMode.Open, FileAccess.ReadWrite, FileShare.None));
    }
}
