/*
 * Supplies the option names the command-line parser accepts and the help text for a given system.
 * The two are kept by hand and nothing ties them together, so a new option has to be added to the
 * set, to the text and to CommandLineParser.Parse. The text takes the system as an argument
 * instead of asking the running one, and fills in the program name and the default save's
 * description from it.
 */
namespace Pasture.Desktop.Cli;

/// <summary>The options Pasture knows and the usage text printed by --help.</summary>
public static class CommandLineUsage
{
    /// <summary>
    /// Parse looks each option up here by exact, case-sensitive match, so "--Save" is refused as
    /// unknown. A name added here without a branch in Parse would be accepted, demand a value and
    /// then drop it silently. "--help" can be absent because Parse answers it before any lookup.
    /// </summary>
    public static readonly IReadOnlySet<string> Options = new HashSet<string>(StringComparer.Ordinal)
    {
        "--save", "--resources", "--log", "--headless", "--seconds", "--screenshot", "--autoplay", "--size", "--seed", "--version",
    };

    /// <summary>The usage text, naming the default save as the system keeps it.</summary>
    public static string Text(HostSystem system) => $"""
        Pasture {Pasture.Core.GameVersion.Text}: an idle farm game.

        Usage: {Executable(system)} [OPTIONS]
           or, from the source: dotnet run --project src/Pasture.Desktop -- [OPTIONS]

        With no options the game opens its window and plays.

        Options:
          --save PATH         the save file (default: {SaveFolder.Described(system)};
                              the folder is created)
          --resources DIR     load resources from DIR instead of the game's own (the resources
                              folder next to the executable, or inside the macOS app)
          --log PATH          write the engine log there (default: pasture.log beside the save file)
          --headless          no window: fixed steps of 1/60 s of game time, as fast as possible;
                              without --seconds it runs until interrupted (Ctrl+C or SIGTERM)
          --seconds N         stop after N seconds of game time and exit
          --screenshot PATH   with a window and --seconds, save the last frame as PNG before exiting
          --autoplay          a bot plays: it steers the keeper with the joystick as a person would
          --size WxH          open the window this many pixels wide and high, for example 1280x720
          --seed N            start the game's random source from the whole number N, so that a
                              run (with --headless and --autoplay) plays out the same each time
          --version           print the version and exit
          --help              show this text

        Ctrl+C or SIGTERM ends a run (window or headless) like closing the window: saved, exit 0.

        Exit codes: 0 done, 1 the save or log file cannot be opened, or no folder for the save
        is known (give --save), no window can be opened, the screenshot cannot be written (or
        an unexpected error), 2 bad command line, 3 the save file is in use by another Pasture
        process.
        """;

    /// <summary>
    /// Linux and macOS share the "./" form, since shells there do not search the current folder for
    /// a bare name.
    /// </summary>
    private static string Executable(HostSystem system) => system == HostSystem.Windows ? "Pasture.exe" : "./Pasture";
}
