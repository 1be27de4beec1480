using System.Numerics;

namespace Pasture.Engine;

/// <summary>
/// Uniform Catmull-Rom curves through a list of points. The curve passes through every point;
/// the ends get phantom neighbours mirrored through the first and last points, so a curve of two
/// points is the straight line between them.
/// </summary>
public static class CatmullRom
{
    public const int SamplesPerSegment = 10;

    /// <summary>How many samples <see cref="Sample"/> writes for a curve of <paramref name="points"/> points.</summary>
    public static int SampleCount(int points, int perSegment = SamplesPerSegment) =>
        points <= 0 ? 0 : (points - 1) * Math.Max(1, perSegment) + 1;

    /// <summary>
    /// Writes the samples of the curve into <paramref name="samples"/> (at least
    /// <see cref="SampleCount"/> long) and returns how many: <paramref name="perSegment"/> per
    /// segment starting at its first point, then the last point; sample i × perSegment is point i.
    /// </summary>
    public static int Sample(ReadOnlySpan<Vector3> points, Span<Vector3> samples, int perSegment = SamplesPerSegment)
    {
        int n = points.Length;
        if (n == 0) return 0;
        perSegment = Math.Max(1, perSegment);
        int count = SampleCount(n, perSegment);
        for (int i = 0; i < n - 1; i++)
        {
            Vector3 b = points[i], c = points[i + 1];
            Vector3 a = i > 0 ? points[i - 1] : 2f * b - c;
            Vector3 d = i + 2 < n ? points[i + 2] : 2f * c - b;
            for (int k = 0; k < perSegment; k++)
                samples[i * perSegment + k] = Point(a, b, c, d, k / (float)perSegment);
        }
        samples[count - 1] = points[n - 1];
        return count;
    }

    /// <summary>The segment from b to c at u in [0, 1], with a and d its outer neighbours.</summary>
    public static Vector3 Point(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float u)
    {
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * ((-a + 3f * b - 3f * c + d) * u3 + (2f * a - 5f * b + 4f * c - d) * u2 + (c - a) * u + 2f * b);
    }
}
