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

    public static int Run(IGameSession session, WindowOptions options)
    {
        if (DisplayProbe.Problem() is { } problem) return Refuse(session, problem);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
        if (!Raylib.IsWindowReady()) return Refuse(session, "no OpenGL 3.3 context");
        // The game has its own use for Esc; it must not close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);

        var renderer = new FrameRenderer();
        LastFrame = renderer.Stats;
        try
        {
            RunFrames(session, options, renderer);
        }
        finally
        {
            LastFrame = null;
            renderer.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static int Refuse(IGameSession session, string problem)
    {
        Log.Error($"The window cannot be opened: {problem}");
        Console.Error.WriteLine($"pasture: the window cannot be opened: {problem} (--headless runs without one)");
        session.Shutdown();
        return Cli.ExitCodes.Failure;
    }

    private static void RunFrames(IGameSession session, WindowOptions options, FrameRenderer renderer)
    {
        var pointer = new PointerInput();
        var keys = new KeyboardFeed();
        bool focused = Raylib.IsWindowFocused();
        double elapsed = 0;
        while (!Raylib.WindowShouldClose())
        {
            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                if (!focused)
                {
                    pointer.Release();
                    keys.ReleaseAll();
                    Steer.Release();
                }
                session.SetFocus(focused);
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
            if (last && options.ScreenshotPath != null) ScreenCapture.Save(options.ScreenshotPath);
            Raylib.EndDrawing();
            if (last) break;
        }

        // Closing counts as leaving the game: it saves what it keeps on focus loss.
        pointer.Release();
        keys.ReleaseAll();
        Steer.Release();
        session.SetFocus(false);
        session.Shutdown();
    }
}
