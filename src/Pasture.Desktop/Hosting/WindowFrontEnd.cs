using System.Diagnostics;
using System.Runtime.ExceptionServices;
using Pasture.Desktop.Audio;
using Pasture.Desktop.Input;
using Pasture.Desktop.Rendering;
using Pasture.Desktop.Window;
using Pasture.Engine;
using Raylib_cs;

namespace Pasture.Desktop.Hosting;

/// <summary>
/// The native window: each frame hands the mouse, keys and gamepad to the engine, steps by the
/// frame's real time and draws the scene and UI into the portrait game view. It opens where the
/// save remembers it, paces itself (vertical sync where the driver has it, at most 60 frames a
/// second; without the focus at most the player's background rate, while the farm steps on by
/// the real time between frames), stops drawing while minimised and toggles fullscreen on F11 and Alt+Enter.
/// </summary>
public sealed class WindowFrontEnd(WindowOptions options) : IFrontEnd, IWindowControls
{
    /// <summary>Longest frame step; a stall (window drag, breakpoint) must not jump the game ahead.</summary>
    public const float MaxFrameSeconds = 0.1f;

    public const int FramesPerSecond = 60;

    /// <summary>Steps a second while minimised: nothing is drawn, and the farm goes on at this pace.</summary>
    public const int MinimisedStepsPerSecond = 10;

    private PointerInput _pointer = new();
    private RawButtonEvents? _buttons;
    private readonly KeyboardFeed _keys = new();
    private readonly GamepadFeed _pad = new();
    private readonly Stopwatch _clock = new();
    private DisplayConnection? _display;
    private FrameRenderer? _renderer;
    private RaylibAudioOutput? _audio;
    private GameViewport _viewport;
    private WindowPlacement _placement = new(options.Width, options.Height, null, null, false);
    private TimeSpan _lastFrame;
    private bool? _shot;
    private bool _drawnOnce;
    private int _frameCap = FramesPerSecond;
    private readonly FramePacer _pacer = new(FramesPerSecond);
    private bool _begun;
    private string? _openProblem;
    private bool _saveRead;
    private bool? _chosen;
    private readonly List<(LogLevel Level, string Text)> _notes = new();
    private bool _opened;
    private bool _audioInstalled;
    private Task<bool>? _audioDevice;
    private readonly ManualResetEventSlim _displayChecked = new();
    private Task<RasterisedFont>? _font;
    private ExceptionDispatchInfo? _openFailure;
    // What the window opens with, kept apart from the options that the command line may still change.
    private readonly (int Width, int Height) _openingSize = options.Size ?? (options.Width, options.Height);
    private readonly string _title = options.Title;

    public bool MultisamplingNow { get; private set; }

    public string? Renderer { get; private set; }

    public bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// Opens the window, still hidden, while the game starts on its own thread: the display, the
    /// window and its OpenGL context, which take most of a start's time. Touches neither the
    /// engine nor the save, so the multisampling is the one this system is expected to want;
    /// <see cref="PrepareBesideFirstStep"/> checks it against the renderer and the player's choice.
    /// </summary>
    public void BeginOpen()
    {
        _begun = true;
        try
        {
            OpenHidden();
        }
        catch (Exception e)
        {
            // Told by Open, where a failure reaches the log as any other of the run.
            _openFailure = ExceptionDispatchInfo.Capture(e);
        }
        finally
        {
            // Also when the window could not be begun: the start-up thread must not wait for ever.
            _displayChecked.Set();
        }
    }

    private void OpenHidden()
    {
        // Held until the window is closed; see DisplayConnection.
        _display = DisplayConnection.Open(out string problem);
        if (_display == null)
        {
            _openProblem = problem;
            return;
        }
        _displayChecked.Set();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        MultisamplingNow = !GlRenderer.ExpectSoftware();
        _openProblem = NativeWindow.OpenHidden(_openingSize.Width, _openingSize.Height, _title, MultisamplingNow);
    }

    /// <summary>
    /// The options the command line chose, for a window that began to open before they were read:
    /// on the start-up thread, before <see cref="PrepareFirstStep"/>. Its size asked for is set
    /// before the window shows; the title stays.
    /// </summary>
    public void Use(WindowOptions chosen) => options = chosen;

    /// <summary>On the start-up thread as it begins: the sound device is probed beside the window's opening, which takes as long.</summary>
    public void BeginBesideOpening() => BeginSound();

    // Once the display is known to be there; whichever thread comes first starts it, and only
    // one thread at a time gets here (the start-up thread, or the main thread without one).
    private void BeginSound()
    {
        _displayChecked.Wait();
        if (_display != null) _audioDevice ??= Task.Run(RaylibAudioOutput.OpenDevice);
    }

    /// <summary>On the start-up thread, with the save open: where the window goes, the player's multisampling choice, the sound device; the font's rasterising starts.</summary>
    public void PrepareFirstStep()
    {
        ReadSave();
        // The labels' font is rasterised beside the first step and the window's opening; only its
        // texture needs the window.
        string resources = Resources.Root;
        _font = Task.Run(() => FontAtlas.Rasterise(resources));
        var viewport = GameViewport.Fit(_placement.Width, _placement.Height);
        DeviceSettings.ScreenWidth = viewport.Width;
        DeviceSettings.ScreenHeight = viewport.Height;
        InstallAudio();
    }

    /// <summary>
    /// Beside the game's first step: the renderer checked against the multisampling (the window
    /// opened again if it must be) and the frame renderer made, its UI shaders primed. Its log
    /// lines wait for <see cref="Open"/>, as the start-up thread writes the log meanwhile.
    /// </summary>
    public void PrepareBesideFirstStep()
    {
        if (_openProblem != null || _renderer != null || _openFailure != null) return;
        try
        {
            PrepareRenderer();
        }
        catch (Exception e)
        {
            // Told by Open, where a failure reaches the log as any other of the run.
            _openFailure = ExceptionDispatchInfo.Capture(e);
        }
    }

    private void PrepareRenderer()
    {
        Renderer = GlRenderer.Read();
        bool wanted = Renderer == null ? _chosen ?? MultisamplingNow : MultisamplingSetting.Wanted(_chosen, Renderer);
        if (wanted != MultisamplingNow)
        {
            // The renderer or the player wants otherwise than this system was expected to: the
            // window has not been shown yet, so it is opened again, once.
            Raylib.CloseWindow();
            MultisamplingNow = wanted;
            _notes.Add((LogLevel.Info, $"The window is opened again with multisampling {OnOff(wanted)}"));
            if (NativeWindow.OpenHidden(_placement.Width, _placement.Height, _title, wanted) is { } again)
            {
                _openProblem = again;
                return;
            }
        }
        _notes.Add((LogLevel.Info, $"Renderer: {Renderer ?? "unknown"}; multisampling {OnOff(MultisamplingNow)}"));
        // Its notes wait for the log until the window is open; later ones go straight to it.
        _renderer = new FrameRenderer((level, text) =>
        {
            if (_opened) Log.Write(level, text);
            else _notes.Add((level, text));
        }, _font?.Result);
        _renderer.Prime();
    }

    public string? Open()
    {
        if (!_begun) BeginOpen();
        if (!_saveRead) ReadSave();
        PrepareBesideFirstStep();
        foreach (var (level, text) in _notes) Log.Write(level, text);
        _notes.Clear();
        _opened = true;
        _openFailure?.Throw();
        if (_openProblem != null) return _openProblem;
        NativeWindow.Show(_placement);
        if (_placement.Fullscreen) ToggleFullscreen();
        _buttons = RawButtonEvents.Listen(_display!);
        _pointer = new PointerInput(_buttons);
        if (!_audioInstalled) InstallAudio();
        DisplayLossReport.Install();
        _clock.Start();
        return null;
    }

    private static string OnOff(bool on) => on ? "on" : "off";

    private void ReadSave()
    {
        _saveRead = true;
        _placement = WindowPlacement.Load(options.Width, options.Height);
        if (options.Size is { } size) _placement = _placement with { Width = size.Width, Height = size.Height, Fullscreen = false };
        _chosen = MultisamplingSetting.Chosen;
    }

    private void InstallAudio()
    {
        _audioInstalled = true;
        BeginSound();
        if (_audioDevice is { } device) _audio = RaylibAudioOutput.Install(Path.Combine(Resources.Root, "audio"), () => device.Result);
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool IsFocused => Raylib.IsWindowFocused();

    public float BeginFrame()
    {
        _keys.Poll();
        if (_keys.WasPressed(KeyboardKey.F11) || (_keys.WasPressed(KeyboardKey.Enter) &&
            (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))))
            ToggleFullscreen();
        RememberPlacement();
        _viewport = GameViewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        DeviceSettings.ScreenWidth = _viewport.Width;
        DeviceSettings.ScreenHeight = _viewport.Height;
        _pointer.Poll(_viewport);
        var mouse = Raylib.GetMousePosition();
        if (_viewport.Contains(mouse.X, mouse.Y)) Engine.Mouse.Scroll(Raylib.GetMouseWheelMove());
        _pad.Poll();
        _audio?.Update();
        CapFrames();
        var now = _clock.Elapsed;
        float dt = (float)(now - _lastFrame).TotalSeconds;
        _lastFrame = now;
        return Math.Clamp(dt, 0f, MaxFrameSeconds);
    }

    // A window left open in the background should cost little: it draws fewer frames, each
    // stepping the farm by the longer time since the last, so the farm does not slow down.
    private void CapFrames()
    {
        int cap = Raylib.IsWindowFocused() ? FramesPerSecond : Math.Clamp(DeviceSettings.BackgroundFps, 1, FramesPerSecond);
        _pacer.Rate = Raylib.IsWindowMinimized() ? MinimisedStepsPerSecond : cap;
        if (cap == _frameCap) return;
        _frameCap = cap;
        Log.Info($"At most {cap} frames a second");
    }

    public void EndFrame(bool last)
    {
        if (Raylib.IsWindowMinimized() && !last)
        {
            // Nothing shows, so nothing is drawn; the farm steps on at a low rate meanwhile.
            AwaitNextFrame();
            return;
        }
        Raylib.BeginDrawing();
        _renderer!.Draw(_viewport);
        if (last && options.ScreenshotPath != null) _shot = ScreenCapture.Save(options.ScreenshotPath);
        // Raylib's EndDrawing but for its wait, which spins on the clock for the last twentieth of
        // every wait: in the background, where most of a frame's time is waiting, a good part of
        // what the window costs.
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
        MemoryUpkeep.Tick(_clock.Elapsed);
        if (!_drawnOnce)
        {
            _drawnOnce = true;
            // How long a player waits for the window to show something; the bench reads this line.
            var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"First frame drawn {since.TotalSeconds:F3} s after the process started"));
        }
        if (!last) AwaitNextFrame();
    }

    // The input is read after the wait, as late as it can be before the frame that takes it.
    private void AwaitNextFrame()
    {
        _pacer.Sleep(_clock.Elapsed);
        Raylib.PollInputEvents();
    }

    /// <summary>Borderless fullscreen on the window's monitor, and back to the window as it was.</summary>
    public void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        _placement = _placement with { Fullscreen = Fullscreen };
        _placement.Save();
        Log.Info(_placement.Fullscreen ? "Fullscreen on" : "Fullscreen off");
    }

    // The size and place of the window as the player left it: not while fullscreen or minimised,
    // where the window's own size and place are not the ones to come back to.
    private void RememberPlacement()
    {
        if (Fullscreen || Raylib.IsWindowMinimized()) return;
        var at = Raylib.GetWindowPosition();
        var now = _placement with { Width = Raylib.GetScreenWidth(), Height = Raylib.GetScreenHeight(), X = (int)at.X, Y = (int)at.Y };
        if (now == _placement) return;
        _placement = now;
        _placement.Save();
    }

    public void ReleaseInput()
    {
        _pointer.Release();
        _keys.ReleaseAll();
        _pad.ReleaseAll();
    }

    public int Finish()
    {
        // A resize or move in the run's last moment still counts: its events may not have been read yet.
        Raylib.PollInputEvents();
        RememberPlacement();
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
        // A device opened for a game that never started.
        if (_audioDevice is { } device && device.Result && Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        _audioDevice = null;
        _displayChecked.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
        _buttons?.Dispose();
        _buttons = null;
        _display?.Dispose();
        _display = null;
    }
}
