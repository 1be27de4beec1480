/*
 * Checks how a NavAgent moves its node in simulated time: speeding up, braking, stopping, being
 * driven by velocity, and keeping to walkable ground. Tests create an agent, give it a destination
 * or velocity, and let Run step the loop for a number of seconds. Time limits are worked out from
 * distance and speed, so a change to the motion rules shows up as an early or late arrival.
 */
using System.Numerics;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Navigation;

public sealed class NavAgentTests
{
    private const float Frame = 1f / 60;

    private readonly Scenario _run = Scenario.Engine();

    /// <summary>
    /// By default the agent gains 1000 / 60, about 16.7 units per second, in one frame, so it is at
    /// top speed at once. The high turning speed likewise keeps rotation from mattering.
    /// </summary>
    private static NavAgent Agent(Vector3 position, float speed = 5f, float acceleration = 1000f)
    {
        var agent = new Node("agent") { LocalPosition = position }.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.Acceleration = acceleration;
        agent.AngularSpeed = 10000f;
        return agent;
    }

    /// <summary>
    /// Seconds are rounded to whole frames, so 1.95 s is 117 steps. The callback runs before each
    /// step, so a velocity set there acts in that step.
    /// </summary>
    private static void Run(float seconds, Action? eachFrame = null)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            eachFrame?.Invoke();
            GameLoop.Step(Frame);
        }
    }

    /// <summary>
    /// With acceleration 8, reaching speed 5 takes 0.625 s and braking as long, each costing half
    /// of that against full speed: 2 + 0.625 = 2.625 s, inside the second window.
    /// </summary>
    [Theory]
    [InlineData(1000f, 1.95f, 2.05f)] // at top speed at once: 10 units at 5 per second
    [InlineData(8f, 2.2f, 2.8f)] // speeding up and braking cost about 0.6 s
    public void An_agent_walks_to_the_destination_on_the_ground_and_halts(float acceleration, float notYet, float arrived)
    {
        var agent = Agent(new Vector3(0, 2, 0), acceleration: acceleration);
        agent.SetDestination(new Vector3(10, 0, 0));
        float furthest = 0f;

        Run(notYet, () => furthest = MathF.Max(furthest, agent.Node.Position.X));
        Assert.False(agent.HasArrived);
        Run(arrived - notYet, () => furthest = MathF.Max(furthest, agent.Node.Position.X));

        Assert.True(agent.HasArrived);
        // Only X and Z are walked: the agent keeps its height of 2 although the destination lies
        // at 0.
        Assert.Equal(new Vector3(10, 2, 0), agent.Node.Position);
        Assert.Equal(0f, agent.CurrentSpeed);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.True(furthest <= 10f);
        Assert.Equal(90f, agent.Node.EulerAngles.Y, 2);
    }

    [Fact]
    public void Stopping_halts_and_resuming_walks_on_to_the_kept_destination()
    {
        var agent = Agent(Vector3.Zero);
        agent.SetDestination(new Vector3(0, 0, 10));
        Run(1f);
        agent.IsStopped = true;
        // Read before any further step, so the exact comparison below shows that stopping leaves
        // no coasting.
        Vector3 held = agent.Node.Position;

        Run(1f);
        Assert.Equal(held, agent.Node.Position);
        Assert.Equal(0f, agent.CurrentSpeed);
        Assert.Equal(new Vector3(0, 0, 10), agent.Destination);

        agent.IsStopped = false;
        // About 5 of the 10 units remain, which takes one second; the rest is margin.
        Run(1.05f);
        Assert.True(agent.HasArrived);
    }

    [Fact]
    public void A_set_velocity_drives_the_agent_which_brakes_when_it_is_no_longer_set()
    {
        var agent = Agent(Vector3.Zero, acceleration: 10f);

        // The Y part is dropped, so speed is 5 and not the length of (5, 3, 0). A set velocity
        // applies at once, but braking afterwards obeys the acceleration of 10: 2.5 is left after
        // 0.25 s.
        Run(1f, () => agent.Velocity = new Vector3(5, 3, 0));
        Assert.Equal(5f, agent.Node.Position.X, 3);
        Assert.Equal(0f, agent.Node.Position.Y);
        Assert.Equal(5f, agent.CurrentSpeed, 3);
        Assert.Equal(90f, agent.Node.EulerAngles.Y, 2);

        Run(0.25f);
        Assert.Equal(2.5f, agent.CurrentSpeed, 1);
        Run(0.5f);
        Assert.Equal(0f, agent.CurrentSpeed);
    }

    [Theory]
    [InlineData(0f, 20f, 0f, 5f, 0f)] // straight out of the east side: stops at the edge
    [InlineData(0f, 20f, 3f, 5f, 3f)] // a destination outside is clamped to the nearest walkable point
    [InlineData(3f, 3f, 30f, 3f, 25f)] // walks on into the corridor to the north
    [InlineData(0f, 3f, 25f, 3f, 25f)] // the straight line leaves the area: slides along the edge into the corridor
    public void Agents_stay_on_the_walkable_area(float fromX, float toX, float toZ, float endX, float endZ)
    {
        Scene.Active.Navigation.SetWalkableArea(new[]
        {
            new WalkableRect(-5, -5, 5, 5),
            WalkableRect.FromCenter(new Vector3(3, 0, 15), 2, 20),
        });
        var agent = Agent(new Vector3(fromX, 0, 0));

        agent.SetDestination(new Vector3(toX, 0, toZ));
        Run(10f, () => Assert.True(Scene.Active.Navigation.IsWalkable(agent.Node.Position)));

        Assert.Equal(new Vector3(endX, 0, endZ), agent.Destination);
        Assert.Equal(endX, agent.Node.Position.X, 3);
        Assert.Equal(endZ, agent.Node.Position.Z, 3);
    }

    [Fact]
    public void Pushed_velocity_stops_at_the_edge_resting_agent_is_left_alone_and_warp_lands_inside()
    {
        Scene.Active.Navigation.AddWalkableRect(new WalkableRect(-5, -5, 5, 5));
        var agent = Agent(Vector3.Zero);

        // Three seconds at speed 5 would cover 15 units, but the edge is at 5. CurrentSpeed then
        // reads zero although velocity is still being set.
        Run(3f, () => agent.Velocity = new Vector3(0, 0, -5));
        Assert.Equal(new Vector3(0, 0, -5), agent.Node.Position);
        Assert.Equal(0f, agent.CurrentSpeed, 3);

        agent.IsStopped = true;
        // Placing a stopped agent off the ground does not pull it back; only Warp clamps, and it
        // keeps the given height.
        agent.Node.Position = new Vector3(30, 0, 0);
        Run(0.5f);
        Assert.Equal(new Vector3(30, 0, 0), agent.Node.Position);

        agent.Warp(new Vector3(9, 1, 9));
        Assert.Equal(new Vector3(5, 1, 5), agent.Node.Position);
        Assert.False(agent.HasPath);
    }

    /// <summary>
    /// A refused call returns false, logs one warning and leaves the earlier destination in force.
    /// A bad height alone is enough to refuse a warp.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_point_that_is_not_finite_is_refused_and_the_agent_walks_on(float bad)
    {
        using var capture = new LogCapture();
        var agent = Agent(Vector3.Zero);
        agent.SetDestination(new Vector3(2, 0, 0));

        Assert.False(agent.SetDestination(new Vector3(bad, 0, 1)));
        Assert.False(agent.Warp(new Vector3(0, bad, 0)));
        Run(1f);

        Assert.Equal(new Vector3(2, 0, 0), agent.Node.Position);
        Assert.Equal(2, capture.Texts(LogLevel.Warning).Count());
    }
}
