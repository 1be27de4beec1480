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

        var options = parsed.Options!;
        IFrontEnd front = options.Headless
            ? new HeadlessFrontEnd(options.Seconds == null ? $"pasture: running headless with the save file {options.SavePath}; stop with Ctrl+C" : null)
            : new WindowFrontEnd(new WindowOptions(WindowWidth, WindowHeight, "Pasture", options.ScreenshotPath, options.WindowSize));
        return GameHost.Run(options, front);
    }
}
