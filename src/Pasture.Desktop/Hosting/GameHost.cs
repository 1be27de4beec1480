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
        // From here on SIGINT and SIGTERM end either kind of run the way closing the window does.
        using var signals = new TerminationSignals();
        StartupWarmUp.Begin();
        var start = GameStart.Begin(options, front);
        front.BeginOpen();
        if (start.WaitForFirstStep()) front.PrepareBesideFirstStep();
        IGameSession session;
        try
        {
            session = start.Join();
        }
        catch (StartupException e)
        {
            front.Dispose();
            Console.Error.WriteLine("pasture: " + e.Message);
            return e.ExitCode;
        }
        return HostLoop.Run(session, front, options.Seconds, signals.Token);
    }
}
