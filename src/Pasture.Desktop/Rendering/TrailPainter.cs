using System.Numerics;
using Pasture.Engine;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// Draws a trail as a ribbon through its points and the node's current position: full width and
/// colour at the head, narrowing and fading to nothing at the tail.
/// </summary>
public sealed class TrailPainter
{
    private readonly UiPainter _painter;
    private Vector3[] _centres = new Vector3[32];
    private float[] _weights = new float[32];
    private Vector3[] _left = new Vector3[32];
    private Vector3[] _right = new Vector3[32];
    private Raylib_cs.Color[] _colors = new Raylib_cs.Color[32];

    public TrailPainter(UiPainter painter)
    {
        _painter = painter;
    }

    /// <summary>A trail recorded in a screen canvas's UI units, mapped to window pixels.</summary>
    public void DrawFlat(TrailRenderer trail, in PlaneMapping canvasMap, float alpha)
    {
        int n = Gather(trail, canvasMap);
        if (n < 2) return;
        // Width is in UI units; the canvas mapping says how many pixels one unit is.
        float halfWidth = trail.Width * 0.5f * canvasMap.AxisX.Length();
        for (int i = 0; i < n; i++)
        {
            var along = Direction(i, n);
            var offset = new Vector3(-along.Y, along.X, 0f) * halfWidth * _weights[i];
            _left[i] = _centres[i] + offset;
            _right[i] = _centres[i] - offset;
        }
        Finish(trail, n, alpha);
    }

    /// <summary>A trail in world units, drawn in drawing space facing the camera.</summary>
    public void DrawWorld(TrailRenderer trail, Vector3 cameraDrawing)
    {
        int n = Gather(trail, null);
        if (n < 2) return;
        float halfWidth = trail.Width * 0.5f;
        for (int i = 0; i < n; i++)
        {
            var along = Direction(i, n);
            var side = Vector3.Cross(along, cameraDrawing - _centres[i]);
            side = side.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(side);
            _left[i] = _centres[i] + side * halfWidth * _weights[i];
            _right[i] = _centres[i] - side * halfWidth * _weights[i];
        }
        Finish(trail, n, 1f);
    }

    /// <summary>Centres in target space: through the canvas mapping when given, else to drawing space.</summary>
    private int Gather(TrailRenderer trail, PlaneMapping? canvasMap)
    {
        Vector3 Map(Vector3 p) => canvasMap is { } m ? m.Map(new Vector2(p.X, p.Y)) : DrawingSpace.ToDrawing(p);
        var points = trail.Points;
        int n = points.Count + 1;
        Ensure(n);
        for (int i = 0; i < points.Count; i++)
        {
            _centres[i] = Map(points[i].Position);
            _weights[i] = 1f - trail.Age01(points[i]);
        }
        _centres[n - 1] = Map(trail.HeadPosition);
        _weights[n - 1] = 1f;
        // The head often sits on the newest point; a zero-length end segment has no direction.
        if (n >= 2 && Vector3.DistanceSquared(_centres[n - 1], _centres[n - 2]) < 1e-10f)
        {
            _centres[n - 2] = _centres[n - 1];
            n--;
        }
        return n;
    }

    private Vector3 Direction(int i, int n)
    {
        var d = i == 0 ? _centres[1] - _centres[0] : _centres[i] - _centres[i - 1];
        return d.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(d);
    }

    private void Finish(TrailRenderer trail, int n, float alpha)
    {
        var c = trail.Color;
        for (int i = 0; i < n; i++) _colors[i] = ColorConvert.ToRaylib(c, alpha * _weights[i]);
        _painter.Ribbon(_left.AsSpan(0, n), _right.AsSpan(0, n), _colors.AsSpan(0, n));
    }

    private void Ensure(int n)
    {
        if (n <= _centres.Length) return;
        int size = Math.Max(n, _centres.Length * 2);
        Array.Resize(ref _centres, size);
        Array.Resize(ref _weights, size);
        Array.Resize(ref _left, size);
        Array.Resize(ref _right, size);
        Array.Resize(ref _colors, size);
    }
}
