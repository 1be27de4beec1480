using System.Numerics;
using Pasture.Engine;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// Turns a vector sprite's recipe into triangles in box fractions. Shapes are laid out in the
/// sprite's natural units first so that circles and corner radii stay round, then scaled back
/// to fractions; the drawn box may stretch them afterwards like any sprite.
/// </summary>
public static class SpriteTessellator
{
    public const int CircleSegments = 32;
    public const int CornerSegments = 6;

    public static List<UiVertex> Tessellate(Sprite sprite)
    {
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
                    RoundRectOutline(points, min, size, radius);
                    AddFan(result, points, scale, shape.Color);
                    break;
                case SpriteShapeKind.Circle:
                    EllipseOutline(points, min + size / 2f, size / 2f);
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
                    AddRing(result, min + size / 2f, size / 2f, radius, scale, shape.Color);
                    break;
            }
        }
        return result;
    }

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

    private static void EllipseOutline(List<Vector2> into, Vector2 centre, Vector2 radii)
    {
        for (int i = 0; i < CircleSegments; i++)
        {
            float a = MathF.Tau * i / CircleSegments;
            into.Add(centre + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y));
        }
    }

    private static void RoundRectOutline(List<Vector2> into, Vector2 min, Vector2 size, float radius)
    {
        float r = Math.Min(radius, Math.Min(size.X, size.Y) / 2f);
        if (r <= 0f)
        {
            into.AddRange([min, min + size with { Y = 0 }, min + size, min + size with { X = 0 }]);
            return;
        }
        Vector2 max = min + size;
        Span<Vector2> centres = [new(max.X - r, min.Y + r), new(max.X - r, max.Y - r), new(min.X + r, max.Y - r), new(min.X + r, min.Y + r)];
        for (int c = 0; c < 4; c++)
        {
            float start = -MathF.PI / 2f + c * MathF.PI / 2f;
            for (int i = 0; i <= CornerSegments; i++)
            {
                float a = start + MathF.PI / 2f * i / CornerSegments;
                into.Add(centres[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
            }
        }
    }

    private static void AddRing(List<UiVertex> into, Vector2 centre, Vector2 radii, float thickness, Vector2 scale, Engine.Color color)
    {
        var inner = new Vector2(Math.Max(0f, radii.X - thickness), Math.Max(0f, radii.Y - thickness));
        for (int i = 0; i < CircleSegments; i++)
        {
            float a0 = MathF.Tau * i / CircleSegments, a1 = MathF.Tau * (i + 1) / CircleSegments;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            AddFan(into, [centre + d0 * inner, centre + d0 * radii, centre + d1 * radii, centre + d1 * inner], scale, color);
        }
    }
}
