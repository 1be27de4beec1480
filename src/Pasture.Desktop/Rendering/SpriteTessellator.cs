using System.Numerics;
using Pasture.Engine;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// Turns a vector sprite's recipe into triangles in box fractions. Shapes are laid out in the
/// sprite's natural units first so that circles and corner radii stay round, then scaled back
/// to fractions; the drawn box may stretch them afterwards like any sprite. Curves come in
/// levels of detail, each with half the segments of the one before, for sprites drawn small.
/// </summary>
public static class SpriteTessellator
{
    public const int Levels = 3;

    private static readonly int[] CircleSegmentsAt = [32, 16, 8];
    private static readonly int[] CornerSegmentsAt = [6, 3, 2];

    public static List<UiVertex> Tessellate(Sprite sprite, int level = 0)
    {
        int circleSegments = CircleSegmentsAt[level], cornerSegments = CornerSegmentsAt[level];
        var result = new List<UiVertex>();
        float w = Math.Max(sprite.Width, 1e-3f), h = Math.Max(sprite.Height, 1e-3f);
        var scale = new Vector2(1f / w, 1f / h);
        var points = new List<Vector2>();
        foreach (var shape in sprite.Shapes)
        {
            points.Clear();
            var min = new Vector2(shape.X * w, shape.Y * h);
            var size = new Vector2(shape.W * w, shape.H * h);
            float radius = Math.Max(0f, shape.Radius) * Math.Min(w, h);
            switch (shape.Kind)
            {
                case SpriteShapeKind.Rect:
                    AddFan(result, [min, min + size with { Y = 0 }, min + size, min + size with { X = 0 }], scale, shape.Color);
                    break;
                case SpriteShapeKind.RoundRect:
                    AddRoundRect(result, points, min, size, radius, cornerSegments, scale, shape.Color);
                    break;
                case SpriteShapeKind.Circle:
                    EllipseOutline(points, min + size / 2f, size / 2f, circleSegments);
                    AddFan(result, points, scale, shape.Color);
                    break;
                case SpriteShapeKind.Star:
                    StarFan(points, min + size / 2f, size / 2f);
                    AddFan(result, points, scale, shape.Color);
                    break;
                case SpriteShapeKind.Triangle:
                    AddFan(result, [min, min + size with { Y = 0 }, min + new Vector2(size.X / 2f, size.Y)], scale, shape.Color);
                    break;
                case SpriteShapeKind.Ring:
                    AddRing(result, min + size / 2f, size / 2f, radius, scale, shape.Color, circleSegments);
                    break;
            }
        }
        return result;
    }

    /// <summary>
    /// How far, in the sprite's own units, the level's polygons fall inside its true curves at
    /// most: the sagitta of the longest segment of the roundest shape.
    /// </summary>
    public static float Deviation(Sprite sprite, int level)
    {
        float w = Math.Max(sprite.Width, 1e-3f), h = Math.Max(sprite.Height, 1e-3f);
        float worst = 0f;
        foreach (var shape in sprite.Shapes)
        {
            float rx = shape.W * w / 2f, ry = shape.H * h / 2f;
            float deviation = shape.Kind switch
            {
                SpriteShapeKind.Circle or SpriteShapeKind.Ring => Math.Max(rx, ry) * Sagitta(CircleSegmentsAt[level]),
                SpriteShapeKind.RoundRect => Math.Min(Math.Max(0f, shape.Radius) * Math.Min(w, h), Math.Min(rx, ry)) * Sagitta(4 * CornerSegmentsAt[level]),
                _ => 0f,
            };
            worst = Math.Max(worst, deviation);
        }
        return worst;
    }

    /// <summary>How far a polygon of this many sides round a unit circle falls inside it.</summary>
    private static float Sagitta(int sides) => 1f - MathF.Cos(MathF.PI / sides);

    /// <summary>
    /// Joins the first point to each following pair, so n points give n - 2 triangles and fewer
    /// than three give none. The points must run in order round a convex outline; for positive
    /// sizes the callers all go the same way round, which keeps the winding alike.
    /// </summary>
    private static void AddFan(List<UiVertex> into, IReadOnlyList<Vector2> convex, Vector2 scale, Engine.Color color)
    {
        for (int i = 1; i + 1 < convex.Count; i++)
        {
            into.Add(new UiVertex(convex[0] * scale, color));
            into.Add(new UiVertex(convex[i] * scale, color));
            into.Add(new UiVertex(convex[i + 1] * scale, color));
        }
    }

    /// <summary>The centre, then the ten corners of a star round it and the first again: a fan from the centre fills it.</summary>
    private static void StarFan(List<Vector2> into, Vector2 centre, Vector2 radii)
    {
        const float inner = 0.45f;
        into.Add(centre);
        for (int i = 0; i <= 10; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 1f : inner;
            into.Add(centre + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y) * r);
        }
    }

    private static void EllipseOutline(List<Vector2> into, Vector2 centre, Vector2 radii, int segments)
    {
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            into.Add(centre + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y));
        }
    }

    /// <summary>
    /// A rounded rect as a grid of three by three cells, the corner cells fans about the corner's
    /// centre: every triangle stays compact, where one fan across the whole rect would lay long
    /// slivers edge to edge and the renderer shades the pixels along each inner edge once per
    /// side. Cells meet only at shared corners, so no pixel on a seam is lost or drawn twice.
    /// </summary>
    private static void AddRoundRect(List<UiVertex> into, List<Vector2> points, Vector2 min, Vector2 size, float radius, int segments, Vector2 scale, Engine.Color color)
    {
        Vector2 max = min + size;
        float r = Math.Min(radius, Math.Min(size.X, size.Y) / 2f);
        if (r <= 0f)
        {
            AddFan(into, [min, min + size with { Y = 0 }, max, min + size with { X = 0 }], scale, color);
            return;
        }
        Span<float> xs = [min.X, min.X + r, max.X - r, max.X];
        Span<float> ys = [min.Y, min.Y + r, max.Y - r, max.Y];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                // A pill's middle row or column is empty.
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row]) continue;
                if (row != 1 && column != 1)
                {
                    AddCorner(into, points, new Vector2(xs[column == 0 ? 1 : 2], ys[row == 0 ? 1 : 2]), row, column, r, segments, scale, color);
                    continue;
                }
                AddFan(into, [new(xs[column], ys[row]), new(xs[column + 1], ys[row]), new(xs[column + 1], ys[row + 1]), new(xs[column], ys[row + 1])], scale, color);
            }
        }
    }

    /// <summary>A quarter disc about the centre, its ends exactly on the neighbouring cells' corners.</summary>
    private static void AddCorner(List<UiVertex> into, List<Vector2> points, Vector2 centre, int row, int column, float r, int segments, Vector2 scale, Engine.Color color)
    {
        // Counter-clockwise from the cell's horizontal edge to its vertical one.
        var horizontal = new Vector2(centre.X, row == 0 ? centre.Y - r : centre.Y + r);
        var vertical = new Vector2(column == 0 ? centre.X - r : centre.X + r, centre.Y);
        float start = MathF.Atan2(horizontal.Y - centre.Y, horizontal.X - centre.X);
        bool counterClockwise = (row == 0) == (column == 2);
        points.Clear();
        points.Add(centre);
        points.Add(counterClockwise ? horizontal : vertical);
        for (int i = 1; i < segments; i++)
        {
            float t = (float)i / segments;
            float a = counterClockwise ? start + MathF.PI / 2f * t : MathF.Atan2(vertical.Y - centre.Y, vertical.X - centre.X) + MathF.PI / 2f * t;
            points.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        points.Add(counterClockwise ? vertical : horizontal);
        AddFan(into, points, scale, color);
    }

    private static void AddRing(List<UiVertex> into, Vector2 centre, Vector2 radii, float thickness, Vector2 scale, Engine.Color color, int segments)
    {
        var inner = new Vector2(Math.Max(0f, radii.X - thickness), Math.Max(0f, radii.Y - thickness));
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            AddFan(into, [centre + d0 * inner, centre + d0 * radii, centre + d1 * radii, centre + d1 * inner], scale, color);
        }
    }
}
