using Pasture.Desktop.Window;
using Raylib_cs;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// Draws one frame: bars around the game view, the 3D scene in it (unless the screen UI covers
/// all of it), the screen UI, then the notice that progress is not being saved, if it is not.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private static readonly Raylib_cs.Color BarColor = new(16, 16, 20, 255);

    private readonly SpriteCache _sprites = new();
    private readonly FontAtlas _font;
    private readonly UiPainter _painter = new();
    private readonly SaveNotice _notice = new();
    private readonly UiModelRenderer _models;
    private readonly UiRenderer _ui;
    private readonly SceneRenderer _scene;
    private bool _drawnBefore;
    private bool _sceneDrawn;

    /// <param name="report">Where its log lines go; by default the log.</param>
    /// <param name="font">The labels' font rasterised before; by default it is rasterised here.</param>
    public FrameRenderer(Action<Engine.LogLevel, string>? report = null, RasterisedFont? font = null)
    {
        _font = font != null ? new FontAtlas(font, report) : new FontAtlas(report);
        _models = new UiModelRenderer(_painter);
        _ui = new UiRenderer(_sprites, _font, _painter, _models);
        _scene = new SceneRenderer(_sprites, _ui, _painter, report ?? Engine.Log.Write);
    }

    /// <summary>Whether the scene keeps a picture of its settled shapes; on by default.</summary>
    public bool KeepsSettledShapes
    {
        get => _scene.KeepsSettledShapes;
        set => _scene.KeepsSettledShapes = value;
    }

    /// <summary>What the last drawn frame cost.</summary>
    public FrameStats Stats { get; } = new();

    public void Draw(GameViewport viewport)
    {
        Stats.Reset();
        _painter.BeginFrame();
        // A view that fills the window is cleared once, by the scene: each clear is a pass over every pixel on a software renderer.
        if (!viewport.FillsWindow(Raylib.GetRenderWidth(), Raylib.GetRenderHeight())) DriverClear.Clear(BarColor);
        bool covered = _ui.CollectScreen(viewport);
        // Under a cover the 3D pass would not show. It is drawn under it once all the same, on
        // the first covered frame after the first, so its first-time costs (posing code, meshes,
        // the driver's shader compiles) fall on the loading screen and not on the frame that
        // first shows the farm.
        bool hidden = covered && (!_drawnBefore || _sceneDrawn);
        _scene.Draw(viewport, Stats, hidden);
        _sceneDrawn |= !hidden;
        _drawnBefore = true;
        _ui.DrawScreen(viewport);
        _models.Sweep();
        if (Engine.PlayerPrefs.IsFailing) _notice.Draw(viewport, _font.Font);
        Stats.DrawCalls += _painter.DrawCalls;
    }


    public void Dispose()
    {
        _scene.Dispose();
        _models.Dispose();
        _painter.Dispose();
        _font.Dispose();
        _sprites.Dispose();
    }
}
