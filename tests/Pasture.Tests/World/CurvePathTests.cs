/*
 * Checks how the curve code rounds corners, samples a three-point track and turns a distance along
 * a path into a position and yaw, including paths whose points coincide.
 */
using System.Numerics;
using Pasture.Agents;
using Xunit;

namespace Pasture.Tests.World;

public sealed class CurvePathTests
{
    [Fact]
    public void A_right_angle_corner_becomes_a_short_arc_in_six_points()
    {
        // Six points are the two ends plus four for the arc, which begins and ends 0.2 from the
        // corner: at x = 9.8 and at z = -0.2.
        var path = MyBezier.GetCurvePath([Vector3.Zero, new Vector3(10, 0, 0), new Vector3(10, 0, -6.5f)], 0.2f);

        Assert.Equal(6, path.Length);
        Assert.Equal(Vector3.Zero, path[0]);
        AssertNear(new Vector3(9.8f, 0, 0), path[1]);
        AssertNear(new Vector3(10, 0, -0.2f), path[4]);
        Assert.Equal(new Vector3(10, 0, -6.5f), path[5]);
        Assert.All(path[2..4], p => Assert.InRange(Vector3.Distance(p, new Vector3(10, 0, 0)), 0f, 0.2f));
    }

    [Fact]
    public void A_three_point_track_is_sampled_in_four_points_from_end_to_end()
    {
        Vector3[] track = [Vector3.Zero, new Vector3(1, 0, 0), new Vector3(1, 0, 1)];

        var samples = MyBezier.GetTrackPoint(track);

        Assert.Equal(4, samples.Length);
        Assert.Equal(track[0], samples[0]);
        Assert.Equal(track[2], samples[3]);
    }

    /// <summary>
    /// Yaw is measured from +Z toward +X, and facing straight along +Z is given as 360, not 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(0f, 1f, 360f)]
    public void Half_way_along_a_straight_path_is_its_midpoint_facing_along_it(float x, float z, float yaw)
    {
        var end = new Vector3(x, 0, z) * 4;

        var pose = MyBezier.InterpCurvePath([Vector3.Zero, end], 2f);

        AssertNear(end / 2, pose.pos);
        Assert.Equal(yaw, pose.euler.Y, 0.01f);
    }

    [Fact]
    public void Coincident_points_give_a_finite_path_and_finite_poses()
    {
        var p = new Vector3(3, 0, 3);

        var path = MyBezier.GetCurvePath([p, p, p, new Vector3(5, 0, 3)], 0.2f);
        // The distances run to 2.75 on a path 2 long, so the last pose must stay at the end point.
        var poses = Enumerable.Range(0, 12).Select(i => MyBezier.InterpCurvePath(path, i * 0.25f)).ToList();

        // A NaN or infinite coordinate makes the sum non-finite, so one test covers all three.
        Assert.All(path, s => Assert.True(float.IsFinite(s.X + s.Y + s.Z)));
        Assert.All(poses, pose => Assert.True(float.IsFinite(pose.pos.X + pose.pos.Z + pose.euler.Y)));
        AssertNear(new Vector3(5, 0, 3), poses[^1].pos);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
