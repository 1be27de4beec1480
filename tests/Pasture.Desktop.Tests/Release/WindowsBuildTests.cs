/*
 * Checks the win-x64 archive by reading its files and by running Pasture.exe under Wine. Build,
 * Wine prefix and display are fixtures shared by the collection; saves, logs and screenshots go to
 * the test's own temporary folder, except in the test of the default location. Tests read that
 * folder by its host path and give the program the Windows form from Win. The display's name is
 * passed only to the run that must open a window.
 */
using System.Buffers.Binary;
using Pasture.Core;
using Pasture.Desktop.Tests.Window;
using Xunit;

namespace Pasture.Desktop.Tests.Release;

/// <summary>The Windows archive, unpacked and run under Wine in a fresh prefix.</summary>
[Collection(ReleaseCollection.Name)]
public sealed class WindowsBuildTests : IDisposable
{
    private readonly ReleaseBuilds _builds;
    private readonly WinePrefix _wine;
    private readonly ReleaseDisplay _display;
    private readonly TempFolder _dir = new();

    public WindowsBuildTests(ReleaseBuilds builds, WinePrefix wine, ReleaseDisplay display)
    {
        _builds = builds;
        _wine = wine;
        _display = display;
    }

    public void Dispose() => _dir.Dispose();

    private string Exe => Path.Combine(_builds.Unpacked("win-x64"), "Pasture.exe");

    /// <summary>
    /// The same file as _dir.File gives, in the form a program under Wine understands.
    /// </summary>
    private string Win(string name) => WinePrefix.WindowsPath(_dir.File(name));

    [Fact]
    public void The_archive_holds_a_windowed_executable_with_the_sheep_icon_the_readme_and_the_licences()
    {
        byte[] exe = File.ReadAllBytes(Exe);
        // A Windows executable keeps the offset of its PE header at 0x3C. The optional header
        // begins 24 bytes further on, after a 4-byte signature and a 20-byte file header, and its
        // subsystem field is at 68, so 92 bytes past the PE header's start.
        int header = BinaryPrimitives.ReadInt32LittleEndian(exe.AsSpan(0x3C));
        // The optional header's subsystem: 2 is a windowed program, 3 a console one.
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(exe.AsSpan(header + 24 + 68)));
        byte[] icon = File.ReadAllBytes(Path.Combine(Repository.Root, "packaging", "icons", "pasture.ico"));
        // An .ico file has a 6-byte header and then its directory entries, each with the image's
        // length at 8 and its offset at 12. Slicing by the first entry gives that image's bytes,
        // which an executable stores unchanged, so a plain search finds them.
        byte[] smallest = icon.AsSpan(BinaryPrimitives.ReadInt32LittleEndian(icon.AsSpan(6 + 12)), BinaryPrimitives.ReadInt32LittleEndian(icon.AsSpan(6 + 8))).ToArray();
        Assert.True(exe.AsSpan().IndexOf(smallest) >= 0, "the executable does not carry the sheep icon");
        string folder = _builds.Unpacked("win-x64");
        foreach (string file in new[] { "README.txt", "raylib.dll", "e_sqlite3.dll", "resources/fonts/Quicksand-Bold.ttf" })
            Assert.True(File.Exists(Path.Combine(folder, file)), file + " is missing");
        Assert.Contains(@"%LOCALAPPDATA%\Pasture", File.ReadAllText(Path.Combine(folder, "README.txt")));
        ReleaseRun.AssertLicences(folder);
        Assert.Empty(Directory.GetFiles(folder, "*.pdb"));
    }

    [Fact]
    public void It_prints_its_version_and_without_a_display_exits_1_with_one_line()
    {
        var version = _wine.Run(Exe, ["--version"]);
        Assert.Equal((0, "Pasture " + GameVersion.Text), (version.Exit, version.Out.Trim()));

        // No display is passed here, so opening the window has to fail.
        var (exit, _, err) = _wine.Run(Exe, ["--save", Win("save.db"), "--seconds", "1"]);

        Assert.Equal(1, exit);
        string line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("pasture: the window cannot be opened: no desktop to open a window on", line);
    }

    [Fact]
    public void Help_and_version_reach_the_pipe_or_the_console_they_were_asked_from()
    {
        var piped = _wine.Run(Exe, ["--help"]);
        // Windows gives a windowed program no console of its own, so output to a pipe and to a
        // console are tried separately.
        var console = _wine.RunInConsole(Exe, ["--version"]);

        Assert.Equal(0, piped.Exit);
        Assert.Contains("Usage: Pasture.exe [OPTIONS]", piped.Out);
        Assert.Contains("--save PATH", piped.Out);
        Assert.True(console.Exit == 0, console.Out + console.Err);
        Assert.Contains("Pasture " + GameVersion.Text, console.Out);
    }

    [Fact]
    public void A_headless_run_keeps_its_save_and_log_under_the_local_application_data()
    {
        var (exit, _, err) = _wine.Run(Exe, ["--headless", "--autoplay", "--seconds", "5"]);

        Assert.True(exit == 0, err);
        string users = Path.Combine(_wine.Folder, "drive_c", "users");
        // The user folder's name is not assumed: each one is tried, and exactly one must hold the
        // game's folder.
        string folder = Assert.Single(Directory.GetDirectories(users).Select(u => Path.Combine(u, "AppData", "Local", "Pasture")), Directory.Exists);
        Assert.True(File.Exists(Path.Combine(folder, "save.db")));
        ReleaseRun.AssertLog(Path.Combine(folder, "pasture.log"), window: false);
    }

    [Fact]
    public void A_second_run_on_the_same_save_exits_3_and_one_on_another_save_in_the_folder_plays()
    {
        string log = _dir.File("pasture.log");
        // Without --seconds this run is given no end; it should hold the save until disposal kills
        // it.
        using var first = _wine.Start(Exe, ["--headless", "--save", Win("save.db")]);
        var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(1);
        // The lock is taken before this line is written.
        while (!(File.Exists(log) && File.ReadAllText(log).Contains("starts with the save file", StringComparison.Ordinal)))
        {
            Assert.False(first.HasExited, "the first run ended before it held the save");
            Assert.True(DateTime.UtcNow < deadline, "the first run never took the save");
            Thread.Sleep(50);
        }

        var same = _wine.Run(Exe, ["--headless", "--save", Win("save.db"), "--seconds", "1"]);
        var other = _wine.Run(Exe, ["--headless", "--save", Win("other.db"), "--seconds", "1"]);

        // Had the first run ended by now, the results above would say nothing about two runs side
        // by side.
        Assert.False(first.HasExited, "the first run ended before the others were tried");
        Assert.Equal(3, same.Exit);
        Assert.Contains("is in use by another Pasture process", same.Err);
        Assert.True(other.Exit == 0, other.Err);
        // The refused run reports its error to the log beside the save it asked for, which is the
        // first run's log too.
        Assert.Contains(File.ReadAllLines(log), l => l.Contains($"ERROR Pasture {GameVersion.Text} cannot start: the save file", StringComparison.Ordinal));
    }

    [Fact]
    public void The_window_plays_twenty_seconds_of_autoplay_and_its_last_frame_shows_the_farm_in_the_shipped_font()
    {
        string shot = _dir.File("shot.png");

        var (exit, _, err) = _wine.Run(Exe, ["--autoplay", "--seconds", "20", "--screenshot", Win("shot.png"),
            "--save", Win("save.db")], _display.Name);

        Assert.True(exit == 0, err);
        string[] log = ReleaseRun.AssertLog(_dir.File("pasture.log"), window: true);
        // The X server is Wine's concern; the Windows game must log nothing about it.
        Assert.DoesNotContain(log, l => l.Contains("X display", StringComparison.Ordinal) || l.Contains("X11", StringComparison.Ordinal));
        ReleaseRun.AssertFarm(shot);
    }
}
