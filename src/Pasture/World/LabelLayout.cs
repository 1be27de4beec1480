using System.Numerics;
using Pasture.Agents;
using Pasture.Engine;

namespace Pasture.World;

/// <summary>
/// Keeps the floating labels of the farm in view whole: each frame, once the camera has moved, it
/// places the labels of the pens and areas on the screen (<see cref="LabelPlacement"/>) and slides
/// each one, in the plane it faces the camera in, to where it shows whole and clear of the
/// counters and corner buttons. It lives on the camera rig, after the camera control, so the
/// labels are placed for the picture about to be drawn.
/// </summary>
public sealed class LabelLayout : Component
{
    /// <summary>UI units kept between a label and the window's edge, a corner element or the next label.</summary>
    public const float Margin = 8f;

    /// <summary>UI units a second a label glides at at most, well above how fast the camera carries it across the screen.</summary>
    public const float Glide = 1500f;

    private sealed class Label(Canvas canvas, Vector3 rest)
    {
        public readonly Canvas Canvas = canvas;
        public readonly SeeThrough? Fade = canvas.Node.GetComponent<SeeThrough>();
        public readonly Vector3 Rest = rest;
        public readonly List<UIRect> Panels = new();
        public Vector2 Shift;
        public bool Placed, WasPlaced;
    }

    private readonly List<Label> _labels = new();
    private readonly LabelPlacement _placement = new();
    private readonly List<Canvas> _found = new();
    private WorldView? _view;

    protected override void LateUpdate()
    {
        if (!DeviceSettings.HasView || !WorldCtrl.HasInstance) return;
        var view = WorldCtrl.Instance.curWorldView;
        if (view != _view) Gather(view);
        var camera = CameraCtrl.HasInstance ? CameraCtrl.Instance.m_camera : null;
        if (camera == null || _labels.Count == 0 || DeviceSettings.ScreenWidth <= 0 || DeviceSettings.ScreenHeight <= 0) return;

        _placement.Clear();
        float perUnit = UIMath.LabelPixelsPerUnit;
        foreach (var label in _labels)
        {
            label.WasPlaced = label.Placed;
            label.Placed = Measure(label, camera, perUnit, out var placed);
            if (label.Placed) _placement.Add(placed);
        }
        var clear = KeepClear.Boxes(Node.Scene);
        for (int i = 0; i < clear.Count; i++) _placement.KeptClear.Add(clear[i]);
        var screen = new Vector2(DeviceSettings.ScreenWidth, DeviceSettings.ScreenHeight);
        _placement.Place(screen, Margin * perUnit);

        // A slide follows the camera at once, but a label that changes its place (a row making room,
        // a label giving way) glides there rather than jumping.
        float step = Glide * perUnit * Time.UnscaledDeltaTime;
        int next = 0;
        foreach (var label in _labels)
        {
            var placed = label.Placed ? _placement.Labels[next++] : default;
            var shift = placed.Shift;
            var change = shift - label.Shift;
            if (label.Placed && label.WasPlaced && change.Length() > step) shift = label.Shift + change * (step / change.Length());
            Slide(label, camera, shift);
            if (label.Fade != null) label.Fade.GivenWay = label.Placed && (placed.GaveWay || !ShowsWhole(placed, screen));
        }
    }

    /// <summary>Whether a label, slid, lies whole inside the window and clear of every corner element.</summary>
    private bool ShowsWhole(in PlacedLabel label, Vector2 screen)
    {
        Vector2 lo = label.Lo + label.Shift, hi = label.Hi + label.Shift;
        const float Slack = 0.5f;
        if (lo.X < -Slack || lo.Y < -Slack || hi.X > screen.X + Slack || hi.Y > screen.Y + Slack) return false;
        foreach (var (clearLo, clearHi) in _placement.KeptClear)
            if (lo.X < clearHi.X && clearLo.X < hi.X && lo.Y < clearHi.Y && clearLo.Y < hi.Y) return false;
        return true;
    }

    /// <summary>The screen box of a label where it hangs; false for one that shows nothing or stands behind the camera.</summary>
    private static bool Measure(Label label, Camera camera, float perUnit, out PlacedLabel placed)
    {
        placed = default;
        if (!label.Canvas.IsActiveAndEnabled) return false;
        var node = label.Canvas.Node;
        var rest = node.Parent == null ? label.Rest : Vector3.Transform(label.Rest, node.Parent.LocalToWorld);
        var at = camera.WorldToScreenPoint(rest);
        if (at.Z <= camera.Near) return false;
        Vector2 lo = new(float.MaxValue), hi = new(float.MinValue);
        foreach (var panel in label.Panels)
        {
            if (!panel.Node.ActiveInHierarchy) continue;
            var q = UIMath.CanvasCorners(panel.Node);
            lo = Vector2.Min(lo, Vector2.Min(Vector2.Min(q.BottomLeft, q.BottomRight), Vector2.Min(q.TopLeft, q.TopRight)));
            hi = Vector2.Max(hi, Vector2.Max(Vector2.Max(q.BottomLeft, q.BottomRight), Vector2.Max(q.TopLeft, q.TopRight)));
        }
        if (lo.X > hi.X) return false;
        var anchor = new Vector2(at.X, at.Y);
        var owner = node.Parent == null ? at : camera.WorldToScreenPoint(node.Parent.Position);
        placed = new PlacedLabel(anchor + lo * perUnit, anchor + hi * perUnit, anchor, new Vector2(owner.X, owner.Y));
        return true;
    }

    /// <summary>Moves the label's canvas by a slide in pixels, across the camera's view at the label's depth; still while nothing changed.</summary>
    private static void Slide(Label label, Camera camera, Vector2 shift)
    {
        var node = label.Canvas.Node;
        if (shift == Vector2.Zero)
        {
            if (label.Shift != Vector2.Zero) node.LocalPosition = label.Rest;
            label.Shift = Vector2.Zero;
            return;
        }
        var eye = camera.Node;
        var rest = node.Parent == null ? label.Rest : Vector3.Transform(label.Rest, node.Parent.LocalToWorld);
        float depth = Vector3.Dot(rest - eye.Position, eye.Forward);
        float worldPerPixel = 2f * depth * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) / DeviceSettings.ScreenHeight;
        var goal = rest + (eye.Right * shift.X + eye.Up * shift.Y) * worldPerPixel;
        if (Vector3.DistanceSquared(goal, node.Position) > 1e-8f) node.Position = goal;
        label.Shift = shift;
    }

    /// <summary>The labels of the farm shown: every world canvas that keeps its size on the screen, with the panels it shows.</summary>
    private void Gather(WorldView? view)
    {
        foreach (var label in _labels)
            if (!label.Canvas.IsDestroyed && label.Shift != Vector2.Zero) label.Canvas.Node.LocalPosition = label.Rest;
        _labels.Clear();
        _view = view;
        if (view == null) return;
        view.Node.GetComponentsInChildren(_found, true);
        foreach (var canvas in _found)
        {
            if (canvas.IsScreenSpace || !canvas.ScreenSized) continue;
            var label = new Label(canvas, canvas.Node.LocalPosition);
            for (int i = 0; i < canvas.Node.ChildCount; i++)
                if (canvas.Node.GetChild(i).GetComponent<UIRect>() is { } rect) label.Panels.Add(rect);
            _labels.Add(label);
        }
    }
}
