using System.Numerics;
using Pasture.Desktop.Window;
using Pasture.Engine;
using Raylib_cs;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// Draws the 3D models of screen canvases (<see cref="UIModelView"/>): each is posed from its
/// animator like the farm's figures, lit, and drawn with its blob shadow into a picture of its
/// own at twice the rect's pixel size, which the UI pass then lays into the rect at the view's
/// place in the drawing order, so panels behind it show around it and what comes later covers it.
/// The doubled picture, shrunk with filtering, gives smooth edges without multisampling.
/// </summary>
public sealed class UiModelRenderer : IDisposable
{
    private const int Supersample = 2;
    private const int MaxSide = 2048;

    private static readonly PrimitiveShape[] Shapes = Enum.GetValues<PrimitiveShape>();

    private readonly UiPainter _painter;
    private readonly MeshCache _meshes = new();
    private readonly LitShader _shader = new();
    private readonly InstanceBuffer _instances = new();
    private readonly ShapeBatches _batches = new();
    private readonly PosedScene _posed = new();
    private readonly Dictionary<UIModelView, RenderTexture2D> _pictures = new();
    private readonly Dictionary<UIModelView, UiModelFraming?> _framings = new();
    private readonly List<UIModelView> _gone = new();
    private readonly int[] _firstOpaque = new int[Shapes.Length];
    private readonly int[] _firstTranslucent = new int[Shapes.Length];

    public UiModelRenderer(UiPainter painter) => _painter = painter;

    /// <summary>Draws a view's model into its rect; local maps the rect's UI space to window pixels.</summary>
    public void Draw(UIModelView view, in UIElement element, in PlaneMapping local, float alpha, GameViewport viewport)
    {
        if (!_framings.TryGetValue(view, out var framing)) _framings[view] = framing = UiModelFraming.Measure(view.Node);
        if (framing is not { } frame) return;
        var (width, height) = PictureSize(element);
        if (width == 0 || height == 0) return;
        var picture = Picture(view, width, height);

        _painter.Finish();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        Raylib.BeginTextureMode(picture);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        DrawModel(view, frame, (float)width / height);
        Raylib.EndTextureMode();
        Raylib.BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);

        // The picture holds colours already weighted by their coverage, so it is laid down as such.
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        byte a = ColorConvert.ToByte(alpha);
        _painter.TexturedQuad(local, element.Min, element.Max, picture.Texture,
            new Rectangle(0, height, width, -height), new Raylib_cs.Color(a, a, a, a));
        _painter.Finish();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    /// <summary>Lets go of the pictures of views that were destroyed.</summary>
    public void Sweep()
    {
        _gone.Clear();
        foreach (var view in _framings.Keys)
            if (view.IsDestroyed) _gone.Add(view);
        foreach (var view in _gone)
        {
            _framings.Remove(view);
            if (_pictures.Remove(view, out var picture)) Raylib.UnloadRenderTexture(picture);
        }
    }

    private static (int Width, int Height) PictureSize(in UIElement element)
    {
        float pixelsPerUnit = UIMath.PixelsPerUnit * Supersample;
        var size = (element.Max - element.Min) * pixelsPerUnit;
        return (Math.Clamp((int)MathF.Round(size.X), 0, MaxSide), Math.Clamp((int)MathF.Round(size.Y), 0, MaxSide));
    }

    private RenderTexture2D Picture(UIModelView view, int width, int height)
    {
        if (_pictures.TryGetValue(view, out var known) && known.Texture.Width == width && known.Texture.Height == height) return known;
        if (_pictures.ContainsKey(view)) Raylib.UnloadRenderTexture(known);
        var picture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
        _pictures[view] = picture;
        return picture;
    }

    private void DrawModel(UIModelView view, UiModelFraming frame, float aspect)
    {
        var model = frame.ModelMatrix(view.YawAt(Time.UnscaledTime));
        var camera = frame.Camera(view.Pitch, view.FieldOfView, aspect, view.Fill);

        _batches.Clear();
        // The camera stands in front of the model and looks back along -z, down by the pitch.
        var cameraTurn = MathUtil.Euler(new Vector3(view.Pitch, 180f, 0f));
        _posed.GatherModel(view.Node, model, Time.Elapsed, cameraTurn, _batches);
        AddShadows(view.Node, model);
        if (_batches.Count == 0) return;

        _instances.BeginStaging();
        foreach (var shape in Shapes)
        {
            _firstOpaque[(int)shape] = _instances.Stage(_batches.Opaque(shape));
            _firstTranslucent[(int)shape] = _instances.Stage(_batches.Translucent(shape));
        }
        _instances.Upload();

        var (color, ambient) = SceneLight();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        // Straight colours over a clear picture would lose coverage; this keeps it in the alpha.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        _shader.Begin(Matrix4x4.Transpose(camera.ViewProjection), KeyLight(camera.View), color, ambient);
        foreach (var shape in Shapes)
            _instances.Draw(_meshes[shape, 0], _firstOpaque[(int)shape], _batches.Opaque(shape).Count);
        Rlgl.DisableDepthMask();
        foreach (var shape in Shapes)
            _instances.Draw(_meshes[shape, 0], _firstTranslucent[(int)shape], _batches.Translucent(shape).Count);
        Rlgl.EnableDepthMask();
        _shader.End();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    /// <summary>Light from the viewer's upper left and a little from behind them, whichever way the model is seen.</summary>
    private static Vector3 KeyLight(in Matrix4x4 view)
    {
        Matrix4x4.Invert(view, out var toWorld);
        var right = Vector3.Normalize(new Vector3(toWorld.M11, toWorld.M12, toWorld.M13));
        var up = Vector3.Normalize(new Vector3(toWorld.M21, toWorld.M22, toWorld.M23));
        var forward = -Vector3.Normalize(new Vector3(toWorld.M31, toWorld.M32, toWorld.M33));
        return Vector3.Normalize(0.55f * right - 0.75f * up + 0.6f * forward);
    }

    /// <summary>The farm's light colour and ambient, so a model looks the same in a window as in its pen.</summary>
    private static (Vector3 Color, Vector3 Ambient) SceneLight()
    {
        if (SceneRenderer.ActiveLight() is not { } light) return (new Vector3(0.75f), new Vector3(0.55f));
        var c = light.Color;
        var a = light.Ambient;
        return (new Vector3(c.R, c.G, c.B) * light.Intensity, new Vector3(a.R, a.G, a.B));
    }

    /// <summary>Each blob shadow of the model as the farm draws it, on the model's ground.</summary>
    private void AddShadows(Node node, in Matrix4x4 place)
    {
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf) continue;
            var world = child.LocalMatrix * place;
            if (child.GetComponent<BlobShadow>() is { Enabled: true } shadow) AddShadow(shadow, world);
            AddShadows(child, world);
        }
    }

    private void AddShadow(BlobShadow shadow, in Matrix4x4 place)
    {
        float scale = MathF.Max(new Vector3(place.M11, place.M12, place.M13).Length(), new Vector3(place.M31, place.M32, place.M33).Length());
        float radius = shadow.Radius * scale;
        for (int ring = 0; ring < ShadowDiscs.Rings; ring++)
            _batches.Add(PrimitiveShape.Cylinder, ShadowDiscs.Ring(ring, radius, place.M41, place.M43), new Engine.Color(0f, 0f, 0f, ShadowDiscs.RingAlpha));
    }

    public void Dispose()
    {
        foreach (var picture in _pictures.Values) Raylib.UnloadRenderTexture(picture);
        _pictures.Clear();
        _instances.Dispose();
        _shader.Dispose();
        _meshes.Dispose();
    }
}
