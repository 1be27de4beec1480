using Pasture.Core;
using Pasture.Desktop.Cli;
using Pasture.Desktop.Hosting;

namespace Pasture.Desktop;

public static class Program
{
    public const int WindowWidth = 450;
    public const int WindowHeight = 800;

    public static int Main(string[] args)
    {
        ParentConsole.Join();
        // The window takes longest to open: it begins at once, and the arguments are read beside it.
        if (CommandLineParser.AsksForWindow(args)) return GameHost.RunWindow(args, new WindowOptions(WindowWidth, WindowHeight, "Pasture", null), Window);
        var parsed = CommandLineParser.ForThisMachine().Parse(args);
        if (parsed.ShowHelp)
        {
            Console.Out.WriteLine(CommandLineUsage.Text(HostSystems.Current));
            return ExitCodes.Ok;
        }
        if (parsed.ShowVersion)
        {
            Console.Out.WriteLine("Pasture " + GameVersion.Text);
            return ExitCodes.Ok;
        }
        if (parsed.Error != null)
        {
            Console.Error.WriteLine("pasture: " + parsed.Error);
            return parsed.ExitCode;
        }

        // Every window run went on above, so what reads right here runs headless.
        var options = parsed.Options!;
        var front = new HeadlessFrontEnd(options.Seconds == null ? $"pasture: running headless with the save file {options.SavePath}; stop with Ctrl+C" : null);
        return GameHost.Run(options, front);
    }

    private static WindowOptions Window(CommandLineOptions options) =>
        new(WindowWidth, WindowHeight, "Pasture", options.ScreenshotPath, options.WindowSize);
}
