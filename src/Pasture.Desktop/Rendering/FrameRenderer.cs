using Pasture.Desktop.Window;
using Raylib_cs;

namespace Pasture.Desktop.Rendering;

/// <summary>Draws one frame: bars around the game view, the 3D scene in it, the screen UI, then the notice that progress is not being saved, if it is not.</summary>
public sealed class FrameRenderer : IDisposable
{
    private static readonly Raylib_cs.Color BarColor = new(16, 16, 20, 255);

    private readonly SpriteCache _sprites = new();
    private readonly FontAtlas _font = new();
    private readonly UiPainter _painter = new();
    private readonly SaveNotice _notice = new();
    private readonly UiModelRenderer _models;
    private readonly UiRenderer _ui;
    private readonly SceneRenderer _scene;

    public FrameRenderer()
    {
        _models = new UiModelRenderer(_painter);
        _ui = new UiRenderer(_sprites, _font, _painter, _models);
        _scene = new SceneRenderer(_sprites, _ui, _painter);
    }

    /// <summary>What the last drawn frame cost.</summary>
    public FrameStats Stats { get; } = new();

    public void Draw(GameViewport viewport)
    {
        Stats.Reset();
        _painter.BeginFrame();
        // A view that fills the window is cleared once, by the scene: each clear is a pass over every pixel on a software renderer.
        if (!viewport.FillsWindow(Raylib.GetRenderWidth(), Raylib.GetRenderHeight())) DriverClear.Clear(BarColor);
        _scene.Draw(viewport, Stats);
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
