/*
 * Checks route planning round blocked areas, from the planned length to the walk itself. Tests lay
 * out ground and obstacles as nodes with WalkableArea components, then either ask the scene's
 * navigation for a route or give an agent a destination and step the loop until it arrives.
 * WalkToArrival also asserts after each step that the agent is on walkable ground, so cutting a
 * corner fails even when the agent arrives. The last two tests cover many walkers at once and
 * memory use.
 */
using System.Numerics;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Navigation;

public sealed class PathFindingTests
{
    private const float Frame = 1f / 60;

    private readonly Scenario _run = Scenario.Engine();

    private static NavigationSystem Ground => Scene.Active.Navigation;

    /// <summary>
    /// With blocks false the rectangle is ground to walk on; with true it is a hole in that ground.
    /// Sizes are full widths round the centre, so a size of 20 at 0 reaches from -10 to 10.
    /// </summary>
    private static Node Area(string name, float x, float z, float sizeX, float sizeZ, bool blocks = true)
    {
        var node = new Node(name) { LocalPosition = new Vector3(x, 0, z) };
        var area = node.AddComponent<WalkableArea>();
        area.Size = new Vector2(sizeX, sizeZ);
        area.Blocks = blocks;
        return node;
    }

    private static NavAgent Agent(float x, float z)
    {
        var agent = new Node("Worker") { LocalPosition = new Vector3(x, 0, z) }.AddComponent<NavAgent>();
        agent.Speed = 5f;
        agent.Acceleration = 50f;
        agent.AngularSpeed = 720f;
        return agent;
    }

    // Walks until arrival (or the time is up), checking every frame that the agent stays on the ground.
    private static float WalkToArrival(NavAgent agent, float seconds = 20f)
    {
        float t = 0f;
        while (!agent.HasArrived && t < seconds)
        {
            GameLoop.Step(Frame);
            t += Frame;
            Assert.True(Ground.IsWalkable(agent.Node.Position), $"off the ground at {agent.Node.Position}");
        }
        return t;
    }

    // A 20 x 20 yard; a thin fence along x = 0 from z = -6 to 6; a pen open to the south at (6, 6).
    private static void Farm()
    {
        Area("Yard", 0, 0, 20, 20, blocks: false);
        Area("Fence", 0, 0, 0.1f, 12);
        Area("PenWest", 4, 6, 0.5f, 4);
        Area("PenEast", 8, 6, 0.5f, 4);
        Area("PenNorth", 6, 8, 4.5f, 0.5f);
    }

    /// <summary>
    /// The first length is two legs by the fence end at (0, 6): twice the root of 25 + 36, about
    /// 15.6. The plan may be up to 8 percent longer, or half a unit shorter.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, 5f, 0f, 15.6f)]   // round the end of the fence
    [InlineData(6f, -2f, 6f, 6f, 8f)]      // straight into the pen through its open side
    [InlineData(6f, 9.5f, 6f, 6f, 11f)]    // from behind the pen, round it and in
    [InlineData(-5f, -8f, -5f, 8f, 16f)]   // nothing in the way: a straight line
    public void An_agent_plans_round_holes_and_arrives(float x, float z, float tx, float tz, float shortest)
    {
        Farm();
        var agent = Agent(x, z);

        agent.SetDestination(new Vector3(tx, 0, tz));
        // Read before any step, so the route must already be planned when SetDestination returns.
        float planned = agent.RemainingDistance;
        WalkToArrival(agent);

        Assert.True(agent.HasArrived);
        Assert.Equal(tx, agent.Node.Position.X, 3);
        Assert.Equal(tz, agent.Node.Position.Z, 3);
        Assert.InRange(planned, shortest - 0.5f, shortest * 1.08f);
    }

    [Fact]
    public void A_route_planned_without_an_agent_goes_round_the_fence_and_ends_at_the_target()
    {
        Farm();
        var corners = new List<Vector3>();

        Vector3 end = Ground.PlanRoute(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), corners);

        Assert.Equal(new Vector3(5, 0, 0), end);
        Assert.Equal(end, corners[^1]);
        // The list leaves out the start, so a direct route would have one corner; getting past the
        // fence needs at least one more.
        Assert.True(corners.Count >= 2);
        var from = new Vector3(-5, 0, 0);
        foreach (var corner in corners)
        {
            Assert.True(Ground.IsClear(from, corner), $"the leg to {corner} crosses the fence");
            from = corner;
        }
    }

    [Fact]
    public void A_straight_route_has_the_destination_as_its_only_corner()
    {
        Farm();
        var agent = Agent(-5, -8);
        agent.SetDestination(new Vector3(-5, 0, 8));
        Assert.Equal(new[] { new Vector3(-5, 0, 8) }, agent.PathCorners);
    }

    /// <summary>
    /// The north wall of the pen covers z from 7.75 to 8.25, so from 8.1 the outer edge is nearer
    /// than the inner one.
    /// </summary>
    [Theory]
    [InlineData(6f, 8.1f, 6f, 8.25f)]    // inside a pen wall: to its nearest edge
    [InlineData(30f, 3f, 10f, 3f)]       // off the yard: to its edge
    public void A_destination_off_the_ground_is_clamped_and_reaching_it_is_arriving(float tx, float tz, float ex, float ez)
    {
        Farm();
        var agent = Agent(-5, 0);

        agent.SetDestination(new Vector3(tx, 0, tz));
        WalkToArrival(agent);

        Assert.Equal(new Vector3(ex, 0, ez), agent.Destination);
        Assert.True(agent.HasArrived);
        Assert.Equal(0f, agent.RemainingDistance, 3);
    }

    /// <summary>
    /// The target lies on walkable ground inside the closed pen, so clamping to the ground is not
    /// enough. Destination itself becomes a reachable point by the west wall, whose outer face is
    /// at x = 2.75, and reaching that counts as arriving.
    /// </summary>
    [Fact]
    public void An_unreachable_destination_leads_to_the_nearest_reachable_point()
    {
        Area("Yard", 0, 0, 20, 20, blocks: false);
        // A closed pen: four walls round (5, 5).
        Area("W", 3, 5, 0.5f, 4.5f);
        Area("E", 7, 5, 0.5f, 4.5f);
        Area("N", 5, 7, 4.5f, 0.5f);
        Area("S", 5, 3, 4.5f, 0.5f);
        var agent = Agent(-5, 5);

        agent.SetDestination(new Vector3(4, 0, 5));
        WalkToArrival(agent);

        Assert.True(agent.HasArrived);
        Assert.InRange(agent.Destination.X, 2.3f, 2.76f);
        Assert.InRange(agent.Destination.Z, 4.75f, 5.25f);
    }

    [Fact]
    public void A_fence_put_up_across_the_way_makes_the_agent_go_round_it()
    {
        Area("Yard", 0, 0, 20, 20, blocks: false);
        var agent = Agent(-5, 0);
        agent.SetDestination(new Vector3(5, 0, 0));
        // A third of a second at speed 5 is less than 1.7 units, so the agent is still well west
        // of x = 0 when the fence goes up.
        for (int i = 0; i < 20; i++) GameLoop.Step(Frame);

        Area("Fence", 0, 0, 0.2f, 10);
        float t = WalkToArrival(agent);

        Assert.True(agent.HasArrived);
        // The time counts from when the fence went up. The straight rest would take about 1.7 s,
        // so more than 2 s shows a detour, made without a new SetDestination call.
        Assert.True(t > 2f);
        Assert.Equal(new Vector3(5, 0, 0), agent.Node.Position);
    }

    [Fact]
    public void Walkers_crossing_a_fenced_farm_to_random_points_always_arrive()
    {
        Area("Yard", 0, 0, 40, 60, blocks: false);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
                Pen(-12 + col * 12, 8 + row * 14);
        // Runs from the west edge of the yard to x = 4, so walkers starting in the south must pass
        // its eastern end to go north.
        Area("Fence", -8, -12, 24, 0.2f);
        var walkers = new List<NavAgent>();
        for (int i = 0; i < 30; i++)
        {
            var walker = Agent(-18 + i, -25);
            walker.Acceleration = 8f;
            walkers.Add(walker);
        }
        // The fixed seed repeats the same sequence of targets, so a failure can be reproduced.
        var random = new Random(7);
        var started = new int[walkers.Count];
        int trips = 0;

        for (int frame = 0; frame < 4000; frame++)
        {
            for (int i = 0; i < walkers.Count; i++)
            {
                // Walkers on their way are only checked against a limit of 1800 frames, 30 s per
                // trip. The others get a new target, including all of them in the first frame,
                // when none has a path.
                if (walkers[i].HasPath && !walkers[i].HasArrived)
                {
                    Assert.True(frame - started[i] < 30 * 60, $"{walkers[i].Node.Name} stuck at {walkers[i].Node.Position} on the way to {walkers[i].Destination}");
                    continue;
                }
                walkers[i].SetDestination(new Vector3(random.Next(-19, 20), 0, random.Next(-29, 30)));
                started[i] = frame;
                trips++;
            }
            GameLoop.Step(Frame);
        }

        // Guards against a run that passes because little happened: the first 30 trips are merely
        // the opening targets, so later ones must follow.
        Assert.True(trips > 150, $"only {trips} trips");
    }

    // Four thin walls of an 8 x 8 pen round (x, z), the south one with a 2-unit gate.
    private static void Pen(float x, float z)
    {
        Area("W", x - 4, z, 0.2f, 8);
        Area("E", x + 4, z, 0.2f, 8);
        Area("N", x, z + 4, 8, 0.2f);
        // The two south pieces cover x - 4 to x - 1 and x + 1 to x + 4, which leaves the gate
        // between them.
        Area("SW", x - 2.5f, z - 4, 3, 0.2f);
        Area("SE", x + 2.5f, z - 4, 3, 0.2f);
    }

    [Fact]
    public void Planning_and_following_routes_allocates_nothing_once_warmed()
    {
        Farm();
        var agents = new List<NavAgent>();
        for (int i = 0; i < 20; i++) agents.Add(Agent(-5, -5 + i * 0.5f));
        // Gives an agent a new target once in 30 frames, staggered by index so that the planning
        // is spread out. Targets switch between x = 5 and x = -5, on opposite sides of the fence,
        // so routes have to go round it.
        void Retarget(int frame)
        {
            for (int i = 0; i < agents.Count; i++)
                if ((frame + i) % 30 == 0) agents[i].SetDestination(new Vector3((frame / 30 + i) % 2 == 0 ? 5 : -5, 0, i * 0.5f - 5));
        }
        // Warm-up: one-time allocations have to happen here, before the counter is read.
        for (int f = 0; f < 600; f++)
        {
            Retarget(f);
            GameLoop.Step(Frame);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Frame numbers carry on from the warm-up to keep the same rhythm; 300 frames bring 10 new
        // targets for each of the 20 agents. The counter covers this thread only, the one that
        // steps the loop.
        for (int f = 600; f < 900; f++)
        {
            Retarget(f);
            GameLoop.Step(Frame);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
