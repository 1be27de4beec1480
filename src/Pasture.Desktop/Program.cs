using Pasture.Desktop.Cli;
using Pasture.Desktop.Hosting;
using Pasture.Desktop.Window;
using Pasture.Engine;

namespace Pasture.Desktop;

public static class Program
{
    public const int WindowWidth = 450;
    public const int WindowHeight = 800;

    public static int Main(string[] args)
    {
        var parsed = CommandLineParser.ForThisMachine().Parse(args);
        if (parsed.ShowHelp)
        {
            Console.Out.WriteLine(CommandLineUsage.Text);
            return ExitCodes.Ok;
        }
        if (parsed.Error != null)
        {
            Console.Error.WriteLine("pasture: " + parsed.Error);
            return ExitCodes.Usage;
        }

        var options = parsed.Options!;
        // From here on SIGINT and SIGTERM end either kind of run the way closing the window does.
        using var signals = new TerminationSignals();
        GameSession session;
        try
        {
            session = GameSession.Open(options);
        }
        catch (StartupException e)
        {
            Console.Error.WriteLine("pasture: " + e.Message);
            return e.ExitCode;
        }

        try
        {
            return options.Headless ? RunHeadless(session, options, signals.Token) : WindowHost.Run(session,
                new WindowOptions(WindowWidth, WindowHeight, "Pasture", options.Seconds, options.ScreenshotPath), signals.Token);
        }
        catch (Exception e)
        {
            // Progress is still committed below; the details go to the log.
            Log.Error("Unexpected error: " + e);
            Console.Error.WriteLine($"pasture: unexpected error ({e.Message}); details in {options.LogPath}");
            return ExitCodes.Failure;
        }
        finally
        {
            session.Shutdown();
        }
    }

    private static int RunHeadless(GameSession session, CommandLineOptions options, CancellationToken stop)
    {
        if (options.Seconds == null)
            Console.Out.WriteLine($"pasture: running headless with the save file {options.SavePath}; stop with Ctrl+C");
        return HeadlessRunner.Run(session, options.Seconds, stop);
    }
}
