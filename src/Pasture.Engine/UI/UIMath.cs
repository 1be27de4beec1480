using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// Conversions between screen pixels, UI units and the world. UI units: the screen's size in
/// pixels divided by <see cref="PixelsPerUnit"/>, origin at the screen centre, y up. The scale
/// follows the shorter side of the window: a portrait view from 9:16 to 3:4 is 750 units wide
/// (so it looks as it was made), and any view is at least 1000 units high, so a landscape window
/// gets room sideways rather than giant panels. The player's <see cref="DeviceSettings.UiScale"/>
/// multiplies it. Screen pixels run from the bottom-left corner (y up).
/// The renderer and the pointer hit test both place rects through these helpers, so what is
/// drawn is what is hit.
/// </summary>
public static class UIMath
{
    public const float ReferenceWidth = 750f;

    /// <summary>The least height in UI units: the tallest windows are laid out for it.</summary>
    public const float ReferenceHeight = 1000f;

    public static float UIWidth => DeviceSettings.ScreenWidth <= 0 ? 0f : DeviceSettings.ScreenWidth / PixelsPerUnit;

    public static float UIHeight => DeviceSettings.ScreenHeight <= 0 ? 0f : DeviceSettings.ScreenHeight / PixelsPerUnit;

    /// <summary>Screen pixels per UI unit; never zero, so a collapsed window divides safely.</summary>
    public static float PixelsPerUnit
    {
        get
        {
            float fit = MathF.Min(DeviceSettings.ScreenWidth / ReferenceWidth, DeviceSettings.ScreenHeight / ReferenceHeight);
            return MathF.Max(1e-3f, fit * DeviceSettings.UiScale);
        }
    }

    /// <summary>
    /// Screen pixels per UI unit of the labels in the world: as the UI of a portrait view of the
    /// same height at most, so in a landscape window they keep their size against the farm.
    /// </summary>
    public static float LabelPixelsPerUnit
    {
        get
        {
            float fit = MathF.Min(DeviceSettings.ScreenWidth / ReferenceWidth, DeviceSettings.ScreenHeight / PortraitHeight);
            return MathF.Max(1e-3f, fit * DeviceSettings.UiScale);
        }
    }

    /// <summary>The height of a 9:16 view in UI units.</summary>
    public const float PortraitHeight = ReferenceWidth * 16f / 9f;

    public static Vector2 ScreenToUI(Vector2 screen)
    {
        if (DeviceSettings.ScreenWidth <= 0 || DeviceSettings.ScreenHeight <= 0) return Vector2.Zero;
        float k = 1f / PixelsPerUnit;
        return new Vector2(screen.X * k - UIWidth * 0.5f, screen.Y * k - UIHeight * 0.5f);
    }

    public static Vector2 UIToScreen(Vector2 ui)
    {
        float k = PixelsPerUnit;
        return new Vector2((ui.X + UIWidth * 0.5f) * k, (ui.Y + UIHeight * 0.5f) * k);
    }

    /// <summary>A world point seen through a camera, in screen UI units (z is 0); zero without a camera.</summary>
    public static Vector3 WorldToUI(Vector3 world, Camera? camera)
    {
        if (camera == null) return Vector3.Zero;
        Vector3 screen = camera.WorldToScreenPoint(world);
        Vector2 ui = ScreenToUI(new Vector2(screen.X, screen.Y));
        return new Vector3(ui.X, ui.Y, 0f);
    }

    /// <summary>
    /// The node's rect relative to its pivot: the whole screen for a screen-space canvas, its
    /// <see cref="UIRect"/> laid out in its parent otherwise, a point when it has none.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) LocalRect(Node node) => LocalRect(node, ParentSize(node));

    /// <summary>
    /// The node's rect relative to its pivot inside a parent rect of the given size. A canvas is
    /// the top of its tree, so its own rect takes no anchors.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) LocalRect(Node node, Vector2 parentSize)
    {
        var canvas = node.GetComponent<Canvas>();
        if (canvas is { IsScreenSpace: true })
        {
            var half = new Vector2(UIWidth, UIHeight) * 0.5f;
            return (-half, half);
        }
        var rect = node.GetComponent<UIRect>();
        if (rect == null) return (Vector2.Zero, Vector2.Zero);
        Vector2 size = canvas == null ? rect.SizeIn(parentSize) : rect.Size;
        size /= rect.FitScale(size);
        return (-rect.Pivot * size, (Vector2.One - rect.Pivot) * size);
    }

    /// <summary>The node's own scale of layout: below 1 for a rect too small for its <see cref="UIRect.FitSize"/>.</summary>
    private static Matrix4x4 FitMatrix(Node node, Vector2 parentSize)
    {
        var rect = node.GetComponent<Canvas>() == null ? node.GetComponent<UIRect>() : null;
        if (rect == null || rect.FitSize == Vector2.Zero) return Matrix4x4.Identity;
        return Matrix4x4.CreateScale(rect.FitScale(rect.SizeIn(parentSize)));
    }

    /// <summary>Size of the rect the node is laid out in; a root is laid out in the screen.</summary>
    public static Vector2 ParentSize(Node node)
    {
        if (node.Parent == null) return new Vector2(UIWidth, UIHeight);
        var (min, max) = LocalRect(node.Parent);
        return max - min;
    }

    /// <summary>The centre of the node's rect relative to its pivot: a canvas's UI space is centred there.</summary>
    public static Vector2 RectCentre(Node node)
    {
        var (min, max) = LocalRect(node);
        return (min + max) * 0.5f;
    }

    /// <summary>
    /// Where a child's position is measured from, relative to its parent's pivot, given the
    /// parent's rect: its anchor reference point in that rect, the centre for a node without
    /// anchors (no UIRect, or a canvas of its own).
    /// </summary>
    public static Vector2 AnchorOrigin(Node child, Vector2 parentMin, Vector2 parentMax)
    {
        var rect = child.GetComponent<Canvas>() == null ? child.GetComponent<UIRect>() : null;
        Vector2 reference = rect?.AnchorReference ?? new Vector2(0.5f, 0.5f);
        return parentMin + (parentMax - parentMin) * reference;
    }

    /// <summary>
    /// From the node's own UI space (origin at its pivot) to its canvas's UI space (origin at the
    /// canvas centre; for a screen-space canvas that is the screen UI space). Row vectors.
    /// </summary>
    public static Matrix4x4 CanvasMatrix(Node node)
    {
        if (node.GetComponent<Canvas>() != null)
        {
            Vector2 centre = RectCentre(node);
            return Matrix4x4.CreateTranslation(-centre.X, -centre.Y, 0f);
        }
        // A node under no canvas is laid out as if its root were a screen-space canvas.
        if (node.Parent == null)
        {
            var half = new Vector2(UIWidth, UIHeight) * 0.5f;
            Vector2 origin = AnchorOrigin(node, -half, half);
            return FitMatrix(node, half * 2f) * node.LocalMatrix * Matrix4x4.CreateTranslation(origin.X, origin.Y, 0f);
        }
        var (min, max) = LocalRect(node.Parent);
        return ChildMatrix(node, CanvasMatrix(node.Parent), min, max);
    }

    /// <summary>A child's canvas matrix from its parent's and the parent's rect, for walks that go down the tree.</summary>
    public static Matrix4x4 ChildMatrix(Node child, in Matrix4x4 parentMatrix, Vector2 parentMin, Vector2 parentMax)
    {
        Vector2 origin = AnchorOrigin(child, parentMin, parentMax);
        return FitMatrix(child, parentMax - parentMin) * child.LocalMatrix * Matrix4x4.CreateTranslation(origin.X, origin.Y, 0f) * parentMatrix;
    }

    /// <summary>The node's pivot in its canvas's UI space.</summary>
    public static Vector3 CanvasPoint(Node node) => CanvasMatrix(node).Translation;

    /// <summary>From a world-space canvas node's UI space to the world.</summary>
    public static Matrix4x4 CanvasToWorld(Canvas canvas)
    {
        Vector2 centre = RectCentre(canvas.Node);
        return Matrix4x4.CreateTranslation(centre.X, centre.Y, 0f) * Matrix4x4.CreateScale(canvas.CurrentWorldScale) * canvas.Node.LocalToWorld;
    }

    /// <summary>From the node's own UI space to the world (meaningful under a world-space canvas).</summary>
    public static Matrix4x4 WorldMatrix(Node node)
    {
        var canvas = Canvas.Of(node);
        var m = CanvasMatrix(node);
        return canvas == null || canvas.IsScreenSpace ? m : m * CanvasToWorld(canvas);
    }

    /// <summary>Corners of a rect given relative to a pivot, through a matrix, in the matrix's x-y plane.</summary>
    public static UIQuad Corners(in Matrix4x4 m, Vector2 min, Vector2 max) => new(
        Project(m, min.X, min.Y), Project(m, max.X, min.Y), Project(m, max.X, max.Y), Project(m, min.X, max.Y));

    /// <summary>The node's rect corners in its canvas's UI space.</summary>
    public static UIQuad CanvasCorners(Node node)
    {
        var (min, max) = LocalRect(node);
        return Corners(CanvasMatrix(node), min, max);
    }

    /// <summary>
    /// The node's rect corners in screen pixels: through the screen mapping for a screen-space
    /// canvas, through the canvas's camera for a world-space one (all zero when it has none).
    /// </summary>
    public static UIQuad ScreenCorners(Node node)
    {
        var canvas = Canvas.Of(node);
        var (min, max) = LocalRect(node);
        if (canvas == null || canvas.IsScreenSpace)
        {
            var q = Corners(CanvasMatrix(node), min, max);
            return new UIQuad(UIToScreen(q.BottomLeft), UIToScreen(q.BottomRight), UIToScreen(q.TopRight), UIToScreen(q.TopLeft));
        }
        var camera = canvas.ViewCamera;
        if (camera == null) return default;
        var world = WorldMatrix(node);
        return new UIQuad(Seen(camera, world, min.X, min.Y), Seen(camera, world, max.X, min.Y),
            Seen(camera, world, max.X, max.Y), Seen(camera, world, min.X, max.Y));
    }

    /// <summary>The screen box round a UI node, in pixels from the bottom left.</summary>
    public static (Vector2 Lo, Vector2 Hi) ScreenBox(Node node)
    {
        var q = ScreenCorners(node);
        return (Vector2.Min(Vector2.Min(q.BottomLeft, q.BottomRight), Vector2.Min(q.TopLeft, q.TopRight)),
            Vector2.Max(Vector2.Max(q.BottomLeft, q.BottomRight), Vector2.Max(q.TopLeft, q.TopRight)));
    }

    // A point of a world-space rect on the screen; a method of its own, as a closure would cost a frame its allocation.
    private static Vector2 Seen(Camera camera, in Matrix4x4 world, float x, float y)
    {
        Vector3 s = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(x, y, 0f), world));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Whether a point of the canvas UI space falls inside a rect placed by a matrix. The rect is
    /// seen straight on, as the screen shows it; a rect turned edge-on contains nothing.
    /// </summary>
    public static bool Contains(in Matrix4x4 m, Vector2 min, Vector2 max, Vector2 point)
    {
        // Solve point = u * axisX + v * axisY + origin for (u, v) in the x-y plane.
        float ax = m.M11, ay = m.M12, bx = m.M21, by = m.M22;
        float det = ax * by - bx * ay;
        if (MathF.Abs(det) < 1e-9f) return false;
        float px = point.X - m.M41, py = point.Y - m.M42;
        float u = (px * by - bx * py) / det;
        float v = (ax * py - px * ay) / det;
        return u >= min.X && u <= max.X && v >= min.Y && v <= max.Y;
    }

    private static Vector2 Project(in Matrix4x4 m, float x, float y)
    {
        Vector3 p = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new Vector2(p.X, p.Y);
    }
}
