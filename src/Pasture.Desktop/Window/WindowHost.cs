using Pasture.Desktop.Hosting;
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

    public static int Run(IGameSession session, WindowOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
        // The game has its own use for Esc; it must not close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);

        var renderer = new FrameRenderer();
        bool focused = Raylib.IsWindowFocused();
        double elapsed = 0;
        while (!Raylib.WindowShouldClose())
        {
            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                session.SetFocus(focused);
            }

            var viewport = GameViewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            DeviceSettings.ScreenWidth = viewport.Width;
            DeviceSettings.ScreenHeight = viewport.Height;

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
        session.SetFocus(false);
        session.Shutdown();
        renderer.Dispose();
        Raylib.CloseWindow();
        return 0;
    }
}
