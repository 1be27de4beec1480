/*
 * Checks where the save is kept by default on each system, and that the usage text names that
 * place. The system, the environment and the home are all passed in, so every system's rule can be
 * tested on any machine.
 */
using Pasture.Desktop.Cli;
using Xunit;

namespace Pasture.Desktop.Tests.Cli;

public sealed class SaveFolderTests
{
    private const string Home = "/home/player";

    /// <summary>
    /// Each system heeds only its own variable, and only when it holds an absolute path: Windows
    /// ignores XDG_DATA_HOME, macOS goes by the home alone, and "relative" falls back to the folder
    /// under the home.
    /// </summary>
    [Theory]
    [InlineData(HostSystem.Linux, null, null, "/home/player/.local/share/pasture")]
    [InlineData(HostSystem.Linux, "/data", null, "/data/pasture")]
    [InlineData(HostSystem.Linux, "relative", null, "/home/player/.local/share/pasture")]
    [InlineData(HostSystem.Windows, "/data", "/users/player/AppData/Local", "/users/player/AppData/Local/Pasture")]
    [InlineData(HostSystem.Windows, null, null, "/home/player/AppData/Local/Pasture")]
    [InlineData(HostSystem.Windows, null, "relative", "/home/player/AppData/Local/Pasture")]
    [InlineData(HostSystem.MacOS, "/data", null, "/home/player/Library/Application Support/Pasture")]
    public void Each_system_keeps_the_save_in_its_own_place(HostSystem system, string? xdgDataHome, string? localAppData, string expected)
    {
        string? Environment(string name) => name switch
        {
            "XDG_DATA_HOME" => xdgDataHome,
            "LOCALAPPDATA" => localAppData,
            _ => null,
        };

        Assert.Equal(expected, SaveFolder.Default(system, Environment, Home));
    }

    [Theory]
    [InlineData(HostSystem.Linux)]
    [InlineData(HostSystem.Windows)]
    [InlineData(HostSystem.MacOS)]
    public void Without_a_home_nor_a_folder_named_in_the_environment_there_is_no_default(HostSystem system)
    {
        // Null means that no default exists; the parser turns that into its request for --save.
        Assert.Null(SaveFolder.Default(system, _ => null, null));
    }

    [Fact]
    public void The_usage_names_the_default_save_of_the_system_and_the_version()
    {
        Assert.Contains(@"%LOCALAPPDATA%\Pasture\save.db", CommandLineUsage.Text(HostSystem.Windows));
        // The usage names only the variable that counts on the system asked about.
        Assert.DoesNotContain("XDG", CommandLineUsage.Text(HostSystem.Windows));
        Assert.Contains("~/Library/Application Support/Pasture/save.db", CommandLineUsage.Text(HostSystem.MacOS));
        Assert.Contains("Pasture " + Pasture.Core.GameVersion.Text, CommandLineUsage.Text(HostSystem.Linux));
    }
}
