using Pasture.Desktop.Hosting;
using Pasture.Desktop.Input;
using Pasture.Desktop.Rendering;
using Pasture.Engine;
using Raylib_cs;

namespace Pasture.Desktop.Window;

/// <summary>
/// The native window front end: each frame feeds input, steps the session with the frame's real
/// delta and draws the scene and UI into the portrait game view.
/// </summary>
public static class WindowHost
{
    /// <summary>Longest frame step; a stall (window drag, breakpoint) must not jump the game ahead.</summary>
    public const float MaxFrameSeconds = 0.1f;

    /// <summary>The keyboard's joystick; the game listens to it to steer the keeper.</summary>
    public static KeyboardSteer Steer { get; } = new();

    /// <summary>What the last frame cost to draw (for benchmarks and diagnostics).</summary>
    public static FrameStats? LastFrame { get; private set; }

    /// <summary>
    /// Opens the window and plays until it is closed, the given game time has passed or a stop is
    /// requested (SIGTERM, Ctrl+C); each ends with a focus loss and the session's shutdown.
    /// Returns the exit code: 0, or 1 when the window cannot be opened or the screenshot not saved.
    /// </summary>
    public static int Run(IGameSession session, WindowOptions options, CancellationToken stop = default)
    {
        using var display = DisplayConnection.Open(out string problem);
        if (display == null) return Refuse(session, problem);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
        if (!Raylib.IsWindowReady()) return Refuse(session, "no OpenGL 3.3 context");
        // The game has its own use for Esc; it must not close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);

        bool? shot;
        FrameRenderer? renderer = null;
        try
        {
            renderer = new FrameRenderer();
            LastFrame = renderer.Stats;
            shot = RunFrames(session, options, renderer, stop);
        }
        finally
        {
            LastFrame = null;
            renderer?.Dispose();
            Raylib.CloseWindow();
        }
        if (shot == false)
        {
            Console.Error.WriteLine($"pasture: the screenshot could not be written to {options.ScreenshotPath} (see the log)");
            return Cli.ExitCodes.Failure;
        }
        return Cli.ExitCodes.Ok;
    }

    private static int Refuse(IGameSession session, string problem)
    {
        Log.Error($"The window cannot be opened: {problem}");
        Console.Error.WriteLine($"pasture: the window cannot be opened: {problem} (--headless runs without one)");
        session.Shutdown();
        return Cli.ExitCodes.Failure;
    }

    /// <summary>Plays frames until the run ends; whether the screenshot was saved, or null when none was taken.</summary>
    private static bool? RunFrames(IGameSession session, WindowOptions options, FrameRenderer renderer, CancellationToken stop)
    {
        var pointer = new PointerInput();
        var keys = new KeyboardFeed();
        var focus = new FocusRelay(session, Raylib.IsWindowFocused());
        bool? shot = null;
        double elapsed = 0;
        while (!Raylib.WindowShouldClose() && !stop.IsCancellationRequested)
        {
            if (focus.Poll(Raylib.IsWindowFocused()))
            {
                pointer.Release();
                keys.ReleaseAll();
                Steer.Release();
            }

            var viewport = GameViewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            DeviceSettings.ScreenWidth = viewport.Width;
            DeviceSettings.ScreenHeight = viewport.Height;
            pointer.Poll(viewport);
            keys.Poll();
            Steer.Poll();

            float dt = Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds);
            bool last = false;
            if (options.Seconds is float limit && elapsed + dt >= limit)
            {
                dt = (float)Math.Max(0, limit - elapsed);
                last = true;
            }
            session.Step(dt);
            elapsed += dt;

            Raylib.BeginDrawing();
            renderer.Draw(viewport);
            if (last && options.ScreenshotPath != null) shot = ScreenCapture.Save(options.ScreenshotPath);
            Raylib.EndDrawing();
            if (last) break;
        }

        // Closing counts as leaving the game: it saves what it keeps on focus loss.
        pointer.Release();
        keys.ReleaseAll();
        Steer.Release();
        focus.Close();
        session.Shutdown();
        return shot;
    }
}
