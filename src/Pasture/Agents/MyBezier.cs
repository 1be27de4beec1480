using System.Numerics;
using Pasture.Core;
using Pasture.Engine;

namespace Pasture.Agents;

/// <summary>
/// Rounded polylines for the visitors' curve legs: every inner corner becomes a short
/// Catmull-Rom arc, and a distance along the samples gives a pose with a smoothly blended heading.
/// Coincident points give zero-length segments, which are skipped, so no pose is ever NaN.
/// </summary>
public static class MyBezier
{
    private const int DefaultBaseCount = 3;

    static MyBezier() => SingletonRegistry.Register(() => baseCount = DefaultBaseCount);

    /// <summary>Parameter steps per track point beyond the second.</summary>
    public static int baseCount = DefaultBaseCount;

    private const float CoincidentSq = 1e-10f;

    public static Vector3[] GetCurvePath(ReadOnlySpan<Vector3> points, float offset)
    {
        var path = new List<Vector3>();
        GetCurvePath(points, offset, path);
        return path.ToArray();
    }

    /// <summary>As above, written into <paramref name="path"/> (a walker's own list, so a new leg allocates nothing).</summary>
    public static void GetCurvePath(ReadOnlySpan<Vector3> points, float offset, List<Vector3> path)
    {
        path.Clear();
        path.Add(points[0]);
        for (int d = 1; d < points.Length - 1; d++)
        {
            Vector3 uIn = MathUtil.SafeNormalize(points[d - 1] - points[d]);
            Vector3 uOut = MathUtil.SafeNormalize(points[d + 1] - points[d]);
            AddTrackPoints([points[d] + uIn * offset, points[d], points[d] + uOut * offset], path);
        }
        if (points.Length > 1) path.Add(points[^1]);
    }

    public static PointData InterpCurvePath(IReadOnlyList<Vector3> samples, float dis) =>
        InterpCurvePath(samples, dis, new PointData());

    /// <summary>As above, written into <paramref name="data"/> (a walker's own pose, so a step allocates nothing).</summary>
    public static PointData InterpCurvePath(IReadOnlyList<Vector3> samples, float dis, PointData data)
    {
        int segment = 1;
        float before = 0f;
        return InterpCurvePath(samples, dis, data, ref segment, ref before);
    }

    /// <summary>
    /// As above, the search for the segment starting at <paramref name="segment"/>, where
    /// <paramref name="before"/> of the path lies behind, and leaving both at the segment found:
    /// a walker that only goes on along one path resumes where it was instead of walking the
    /// samples from the start every frame, with the same sums in the same order. Start each path
    /// at segment 1, 0 behind, and never pass a distance shorter than the last.
    /// </summary>
    public static PointData InterpCurvePath(IReadOnlyList<Vector3> samples, float dis, PointData data,
        ref int segment, ref float before)
    {
        data.Reset();
        int n = samples.Count;
        if (n == 0) return data;
        if (n == 1)
        {
            data.pos = samples[0];
            return data;
        }
        Vector3 heading;
        int k = Math.Clamp(segment, 1, n - 1);
        if (k == 1) before = 0f;
        float length = (samples[k] - samples[k - 1]).Length();
        while (k < n - 1 && (dis > before + length || length <= 0f))
        {
            before += length;
            k++;
            length = (samples[k] - samples[k - 1]).Length();
        }
        segment = k;
        float t = length > 0f ? Math.Clamp((dis - before) / length, 0f, 1f) : 1f;
        Vector3 a = samples[k - 1], b = samples[k];
        data.pos = a + (b - a) * t;
        if (k > 1)
        {
            Vector3 previous = samples[k - 1] - samples[k - 2];
            heading = previous + ((b - a) - previous) * t;
        }
        else
        {
            heading = b - a;
        }
        data.euler = new Vector3(0, ToolMgr.SignedAngleBetween(Vector3.UnitZ, heading, Vector3.UnitY), 0);
        return data;
    }

    public static Vector3[] GetTrackPoint(ReadOnlySpan<Vector3> track)
    {
        var samples = new List<Vector3>();
        AddTrackPoints(track, samples);
        return samples.ToArray();
    }

    private static void AddTrackPoints(ReadOnlySpan<Vector3> track, List<Vector3> samples)
    {
        int count = (track.Length - 2) * baseCount;
        if (count <= 0)
        {
            samples.Add(track[0]);
            samples.Add(track[^1]);
            return;
        }
        Span<Vector3> control = stackalloc Vector3[track.Length + 2];
        PathControlPointGenerator(track, control);
        samples.Add(track[0]);
        for (int j = 1; j < count; j++) samples.Add(Interp(control, (float)j / count));
        samples.Add(track[^1]);
    }

    /// <summary>The track with a phantom point before and after it (<paramref name="v"/> is two longer than the track).</summary>
    public static void PathControlPointGenerator(ReadOnlySpan<Vector3> path, Span<Vector3> v)
    {
        int k = path.Length;
        for (int i = 0; i < k; i++) v[i + 1] = path[i];
        v[0] = v[1] + (v[1] - v[2]);
        v[k + 1] = v[k] + (v[k] - v[k - 1]);
        if ((v[1] - v[k]).LengthSquared() < CoincidentSq)
        {
            v[0] = v[k - 1];
            v[k + 1] = v[2];
        }
    }

    public static Vector3 Interp(ReadOnlySpan<Vector3> pts, float t)
    {
        int sections = pts.Length - 3;
        float s = t * sections;
        int i = Math.Min((int)MathF.Floor(s), sections - 1);
        float u = s - i;
        Vector3 a = pts[i], b = pts[i + 1], c = pts[i + 2], d = pts[i + 3];
        return 0.5f * ((-a + 3f * b - 3f * c + d) * (u * u * u) + (2f * a - 5f * b + 4f * c - d) * (u * u) + (-a + c) * u + 2f * b);
    }
}
