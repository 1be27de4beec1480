using System.Numerics;
using static Pasture.WorldGen.Shapes;

namespace Pasture.WorldGen;

/// <summary>The white fence round the farm, open on the west side where the entrance arch stands.</summary>
public static class OuterFence
{
    private const float PostSpacing = 3.2f;

    public static GenNode Build()
    {
        const float w = FarmLayout.FenceWest, e = FarmLayout.FenceEast, s = FarmLayout.FenceSouth, n = FarmLayout.FenceNorth;
        float gateSouth = FarmLayout.EntranceGate.Y - LandmarkModels.GateHalfWidth;
        float gateNorth = FarmLayout.EntranceGate.Y + LandmarkModels.GateHalfWidth;
        var fence = Group("OuterFence");
        var sides = new (string Name, Vector2 From, Vector2 To)[]
        {
            ("South", new(w, s), new(e, s)),
            ("North", new(w, n), new(e, n)),
            ("East", new(e, s), new(e, n)),
            ("WestNorth", new(w, gateNorth), new(w, n)),
            ("WestSouth", new(w, s), new(w, gateSouth)),
        };
        int posts = 0;
        foreach (var (name, from, to) in sides)
        {
            Vector2 span = to - from, middle = (from + to) / 2;
            float yaw = MathF.Abs(span.X) > MathF.Abs(span.Y) ? 0 : 90;
            fence.Add(Pens.Rail($"Rail{name}", V(middle.X, 0, middle.Y), yaw, span.Length()));
            int steps = Math.Max(1, (int)MathF.Round(span.Length() / PostSpacing));
            // The corners belong to the south and north sides; the arch's own posts end the west sides.
            int skip = name is "South" or "North" ? 0 : 1;
            for (int k = skip; k <= steps - skip; k++)
            {
                Vector2 p = from + span * (k / (float)steps);
                fence.Add(Decor($"Post{posts++}", "FencePost", V(p.X, 0, p.Y)));
            }
        }
        return fence;
    }
}
