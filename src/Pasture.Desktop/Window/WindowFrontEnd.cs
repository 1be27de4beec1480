using Pasture.Desktop.Audio;
using Pasture.Desktop.Hosting;
using Pasture.Desktop.Input;
using Pasture.Desktop.Rendering;
using Pasture.Engine;
using Raylib_cs;

namespace Pasture.Desktop.Window;

/// <summary>
/// The native window: each frame hands the mouse and keys to the engine, steps by the frame's
/// real time and draws the scene and UI into the portrait game view.
/// </summary>
public sealed class WindowFrontEnd(WindowOptions options) : IFrontEnd
{
    /// <summary>Longest frame step; a stall (window drag, breakpoint) must not jump the game ahead.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private readonly PointerInput _pointer = new();
    private readonly KeyboardFeed _keys = new();
    private DisplayConnection? _display;
    private FrameRenderer? _renderer;
    private RaylibAudioOutput? _audio;
    private GameViewport _viewport;
    private bool? _shot;

    public string? Open()
    {
        // Held until the window is closed; see DisplayConnection.
        _display = DisplayConnection.Open(out string problem);
        if (_display == null) return problem;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
        if (!Raylib.IsWindowReady()) return "no OpenGL 3.3 context";
        // The game has its own use for Esc; it must not close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        _renderer = new FrameRenderer();
        _audio = RaylibAudioOutput.Install(Path.Combine(Resources.Root, "audio"));
        return null;
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool IsFocused => Raylib.IsWindowFocused();

    public float BeginFrame()
    {
        _viewport = GameViewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        DeviceSettings.ScreenWidth = _viewport.Width;
        DeviceSettings.ScreenHeight = _viewport.Height;
        _pointer.Poll(_viewport);
        _keys.Poll();
        _audio?.Update();
        return Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds);
    }

    public void EndFrame(bool last)
    {
        Raylib.BeginDrawing();
        _renderer!.Draw(_viewport);
        if (last && options.ScreenshotPath != null) _shot = ScreenCapture.Save(options.ScreenshotPath);
        Raylib.EndDrawing();
    }

    public void ReleaseInput()
    {
        _pointer.Release();
        _keys.ReleaseAll();
    }

    public int Finish()
    {
        if (_shot != false) return Cli.ExitCodes.Ok;
        Console.Error.WriteLine($"pasture: the screenshot could not be written to {options.ScreenshotPath} (see the log)");
        return Cli.ExitCodes.Failure;
    }

    public void Dispose()
    {
        _renderer?.Dispose();
        _renderer = null;
        _audio?.Dispose();
        _audio = null;
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
        _display?.Dispose();
        _display = null;
    }
}
