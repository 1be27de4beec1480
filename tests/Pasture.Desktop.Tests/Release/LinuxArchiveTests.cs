/*
 * Checks the unpacked linux-x64 archive first as files, then as a running program. The build and
 * the display come from fixtures shared by the collection, while each test gets its own temporary
 * folder for saves, logs and screenshots. Programs start through Command with NoDotnet's
 * variables, and ReleaseRun judges the log and picture they leave.
 */
using Pasture.Core;
using Pasture.Desktop.Tests.Window;
using Xunit;

namespace Pasture.Desktop.Tests.Release;

/// <summary>The Linux archive, unpacked and run as a player without .NET would run it.</summary>
[Collection(ReleaseCollection.Name)]
public sealed class LinuxArchiveTests : IDisposable
{
    private readonly ReleaseBuilds _builds;
    private readonly ReleaseDisplay _display;
    private readonly TempFolder _dir = new();

    public LinuxArchiveTests(ReleaseBuilds builds, ReleaseDisplay display)
    {
        _builds = builds;
        _display = display;
    }

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The first use in the collection publishes and unpacks the build, which can take minutes;
    /// later uses get the stored folder.
    /// </summary>
    private string Folder => _builds.Unpacked("linux-x64");

    // No .NET on the way: an empty PATH, none of the SDK's variables.
    private Dictionary<string, string?> NoDotnet(string? display) => new()
    {
        ["PATH"] = _dir.Path,
        ["DOTNET_ROOT"] = null,
        ["DOTNET_HOST_PATH"] = null,
        ["DISPLAY"] = display,
    };

    [Fact]
    public void The_archive_holds_the_executable_the_readme_the_licences_the_desktop_entry_and_the_icon()
    {
        var mode = OperatingSystem.IsWindows() ? UnixFileMode.None : File.GetUnixFileMode(Path.Combine(Folder, "Pasture"));
        Assert.True(mode.HasFlag(UnixFileMode.UserExecute), "Pasture is not executable");
        Assert.Contains("Exec=Pasture", File.ReadAllText(Path.Combine(Folder, "pasture.desktop")));
        Assert.True(File.Exists(Path.Combine(Folder, "pasture.png")));
        Assert.Contains("~/.local/share/pasture/", File.ReadAllText(Path.Combine(Folder, "README.txt")));
        ReleaseRun.AssertLicences(Folder);
        Assert.Empty(Directory.GetFiles(Folder, "*.pdb"));
    }

    [Fact]
    public void Without_dotnet_it_prints_its_version_runs_headless_and_plays_in_its_window()
    {
        string exe = Path.Combine(Folder, "Pasture");
        // A null display removes DISPLAY, so the version and headless runs have to work with no X
        // server named.
        var version = Command.Run(exe, ["--version"], NoDotnet(null));
        Assert.Equal((0, "Pasture " + GameVersion.Text), (version.Exit, version.Out.Trim()));

        // This run has a folder of its own: the log is looked for beside the save, and AssertLog
        // checks the file's first line, so it should not share a log with the window run.
        var headless = Command.Run(exe, ["--headless", "--autoplay", "--seconds", "5", "--save", _dir.File("headless/save.db")], NoDotnet(null));
        Assert.True(headless.Exit == 0, headless.Err);
        ReleaseRun.AssertLog(_dir.File("headless/pasture.log"), window: false);

        var window = Command.Run(exe, ["--autoplay", "--seconds", "20", "--screenshot", _dir.File("shot.png"), "--save", _dir.File("save.db")],
            NoDotnet(_display.Name));
        Assert.True(window.Exit == 0, window.Err);
        ReleaseRun.AssertLog(_dir.File("pasture.log"), window: true);
        ReleaseRun.AssertFarm(_dir.File("shot.png"));
    }
}
