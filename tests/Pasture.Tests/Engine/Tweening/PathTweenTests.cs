/*
 * Tests tweens that carry a node along waypoints: the sampled curve, its pace, local paths under a
 * moving parent and turning along the way. Time passes only through GameLoop.Step, in frames of
 * 1/60 second, so the expected positions follow from the number of steps.
 */
using System.Numerics;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Tweening;

public sealed class PathTweenTests
{
    private const float Frame = 1f / 60;

    private readonly Scenario _run = Scenario.Engine();

    private static readonly Vector3[] Waypoints = { new(4, 2, 0), new(4, 0, 6), new(-2, 1, 6) };

    [Fact]
    public void The_curve_passes_through_every_waypoint_with_ten_samples_per_segment()
    {
        var node = new Node("n") { LocalPosition = new Vector3(0, 1, 0) };
        var path = Tween.Path(node, Waypoints, 1f);

        GameLoop.Step(Frame);

        // The node's start and three waypoints give 3 segments of 10 samples, plus one for the
        // first point: 31. Waypoint i then sits at (i + 1) * 10, so at 10, 20 and 30.
        Assert.Equal(3 * 10 + 1, path.Samples.Count);
        Assert.Equal(new Vector3(0, 1, 0), path.Samples[0]);
        for (int i = 0; i < Waypoints.Length; i++) Assert.Equal(Waypoints[i], path.Samples[(i + 1) * 10]);
        // Sample 15 is half way between the first two waypoints; lying off their midpoint (4, 1,
        // 3) proves that the path bends.
        Assert.NotEqual(Vector3.Lerp(Waypoints[0], Waypoints[1], 0.5f), path.Samples[15]);
    }

    [Fact]
    public void A_two_point_path_is_a_straight_line_at_an_even_pace()
    {
        var node = new Node("n");
        Tween.Path(node, new[] { new Vector3(0, 0, 10) }, 1f).SetEase(Ease.Linear);

        // 30 frames are half of the one second, so with linear easing the node is at z = 5.
        for (int i = 0; i < 30; i++) GameLoop.Step(Frame);

        Assert.True(Vector3.Distance(new Vector3(0, 0, 5), node.Position) < 1e-4f);
    }

    [Fact]
    public void A_local_path_follows_a_moving_parent_and_ends_on_its_last_point()
    {
        var carrier = new Node("carrier");
        var item = new Node("item", carrier);
        var path = Tween.LocalPath(item, new[] { new Vector3(0, 2, 0), new Vector3(0, 0.5f, 0) }, 0.3f);
        bool landed = false;
        path.OnComplete(() => landed = true);

        // 18 frames fill the 0.3 seconds, and the carrier moves 18 * 0.5 = 9 in the same time.
        for (int i = 0; i < 18; i++)
        {
            carrier.Position += new Vector3(0.5f, 0, 0);
            GameLoop.Step(Frame);
        }

        Assert.True(landed);
        Assert.True(path.IsLocal);
        Assert.Equal(new Vector3(0, 0.5f, 0), item.LocalPosition);
        Assert.Equal(new Vector3(9, 0.5f, 0), item.Position);
    }

    [Fact]
    public void Look_ahead_turns_the_node_along_the_curve()
    {
        var node = new Node("n");
        Tween.Path(node, new[] { new Vector3(10, 0, 0), new Vector3(10, 0, -10) }, 2f)
            .SetLookAhead(0.01f).SetEase(Ease.Linear);

        GameLoop.Step(Frame);
        Assert.InRange(node.EulerAngles.Y, 80f, 95f); // leaving about along +x
        // With the first step this makes 60 frames, half of the two seconds, so the node is near
        // the corner and faces between 90 (+x) and 180 (-z) degrees.
        for (int i = 0; i < 59; i++) GameLoop.Step(Frame);
        Assert.InRange(node.EulerAngles.Y, 120f, 150f); // rounding the corner toward -z
        for (int i = 0; i < 60; i++) GameLoop.Step(Frame);

        Assert.InRange(node.EulerAngles.Y, 175f, 185f); // arriving about along -z
        Assert.Equal(new Vector3(10, 0, -10), node.Position);
    }
}
