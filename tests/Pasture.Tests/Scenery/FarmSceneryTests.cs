using System.Numerics;
using Pasture.Engine;
using Pasture.Testing;
using Pasture.WorldGen;
using Xunit;

namespace Pasture.Tests.Scenery;

/// <summary>The scenery of every farm after the first, built from its committed template, leaves its working ground clear.</summary>
public sealed class FarmSceneryTests : IDisposable
{
    private readonly Scenario _run = Scenario.Engine();

    public void Dispose() => _run.Dispose();

    public static TheoryData<int> Farms => new(FarmCatalog.Farms.Select(f => f.WorldId));

    private static FarmPlan PlanOf(int world) => FarmCatalog.Farms.Single(f => f.WorldId == world);

    /// <summary>Ground of the farm kept clear of standing scenery: pen insides, the strips before the gates, watch spots and pads.</summary>
    private static IEnumerable<(string Name, Rect Area)> ClearGround(FarmPlan farm)
    {
        for (int i = 0; i < farm.Pens.Count; i++)
        {
            var pen = farm.Pens[i];
            yield return ($"pen {i + 1} inside", Rect.Around(pen.Centre, 3.6f, 3.6f));
            yield return ($"pen {i + 1} gate strip", Between(pen.Local(-1.8f, -3.2f), pen.Local(1.8f, -2.0f)));
            var watch = pen.Centre + new Vector2(pen.Watch.X, pen.Watch.Z);
            yield return ($"pen {i + 1} watch spot", Rect.Around(watch, 0.5f, 3f));
        }
        yield return ("sale area", Rect.Around(farm.Sale, 6f, 2.5f));
        yield return ("worker pad", Rect.Around(farm.Hut.Pad, 2.2f, 2.2f));
        yield return ("manager pad", Rect.Around(farm.Gym.Pad, 2.2f, 2.2f));
        yield return ("trash", Rect.Around(farm.Trash, 2.6f, 1.4f));
        yield return ("speed-up pickup", Rect.Around(farm.SpeedUp, 1.4f, 1.4f));
        yield return ("way in", Between(new(farm.Create.X, farm.Create.Z - 0.3f), new(farm.EnterZoo.X, farm.EnterZoo.Z + 0.3f)));
        yield return ("way out", Between(new(farm.LeaveZoo.X, farm.LeaveZoo.Z - 0.3f), new(farm.Leave.X, farm.Leave.Z + 0.3f)));
    }

    [Theory]
    [MemberData(nameof(Farms))]
    public void No_standing_scenery_reaches_into_the_ground_a_farm_works_on(int world)
    {
        var farm = PlanOf(world);
        var boxes = MeshBox.All(_run.Build(farm.SceneryPath)).Where(b => b.IsInTheWay).ToList();

        var blocked = ClearGround(farm)
            .Select(g => (g.Name, Intruders: boxes.Where(b => b.Overlaps(g.Area.MinX, g.Area.MinZ, g.Area.MaxX, g.Area.MaxZ)).ToList()))
            .Where(g => g.Intruders.Count > 0)
            .Select(g => g.Name + ": " + string.Join("; ", g.Intruders));
        Assert.Empty(blocked);
        Assert.Empty(_run.Problems);
    }

    [Theory]
    [MemberData(nameof(Farms))]
    public void A_farms_scenery_stays_within_its_shape_budget(int world)
    {
        var scenery = _run.Build(PlanOf(world).SceneryPath);
        var countryside = scenery.Find("Border/Countryside")!.GetComponentsInChildren<MeshRenderer>();
        int far = countryside.Count;
        var near = scenery.GetComponentsInChildren<MeshRenderer>().Except(countryside).ToList();
        int ground = near.Count(MeshBox.IsGround), shapes = near.Count - ground;

        Assert.True(shapes is >= 300 and <= 900, $"{shapes} shapes near the farm");
        // The flat ground lies in parts side by side, two triangles each, so each pixel of it is filled once.
        Assert.True(ground is >= 20 and <= 450, $"{ground} parts of flat ground near the farm");
        // Only wide or zoomed-out views reach the countryside; the rest of the time it is culled.
        Assert.True(far is >= 100 and <= 650, $"{far} shapes in the countryside");
    }

    [Theory]
    [MemberData(nameof(Farms))]
    public void Farmland_covers_what_the_widest_farthest_view_shows_from_each_corner_of_the_walkable_ground(int world)
    {
        var farm = PlanOf(world);
        var boxes = MeshBox.All(_run.Build(farm.SceneryPath)).ToList();
        var field = MeshBox.Joined("/Ground/Field", boxes);
        var standing = boxes.Where(b => b.IsInTheWay || b.Path.EndsWith("/Soil", StringComparison.Ordinal)).ToList();
        var (min, max) = farm.Walk;
        foreach (var (x, z) in new[] { (min.X, min.Y), (max.X, min.Y), (min.X, max.Y), (max.X, max.Y) })
        {
            // The ground a 21:9 view at the farthest zoom covers: 56 to each side of the keeper, 14 behind and 31 ahead.
            Assert.True(field.Min.X <= x - 56 && field.Max.X >= x + 56 && field.Min.Z <= z - 14 && field.Max.Z >= z + 31,
                $"the field {field} ends in view from ({x}, {z})");
            for (float px = x - 52; px <= x + 52; px += 12)
                for (float pz = z - 12; pz <= z + 28; pz += 12)
                    Assert.True(standing.Any(b => b.Overlaps(px - 8, pz - 8, px + 8, pz + 8)),
                        $"nothing but grass within 8 of ({px}, {pz}), in view from ({x}, {z})");
        }
    }

    private static Rect Between(Vector2 a, Vector2 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
}
