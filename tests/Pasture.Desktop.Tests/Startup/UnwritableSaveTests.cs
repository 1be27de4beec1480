/*
 * Runs the real program against saves it may not write and checks its exit code, its error line
 * and, in two cases, its log. The constructor first makes a good save with a short normal run,
 * then opens the modes of what that run left. Each test takes away one permission and starts the
 * program again as an unprivileged user. Dispose gives the folder its permissions back before
 * removal.
 */
using System.Runtime.Versioning;
using Pasture.Desktop.Tests.Cli;
using Xunit;

namespace Pasture.Desktop.Tests.Startup;

/// <summary>
/// A save that cannot be written is refused at start (exit 1, one line naming the file or folder
/// and why) instead of playing a session that keeps nothing. Run as a user that file modes bind.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class UnwritableSaveTests : IDisposable
{
    /// <summary>
    /// Read, write and enter for everyone (octal 777).
    /// </summary>
    private const UnixFileMode Open = (UnixFileMode)0b111_111_111;
    /// <summary>
    /// Read and enter but no write (octal 555): files inside can be opened, but none created or
    /// deleted.
    /// </summary>
    private const UnixFileMode ReadOnlyFolder = (UnixFileMode)0b101_101_101;

    private readonly TempFolder _dir = new();
    private readonly string _folder;
    private readonly string _save;

    public UnwritableSaveTests()
    {
        _folder = _dir.File("saves");
        _save = Path.Combine(_folder, "save.db");
        Directory.CreateDirectory(_folder);
        // The unprivileged run must reach and write the folder, and its log lies outside it.
        File.SetUnixFileMode(_dir.Path, Open);
        File.SetUnixFileMode(_folder, Open);
        var (exit, _, err) = PastureProcess.Run("--headless", "--seconds", "0.1", "--save", _save, "--log", LogPath);
        Assert.True(exit == 0, err);
        // The first run's files belong to the user running the tests, so without this the
        // unprivileged run could be refused for the wrong reason.
        foreach (string file in Directory.GetFiles(_dir.Path, "*", SearchOption.AllDirectories)) File.SetUnixFileMode(file, Open);
    }

    private string LogPath => _dir.File("pasture.log");

    public void Dispose()
    {
        // Files cannot be deleted from a read-only folder by an ordinary user, so write permission
        // must return before the clean-up.
        File.SetUnixFileMode(_folder, Open);
        _dir.Dispose();
    }

    [Fact]
    public void A_read_only_save_file_is_refused_with_exit_1_naming_the_file()
    {
        // The folder stays writable, so the file's own mode is the only obstacle.
        File.SetUnixFileMode(_save, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        var (exit, err) = Start();

        Assert.Equal(1, exit);
        Assert.StartsWith($"pasture: the save file {_save} cannot be written: the file cannot be written (", err);
        Assert.Contains(LogLines(), l => l.Contains($"ERROR The save file {_save} cannot be written: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_read_only_folder_with_its_lock_file_is_refused_with_exit_1_naming_the_folder()
    {
        File.SetUnixFileMode(_folder, ReadOnlyFolder);

        var (exit, err) = Start();

        Assert.Equal(1, exit);
        Assert.StartsWith($"pasture: the save file {_save} cannot be written: its folder {_folder} cannot be written (", err);
    }

    [Fact]
    public void A_read_only_folder_without_a_lock_file_is_refused_with_exit_1_naming_the_folder_in_the_log_too()
    {
        // The lock file has to go while the folder is still writable; afterwards the program
        // cannot create a new one, and fails before it reaches the save.
        File.Delete(_save + ".lock");
        File.SetUnixFileMode(_folder, ReadOnlyFolder);

        var (exit, err) = Start();

        Assert.Equal(1, exit);
        string expected = $"cannot create the lock file {_save}.lock: the folder {_folder} cannot be written (";
        Assert.StartsWith("pasture: " + expected, err);
        Assert.Contains(LogLines(), l => l.Contains($"ERROR Pasture {Pasture.Core.GameVersion.Text} cannot start: " + expected, StringComparison.Ordinal));
    }

    private (int Exit, string Err) Start()
    {
        var (exit, _, err) = PastureProcess.RunUnprivileged("--headless", "--seconds", "1", "--save", _save, "--log", LogPath);
        // Holds every refusal to a single line on the error stream, so a stack trace or a second
        // message fails the test.
        Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        return (exit, err.Trim());
    }

    private string[] LogLines() => File.ReadAllLines(LogPath);
}
