using Pasture.Desktop.Cli;

namespace Pasture.Desktop.Hosting;

/// <summary>
/// A run of the game as the command line asked for it: starts the game on its own thread while
/// the front end opens here, then plays it through the host loop.
/// </summary>
public static class GameHost
{
    public static int Run(CommandLineOptions options, IFrontEnd front)
    {
        var start = GameStart.Begin(options, front);
        front.BeginOpen();
        return Play(start, front);
    }

    /// <summary>
    /// A window run whose arguments are read on the start-up thread while the window begins to
    /// open here, hidden, with <paramref name="opening"/>; the options the arguments choose are
    /// the window's from then on (a size asked for is set before it shows). Wrong arguments end
    /// the run as they would have before any window, which closes unseen.
    /// </summary>
    public static int RunWindow(string[] args, WindowOptions opening, Func<CommandLineOptions, WindowOptions> chosen)
    {
        var front = new WindowFrontEnd(opening);
        var start = GameStart.BeginReading(args, options => front.Use(chosen(options)), front);
        front.BeginOpen();
        return Play(start, front);
    }

    private static int Play(GameStart start, IFrontEnd front)
    {
        if (start.WaitForFirstStep()) front.PrepareBesideFirstStep();
        IGameSession session;
        try
        {
            session = start.Join();
        }
        catch (StartupException e)
        {
            front.Dispose();
            start.Signals?.Dispose();
            Console.Error.WriteLine("pasture: " + e.Message);
            return e.ExitCode;
        }
        // From here on SIGINT and SIGTERM end either kind of run the way closing the window does.
        using var signals = start.Signals!;
        return HostLoop.Run(session, front, start.Options!.Seconds, signals.Token);
    }
}
