using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// A roof, prop or world label that fades see-through while it hides someone kept in sight
/// (<see cref="KeepInSight"/>) and comes back when it no longer does. A shape hides a figure when
/// the line from the camera to a point of the figure passes through the box round its shapes; a
/// world-space canvas, drawn over the scene, hides one whose point falls inside it on the screen.
/// The renderer draws the node and everything under it at <see cref="Alpha"/>.
/// </summary>
public sealed class SeeThrough : Component
{
    /// <summary>Seconds of a full fade either way.</summary>
    public const float FadeTime = 0.2f;

    /// <summary>Opacity while it hides someone.</summary>
    public float FadedAlpha { get; set; } = 0.3f;

    public float Alpha { get; private set; } = 1f;

    /// <summary>Whether it hides someone now, as last worked out.</summary>
    public bool Hiding { get; private set; }

    private readonly List<MeshRenderer> _meshes = new();
    private readonly List<UIRect> _panels = new();
    private bool _bound;

    protected internal override void LateUpdate()
    {
        if (!_bound) Bind();
        var camera = Camera.Main;
        var targets = Node.Scene.KeptInSight;
        Hiding = camera != null && targets.Count > 0 && HidesAny(camera, targets);
        float goal = Hiding ? FadedAlpha : 1f;
        float step = Time.unscaledDeltaTime / FadeTime * (1f - FadedAlpha);
        Alpha = Alpha < goal ? MathF.Min(goal, Alpha + step) : MathF.Max(goal, Alpha - step);
    }

    private void Bind()
    {
        _bound = true;
        if (Node.GetComponent<Canvas>() is { IsScreenSpace: false })
        {
            for (int i = 0; i < Node.ChildCount; i++)
                if (Node.GetChild(i).GetComponent<UIRect>() is { } rect) _panels.Add(rect);
            return;
        }
        _meshes.AddRange(Node.GetComponentsInChildren<MeshRenderer>(true));
    }

    private bool HidesAny(Camera camera, IReadOnlyList<KeepInSight> targets)
    {
        if (_panels.Count > 0) return CoversOnScreen(camera, targets);
        if (!Bounds(out var min, out var max)) return false;
        var eye = camera.Node.Position;
        for (int t = 0; t < targets.Count; t++)
        {
            if (!targets[t].Counts(targets)) continue;
            for (int p = 0; p < KeepInSight.Points; p++)
                if (SegmentHitsBox(eye, targets[t].Point(p), min, max)) return true;
        }
        return false;
    }

    private bool CoversOnScreen(Camera camera, IReadOnlyList<KeepInSight> targets)
    {
        for (int t = 0; t < targets.Count; t++)
        {
            if (!targets[t].Counts(targets)) continue;
            for (int p = 0; p < KeepInSight.Points; p++)
            {
                var s = camera.WorldToScreenPoint(targets[t].Point(p));
                if (s.Z <= 0f) continue;
                var point = new Vector2(s.X, s.Y);
                for (int i = 0; i < _panels.Count; i++)
                {
                    if (!_panels[i].Node.ActiveInHierarchy) continue;
                    var q = UIMath.ScreenCorners(_panels[i].Node);
                    var lo = Vector2.Min(Vector2.Min(q.BottomLeft, q.BottomRight), Vector2.Min(q.TopLeft, q.TopRight));
                    var hi = Vector2.Max(Vector2.Max(q.BottomLeft, q.BottomRight), Vector2.Max(q.TopLeft, q.TopRight));
                    if (point.X >= lo.X && point.X <= hi.X && point.Y >= lo.Y && point.Y <= hi.Y) return true;
                }
            }
        }
        return false;
    }

    /// <summary>The world box round the shapes that show now.</summary>
    private bool Bounds(out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        bool any = false;
        for (int i = 0; i < _meshes.Count; i++)
        {
            var mesh = _meshes[i];
            if (!mesh.IsActiveAndEnabled || !mesh.Visible) continue;
            var m = mesh.Node.LocalToWorld;
            for (int c = 0; c < 8; c++)
            {
                var corner = Vector3.Transform(new Vector3((c & 1) - 0.5f, (c >> 1 & 1) - 0.5f, (c >> 2 & 1) - 0.5f), m);
                min = Vector3.Min(min, corner);
                max = Vector3.Max(max, corner);
            }
            any = true;
        }
        return any;
    }

    /// <summary>Whether the segment from a to b meets the box (the slab test).</summary>
    public static bool SegmentHitsBox(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        float enter = 0f, leave = 1f;
        var d = b - a;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = a[axis], delta = d[axis];
            if (MathF.Abs(delta) < 1e-6f)
            {
                if (start < min[axis] || start > max[axis]) return false;
                continue;
            }
            float t0 = (min[axis] - start) / delta, t1 = (max[axis] - start) / delta;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }
}
