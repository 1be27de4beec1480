using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// A roof, prop or world label that fades see-through while it hides someone kept in sight
/// (<see cref="KeepInSight"/>) and comes back when it no longer does. A shape hides a figure when
/// the line from the camera to a point of the figure passes through the box round its shapes; a
/// world-space canvas, drawn over the scene, hides one whose point falls inside it on the screen.
/// Such a label fades too while screen elements marked <see cref="KeepClear"/> cover a fifth of it or more.
/// The renderer draws the node and everything under it at <see cref="Alpha"/>.
/// </summary>
public sealed class SeeThrough : Component
{
    /// <summary>Seconds of a full fade either way.</summary>
    public const float FadeTime = 0.2f;

    /// <summary>Opacity while it hides someone.</summary>
    public float FadedAlpha { get; set; } = 0.3f;

    public float Alpha { get; private set; } = 1f;

    /// <summary>Whether it hides someone (or, a label, lies under a screen element kept clear) now, as last worked out.</summary>
    public bool Hiding { get; private set; }

    /// <summary>
    /// Set by whatever places a label on the screen while it cannot show it whole and clear of the
    /// screen elements kept clear (no room at the window's edge): the label fades as it would under them.
    /// </summary>
    public bool GivenWay { get; set; }

    /// <summary>Frames between two looks at the box round the shapes, which stand still but may show or hide a part.</summary>
    private const int BoundsFrames = 30;

    /// <summary>A figure farther than this on the ground from the box (or the label) cannot be hidden by it.</summary>
    private const float Reach = 6f;

    /// <summary>
    /// The share of a label's box that screen elements kept clear must cover for it to fade: a
    /// corner under a button leaves it readable, and fading it then would only lose it.
    /// </summary>
    private const float ClearShare = 0.2f;

    /// <summary>Frames between two looks at whether it hides someone.</summary>
    private const int LookFrames = 4;

    private static int _turn;
    private int _lookAge = _turn++ % LookFrames;

    private readonly List<MeshRenderer> _meshes = new();
    private readonly List<UIRect> _panels = new();
    private readonly List<(int Frame, Vector2 Lo, Vector2 Hi)> _boxes = new();
    private bool _bound, _hasBounds;
    private int _boundsAge = BoundsFrames;
    private Vector3 _min, _max;

    protected internal override void LateUpdate()
    {
        if (!DeviceSettings.HasView) return;
        if (!_bound) Bind();
        // A look every few frames is quick enough for a fade of a fifth of a second; the parts take turns.
        if (++_lookAge >= LookFrames)
        {
            _lookAge = 0;
            var camera = Camera.Main;
            Hiding = camera != null && (GivenWay || Node.Scene.KeptInSight.Count > 0 && HidesAny(camera) || UnderKeptClear());
        }
        float goal = Hiding ? FadedAlpha : 1f;
        float step = Time.UnscaledDeltaTime / FadeTime * (1f - FadedAlpha);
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

    private bool HidesAny(Camera camera)
    {
        SightTargets.Refresh(Node.Scene, camera);
        if (SightTargets.Count == 0) return false;
        if (_panels.Count > 0) return CoversOnScreen();
        if ((_boundsAge += LookFrames) >= BoundsFrames)
        {
            _boundsAge = 0;
            _hasBounds = Bounds(out _min, out _max);
        }
        if (!_hasBounds || !Near(_min, _max)) return false;
        var eye = camera.Node.Position;
        for (int i = 0; i < SightTargets.Count; i++)
            if (SegmentHitsBox(eye, SightTargets.WorldPoint(i), _min, _max)) return true;
        return false;
    }

    private static bool Near(Vector3 min, Vector3 max)
    {
        for (int i = 0; i < SightTargets.Count; i++)
        {
            var p = SightTargets.WorldPoint(i);
            if (p.X > min.X - Reach && p.X < max.X + Reach && p.Z > min.Z - Reach && p.Z < max.Z + Reach) return true;
        }
        return false;
    }

    private bool CoversOnScreen()
    {
        var at = Node.Position;
        if (!Near(at, at)) return false;
        for (int i = 0; i < _panels.Count; i++)
        {
            if (!_panels[i].Node.ActiveInHierarchy) continue;
            var (lo, hi) = PanelBox(i);
            for (int t = 0; t < SightTargets.Count; t++)
            {
                var w = SightTargets.WorldPoint(t);
                if (MathF.Abs(w.X - at.X) > Reach || MathF.Abs(w.Z - at.Z) > Reach) continue;
                var s = SightTargets.ScreenPoint(t);
                if (s.Z > 0f && s.X >= lo.X && s.X <= hi.X && s.Y >= lo.Y && s.Y <= hi.Y) return true;
            }
        }
        return false;
    }

    private bool UnderKeptClear()
    {
        if (_panels.Count == 0) return false;
        var clear = KeepClear.Boxes(Node.Scene);
        if (clear.Count == 0) return false;
        for (int i = 0; i < _panels.Count; i++)
        {
            if (!_panels[i].Node.ActiveInHierarchy) continue;
            var (lo, hi) = PanelBox(i);
            float covered = 0f;
            for (int c = 0; c < clear.Count; c++)
            {
                var (clearLo, clearHi) = clear[c];
                var size = Vector2.Min(hi, clearHi) - Vector2.Max(lo, clearLo);
                if (size.X > 0f && size.Y > 0f) covered += size.X * size.Y;
            }
            if (covered >= ClearShare * (hi.X - lo.X) * (hi.Y - lo.Y)) return true;
        }
        return false;
    }

    // A panel's screen box, measured once in a frame for both of a look's questions.
    private (Vector2 Lo, Vector2 Hi) PanelBox(int i)
    {
        while (_boxes.Count < _panels.Count) _boxes.Add((int.MinValue, default, default));
        var (frame, lo, hi) = _boxes[i];
        if (frame == Time.FrameCount) return (lo, hi);
        (lo, hi) = UIMath.ScreenBox(_panels[i].Node);
        _boxes[i] = (Time.FrameCount, lo, hi);
        return (lo, hi);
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
