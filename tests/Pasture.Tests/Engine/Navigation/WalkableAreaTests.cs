/*
 * Checks the ground that WalkableArea components form together: which points are walkable, when
 * changes show, where clamping lands and how a NavAgent slides along edges. Most tests lay the
 * same Yard through Area, then ask the active scene's NavigationSystem or drive an agent by
 * setting its velocity before every step. Edits to a laid area are read after a stepped frame, and
 * AreaVersion tells whether the ground was reshaped.
 */
using System.Numerics;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Navigation;

public sealed class WalkableAreaTests
{
    private const float Frame = 1f / 60;

    private readonly Scenario _run = Scenario.Engine();

    private static NavigationSystem Ground => Scene.Active.Navigation;

    private static WalkableArea Area(string name, Vector3 position, float x, float z, bool blocks = false, float yaw = 0f)
    {
        var node = new Node(name) { LocalPosition = position, LocalEulerAngles = new Vector3(0, yaw, 0) };
        var area = node.AddComponent<WalkableArea>();
        area.Size = new Vector2(x, z);
        area.Blocks = blocks;
        return area;
    }

    // A 20 x 20 yard with a fence across x 2..4, z -2..2 and a turned shed at (-5, 5).
    private static void Yard()
    {
        // Around the origin this spans -10..10 on both axes. The shed's 4 x 1 turned by 90 degrees
        // covers x -5.5..-4.5 and z 3..7, which the expected values below rely on.
        Area("Yard", Vector3.Zero, 20, 20);
        Area("Fence", new Vector3(3, 0, 0), 2, 4, blocks: true);
        Area("Shed", new Vector3(-5, 0, 5), 4, 1, blocks: true, yaw: 90);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(3f, 0f, false)]     // inside the fence
    [InlineData(2f, 0f, true)]      // on the fence's edge
    [InlineData(3f, 2f, true)]
    [InlineData(10f, 10f, true)]    // the yard's corner
    [InlineData(10.01f, 0f, false)] // outside the yard
    [InlineData(-5f, 6.5f, false)]  // the shed is turned: 1 wide along x, 4 deep along z
    [InlineData(-6.5f, 5f, true)]
    public void The_ground_is_the_walkable_areas_minus_the_blocking_ones(float x, float z, bool walkable)
    {
        Yard();
        Assert.Equal(walkable, Ground.IsWalkable(new Vector3(x, 0, z)));
    }

    [Fact]
    public void Areas_count_while_active_and_follow_their_node_from_the_next_frame()
    {
        Yard();
        var fence = Scene.Active.Find("Fence")!;
        int version = Ground.AreaVersion;

        fence.SetActive(false);
        // No frame is stepped in between: switching an area off must show at once, unlike the move
        // below, which is read after a step.
        Assert.True(Ground.IsWalkable(new Vector3(3, 0, 0)));
        Assert.NotEqual(version, Ground.AreaVersion);

        fence.SetActive(true);
        fence.LocalPosition = new Vector3(-3, 0, 0);
        GameLoop.Step(Frame);
        Assert.True(Ground.IsWalkable(new Vector3(3, 0, 0)));
        Assert.False(Ground.IsWalkable(new Vector3(-3, 0, 0)));

        // A frame in which nothing changed must leave the version alone, so whoever compares
        // versions sees no false change.
        version = Ground.AreaVersion;
        GameLoop.Step(Frame);
        Assert.Equal(version, Ground.AreaVersion);
        Assert.Equal(2, Ground.Holes.Count);
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("parent moved")]
    [InlineData("resized")]
    [InlineData("opened")]
    public void An_area_changed_long_after_it_was_laid_reshapes_the_ground_from_the_next_frame(string change)
    {
        Yard();
        var holder = new Node("Holder");
        var fence = Scene.Active.Find("Fence")!;
        // The holder sits at the origin, so the fence keeps covering x 2..4 under its new parent.
        fence.SetParent(holder);
        // Several idle frames pass first, so the change meets an area that has long been settled
        // rather than one just added.
        for (int i = 0; i < 5; i++) GameLoop.Step(Frame);
        int version = Ground.AreaVersion;
        Assert.False(Ground.IsWalkable(new Vector3(2.5f, 0, 0)));

        var area = fence.GetComponent<WalkableArea>()!;
        // Each change frees x = 2.5 in its own way: both moves put the fence at x -4..-2 (3 - 6 =
        // -3 for the parent), the resize shrinks it to 2.75..3.25, and opening it turns the hole
        // into walkable ground.
        switch (change)
        {
            case "moved": fence.LocalPosition = new Vector3(-3, 0, 0); break;
            case "parent moved": holder.LocalPosition = new Vector3(-6, 0, 0); break;
            case "resized": area.Size = new Vector2(0.5f, 4); break;
            case "opened": area.Blocks = false; break;
        }
        GameLoop.Step(Frame);

        Assert.True(Ground.IsWalkable(new Vector3(2.5f, 0, 0)));
        // One edit must raise the version by exactly one, however it was made.
        Assert.Equal(version + 1, Ground.AreaVersion);
    }

    [Theory]
    [InlineData(3.2f, 0.5f, 4f, 0.5f)]    // out of a hole over its nearest edge
    [InlineData(11f, 0.2f, 10f, 1f)]      // where a hole crosses the yard's edge, to the corner they make
    [InlineData(3f, 15f, 3f, 10f)]        // outside the yard, to its edge
    [InlineData(-5.2f, 5f, -5.5f, 5f)]    // out of the turned shed
    public void Clamping_finds_the_nearest_walkable_point(float x, float z, float ex, float ez)
    {
        Yard();
        // The gate covers x 8..12, z -1..1 and so straddles the yard's edge at x = 10. From (11,
        // 0.2) the nearest walkable point is the corner (10, 1), about 1.28 away, while the gate's
        // inner side at x = 8 is 3 away.
        Area("Gate", new Vector3(10, 0, 0), 4, 2, blocks: true);

        var clamped = Ground.ClampToWalkable(new Vector3(x, 1, z));

        Assert.Equal(ex, clamped.X, 3);
        // Clamping works in x and z only; the height passes through unchanged.
        Assert.Equal(1f, clamped.Y);
        Assert.Equal(ez, clamped.Z, 3);
        Assert.True(Ground.IsWalkable(clamped));
    }

    [Theory]
    [InlineData(0f, -1f, 5f, 1f, 0.5f, 2f, -0.5f)]  // into the side of the fence: slides along it
    [InlineData(6f, -5f, 5f, 2f, 1f, 10f, -3f)]     // into the yard's edge: slides along it
    [InlineData(5f, 5f, 5f, 5f, 2f, 10f, 10f)]      // into the yard's corner: stops there
    [InlineData(0f, 5f, -5f, 0f, 1f, -4.5f, 5f)]    // into the turned shed
    public void A_body_driven_by_velocity_slides_along_holes_and_the_outer_edge(
        float x, float z, float vx, float vz, float seconds, float ex, float ez)
    {
        Yard();
        var agent = new Node("Keeper") { LocalPosition = new Vector3(x, 0, z) }.AddComponent<NavAgent>();
        agent.Acceleration = 1000f;

        // Rounding matters because seconds / Frame may fall just under a whole number in floats,
        // and a plain cast would then drop a frame. In the first row 30 frames ask for x = 2.5 and
        // z = -0.5: x stops at the fence's side, 2, while z gets its full half unit.
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            agent.Velocity = new Vector3(vx, 0, vz);
            GameLoop.Step(Frame);
            Assert.True(Ground.IsWalkable(agent.Node.Position));
        }

        Assert.Equal(ex, agent.Node.Position.X, 3);
        Assert.Equal(ez, agent.Node.Position.Z, 3);
    }

    [Fact]
    public void A_walker_ends_every_step_exactly_where_the_ground_slides_it()
    {
        Yard();
        // The fixed seed gives the same pens and headings on each run, so a failure can be
        // repeated.
        var random = new Random(7);
        for (int i = 0; i < 6; i++)
            Area($"Pen{i}", new Vector3(random.Next(-9, 9), 0, random.Next(-9, 9)), random.Next(1, 4), random.Next(1, 4), blocks: true);
        var agent = new Node("Keeper") { LocalPosition = new Vector3(-8, 0, -8) }.AddComponent<NavAgent>();
        // Positions are compared only from here on, so whatever the first frame does to the
        // starting point stays out of the check.
        GameLoop.Step(Frame);

        var velocity = Vector3.Zero;
        for (int frame = 0; frame < 1200; frame++)
        {
            // A new heading every 20 frames makes 60 in all, with speeds from 1 up to 8, so the
            // walker meets edges from many sides.
            if (frame % 20 == 0)
            {
                float angle = (float)(random.NextDouble() * Math.Tau), speed = 1f + 7f * (float)random.NextDouble();
                velocity = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * speed;
            }
            Vector3 from = agent.Node.Position;
            agent.Velocity = velocity;
            GameLoop.Step(Frame);
            // Time.DeltaTime is read after the step and so belongs to the frame just run. The
            // comparison has no tolerance: agent and Slide must agree to the last bit.
            Assert.Equal(Ground.Slide(from, from + velocity * Time.DeltaTime), agent.Node.Position);
        }
    }

    [Fact]
    public void A_broken_velocity_is_taken_as_zero_and_logged_once()
    {
        using var capture = new LogCapture();
        var agent = new Node("Keeper").AddComponent<NavAgent>();
        for (int i = 0; i < 5; i++)
        {
            agent.Velocity = new Vector3(float.NaN, 0, 1);
            GameLoop.Step(Frame);
        }

        // The sound z part of 1 must not move the agent either: one NaN component voids the whole
        // vector.
        Assert.Equal(Vector3.Zero, agent.Node.Position);
        Assert.Single(capture.Texts(LogLevel.Warning));
    }

    [Fact]
    public void An_area_that_is_not_finite_is_logged_once_and_left_out()
    {
        using var capture = new LogCapture();
        Area("Yard", Vector3.Zero, 20, 20);
        Area("Broken", new Vector3(float.NaN, 0, 0), 2, 2, blocks: true);
        for (int i = 0; i < 3; i++) GameLoop.Step(Frame);

        Assert.True(Ground.IsWalkable(Vector3.Zero));
        // The NaN area blocks, so had it been kept it would be listed here; the sound yard goes on
        // working beside it.
        Assert.Empty(Ground.Holes);
        Assert.Single(capture.Texts(LogLevel.Error));
    }
}
