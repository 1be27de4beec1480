/*
 * Builds the farm scenery from its template and checks that people can use it. One group of tests
 * asks the active scene's navigation whether points are walkable, blocked or joined by a clear
 * line, and sends a walker to the working spots. Another turns mesh renderers into world-space
 * boxes with MeshBox and checks clear ground, shape counts and how far the farmland reaches. xUnit
 * makes a new instance for each test case, so each theory row gets its own scene, which Dispose
 * ends.
 */
using System.Numerics;
using Pasture.Engine;
using Pasture.Testing;
using Pasture.WorldGen;
using Xunit;

namespace Pasture.Tests.Scenery;

public sealed class SceneryLayoutTests : IDisposable
{
    /// <summary>
    /// Ordered along x first, then z, so index + 1 is the pen number in the messages: pen 1 is
    /// (-5.5, 5), pen 5 is (0, 11) and pen 9 is (5.5, 17). The gate points written out in the
    /// walker test rely on these centres.
    /// </summary>
    private static readonly (float X, float Z)[] PenCentres =
    {
        (-5.5f, 5), (0, 5), (5.5f, 5), (-5.5f, 11), (0, 11), (5.5f, 11), (-5.5f, 17), (0, 17), (5.5f, 17),
    };

    private readonly Scenario _run = Scenario.Engine();
    private readonly Node _scenery;

    /// <summary>
    /// The field initializer has already started the engine scenario when this body runs, so there
    /// is a scene to build into.
    /// </summary>
    public SceneryLayoutTests() => _scenery = _run.Build(SceneryBuilder.TemplatePath);

    public void Dispose() => _run.Dispose();

    private static NavigationSystem Ground => Scene.Active.Navigation;

    /// <summary>The points the farm's working parts and its visitors use.</summary>
    public static TheoryData<string, float, float> UsedPoints()
    {
        var data = new TheoryData<string, float, float>
        {
            { "sale", 0, -1.5f }, { "grass zone", -1.5f, -1.5f }, { "meat zone", 1.5f, -1.5f }, { "trash", 4.8f, -1.5f },
            { "GYM pad", -8.5f, -1.5f }, { "HR pad", 8.5f, -1.5f }, { "keeper spawn", 0, 1 },
            { "Create", -15, -6.5f }, { "EnterZoo", -11.5f, -6.5f }, { "LeaveZoo", -11.5f, -5.5f }, { "Leave", -15, -5.5f },
        };
        // These are the z values of the three pen rows. The lanes at x 2.75 either way run midway
        // between pen columns 5.5 apart, and the watch points lie 2.8 outside the outer columns.
        foreach (float z in new[] { 5f, 11f, 17f })
        {
            data.Add($"watch west z {z}", -8.3f, z);
            data.Add($"watch east z {z}", 8.3f, z);
            data.Add($"west lane z {z}", -2.75f, z);
            data.Add($"east lane z {z}", 2.75f, z);
        }
        for (int i = 0; i < PenCentres.Length; i++)
        {
            var (x, z) = PenCentres[i];
            // Nine points in front of each pen, on its low z side. For pen 1 at (-5.5, 5) they
            // span x -7.3 to -3.7 and z 1.8 to 2.9.
            foreach (float dx in new[] { -1.8f, 0f, 1.8f })
            foreach (float dz in new[] { -3.2f, -2.6f, -2.1f })
                data.Add($"pen {i + 1} gate strip ({dx}, {dz})", x + dx, z + dz);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(UsedPoints))]
    public void Every_used_point_lies_on_walkable_ground(string point, float x, float z)
    {
        Assert.True(Ground.IsWalkable(new Vector3(x, 0, z)), $"{point} ({x}, {z}) is not walkable");
    }

    public static TheoryData<string, float, float> BlockedPoints()
    {
        var data = new TheoryData<string, float, float>
        {
            { "GYM building", -8.5f, -4.2f }, { "HR hut", 8.5f, -4.2f }, { "market stall", 0, -3.95f },
            { "outside the farm", 0, -10 }, { "beyond the corridor", -17, -6 },
        };
        for (int i = 0; i < PenCentres.Length; i++)
        {
            var (x, z) = PenCentres[i];
            // The centre and four corners of the plot. Corners at 1.95 must be blocked while the
            // gate strip at 2.1 is walkable, so the edge of the walkable ground has little room to
            // shift on the gate side.
            foreach (var (dx, dz) in new[] { (0f, 0f), (-1.95f, -1.95f), (1.95f, 1.95f), (-1.95f, 1.95f), (1.95f, -1.95f) })
                data.Add($"pen {i + 1} plot ({dx}, {dz})", x + dx, z + dz);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BlockedPoints))]
    public void Pen_plots_building_bodies_and_the_outside_are_not_walkable(string point, float x, float z)
    {
        Assert.False(Ground.IsWalkable(new Vector3(x, 0, z)), $"{point} ({x}, {z}) is walkable");
    }

    /// <summary>Ground kept clear of standing scenery, as rectangles (min x, min z, max x, max z).</summary>
    public static TheoryData<string, float, float, float, float> ClearGround()
    {
        // The rows called centre are strips 0.1 wide along the middle of a path, so scenery may
        // still stand at the path's sides. The row paths lie 2.8 before the pen centres: 5 - 2.8 =
        // 2.2.
        var data = new TheoryData<string, float, float, float, float>
        {
            { "sale plaza", -3.5f, -3, 3.5f, 0 },
            { "row path 1 centre", -8, 2.15f, 8, 2.25f }, { "row path 2 centre", -8, 8.15f, 8, 8.25f },
            { "row path 3 centre", -8, 14.15f, 8, 14.25f },
            { "west lane centre", -2.8f, 2.2f, -2.7f, 21 }, { "east lane centre", 2.7f, 2.2f, 2.8f, 21 },
            { "ring south centre", -12, -6.55f, 12, -6.45f }, { "ring north centre", -10.5f, 20.95f, 10.5f, 21.05f },
            { "ring west centre", -10.55f, -6.5f, -10.45f, 21 }, { "ring east centre", 10.45f, -6.5f, 10.55f, 21 },
            { "entrance corridor", -16, -7.4f, -11, -4.6f },
            { "cross walk centre", -10.5f, -1.55f, 10.5f, -1.45f },
        };
        for (int i = 0; i < PenCentres.Length; i++)
        {
            var (x, z) = PenCentres[i];
            // The two rectangles leave out the band from 1.8 to 2.0 before the centre, so a shape
            // that stays within that band is allowed between pen and gate strip.
            data.Add($"pen {i + 1} interior", x - 1.8f, z - 1.8f, x + 1.8f, z + 1.8f);
            data.Add($"pen {i + 1} gate strip", x - 1.8f, z - 3.2f, x + 1.8f, z - 2.0f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ClearGround))]
    public void No_standing_scenery_reaches_into_ground_kept_clear(string ground, float minX, float minZ, float maxX, float maxZ)
    {
        // Overlaps compares strictly, so a box that just touches the edge of the rectangle is no
        // intruder. The boxes are axis-aligned, so a turned shape counts with the whole box round
        // it.
        var intruders = MeshBox.All(_scenery).Where(b => b.IsInTheWay && b.Overlaps(minX, minZ, maxX, maxZ)).ToList();

        Assert.True(intruders.Count == 0, $"{ground}: {string.Join("; ", intruders)}");
    }

    [Fact]
    public void The_scenery_loads_cleanly_within_its_shape_budget()
    {
        var countryside = _scenery.Find("Border/Countryside")!;
        int far = countryside.GetComponentsInChildren<MeshRenderer>().Count;
        // The countryside has its own budget, so its renderers are taken out before the rest is
        // split into flat ground and other shapes. The lower bounds matter as well: they fail when
        // a large part of the scenery does not load.
        var near = _scenery.GetComponentsInChildren<MeshRenderer>().Except(countryside.GetComponentsInChildren<MeshRenderer>()).ToList();
        int ground = near.Count(MeshBox.IsGround);

        Assert.Empty(_run.Problems);
        Assert.InRange(near.Count - ground, 300, 700);
        // The flat ground lies in parts side by side, two triangles each, so each pixel of it is filled once.
        Assert.InRange(ground, 20, 450);
        // Only wide or zoomed-out views reach the countryside; the rest of the time it is culled.
        Assert.InRange(far, 100, 650);
    }

    [Theory]
    [InlineData(-16f, -8f)]
    [InlineData(12f, -8f)]
    [InlineData(-16f, 22f)]
    [InlineData(12f, 22f)]
    public void Farmland_covers_what_the_widest_farthest_view_shows_from_each_corner_of_the_walkable_ground(float x, float z)
    {
        // The ground the view covers: 56 to each side of the keeper, 14 behind and 31 ahead (21:9, farthest zoom).
        var meadow = MeshBox.Joined("/Ground/Meadow", MeshBox.All(_scenery));
        // Joined is needed because the meadow is laid in parts. For the corner (-16, -8) the box
        // must reach from x -72 to 40 and from z -22 to 23.
        Assert.True(meadow.Min.X <= x - 56 && meadow.Max.X >= x + 56 && meadow.Min.Z <= z - 14 && meadow.Max.Z >= z + 31,
            $"the meadow {meadow} ends in view");
        // Fields lie flat, so IsInTheWay misses them and they are let in by the name of their
        // node.
        var standing = MeshBox.All(_scenery).Where(b => b.IsInTheWay || b.Path.EndsWith("/Soil", StringComparison.Ordinal)).ToList();
        // Squares 16 wide are tested every 12, so neighbours overlap by 4 and leave no gap between
        // them. Nine steps in x and four in z make 36 squares for each corner.
        for (float px = x - 52; px <= x + 52; px += 12)
        {
            for (float pz = z - 12; pz <= z + 28; pz += 12)
            {
                Assert.True(standing.Any(b => b.Overlaps(px - 8, pz - 8, px + 8, pz + 8)),
                    $"nothing but grass within 8 of ({px}, {pz}), in view from ({x}, {z})");
            }
        }
    }

    [Theory]
    [InlineData("pen 1 gate", -5.5f, 2.4f)]
    [InlineData("pen 9 gate", 5.5f, 14.4f)]
    [InlineData("pen 5 gate", 0, 8.4f)]
    [InlineData("GYM pad", -8.5f, -1.5f)]
    [InlineData("HR pad", 8.5f, -1.5f)]
    [InlineData("trash", 4.8f, -1.5f)]
    [InlineData("north ring", 0, 21)]
    [InlineData("Leave", -15, -5.5f)]
    public void A_walker_from_the_keeper_spawn_reaches_every_working_spot(string spot, float x, float z)
    {
        var walker = new Node("Walker") { LocalPosition = new Vector3(0, 0, 1) }.AddComponent<NavAgent>();
        walker.Speed = 6f;
        var target = new Vector3(x, 0, z);
        walker.SetDestination(target);

        // The result is not used: the distance below decides, so a walker that runs out of time
        // and one that arrives short of the target both fail, with the place it stopped.
        _run.TryStepUntil(() => walker.HasArrived, 20f);

        Assert.True(Vector3.Distance(walker.Node.Position, target) < 0.05f, $"{spot}: the walker stopped at {walker.Node.Position}");
    }

    [Fact]
    public void Visitors_walk_straight_through_the_entrance_in_and_out()
    {
        // The way in runs along z -6.5 from Create to EnterZoo, the way out along z -5.5 from
        // LeaveZoo to Leave, each tested in its walking direction.
        Assert.True(Ground.IsClear(new Vector3(-15, 0, -6.5f), new Vector3(-11.5f, 0, -6.5f)));
        Assert.True(Ground.IsClear(new Vector3(-11.5f, 0, -5.5f), new Vector3(-15, 0, -5.5f)));
    }
}
