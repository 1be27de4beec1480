namespace Pasture.Desktop.Cli;

/// <summary>
/// Where each system keeps an application's data for one user, and so Pasture's save and log:
/// Windows its local application data, macOS the Application Support folder, elsewhere the XDG
/// data folder. Pure: the environment and the home folder are handed in.
/// </summary>
public static class SaveFolder
{
    /// <summary>The folder of the default save, or null when the environment does not tell.</summary>
    public static string? Default(HostSystem system, Func<string, string?> environment, string? homeDir)
    {
        switch (system)
        {
            case HostSystem.Windows:
                string? local = Absolute(environment("LOCALAPPDATA"));
                if (local != null) return Path.Combine(local, "Pasture");
                return string.IsNullOrEmpty(homeDir) ? null : Path.Combine(homeDir, "AppData", "Local", "Pasture");
            case HostSystem.MacOS:
                return string.IsNullOrEmpty(homeDir) ? null : Path.Combine(homeDir, "Library", "Application Support", "Pasture");
            default:
                // The XDG data folder counts only when absolute, as the base-directory rules ask.
                string? dataHome = Absolute(environment("XDG_DATA_HOME"));
                if (dataHome != null) return Path.Combine(dataHome, "pasture");
                return string.IsNullOrEmpty(homeDir) ? null : Path.Combine(homeDir, ".local", "share", "pasture");
        }
    }

    /// <summary>What is missing when <see cref="Default"/> has no folder, as the error says it.</summary>
    public static string Unknown(HostSystem system) => system switch
    {
        HostSystem.Windows => "LOCALAPPDATA is not set and there is no user profile",
        HostSystem.MacOS => "HOME is not set",
        _ => "neither XDG_DATA_HOME nor HOME is set",
    };

    /// <summary>How the usage text names the default save on that system.</summary>
    public static string Described(HostSystem system) => system switch
    {
        HostSystem.Windows => @"%LOCALAPPDATA%\Pasture\save.db",
        HostSystem.MacOS => "~/Library/Application Support/Pasture/save.db",
        _ => "$XDG_DATA_HOME/pasture/save.db, else ~/.local/share/pasture/save.db",
    };

    private static string? Absolute(string? path) => string.IsNullOrEmpty(path) || !Path.IsPathRooted(path) ? null : path;
}
