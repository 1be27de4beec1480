using System.Runtime.ExceptionServices;
using Pasture.Desktop.Cli;

namespace Pasture.Desktop.Hosting;

/// <summary>
/// The game's start on a thread of its own while the main thread opens the window, which takes
/// longer: the stop signals taken over, the session (log, save, start scene), what the front
/// end's first step needs of the save, and that first step. The game still runs on one thread
/// at a time: the main thread touches neither the engine nor the save until <see cref="Join"/>
/// has returned.
/// </summary>
public sealed class GameStart
{
    /// <summary>Game time of the first step, taken before any frame has been timed.</summary>
    public const float FirstStepSeconds = HeadlessFrontEnd.StepSeconds;

    private readonly Thread _thread;
    private GameSession? _session;
    private ExceptionDispatchInfo? _openFailure;
    private ExceptionDispatchInfo? _stepFailure;
    private readonly ManualResetEventSlim _prepared = new();
    private bool _readyToStep;

    private GameStart(Func<CommandLineOptions> options, IFrontEnd front) =>
        _thread = new Thread(() => Run(options, front)) { Name = "Pasture start-up", IsBackground = true };

    /// <summary>The run's options; once <see cref="Join"/> has returned, null only if the arguments were wrong.</summary>
    public CommandLineOptions? Options { get; private set; }

    /// <summary>SIGINT and SIGTERM as a stop request, from the start on; null if the arguments were wrong. The caller disposes it.</summary>
    public TerminationSignals? Signals { get; private set; }

    public static GameStart Begin(CommandLineOptions options, IFrontEnd front) => Start(() => options, front);

    /// <summary>
    /// The same after reading the arguments on the start-up thread: wrong ones fail the start with
    /// the line and exit code they call for; right ones are handed to <paramref name="chosen"/> first.
    /// </summary>
    public static GameStart BeginReading(string[] args, Action<CommandLineOptions> chosen, IFrontEnd front) => Start(() =>
    {
        var parsed = CommandLineParser.ForThisMachine().Parse(args);
        var options = parsed.Options ?? throw new StartupException(parsed.ExitCode, parsed.Error!);
        chosen(options);
        return options;
    }, front);

    private static GameStart Start(Func<CommandLineOptions> options, IFrontEnd front)
    {
        var start = new GameStart(options, front);
        start._thread.Start();
        return start;
    }

    private void Run(Func<CommandLineOptions> read, IFrontEnd front)
    {
        try
        {
            var options = read();
            Options = options;
            Signals = new TerminationSignals();
            StartupWarmUp.Begin();
            front.BeginBesideOpening();
            _session = GameSession.Open(options);
        }
        catch (Exception e)
        {
            _openFailure = ExceptionDispatchInfo.Capture(e);
            _prepared.Set();
            return;
        }
        try
        {
            try
            {
                front.PrepareFirstStep();
                _readyToStep = true;
            }
            finally
            {
                _prepared.Set();
            }
            _session.Step(FirstStepSeconds);
        }
        catch (Exception e)
        {
            // Told by the host loop at its first step, as any failure of a step is.
            _stepFailure = ExceptionDispatchInfo.Capture(e);
        }
    }

    /// <summary>Waits until the first step begins: true when it does, false when the start failed before it.</summary>
    public bool WaitForFirstStep()
    {
        _prepared.Wait();
        return _readyToStep;
    }

    /// <summary>Waits for the start; returns the session with its first frame stepped.</summary>
    /// <exception cref="StartupException">The session could not be opened.</exception>
    public IGameSession Join()
    {
        _thread.Join();
        _prepared.Dispose();
        _openFailure?.Throw();
        return new SteppedSession(_session!, _stepFailure);
    }
}
