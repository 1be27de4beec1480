/*
 * Runs the built game as a separate process and checks what a shell would see: exit codes, stdout,
 * stderr and the files left behind. PastureProcess.Run waits for the end, while Start leaves a
 * process running for the test that needs two at once. Saves are opened afterwards as SQLite
 * databases to prove that play was really stored. The exit codes pinned here are 0 for a clean
 * end, 1 for no place to save, 2 for a bad command line and 3 for a save in use.
 */
using Microsoft.Data.Sqlite;
using Pasture.Desktop.Store;
using Xunit;

namespace Pasture.Desktop.Tests.Cli;

public sealed class ExecutableTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seconds", "0")]
    [InlineData("--headless", "--seconds", "1", "--screenshot", "x.png")]
    public void A_bad_command_line_exits_2_with_one_line_on_stderr(params string[] args)
    {
        var (exit, stdout, stderr) = PastureProcess.Run(args);

        Assert.Equal(2, exit);
        Assert.Equal("", stdout);
        // Dropping empty entries removes the piece after the final line break, so Single counts
        // real lines.
        string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("pasture: ", line);
    }

    [Theory]
    [InlineData("--headless", "--seconds", "1")]
    [InlineData("--seconds", "1")]
    public void Without_a_home_the_default_save_is_refused_in_one_line_asking_for_a_save_path(params string[] args)
    {
        // The env command removes both variables for the game alone; the environment of the test
        // process stays as it is.
        var (exit, stdout, stderr) = PastureProcess.RunWrapped(["env", "-u", "HOME", "-u", "XDG_DATA_HOME"], args);

        Assert.Equal(1, exit);
        Assert.Equal("", stdout);
        string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("pasture: cannot tell where to keep the save file: neither XDG_DATA_HOME nor HOME is set; give one with --save PATH", line);
    }

    [Fact]
    public void Help_prints_usage_and_exits_0()
    {
        var (exit, stdout, stderr) = PastureProcess.Run("--help");

        Assert.Equal(0, exit);
        Assert.Contains("--headless", stdout);
        Assert.Equal("", stderr);
    }

    [Fact]
    public void A_headless_run_of_two_seconds_exits_0_and_leaves_a_sqlite_save()
    {
        // No --log is given, so the log is expected beside the save, in the same data folder.
        string save = _dir.File("data/save.db");

        var (exit, _, stderr) = PastureProcess.Run("--headless", "--seconds", "2", "--save", save);

        Assert.True(exit == 0, stderr);
        // Read-only mode keeps the check from creating a missing database, and without pooling the
        // file is closed on dispose, before the temporary folder goes.
        using var connection = new SqliteConnection($"Data Source={save};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE name = 'prefs';";
        // SQLite returns counts as 64-bit integers, hence 1L; a plain 1 would be boxed as an int.
        Assert.Equal(1L, command.ExecuteScalar());
        Assert.Contains("INFO Pasture stops", File.ReadAllText(_dir.File("data/pasture.log")));
    }

    [Fact]
    public void A_headless_minute_of_autoplay_leaves_the_first_pen_open_and_the_tutorial_past_its_pick_up_in_the_save()
    {
        string save = _dir.File("save.db");

        var (exit, _, stderr) = PastureProcess.Run("--headless", "--autoplay", "--seconds", "60", "--save", save);

        Assert.True(exit == 0, stderr);
        using var connection = new SqliteConnection($"Data Source={save};Mode=ReadOnly;Pooling=False");
        connection.Open();
        // A key that was never saved reads as 0 and fails both checks, so these lines also prove
        // that the values were written.
        Assert.True(Saved(connection, "1000_Nest_1_Lv") >= 1);
        Assert.True(Saved(connection, "TutorialID") > 2);
    }

    private static long Saved(SqliteConnection connection, string key)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = $key;";
        command.Parameters.AddWithValue("$key", key);
        // A missing row gives null and becomes 0. Convert takes a number or numeric text, so the
        // test does not depend on how the value column is stored.
        return Convert.ToInt64(command.ExecuteScalar() ?? 0L, System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void A_second_process_on_the_same_save_exits_3_and_the_first_stops_cleanly_on_sigterm()
    {
        string save = _dir.File("save.db");
        // Without --seconds this process runs until it is told to stop, and so holds the save
        // while the second one tries.
        using var first = PastureProcess.Start("--headless", "--save", save);
        // The first process announces itself once it holds the save.
        Assert.StartsWith("pasture: running headless", first.StandardOutput.ReadLine());

        var (exit, _, stderr) = PastureProcess.Run("--headless", "--seconds", "1", "--save", save);
        Assert.Equal(3, exit);
        Assert.Equal($"pasture: the save file {save} is in use by another Pasture process", stderr.Trim());

        first.Terminate();
        // The exit must be awaited before the lock is tried, or the first process could still hold
        // it. A lock that can be taken afterwards shows that the save was released.
        Assert.Equal(0, first.WaitForExit().Exit);
        using var after = SaveFileLock.TryAcquire(save);
        Assert.NotNull(after);
    }
}
