using System.Numerics;
using static Pasture.WorldGen.Shapes;

namespace Pasture.WorldGen;

/// <summary>The fence round a farm, open where its entrance arch stands on one of its sides.</summary>
public static class FarmFence
{
    private const float PostSpacing = 3.2f;

    public static GenNode Build(FarmPlan farm)
    {
        var r = farm.Fence;
        var sw = new Vector2(r.MinX, r.MinZ);
        var se = new Vector2(r.MaxX, r.MinZ);
        var nw = new Vector2(r.MinX, r.MaxZ);
        var ne = new Vector2(r.MaxX, r.MaxZ);
        var sides = new List<(string Name, Vector2 From, Vector2 To, bool Corners)>();
        Side("South", sw, se, true);
        Side("North", nw, ne, true);
        Side("West", sw, nw, false);
        Side("East", se, ne, false);
        var fence = Group("OuterFence");
        int posts = 0;
        foreach (var (name, from, to, corners) in sides)
        {
            Vector2 span = to - from, middle = (from + to) / 2;
            float yaw = MathF.Abs(span.X) > MathF.Abs(span.Y) ? 0 : 90;
            fence.Add(FarmPens.Rail(farm.Look, $"Rail{name}", V(middle.X, 0, middle.Y), yaw, span.Length()));
            int steps = Math.Max(1, (int)MathF.Round(span.Length() / PostSpacing));
            // The corners belong to the south and north sides; the arch's own posts end the sides it splits.
            int first = corners && IsCorner(from) ? 0 : 1;
            int last = corners && IsCorner(to) ? steps : steps - 1;
            for (int k = first; k <= last; k++)
            {
                Vector2 p = from + span * (k / (float)steps);
                fence.Add(Decor($"Post{posts++}", farm.Look.Post, V(p.X, 0, p.Y)));
            }
        }
        return fence;

        bool IsCorner(Vector2 p) => (p.X == r.MinX || p.X == r.MaxX) && (p.Y == r.MinZ || p.Y == r.MaxZ);

        // A side that holds the entrance is split in two at the arch.
        void Side(string name, Vector2 from, Vector2 to, bool ownsCorners)
        {
            Vector2 dir = Vector2.Normalize(to - from);
            Vector2 g = farm.Gate;
            bool onSide = MathF.Abs(dir.X) > 0.5f ? MathF.Abs(g.Y - from.Y) < 0.01f : MathF.Abs(g.X - from.X) < 0.01f;
            if (!onSide)
            {
                sides.Add((name, from, to, ownsCorners));
                return;
            }
            float half = LandmarkModels.GateHalfWidth;
            sides.Add((name + "A", from, g - dir * half, ownsCorners));
            sides.Add((name + "B", g + dir * half, to, ownsCorners));
        }
    }
}
