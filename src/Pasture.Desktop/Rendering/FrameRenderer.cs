using System.Numerics;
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

    /// <summary>
    /// Before the first frame, while the game's start may still run: a pixel of plain colour and
    /// one of the labels' font drawn into the hidden back buffer as the screen UI draws them, so
    /// the driver makes its code for the UI's two shaders now. A software renderer makes it at a
    /// shader's first draw, 15 to 25 ms for these two, which the first frame would wait for
    /// otherwise; the first frame clears what they leave.
    /// </summary>
    public void Prime()
    {
        _painter.BeginFrame();
        _painter.InWorld = false;
        Raylib.BeginScissorMode(0, 0, 1, 1);
        Rlgl.DisableBackfaceCulling();
        ReadOnlySpan<Vector3> left = [Vector3.Zero, Vector3.UnitY], right = [Vector3.UnitX, new Vector3(1f, 1f, 0f)];
        _painter.Ribbon(left, right, [Raylib_cs.Color.White, Raylib_cs.Color.White]);
        var pixel = new PlaneMapping(Vector3.Zero, Vector3.UnitX, Vector3.UnitY);
        _painter.TexturedQuad(pixel, Vector2.Zero, Vector2.One, _font.Texture, new Rectangle(0f, 0f, 1f, 1f), Raylib_cs.Color.White);
        _painter.Finish();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndScissorMode();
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
