using System.Numerics;

namespace Pasture.WorldGen;

/// <summary>
/// Lays the ground's flat patches side by side instead of one over another: a patch keeps only
/// what no higher patch covers, cut into a few rectangles, so a software renderer fills each
/// pixel of ground about once instead of two or three times. The parts reach a little under
/// what covers or adjoins them, so no crack between them shows the sky.
/// </summary>
public static class FlatGround
{
    /// <summary>Flat patches lying lower than this count as ground.</summary>
    public const float MaxLift = 0.05f;

    /// <summary>How far a part reaches under what covers or adjoins it.</summary>
    public const float Tuck = 0.02f;

    private sealed record Patch(GenNode Node, GenNode Parent, Rect Area, float Lift);

    /// <summary>Cuts the ground patches under the root in place and returns the root.</summary>
    public static GenNode Flatten(GenNode root)
    {
        var patches = new List<Patch>();
        Collect(root, Vector3.Zero, patches);
        foreach (var patch in patches)
        {
            var holes = patches.Where(q => q.Lift > patch.Lift && Overlap(q.Area, patch.Area) is not null)
                .Select(q => Overlap(q.Area, patch.Area)!.Value).ToList();
            if (holes.Count == 0) continue;
            var children = patch.Parent.Children;
            int at = children.IndexOf(patch.Node);
            var parts = Uncovered(patch.Area, holes);
            if (parts.Count == 0)
            {
                children.RemoveAt(at);
                continue;
            }
            var centre = patch.Area.Centre;
            var group = new GenNode(patch.Node.Name) { Position = patch.Node.Position };
            for (int i = 0; i < parts.Count; i++)
            {
                var part = parts[i];
                var piece = new GenNode($"Part{i}")
                {
                    Position = new Vector3(part.Centre.X - centre.X, 0, part.Centre.Y - centre.Y),
                    Scale = new Vector3(part.Width, patch.Node.Scale.Y, part.Depth),
                };
                piece.Components.AddRange(patch.Node.Components);
                group.Add(piece);
            }
            children[at] = group;
        }
        return root;
    }

    /// <summary>What of the area none of the holes covers, as rectangles grown by <see cref="Tuck"/> within the area.</summary>
    public static List<Rect> Uncovered(Rect area, IReadOnlyList<Rect> holes)
    {
        // Cut across x or across z, whichever leaves fewer parts.
        var alongX = Slabs(area, holes);
        var alongZ = Slabs(Swap(area), holes.Select(Swap).ToList()).Select(Swap).ToList();
        var parts = alongZ.Count < alongX.Count ? alongZ : alongX;
        return parts.Select(p => Clip(p.Grown(Tuck), area)).OrderBy(p => p.MinX).ThenBy(p => p.MinZ).ToList();
    }

    private static Rect Swap(Rect r) => new(r.MinZ, r.MinX, r.MaxZ, r.MaxX);

    /// <summary>Cuts the area into slabs at every x a hole starts or ends, and joins the free strips of neighbouring slabs.</summary>
    private static List<Rect> Slabs(Rect area, IReadOnlyList<Rect> holes)
    {
        var xs = holes.SelectMany(h => new[] { h.MinX, h.MaxX }).Append(area.MinX).Append(area.MaxX)
            .Where(x => x >= area.MinX && x <= area.MaxX).Distinct().Order().ToList();
        var parts = new List<Rect>();
        // Strips free across the slabs so far, by their z extent, with the x they start at.
        var open = new Dictionary<(float, float), float>();
        for (int s = 0; s + 1 < xs.Count; s++)
        {
            float x0 = xs[s], x1 = xs[s + 1];
            var free = Free(area.MinZ, area.MaxZ, holes.Where(h => h.MinX <= x0 && h.MaxX >= x1));
            foreach (var (span, start) in open.Where(o => !free.Contains(o.Key)).ToList())
            {
                parts.Add(new Rect(start, span.Item1, x0, span.Item2));
                open.Remove(span);
            }
            foreach (var span in free) open.TryAdd(span, x0);
        }
        foreach (var (span, start) in open) parts.Add(new Rect(start, span.Item1, area.MaxX, span.Item2));
        return parts;
    }

    /// <summary>The stretches of [min, max] in z that none of the holes covers.</summary>
    private static List<(float, float)> Free(float min, float max, IEnumerable<Rect> holes)
    {
        var free = new List<(float, float)>();
        float z = min;
        foreach (var h in holes.OrderBy(h => h.MinZ))
        {
            if (h.MinZ > z) free.Add((z, h.MinZ));
            z = MathF.Max(z, h.MaxZ);
        }
        if (z < max) free.Add((z, max));
        return free;
    }

    private static void Collect(GenNode node, Vector3 origin, List<Patch> patches)
    {
        foreach (var child in node.Children)
        {
            // Turned, scaled or included parts are left as they are, and so is all below them.
            if (child.Include != null || child.Rotation != Vector3.Zero) continue;
            var at = origin + child.Position;
            if (IsPatch(child) && at.Y < MaxLift)
            {
                var centre = new Vector2(at.X, at.Z);
                patches.Add(new Patch(child, node, Rect.Around(centre, MathF.Abs(child.Scale.X), MathF.Abs(child.Scale.Z)), at.Y));
            }
            else if (child.Scale == Vector3.One)
            {
                Collect(child, at, patches);
            }
        }
    }

    /// <summary>A plane of one solid colour and nothing else.</summary>
    private static bool IsPatch(GenNode node) =>
        node.Children.Count == 0 && node.Components.Count == 1 && node.Components[0] is { Type: "MeshRenderer" } mesh &&
        mesh.Fields.Any(f => f is { Field: "Shape", Json: "\"Plane\"" }) &&
        mesh.Fields.Any(f => f.Field == "Color" && f.Json.Length == "\"#RRGGBB\"".Length);

    private static Rect? Overlap(Rect a, Rect b)
    {
        var r = new Rect(MathF.Max(a.MinX, b.MinX), MathF.Max(a.MinZ, b.MinZ), MathF.Min(a.MaxX, b.MaxX), MathF.Min(a.MaxZ, b.MaxZ));
        return r.MinX < r.MaxX && r.MinZ < r.MaxZ ? r : null;
    }

    private static Rect Clip(Rect r, Rect area) =>
        new(MathF.Max(r.MinX, area.MinX), MathF.Max(r.MinZ, area.MinZ), MathF.Min(r.MaxX, area.MaxX), MathF.Min(r.MaxZ, area.MaxZ));
}
