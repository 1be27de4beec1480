using System.Numerics;
using Pasture.Desktop.Window;
using Pasture.Engine;
using Raylib_cs;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene seen by the main camera into the game view: the lit shapes first, batched
/// by shape and posed by their moving parts, with blob shadows under their casters, then sprites,
/// trails, particles and world-space canvases on top of their depth.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>With no light in the scene shapes show their own colours.</summary>
    private static readonly Vector3 UnlitAmbient = Vector3.One;

    private static readonly PrimitiveShape[] Shapes = Enum.GetValues<PrimitiveShape>();

    private readonly MeshCache _meshes = new();
    private readonly LitShader _shader = new();
    private readonly InstanceBuffer _instances = new();
    private readonly ShapeBatches _batches = new();
    private readonly PosedScene _posed = new();
    private readonly WorldEffectsRenderer _effects;
    private readonly int[,] _firstOpaque = new int[Shapes.Length, ShapeBatches.Details];
    private readonly int[,] _firstTranslucent = new int[Shapes.Length, ShapeBatches.Details];
    private readonly int[] _firstShadow = new int[ShapeBatches.Details];

    public SceneRenderer(SpriteCache sprites, UiRenderer ui, UiPainter painter)
    {
        _effects = new WorldEffectsRenderer(sprites, ui, painter);
    }

    /// <param name="hidden">Whether the screen UI covers the whole view: it is only cleared then.</param>
    public void Draw(GameViewport viewport, FrameStats stats, bool hidden)
    {
        var camera = Camera.Main;
        var clear = camera?.ClearColor ?? new Engine.Color(0.45f, 0.7f, 0.9f);
        if (viewport.FillsWindow(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()))
        {
            DriverClear.Clear(ColorConvert.ToRaylib(clear));
        }
        else
        {
            Raylib.BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);
            DriverClear.Clear(ColorConvert.ToRaylib(clear));
            Raylib.EndScissorMode();
        }
        if (camera == null || hidden) return;

        var view = DrawingCamera.Perspective(camera.Node.Position, camera.Node.Rotation, camera.FieldOfView,
            (float)viewport.Width / viewport.Height, camera.Near, camera.Far);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(viewport.X, Raylib.GetRenderHeight() - viewport.Y - viewport.Height, viewport.Width, viewport.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();

        DrawShapes(view, viewport.Height, camera, stats);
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

    private void DrawShapes(DrawingCamera view, int pixelsHigh, Camera camera, FrameStats stats)
    {
        _batches.Clear(new ViewFrustum(view, pixelsHigh));
        _posed.Gather(Scene.Active, Time.Elapsed, camera.Node.Rotation, _batches);
        ShadowDiscs.AddAll(Scene.Active.AllComponents, _batches);
        if (_batches.Count == 0) return;
        stats.Shapes += _batches.Count;

        _instances.BeginStaging();
        foreach (var shape in Shapes)
        {
            for (int d = 0; d < ShapeBatches.Details; d++)
            {
                _firstOpaque[(int)shape, d] = _instances.Stage(_batches.Opaque(shape, d));
                _firstTranslucent[(int)shape, d] = _instances.Stage(_batches.Translucent(shape, d));
            }
        }
        for (int d = 0; d < ShapeBatches.Details; d++) _firstShadow[d] = _instances.Stage(_batches.Shadows(d));
        _instances.Upload();

        var (direction, color, ambient) = Lighting();
        _instances.ResetCounters();
        _shader.Begin(Matrix4x4.Transpose(view.ViewProjection), direction, color, ambient);
        foreach (var shape in Shapes)
            for (int d = 0; d < ShapeBatches.Details; d++)
                _instances.Draw(_meshes[shape, d], _firstOpaque[(int)shape, d], _batches.Opaque(shape, d).Count);
        // See-through shapes blend over everything opaque and do not hide each other; the
        // shadows lie on the ground, under all of them.
        Rlgl.DisableDepthMask();
        for (int d = 0; d < ShapeBatches.Details; d++) _instances.Draw(_meshes.Shadow(d), _firstShadow[d], _batches.Shadows(d).Count);
        foreach (var shape in Shapes)
            for (int d = 0; d < ShapeBatches.Details; d++)
                _instances.Draw(_meshes[shape, d], _firstTranslucent[(int)shape, d], _batches.Translucent(shape, d).Count);
        Rlgl.EnableDepthMask();
        _shader.End();
        stats.DrawCalls += _instances.DrawCalls;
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
        _instances.Dispose();
        _shader.Dispose();
        _meshes.Dispose();
    }
}
