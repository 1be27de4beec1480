/*
 * Pins down when a NavAgent counts as standing still: the answer follows the motion of the last
 * stepped frame, not the velocity asked for, and a jump in position does not count. Each test
 * gives the agent a velocity, tween, wall or warp, steps the game loop, then reads the flag. The
 * flag is read only after a step, since the step is what settles it.
 */
using System.Numerics;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Navigation;

public sealed class StandingStillTests
{
    private const float Frame = 1f / 60;

    private readonly Scenario _run = Scenario.Engine();

    private static NavAgent Keeper()
    {
        var agent = new Node("Keeper").AddComponent<NavAgent>();
        // One step of 1/60 s may change speed by 1000 / 60, about 16.7, so the speed of 5 used
        // here is reached at once.
        agent.Acceleration = 1000f;
        return agent;
    }

    [Fact]
    public void A_body_stands_still_only_while_nothing_moves_it()
    {
        var agent = Keeper();
        GameLoop.Step(Frame);
        Assert.True(agent.IsStandingStill);

        agent.Velocity = new Vector3(3, 0, 4);
        GameLoop.Step(Frame);
        Assert.False(agent.IsStandingStill);
        Assert.Equal(5f, agent.MovedVelocity.Length(), 3);

        // No velocity is set before this step, and the earlier one does not carry over.
        GameLoop.Step(Frame);
        Assert.True(agent.IsStandingStill);

        // Carried by a tween, not by itself: it still moves.
        agent.IsStopped = true;
        Tween.Move(agent.Node, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        GameLoop.Step(Frame);
        GameLoop.Step(Frame);
        Assert.False(agent.IsStandingStill);
    }

    [Fact]
    public void Pushing_against_a_wall_is_standing_still()
    {
        Scene.Active.Navigation.AddWalkableRect(new WalkableRect(-1, -1, 1, 1));
        var agent = Keeper();
        for (int i = 0; i < 60; i++)
        {
            // At 5 / 60 a frame the edge 1 unit away is reached in 12 frames; the rest only push.
            agent.Velocity = new Vector3(5, 0, 0);
            GameLoop.Step(Frame);
        }

        Assert.Equal(1f, agent.Node.Position.X);
        Assert.True(agent.IsStandingStill);
        Assert.Equal(0f, agent.CurrentSpeed, 3);
    }

    [Fact]
    public void A_warp_or_a_return_to_play_is_no_motion()
    {
        var agent = Keeper();
        GameLoop.Step(Frame);
        agent.Warp(new Vector3(50, 0, 0));
        GameLoop.Step(Frame);
        Assert.True(agent.IsStandingStill);

        agent.Node.SetActive(false);
        agent.Node.Position = Vector3.Zero;
        agent.Node.SetActive(true);
        GameLoop.Step(Frame);
        Assert.True(agent.IsStandingStill);
    }
}
