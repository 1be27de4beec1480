/*
 * Runs the game against storage that refuses writes and checks that it ends in an orderly way. The
 * first test fills only the log's device, both for a timed run and for one stopped by SIGTERM, and
 * then reads the save to see that it was committed. The second puts the save itself on a tiny file
 * system and lets autoplay fill it. StampsSaved serves both as the sign that play has begun and as
 * the final check.
 */
using Microsoft.Data.Sqlite;
using Xunit;

namespace Pasture.Desktop.Tests.Cli;

/// <summary>A disk that fills up never crashes the game at the end: the save is committed first, and a lost write gives exit 1.</summary>
public sealed class FullDiskTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_log_on_a_full_device_ends_the_run_with_exit_1_one_line_on_stderr_and_the_save_committed(bool stoppedBySigterm)
    {
        // The save lies on the ordinary disk; only the log goes to /dev/full, where Linux fails
        // every write with "No space left on device".
        string save = _dir.File("save.db");
        int exit;
        string stderr;
        if (stoppedBySigterm)
        {
            using var game = PastureProcess.Start("--headless", "--save", save, "--log", "/dev/full");
            Assert.StartsWith("pasture: running headless", game.StandardOutput.ReadLine());
            // Play has started once its time stamp is committed; the stop comes after that.
            var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(1);
            while (StampsSaved(save) == 0 && DateTime.UtcNow < deadline) Thread.Sleep(20);
            // The wait above gives up after a minute, so a game that never commits its stamp fails
            // the checks below instead of hanging the test.
            game.Terminate();
            (exit, _, stderr) = game.WaitForExit();
        }
        else
        {
            (exit, _, stderr) = PastureProcess.Run("--headless", "--seconds", "5", "--save", save, "--log", "/dev/full");
        }

        Assert.Equal(1, exit);
        string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("No space left on device", line);
        Assert.Equal(1L, StampsSaved(save));
    }

    private static long StampsSaved(string save)
    {
        // This is polled while the game starts, so the file may not exist yet, and a read-only
        // open would throw.
        if (!File.Exists(save)) return 0;
        using var connection = new SqliteConnection($"Data Source={save};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE name = 'prefs';";
        // The file can exist before its table does, and querying a missing table is an error, so
        // that case counts as no stamp.
        if ((long)command.ExecuteScalar()! == 0) return 0;
        command.CommandText = "SELECT count(*) FROM prefs WHERE key = 'OfflineDate';";
        return (long)command.ExecuteScalar()!;
    }

    [Fact]
    public void A_small_disk_that_fills_up_in_play_ends_with_exit_0_or_1_as_the_writes_went_never_with_a_signal()
    {
        // A private mount namespace: the 300 KB file system vanishes with the game's process.
        string disk = _dir.File("disk");
        Directory.CreateDirectory(disk);
        // With sh -c, the first word after the script is $0, here the mount point, and the game's
        // command that RunWrapped appends becomes $@. The exec replaces the shell with the game,
        // so the exit code seen is the game's own.
        string[] onSmallDisk = ["unshare", "--map-root-user", "--mount", "sh", "-c", "mount -t tmpfs -o size=300k pasture \"$0\" && exec \"$@\"", disk];

        var (exit, _, stderr) = PastureProcess.RunWrapped(onSmallDisk, "--headless", "--autoplay", "--seconds", "120", "--save", Path.Combine(disk, "save.db"));

        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // .NET reports death by a signal as 128 plus its number, such as 139 for SIGSEGV, which
        // falls outside 0 and 1.
        Assert.True(exit is 0 or 1, $"exit {exit}: {stderr}");
        // The code and stderr must tell the same story: success is silent, and failure names the
        // lost write.
        if (exit == 0) Assert.Empty(lines);
        else Assert.Contains(lines, l => l.Contains("could not be written", StringComparison.Ordinal) || l.Contains("No space left on device", StringComparison.Ordinal));
    }
}
