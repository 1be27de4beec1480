using System.Numerics;
using Pasture.Desktop.Window;
using Pasture.Engine;
using Raylib_cs;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene seen by the main camera into the game view: the lit shapes first, batched
/// by shape and posed by their moving parts, with blob shadows under their casters, then sprites,
/// trails, particles and world-space canvases on top of their depth. The opaque shapes that stand
/// still come from a kept picture while the view holds still (<see cref="SettledPicture"/>).
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>With no light in the scene shapes show their own colours.</summary>
    private static readonly Vector3 UnlitAmbient = Vector3.One;

    private static readonly PrimitiveShape[] Shapes = Enum.GetValues<PrimitiveShape>();
    private static readonly SettledShapes.Kind[] Kinds = Enum.GetValues<SettledShapes.Kind>();

    private readonly MeshCache _meshes = new();
    private readonly LitShader _shader = new();
    private readonly InstanceBuffer _instances = new();
    private readonly ShapeBatches _batches = new();
    private readonly PosedScene _posed = new();
    private readonly WorldEffectsRenderer _effects;
    private readonly SettledPicture _picture;
    private readonly int[,,] _firstOpaque = new int[Kinds.Length, Shapes.Length, ShapeBatches.Details];
    private readonly int[,] _firstTranslucent = new int[Shapes.Length, ShapeBatches.Details];
    private readonly int[] _firstShadow = new int[ShapeBatches.Details];

    /// <param name="report">Where its log lines go.</param>
    public SceneRenderer(SpriteCache sprites, UiRenderer ui, UiPainter painter, Action<Engine.LogLevel, string> report)
    {
        _picture = new SettledPicture(report);
        _effects = new WorldEffectsRenderer(sprites, ui, painter);
    }

    /// <summary>Whether settled shapes are drawn once into a kept picture (see <see cref="SettledPicture"/>); on by default.</summary>
    public bool KeepsSettledShapes
    {
        get => _picture.Enabled;
        set => _picture.Enabled = value;
    }

    /// <param name="hidden">Whether the screen UI covers the whole view: it is only cleared then.</param>
    public void Draw(GameViewport viewport, FrameStats stats, bool hidden)
    {
        var camera = Camera.Main;
        var sky = camera?.ClearColor ?? new Engine.Color(0.45f, 0.7f, 0.9f);
        if (camera == null || hidden)
        {
            ClearView(viewport, sky);
            return;
        }

        var view = DrawingCamera.Perspective(camera.Node.Position, camera.Node.Rotation, camera.FieldOfView,
            (float)viewport.Width / viewport.Height, camera.Near, camera.Far);
        var (direction, color, ambient) = Lighting();
        int windowY = Raylib.GetRenderHeight() - viewport.Y - viewport.Height;
        var settled = _picture.Enabled ? _picture.Shapes : null;
        settled?.BeginFrame();
        _batches.Clear(new ViewFrustum(view, viewport.Height), settled);
        _posed.Gather(Scene.Active, Time.Elapsed, camera.Node.Rotation, _batches);
        ShadowDiscs.AddAll(Scene.Active.AllComponents, _batches);
        stats.Shapes += _batches.Count;

        var use = _picture.Choose(new SettledPicture.View(view.ViewProjection, viewport.X, windowY, viewport.Width, viewport.Height, direction, color, ambient, sky));
        Rlgl.DrawRenderBatchActive();
        if (use == ScenePicture.Reused && !_picture.Target.CopyToWindow(viewport.X, windowY))
        {
            _picture.Lost();
            use = ScenePicture.Direct;
        }
        Stage(use);
        var viewProjection = Matrix4x4.Transpose(view.ViewProjection);
        _instances.ResetCounters();
        if (use == ScenePicture.Kept)
        {
            _picture.Target.BeginDrawing();
            Rlgl.Viewport(0, 0, viewport.Width, viewport.Height);
            DriverClear.Clear(ColorConvert.ToRaylib(sky));
            Rlgl.EnableDepthTest();
            _shader.Begin(viewProjection, direction, color, ambient);
            DrawOpaque(SettledShapes.Kind.Kept);
            DrawOpaque(SettledShapes.Kind.Arriving);
            _shader.End();
            OffscreenTarget.EndDrawing();
            if (!_picture.Target.CopyToWindow(viewport.X, windowY))
            {
                _picture.Lost();
                use = ScenePicture.Direct;
            }
        }
        // A kept picture covers the whole view, sky and depth alike: the window needs no clear under it.
        if (use == ScenePicture.Direct) ClearView(viewport, sky);
        stats.Picture = use;

        Rlgl.Viewport(viewport.X, windowY, viewport.Width, viewport.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();

        _shader.Begin(viewProjection, direction, color, ambient);
        if (use == ScenePicture.Direct) DrawOpaque(SettledShapes.Kind.Kept);
        if (use != ScenePicture.Kept) DrawOpaque(SettledShapes.Kind.Arriving);
        DrawOpaque(SettledShapes.Kind.Moving);
        DrawSeeThrough();
        _shader.End();
        stats.DrawCalls += _instances.DrawCalls;
        // The shapes are most of the rasterising: under way while the effects and UI are prepared.
        DriverFlush.Submit();
        // Flat things blend over the shapes and are hidden by them, but do not hide each other.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        _effects.Draw(camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    private static void ClearView(GameViewport viewport, Engine.Color sky)
    {
        if (viewport.FillsWindow(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()))
        {
            DriverClear.Clear(ColorConvert.ToRaylib(sky));
            return;
        }
        Raylib.BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        DriverClear.Clear(ColorConvert.ToRaylib(sky));
        Raylib.EndScissorMode();
    }

    // Only what this frame draws goes up: a reused picture's shapes stay out of the buffer.
    private void Stage(ScenePicture use)
    {
        _instances.BeginStaging();
        for (int k = 0; k < Kinds.Length; k++)
        {
            bool drawn = Kinds[k] != SettledShapes.Kind.Kept || use != ScenePicture.Reused;
            foreach (var shape in Shapes)
                for (int d = 0; d < ShapeBatches.Details; d++)
                    _firstOpaque[k, (int)shape, d] = drawn ? _instances.Stage(_batches.Opaque(shape, d, Kinds[k])) : 0;
        }
        foreach (var shape in Shapes)
            for (int d = 0; d < ShapeBatches.Details; d++)
                _firstTranslucent[(int)shape, d] = _instances.Stage(_batches.Translucent(shape, d));
        for (int d = 0; d < ShapeBatches.Details; d++) _firstShadow[d] = _instances.Stage(_batches.Shadows(d));
        _instances.Upload();
    }

    private void DrawOpaque(SettledShapes.Kind kind)
    {
        foreach (var shape in Shapes)
            for (int d = 0; d < ShapeBatches.Details; d++)
                _instances.Draw(_meshes[shape, d], _firstOpaque[(int)kind, (int)shape, d], _batches.Opaque(shape, d, kind).Count);
    }

    // See-through shapes blend over everything opaque and do not hide each other; the shadows
    // lie on the ground, under all of them.
    private void DrawSeeThrough()
    {
        Rlgl.DisableDepthMask();
        for (int d = 0; d < ShapeBatches.Details; d++) _instances.Draw(_meshes.Shadow(d), _firstShadow[d], _batches.Shadows(d).Count);
        foreach (var shape in Shapes)
            for (int d = 0; d < ShapeBatches.Details; d++)
                _instances.Draw(_meshes[shape, d], _firstTranslucent[(int)shape, d], _batches.Translucent(shape, d).Count);
        Rlgl.EnableDepthMask();
    }

    /// <summary>The scene's first active light, which lights the farm and the models shown in windows alike.</summary>
    public static DirectionalLight? ActiveLight()
    {
        var components = Scene.Active.AllComponents;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is DirectionalLight { IsActiveAndEnabled: true } light) return light;
        return null;
    }

    private static (Vector3 Direction, Vector3 Color, Vector3 Ambient) Lighting()
    {
        if (ActiveLight() is not { } light) return (-Vector3.UnitY, Vector3.Zero, UnlitAmbient);
        var c0 = light.Color;
        var a = light.Ambient;
        return (DrawingSpace.ToDrawing(light.Direction), new Vector3(c0.R, c0.G, c0.B) * light.Intensity, new Vector3(a.R, a.G, a.B));
    }

    public void Dispose()
    {
        _picture.Dispose();
        _instances.Dispose();
        _shader.Dispose();
        _meshes.Dispose();
    }
}
