using System.Numerics;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// Cuts triangles in box fractions down to the filled part of an image: a band from one edge
/// (horizontal and vertical fills) or a sector about the box centre (radial fills).
/// </summary>
public static class FillClipper
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Keeps the part where dot(p, direction) &lt;= limit.</summary>
    public static void ClipBand(List<UiVertex> source, List<UiVertex> into, Vector2 direction, float limit)
    {
        Span<UiVertex> poly = stackalloc UiVertex[4];
        for (int t = 0; t + 2 < source.Count; t += 3)
        {
            int n = ClipTriangle(source[t], source[t + 1], source[t + 2], -direction, -limit, poly);
            Fan(poly[..n], into);
        }
    }

    /// <summary>
    /// Keeps the sector that starts at startRadians (counter-clockwise from +x, y up) and sweeps
    /// amount × 360 degrees, clockwise when asked.
    /// </summary>
    public static void ClipRadial(List<UiVertex> source, List<UiVertex> into, float startRadians, float amount, bool clockwise)
    {
        float sweep = Math.Clamp(amount, 0f, 1f) * MathF.Tau;
        if (sweep <= 0f) return;
        if (sweep >= MathF.Tau - 1e-5f)
        {
            into.AddRange(source);
            return;
        }
        float from = clockwise ? startRadians - sweep : startRadians;
        float half = Math.Min(sweep, MathF.PI);
        ClipSector(source, into, from, half);
        if (sweep > MathF.PI) ClipSector(source, into, from + MathF.PI, sweep - MathF.PI);
    }

    /// <summary>A sector of at most half a turn, counter-clockwise from the given angle.</summary>
    private static void ClipSector(List<UiVertex> source, List<UiVertex> into, float from, float sweep)
    {
        var startEdge = new Vector2(MathF.Cos(from), MathF.Sin(from));
        var endEdge = new Vector2(MathF.Cos(from + sweep), MathF.Sin(from + sweep));
        // Inside the sector: left of the start ray and right of the end ray.
        var keepA = new Vector2(-startEdge.Y, startEdge.X);
        var keepB = new Vector2(endEdge.Y, -endEdge.X);
        float offsetA = Vector2.Dot(keepA, Centre), offsetB = Vector2.Dot(keepB, Centre);
        Span<UiVertex> first = stackalloc UiVertex[4];
        Span<UiVertex> second = stackalloc UiVertex[4];
        for (int t = 0; t + 2 < source.Count; t += 3)
        {
            int n = ClipTriangle(source[t], source[t + 1], source[t + 2], keepA, offsetA, first);
            for (int i = 1; i + 1 < n; i++)
            {
                int m = ClipTriangle(first[0], first[i], first[i + 1], keepB, offsetB, second);
                Fan(second[..m], into);
            }
        }
    }

    /// <summary>Sutherland-Hodgman of one triangle against dot(p, normal) &gt;= offset; at most four corners.</summary>
    private static int ClipTriangle(UiVertex a, UiVertex b, UiVertex c, Vector2 normal, float offset, Span<UiVertex> result)
    {
        Span<UiVertex> input = [a, b, c];
        int count = 0;
        for (int i = 0; i < 3; i++)
        {
            var p = input[i];
            var q = input[(i + 1) % 3];
            float dp = Vector2.Dot(p.Position, normal) - offset;
            float dq = Vector2.Dot(q.Position, normal) - offset;
            if (dp >= 0f) result[count++] = p;
            if ((dp >= 0f) != (dq >= 0f))
            {
                float t = dp / (dp - dq);
                result[count++] = p with { Position = Vector2.Lerp(p.Position, q.Position, t) };
            }
        }
        return count;
    }

    private static void Fan(ReadOnlySpan<UiVertex> polygon, List<UiVertex> into)
    {
        for (int i = 1; i + 1 < polygon.Length; i++)
        {
            into.Add(polygon[0]);
            into.Add(polygon[i]);
            into.Add(polygon[i + 1]);
        }
    }
}
