using System.Globalization;
using Pasture.Desktop.Cli;
using Pasture.Engine;
using Pasture.Platform;

namespace Pasture.Desktop.Hosting;

/// <summary>
/// The one loop every run goes through, with a window or without: feed input, step the game,
/// show the frame, until the player closes, a stop is requested (SIGTERM, Ctrl+C) or the given
/// game time has passed. However it ends, the game hears one focus loss (it saves on it), then the
/// quit, and the session is shut down once, which commits the store and lets go of the save.
/// </summary>
public static class HostLoop
{
    // Fixed steps of 1/60 s sum to a hair over whole seconds in floats; this keeps them whole.
    private const double TimeTolerance = 1e-6;

    /// <summary>Plays the session on the front end; returns the process exit code.</summary>
    public static int Run(IGameSession session, IFrontEnd front, float? seconds, CancellationToken stop)
    {
        int exit = RunToShutdown(session, front, seconds, stop);
        return session.LostWrites ? ExitCodes.Failure : exit;
    }

    private static int RunToShutdown(IGameSession session, IFrontEnd front, float? seconds, CancellationToken stop)
    {
        try
        {
            if (front.Open() is { } problem)
            {
                Log.Error($"The window cannot be opened: {problem}");
                Console.Error.WriteLine($"pasture: the window cannot be opened: {problem} (--headless runs without one)");
                return ExitCodes.Failure;
            }
            Play(session, front, seconds, stop);
            return front.Finish();
        }
        catch (Exception e)
        {
            // Progress is still committed by the shutdown below; the details go to the log.
            Log.Error("Unexpected error: " + e);
            Console.Error.WriteLine($"pasture: unexpected error ({e.Message}); details in {session.LogPath}");
            return ExitCodes.Failure;
        }
        finally
        {
            front.Dispose();
            session.Shutdown();
        }
    }

    private static void Play(IGameSession session, IFrontEnd front, float? seconds, CancellationToken stop)
    {
        var focus = new FocusRelay(session, front.IsFocused);
        var controls = new DesktopControls(front as IWindowControls);
        HostControls.Current = controls;
        var wall = System.Diagnostics.Stopwatch.StartNew();
        long frames = 0;
        double elapsed = 0;
        while (!front.CloseRequested && !stop.IsCancellationRequested)
        {
            if (focus.Poll(front.IsFocused)) front.ReleaseInput();
            float dt = front.BeginFrame();
            session.Step(dt);
            elapsed += dt;
            bool last = seconds is float limit && elapsed >= limit - TimeTolerance;
            front.EndFrame(last);
            frames++;
            if (last || controls.QuitRequested) break;
            if (!controls.TakeReset()) continue;
            // The scene is rebuilt between frames, never inside its own step.
            front.ReleaseInput();
            session.ResetProgress();
            HostControls.Current = controls;
        }
        double took = wall.Elapsed.TotalSeconds;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"{frames} frames in {took:F1} s ({frames / Math.Max(took, 1e-9):F1} a second)"));
        // Ending the run counts as leaving the game.
        front.ReleaseInput();
        focus.Close();
        session.Quit();
    }
}
