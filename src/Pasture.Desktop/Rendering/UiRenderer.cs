using System.Numerics;
using Pasture.Desktop.Window;
using Pasture.Engine;
using Raylib_cs;
using Image = Pasture.Engine.Image;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// Draws canvases: screen-space ones over the game view in sorting order, world-space ones in
/// the 3D pass. Rects are placed through the engine's own UI walk and maths, the same the
/// pointer hit test uses, so what is drawn is what is hit. A canvas whose contents, place and
/// view are as they were is not walked or painted again: its triangles of the frame before are
/// drawn again (<see cref="PaintedCanvas"/>), so a farm at rest repaints only what moves.
/// </summary>
public sealed class UiRenderer
{
    private readonly SpriteCache _sprites;
    private readonly FontAtlas _font;
    private readonly UiPainter _painter;
    private readonly TextLayout _layout = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<UIElement> _elements = new();
    /// <summary>The screen canvases and their elements, one list per canvas, collected before the frame is drawn (the 3D pass collects the world's meanwhile).</summary>
    private readonly List<Canvas> _screenCanvases = new();
    private readonly List<List<UIElement>> _layers = new();
    private readonly List<PaintedCanvas.Key> _screenKeys = new();
    private int _coverLayer, _coverElement;
    private readonly List<UiVertex> _clipped = new();
    private readonly TrailPainter _trails;
    private readonly UiModelRenderer _models;
    private readonly Comparison<Canvas> _farFirst;
    private GameViewport _viewport;
    private Vector3 _eye, _forward;
    private float _worldAlpha = 1f;
    /// <summary>Window pixels per unit of the space being drawn in: 1 on the screen, by distance in the world.</summary>
    private float _pixelsPerUnit = 1f;
    // A list searched by reference, not a table: hashing a canvas would take it an identity hash
    // code, and the figures' motion phases are drawn from those in the order they are taken.
    private readonly List<PaintedCanvas> _paintings = new();
    private int _frames;
    /// <summary>Set while a canvas is painted when it drew something that changes by itself (a trail, a model).</summary>
    private bool _drewLive;

    public UiRenderer(SpriteCache sprites, FontAtlas font, UiPainter painter, UiModelRenderer models)
    {
        _sprites = sprites;
        _font = font;
        _painter = painter;
        _models = models;
        _trails = new TrailPainter(painter);
        _farFirst = FarFirst;
    }

    /// <summary>
    /// Collects this frame's screen-space canvases and finds the last element that hides the whole
    /// game view (<see cref="ScreenCover"/>); true if one does: nothing before it would show.
    /// </summary>
    public bool CollectScreen(GameViewport viewport)
    {
        Canvas.Collect(CanvasRenderMode.ScreenSpace, _screenCanvases);
        while (_layers.Count < _screenCanvases.Count) _layers.Add(new List<UIElement>());
        while (_screenKeys.Count < _screenCanvases.Count) _screenKeys.Add(default);
        _coverLayer = _coverElement = 0;
        bool covered = false;
        var view = ViewKey(viewport);
        for (int c = 0; c < _screenCanvases.Count; c++)
        {
            var elements = _layers[c];
            var painting = PaintingOf(_screenCanvases[c]);
            var key = PaintedCanvas.KeyOf(_screenCanvases[c], view, 1f, 1f);
            _screenKeys[c] = key;
            // A canvas that covers the view is drawn from its cover on, so its elements are needed.
            if (!painting.Matches(key) || painting.Cover >= 0)
            {
                UITree.Collect(_screenCanvases[c], elements);
                painting.Cover = -1;
                for (int e = 0; e < elements.Count; e++)
                    if (ScreenCover.Hides(elements[e], ScreenMapping(elements[e].Matrix, viewport), viewport)) painting.Cover = e;
            }
            if (painting.Cover < 0) continue;
            covered = true;
            (_coverLayer, _coverElement) = (c, painting.Cover);
        }
        return covered;
    }

    /// <summary>The canvases <see cref="CollectScreen"/> found, over the game view, back to front from the cover if there is one.</summary>
    public void DrawScreen(GameViewport viewport)
    {
        _painter.InWorld = false;
        _pixelsPerUnit = 1f;
        _viewport = viewport;
        Raylib.BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Rlgl.DisableBackfaceCulling();
        var canvasMap = ScreenMapping(Matrix4x4.Identity, viewport);
        for (int c = _coverLayer; c < _screenCanvases.Count; c++)
        {
            var painting = PaintingOf(_screenCanvases[c]);
            int first = c == _coverLayer ? _coverElement : 0;
            if (first == 0 && painting.Matches(_screenKeys[c]))
            {
                _painter.Replay(painting);
                continue;
            }
            var elements = _layers[c];
            int mark = _painter.Mark;
            _drewLive = false;
            for (int e = first; e < elements.Count; e++)
                DrawElement(elements[e], ScreenMapping(elements[e].Matrix, viewport), canvasMap);
            if (first == 0 && !_drewLive) _painter.Keep(mark, painting, _screenKeys[c]);
            else painting.Forget();
        }
        _painter.Finish();
        SweepPaintings();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// World-space canvases, drawn inside the 3D pass in drawing space, over the shapes: a label
    /// is never hidden by a stack or a roof that stands before it. Higher sorting orders (the earn
    /// popups) come last; within one order the farther canvas first, so a nearer one covers it.
    /// A canvas that would hide someone the player must see fades (<see cref="SeeThrough"/>).
    /// </summary>
    public void DrawWorld(Camera camera)
    {
        Canvas.Collect(CanvasRenderMode.WorldSpace, _canvases);
        if (_canvases.Count == 0) return;
        _eye = camera.Node.Position;
        _forward = camera.Node.Forward;
        _canvases.Sort(_farFirst);
        // A screen as high as the window spans this much of the world at unit distance.
        float heightAtUnit = 2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        _painter.InWorld = true;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        foreach (var canvas in _canvases)
        {
            _worldAlpha = canvas.Node.GetComponent<SeeThrough>()?.Alpha ?? 1f;
            float depth = Vector3.Dot(canvas.Node.Position - _eye, _forward);
            _pixelsPerUnit = depth > camera.Near ? Raylib.GetRenderHeight() / (heightAtUnit * depth) : float.MaxValue;
            var toWorld = UIMath.CanvasToWorld(canvas);
            var painting = PaintingOf(canvas);
            var key = PaintedCanvas.KeyOf(canvas, toWorld, _pixelsPerUnit, _worldAlpha);
            if (painting.Matches(key))
            {
                _painter.Replay(painting);
                continue;
            }
            UITree.Collect(canvas, _elements);
            var canvasMap = WorldMapping(toWorld);
            int mark = _painter.Mark;
            _drewLive = false;
            foreach (var element in _elements)
                DrawElement(element, WorldMapping(element.Matrix * toWorld), canvasMap);
            if (!_drewLive) _painter.Keep(mark, painting, key);
            else painting.Forget();
        }
        _worldAlpha = 1f;
        _pixelsPerUnit = 1f;
        _painter.Finish();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    private PaintedCanvas PaintingOf(Canvas canvas)
    {
        for (int i = 0; i < _paintings.Count; i++)
            if (ReferenceEquals(_paintings[i].Canvas, canvas)) return _paintings[i];
        var painting = new PaintedCanvas(canvas);
        _paintings.Add(painting);
        return painting;
    }

    /// <summary>Now and then lets go of the paintings of canvases destroyed since (pooled ones live on and keep theirs).</summary>
    private void SweepPaintings()
    {
        if (++_frames % 600 == 0) _paintings.RemoveAll(static p => p.Canvas.IsDestroyed);
    }

    /// <summary>The game view's place in the window as a matrix, for keys: screen paintings are in window pixels.</summary>
    private static Matrix4x4 ViewKey(GameViewport viewport) =>
        new(viewport.X, viewport.Y, viewport.Width, viewport.Height, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);

    private int FarFirst(Canvas a, Canvas b)
    {
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
        Vector3 pa = a.Node.Position, pb = b.Node.Position;
        float da = Vector3.Dot(pa - _eye, _forward), db = Vector3.Dot(pb - _eye, _forward);
        // Canvases side by side at one depth do not cover each other; x only keeps the order fixed.
        return da != db ? db.CompareTo(da) : pa.X.CompareTo(pb.X);
    }

    /// <summary>local maps the node's UI space, canvasMap the canvas's (where screen trails record their points).</summary>
    private void DrawElement(in UIElement element, PlaneMapping local, in PlaneMapping canvasMap)
    {
        float alpha = element.Group.Alpha * _worldAlpha;
        if (alpha <= 0f) return;
        var comps = element.Node.Components;
        Shadow? shadow = null;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Shadow { IsActiveAndEnabled: true } s) shadow = s;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Image { IsActiveAndEnabled: true } image:
                    DrawImage(image, element, local, alpha, shadow);
                    break;
                case Text { IsActiveAndEnabled: true } text:
                    DrawText(text, element, local, alpha, shadow);
                    break;
                case TrailRenderer { IsDrawn: true, Space: TrailSpace.ScreenUI } trail when !_painter.InWorld:
                    _trails.DrawFlat(trail, canvasMap, alpha);
                    _drewLive = true;
                    break;
                case UIModelView { IsActiveAndEnabled: true } model when !_painter.InWorld:
                    _models.Draw(model, element, local, alpha, _viewport);
                    _drewLive = true;
                    break;
            }
        }
    }

    private void DrawImage(Image image, in UIElement element, PlaneMapping local, float alpha, Shadow? shadow)
    {
        var tint = image.Color.WithAlpha(image.Color.A * alpha);
        if (tint.A <= 0f) return;
        Texture2D? texture = null;
        List<UiVertex> triangles = SpriteCache.FullBox;
        var box = local.Box(element.Min, element.Max);
        if (image.Sprite is { } sprite)
        {
            texture = _sprites.Texture(sprite);
            if (texture == null) triangles = _sprites.Shapes(sprite, PixelsPerSpriteUnit(box, sprite));
        }
        if (image.Type == ImageType.Filled && image.FillAmount < 1f)
        {
            _clipped.Clear();
            Fill(image, triangles, _clipped);
            triangles = _clipped;
        }
        if (shadow != null)
        {
            var c = shadow.EffectColor;
            _painter.Triangles(triangles, local.Offset(shadow.EffectDistance).Box(element.Min, element.Max),
                new Engine.Color(c.R, c.G, c.B, c.A * tint.A), texture);
        }
        _painter.Triangles(triangles, box, tint, texture);
    }

    /// <summary>Window pixels per unit of the sprite's own size as the box draws it (the larger if it stretches).</summary>
    private float PixelsPerSpriteUnit(in PlaneMapping box, Sprite sprite) =>
        _pixelsPerUnit * Math.Max(box.AxisX.Length() / Math.Max(sprite.Width, 1e-3f), box.AxisY.Length() / Math.Max(sprite.Height, 1e-3f));

    /// <summary>
    /// Cuts the triangles in box fractions, so the element's size plays no part. A fill method not
    /// listed leaves the target empty, and the painter then draws nothing.
    /// </summary>
    private static void Fill(Image image, List<UiVertex> source, List<UiVertex> into)
    {
        float amount = image.FillAmount;
        switch (image.FillMethod)
        {
            // Filling from the other side flips the axis and shifts the limit: an amount of 0.25
            // gives -0.75 along -x, the line x = 0.75, which leaves the right-hand quarter.
            case FillMethod.Horizontal when image.FillOrigin == 1:
                FillClipper.ClipBand(source, into, new Vector2(-1f, 0f), amount - 1f);
                break;
            case FillMethod.Horizontal:
                FillClipper.ClipBand(source, into, new Vector2(1f, 0f), amount);
                break;
            case FillMethod.Vertical when image.FillOrigin == 1:
                FillClipper.ClipBand(source, into, new Vector2(0f, -1f), amount - 1f);
                break;
            case FillMethod.Vertical:
                FillClipper.ClipBand(source, into, new Vector2(0f, 1f), amount);
                break;
            case FillMethod.Radial360:
                // The mask keeps the origin within 0 to 3, so 5 acts as 1; each step turns the
                // start by a quarter circle.
                float start = (image.FillOrigin & 3) switch { 0 => -MathF.PI / 2f, 1 => 0f, 2 => MathF.PI / 2f, _ => MathF.PI };
                FillClipper.ClipRadial(source, into, start, amount, image.FillClockwise);
                break;
        }
    }

    private void DrawText(Text text, in UIElement element, PlaneMapping local, float alpha, Shadow? shadow)
    {
        var color = text.Color.WithAlpha(text.Color.A * alpha);
        if (color.A <= 0f || text.Runs.Count == 0) return;
        _layout.Layout(text.Runs, element.Min, element.Max, text.Alignment, _font, text.BestFit);
        if (shadow != null)
        {
            var c = shadow.EffectColor;
            DrawGlyphs(local.Offset(shadow.EffectDistance), ColorConvert.ToRaylib(c, color.A));
        }
        DrawGlyphs(local, ColorConvert.ToRaylib(color));
    }

    private void DrawGlyphs(in PlaneMapping map, Raylib_cs.Color color)
    {
        var texture = _font.Texture;
        foreach (var g in _layout.Glyphs) _painter.TexturedQuad(map, g.Min, g.Max, texture, g.Source, color);
    }

    /// <summary>From a node's UI space (through its canvas matrix) to window pixels of the game view.</summary>
    private static PlaneMapping ScreenMapping(Matrix4x4 toCanvas, GameViewport viewport)
    {
        // Window y runs down while screen y runs up: in a viewport at Y 40 and 600 high, screen y
        // 0 lands on 640, the bottom edge, and 600 on 40.
        Vector3 W(float x, float y)
        {
            var ui = Vector3.Transform(new Vector3(x, y, 0f), toCanvas);
            var screen = UIMath.UIToScreen(new Vector2(ui.X, ui.Y));
            return new Vector3(viewport.X + screen.X, viewport.Y + viewport.Height - screen.Y, 0f);
        }
        // Three mapped points fix the whole plane as long as the mapping is affine; subtracting
        // the origin leaves pure axis steps.
        var origin = W(0f, 0f);
        return new PlaneMapping(origin, W(1f, 0f) - origin, W(0f, 1f) - origin);
    }

    /// <summary>From a node's UI space (through a matrix to the world) to drawing space.</summary>
    private static PlaneMapping WorldMapping(in Matrix4x4 toWorld)
    {
        var origin = DrawingSpace.ToDrawing(Vector3.Transform(Vector3.Zero, toWorld));
        return new PlaneMapping(origin,
            DrawingSpace.ToDrawing(Vector3.Transform(Vector3.UnitX, toWorld)) - origin,
            DrawingSpace.ToDrawing(Vector3.Transform(Vector3.UnitY, toWorld)) - origin);
    }
}
