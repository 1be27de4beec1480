/*
 * Sums the area of a triangle list and finds its area-weighted centre, so that tests can judge a
 * clipped or tessellated shape without depending on how it was cut into triangles.
 */
using System.Numerics;
using Pasture.Desktop.Rendering;

namespace Pasture.Desktop.Tests.Rendering;

/// <summary>Measures triangle lists in box fractions.</summary>
public static class Area
{
    public static float Of(List<UiVertex> triangles)
    {
        float sum = 0f;
        for (int i = 0; i + 2 < triangles.Count; i += 3)
        {
            var a = triangles[i].Position;
            var b = triangles[i + 1].Position;
            var c = triangles[i + 2].Position;
            // Half the cross product of two edges; (0,0), (1,0), (0,1) gives 0.5. The absolute
            // value makes winding irrelevant.
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        return sum;
    }

    public static Vector2 Centroid(List<UiVertex> triangles)
    {
        var weighted = Vector2.Zero;
        float total = 0f;
        for (int i = 0; i + 2 < triangles.Count; i += 3)
        {
            var a = triangles[i].Position;
            var b = triangles[i + 1].Position;
            var c = triangles[i + 2].Position;
            float area = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
            weighted += (a + b + c) / 3f * area;
            total += area;
        }
        // An empty or fully degenerate list has no centre; zero stands in for the NaN of a
        // division by zero.
        return total == 0f ? Vector2.Zero : weighted / total;
    }
}
