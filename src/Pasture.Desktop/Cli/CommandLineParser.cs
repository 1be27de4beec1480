using System.Globalization;

namespace Pasture.Desktop.Cli;

/// <summary>
/// Reads Pasture's command line. Pure: the environment, the home folder and the check that a
/// folder exists are handed in, so every case can be tested without touching the machine.
/// </summary>
public sealed class CommandLineParser
{
    private readonly Func<string, string?> _environment;
    private readonly string? _homeDir;
    private readonly Func<string, bool> _directoryExists;
    private readonly HostSystem _system;

    public CommandLineParser(Func<string, string?> environment, string? homeDir, Func<string, bool> directoryExists, HostSystem system)
    {
        _environment = environment;
        _homeDir = homeDir;
        _directoryExists = directoryExists;
        _system = system;
    }

    /// <summary>A parser reading this process's environment and file system.</summary>
    public static CommandLineParser ForThisMachine() => new(
        Environment.GetEnvironmentVariable,
        HomeFolder(),
        Directory.Exists,
        HostSystems.Current);

    // Outside Windows the home folder is HOME, as the data-folder rules of both systems say;
    // without it the runtime would guess one from the user database, or "/".
    private static string? HomeFolder() => OperatingSystem.IsWindows()
        ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)
        : Environment.GetEnvironmentVariable("HOME");

    /// <summary>
    /// Whether these arguments ask for a window, unless something in them is wrong: none of
    /// --headless, --help and --version is among them (as a value none is taken, so wherever
    /// one stands it is either read as itself or an error). Needs no parsing, so the window can
    /// begin to open while the arguments are read.
    /// </summary>
    public static bool AsksForWindow(IReadOnlyList<string> args) =>
        !args.Contains("--headless") && !args.Contains("--help") && !args.Contains("--version");

    /// <summary>Reads the arguments; --help (or --version) anywhere asks for the usage text (or the version), whatever else is there.</summary>
    public ParseResult Parse(IReadOnlyList<string> args)
    {
        if (args.Contains("--help")) return ParseResult.Help();
        if (args.Contains("--version")) return ParseResult.Version();
        string? save = null, resources = null, log = null, screenshot = null;
        float? seconds = null;
        (int, int)? size = null;
        int? seed = null;
        bool headless = false, autoplay = false;
        var seen = new HashSet<string>(StringComparer.Ordinal);

        for (int i = 0; i < args.Count; i++)
        {
            string option = args[i];
            if (!CommandLineUsage.Options.Contains(option))
                return ParseResult.Fail($"unknown option '{option}' (see --help)");
            if (!seen.Add(option)) return ParseResult.Fail($"option {option} is given more than once");
            if (option == "--headless")
            {
                headless = true;
                continue;
            }
            if (option == "--autoplay")
            {
                autoplay = true;
                continue;
            }

            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                return ParseResult.Fail($"option {option} needs a value");
            string value = args[++i];
            if (value.Length == 0) return ParseResult.Fail($"option {option} needs a non-empty value");

            switch (option)
            {
                case "--save": save = value; break;
                case "--resources": resources = value; break;
                case "--log": log = value; break;
                case "--screenshot": screenshot = value; break;
                case "--seconds":
                    if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float n)
                        || !float.IsFinite(n) || n <= 0f)
                        return ParseResult.Fail($"--seconds needs a positive number of seconds, not '{value}'");
                    seconds = n;
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s))
                        return ParseResult.Fail($"--seed needs a whole number from {int.MinValue} to {int.MaxValue}, not '{value}'");
                    seed = s;
                    break;
                case "--size":
                    size = Size(value);
                    if (size == null)
                        return ParseResult.Fail($"--size needs a width and height in pixels such as 1280x720 (each {MinSide} to {MaxSide}), not '{value}'");
                    break;
            }
        }

        if (screenshot != null && seconds == null)
            return ParseResult.Fail("--screenshot needs --seconds to know which frame to save");
        if (screenshot != null && headless)
            return ParseResult.Fail("--screenshot needs a window and cannot be used with --headless");
        if (size != null && headless)
            return ParseResult.Fail("--size needs a window and cannot be used with --headless");
        if (resources != null && !_directoryExists(resources))
            return ParseResult.Fail($"the resources folder '{resources}' does not exist");

        save ??= DefaultSavePath();
        if (save == null)
            return ParseResult.NoSaveFolder($"cannot tell where to keep the save file: {SaveFolder.Unknown(_system)}; give one with --save PATH");
        save = Path.GetFullPath(save);
        log = log != null ? Path.GetFullPath(log) : Path.Combine(Path.GetDirectoryName(save)!, "pasture.log");

        return ParseResult.Run(new CommandLineOptions(
            save,
            resources != null ? Path.GetFullPath(resources) : null,
            log,
            headless,
            seconds,
            screenshot != null ? Path.GetFullPath(screenshot) : null) { Autoplay = autoplay, WindowSize = size, Seed = seed });
    }

    public const int MinSide = 100, MaxSide = 16384;

    /// <summary>"1280x720" as (1280, 720); null unless both are whole numbers of pixels in range.</summary>
    private static (int, int)? Size(string value)
    {
        int x = value.IndexOf('x');
        if (x <= 0) return null;
        bool Side(string text, out int side) =>
            int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out side) && side >= MinSide && side <= MaxSide;
        return Side(value[..x], out int w) && Side(value[(x + 1)..], out int h) ? (w, h) : null;
    }

    private string? DefaultSavePath() =>
        SaveFolder.Default(_system, _environment, _homeDir) is { } folder ? Path.Combine(folder, "save.db") : null;
}
