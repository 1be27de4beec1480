namespace Pasture.Desktop.Tests.Release;

/// <summary>
/// A Wine prefix of the run's own, made fresh (a new "Windows" with no fonts of ours and no
/// earlier save), quiet (no debug channels, no menu entries written into the user's desktop, no
/// sound drivers) and shut down and removed afterwards.
/// </summary>
public sealed class WinePrefix : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly Lazy<bool> _booted;

    public WinePrefix() => _booted = new Lazy<bool>(Boot);

    public string Folder => System.IO.Path.Combine(_dir.Path, "prefix");

    /// <summary>The environment a Windows program runs under here: nothing of the session's display unless given.</summary>
    public Dictionary<string, string?> Environment(string? display = null) => new()
    {
        ["WINEPREFIX"] = Folder,
        ["WINEDEBUG"] = "-all",
        ["WINEDLLOVERRIDES"] = "winemenubuilder.exe=d;winealsa.drv=d;winepulse.drv=d",
        ["DISPLAY"] = display,
    };

    /// <summary>Runs a Windows program; only the low 8 bits of its exit code come back, as Wine passes them on.</summary>
    public (int Exit, string Out, string Err) Run(string exe, IEnumerable<string> args, string? display = null)
    {
        _ = _booted.Value;
        return Command.Run("wine", [exe, .. args], Environment(display), TimeSpan.FromMinutes(3));
    }

    /// <summary>
    /// Runs a Windows program from Wine's command prompt in a console of its own: the prompt runs
    /// on a terminal (script's), so Wine gives it a console, and the program is started from there.
    /// Returns what the console showed.
    /// </summary>
    public (int Exit, string Out, string Err) RunInConsole(string exe, IEnumerable<string> args)
    {
        _ = _booted.Value;
        string line = $"wine cmd /c '{WindowsPath(exe)}' {string.Join(' ', args)}";
        return Command.Run("script", ["--quiet", "--return", "--command", line, "/dev/null"], Environment(), TimeSpan.FromMinutes(3));
    }

    /// <summary>Starts a Windows program that runs until the test is done with it; disposing it kills it.</summary>
    public RunningProgram Start(string exe, IEnumerable<string> args)
    {
        _ = _booted.Value;
        return RunningProgram.Start("wine", [exe, .. args], Environment());
    }

    /// <summary>A Linux path as the Windows program sees it (the Linux root is drive Z:).</summary>
    public static string WindowsPath(string path) => "Z:" + path.Replace('/', '\\');

    private bool Boot()
    {
        if (!File.Exists("/usr/bin/wine"))
            throw new InvalidOperationException("The Windows build's tests need Wine: run ./test, which installs it (Debian packages wine64 and wine).");
        Command.Ok("wineboot", ["-i"], Environment(), TimeSpan.FromMinutes(3));
        Command.Ok("wineserver", ["-w"], Environment(), TimeSpan.FromMinutes(3));
        return true;
    }

    public void Dispose()
    {
        if (_booted.IsValueCreated) Command.Run("wineserver", ["-k"], Environment(), TimeSpan.FromMinutes(1));
        _dir.Dispose();
    }
}
